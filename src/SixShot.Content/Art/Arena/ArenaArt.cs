using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// The arena: a great hall at night, all in the dull arena ramps so the actors stand out.
/// Tall windows and pillars, panelled walls, open doorways at both edges where enemies come in,
/// hooks in the ceiling where the chandeliers hang, a parquet floor whose top edge is the feet line.
/// Elise's bar is its own picture, hung from the ceiling on chains.
/// </summary>
internal static class ArenaArt
{
    public const int Width = 320, Height = 180;
    /// <summary>First row of floor: the feet line y = -2.85 lies at 90 + 2.85 × 16 = 135.6 pixels.</summary>
    public const int FloorRow = 136;
    /// <summary>World height of the bar's standing surface (4.35 units above the floor: well out of reach).</summary>
    public const float BarTopY = 1.5f;
    public const float BarX = 4f;
    public const int BarWidth = 56, BarHeight = 82;
    /// <summary>Row of the bar picture where Elise's feet stand.</summary>
    public const int BarSurfaceRow = 68;

    private static readonly Lazy<Canvas> sHall = new(() => Painted(ArenaMood.Night));
    private static readonly Lazy<Canvas> sDawnHall = new(() => Painted(ArenaMood.Dawn));

    /// <summary>The hall at night, painted once and shared by the background and the story pictures; treat as read-only.</summary>
    public static Canvas Hall => sHall.Value;

    /// <summary>The hall with the first light of day in its windows and the candles out; treat as read-only.</summary>
    public static Canvas DawnHall => sDawnHall.Value;

    /// <summary>The hall's names, night and boss, for each mode's own dressing of it (Normal's first).</summary>
    public static readonly (HallDressing Dressing, string Night, string Boss)[] Dressed =
    [
        (HallDressing.Plain, "arena.background", "arena.background_boss"),
        (HallDressing.Unlimited, "arena.background_unlimited", "arena.background_unlimited_boss"),
        (HallDressing.Simon, "arena.background_simon", "arena.background_simon_boss"),
        (HallDressing.SimonEX, "arena.background_simonex", "arena.background_simonex_boss"),
        (HallDressing.Elise, "arena.background_elise", "arena.background_elise_boss"),
    ];

    public static void Register(ArtBook book)
    {
        book.Picture("arena.background", ArtGroup.Arena, Width, Height, Width / 2f, Height / 2f, c => c.Draw(Hall, 0, 0));
        book.Picture("arena.background_boss", ArtGroup.Arena, Width, Height, Width / 2f, Height / 2f, c => Background(c, ArenaMood.Boss));
        foreach (var (dressing, night, boss) in Dressed)
        {
            if (dressing == HallDressing.Plain) continue;
            book.Picture(night, ArtGroup.Arena, Width, Height, Width / 2f, Height / 2f, c => Background(c, ArenaMood.Night, dressing));
            book.Picture(boss, ArtGroup.Arena, Width, Height, Width / 2f, Height / 2f, c => Background(c, ArenaMood.Boss, dressing));
        }
        book.Picture("arena.background_dawn", ArtGroup.Arena, Width, Height, Width / 2f, Height / 2f, c => c.Draw(DawnHall, 0, 0));
        book.Picture("arena.bar", ArtGroup.Arena, BarWidth, BarHeight, BarWidth / 2f, BarSurfaceRow, Bar);
        ArenaLights.Register(book);
    }

    private static Canvas Painted(ArenaMood mood)
    {
        var c = new Canvas(Width, Height);
        Background(c, mood);
        return c;
    }

    internal static readonly int[] WindowXs = [56, 120, 200, 264];
    internal const int WindowTop = 24, WindowHalfWidth = 22, WindowHeight = 70;

    internal static void Background(Canvas c, ArenaMood mood = ArenaMood.Night, HallDressing dressing = HallDressing.Plain)
    {
        c.Fill(Palette.Bg1);
        // stone courses of the back wall
        for (int y = 14; y < FloorRow; y += 8)
        {
            c.FillRect(0, y, Width, 1, Palette.Bg0);
            int offset = (y / 8) % 2 * 12;
            for (int x = offset; x < Width; x += 24) c.FillRect(x, y + 1, 1, 7, Palette.Bg0);
        }
        // ceiling beam with the chandeliers' hooks and short chains, under a vault of ribbed bays
        c.FillRect(0, 0, Width, 12, Palette.Bg0);
        Vault(c, [0, 88, 160, 232, Width]);
        c.FillRect(0, 10, Width, 3, Palette.Wood0);
        c.FillRect(0, 10, Width, 1, Palette.Wood1);
        for (int x = 40; x < Width - 20; x += 48)
        {
            c.FillRect(x, 13, 1, 6, Palette.Bg3);
            c.Set(x, 19, Palette.Bg4);
        }
        // tall arched windows with moonlight, pillars between
        foreach (int wx in WindowXs) Window(c, wx, WindowTop, WindowHalfWidth, WindowHeight, mood, dressing);
        int[] pillars = [88, 160, 232];
        foreach (int px in pillars) Pillar(c, px);
        HallDressings.Hang(c, dressing, pillars);
        // doorways at both edges: where the enemies walk in
        Doorway(c, 0, mirror: false);
        Doorway(c, Width - 34, mirror: true);
        // wainscot
        c.FillRect(34, 108, Width - 68, 28, Palette.Wood0);
        c.FillRect(34, 108, Width - 68, 2, Palette.Wood1);
        for (int x = 40; x < Width - 40; x += 20)
        {
            c.Rect(x, 114, 16, 18, Palette.Bg0);
            c.FillRect(x + 1, 115, 14, 1, Palette.Wood1);
        }
        Floor(c);
        ArenaLights.PaintInto(c, mood);
    }

    /// <summary>
    /// Shallow vaults over each bay between the pillars: the ribs spring from the pillar heads and
    /// meet at the crown, lit a step over the dark so the ceiling has depth but no pull.
    /// </summary>
    private static void Vault(Canvas c, int[] springs)
    {
        for (int b = 0; b + 1 < springs.Length; b++)
        {
            int x0 = springs[b], x1 = springs[b + 1];
            float mid = (x0 + x1) / 2f, half = (x1 - x0) / 2f;
            for (int x = x0; x < x1; x++)
            {
                float u = (x + 0.5f - mid) / half;
                int crown = (int)MathF.Round(9 - 8 * MathF.Sqrt(MathF.Max(0, 1 - u * u)));
                // the web of the vault, lit from the windows below
                for (int y = crown + 1; y < 10; y++)
                    if (((x + y) & 1) == 0 || y > 7) c.Set(x, y, Palette.Bg1);
                c.Set(x, crown, Palette.Bg2);
            }
            // the diagonal ribs crossing at the boss in the middle of the bay
            c.Line(x0 + 2, 9, (int)mid, 2, Palette.Bg2);
            c.Line(x1 - 2, 9, (int)mid, 2, Palette.Bg2);
            c.FillRect((int)mid - 1, 1, 3, 2, Palette.Bg3);
        }
    }

    private static void Window(Canvas c, int cx, int top, int halfWidth, int height, ArenaMood mood, HallDressing dressing)
    {
        int x0 = cx - halfWidth;
        // frame and arch
        c.FillRect(x0 - 2, top + halfWidth, halfWidth * 2 + 4, height - halfWidth + 2, Palette.Bg2);
        c.FillEllipse(cx, top + halfWidth, halfWidth + 2, halfWidth + 2, Palette.Bg2);
        c.FillRect(x0, top + halfWidth, halfWidth * 2, height - halfWidth, Palette.Bg0);
        c.FillEllipse(cx, top + halfWidth, halfWidth, halfWidth, Palette.Bg0);
        // moonlit panes: a soft diagonal of light
        for (int y = top; y < top + height; y++)
            for (int x = x0; x < x0 + halfWidth * 2; x++)
            {
                if (c.Get(x, y) != Palette.Bg0) continue;
                int d = (x - x0) + (y - top) / 2;
                c.Set(x, y, HallDressings.Sky(dressing, mood, d) ?? Pane(mood, d, (y - top) / (float)height, Noise.Unit(x, y, 5)));
            }
        // mullions, and tracery in the arch: a ring of stone with four lobes
        c.FillRect(cx, top, 1, height, Palette.Bg1);
        float ty = top + halfWidth * 0.62f;
        c.Ring(cx + 0.5f, ty, 8.5f, 1.2f, Palette.Bg1);
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI / 2 + MathF.PI / 4;
            c.Ring(cx + 0.5f + MathF.Cos(a) * 4f, ty + MathF.Sin(a) * 4f, 3.2f, 1f, Palette.Bg1);
        }
        c.FillRect(x0, top + halfWidth + 2, halfWidth * 2, 1, Palette.Bg1);
        for (int y = top + halfWidth; y < top + height; y += 14) c.FillRect(x0, y, halfWidth * 2, 1, Palette.Bg1);
        // sill and drapes
        c.FillRect(x0 - 4, top + height, halfWidth * 2 + 8, 3, Palette.Bg3);
        Drape(c, x0 - 6, top - 4, height + 8, left: true);
        Drape(c, x0 + halfWidth * 2 - 1, top - 4, height + 8, left: false);
    }

    // Moonlight in soft diagonal bands; with a boss in the hall clouds cover the moon; at dawn the sky
    // warms from the sill upward in the skin ramp, which no danger uses.
    private static byte Pane(ArenaMood mood, int d, float down, float noise)
    {
        bool band = d % 23 < 5;
        switch (mood)
        {
            case ArenaMood.Boss:
                return band && d % 46 < 5 ? Palette.Bg2 : Palette.Bg1;
            case ArenaMood.Dawn:
                // clean steps of warmth, no noise: a noisy edge read as orange speckle
                float warm = down;
                // kept under the actors' values: Elise's white hair stands against the top of these panes
                if (warm > 0.74f) return band ? Palette.Skin : Palette.SkinShade;
                if (warm > 0.5f) return band ? Palette.SkinShade : Palette.Leather;
                if (warm > 0.28f) return band ? Palette.Leather : Palette.Wood1;
                return band ? Palette.Bg3 : Palette.Bg2;
            default:
                return band ? Palette.Bg3 : (noise < 0.006f ? Palette.Bg4 : Palette.Bg2);
        }
    }

    private static void Drape(Canvas c, int x, int y, int h, bool left)
    {
        for (int yy = 0; yy < h; yy++)
        {
            int w = 6 + (yy > h - 20 ? (yy - (h - 20)) / 4 : 0);
            int start = left ? x : x + 7 - w;
            for (int xx = 0; xx < w; xx++) c.Set(start + xx, y + yy, (xx + (left ? 0 : 1)) % 3 == 0 ? Palette.Wood0 : Palette.Wood1);
        }
        c.FillRect(x - 1, y, 9, 2, Palette.Wood0);
    }

    private static void Pillar(Canvas c, int cx)
    {
        c.FillRect(cx - 6, 12, 12, FloorRow - 12, Palette.Bg2);
        c.FillRect(cx - 6, 12, 2, FloorRow - 12, Palette.Bg3);
        c.FillRect(cx + 4, 12, 2, FloorRow - 12, Palette.Bg1);
        for (int x = cx - 3; x <= cx + 2; x += 3) c.FillRect(x, 22, 1, FloorRow - 34, Palette.Bg1);
        c.FillRect(cx - 8, 12, 16, 6, Palette.Bg3);
        c.FillRect(cx - 8, 17, 16, 1, Palette.Bg1);
        c.FillRect(cx - 8, FloorRow - 10, 16, 10, Palette.Bg3);
        c.FillRect(cx - 8, FloorRow - 10, 16, 1, Palette.Bg4);
    }

    internal static void Doorway(Canvas c, int x, bool mirror)
    {
        var door = new Canvas(34, FloorRow);
        door.FillRect(0, 30, 34, FloorRow - 30, Palette.Bg3);
        door.FillEllipse(10, 52, 26, 24, Palette.Bg3);
        door.FillRect(0, 50, 26, FloorRow - 50, Palette.Bg0);
        door.FillEllipse(6, 52, 20, 20, Palette.Bg0);
        // a step of light across the threshold and the open door leaf
        door.FillRect(0, FloorRow - 4, 24, 4, Palette.Bg1);
        door.FillPolygon(Palette.Wood0, new(22, 56), new(30, 52), new(30, FloorRow), new(22, FloorRow - 2));
        door.FillRect(28, 52, 2, FloorRow - 52, Palette.Wood1);
        door.Set(24, 96, Palette.Bg4);
        // keystone
        door.FillRect(2, 26, 8, 6, Palette.Bg4);
        c.Draw(door, x, 0, mirror);
    }

    private static void Floor(Canvas c)
    {
        c.FillRect(0, FloorRow, Width, Height - FloorRow, Palette.Wood0);
        c.FillRect(0, FloorRow, Width, 1, Palette.Bg4);
        c.FillRect(0, FloorRow + 1, Width, 1, Palette.Wood1);
        // boards: rows of planks, joints staggered, getting darker toward the front
        int y = FloorRow + 2;
        int row = 0;
        int[] heights = [5, 6, 7, 8, 9, 10];
        while (y < Height)
        {
            int h = heights[Math.Min(row, heights.Length - 1)];
            int len = 36 + row * 6;
            // one plank in three a tone lighter, so the boards read as boards and not one flat sheet
            for (int x = (row * 17) % len - len, k = 0; x < Width; x += len, k++)
                if (((k + row) % 3) == 0) c.FillRect(Math.Max(0, x + 1), y + 1, Math.Min(len - 1, Width - Math.Max(0, x + 1)), h - 2, Palette.Wood1);
            c.FillRect(0, y, Width, 1, Palette.Wood1);
            c.FillRect(0, y + h - 1, Width, 1, Palette.Bg0);
            for (int x = (row * 17) % len; x < Width; x += len)
            {
                c.FillRect(x, y, 1, h - 1, Palette.Bg0);
                if (x + 1 < Width) c.FillRect(x + 1, y + 1, 1, h - 2, Palette.Wood1);
            }
            y += h;
            row++;
        }
        // a reflection of the windows on the polished boards
        foreach (int wx in new[] { 56, 120, 200, 264 })
            for (int yy = FloorRow + 3; yy < FloorRow + 16; yy++)
                for (int xx = wx - 14; xx < wx + 14; xx++)
                    if (((xx + yy) & 3) == 0 && c.Get(xx, yy) == Palette.Wood0) c.Set(xx, yy, Palette.Wood1);
    }

    /// <summary>A heavy beam hung on two chains: the perch Elise throws from.</summary>
    internal static void Bar(Canvas c)
    {
        int s = BarSurfaceRow;
        for (int k = 0; k < 2; k++)
        {
            int x = k == 0 ? 8 : BarWidth - 9;
            for (int y = 0; y < s; y += 3)
            {
                c.FillRect(x - 1, y, 3, 2, Palette.DarkSteel);
                c.Set(x, y + 2, Palette.Steel);
            }
        }
        c.FillRect(0, s, BarWidth, 8, Palette.Wood1);
        c.FillRect(0, s, BarWidth, 2, Palette.Leather);
        c.FillRect(0, s + 7, BarWidth, 1, Palette.LeatherDark);
        for (int x = 5; x < BarWidth; x += 12) c.FillRect(x, s + 3, 1, 3, Palette.LeatherDark);
        // iron brackets
        foreach (int x in new[] { 5, BarWidth - 12 })
        {
            c.FillRect(x, s + 8, 7, 2, Palette.DarkSteel);
            c.FillPolygon(Palette.DarkSteel, new Vector2(x + 1, s + 10), new Vector2(x + 6, s + 10), new Vector2(x + 3.5f, s + 13));
        }
        c.Outline();
    }
}
