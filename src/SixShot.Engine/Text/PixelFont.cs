using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// A bitmap font drawn from rows of '#' and '.'. Each glyph is a white sprite <see cref="GlyphHeight"/> pixels
/// tall (ascent above the baseline, descent below) so texts can be tinted. A line box is
/// <see cref="LineHeight"/> pixels: <see cref="TopGap"/>, then the ascent, then the descent.
/// Sizes taking a scale are in canvas units (scale = canvas units per font pixel).
/// </summary>
public sealed class PixelFont
{
    public const int Ascent = 7;
    public const int Descent = 2;
    public const int GlyphHeight = Ascent + Descent;
    public const int TopGap = 2;
    public const int LineHeight = TopGap + GlyphHeight;
    public const int LetterSpacing = 1;

    private static readonly Lazy<PixelFont> sDefault = new(() => new PixelFont("Font", PixelFontGlyphs.All));

    private readonly Dictionary<char, PixelGlyph> mGlyphs = new();
    private readonly PixelGlyph?[] mAscii = new PixelGlyph?[128];
    private readonly PixelGlyph mFallback;
    private readonly PixelGlyph mSpace;
    private readonly PixelGlyph mNothing;

    /// <summary>The font of this game, for every text unless one is given.</summary>
    public static PixelFont Default => sDefault.Value;

    /// <summary>Builds a font from glyph rows ("rows from the top, separated by spaces"); bad rows throw.</summary>
    public PixelFont(string name, IReadOnlyList<(char Char, string Rows)> glyphs)
    {
        Name = name;
        foreach (var (c, rows) in glyphs)
        {
            var glyph = Parse(name, c, rows);
            if (!mGlyphs.TryAdd(c, glyph)) throw new ArgumentException($"Font '{name}' defines '{c}' twice.", nameof(glyphs));
            if (c < 128) mAscii[c] = glyph;
        }
        mFallback = mGlyphs.TryGetValue('?', out var q) ? q : throw new ArgumentException($"Font '{name}' has no '?' to stand in for unknown characters.", nameof(glyphs));
        mSpace = mGlyphs.TryGetValue(' ', out var s) ? s : new PixelGlyph(' ', 3, 3 + LetterSpacing, null);
        mNothing = new PixelGlyph('\r', 0, 0, null);
    }

    public string Name { get; }
    public IEnumerable<char> Characters => mGlyphs.Keys;

    public bool HasGlyph(char c) => mGlyphs.ContainsKey(c);

    /// <summary>The glyph for <paramref name="c"/>; a tab is a space, a carriage return is nothing, anything unknown is '?'.</summary>
    public PixelGlyph GetGlyph(char c)
    {
        if (c < 128)
        {
            var g = mAscii[c];
            if (g is not null) return g;
        }
        else if (mGlyphs.TryGetValue(c, out var found)) return found;
        return c switch { '\t' => mSpace, '\r' => mNothing, _ => mFallback };
    }

    /// <summary>Width of one line in font pixels (no line breaks expected), without the trailing letter spacing.</summary>
    public int MeasureLine(ReadOnlySpan<char> line)
    {
        int w = 0;
        foreach (char c in line) w += GetGlyph(c).Advance;
        return w > 0 ? w - LetterSpacing : 0;
    }

    /// <summary>Size of the text at this scale: the widest line, and one line box per line ('\n' breaks, no wrapping).</summary>
    public Vector2 Measure(string text, float scale)
    {
        int widest = 0, lines = 1, start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            widest = Math.Max(widest, MeasureLine(text.AsSpan(start, i - start)));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        return new Vector2(widest * scale, lines * LineHeight * scale);
    }

    /// <summary>The lines of <paramref name="text"/> wrapped to <paramref name="maxWidth"/> canvas units at this scale.</summary>
    public List<string> Wrap(string text, float maxWidth, float scale)
    {
        var lines = new List<TextLine>();
        Layout(text, maxWidth, scale, lines);
        var result = new List<string>(lines.Count);
        foreach (var l in lines) result.Add(text.Substring(l.Start, l.Length));
        return result;
    }

    /// <summary>
    /// Lays out <paramref name="text"/> into <paramref name="lines"/> without allocating (beyond the list's growth).
    /// Breaks at '\n', and at spaces when a word would pass <paramref name="maxWidth"/>; a word wider than the
    /// limit is cut between letters. Spaces at a wrap are dropped. A limit of 0 or less (or infinity) never wraps.
    /// </summary>
    public void Layout(ReadOnlySpan<char> text, float maxWidth, float scale, List<TextLine> lines)
    {
        lines.Clear();
        float limit = maxWidth > 0f && scale > 0f ? maxWidth / scale : float.PositiveInfinity;
        int segStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            LayoutParagraph(text, segStart, i, limit, lines);
            segStart = i + 1;
        }
    }

    private void LayoutParagraph(ReadOnlySpan<char> text, int start, int end, float limit, List<TextLine> lines)
    {
        int lineStart = start;
        int lastSpace = -1;
        int width = 0; // advances of text[lineStart..k)
        for (int k = start; k < end; k++)
        {
            char c = text[k];
            int advance = GetGlyph(c).Advance;
            if (c == ' ')
            {
                lastSpace = k;
                width += advance;
                continue;
            }
            if (k > lineStart && width + advance - LetterSpacing > limit)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(text, lineStart, lastSpace, lines);
                    lineStart = lastSpace + 1;
                    while (lineStart < k && text[lineStart] == ' ') lineStart++;
                    width = 0;
                    for (int j = lineStart; j < k; j++) width += GetGlyph(text[j]).Advance;
                }
                else
                {
                    AddLine(text, lineStart, k, lines);
                    lineStart = k;
                    width = 0;
                }
                lastSpace = -1;
            }
            width += advance;
        }
        AddLine(text, lineStart, end, lines);
    }

    private void AddLine(ReadOnlySpan<char> text, int start, int end, List<TextLine> lines)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r')) end--;
        lines.Add(new TextLine(start, end - start, MeasureLine(text.Slice(start, end - start))));
    }

    private static PixelGlyph Parse(string font, char c, string rowText)
    {
        var rows = rowText.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (rows.Length != Ascent && rows.Length != GlyphHeight)
            throw new ArgumentException($"Font '{font}': '{c}' has {rows.Length} rows, expected {Ascent} or {GlyphHeight}.");
        int width = rows[0].Length;
        var pixels = new uint[width * GlyphHeight];
        bool lit = false;
        for (int y = 0; y < rows.Length; y++)
        {
            var row = rows[y];
            if (row.Length != width) throw new ArgumentException($"Font '{font}': row {y} of '{c}' is {row.Length} wide, expected {width}.");
            for (int x = 0; x < width; x++)
            {
                if (row[x] == '#') { pixels[y * width + x] = 0xFFFFFFFFu; lit = true; }
                else if (row[x] != '.') throw new ArgumentException($"Font '{font}': '{c}' uses '{row[x]}'; only '#' and '.' are allowed.");
            }
        }
        // The pivot sits on the baseline at the left edge, where the pen stands.
        var sprite = lit ? new Sprite($"{font}/U+{(int)c:X4}", width, GlyphHeight, pixels, 0f, Ascent) : null;
        return new PixelGlyph(c, width, width + LetterSpacing, sprite);
    }
}
