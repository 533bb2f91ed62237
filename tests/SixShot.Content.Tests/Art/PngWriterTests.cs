/*
 * Checks the PNG writer without an image library. The main test writes a small picture to memory,
 * walks its chunks with their checksums, inflates the image data and compares it with the input
 * pixels. The checksum is verified separately first, since the chunk test relies on the same Crc32
 * method.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using SixShot.Content.Art;

namespace SixShot.Content.Tests.Art;

public class PngWriterTests
{
    [Fact]
    public void Crc32_matches_the_standard_check_value()
    {
        // Crc32 continues a running value, so the caller supplies the starting value of all ones
        // and inverts the result.
        uint crc = PngWriter.Crc32(0xFFFFFFFFu, "123456789"u8) ^ 0xFFFFFFFFu;
        Assert.Equal(0xCBF43926u, crc);
    }

    [Fact]
    public void Written_file_has_valid_chunks_and_decodes_to_the_same_pixels()
    {
        // Includes clear and half-transparent pixels, so lost or premultiplied alpha would show.
        uint[] px = [0xff0000ff, 0x00000000, 0x80ff00ff, 0xff123456, 0xffffffff, 0x01020304];
        using var ms = new MemoryStream();
        PngWriter.Write(ms, 3, 2, px);
        var bytes = ms.ToArray();

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        var chunks = new List<(string Type, byte[] Data)>();
        int at = 8;
        while (at < bytes.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            // The checksum covers the type and the data, but not the length.
            var typeAndData = bytes.AsSpan(at + 4, 4 + len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + len));
            Assert.Equal(PngWriter.Crc32(0xFFFFFFFFu, typeAndData) ^ 0xFFFFFFFFu, crc);
            chunks.Add((System.Text.Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Length, type and checksum take 4 bytes each, 12 beside the data.
            at += 12 + len;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data.AsSpan(4)));

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte plus 3 * 4 colour bytes, so 13, and 26 in all.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        for (int y = 0; y < 2; y++)
        {
            // Filter 0 stores the row's bytes unchanged, which allows the direct comparison below.
            Assert.Equal(0, rows[y * 13]);
            for (int x = 0; x < 3; x++)
                Assert.Equal(px[y * 3 + x], BinaryPrimitives.ReadUInt32LittleEndian(rows.AsSpan(y * 13 + 1 + x * 4)));
        }
    }

    [Fact]
    public void Wrong_pixel_count_is_refused()
    {
        Assert.Throws<ArgumentException>(() => PngWriter.Write(new MemoryStream(), 2, 2, new uint[3]));
    }
}
