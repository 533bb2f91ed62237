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
        var elise = new Canvas(c.Width, c.Height);
        PictureKit.Figure(elise, EliseArt.Rig, Falls.Back(EliseArt.Stand with { Variant = -1 }, 4, slide: 18), 1f, 190, floor);
        c.Draw(elise, 0, 0);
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

    private static void Dawn(Canvas c)
    {
        c.Draw(ArenaArt.DawnHall, 0, -10);
        // the hero close up in the morning light, putting the revolver away: whole from hat to boots, and a face
        // painted at this size (an eye with its white, brow, moustache, mouth) rather than the sprite's features grown
        var hero = new Canvas(c.Width, c.Height);
        var s = PictureKit.Figure(hero, HeroArt.Rig, HeroArt.Stand with { FrontShoulder = -5, FrontElbow = 40, Nod = -10, B = 2 }, 3f, 170, ArtBottom - 4);
        CloseUpFace(hero, s);
        CloseUpCoat(hero, s);
        c.Draw(hero, 0, 0);
        Band(c);
    }

    /// <summary>The coat at close range: folds falling from the belt, a seam down the sleeve, buttons, a lit brim.</summary>
    private static void CloseUpCoat(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        void Fold(Vector2 a, Vector2 b, byte colour)
        {
            int n = (int)MathF.Ceiling(Vector2.Distance(a, b)) + 1;
            for (int i = 0; i <= n; i++)
            {
                var p = Vector2.Lerp(a, b, i / (float)n);
                int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y);
                if (c.Get(x, y) is Palette.Hero or Palette.HeroLight or Palette.HeroDark) c.Set(x, y, colour);
            }
        }
        var down = -s.Up;
        var f = s.Forward;
        var belt = s.Pelvis + s.Up * 1.2f * k;
        // folds from the belt to the hem, the front one lit
        Fold(belt - f * 2f * k + down * 1f * k, s.Pelvis + down * 7f * k - f * 3f * k, Palette.HeroDark);
        Fold(belt + f * 0.5f * k + down * 1f * k, s.Pelvis + down * 6f * k + f * 0.2f * k, Palette.HeroDark);
        Fold(belt + f * 1.8f * k + down * 1f * k, s.Pelvis + down * 5f * k + f * 2f * k, Palette.HeroLight);
        // a seam down the front sleeve, buttons down the open front
        Fold(s.Shoulder, s.FrontElbow, Palette.HeroDark);
        for (int i = 0; i < 3; i++)
        {
            var b = s.OnTorso(s.Rig.TorsoLength - (2.5f + i * 2.6f) * k, s.Rig.ChestDepth * 0.5f - 2.2f * k);
            c.Set((int)b.X, (int)b.Y, Palette.LightGrey);
        }
        // the brim's lit upper edge
        Fold(s.OnHead(-1.2f, 0.68f), s.OnHead(1.4f, 0.6f), Palette.Hero);
    }

    private static void CloseUpFace(Canvas c, Skeleton s)
    {
        float r = s.Rig.HeadRadius;
        var centre = s.OnHead(0.3f, -0.2f);
        // clear the grown-up sprite features off the face, keeping the outline, hat and hair
        for (int y = (int)(centre.Y - r); y <= (int)(centre.Y + r); y++)
            for (int x = (int)(centre.X - r); x <= (int)(centre.X + r); x++)
            {
                float dx = (x - centre.X) / (0.8f * r), dy = (y - centre.Y) / (0.72f * r);
                if (dx * dx + dy * dy > 1f) continue;
                if (c.Get(x, y) is Palette.SkinShade or Palette.LeatherDark or Palette.Skin) c.Set(x, y, Palette.Skin);
            }
        void Px(Vector2 p, byte colour) => c.Set((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), colour);
        void Line(Vector2 a, Vector2 b, byte colour)
        {
            int n = (int)MathF.Ceiling(Vector2.Distance(a, b)) + 1;
            for (int i = 0; i <= n; i++) Px(Vector2.Lerp(a, b, i / (float)n), colour);
        }
        // the jaw's shadow and the ear, lit from the windows behind him
        Line(s.OnHead(-0.15f, -0.78f), s.OnHead(0.62f, -0.86f), Palette.SkinShade);
        Line(s.OnHead(-0.1f, -0.68f), s.OnHead(0.5f, -0.74f), Palette.SkinShade);
        var ear = s.OnHead(-0.22f, -0.08f);
        c.FillEllipse(ear.X, ear.Y, 2f, 3f, Palette.SkinShade);
        Px(ear + new Vector2(0f, 0f), Palette.Leather);
        // sideburn
        Line(s.OnHead(-0.45f, 0.3f), s.OnHead(-0.45f, -0.25f), Palette.LeatherDark);
        Line(s.OnHead(-0.38f, 0.3f), s.OnHead(-0.38f, -0.1f), Palette.LeatherDark);
        // the eye: white, pupil looking ahead, the lid's line and a brow under the brim
        var eye = s.OnHead(0.55f, 0.08f);
        c.FillRect((int)eye.X - 1, (int)eye.Y, 4, 2, Palette.White);
        c.FillRect((int)eye.X + 1, (int)eye.Y, 2, 3, Palette.Outline);
        c.FillRect((int)eye.X - 1, (int)eye.Y - 1, 5, 1, Palette.LeatherDark);
        Line(s.OnHead(0.32f, 0.36f), s.OnHead(0.78f, 0.4f), Palette.LeatherDark);
        Line(s.OnHead(0.36f, 0.3f), s.OnHead(0.74f, 0.34f), Palette.LeatherDark);
        // nose: a shaded bridge, its tip and a nostril
        Line(s.OnHead(0.86f, 0.05f), s.OnHead(1.02f, -0.22f), Palette.SkinShade);
        Px(s.OnHead(0.9f, -0.32f), Palette.SkinShade);
        // moustache over a closed, slightly smiling mouth
        var m0 = s.OnHead(0.48f, -0.42f);
        var m1 = s.OnHead(0.98f, -0.4f);
        c.Capsule(m0, m1, 1.6f, Palette.LeatherDark);
        Line(s.OnHead(0.56f, -0.62f), s.OnHead(0.86f, -0.6f), Palette.LeatherDark);
        Px(s.OnHead(0.52f, -0.56f), Palette.LeatherDark);
        Line(s.OnHead(0.6f, -0.7f), s.OnHead(0.8f, -0.69f), Palette.SkinShade);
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
                c.Set(x, y, y < 60 ? (((x + y) & 1) == 0 && y > 48 ? Palette.Skin : Palette.White) : Palette.Skin);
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
        for (int y = floor + 1; y < ArtBottom; y++)
            for (int x = 0; x < c.Width; x++)
                if (c.Get(x, y) == Palette.Wood1 && ((x + y) & 1) == 0 && x > 110 && x < 210) c.Set(x, y, Palette.SkinShade);
        // the hero as a silhouette against the light, walking out
        var hero = new Canvas(c.Width, c.Height);
        PictureKit.Figure(hero, HeroArt.Rig, HeroArt.Run(2) with { Lean = 4, A = 1, B = 2 }, 2f, 168, floor, outline: false);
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
