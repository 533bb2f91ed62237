namespace SixShot.Engine;

/// <summary>
/// Text in the pixel font inside the object's rectangle: aligned, wrapped at the rectangle's width when
/// <see cref="Wrap"/> is set, lines <see cref="LineSpacing"/> line boxes apart. Vertical alignment places the
/// block of line boxes (see <see cref="PixelFont"/>), so bottom-aligned descenders stay inside the rectangle.
/// Does not catch pointers unless asked. The layout is kept until the text, size or rectangle width changes.
/// The characters are kept apart from the string, so a counter set through <see cref="SetText"/> changes
/// during play without making strings; <see cref="Text"/> makes one when it is read.
/// </summary>
public sealed class UiText : UiGraphic
{
    private readonly List<TextLine> mLines = new();
    private char[] mChars = new char[16];
    private int mLength;
    private string? mText = "";
    private int mVersion;
    private int mLaidVersion = -1;
    private PixelFont? mLaidFont;
    private float mLaidWidth = float.NaN, mLaidScale = float.NaN;
    private bool mLaidWrap;

    public string Text
    {
        get => mText ??= new string(mChars, 0, mLength);
        set
        {
            value ??= "";
            SetText(value);
            mText = value;
        }
    }

    /// <summary>Changes whenever the characters do: a copy of them is stale while its version differs.</summary>
    public int Version => mVersion;

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Chars => new(mChars, 0, mLength);

    /// <summary>Shows these characters; the same ones again change nothing.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars)) return;
        if (mChars.Length < text.Length) mChars = new char[Math.Max(text.Length, mChars.Length * 2)];
        text.CopyTo(mChars);
        mLength = text.Length;
        mText = null;
        mVersion++;
    }

    /// <summary>Characters the text holds without growing its buffer.</summary>
    public int Room => mChars.Length;

    /// <summary>Room for <paramref name="chars"/> characters, so a text that changes in play grows nothing later.</summary>
    public void MakeRoom(int chars)
    {
        if (mChars.Length < chars) Array.Resize(ref mChars, chars);
    }

    /// <summary>An extra alpha on top of the colour, owned by presentation (see <see cref="UiImage.Opacity"/>).</summary>
    public float Opacity { get; set; } = 1f;

    public PixelFont Font { get; set; } = PixelFont.Default;
    /// <summary>Canvas units per font pixel; 4 matches the art's pixel size on the canvas.</summary>
    public float Scale { get; set; } = 4f;
    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;
    public bool Wrap { get; set; } = true;
    /// <summary>Distance between lines in line boxes (1 = one line height).</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The lines as they are drawn in a rectangle of this width.</summary>
    public IReadOnlyList<TextLine> LayoutFor(float rectWidth)
    {
        if (mVersion != mLaidVersion || mLaidFont != Font || mLaidScale != Scale || mLaidWrap != Wrap || (Wrap && mLaidWidth != rectWidth))
        {
            Font.Layout(Chars, Wrap ? rectWidth : 0f, Scale, mLines);
            mLaidVersion = mVersion; mLaidFont = Font; mLaidScale = Scale; mLaidWrap = Wrap; mLaidWidth = rectWidth;
        }
        return mLines;
    }

    internal void AppendGlyphs(UiRect rect, Color color, UiDrawList list)
    {
        var lines = LayoutFor(rect.Width);
        if (lines.Count == 0) return;
        var text = mChars;
        var font = Font;
        float scale = Scale;
        float step = PixelFont.LineHeight * scale * LineSpacing;
        float blockHeight = (lines.Count - 1) * step + PixelFont.LineHeight * scale;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + blockHeight) * 0.5f,
            _ => rect.Y + blockHeight,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float width = line.Width * scale;
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.XMax - width,
            };
            x = MathF.Round(x);
            float glyphBottom = MathF.Round(top - i * step - (PixelFont.TopGap + PixelFont.Ascent) * scale) - PixelFont.Descent * scale;
            for (int k = line.Start; k < line.Start + line.Length; k++)
            {
                var glyph = font.GetGlyph(text[k]);
                if (glyph.Sprite is not null)
                    list.Add(UiDrawKind.Glyph, glyph.Sprite, new UiRect(x, glyphBottom, glyph.Width * scale, PixelFont.GlyphHeight * scale), 1f, color);
                x += glyph.Advance * scale;
            }
        }
    }
}
