using System.IO.Compression;
using System.Numerics;
using System.Text;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>A replay file that cannot be played: the message is one line fit to print.</summary>
public sealed class ReplayFileException(string message) : Exception(message);

/// <summary>
/// The replay file: a short plain header ("SXRP", the format number, the body's length), then a gzip body
/// (the game's version, seed, game number, mode, frames, inputs as frame deltas, state checks) closed by an
/// end mark. The length catches a cut-off file, gzip's checksum and the end mark a damaged one.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".sxrp";
    /// <summary>Format 3 adds the game speed; format 2 files (before it) read as played at full speed.</summary>
    public const int FormatVersion = 3;
    private const int FormatWithoutSpeed = 2;
    private static readonly byte[] sMagic = "SXRP"u8.ToArray();
    private const uint EndMark = 0x21444E45; // "END!"
    private const int MaxCount = 50_000_000;
    /// <summary>A thousand hours of a busy game is about 40 MB; anything far bigger is no replay.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;
    // Replays unpack to about three times their size at most; a body that unpacks to far more is not one.
    private const int MaxUnpackRatio = 32;
    private const int MaxBodyBytes = 256 * 1024 * 1024;
    // The fewest bytes an event and a check take in the unpacked body, which bounds how many it can hold.
    private const int MinEventBytes = 2, MinCheckBytes = 9;

    /// <summary>Writes the replay by the rules every file of the game follows (<see cref="SafeFile"/>): a reader never meets half a file.</summary>
    /// <exception cref="IOException">The path is refused (a folder, a device, a read-only file) or the disk said no.</exception>
    public static void Save(ReplayRecording recording, string path) => SafeFile.Write(path, file => Write(recording, file));

    /// <summary>
    /// 4 bytes of magic, 1 of format number and 4 of body length.
    /// </summary>
    public const int HeaderLength = 9;

    public static void Write(ReplayRecording r, Stream stream)
    {
        // The body is built in memory first because its compressed length has to be written ahead
        // of it.
        using var body = new MemoryStream();
        // The zip stream must be disposed before the length is taken, since closing it writes the
        // last compressed data and the checksum; leaveOpen keeps the memory stream usable
        // afterwards.
        using (var zip = new GZipStream(body, CompressionLevel.SmallestSize, leaveOpen: true)) WriteBody(r, zip);
        stream.Write(sMagic);
        stream.WriteByte(FormatVersion);
        Span<byte> length = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(length, (int)body.Length);
        stream.Write(length);
        body.Position = 0;
        body.CopyTo(stream);
    }

    private static void WriteBody(ReplayRecording r, Stream zip)
    {
        using var w = new BinaryWriter(zip, Encoding.UTF8, leaveOpen: true);
        w.Write(r.GameVersion);
        w.Write(r.Seed);
        w.Write7BitEncodedInt(r.GameIndex);
        w.Write((byte)r.Mode);
        w.Write((byte)r.Boss);
        w.Write7BitEncodedInt(r.Frames);
        w.Write(r.Finished);
        w.Write7BitEncodedInt(r.Kills);
        w.Write7BitEncodedInt(r.Rank + 1);
        w.Write((byte)r.TouchControls);
        w.Write((byte)(r.BoundKeys?.Length ?? 0));
        if (r.BoundKeys is { } bound)
            foreach (var key in bound) w.Write((byte)key);
        w.Write((byte)r.GameSpeed);

        w.Write7BitEncodedInt(r.Events.Count);
        long last = 0;
        foreach (var e in r.Events)
        {
            w.Write7BitEncodedInt64(e.Frame - last);
            last = e.Frame;
            switch (e.Kind)
            {
                case InputEventKind.Key:
                    w.Write((byte)(e.Down ? 1 : 0));
                    w.Write((byte)e.Input.Code);
                    break;
                case InputEventKind.Binding:
                    w.Write((byte)((e.Down ? 3 : 2) + (e.Input.Device == InputDevice.Gamepad ? 2 : 0)));
                    w.Write((byte)e.Input.Code);
                    break;
                case InputEventKind.FocusLoss:
                    w.Write((byte)10);
                    break;
                case InputEventKind.Pointer:
                    w.Write((byte)(6 + (int)e.Phase));
                    w.Write7BitEncodedInt(e.PointerId);
                    w.Write(e.Position.X);
                    w.Write(e.Position.Y);
                    break;
            }
        }

        w.Write7BitEncodedInt(r.Checks.Count);
        int lastCheck = 0;
        foreach (var c in r.Checks)
        {
            w.Write7BitEncodedInt(c.Frame - lastCheck);
            lastCheck = c.Frame;
            w.Write(c.Hash);
        }
        w.Write(EndMark);
    }

    /// <summary>Reads a replay; anything that is not a whole replay of this version throws <see cref="ReplayFileException"/>.</summary>
    public static ReplayRecording Load(string path)
    {
        byte[] bytes;
        string? failure;
        BoundedRead read;
        try
        {
            read = BoundedFileReader.TryRead(path, MaxFileBytes, out bytes, out failure);
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException or PathTooLongException)
        {
            throw new ReplayFileException($"cannot read the replay {path}: {e.Message.ReplaceLineEndings(" ")}");
        }
        return read switch
        {
            BoundedRead.Read => Read(bytes, path),
            BoundedRead.Missing => throw new ReplayFileException($"cannot read the replay {path}: there is no such file."),
            BoundedRead.NotAFile when FileKinds.Of(path) == FileKind.Directory => throw new ReplayFileException($"{path} is a folder, not a replay file."),
            BoundedRead.NotAFile => throw new ReplayFileException($"{path} is a device, a FIFO or a socket, not a replay file."),
            BoundedRead.TooBig => throw new ReplayFileException($"{path} is over {MaxFileBytes / (1024 * 1024)} MB, far bigger than any replay."),
            _ => throw new ReplayFileException($"cannot read the replay {path}: {failure?.ReplaceLineEndings(" ")}"),
        };
    }

    public static ReplayRecording Read(byte[] bytes, string name)
    {
        if (bytes.Length == 0) throw new ReplayFileException($"the replay {name} is empty.");
        if (bytes.Length < sMagic.Length + 1 || !bytes.AsSpan(0, sMagic.Length).SequenceEqual(sMagic))
            throw new ReplayFileException($"{name} is not a SixShot replay.");
        int format = bytes[sMagic.Length];
        if (format != FormatVersion && format != FormatWithoutSpeed)
            throw new ReplayFileException($"the replay {name} has format {format}; this SixShot {GameVersion.Current} reads formats {FormatWithoutSpeed} and {FormatVersion} only.");
        if (bytes.Length < HeaderLength) throw new ReplayFileException($"the replay {name} is cut short (truncated).");
        int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(sMagic.Length + 1));
        if (length < 0 || length > bytes.Length - HeaderLength) throw new ReplayFileException($"the replay {name} is cut short (truncated).");
        if (length < bytes.Length - HeaderLength) throw new ReplayFileException($"the replay {name} is damaged (data after its end).");
        byte[] body;
        try
        {
            // Unpacked whole first, so gzip's checksum has vouched for every byte before any is believed.
            body = Unpack(bytes, length, name);
        }
        catch (ReplayFileException) { throw; }
        catch (EndOfStreamException)
        {
            throw new ReplayFileException($"the replay {name} is cut short (truncated).");
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new ReplayFileException($"the replay {name} is damaged (corrupt data).");
        }
        try
        {
            using var zip = new MemoryStream(body, writable: false);
            using var r = new BinaryReader(zip, Encoding.UTF8);
            string version = r.ReadString();
            if (version != GameVersion.Current)
                throw new ReplayFileException($"the replay {name} was recorded by SixShot {version}; this is SixShot {GameVersion.Current}, whose games would differ.");
            var rec = new ReplayRecording
            {
                GameVersion = version,
                Seed = r.ReadInt32(),
                GameIndex = Count(r.Read7BitEncodedInt()),
                Mode = (GameManager.GameMode)Enum(r.ReadByte(), 2),
                Boss = (Boss)Enum(r.ReadByte(), 2),
                Frames = Count(r.Read7BitEncodedInt()),
                Finished = r.ReadBoolean(),
                Kills = Count(r.Read7BitEncodedInt()),
                Rank = Enum(r.ReadByte(), 5) - 1,
                TouchControls = (TouchControlsMode)Enum(r.ReadByte(), (int)TouchControlsMode.Never),
                BoundKeys = ReadBoundKeys(r),
                GameSpeed = format == FormatWithoutSpeed ? 100 : Speed(r.ReadByte()),
            };
            int events = Count(r.Read7BitEncodedInt());
            if (events > (body.Length - zip.Position) / MinEventBytes) throw Damaged();
            rec.Events.Capacity = Math.Max(rec.Events.Capacity, events);
            long frame = 0;
            for (int i = 0; i < events; i++)
            {
                frame += r.Read7BitEncodedInt64();
                if (frame < 0 || frame > rec.Frames) throw Damaged();
                int kind = r.ReadByte();
                if (kind <= 1) rec.Events.Add(InputEvent.ForKey(frame, (Key)Enum(r.ReadByte(), (int)Key.Count - 1), kind == 1));
                else if (kind <= 5)
                {
                    var device = kind >= 4 ? InputDevice.Gamepad : InputDevice.Keyboard;
                    int code = Enum(r.ReadByte(), device == InputDevice.Gamepad ? (int)PadButton.Count - 1 : (int)Key.Count - 1);
                    rec.Events.Add(InputEvent.ForBinding(frame, new InputId(device, code), kind % 2 == 1));
                }
                else if (kind <= 9)
                {
                    int id = Count(r.Read7BitEncodedInt());
                    var position = new Vector2(r.ReadSingle(), r.ReadSingle());
                    if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) throw Damaged();
                    rec.Events.Add(InputEvent.ForPointer(frame, id, (PointerPhase)(kind - 6), position));
                }
                else if (kind == 10) rec.Events.Add(InputEvent.ForFocusLoss(frame));
                else throw Damaged();
            }
            int checks = Count(r.Read7BitEncodedInt());
            if (checks > (body.Length - zip.Position) / MinCheckBytes) throw Damaged();
            rec.Checks.Capacity = checks;
            int at = 0;
            bool gap = false;
            for (int i = 0; i < checks; i++)
            {
                int previous = at;
                at += Count(r.Read7BitEncodedInt());
                if (at > rec.Frames || at <= previous) throw Damaged();
                gap |= at - previous > ReplayRecording.CheckInterval;
                rec.Checks.Add(new ReplayCheck(at, r.ReadUInt64()));
            }
            if (r.ReadUInt32() != EndMark) throw Damaged();
            // Whatever follows the end mark must be nothing, or the file was spliced.
            if (zip.ReadByte() != -1) throw Damaged();
            // Without a check of the state it ended in, a playback could say nothing of whether it matched.
            // Checks come every second, so they also bound how long the file's game can claim to be.
            if (gap || rec.Frames > 0 && (rec.Checks.Count == 0 || rec.Checks[^1].Frame != rec.Frames))
                throw new ReplayFileException($"the replay {name} has lost its state checks, so its playback could not be verified.");
            return rec;
        }
        catch (ReplayFileException e) when (e.Message.Length == 0)
        {
            throw new ReplayFileException($"the replay {name} is damaged.");
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFileException($"the replay {name} is cut short (truncated).");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or FormatException or OverflowException)
        {
            throw new ReplayFileException($"the replay {name} is damaged (corrupt data).");
        }

        static byte[] Unpack(byte[] bytes, int length, string name)
        {
            int limit = (int)Math.Min((long)length * MaxUnpackRatio + 4096, MaxBodyBytes);
            using var zip = new GZipStream(new MemoryStream(bytes, HeaderLength, length), CompressionMode.Decompress);
            using var body = new MemoryStream(Math.Min(limit, length * 4 + 64));
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = zip.Read(chunk)) > 0)
            {
                if (body.Length + n > limit) throw new ReplayFileException($"the replay {name} is damaged (it unpacks to far more than a replay holds).");
                body.Write(chunk, 0, n);
            }
            return body.ToArray();
        }

        static Key[]? ReadBoundKeys(BinaryReader r)
        {
            int count = r.ReadByte();
            if (count == 0) return null;
            if (count != KeyBindingSet.ActionCount) throw Damaged();
            var keys = new Key[count];
            for (int i = 0; i < count; i++) keys[i] = (Key)Enum(r.ReadByte(), (int)Key.Count - 1);
            return keys;
        }
        static int Speed(int percent) => Array.IndexOf(GameSettings.GameSpeeds, percent) >= 0 ? percent : throw Damaged();
        static int Count(int n) => n is >= 0 and <= MaxCount ? n : throw Damaged();
        static int Enum(int v, int max) => v >= 0 && v <= max ? v : throw Damaged();
        static ReplayFileException Damaged() => new("");
    }
}
