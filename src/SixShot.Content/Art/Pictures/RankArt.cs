namespace SixShot.Content.Art;

/// <summary>The hero on the results screen, from triumphant (S) to defeated (D).</summary>
internal static class RankArt
{
    public const int Width = 72, Height = 88;
    // Under 1.5 the painters keep every feature one art pixel fine, so the hero here has the
    // picture's pixels, not the sprite's grown to twice their size.
    private const float Scale = 1.45f;
    private const float Ground = 80;

    public static void Register(ArtBook book)
    {
        Add(book, "S", Palette.Hero, Palette.HeroDark, HeroArt.Stand with
        {
            // the revolver raised beside the hat, muzzle up, the other fist high behind: face and hat in the clear
            Lean = -6, Nod = -6, FrontShoulder = 120, FrontElbow = 50, BackShoulder = 150, BackElbow = 20,
            FrontFoot = new(6, 0), BackFoot = new(-6, 0), B = 4, A = 2,
        }, sparkles: 6);
        Add(book, "A", Palette.Hero, Palette.HeroDark, HeroArt.Stand with
        {
            Lean = 0, Nod = -5, FrontShoulder = 100, FrontElbow = 60, BackShoulder = -20, BackElbow = 100,
            FrontFoot = new(5, 0), BackFoot = new(-4, 0), B = 3, A = 1.5f,
        }, sparkles: 2);
        Add(book, "B", Palette.DarkSteel, Palette.Bg2, HeroArt.Stand with
        {
            FrontShoulder = 40, FrontElbow = 90, BackShoulder = -10, BackElbow = 30, B = 1.5f,
        }, sparkles: 0);
        Add(book, "C", Palette.Bg3, Palette.Bg2, HeroArt.Stand with
        {
            Lean = 14, Nod = 25, Crouch = 2, FrontShoulder = 5, FrontElbow = 5, BackShoulder = -5, BackElbow = 5, B = 0, A = 0,
        }, sparkles: 0);
        Add(book, "D", Palette.Bg2, Palette.Bg1, HeroArt.Stand with
        {
            // down on the knees, head hung
            Crouch = 9, Lean = 20, Nod = 35, FrontFoot = new(5, 0), BackFoot = new(-9, 0),
            FrontShoulder = 10, FrontElbow = 10, BackShoulder = 5, BackElbow = 5, B = 0, A = 0, EyesShut = true,
        }, sparkles: 0);
    }

    private static void Add(ArtBook book, string rank, byte halo, byte haloDark, Pose pose, int sparkles) =>
        book.Picture($"rank.{rank}", ArtGroup.Picture, Width, Height, c =>
        {
            PictureKit.Backdrop(c, halo, haloDark, rank[0]);
            c.FillRect(4, (int)Ground, Width - 8, Height - (int)Ground - 4, Palette.Wood0);
            c.FillRect(4, (int)Ground, Width - 8, 1, Palette.Bg4);
            var layer = new Canvas(Width, Height);
            PictureKit.Figure(layer, HeroArt.Rig, pose, Scale, Width / 2f, Ground);
            c.Draw(layer, 0, 0);
            for (int k = 0; k < sparkles; k++)
            {
                float x = 12 + Noise.Unit(k, 0, 7) * (Width - 24), y = 10 + Noise.Unit(k, 1, 7) * 40;
                PlayerEffectsArt.StarBurst(c, new(x, y), 4, 3.5f, 1f, k % 2 == 0 ? Palette.White : Palette.HeroLight);
            }
            if (rank == "D")
            {
                // the empty revolver dropped on the boards
                var gun = new Canvas(Width, Height);
                Props.Revolver(gun, new(Width - 20, Ground - 3), new(-1, 0.1f), 1.6f);
                gun.Outline();
                c.Draw(gun, 0, 0);
            }
            PictureKit.Frame(c);
        });
}
