using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// A small picture of palette indices (0 = transparent) with the few drawing operations the
/// painters need. Coordinates are pixels from the top-left; anything outside is clipped.
/// Shapes given in floats are sampled at pixel centres, so they look the same at any size.
/// </summary>
public sealed class Canvas
{
    private readonly byte[] mPixels;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        mPixels = new byte[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Span<byte> Pixels => mPixels;

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public byte Get(int x, int y) => Contains(x, y) ? mPixels[y * Width + x] : Palette.Clear;

    public void Set(int x, int y, byte colour)
    {
        if (Contains(x, y)) mPixels[y * Width + x] = colour;
    }

    public void Clear() => Array.Clear(mPixels);

    public void Fill(byte colour) => Array.Fill(mPixels, colour);

    public void FillRect(int x, int y, int w, int h, byte colour)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + w), y1 = Math.Min(Height, y + h);
        if (x1 <= x0) return;
        for (int yy = y0; yy < y1; yy++)
            mPixels.AsSpan(yy * Width + x0, x1 - x0).Fill(colour);
    }

    public void Rect(int x, int y, int w, int h, byte colour)
    {
        FillRect(x, y, w, 1, colour);
        FillRect(x, y + h - 1, w, 1, colour);
        FillRect(x, y, 1, h, colour);
        FillRect(x + w - 1, y, 1, h, colour);
    }

    /// <summary>Fills every other pixel of a rectangle: the palette's stand-in for translucency.</summary>
    public void DitherRect(int x, int y, int w, int h, byte colour, int phase = 0)
    {
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                if (((xx + yy + phase) & 1) == 0) Set(xx, yy, colour);
    }

    /// <summary>One-pixel line from end to end (Bresenham).</summary>
    public void Line(int x0, int y0, int x1, int y1, byte colour)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            Set(x0, y0, colour);
            if (x0 == x1 && y0 == y1) return;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>A segment of the given width with round ends; pixel centres within width/2 of it are set.</summary>
    public void Capsule(Vector2 a, Vector2 b, float width, byte colour)
    {
        float r = width * 0.5f;
        int minX = (int)MathF.Floor(MathF.Min(a.X, b.X) - r), maxX = (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r);
        int minY = (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r), maxY = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r);
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float r2 = r * r;
        for (int y = Math.Max(0, minY); y <= Math.Min(Height - 1, maxY); y++)
            for (int x = Math.Max(0, minX); x <= Math.Min(Width - 1, maxX); x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
                if (Vector2.DistanceSquared(p, a + ab * t) <= r2) mPixels[y * Width + x] = colour;
            }
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, byte colour)
    {
        if (rx <= 0 || ry <= 0) return;
        for (int y = Math.Max(0, (int)MathF.Floor(cy - ry)); y <= Math.Min(Height - 1, (int)MathF.Ceiling(cy + ry)); y++)
            for (int x = Math.Max(0, (int)MathF.Floor(cx - rx)); x <= Math.Min(Width - 1, (int)MathF.Ceiling(cx + rx)); x++)
            {
                float nx = (x + 0.5f - cx) / rx, ny = (y + 0.5f - cy) / ry;
                if (nx * nx + ny * ny <= 1f) mPixels[y * Width + x] = colour;
            }
    }

    public void FillCircle(float cx, float cy, float r, byte colour) => FillEllipse(cx, cy, r, r, colour);

    /// <summary>A ring between radius r - width and r.</summary>
    public void Ring(float cx, float cy, float r, float width, byte colour)
    {
        float inner = MathF.Max(0, r - width);
        for (int y = Math.Max(0, (int)MathF.Floor(cy - r)); y <= Math.Min(Height - 1, (int)MathF.Ceiling(cy + r)); y++)
            for (int x = Math.Max(0, (int)MathF.Floor(cx - r)); x <= Math.Min(Width - 1, (int)MathF.Ceiling(cx + r)); x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d2 = dx * dx + dy * dy;
                if (d2 <= r * r && d2 >= inner * inner) mPixels[y * Width + x] = colour;
            }
    }

    /// <summary>Fills a polygon (even-odd rule) sampled at pixel centres.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, byte colour)
    {
        if (points.Length < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        Span<float> xs = stackalloc float[points.Length];
        for (int y = Math.Max(0, (int)MathF.Floor(minY)); y <= Math.Min(Height - 1, (int)MathF.Ceiling(maxY)); y++)
        {
            float sy = y + 0.5f;
            int n = 0;
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                    xs[n++] = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            }
            xs[..n].Sort();
            for (int k = 0; k + 1 < n; k += 2)
            {
                int x0 = Math.Max(0, (int)MathF.Ceiling(xs[k] - 0.5f));
                int x1 = Math.Min(Width - 1, (int)MathF.Floor(xs[k + 1] - 0.5f));
                for (int x = x0; x <= x1; x++) mPixels[y * Width + x] = colour;
            }
        }
    }

    public void FillPolygon(byte colour, params Vector2[] points) => FillPolygon((ReadOnlySpan<Vector2>)points, colour);

    /// <summary>
    /// Adds the one-pixel dark outline: every clear pixel that touches a drawn pixel (sideways or
    /// up and down) takes the outline colour. Pixels already of that colour do not grow it.
    /// </summary>
    public void Outline(byte colour = Palette.Outline)
    {
        var src = (byte[])mPixels.Clone();
        int w = Width, h = Height;
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                byte c = src[row + x];
                if (c == Palette.Clear || c == colour) continue;
                if (x > 0 && src[row + x - 1] == Palette.Clear) mPixels[row + x - 1] = colour;
                if (x < w - 1 && src[row + x + 1] == Palette.Clear) mPixels[row + x + 1] = colour;
                if (y > 0 && src[row - w + x] == Palette.Clear) mPixels[row - w + x] = colour;
                if (y < h - 1 && src[row + w + x] == Palette.Clear) mPixels[row + w + x] = colour;
            }
        }
    }

    /// <summary>Copies the drawn pixels of another canvas onto this one, optionally mirrored left to right.</summary>
    public void Draw(Canvas source, int dx, int dy, bool mirror = false)
    {
        for (int y = 0; y < source.Height; y++)
            for (int x = 0; x < source.Width; x++)
            {
                byte c = source.mPixels[y * source.Width + (mirror ? source.Width - 1 - x : x)];
                if (c != Palette.Clear) Set(dx + x, dy + y, c);
            }
    }

    public void MirrorX()
    {
        for (int y = 0; y < Height; y++) mPixels.AsSpan(y * Width, Width).Reverse();
    }

    /// <summary>Turns the picture into its hit flash (see <see cref="Palette.FlashOf"/>).</summary>
    public void ToFlash()
    {
        for (int i = 0; i < mPixels.Length; i++) mPixels[i] = Palette.FlashOf(mPixels[i]);
    }

    public void Replace(byte from, byte to)
    {
        for (int i = 0; i < mPixels.Length; i++) if (mPixels[i] == from) mPixels[i] = to;
    }

    /// <summary>
    /// Draws a grid of characters: each row a string, each character looked up in the legend;
    /// characters not in it (such as '.') are left untouched.
    /// </summary>
    public void DrawGrid(int x, int y, ReadOnlySpan<string> rows, IReadOnlyDictionary<char, byte> legend)
    {
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                if (legend.TryGetValue(rows[r][c], out byte colour)) Set(x + c, y + r, colour);
    }

    /// <summary>Lowest row holding a drawn pixel, or -1 for an empty canvas.</summary>
    public int LowestDrawnRow()
    {
        for (int y = Height - 1; y >= 0; y--)
            if (mPixels.AsSpan(y * Width, Width).ContainsAnyExcept(Palette.Clear)) return y;
        return -1;
    }

    /// <summary>Moves everything by whole pixels; what leaves the canvas is lost.</summary>
    public void Shift(int dx, int dy)
    {
        var src = (byte[])mPixels.Clone();
        Array.Clear(mPixels);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                byte c = src[y * Width + x];
                if (c != Palette.Clear) Set(x + dx, y + dy, c);
            }
    }

    public uint[] ToRgba()
    {
        var rgba = new uint[mPixels.Length];
        var lut = Palette.AllRgba;
        for (int i = 0; i < mPixels.Length; i++) rgba[i] = lut[mPixels[i]];
        return rgba;
    }
}
