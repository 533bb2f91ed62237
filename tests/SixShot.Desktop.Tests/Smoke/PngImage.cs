/*
 * Turns a PNG file on disk into a flat RGBA byte array whose pixels can be read by coordinate.
 * Load walks the chunks, joins the IDAT bodies into one stream, inflates it and then undoes the
 * row filters, calling Paeth for filter 4. RGB input is widened with alpha 255, so the indexer can
 * count on four bytes a pixel. The private constructor makes Load the only way to get an instance.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace SixShot.Desktop.Tests.Smoke;

/// <summary>Reads 8-bit RGB and RGBA PNG files (what the screenshot writes) into RGBA pixels.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Rows run top to bottom without padding: in an image 10 wide, pixel (3, 2) starts at
            // byte (2 * 10 + 3) * 4 = 92.
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[0] != 0x89 || data[1] != (byte)'P' || data[2] != (byte)'N' || data[3] != (byte)'G')
            throw new InvalidDataException($"{path} is not a PNG file");
        int pos = 8, width = 0, height = 0, colourType = 0;
        // An encoder may split one zlib stream over several IDAT chunks, so the bodies must be
        // joined before inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read");
                colourType = body[9];
                if (colourType != 2 && colourType != 6) throw new InvalidDataException($"PNG colour type {colourType} is not read");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // The 12 covers the length, type and CRC fields of four bytes each; length counts the
            // body alone.
            pos += 12 + length;
        }
        int channels = colourType == 6 ? 4 : 3, stride = width * channels;
        // Each row is preceded by one filter byte: a 2x2 RGB image has stride 6 and inflates to (6
        // + 1) * 2 = 14 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.ReadExactly(raw);
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // a, b and c are the already decoded bytes to the left, above and above left, one
                // whole pixel apart. Neighbours outside the image count as 0.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int v = raw[y * (stride + 1) + 1 + x];
                v += filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => throw new InvalidDataException("bad PNG filter") };
                // The cast keeps the low eight bits, as PNG filters work modulo 256: raw 200 plus
                // predictor 100 gives 300, stored as 44.
                pixels[y * stride + x] = (byte)v;
            }
        }
        if (channels == 4) return new PngImage(width, height, pixels);
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < pixels.Length; i += 3, j += 4)
        {
            rgba[j] = pixels[i]; rgba[j + 1] = pixels[i + 1]; rgba[j + 2] = pixels[i + 2]; rgba[j + 3] = 255;
        }
        return new PngImage(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 15 the distances are 5, 5 and 0, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
