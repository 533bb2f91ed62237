namespace SixShot.Content.Art;

/// <summary>
/// The collection's eight portraits, each on its own colour: the regulars, the hero and Elise head
/// to boots at under one and a half times their size (so every feature keeps the picture's one
/// pixel, as the bosses' busts do); the two Simons, too big for that, from the waist up.
/// </summary>
internal static class PortraitArt
{
    public const int Size = 88;
    private const float Scale = 1.45f;
    /// <summary>The row the full figures stand on, just inside the frame.</summary>
    private const float Ground = Size - 5;

    public static void Register(ArtBook book)
    {
        Add(book, "portrait.hero", Palette.Hero, Palette.HeroDark, 1, c =>
            PictureKit.Figure(c, HeroArt.Rig, HeroArt.Shoot(0) with { FrontShoulder = 100, FrontElbow = 10 }, Scale, 42, Ground));
        Add(book, "portrait.enemy", Palette.Grunt, Palette.GruntDark, 2, c =>
            PictureKit.Figure(c, GruntArt.Rig, GruntArt.Stand with { FrontShoulder = 70, FrontElbow = 60, BackShoulder = 40, BackElbow = 70 }, Scale, 40, Ground));
        Add(book, "portrait.shield", Palette.Steel, Palette.DarkSteel, 3, c =>
            PictureKit.Figure(c, ShieldArt.Rig, ShieldArt.Stand, Scale, 38, Ground));
        Add(book, "portrait.bomber", Palette.Leather, Palette.LeatherDark, 4, c =>
            PictureKit.Figure(c, BomberArt.Rig, BomberArt.Carry, Scale, 42, Ground));
        Add(book, "portrait.shooter", Palette.Oxblood, Palette.DarkSteel, 5, c =>
            PictureKit.Figure(c, ShooterArt.Rig, ShooterArt.Aim, Scale, 30, Ground));
        Add(book, "portrait.simon", Palette.Boss, Palette.BossDark, 6, c =>
            PictureKit.Figure(c, SimonArt.Rig, SimonArt.ShootWindup(2), 1.3f, 38, 104));
        Add(book, "portrait.simonex", Palette.BossDark, Palette.Outline, 7, c =>
        {
            PictureKit.Figure(c, SimonArt.ExRig, SimonArt.Stand with { FrontShoulder = 60, FrontElbow = 50 }, 1.3f, 42, 106);
            SimonArt.Aura(c, 0, Palette.BossLight);
            SimonArt.Aura(c, 1, Palette.BossLight);
        });
        Add(book, "portrait.elise", Palette.Elise, Palette.EliseDark, 8, c =>
            PictureKit.Figure(c, EliseArt.Rig, EliseArt.BattleIdle(0), Scale, 40, Ground));
    }

    private static void Add(ArtBook book, string name, byte halo, byte haloDark, int seed, Action<Canvas> figure) =>
        book.Picture(name, ArtGroup.Picture, Size, Size, c =>
        {
            PictureKit.Backdrop(c, halo, haloDark, seed);
            // A separate layer keeps the figure's painting and outlining from acting on backdrop
            // pixels.
            var layer = new Canvas(Size, Size);
            figure(layer);
            c.Draw(layer, 0, 0);
            // Drawn last so its four-pixel border covers limbs reaching the edge, leaving 80 by 80
            // visible.
            PictureKit.Frame(c);
        });
}
