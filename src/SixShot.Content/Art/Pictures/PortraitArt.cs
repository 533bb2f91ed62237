namespace SixShot.Content.Art;

/// <summary>The collection's eight portraits: each character large, from the waist up, on its own colour.</summary>
internal static class PortraitArt
{
    public const int Size = 88;

    public static void Register(ArtBook book)
    {
        Add(book, "portrait.hero", Palette.Hero, Palette.HeroDark, 1, c =>
            PictureKit.Figure(c, HeroArt.Rig, HeroArt.Shoot(0) with { FrontShoulder = 100, FrontElbow = 10 }, 2.4f, 38, 112));
        Add(book, "portrait.enemy", Palette.Grunt, Palette.GruntDark, 2, c =>
            PictureKit.Figure(c, GruntArt.Rig, GruntArt.Stand with { FrontShoulder = 70, FrontElbow = 60, BackShoulder = 40, BackElbow = 70 }, 2.4f, 40, 110));
        Add(book, "portrait.shield", Palette.Steel, Palette.DarkSteel, 3, c =>
            PictureKit.Figure(c, ShieldArt.Rig, ShieldArt.Stand, 2.2f, 34, 106));
        Add(book, "portrait.bomber", Palette.Leather, Palette.LeatherDark, 4, c =>
            PictureKit.Figure(c, BomberArt.Rig, BomberArt.Carry, 1.8f, 40, 100));
        Add(book, "portrait.shooter", Palette.Olive, Palette.DarkSteel, 5, c =>
            PictureKit.Figure(c, ShooterArt.Rig, ShooterArt.Aim, 2.2f, 26, 104));
        Add(book, "portrait.simon", Palette.Boss, Palette.BossDark, 6, c =>
            PictureKit.Figure(c, SimonArt.Rig, SimonArt.ShootWindup(2), 1.3f, 38, 104));
        Add(book, "portrait.simonex", Palette.BossDark, Palette.Outline, 7, c =>
        {
            PictureKit.Figure(c, SimonArt.ExRig, SimonArt.Stand with { FrontShoulder = 60, FrontElbow = 50 }, 1.3f, 42, 106);
            SimonArt.Aura(c, 0, Palette.BossLight);
            SimonArt.Aura(c, 1, Palette.BossLight);
        });
        Add(book, "portrait.elise", Palette.Elise, Palette.EliseDark, 8, c =>
            PictureKit.Figure(c, EliseArt.Rig, EliseArt.BattleIdle(0), 1.9f, 36, 112));
    }

    private static void Add(ArtBook book, string name, byte halo, byte haloDark, int seed, Action<Canvas> figure) =>
        book.Picture(name, ArtGroup.Picture, Size, Size, c =>
        {
            PictureKit.Backdrop(c, halo, haloDark, seed);
            var layer = new Canvas(Size, Size);
            figure(layer);
            c.Draw(layer, 0, 0);
            PictureKit.Frame(c);
        });
}
