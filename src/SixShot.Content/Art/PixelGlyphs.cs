/*
 * Turns strings into block lettering on a canvas from a bitmap table written as text. The row
 * strings are unpacked once, during static initialisation, into one boolean grid per character,
 * and both public methods read those grids through the same lookup. Measure adds up advances
 * without drawing, while Draw walks the text with the same advances multiplied by the scale. A
 * caller can therefore place text by measuring first, provided it passes the same spacing to both
 * and multiplies the measured width by the scale.
 */
namespace SixShot.Content.Art;

/// <summary>
/// A 5×7 capital font of our own for names on the contact sheet and lettering inside pictures
/// (logo, boss names, rank letters). Lower case is drawn as capitals. Glyphs are proportional:
/// each is as wide as its widest row.
/// </summary>
public static class PixelGlyphs
{
    public const int Height = 7;

    /// <summary>
    /// Rows run top to bottom, separated by single spaces, and '1' marks ink. Keys must be in
    /// upper-case form, because the lookup upper-cases the character before searching.
    /// </summary>
    private static readonly Dictionary<char, string> sRows = new()
    {
        ['A'] = "01110 10001 10001 11111 10001 10001 10001",
        ['B'] = "11110 10001 10001 11110 10001 10001 11110",
        ['C'] = "01110 10001 10000 10000 10000 10001 01110",
        ['D'] = "11110 10001 10001 10001 10001 10001 11110",
        ['E'] = "11111 10000 10000 11110 10000 10000 11111",
        ['F'] = "11111 10000 10000 11110 10000 10000 10000",
        ['G'] = "01110 10001 10000 10111 10001 10001 01111",
        ['H'] = "10001 10001 10001 11111 10001 10001 10001",
        ['I'] = "111 010 010 010 010 010 111",
        ['J'] = "00111 00010 00010 00010 00010 10010 01100",
        ['K'] = "10001 10010 10100 11000 10100 10010 10001",
        ['L'] = "10000 10000 10000 10000 10000 10000 11111",
        ['M'] = "10001 11011 10101 10101 10001 10001 10001",
        ['N'] = "10001 11001 10101 10011 10001 10001 10001",
        ['O'] = "01110 10001 10001 10001 10001 10001 01110",
        ['P'] = "11110 10001 10001 11110 10000 10000 10000",
        ['Q'] = "01110 10001 10001 10001 10101 10010 01101",
        ['R'] = "11110 10001 10001 11110 10100 10010 10001",
        ['S'] = "01111 10000 10000 01110 00001 00001 11110",
        ['T'] = "11111 00100 00100 00100 00100 00100 00100",
        ['U'] = "10001 10001 10001 10001 10001 10001 01110",
        ['V'] = "10001 10001 10001 10001 10001 01010 00100",
        ['W'] = "10001 10001 10001 10101 10101 10101 01010",
        ['X'] = "10001 10001 01010 00100 01010 10001 10001",
        ['Y'] = "10001 10001 01010 00100 00100 00100 00100",
        ['Z'] = "11111 00001 00010 00100 01000 10000 11111",
        ['0'] = "01110 10001 10011 10101 11001 10001 01110",
        ['1'] = "010 110 010 010 010 010 111",
        ['2'] = "01110 10001 00001 00010 00100 01000 11111",
        ['3'] = "11110 00001 00001 01110 00001 00001 11110",
        ['4'] = "00010 00110 01010 10010 11111 00010 00010",
        ['5'] = "11111 10000 11110 00001 00001 10001 01110",
        ['6'] = "00110 01000 10000 11110 10001 10001 01110",
        ['7'] = "11111 00001 00010 00100 01000 01000 01000",
        ['8'] = "01110 10001 10001 01110 10001 10001 01110",
        ['9'] = "01110 10001 10001 01111 00001 00010 01100",
        ['.'] = "0 0 0 0 0 0 1",
        [','] = "00 00 00 00 00 01 10",
        [':'] = "0 0 1 0 0 1 0",
        ['_'] = "0000 0000 0000 0000 0000 0000 1111",
        ['-'] = "000 000 000 111 000 000 000",
        ['+'] = "000 000 010 111 010 000 000",
        ['/'] = "001 001 010 010 010 100 100",
        ['!'] = "1 1 1 1 1 0 1",
        ['?'] = "01110 10001 00001 00010 00100 00000 00100",
        ['\''] = "1 1 0 0 0 0 0",
        ['('] = "01 10 10 10 10 10 01",
        [')'] = "10 01 01 01 01 01 10",
        ['#'] = "01010 11111 01010 01010 01010 11111 01010",
        ['×'] = "000 000 101 010 101 000 000",
    };

    /// <summary>
    /// Must stay below sRows: static initialisers run in textual order, and Build would otherwise
    /// find sRows still null.
    /// </summary>
    private static readonly Dictionary<char, bool[,]> sGlyphs = Build();

    private static Dictionary<char, bool[,]> Build()
    {
        var glyphs = new Dictionary<char, bool[,]>();
        foreach (var (ch, text) in sRows)
        {
            var rows = text.Split(' ');
            int w = rows.Max(r => r.Length);
            // Grids are indexed [x, y], whereas the text is read row first. Cells beyond the end
            // of a shorter row stay false, so ragged rows are padded with blanks on the right.
            var g = new bool[w, Height];
            // An entry with fewer than seven rows would throw here and make the whole class fail
            // to initialise; rows past the seventh are ignored.
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < rows[y].Length; x++) g[x, y] = rows[y][x] == '1';
            glyphs[ch] = g;
        }
        return glyphs;
    }

    /// <summary>
    /// Null stands for a space and for any character without an entry; callers turn it into a blank
    /// three pixels wide.
    /// </summary>
    private static bool[,]? Glyph(char c) => sGlyphs.TryGetValue(char.ToUpperInvariant(c), out var g) ? g : null;

    /// <summary>Width in pixels of a text at scale 1 (one pixel between letters, three for a space).</summary>
    public static int Measure(string text, int spacing = 1)
    {
        int w = 0;
        foreach (char ch in text)
        {
            var g = Glyph(ch);
            w += (g is null ? 3 : g.GetLength(0)) + spacing;
        }
        // The loop adds spacing after the last letter too, so one is taken off: "HI" gives (5 + 1)
        // + (3 + 1) - 1 = 9. Empty text would give -1 at the default spacing, hence the clamp to
        // 0.
        return Math.Max(0, w - spacing);
    }

    /// <summary>Draws text with its top-left at (x, y), each font pixel a scale×scale block.</summary>
    public static void Draw(Canvas c, string text, int x, int y, byte colour, int scale = 1, int spacing = 1)
    {
        foreach (char ch in text)
        {
            var g = Glyph(ch);
            // The blank width of 3 must match the one in Measure, or measured and drawn text drift
            // apart.
            if (g is null) { x += (3 + spacing) * scale; continue; }
            for (int gy = 0; gy < Height; gy++)
                for (int gx = 0; gx < g.GetLength(0); gx++)
                    if (g[gx, gy]) c.FillRect(x + gx * scale, y + gy * scale, scale, scale, colour);
            // Spacing is scaled along with the glyph: an 'I' at scale 2 with spacing 1 advances (3
            // + 1) * 2 = 8 canvas pixels.
            x += (g.GetLength(0) + spacing) * scale;
        }
    }
}
