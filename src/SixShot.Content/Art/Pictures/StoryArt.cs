using System.Numerics;
using System.Runtime.CompilerServices;

namespace SixShot.Content.Art;

/// <summary>
/// The title illustration and the ending: five panels after Elise falls. She lies among her
/// bombs; dawn breaks through the hall's windows; the hero walks out through the great doors;
/// the mansion falls behind on the road home; the end, at sunrise.
/// </summary>
internal static class StoryArt
{
    public const int PanelWidth = 160, PanelHeight = 90;

    public static void Register(ArtBook book)
    {
        book.Picture("ui.title_illustration", ArtGroup.Picture, 240, 135, Title);
        book.Picture("ending.1", ArtGroup.Picture, PanelWidth, PanelHeight, Fallen);
        book.Picture("ending.2", ArtGroup.Picture, PanelWidth, PanelHeight, Dawn);
        book.Picture("ending.3", ArtGroup.Picture, PanelWidth, PanelHeight, Doors);
        book.Picture("ending.4", ArtGroup.Picture, PanelWidth, PanelHeight, Road);
        book.Picture("ending.5", ArtGroup.Picture, PanelWidth, PanelHeight, TheEnd);
    }

    /// <summary>A window of the arena: the hall painted at full size, seen from (x, y).</summary>
    private static void Hall(Canvas c, int x, int y)
    {
        c.Draw(ArenaArt.Hall, -x, -y);
    }

    private static void Title(Canvas c)
    {
        Hall(c, 40, 30);
        float floor = ArenaArt.FloorRow - 30;
        var bar = new Canvas(ArenaArt.BarWidth, ArenaArt.BarHeight);
        ArenaArt.Bar(bar);
        c.Draw(bar, 152, (int)(floor - 62 - ArenaArt.BarSurfaceRow));
        var back = new Canvas(c.Width, c.Height);
        PictureKit.Figure(back, EliseArt.Rig, EliseArt.BarIdle(0), 1f, c.Width - 180, floor - 62);
        back.MirrorX();
        c.Draw(back, 0, 0);
        var mid = new Canvas(c.Width, c.Height);
        // mirrored below, so they face the hero: x here is counted from the right edge
        PictureKit.Figure(mid, SimonArt.Rig, SimonArt.Aim, 1f, c.Width - 206, floor);
        PictureKit.Figure(mid, ShieldArt.Rig, ShieldArt.Stand, 1f, c.Width - 172, floor);
        PictureKit.Figure(mid, BomberArt.Rig, BomberArt.Carry, 1f, c.Width - 146, floor);
        mid.MirrorX();
        c.Draw(mid, 0, 0);
        // the hero in front, large, revolver levelled at them all
        PictureKit.Figure(c, HeroArt.Rig, HeroArt.Shoot(0), 2f, 62, c.Height - 4);
        PlayerEffectsArt.StarBurst(c, Props.RevolverMuzzle(FigurePainter.Solve(HeroArt.Rig.Scaled(2f), HeroArt.Shoot(0), new Vector2(62, c.Height - 4)).FrontHand,
            new Vector2(1, 0), 2f) + new Vector2(4, 0), 6, 7, 3, Palette.White);
        PictureKit.Frame(c);
    }

    private static void Fallen(Canvas c)
    {
        Hall(c, 80, 70);
        float floor = ArenaArt.FloorRow - 70;
        var elise = new Canvas(c.Width, c.Height);
        PictureKit.Figure(elise, EliseArt.Rig, Falls.Back(EliseArt.Stand with { Variant = -1 }, 4, slide: 18), 1.4f, 88, floor + 6);
        c.Draw(elise, 0, 0);
        // her satchel, and the bombs rolled out of it, fuses dead
        c.FillEllipse(128, floor + 4, 6, 3.5f, Palette.LeatherDark);
        c.FillEllipse(127, floor + 3, 4.5f, 2.5f, Palette.Leather);
        for (int k = 0; k < 2; k++)
        {
            var bomb = new Canvas(c.Width, c.Height);
            BombArt.Draw(bomb, new Vector2(139 + k * 9, floor + 4 - (k % 2)), 3.5f, 0.3f, Palette.Clear, turn: k);
            bomb.Outline();
            c.Draw(bomb, 0, 0);
        }
        var hero = new Canvas(c.Width, c.Height);
        PictureKit.Figure(hero, HeroArt.Rig, HeroArt.Stand with { FrontShoulder = 15, FrontElbow = 10, Nod = 20 }, 1.5f, 22, floor + 10);
        c.Draw(hero, 0, 0);
        PictureKit.Frame(c);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Dawn(Canvas c)
    {
        Hall(c, 20, 14);
        // daylight floods the windows and lays bright bars across the floor
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                byte p = c.Get(x, y);
                if (y < 95 && (p == Palette.Bg2 || p == Palette.Bg3)) c.Set(x, y, ((x + y / 2) % 23) < 5 ? Palette.White : Palette.LightGrey);
                else if (y < 95 && p == Palette.Bg0 && y > 20 && y < 80) c.Set(x, y, Palette.Steel);
            }
        foreach (int wx in new[] { 36, 100, 180 })
            for (int y = ArenaArt.FloorRow - 14; y < c.Height; y++)
                for (int x = wx - 14 + (y - 122) / 2; x < wx + 14 + (y - 122) / 2; x++)
                    if (((x + y) & 1) == 0) c.Set(x, y, Palette.LightGrey);
        // the hero in close-up, putting the revolver away
        var hero = new Canvas(c.Width, c.Height);
        PictureKit.Figure(hero, HeroArt.Rig, HeroArt.Stand with { FrontShoulder = -5, FrontElbow = 40, Nod = -10, B = 2 }, 3f, 120, 150);
        c.Draw(hero, 0, 0);
        PictureKit.Frame(c);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Doors(Canvas c)
    {
        c.Fill(Palette.Bg1);
        for (int y = 0; y < c.Height; y += 8) c.FillRect(0, y, c.Width, 1, Palette.Bg0);
        // the great doors thrown open on the morning
        c.FillRect(40, 8, 80, 82, Palette.Bg3);
        c.FillEllipse(80, 34, 40, 28, Palette.Bg3);
        c.FillRect(46, 14, 68, 76, Palette.White);
        c.FillEllipse(80, 34, 34, 24, Palette.White);
        c.FillRect(46, 60, 68, 30, Palette.LightGrey);
        c.FillPolygon(Palette.Wood0, new(28, 14), new(46, 20), new(46, 90), new(28, 90));
        c.FillPolygon(Palette.Wood0, new(114, 20), new(132, 14), new(132, 90), new(114, 90));
        c.FillRect(0, 78, c.Width, 12, Palette.Wood0);
        for (int x = 46; x < 114; x++) if ((x & 1) == 0) c.Set(x, 78, Palette.LightGrey);
        // the hero as a silhouette against the light, walking out
        var hero = new Canvas(c.Width, c.Height);
        PictureKit.Figure(hero, HeroArt.Rig, HeroArt.Run(2) with { Lean = 4, A = 1, B = 2 }, 1.3f, 84, 80, outline: false);
        for (int i = 0; i < hero.Pixels.Length; i++) if (hero.Pixels[i] != Palette.Clear) hero.Pixels[i] = Palette.Outline;
        c.Draw(hero, 0, 0);
        PictureKit.Frame(c);
    }

    /// <summary>Sky in soft bands from lavender to white at the horizon, a rising sun, far hills.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sunrise(Canvas c, int horizon, float sunX)
    {
        byte[] bands = [Palette.BossDark, Palette.Boss, Palette.BossLight, Palette.EliseLight, Palette.LightGrey, Palette.White];
        for (int y = 0; y < horizon; y++)
        {
            int b = Math.Min(bands.Length - 1, y * bands.Length / horizon);
            bool dither = y * bands.Length % horizon < horizon / 4 && b > 0;
            for (int x = 0; x < c.Width; x++)
                c.Set(x, y, dither && ((x + y) & 1) == 0 ? bands[b - 1] : bands[b]);
        }
        c.FillCircle(sunX, horizon - 2, 14, Palette.White);
        c.Ring(sunX, horizon - 2, 18, 1, Palette.LightGrey);
        for (int x = 0; x < c.Width; x++)
        {
            int far = horizon - 6 + (int)(4 * MathF.Sin(x * 0.05f) + 2 * MathF.Sin(x * 0.13f + 1));
            for (int y = far; y < c.Height; y++) c.Set(x, y, Palette.Bg3);
            int near = horizon + 4 + (int)(5 * MathF.Sin(x * 0.03f + 2));
            for (int y = near; y < c.Height; y++) c.Set(x, y, Palette.Bg2);
        }
    }

    private static void Road(Canvas c)
    {
        Sunrise(c, 58, 112);
        // the mansion on its hill, left behind
        c.FillEllipse(30, 70, 40, 16, Palette.Bg1);
        c.FillRect(14, 36, 34, 26, Palette.Bg1);
        c.FillPolygon(Palette.Bg1, new(10, 37), new(31, 22), new(52, 37));
        c.FillRect(20, 28, 5, 10, Palette.Bg1);
        for (int k = 0; k < 4; k++) c.FillRect(18 + k * 7, 44, 3, 5, Palette.Bg3);
        // the road winding toward the sun, the hero small upon it
        c.FillPolygon(Palette.Wood1, new(60, 90), new(100, 90), new(106, 62), new(100, 62));
        c.FillPolygon(Palette.Wood0, new(70, 90), new(90, 90), new(104, 62), new(101, 62));
        var hero = new Canvas(c.Width, c.Height);
        PictureKit.Figure(hero, HeroArt.Rig, HeroArt.Run(1) with { Lean = 5, A = 1, B = 2 }, 1f, 92, 78);
        c.Draw(hero, 0, 0);
        PictureKit.Frame(c);
    }

    private static void TheEnd(Canvas c)
    {
        Sunrise(c, 64, 100);
        var hero = new Canvas(c.Width, c.Height);
        PictureKit.Figure(hero, HeroArt.Rig, HeroArt.Stand with { FrontShoulder = 5, FrontElbow = 20, Nod = -12, B = 3 }, 2.6f, 34, 118);
        c.Draw(hero, 0, 0);
        int w = PictureKit.LetteringWidth("THE END", 2);
        // High enough to stand clear of the caption plate that the ending lays over the picture's foot.
        PictureKit.Lettering(c, "THE END", c.Width - w - 14, c.Height - 31, 2, Palette.Hero, Palette.HeroLight);
        PictureKit.Frame(c);
    }
}
