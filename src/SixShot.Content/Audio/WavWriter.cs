/*
 * Turns 16-bit samples into a WAVE file, a fixed header followed by little-endian sample data. The
 * path overload gives SafeFile a callback that runs the stream overload, where the formatting
 * happens. Both sizes in the header come from the sample count before anything is written, so the
 * stream is written strictly forward and need not seek.
 */
using SixShot.Engine;

namespace SixShot.Content.Audio;

/// <summary>Writes 16-bit PCM, mono or interleaved stereo, as a RIFF WAVE file.</summary>
public static class WavWriter
{
    private const short BitsPerSample = 16;
    /// <summary>
    /// 12 bytes of RIFF preamble, 24 of format chunk and 8 of data chunk heading.
    /// </summary>
    private const int HeaderBytes = 44;

    public static void Write(string path, AudioClip clip)
    {
        SafeFile.Write(path, file => Write(file, clip.Samples, clip.SampleRate, clip.Channels));
    }

    /// <summary>
    /// The length of samples counts single values, not frames: one stereo second at 44100 Hz is
    /// 88200 of them.
    /// </summary>
    public static void Write(Stream stream, ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Mono or stereo only.");
        int dataBytes = samples.Length * sizeof(short);
        int blockAlign = channels * BitsPerSample / 8;
        var header = new byte[HeaderBytes];
        var span = header.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 36 + 200 = 236.
        WriteInt(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        WriteInt(span[16..], 16);
        WriteShort(span[20..], 1); // integer PCM
        WriteShort(span[22..], (short)channels);
        WriteInt(span[24..], sampleRate);
        WriteInt(span[28..], sampleRate * blockAlign);
        WriteShort(span[32..], (short)blockAlign);
        WriteShort(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        WriteInt(span[40..], dataBytes);
        stream.Write(header);

        // Holds at most 32768 samples, so 40000 go out as 32768 and then 7232; with no samples the
        // loop is skipped and the header stands alone.
        var buffer = new byte[Math.Min(dataBytes, 64 * 1024)];
        for (int at = 0; at < samples.Length;)
        {
            int count = Math.Min(samples.Length - at, buffer.Length / sizeof(short));
            for (int i = 0; i < count; i++)
                System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(i * 2), samples[at + i]);
            stream.Write(buffer, 0, count * sizeof(short));
            at += count;
        }
    }

    private static void WriteInt(Span<byte> to, int value) => System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(to, value);
    private static void WriteShort(Span<byte> to, short value) => System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(to, value);
}
