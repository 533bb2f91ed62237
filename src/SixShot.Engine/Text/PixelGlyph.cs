namespace SixShot.Engine;

/// <summary>One character of a pixel font: its white sprite (null when it lights no pixel) and its widths in font pixels.</summary>
public sealed class PixelGlyph
{
    internal PixelGlyph(char c, int width, int advance, Sprite? sprite)
    {
        Char = c; Width = width; Advance = advance; Sprite = sprite;
    }

    public char Char { get; }
    public int Width { get; }
    /// <summary>Pen movement after this glyph: its width plus the letter spacing.</summary>
    public int Advance { get; }
    public Sprite? Sprite { get; }
}
