/*
 * Reads a 16-bit WAV file into samples, including one whose header sizes were left unfilled. Read
 * walks the RIFF chunks, takes the format from "fmt " and returns as soon as it has copied "data".
 * The format chunk must come first, because bits is still 0 without it and the data branch then
 * throws.
 */
using System.Buffers.Binary;

namespace SixShot.Desktop.Tests.Smoke;

/// <summary>The samples of a 16-bit PCM WAV file, all channels interleaved.</summary>
internal static class WavFile
{
    /// <summary><c>Finished</c> is false when the writer never went back to fill in the sizes (no clean shutdown).</summary>
    public static (int SampleRate, int Channels, short[] Samples, bool Finished) Read(string path)
    {
        var d = File.ReadAllBytes(path);
        if (d.Length < 12 || System.Text.Encoding.ASCII.GetString(d, 0, 4) != "RIFF" || System.Text.Encoding.ASCII.GetString(d, 8, 4) != "WAVE")
            throw new InvalidDataException($"{path} is not a WAV file");
        int pos = 12, rate = 0, channels = 0, bits = 0;
        while (pos + 8 <= d.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(d, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(pos + 4));
            if (id == "fmt ")
            {
                // Offsets count from the chunk header, so pos + 10 is byte 2 of the format body.
                channels = BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(pos + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(pos + 12));
                bits = BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(pos + 22));
            }
            else if (id == "data")
            {
                if (bits != 16) throw new InvalidDataException($"{bits}-bit WAV files are not read");
                int available = d.Length - pos - 8;
                // Both sizes must agree with the file: with 1000 data bytes after a 44-byte
                // header, the RIFF field must hold 1036. Otherwise everything up to the end of the
                // file is taken as samples.
                bool finished = size > 0 && size <= available && BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(4)) == d.Length - 8;
                int bytes = finished ? size : available;
                var samples = new short[bytes / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(pos + 8 + 2 * i));
                return (rate, channels, samples, finished);
            }
            // RIFF chunks start on even offsets, so an odd size is followed by one pad byte: size
            // 5 moves on by 14.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk");
    }
}
