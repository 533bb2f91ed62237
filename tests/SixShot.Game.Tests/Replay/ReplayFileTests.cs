/*
 * Checks that a replay file reads back exactly and that a broken, foreign or dishonest one is
 * refused with a single clear line. A sample recording is written to bytes in memory, and helpers
 * then cut it, flip a byte in it or change its unpacked body and pack it again. ReplayFile.Read
 * must answer damage with a ReplayFileException whose message names the right cause. The file
 * starts with a plain header that holds the format number and the packed length, followed by a
 * gzip body.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Game.Tests.Replay;

public class ReplayFileTests
{
    /// <summary>
    /// Covers the values that are easy to lose in writing: a negative seed, two events on one
    /// frame, fractional and negative positions, and a hash that needs all 64 bits. Events are
    /// added in frame order, and the last check falls on the last frame, 7200.
    /// </summary>
    private static ReplayRecording Sample(string version = GameVersion.Current)
    {
        var r = new ReplayRecording
        {
            GameVersion = version, Seed = -123456, GameIndex = 3, Mode = GameManager.GameMode.BossChallenge, Boss = Boss.Elise,
            Frames = 7200, Finished = true, Kills = 41, Rank = GameManager.RankA,
        };
        r.Events.Add(InputEvent.ForKey(1, Key.Left, true));
        r.Events.Add(InputEvent.ForKey(1, Key.Space, true));
        r.Events.Add(InputEvent.ForPointer(70, 0, PointerPhase.Down, new Vector2(1812.25f, 930.5f)));
        r.Events.Add(InputEvent.ForPointer(71, 3, PointerPhase.Cancel, new Vector2(-4f, 0.125f)));
        r.Events.Add(InputEvent.ForBinding(900, PadButton.B, true));
        r.Events.Add(InputEvent.ForFocusLoss(901));
        r.Events.Add(InputEvent.ForBinding(7199, Key.Enter, false));
        r.Checks.Add(new ReplayCheck(60, 0xFEDCBA9876543210UL));
        for (int f = 120; f <= 7200; f += ReplayRecording.CheckInterval) r.Checks.Add(new ReplayCheck(f, (ulong)f * 31));
        return r;
    }

    private static byte[] Bytes(ReplayRecording r)
    {
        using var buffer = new MemoryStream();
        ReplayFile.Write(r, buffer);
        return buffer.ToArray();
    }

    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        var original = Sample();
        var read = ReplayFile.Read(Bytes(original), "x");
        Assert.Equal((original.Seed, original.GameIndex, original.Mode, original.Boss, original.Frames, original.Finished, original.Kills, original.Rank),
            (read.Seed, read.GameIndex, read.Mode, read.Boss, read.Frames, read.Finished, read.Kills, read.Rank));
        // Compared item by item, so the order of events within a frame has to survive too.
        Assert.Equal(original.Events, read.Events);
        Assert.Equal(original.Checks, read.Checks);
    }

    /// <summary>
    /// The first text picks the damage in the test below and the second is a part of the message
    /// expected. The cut before the end mark may be called damaged or cut short, so its text stops
    /// before that word.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "empty", "is empty" },
        { "not a replay", "is not a SixShot replay" },
        { "other format", "has format 9" },
        { "other version", "was recorded by SixShot 0.1" },
        { "cut in the header", "is cut short" },
        { "cut after the header", "is cut short" },
        { "cut in the middle", "is cut short" },
        { "cut in the checksum", "is cut short" },
        { "cut before the end mark", "the replay x is" },
        { "flipped byte", "the replay x is damaged" },
        { "garbage after the end", "the replay x is damaged" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_played_gives_one_clear_line(string damage, string expected)
    {
        // Byte 4 holds the format number, which one case sets to 9. The plain cuts leave the
        // header's length larger than what follows. The two repacked cases have a right length and
        // checksum, so the refusal has to come from reading the content.
        byte[] good = Bytes(Sample());
        byte[] bytes = damage switch
        {
            "empty" => [],
            "not a replay" => Encoding.UTF8.GetBytes("{\"FirstPlay\": 1}"),
            "other format" => [.. good[..4], 9, .. good[5..]],
            "other version" => Bytes(Sample("0.1")),
            "cut in the header" => good[..7],
            "cut after the header" => good[..ReplayFile.HeaderLength],
            "cut in the checksum" => good[..^3],
            "cut in the middle" => good[..(good.Length / 2)],
            "cut before the end mark" => Rewrapped(good, body => body[..^4]),
            "flipped byte" => Flipped(good, good.Length / 2),
            "garbage after the end" => Rewrapped(good, body => [.. body, 1, 2, 3]),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(bytes, "x"));
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_missing_file_is_one_line_too()
    {
        // The folder is missing as well as the file, and the error from the system must still come
        // out as a ReplayFileException.
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Load(Path.Combine(Path.GetTempPath(), "no-such-dir-sixshot", "none.sxrp")));
        Assert.StartsWith("cannot read the replay", e.Message);
    }

    [Fact]
    public void A_damaged_byte_anywhere_in_the_body_says_damaged_never_another_version()
    {
        // Each pass flips one byte of a fresh copy. If damage could be taken for another version,
        // the player would be told to look for the wrong cause.
        byte[] good = Bytes(Sample());
        // From past gzip's own header, whose time stamp and system bytes no one reads.
        for (int at = ReplayFile.HeaderLength + 10; at < good.Length; at++)
        {
            var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(Flipped(good, at), "x"));
            Assert.DoesNotContain("recorded by", e.Message);
            Assert.Matches("is damaged|is cut short", e.Message);
        }
    }

    [Theory]
    [InlineData(7199, 7140)]
    [InlineData(7200, 7200)]
    [InlineData(59, 0)]
    public void A_game_cut_off_between_checks_is_kept_up_to_its_last_check_and_still_reads(int cutAt, int kept)
    {
        // Checks come every 60 frames, so a cut at 7199 goes back to 119 * 60 = 7140 and a cut at
        // 59 leaves no frames at all. Even a cut at the full 7200 is marked unfinished.
        var cut = Sample().CopyUpTo(cutAt);
        Assert.Equal(kept, cut.Frames);
        Assert.False(cut.Finished);
        // An event on the kept frame number itself is outside the copy: frames run from 0 to kept
        // - 1. The key release at 7199 stays with a cut at 7200 and goes with one at 7199.
        Assert.All(cut.Events, e => Assert.True(e.Frame < kept));
        Assert.Equal(cut.Checks, ReplayFile.Read(Bytes(cut), "x").Checks);
    }

    public static TheoryData<string, string> HostileBodies() => new()
    {
        { "checks stripped", "lost its state checks" },
        { "last check stripped", "lost its state checks" },
        { "a check in the middle stripped", "lost its state checks" },
        { "claims fifty million events", "is damaged" },
        { "claims fifty million checks", "is damaged" },
        { "unpacks to a gigabyte", "unpacks to far more" },
    };

    /// <summary>Files made to look whole (the gzip checksum and the length rebuilt) that claim what they cannot hold.</summary>
    [Theory]
    [MemberData(nameof(HostileBodies))]
    public void A_well_wrapped_body_is_believed_only_as_far_as_its_own_bytes_go(string what, string expected)
    {
        var r = Sample();
        byte[] file;
        switch (what)
        {
            case "checks stripped": r.Checks.Clear(); file = Bytes(r); break;
            case "last check stripped": r.Checks.RemoveAt(r.Checks.Count - 1); file = Bytes(r); break;
            // Index 0 is frame 60, so index 40 is frame 2460. The checks on both sides remain, and
            // the gap alone must give it away.
            case "a check in the middle stripped": r.Checks.RemoveAt(40); file = Bytes(r); break;
            case "claims fifty million events":
            case "claims fifty million checks":
                // With no events and no checks the body ends: event count 0, check count 0, the end mark.
                r.Events.Clear();
                r.Checks.Clear();
                // The end mark takes 4 bytes and each zero count takes 1, so the check count is 5
                // bytes from the end and the event count 6. A reader that made room for the
                // claimed number would ask for a huge block of memory before it found the body
                // empty.
                file = Rewrapped(Bytes(r), body => Recount(body, body.Length - 4 - (what.EndsWith("events") ? 2 : 1)));
                break;
            default:
                // A gigabyte of zeros packs to a tiny part of its size, so the limit must apply
                // while unpacking, not just to the file's length.
                file = Rewrapped(Bytes(r), body => [.. body, .. new byte[1 << 30]]);
                break;
        }
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(file, "x"));
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Puts a count of fifty million in place of a one-byte zero. The number is written seven bits
    /// at a time, lowest first, with the high bit set on all bytes but the last: 80 E1 EB 17 in
    /// hex. The assert makes sure that the offset really points at a zero count.
    /// </summary>
    private static byte[] Recount(byte[] body, int at)
    {
        Assert.Equal(0, body[at]);
        byte[] count = [0x80 | (50_000_000 & 0x7F), 0x80 | ((50_000_000 >> 7) & 0x7F), 0x80 | ((50_000_000 >> 14) & 0x7F), (50_000_000 >> 21) & 0x7F];
        return [.. body[..at], .. count, .. body[(at + 1)..]];
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("fifo", "a FIFO")]
    [InlineData("/dev/zero", "a device")]
    [InlineData("too big", "far bigger than any replay")]
    public async Task A_path_that_is_no_replay_file_is_refused_before_reading(string what, string expected)
    {
        // The FIFO and /dev/zero cases need Linux; on other systems the test returns without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string dir = Directory.CreateTempSubdirectory("sixshot-replay-read-").FullName;
        try
        {
            string path = what == "/dev/zero" ? what : Path.Combine(dir, "x.sxrp");
            if (what == "folder") Directory.CreateDirectory(path);
            // Opening a FIFO for reading waits until someone writes to it, and nobody does here.
            // Load must see what the path is before it opens it in the usual way.
            if (what == "fifo") using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) mk.WaitForExit();
            // Setting the length makes the file one byte too long without writing its content.
            if (what == "too big") using (var f = File.Create(path)) f.SetLength(ReplayFile.MaxFileBytes + 1L);
            // On another thread, so a read that hangs fails the test instead of stopping the run.
            var refused = await Task.Run(() => Assert.Throws<ReplayFileException>(() => ReplayFile.Load(path))).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Contains(expected, refused.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Works on a copy, so the caller's bytes can be used again. XOR with a value other than zero
    /// changes the byte whatever it was.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }

    // A well-formed gzip body with its content changed: the checksum is right, so the format's own checks must catch it.
    private static byte[] Rewrapped(byte[] file, Func<byte[], byte[]> change)
    {
        const int header = ReplayFile.HeaderLength;
        using var input = new GZipStream(new MemoryStream(file, header, file.Length - header), CompressionMode.Decompress);
        using var body = new MemoryStream();
        input.CopyTo(body);
        using var packed = new MemoryStream();
        // The gzip stream writes its checksum and length when it is closed, so it must be closed
        // before packed is read. It leaves packed open because the Length of a closed MemoryStream
        // throws.
        using (var zip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zip.Write(change(body.ToArray()));
        byte[] result = [.. file[..header], .. packed.ToArray()];
        // Bytes 5 to 8 of the header hold the packed length. Without the new value the file would
        // be refused for its length, and the changed content would never be reached.
        BitConverter.TryWriteBytes(result.AsSpan(5, 4), (int)packed.Length);
        return result;
    }
}
