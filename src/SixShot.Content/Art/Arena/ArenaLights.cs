using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>How the hall is lit: candle-lit night, darkened for a boss, first light of day for the final stage.</summary>
public enum ArenaMood { Night, Boss, Dawn }

/// <summary>
/// The hall's light, painted into its own pictures so it costs no extra full-screen layer: candle
/// sconces on the pillars with a warm dithered glow, moonlight (or dawn) falling from the windows in
/// shafts, and the few small moving pieces drawn over the hall (flames, dust in the shafts) plus the
/// dark rail in front of it. Every light stays one ramp step over the wall, far under the actors.
/// Flames and dawn keep to the skin ramp: the warning colours belong to dangers alone.
/// </summary>
internal static class ArenaLights
{
    /// <summary>Columns of the candle sconces (the pillars) and the row of the candles' tops.</summary>
    public static readonly int[] SconceXs = [88, 160, 232];
    public const int CandleTopRow = 58;
    public const int FlameWidth = 5, FlameHeight = 8, FlameFrames = 4;
    public const int DustWidth = 64, DustHeight = 96, DustFrames = 16;
    /// <summary>Rows of the rail in front of the hall, at the bottom of the picture, below every foot.</summary>
    public const int ForegroundHeight = 14;

    // An ordered 4×4 pattern: a level of 0..16 lights that many cells of every 16.
    private static readonly int[] sBayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    private static bool Lit(int x, int y, float level) => sBayer[(y & 3) * 4 + (x & 3)] < level * 16f;

    public static void Register(ArtBook book)
    {
        book.Animation("arena.flame", ArtGroup.Arena, FlameWidth, FlameHeight, FlameWidth / 2f, FlameHeight, FlameFrames, Flame);
        book.Animation("arena.dust", ArtGroup.Arena, DustWidth, DustHeight, 0f, 0f, DustFrames, (c, i) => Dust(c, i, Palette.Bg4));
        book.Animation("arena.dust_dawn", ArtGroup.Arena, DustWidth, DustHeight, 0f, 0f, DustFrames, (c, i) => Dust(c, i, Palette.SkinShade));
        book.Picture("arena.foreground", ArtGroup.Arena, ArenaArt.Width, ForegroundHeight, ArenaArt.Width / 2f, ForegroundHeight, Foreground);
    }

    /// <summary>World position of sconce <paramref name="i"/>'s flame (its pivot: the wick).</summary>
    public static Vector2 FlameAt(int i) => ToWorld(SconceXs[i], CandleTopRow);

    /// <summary>World position of the top-left corner of the dust over window <paramref name="i"/>'s shaft.</summary>
    public static Vector2 DustAt(int i) => ToWorld(ArenaArt.WindowXs[i] - ArenaArt.WindowHalfWidth + 4, ArenaArt.WindowTop + ArenaArt.WindowHeight - 50);

    private static Vector2 ToWorld(float px, float py) =>
        new((px - ArenaArt.Width / 2f) / 16f, (ArenaArt.Height / 2f - py) / 16f);

    public static void PaintInto(Canvas c, ArenaMood mood)
    {
        if (mood == ArenaMood.Boss) Darken(c);
        if (mood != ArenaMood.Boss)
            foreach (int wx in ArenaArt.WindowXs) Shaft(c, wx, mood);
        foreach (int x in SconceXs) Sconce(c, x, mood);
    }

    // With a boss in the hall the moon goes behind the clouds: the wall drops a step, the candles carry the room.
    private static void Darken(Canvas c)
    {
        for (int y = 12; y < ArenaArt.FloorRow; y++)
            for (int x = 0; x < c.Width; x++)
            {
                byte p = c.Get(x, y);
                byte q = p switch { Palette.Bg4 => Palette.Bg3, Palette.Bg3 => Palette.Bg2, Palette.Bg2 => Palette.Bg1, Palette.Bg1 => (x + y) % 3 == 0 ? Palette.Bg0 : Palette.Bg1, _ => p };
                c.Set(x, y, q);
            }
    }

    /// <summary>Light falling from a window's sill down the wainscot and onto the boards, leaning right.</summary>
    private static void Shaft(Canvas c, int wx, ArenaMood mood)
    {
        int top = ArenaArt.WindowTop + ArenaArt.WindowHeight + 3, bottom = ArenaArt.FloorRow + 14;
        int half = ArenaArt.WindowHalfWidth - 2;
        bool dawn = mood == ArenaMood.Dawn;
        for (int y = top; y < bottom; y++)
        {
            float t = (y - top) / (float)(bottom - top);
            int centre = wx + (int)((y - top) * 0.45f);
            bool floor = y >= ArenaArt.FloorRow;
            // brightest where it lands on the boards, soft at the sides
            float strength = (dawn ? 0.42f : 0.3f) * (floor ? 1.15f - (y - ArenaArt.FloorRow) / 16f : 0.55f + 0.35f * t);
            for (int x = centre - half; x <= centre + half; x++)
            {
                float edge = 1f - MathF.Abs(x - centre) / (float)half;
                bool lit = floor ? Lit(x, y, strength * MathF.Min(1f, edge * 2.5f)) : edge > 0.3f && t > 0.15f;
                if (!lit) continue;
                byte p = c.Get(x, y);
                c.Set(x, y, dawn ? Warm(p, floor) : Cool(p));
            }
        }
    }

    private static byte Cool(byte p) => p switch
    {
        Palette.Bg0 => Palette.Bg1, Palette.Bg1 => Palette.Bg2, Palette.Bg2 => Palette.Bg3,
        Palette.Wood0 => Palette.Wood1, Palette.Wood1 => Palette.Bg3, _ => p,
    };

    private static byte Warm(byte p, bool floor) => p switch
    {
        Palette.Bg0 or Palette.Bg1 => Palette.Wood0, Palette.Bg2 or Palette.Wood0 => Palette.Wood1,
        Palette.Bg3 or Palette.Wood1 => floor ? Palette.LeatherDark : Palette.Bg4, _ => p,
    };

    /// <summary>An iron bracket with a candle on the pillar's face and its glow on the stone around it.</summary>
    private static void Sconce(Canvas c, int x, ArenaMood mood)
    {
        int top = CandleTopRow;
        if (mood != ArenaMood.Dawn)
        {
            float radius = mood == ArenaMood.Boss ? 24f : 19f;
            for (int y = top - (int)radius; y <= top + (int)radius; y++)
                for (int xx = x - (int)radius; xx <= x + (int)radius; xx++)
                {
                    float d = MathF.Sqrt((xx - x) * (xx - x) + (y - top + 2) * (y - top + 2) * 1.3f) / radius;
                    if (d >= 1f) continue;
                    float level = (1f - d) * (1f - d) * 1.6f;
                    if (!Lit(xx, y, level)) continue;
                    byte p = c.Get(xx, y);
                    byte q = p switch
                    {
                        Palette.Bg0 or Palette.Bg1 => Palette.Wood0,
                        Palette.Bg2 => Palette.Wood1,
                        Palette.Bg3 or Palette.Bg4 => d < 0.35f ? Palette.LeatherDark : Palette.Wood1,
                        Palette.Wood0 => Palette.Wood1,
                        _ => p,
                    };
                    c.Set(xx, y, q);
                }
        }
        // bracket: a curled iron arm and a drip tray
        c.FillRect(x - 1, top + 9, 3, 4, Palette.DarkSteel);
        c.FillRect(x - 4, top + 7, 9, 2, Palette.DarkSteel);
        c.Set(x - 4, top + 6, Palette.DarkSteel);
        c.Set(x + 4, top + 6, Palette.DarkSteel);
        c.FillRect(x - 3, top + 7, 7, 1, Palette.Steel);
        // the candle: wax with a lit side; burnt down a little by morning, snuffed, never gone
        int wax = mood == ArenaMood.Dawn ? 5 : 6;
        c.FillRect(x - 1, top + 7 - wax, 3, wax, Palette.LightGrey);
        c.FillRect(x - 1, top + 7 - wax, 1, wax, Palette.White);
        c.Set(x, top + 6 - wax, Palette.Outline);
        if (mood == ArenaMood.Dawn)
        {
            // a last thread of smoke over the snuffed wick
            c.Set(x, top + 6 - wax, Palette.DarkSteel);
            for (int k = 0; k < 6; k++) c.Set(x + (k / 2 % 2), top + 5 - wax - k * 2, Palette.Bg4);
        }
    }

    /// <summary>The candles lit in a still picture of the hall drawn at (<paramref name="dx"/>, <paramref name="dy"/>).</summary>
    public static void PaintFlames(Canvas c, int dx, int dy)
    {
        var flame = new Canvas(FlameWidth, FlameHeight);
        for (int i = 0; i < SconceXs.Length; i++)
        {
            flame.Clear();
            Flame(flame, i % FlameFrames);
            c.Draw(flame, SconceXs[i] + dx - FlameWidth / 2, CandleTopRow + dy - FlameHeight);
        }
    }

    /// <summary>A candle flame that leans and stretches: a white core in a skin-toned tongue.</summary>
    private static void Flame(Canvas c, int frame)
    {
        int[] heights = [7, 8, 6, 7];
        int[] leans = [0, 1, 0, -1];
        int h = heights[frame], lean = leans[frame];
        int bottom = FlameHeight - 1;
        for (int y = 0; y < h; y++)
        {
            int row = bottom - y;
            float t = y / (float)h;
            int width = t < 0.55f ? 3 : 1;
            int shift = t > 0.5f ? lean : 0;
            int x0 = 2 - width / 2 + shift;
            for (int x = x0; x < x0 + width; x++) c.Set(x, row, Palette.SkinShade);
            if (y >= 1 && y < h - 2) c.Set(2 + (t > 0.6f ? shift : 0), row, t < 0.45f ? Palette.White : Palette.Skin);
        }
        c.Set(2, bottom, Palette.Skin);
    }

    /// <summary>Motes turning slowly in a shaft of light: a few single pixels that drift down and sideways, in a loop.</summary>
    private static void Dust(Canvas c, int frame, byte colour)
    {
        const int motes = 9;
        for (int k = 0; k < motes; k++)
        {
            float phase = (frame / (float)DustFrames + Noise.Unit(k, 3, 11)) % 1f;
            float y = phase * DustHeight;
            float baseX = 6 + Noise.Unit(k, 4, 11) * (DustWidth - 30) + y * 0.45f;
            float x = baseX + MathF.Sin((phase + k * 0.37f) * MathF.Tau * 2f) * 2f;
            // fade in and out at the ends of the fall by skipping frames
            if (phase < 0.08f || phase > 0.92f) continue;
            if ((k + frame) % 5 == 0) continue;
            c.Set((int)x, (int)y, colour);
        }
    }

    /// <summary>
    /// The front edge of the boards close to the viewer, under the floor line: a lit nosing, then
    /// the stage's dark face with its plank ends and studs falling away into shadow, so the floor
    /// ends like a floor and not like a cut in the picture.
    /// </summary>
    private static void Foreground(Canvas c)
    {
        int h = ForegroundHeight;
        int top = h - 7;
        c.FillRect(0, top - 1, c.Width, 1, Palette.Bg0);
        c.FillRect(0, top, c.Width, 1, Palette.Bg4);
        c.FillRect(0, top + 1, c.Width, 1, Palette.Wood1);
        c.FillRect(0, top + 2, c.Width, h - top - 2, Palette.Wood0);
        for (int x = 7; x < c.Width; x += 38)
        {
            // a plank's end grain, lit on its left edge
            c.FillRect(x, top + 2, 1, h - top - 2, Palette.Bg0);
            c.FillRect(x + 1, top + 2, 1, 2, Palette.Wood1);
        }
        for (int x = 26; x < c.Width; x += 38)
        {
            c.Set(x, top + 3, Palette.Bg3);
            c.Set(x, top + 4, Palette.Bg0);
        }
        // the face falls into the dark below the stage
        for (int y = h - 3; y < h; y++)
            for (int x = 0; x < c.Width; x++)
                if (y == h - 1 || ((x + y) & 1) == 0) c.Set(x, y, y == h - 1 ? Palette.Outline : Palette.Bg0);
    }
}
