using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>The title logo, the bosses' name plates for the health bar and the five rank letters.</summary>
internal static class LetteringArt
{
    public static void Register(ArtBook book)
    {
        book.Picture("ui.logo", ArtGroup.Ui, 200, 42, Logo);
        NamePlate(book, "bossname.simon", "SIMON", Palette.Boss, Palette.BossLight);
        NamePlate(book, "bossname.simonex", "SIMON EX", Palette.BossDark, Palette.BossLight);
        NamePlate(book, "bossname.elise", "ELISE", Palette.Elise, Palette.EliseLight);
        Rank(book, "S", Palette.Hero, Palette.HeroLight, sparkle: true);
        Rank(book, "A", Palette.Grunt, Palette.GruntLight, sparkle: false);
        Rank(book, "B", Palette.Steel, Palette.LightGrey, sparkle: false);
        Rank(book, "C", Palette.DarkSteel, Palette.Steel, sparkle: false);
        Rank(book, "D", Palette.EliseDark, Palette.Elise, sparkle: false);
    }

    /// <summary>"SIXSHOT" in big two-tone capitals around a six-chambered cylinder.</summary>
    private static void Logo(Canvas c)
    {
        const int scale = 4;
        int six = PictureKit.LetteringWidth("SIX", scale), shot = PictureKit.LetteringWidth("SHOT", scale);
        int cylinder = 26;
        int total = six + cylinder + shot + 8;
        int x = (c.Width - total) / 2, y = 4;
        PictureKit.Lettering(c, "SIX", x, y, scale, Palette.Hero, Palette.HeroLight);
        var centre = new Vector2(x + six + 4 + cylinder / 2f, y + 14);
        var cyl = new Canvas(c.Width, c.Height);
        cyl.FillCircle(centre.X, centre.Y, 12.5f, Palette.DarkSteel);
        cyl.FillCircle(centre.X - 1, centre.Y - 1, 11, Palette.Steel);
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.Tau / 6 - MathF.PI / 2;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 7f;
            cyl.FillCircle(p.X, p.Y, 2.8f, Palette.Outline);
            cyl.FillCircle(p.X - 0.6f, p.Y - 0.6f, 1.3f, Palette.HeroLight);
        }
        cyl.FillCircle(centre.X, centre.Y, 2, Palette.LightGrey);
        cyl.Outline();
        c.Draw(cyl, 0, 0);
        PictureKit.Lettering(c, "SHOT", x + six + cylinder + 8, y, scale, Palette.Hero, Palette.HeroLight);
        // Underline swoosh like a bullet's trail, tucked under the letters so the logo clears the illustration.
        c.Capsule(new(x + 4, y + 33), new(x + total - 10, y + 33), 2.5f, Palette.HeroDark);
        c.Capsule(new(x + total - 16, y + 33), new(x + total - 6, y + 33), 3.5f, Palette.White);
    }

    private static void NamePlate(ArtBook book, string name, string text, byte main, byte light)
    {
        const int scale = 2;
        int w = PictureKit.LetteringWidth(text, scale) + 8;
        book.Picture(name, ArtGroup.Ui, w, PixelGlyphs.Height * scale + 6, c => PictureKit.Lettering(c, text, 4, 2, scale, main, light));
    }

    private static void Rank(ArtBook book, string letter, byte main, byte light, bool sparkle) =>
        book.Picture($"rank_letter.{letter}", ArtGroup.Ui, 40, 40, c =>
        {
            int w = PictureKit.LetteringWidth(letter, 4);
            PictureKit.Lettering(c, letter, (c.Width - w) / 2, 5, 4, main, light);
            if (sparkle)
            {
                PlayerEffectsArt.StarBurst(c, new Vector2(32, 7), 4, 5, 1.2f, Palette.White);
                PlayerEffectsArt.StarBurst(c, new Vector2(7, 32), 4, 3.5f, 1f, Palette.White);
            }
        });
}
