/*
 * Checks that a replay survives a write and a read unchanged, and that unusable input ends in a
 * ReplayFileException whose message fits on one line. Sample builds one recording and Bytes turns
 * it into a file in memory, which the tests read back as it is or after damaging it. Flipped
 * damages the stored bytes themselves, while Rewrapped unpacks the gzip body, edits it and packs
 * it again, so the two reach different checks in the reader.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Game.Tests.Replay;

public class ReplayFileTests
{
    private static ReplayRecording Sample(string version = GameVersion.Current)
    {
        // The values are picked to expose lossy storage: a negative seed, two events on the same
        // frame, negative and fractional pointer positions, and a check value above long.MaxValue.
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
        r.Checks.Add(new ReplayCheck(7200, 42UL));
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
        // The scalars are compared as one tuple. The events and checks need their own asserts,
        // because Assert.Equal walks a sequence item by item, while lists inside a tuple would go
        // by their own Equals.
        Assert.Equal((original.Seed, original.GameIndex, original.Mode, original.Boss, original.Frames, original.Finished, original.Kills, original.Rank),
            (read.Seed, read.GameIndex, read.Mode, read.Boss, read.Frames, read.Finished, read.Kills, read.Rank));
        Assert.Equal(original.Events, read.Events);
        Assert.Equal(original.Checks, read.Checks);
    }

    /// <summary>
    /// The first value picks the damage in the switch below and the second is a part of the message
    /// expected for it, so a new row needs a matching arm there. The x in some messages is the name
    /// handed to Read.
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
        byte[] good = Bytes(Sample());
        // Byte 4 holds the format number, so replacing it with 9 gives "has format 9". Keeping 7
        // bytes stops inside the header, and dropping the last 3 stops inside the gzip trailer,
        // which is 8 bytes long.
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
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Load(Path.Combine(Path.GetTempPath(), "no-such-dir-sixshot", "none.sxrp")));
        Assert.StartsWith("cannot read the replay", e.Message);
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a value other than zero always changes the byte, for example 0x00 becomes 0x5A.
        // The clone keeps the caller's array as it was.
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
        // The inner using must close the gzip stream before packed is read, since closing writes
        // the last block and the trailer. leaveOpen keeps packed usable afterwards.
        using (var zip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zip.Write(change(body.ToArray()));
        byte[] result = [.. file[..header], .. packed.ToArray()];
        // The header stores the packed body's length in the four bytes from offset 5. It has to
        // follow the new body, or the reader could stop at a wrong length before it reaches the
        // changed content.
        BitConverter.TryWriteBytes(result.AsSpan(5, 4), (int)packed.Length);
        return result;
    }
}
