/*
 * Encodes a pixel array as a PNG: signature, then an IHDR, a single IDAT and an IEND chunk. The
 * path overload hands the stream overload to SafeFile as a callback, so both share one encoder.
 * Image data is compressed in memory first, because a chunk's length precedes its data. Chunk
 * frames each block and uses the table-driven CRC to seal it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using SixShot.Engine;

namespace SixShot.Content.Art;

/// <summary>Writes 8-bit RGBA PNG files (no external library: zlib from the runtime, our own CRC).</summary>
public static class PngWriter
{
    private static readonly uint[] sCrcTable = BuildCrcTable();

    public static void Write(string path, int width, int height, uint[] rgba)
    {
        SafeFile.Write(path, file => Write(file, width, height, rgba));
    }

    /// <summary>Pixels are packed 0xAABBGGRR, row by row from the top.</summary>
    public static void Write(Stream output, int width, int height, uint[] rgba)
    {
        // Checked before anything is written, so a mismatched array leaves the stream untouched.
        if (rgba.Length != width * height) throw new ArgumentException($"Expected {width * height} pixels, got {rgba.Length}.", nameof(rgba));
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        // PNG integers are big-endian. The last three bytes stay zero: deflate compression, the
        // standard filter method and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(output, "IHDR", header);

        using var packed = new MemoryStream();
        // The inner block disposes the compressor before packed is read; only then are the last
        // compressed data and the zlib checksum in the buffer.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One buffer serves all rows; its extra first byte is the filter type PNG expects
            // before each scanline.
            var row = new byte[1 + width * 4];
            for (int y = 0; y < height; y++)
            {
                row[0] = 0; // no filter
                for (int x = 0; x < width; x++)
                {
                    uint p = rgba[y * width + x];
                    // Little-endian order puts red first: 0xFF332211 becomes 11 22 33 FF, the R,
                    // G, B, A order PNG needs.
                    BinaryPrimitives.WriteUInt32LittleEndian(row.AsSpan(1 + x * 4), p);
                }
                z.Write(row);
            }
        }
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", []);
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = new byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);
        // The length field counts only the data, but the CRC covers type and data, so the first
        // call's running value seeds the second.
        uint crc = Crc32(Crc32(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    /// <summary>Running CRC-32 (IEEE); start at 0xFFFFFFFF and invert the end result.</summary>
    internal static uint Crc32(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = sCrcTable[(crc ^ b) & 0xff] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Bits are shifted out lowest first, using the reflected polynomial. For n = 128,
            // seven plain shifts leave 1, and the eighth step yields 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
