namespace SixShot.Content.Art;

/// <summary>
/// The glint on the shooter's barrel before a shot: a point of light that grows into a
/// four-pointed star in the warning colour, biggest just as the shot leaves.
/// </summary>
internal static class AimGlintArt
{
    public const int Size = 15, Frames = 4;

    public static void Register(ArtBook book) =>
        book.Animation("fx.aim_glint", ArtGroup.Effect, Size, Size, Size / 2f, Size / 2f, Frames, Paint);

    private static void Paint(Canvas c, int i)
    {
        int m = Size / 2;
        int ray = 1 + i * 2;
        for (int k = 1; k <= ray; k++)
        {
            byte colour = k <= ray / 2 ? Palette.WarnLight : Palette.Warn;
            c.Set(m - k, m, colour); c.Set(m + k, m, colour);
            c.Set(m, m - k, colour); c.Set(m, m + k, colour);
        }
        if (i >= 2)
            for (int k = 1; k <= i - 1; k++)
            {
                c.Set(m - k, m - k, Palette.WarnLight); c.Set(m + k, m - k, Palette.WarnLight);
                c.Set(m - k, m + k, Palette.WarnLight); c.Set(m + k, m + k, Palette.WarnLight);
            }
        c.FillRect(m - (i >= 2 ? 1 : 0), m - (i >= 2 ? 1 : 0), i >= 2 ? 3 : 1, i >= 2 ? 3 : 1, Palette.White);
        c.Set(m, m, Palette.White);
        c.Outline();
    }
}
