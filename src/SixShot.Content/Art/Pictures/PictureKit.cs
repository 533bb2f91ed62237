using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>Shared pieces of the big pictures: backdrops, frames, scaled figures, lettering.</summary>
internal static class PictureKit
{
    /// <summary>
    /// Paints a character's rig bigger; the pose is the in-game one, so portraits match the sprites.
    /// From twice the size on, its forms are modelled with a lit and a shaded edge one pixel wide, so a
    /// big figure shows detail at the picture's own pixels instead of reading as a sprite blown up.
    /// </summary>
    public static Skeleton Figure(Canvas c, FigureRig rig, Pose pose, float scale, float originX, float groundY, bool outline = true)
    {
        if (scale < ModelFrom || !outline) return FigurePainter.Paint(c, rig.Scaled(scale), pose, originX, groundY, outline);
        var layer = new Canvas(c.Width, c.Height);
        var s = FigurePainter.Paint(layer, rig.Scaled(scale), pose, originX, groundY);
        ModelEdges(layer);
        c.Draw(layer, 0, 0);
        return s;
    }

    private const float ModelFrom = 1.8f;

    // One step down each ramp, and the same steps back up; colours with no step keep their own.
    private static readonly Dictionary<byte, byte> sShade = new()
    {
        [Palette.HeroLight] = Palette.Hero, [Palette.Hero] = Palette.HeroDark,
        [Palette.Skin] = Palette.SkinShade, [Palette.White] = Palette.LightGrey, [Palette.LightGrey] = Palette.Steel,
        [Palette.Steel] = Palette.DarkSteel, [Palette.Leather] = Palette.LeatherDark,
        [Palette.GruntLight] = Palette.Grunt, [Palette.Grunt] = Palette.GruntDark,
        [Palette.BossLight] = Palette.Boss, [Palette.Boss] = Palette.BossDark,
        [Palette.EliseLight] = Palette.Elise, [Palette.Elise] = Palette.EliseDark,
    };
    private static readonly Dictionary<byte, byte> sLit = sShade.ToDictionary(step => step.Value, step => step.Key);

    /// <summary>Light from the upper right: the pixel inside the outline there a step lighter, at the lower left a step darker.</summary>
    private static void ModelEdges(Canvas c)
    {
        var src = c.Pixels.ToArray();
        int w = c.Width, h = c.Height;
        bool Rim(int x, int y) => x < 0 || y < 0 || x >= w || y >= h || src[y * w + x] is Palette.Clear or Palette.Outline;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte p = src[y * w + x];
                if (p is Palette.Clear or Palette.Outline) continue;
                if ((Rim(x + 1, y) || Rim(x, y - 1)) && sLit.TryGetValue(p, out byte lit)) c.Set(x, y, lit);
                else if ((Rim(x - 1, y) || Rim(x, y + 1)) && sShade.TryGetValue(p, out byte dark)) c.Set(x, y, dark);
            }
    }

    /// <summary>A dark backdrop with a halo in the character's colour and a few light streaks.</summary>
    public static void Backdrop(Canvas c, byte halo, byte haloDark, int seed)
    {
        c.Fill(Palette.Bg1);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (((x - y) & 7) == 0) c.Set(x, y, Palette.Bg2);
        float cx = c.Width * 0.5f, cy = c.Height * 0.42f;
        c.FillCircle(cx, cy, c.Width * 0.42f, haloDark);
        c.FillCircle(cx, cy, c.Width * 0.34f, halo);
        c.FillCircle(cx, cy, c.Width * 0.30f, haloDark);
        for (int k = 0; k < 5; k++)
        {
            float a = Noise.Unit(k, 0, seed) * MathF.Tau;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Capsule(new Vector2(cx, cy) + d * c.Width * 0.36f, new Vector2(cx, cy) + d * c.Width * 0.55f, 1.5f, Palette.Bg3);
        }
    }

    /// <summary>A chunky two-tone frame around the whole picture.</summary>
    public static void Frame(Canvas c, byte light = Palette.Steel, byte dark = Palette.DarkSteel)
    {
        c.Rect(0, 0, c.Width, c.Height, Palette.Outline);
        c.Rect(1, 1, c.Width - 2, c.Height - 2, light);
        c.Rect(2, 2, c.Width - 4, c.Height - 4, dark);
        c.Rect(3, 3, c.Width - 6, c.Height - 6, Palette.Outline);
    }

    /// <summary>Capital lettering with a dark outline and a lighter top half.</summary>
    public static void Lettering(Canvas c, string text, int x, int y, int scale, byte main, byte light)
    {
        var layer = new Canvas(c.Width, c.Height);
        PixelGlyphs.Draw(layer, text, x, y, main, scale);
        int split = y + PixelGlyphs.Height * scale / 2;
        for (int yy = y; yy < split; yy++)
            for (int xx = 0; xx < c.Width; xx++)
                if (layer.Get(xx, yy) == main) layer.Set(xx, yy, light);
        var shadow = new Canvas(c.Width, c.Height);
        shadow.Draw(layer, 0, Math.Max(1, scale / 2));
        shadow.Replace(main, Palette.Outline);
        shadow.Replace(light, Palette.Outline);
        shadow.Draw(layer, 0, 0);
        shadow.Outline();
        c.Draw(shadow, 0, 0);
    }

    /// <summary>Width of lettering drawn at a scale.</summary>
    public static int LetteringWidth(string text, int scale) => PixelGlyphs.Measure(text) * scale;
}
