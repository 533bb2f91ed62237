namespace SixShot.Content.Art;

/// <summary>
/// The mark on the floor under a falling danger: a dark shadow that widens as the danger nears,
/// held between two ticks in the warning colour. A narrow one for bombs, a wide one for chandeliers.
/// </summary>
internal static class LandingMarkerArt
{
    public const int Frames = 6;
    public const int Height = 8;
    /// <summary>The floor line runs through this row; the pivot sits on it.</summary>
    public const float FloorRow = 4f;

    public static void Register(ArtBook book)
    {
        Add(book, "fx.landing_marker", 32, 13f);
        Add(book, "fx.landing_marker_wide", 48, 19f);
    }

    private static void Add(ArtBook book, string name, int width, float widest) =>
        book.Animation(name, ArtGroup.Effect, width, Height, width / 2f, FloorRow, Frames, (c, i) => Paint(c, i, width, widest));

    private static void Paint(Canvas c, int i, int width, float widest)
    {
        float near = i / (float)(Frames - 1);
        float cx = width / 2f, cy = FloorRow + 0.5f;
        float rx = widest * (0.35f + 0.65f * near), ry = 1.6f + 1.2f * near;
        // a dithered shadow, solid at its heart, so the floor still shows through at the edges
        var shadow = new Canvas(c.Width, c.Height);
        shadow.FillEllipse(cx, cy, rx, ry, Palette.Outline);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                if (shadow.Get(x, y) == Palette.Clear) continue;
                float dx = (x + 0.5f - cx) / rx;
                bool heart = MathF.Abs(dx) < 0.55f + 0.3f * near;
                if (heart || (x + y) % 2 == 0) c.Set(x, y, Palette.Outline);
            }
        byte tick = i >= Frames - 2 ? Palette.WarnLight : Palette.Warn;
        // a dashed rim in the warning colour, so the mark reads on the dark floor
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                if (shadow.Get(x, y) == Palette.Clear) continue;
                bool edge = shadow.Get(x - 1, y) == Palette.Clear || shadow.Get(x + 1, y) == Palette.Clear
                    || shadow.Get(x, y - 1) == Palette.Clear || shadow.Get(x, y + 1) == Palette.Clear;
                if (edge && (x / 2 + i) % 2 == 0) c.Set(x, y, y < cy ? tick : Palette.WarnDeep);
            }
        int left = (int)MathF.Floor(cx - rx) - 1, right = (int)MathF.Ceiling(cx + rx);
        int tall = 2 + i / 2;
        for (int k = 0; k < tall; k++)
        {
            c.Set(left, (int)cy - k, k == tall - 1 ? tick : Palette.Warn);
            c.Set(right, (int)cy - k, k == tall - 1 ? tick : Palette.Warn);
        }
        // the point of impact
        c.Set((int)cx, (int)cy, tick);
        c.Set((int)cx - 1, (int)cy, Palette.Warn);
    }
}
