using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>The title logo, the bosses' name plates for the health bar and the five rank letters.</summary>
internal static class LetteringArt
{
    public static void Register(ArtBook book)
    {
        book.Picture("ui.logo", ArtGroup.Ui, 200, 42, Logo);
        // the light of each boss's own ramp over white, so the name reads on the dark wall at a glance
        NamePlate(book, "bossname.simon", "SIMON", Palette.BossLight, Palette.White);
        NamePlate(book, "bossname.simonex", "SIMON EX", Palette.BossLight, Palette.White);
        NamePlate(book, "bossname.elise", "ELISE", Palette.EliseLight, Palette.White);
        // Each rank its own colour, none of them the warning colour: triumph in the hero's blue down to Elise's red.
        book.Animation("rank_stamp", ArtGroup.Ui, StampBurstSize, StampBurstSize, StampBurstSize / 2f, StampBurstSize / 2f, StampBurstFrames, StampBurst);
        Rank(book, "S", Palette.Hero, Palette.HeroLight, Palette.HeroDark, sparkle: true);
        Rank(book, "A", Palette.Grunt, Palette.GruntLight, Palette.GruntDark, sparkle: false);
        Rank(book, "B", Palette.Boss, Palette.BossLight, Palette.BossDark, sparkle: false);
        Rank(book, "C", Palette.SkinShade, Palette.Skin, Palette.Leather, sparkle: false);
        Rank(book, "D", Palette.Elise, Palette.EliseLight, Palette.EliseDark, sparkle: false);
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

    // One font pixel to one art pixel: the size of the kills count beside it, not a headline over the hall.
    private static void NamePlate(ArtBook book, string name, string text, byte main, byte light)
    {
        const int scale = 1;
        int w = PictureKit.LetteringWidth(text, scale) + 8;
        book.Picture(name, ArtGroup.Ui, w, PixelGlyphs.Height * scale + 6, c => PictureKit.Lettering(c, text, 4, 2, scale, main, light));
    }

    // Thick brush strokes of each letter in a 24 × 30 box: D keeps a straight stem and square corners so it never reads as 0.
    private static readonly Dictionary<char, float[][]> sRankStrokes = new()
    {
        ['S'] = [[20, 7, 16, 3, 8, 3, 4, 7, 5, 12, 12, 15, 19, 18, 20, 24, 16, 28, 8, 28, 3, 24]],
        ['A'] = [[3, 28, 12, 3, 21, 28], [7, 19, 17, 19]],
        ['B'] = [[5, 3, 5, 28], [5, 3, 15, 3, 19, 6, 19, 10, 15, 14, 5, 14], [5, 14, 16, 14, 20, 18, 20, 24, 16, 28, 5, 28]],
        ['C'] = [[20, 7, 16, 3, 9, 3, 4, 8, 3, 15, 4, 22, 9, 28, 16, 28, 20, 24]],
        ['D'] = [[5, 3, 5, 28], [5, 3, 12, 3, 18, 7, 20, 15, 18, 23, 12, 28, 5, 28]],
        ['T'] = [[3, 3, 21, 3], [12, 3, 12, 28]],
        ['H'] = [[5, 3, 5, 28], [19, 3, 19, 28], [5, 15, 19, 15]],
        ['E'] = [[19, 3, 5, 3, 5, 28, 19, 28], [5, 15, 16, 15]],
        ['N'] = [[5, 28, 5, 3, 19, 28, 19, 3]],
    };

    /// <summary>Width of a word painted with the rank letters' strokes at a scale (their box is 24 wide).</summary>
    public static float PaintedWidth(string text, float scale) => text.Length * 22f * scale;

    /// <summary>
    /// A word painted with brush strokes at the picture's own pixels (not a pixel font blown up): a
    /// dark drop, the main stroke and a lit edge, outlined. Spaces leave a gap.
    /// </summary>
    public static void PaintWord(Canvas c, string text, Vector2 at, float scale, byte main, byte light, byte dark)
    {
        var glyphs = new Canvas(c.Width, c.Height);
        float stroke = 6f * scale;
        for (int pass = 0; pass < 3; pass++)
            for (int i = 0; i < text.Length; i++)
            {
                if (!sRankStrokes.TryGetValue(text[i], out var strokes)) continue;
                var origin = at + new Vector2(i * 22f * scale, 0f);
                foreach (var s in strokes)
                {
                    var scaled = new float[s.Length];
                    for (int k = 0; k < s.Length; k++) scaled[k] = s[k] * scale;
                    if (pass == 0) Stroke(glyphs, scaled, origin + new Vector2(1f, 1.5f), stroke + 0.6f, dark);
                    else if (pass == 1) Stroke(glyphs, scaled, origin, stroke, main);
                    else Stroke(glyphs, scaled, origin - new Vector2(0.8f, 0.8f), MathF.Max(1f, stroke * 0.3f), light);
                }
            }
        glyphs.Outline();
        c.Draw(glyphs, 0, 0);
    }

    public const int RankLetterSize = 48;
    public const int StampBurstSize = 80, StampBurstFrames = 3;

    /// <summary>The thud of the stamp: a ring of ink flecks thrown out from under the letter, growing and thinning.</summary>
    private static void StampBurst(Canvas c, int frame)
    {
        const float half = StampBurstSize / 2f;
        float radius = 26f + frame * 6f;
        int flecks = 22 - frame * 5;
        for (int k = 0; k < flecks; k++)
        {
            float a = (k + Noise.Unit(k, frame, 21) * 0.6f) * MathF.Tau / flecks;
            float r = radius + Noise.Unit(k, 2, 21) * 4f;
            var p = new Vector2(half + MathF.Cos(a) * r, half + MathF.Sin(a) * r);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (3f - frame);
            c.Capsule(p, p + d, frame == 0 ? 2f : 1.2f, frame == 2 ? Palette.Steel : Palette.LightGrey);
        }
    }

    /// <summary>A rank stamped like an ink seal: a thick painted letter with a lit edge inside a worn ring.</summary>
    private static void Rank(ArtBook book, string letter, byte main, byte light, byte dark, bool sparkle) =>
        book.Picture($"rank_letter.{letter}", ArtGroup.Ui, RankLetterSize, RankLetterSize, c =>
        {
            const float half = RankLetterSize / 2f;
            var ring = new Canvas(RankLetterSize, RankLetterSize);
            ring.Ring(half, half, half - 2f, 3f, main);
            // the stamp's ink breaks where it met the paper unevenly
            for (int y = 0; y < RankLetterSize; y++)
                for (int x = 0; x < RankLetterSize; x++)
                    if (ring.Get(x, y) != Palette.Clear && Noise.Unit(x / 3, y / 3, letter[0]) < 0.18f) ring.Set(x, y, Palette.Clear);
            ring.Outline();
            c.Draw(ring, 0, 0);
            var glyph = new Canvas(RankLetterSize, RankLetterSize);
            var offset = new Vector2(12f, 9f);
            foreach (var stroke in sRankStrokes[letter[0]]) Stroke(glyph, stroke, offset + new Vector2(1f, 1.5f), 5.5f, dark);
            foreach (var stroke in sRankStrokes[letter[0]]) Stroke(glyph, stroke, offset, 5f, main);
            foreach (var stroke in sRankStrokes[letter[0]]) Stroke(glyph, stroke, offset - new Vector2(1f, 1f), 1.6f, light);
            glyph.Outline();
            c.Draw(glyph, 0, 0);
            if (sparkle)
            {
                PlayerEffectsArt.StarBurst(c, new Vector2(40, 8), 4, 5, 1.2f, Palette.White);
                PlayerEffectsArt.StarBurst(c, new Vector2(8, 40), 4, 3.5f, 1f, Palette.White);
            }
        });

    private static void Stroke(Canvas c, float[] points, Vector2 offset, float width, byte colour)
    {
        for (int i = 0; i + 3 < points.Length; i += 2)
            c.Capsule(offset + new Vector2(points[i], points[i + 1]), offset + new Vector2(points[i + 2], points[i + 3]), width, colour);
    }
}
