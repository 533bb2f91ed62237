using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// The title illustration and the ending: five panels after Elise falls. She lies among her
/// bombs; dawn breaks through the hall's windows; the hero walks out through the great doors;
/// the mansion falls behind on the road home; the end, at sunrise.
/// </summary>
internal static class StoryArt
{
    public const int PanelWidth = ArenaArt.Width, PanelHeight = ArenaArt.Height;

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
        ArenaLights.PaintFlames(c, -40, -30);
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
        // the hero in front, larger, revolver levelled at them all; under 1.5 times his size so his
        // features keep the picture's pixels
        const float hero = 1.45f;
        PictureKit.Figure(c, HeroArt.Rig, HeroArt.Shoot(0), hero, 62, c.Height - 4);
        PlayerEffectsArt.StarBurst(c, Props.RevolverMuzzle(FigurePainter.Solve(HeroArt.Rig.Scaled(hero), HeroArt.Shoot(0), new Vector2(62, c.Height - 4)).FrontHand,
            new Vector2(1, 0), hero) + new Vector2(4, 0), 6, 7, 3, Palette.White);
        PictureKit.Frame(c);
    }

    /// <summary>Rows of every panel under the picture: a dark band where the caption and CONTINUE sit, off the art.</summary>
    public const int CaptionBand = 28;
    /// <summary>The row the art of each panel ends on.</summary>
    public const int ArtBottom = PanelHeight - CaptionBand;

    // The ending at the game's own pixel scale: each panel a full 320 × 180 screen, drawn 1:1.
    private static void Band(Canvas c)
    {
        c.FillRect(0, ArtBottom, c.Width, CaptionBand, Palette.Outline);
        c.FillRect(0, ArtBottom, c.Width, 1, Palette.Bg2);
    }

    private static void Fallen(Canvas c)
    {
        c.Draw(ArenaArt.DawnHall, 0, -8);
        float floor = ArenaArt.FloorRow - 8;
        // as she lies at the end of her defeat in the hall
        var elise = new Canvas(EliseArt.Stage.Width, EliseArt.Stage.Height);
        EliseArt.PaintDeath(elise, 5);
        c.Draw(elise, 172 - (int)EliseArt.Stage.OriginX, (int)(floor - EliseArt.Stage.Floor));
        // her satchel, and the bombs rolled out of it, fuses dead
        c.FillEllipse(226, floor - 2, 5, 3f, Palette.LeatherDark);
        c.FillEllipse(225, floor - 3, 3.5f, 2f, Palette.Leather);
        for (int k = 0; k < 3; k++)
        {
            var bomb = new Canvas(c.Width, c.Height);
            BombArt.Draw(bomb, new Vector2(236 + k * 8, floor - 3 - (k % 2)), 3f, 0.3f, Palette.Clear, turn: k);
            bomb.Outline();
            c.Draw(bomb, 0, 0);
        }
        var hero = new Canvas(c.Width, c.Height);
        PictureKit.Figure(hero, HeroArt.Rig, HeroArt.Stand with { FrontShoulder = 15, FrontElbow = 10, Nod = 20 }, 1f, 132, floor);
        c.Draw(hero, 0, 0);
        Band(c);
    }

    /// <summary>
    /// The hero nearer, at under one and a half times his size (every feature keeps the panel's one
    /// pixel), in the dawn light from the windows behind him, putting the revolver away; the light
    /// catches his back edge and his shadow runs long over the boards towards us.
    /// </summary>
    private static void Dawn(Canvas c)
    {
        c.Draw(ArenaArt.DawnHall, 0, -10);
        float floor = ArenaArt.FloorRow - 10;
        const float scale = 1.45f;
        const float x = 150;
        // the morning falling on him from the window behind: a shaft down the wall and a pool on
        // the boards, in two clean steps of light; his shadow thrown forward out of it
        Lighten(c, (px, py) => py < floor && py > floor - 36 && MathF.Abs(px - (x - 6 + (py - floor) * -0.35f)) < 20);
        Lighten(c, (px, py) => { float dx = (px - x) / 44f, dy = (py - floor - 3) / 9f; return dx * dx + dy * dy < 1; });
        Lighten(c, (px, py) => { float dx = (px - x) / 26f, dy = (py - floor - 2) / 5f; return dx * dx + dy * dy < 1; });
        c.FillPolygon(Palette.Bg1, new(x - 7, floor + 1), new(x + 9, floor + 1), new(x + 58, ArtBottom), new(x + 26, ArtBottom));
        var hero = new Canvas(c.Width, c.Height);
        PictureKit.Figure(hero, HeroArt.Rig, HeroArt.Stand with { FrontShoulder = -5, FrontElbow = 40, Nod = 12, B = 2 }, scale, x, floor);
        RimLight(hero, -1, Palette.Skin);
        c.Draw(hero, 0, 0);
        Band(c);
    }

    /// <summary>Every pixel where <paramref name="inside"/> holds one step lighter on its own ramp.</summary>
    private static void Lighten(Canvas c, Func<int, int, bool> inside)
    {
        for (int y = 0; y < ArtBottom; y++)
            for (int x = 0; x < c.Width; x++)
            {
                if (!inside(x, y)) continue;
                byte p = c.Get(x, y);
                byte q = p switch
                {
                    Palette.Outline => Palette.Bg0, Palette.Bg0 => Palette.Bg1, Palette.Bg1 => Palette.Bg2, Palette.Bg2 => Palette.Bg3,
                    Palette.Bg3 => Palette.Bg4, Palette.Wood0 => Palette.Wood1, Palette.Wood1 => Palette.Leather,
                    _ => p,
                };
                c.Set(x, y, q);
            }
    }

    /// <summary>
    /// Light from one side (<paramref name="side"/> -1 from the left, 1 from the right) laid along a
    /// figure's edge: the outermost coloured pixel on that side, under the outline, takes the light.
    /// </summary>
    private static void RimLight(Canvas figure, int side, byte light)
    {
        for (int y = 0; y < figure.Height; y++)
            for (int x = 0; x < figure.Width; x++)
            {
                byte p = figure.Get(x, y);
                if (p is Palette.Clear or Palette.Outline) continue;
                if (figure.Get(x + side, y) != Palette.Outline) continue;
                figure.Set(x, y, Palette.Luminance(p) < 0.35f ? Palette.SkinShade : light);
            }
    }

    private static void Doors(Canvas c)
    {
        c.Fill(Palette.Bg1);
        for (int y = 0; y < c.Height; y += 8)
        {
            c.FillRect(0, y, c.Width, 1, Palette.Bg0);
            for (int x = (y / 8) % 2 * 12; x < c.Width; x += 24) c.FillRect(x, y + 1, 1, 7, Palette.Bg0);
        }
        // the great doors thrown open on the morning
        int floor = ArtBottom - 10;
        c.FillRect(96, 18, 128, floor - 18, Palette.Bg3);
        c.FillEllipse(160, 58, 64, 44, Palette.Bg3);
        c.FillRect(106, 28, 108, floor - 28, Palette.Skin);
        c.FillEllipse(160, 58, 54, 38, Palette.Skin);
        // the morning outside: a pale sky warming to the horizon, the drive and the gate
        for (int y = 20; y < floor; y++)
            for (int x = 106; x < 214; x++)
            {
                if (c.Get(x, y) != Palette.Skin) continue;
                c.Set(x, y, y < 48 ? Palette.White : Palette.Skin);
            }
        c.FillRect(106, 96, 108, floor - 96, Palette.SkinShade);
        c.FillPolygon(Palette.Leather, new(150, 96), new(170, 96), new(200, floor), new(120, floor));
        c.FillPolygon(Palette.Wood0, new(72, 28), new(106, 38), new(106, floor), new(72, floor + 2));
        c.FillPolygon(Palette.Wood0, new(214, 38), new(248, 28), new(248, floor + 2), new(214, floor));
        c.FillRect(74, 40, 2, floor - 44, Palette.Wood1);
        c.FillRect(244, 40, 2, floor - 44, Palette.Wood1);
        c.FillRect(0, floor, c.Width, ArtBottom - floor, Palette.Wood0);
        c.FillRect(0, floor, c.Width, 1, Palette.Bg4);
        // the light thrown in across the boards
        c.FillPolygon(Palette.Wood1, new(106, floor), new(214, floor), new(250, ArtBottom), new(70, ArtBottom));
        c.FillPolygon(Palette.SkinShade, new(118, floor), new(202, floor), new(222, ArtBottom), new(98, ArtBottom));
        // the hero as a silhouette against the light, walking out
        var hero = new Canvas(c.Width, c.Height);
        PictureKit.Figure(hero, HeroArt.Rig, HeroArt.Run(2) with { Lean = 4, A = 1, B = 2 }, 1.45f, 166, floor, outline: false);
        for (int i = 0; i < hero.Pixels.Length; i++) if (hero.Pixels[i] != Palette.Clear) hero.Pixels[i] = Palette.Outline;
        c.Draw(hero, 0, 0);
        Band(c);
    }

    /// <summary>Sky in warm bands from the last of the night to white at the horizon, a rising sun behind it.</summary>
    private static void Sunrise(Canvas c, int horizon, float sunX)
    {
        byte[] bands = [Palette.BossDark, Palette.EliseDark, Palette.Leather, Palette.SkinShade, Palette.Skin, Palette.White];
        for (int y = 0; y < horizon; y++)
        {
            int b = Math.Min(bands.Length - 1, y * bands.Length / horizon);
            bool dither = y * bands.Length % horizon < horizon / 4 && b > 0;
            for (int x = 0; x < c.Width; x++)
                c.Set(x, y, dither && ((x + y) & 1) == 0 ? bands[b - 1] : bands[b]);
        }
        c.FillCircle(sunX, horizon - 3, 22, Palette.White);
        c.Ring(sunX, horizon - 3, 28, 1, Palette.Skin);
    }

    /// <summary>
    /// Hills in three rows that step down in value towards the viewer, each with its own rolling line;
    /// the far row lit along its crest by the sun, the middle one carrying a few trees.
    /// </summary>
    private static void Hills(Canvas c, int horizon, float sunX)
    {
        for (int x = 0; x < c.Width; x++)
        {
            int far = horizon - 12 + (int)(6 * MathF.Sin(x * 0.021f) + 3 * MathF.Sin(x * 0.057f + 1));
            for (int y = far; y < c.Height; y++) c.Set(x, y, Palette.Bg4);
            if (MathF.Abs(x - sunX) < 60) c.Set(x, far, Palette.SkinShade);
            int mid = horizon - 2 + (int)(8 * MathF.Sin(x * 0.013f + 2) + 2 * MathF.Sin(x * 0.09f));
            for (int y = mid; y < c.Height; y++) c.Set(x, y, Palette.Bg3);
            int near = horizon + 18 + (int)(5 * MathF.Sin(x * 0.018f + 4));
            for (int y = near; y < c.Height; y++) c.Set(x, y, Palette.Bg2);
        }
        // trees on the middle row: round crowns on short trunks, a few pines
        for (int k = 0; k < 9; k++)
        {
            float x = 112 + k * 23 + Noise.Unit(k, 0, 31) * 12;
            if (x > c.Width - 4) break;
            int ground = horizon - 2 + (int)(8 * MathF.Sin(x * 0.013f + 2) + 2 * MathF.Sin(x * 0.09f));
            if (k % 3 == 1)
                c.FillPolygon(Palette.Bg2, new(x - 4, ground + 1), new(x + 4, ground + 1), new(x, ground - 13));
            else
            {
                c.FillRect((int)x, ground - 4, 1, 5, Palette.Bg2);
                c.FillCircle(x + 0.5f, ground - 7, 4f, Palette.Bg2);
                c.Set((int)x + 2, ground - 10, Palette.Bg3);
            }
        }
    }

    /// <summary>The mansion on its hill, against the sky: wings, a tower and chimneys, its windows still lit.</summary>
    private static void Mansion(Canvas c, int baseRow)
    {
        byte house = Palette.Bg1;
        c.FillEllipse(58, baseRow + 14, 84, 26, house);
        // the main block with its gable, the two wings, the tower with its spire
        c.FillRect(30, baseRow - 40, 60, 42, house);
        c.FillPolygon(house, new(26, baseRow - 40), new(60, baseRow - 62), new(94, baseRow - 40));
        c.FillRect(8, baseRow - 26, 24, 28, house);
        c.FillPolygon(house, new(6, baseRow - 26), new(20, baseRow - 36), new(34, baseRow - 26));
        c.FillRect(88, baseRow - 30, 26, 32, house);
        c.FillPolygon(house, new(86, baseRow - 30), new(101, baseRow - 40), new(116, baseRow - 30));
        c.FillRect(70, baseRow - 70, 12, 32, house);
        c.FillPolygon(house, new(68, baseRow - 70), new(76, baseRow - 88), new(84, baseRow - 70));
        c.FillRect(38, baseRow - 60, 5, 12, house);
        c.FillRect(50, baseRow - 66, 4, 10, house);
        // the sky's light along the roofs' sun side
        c.Capsule(new(61, baseRow - 61.5f), new(93.5f, baseRow - 40.5f), 1f, Palette.Bg3);
        c.Capsule(new(77, baseRow - 87), new(83.5f, baseRow - 70.5f), 1f, Palette.Bg3);
        // windows: the candles of the night still burning in a few
        for (int row = 0; row < 2; row++)
            for (int k = 0; k < 4; k++)
            {
                int x = 36 + k * 13, y = baseRow - 34 + row * 16;
                bool lit = (k + row * 3) % 3 == 0;
                c.FillRect(x, y, 5, 8, lit ? Palette.SkinShade : Palette.Bg2);
                c.FillRect(x + 2, y, 1, 8, house);
                if (lit) c.Set(x + 1, y + 1, Palette.Skin);
            }
        c.FillRect(74, baseRow - 62, 4, 6, Palette.SkinShade);
        foreach (int x in new[] { 14, 22, 94, 104 }) c.FillRect(x, baseRow - 18, 4, 7, Palette.Bg2);
    }

    private static void Road(Canvas c)
    {
        const int horizon = 100;
        const float sunX = 250;
        Sunrise(c, horizon, sunX);
        Hills(c, horizon, sunX);
        Mansion(c, 118);
        // the road leaves the gate and runs along the near hill towards the sun, the way the hero walks
        for (int x = 40; x < c.Width; x++)
        {
            float y = 138 - (x - 40) * 0.06f + 2.5f * MathF.Sin(x * 0.03f);
            c.FillRect(x, (int)y, 1, 5, Palette.Wood1);
            c.Set(x, (int)y, Palette.Leather);
            c.Set(x, (int)y + 5, Palette.Wood0);
        }
        // the gate posts where it begins
        c.FillRect(36, 124, 4, 20, Palette.Bg1);
        c.FillRect(52, 124, 4, 20, Palette.Bg1);
        c.Set(37, 123, Palette.Bg3);
        c.Set(53, 123, Palette.Bg3);
        var hero = new Canvas(c.Width, c.Height);
        float heroX = 186;
        float heroGround = 138 - (heroX - 40) * 0.06f + 2.5f * MathF.Sin(heroX * 0.03f) + 4;
        PictureKit.Figure(hero, HeroArt.Rig, HeroArt.Run(1) with { Lean = 5, A = 1, B = 2 }, 1f, heroX, heroGround);
        // the rising sun ahead of him lights his front
        RimLight(hero, 1, Palette.Skin);
        c.Draw(hero, 0, 0);
        // grass along the verge in front of him
        for (int x = 0; x < c.Width; x += 3)
        {
            int y = 150 - (int)(2 * Noise.Unit(x, 0, 37));
            c.FillRect(x, y, 1, ArtBottom - y, Palette.Bg1);
        }
        Band(c);
    }

    /// <summary>The hero against the risen sun on the hilltop, dark with a rim of light; the end painted beside him.</summary>
    private static void TheEnd(Canvas c)
    {
        const int horizon = 104;
        const float sunX = 96;
        Sunrise(c, horizon, sunX);
        Hills(c, horizon, sunX);
        // the hilltop he stands on
        c.FillEllipse(96, ArtBottom + 8, 92, 42, Palette.Bg1);
        var hero = new Canvas(c.Width, c.Height);
        // at his size in the hall: a lone figure under a big sky, at the same pixels as the hills
        PictureKit.Figure(hero, HeroArt.Rig, HeroArt.Stand with { FrontShoulder = 5, FrontElbow = 20, Nod = -12, B = 3 }, 1f, 96, ArtBottom - 33, outline: false);
        // a silhouette: against the sun no feature shows, only the light wrapping its edge
        var rim = new Canvas(c.Width, c.Height);
        for (int y = 1; y < c.Height - 1; y++)
            for (int x = 1; x < c.Width - 1; x++)
            {
                if (hero.Get(x, y) == Palette.Clear) continue;
                bool edge = hero.Get(x, y - 1) == Palette.Clear || hero.Get(x + 1, y) == Palette.Clear || hero.Get(x - 1, y) == Palette.Clear;
                rim.Set(x, y, edge && y < ArtBottom - 46 ? Palette.SkinShade : Palette.Outline);
            }
        c.Draw(rim, 0, 0);
        const float scale = 0.9f;
        const string words = "THE END";
        float w = LetteringArt.PaintedWidth(words, scale);
        LetteringArt.PaintWord(c, words, new Vector2(c.Width - w - 18, 60), scale, Palette.Hero, Palette.HeroLight, Palette.HeroDark);
        Band(c);
    }
}
