namespace SixShot.Content.Art;

/// <summary>Whose hall it is tonight: the one hall, dressed for each mode.</summary>
public enum HallDressing { Plain, Unlimited, Simon, SimonEX, Elise }

/// <summary>
/// Each mode's dressing of the one hall: banners hung on the pillars in the colours of whoever
/// rules the fight, with their sign on the cloth. The floor, walls, windows and limits stay the
/// same; the cloth keeps to the dark end of each ramp so it never competes with the actors.
/// </summary>
internal static class HallDressings
{
    private const int RodRow = 19, ClothTop = 20, ClothBottom = 50, HalfWidth = 6;

    private readonly record struct Cloth(byte Main, byte Trim, byte Sign, byte SignLight, bool Torn);

    /// <summary>
    /// The sky in the windows on the bosses' own nights: a violet moon for SimonEX, a blood moon for
    /// Elise, in their darkest tones; null keeps the hall's own panes.
    /// </summary>
    public static byte? Sky(HallDressing dressing, ArenaMood mood, int diagonal)
    {
        if (mood == ArenaMood.Dawn) return null;
        // wide-spaced bands, fewer still once the boss is in: a tint in the glass, never a light show
        bool band = mood == ArenaMood.Boss ? diagonal % 46 < 3 : diagonal % 23 < 4;
        return dressing switch
        {
            HallDressing.SimonEX => band ? Palette.BossDark : Palette.Bg1,
            HallDressing.Elise => band ? Palette.EliseDark : Palette.Bg1,
            _ => null,
        };
    }

    public static void Hang(Canvas c, HallDressing dressing, int[] pillars)
    {
        if (dressing == HallDressing.Plain) return;
        var cloth = dressing switch
        {
            HallDressing.Unlimited => new Cloth(Palette.DarkSteel, Palette.Steel, Palette.Steel, Palette.LightGrey, Torn: true),
            HallDressing.Simon => new Cloth(Palette.BossDark, Palette.Outline, Palette.Outline, Palette.BossLight, Torn: false),
            HallDressing.SimonEX => new Cloth(Palette.Outline, Palette.BossDark, Palette.Steel, Palette.LightGrey, Torn: true),
            _ => new Cloth(Palette.EliseDark, Palette.Outline, Palette.White, Palette.EliseLight, Torn: false),
        };
        foreach (int x in pillars) Banner(c, x, cloth, dressing);
    }

    private static void Banner(Canvas c, int cx, Cloth cloth, HallDressing dressing)
    {
        // the rod across the capital, with knobs
        c.FillRect(cx - HalfWidth - 2, RodRow, HalfWidth * 2 + 4, 1, Palette.DarkSteel);
        c.Set(cx - HalfWidth - 3, RodRow, Palette.Steel);
        c.Set(cx + HalfWidth + 2, RodRow, Palette.Steel);
        for (int y = ClothTop; y <= ClothBottom; y++)
        {
            int depth = ClothBottom - y;
            for (int x = cx - HalfWidth; x < cx + HalfWidth; x++)
            {
                int fromMiddle = Math.Abs(x - cx + (x < cx ? 0 : 1));
                // a swallowtail end, or a ragged one torn at uneven lengths
                if (cloth.Torn ? depth < (Noise.Unit(x, 0, 71 + (int)dressing) * 7f) : depth < 5 - fromMiddle) continue;
                bool edge = x == cx - HalfWidth || x == cx + HalfWidth - 1;
                c.Set(x, y, edge ? cloth.Trim : cloth.Main);
            }
        }
        // a fold's shadow down the cloth, and the hem under the rod
        c.FillRect(cx - 2, ClothTop + 2, 1, ClothBottom - ClothTop - 10, Palette.Outline);
        c.FillRect(cx - HalfWidth, ClothTop, HalfWidth * 2, 1, cloth.Trim);
        Sign(c, cx, ClothTop + 8, cloth, dressing);
    }

    private static void Sign(Canvas c, int cx, int top, Cloth cloth, HallDressing dressing)
    {
        switch (dressing)
        {
            case HallDressing.Unlimited:
                // two links of an endless chain
                c.Ring(cx - 2.5f, top + 5, 2.6f, 1f, cloth.Sign);
                c.Ring(cx + 2f, top + 5, 2.6f, 1f, cloth.SignLight);
                break;
            case HallDressing.Simon:
                // the master's top hat, banded in his light
                c.FillRect(cx - 3, top, 6, 7, cloth.Sign);
                c.FillRect(cx - 5, top + 7, 10, 2, cloth.Sign);
                c.FillRect(cx - 3, top + 5, 6, 1, cloth.SignLight);
                break;
            case HallDressing.SimonEX:
                // the war helm's two horns
                c.FillRect(cx - 3, top + 5, 6, 4, cloth.Sign);
                c.Capsule(new(cx - 3, top + 5), new(cx - 5, top), 1.6f, cloth.SignLight);
                c.Capsule(new(cx + 3, top + 5), new(cx + 5, top), 1.6f, cloth.SignLight);
                c.Set(cx - 1, top + 6, Palette.BossLight);
                c.Set(cx + 1, top + 6, Palette.BossLight);
                break;
            default:
                // a ribbon bow over a coiled lash
                c.FillPolygon(cloth.SignLight, new(cx, top + 3), new(cx - 5, top), new(cx - 5, top + 6));
                c.FillPolygon(cloth.SignLight, new(cx, top + 3), new(cx + 5, top), new(cx + 5, top + 6));
                c.Set(cx, top + 3, cloth.Sign);
                c.Ring(cx, top + 10, 3f, 1f, Palette.Leather);
                break;
        }
    }
}
