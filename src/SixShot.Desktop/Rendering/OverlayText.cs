using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>Lays out one line of pixel-font text centred on a point, for the host's own overlays.</summary>
public static class OverlayText
{
    public static void AddCentred(UiQuadBuilder quads, PixelFont font, string text, float centreX, float centreY, float scale, Color color)
    {
        float width = font.MeasureLine(text) * scale;
        float x = MathF.Round(centreX - width * 0.5f);
        float top = MathF.Round(centreY - PixelFont.GlyphHeight * scale * 0.5f);
        foreach (char c in text)
        {
            var glyph = font.GetGlyph(c);
            if (glyph.Sprite is { } s) quads.Add(s, x, top, s.Width * scale, s.Height * scale, s.Width, color);
            x += glyph.Advance * scale;
        }
    }
}
