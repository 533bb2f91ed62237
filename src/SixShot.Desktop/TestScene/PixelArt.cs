using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>Small painters for the test scene's sprites: character grids with a palette, and fills.</summary>
internal static class PixelArt
{
    public static uint Rgba(byte r, byte g, byte b, byte a = 255) => (uint)(r | g << 8 | b << 16 | a << 24);

    /// <summary>A sprite from text rows; each character names a palette colour, '.' is clear.</summary>
    public static Sprite FromGrid(string name, string[] rows, IReadOnlyDictionary<char, uint> palette, float pivotX, float pivotY)
    {
        int h = rows.Length, w = rows[0].Length;
        return new Sprite(name, w, h, () =>
        {
            var px = new uint[w * h];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    char c = rows[y][x];
                    px[y * w + x] = c == '.' ? 0u : palette[c];
                }
            return px;
        }, pivotX, pivotY);
    }

    /// <summary>A vertical gradient with a dither of stars, full width of the view.</summary>
    public static Sprite Sky(string name, int w, int h, uint top, uint bottom, int seed)
    {
        return new Sprite(name, w, h, () =>
        {
            var px = new uint[w * h];
            var rng = new Random(seed);
            for (int y = 0; y < h; y++)
            {
                float t = y / (float)(h - 1);
                uint c = Mix(top, bottom, t);
                for (int x = 0; x < w; x++) px[y * w + x] = c;
            }
            for (int i = 0; i < w * h / 400; i++) px[rng.Next(w * h / 2)] = Rgba(230, 230, 255);
            return px;
        }, w / 2f, h / 2f);
    }

    /// <summary>A floor strip: a light top edge over bricks.</summary>
    public static Sprite Floor(string name, int w, int h)
    {
        return new Sprite(name, w, h, () =>
        {
            var px = new uint[w * h];
            uint top = Rgba(180, 150, 110), brick = Rgba(110, 80, 60), mortar = Rgba(70, 50, 40);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    uint c = y < 2 ? top : (y % 6 == 1 || (x + (y / 6 % 2) * 8) % 16 == 0) ? mortar : brick;
                    px[y * w + x] = c;
                }
            return px;
        }, w / 2f, 0f);
    }

    private static uint Mix(uint a, uint b, float t)
    {
        uint Channel(int shift) => (uint)Math.Round(((a >> shift) & 0xFF) * (1 - t) + ((b >> shift) & 0xFF) * t) << shift;
        return Channel(0) | Channel(8) | Channel(16) | 0xFF000000u;
    }
}
