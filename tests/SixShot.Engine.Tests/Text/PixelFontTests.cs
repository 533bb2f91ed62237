using System.Numerics;

namespace SixShot.Engine.Tests.Text;

public class PixelFontTests
{
    private static readonly PixelFont Font = PixelFont.Default;

    [Fact]
    public void Every_character_the_screens_need_has_a_white_glyph()
    {
        const string required = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789.,:;!?'\"-+/()%x#&*=<> ";
        var missing = required.Where(c => !Font.HasGlyph(c)).ToArray();
        Assert.Empty(missing);
        foreach (char c in required.Where(c => c != ' '))
        {
            var glyph = Font.GetGlyph(c);
            var sprite = Assert.IsType<Sprite>(glyph.Sprite);
            Assert.Equal(PixelFont.GlyphHeight, sprite.Height);
            Assert.Equal(glyph.Width, sprite.Width);
            Assert.All(sprite.GetPixels(), p => Assert.True(p == 0u || p == 0xFFFFFFFFu));
            Assert.Contains(0xFFFFFFFFu, sprite.GetPixels());
        }
        Assert.Null(Font.GetGlyph(' ').Sprite);
        Assert.Equal(Font.GetGlyph('?'), Font.GetGlyph('\u00e9')); // unknown characters show as '?'
    }

    [Fact]
    public void Digits_line_up_and_letters_are_at_least_five_by_seven()
    {
        var advances = "0123456789".Select(c => Font.GetGlyph(c).Advance).Distinct();
        Assert.Single(advances);
        Assert.True(Font.GetGlyph('M').Width >= 5);
        Assert.True(PixelFont.Ascent >= 7);
        // A descender reaches below the baseline, a capital does not.
        static bool LitBelowBaseline(char c) => Font.GetGlyph(c).Sprite!.GetPixels().AsSpan(PixelFont.Ascent * Font.GetGlyph(c).Width).Contains(0xFFFFFFFFu);
        Assert.True(LitBelowBaseline('g'));
        Assert.False(LitBelowBaseline('E'));
    }

    [Theory]
    [InlineData("", 1f, 0f, 11f)]
    [InlineData("E", 1f, 5f, 11f)]
    [InlineData("EE", 1f, 11f, 11f)]        // 5 + 1 spacing + 5
    [InlineData("EE", 4f, 44f, 44f)]
    [InlineData("E E", 1f, 15f, 11f)]       // a space advances 4
    [InlineData("EEE\nE", 2f, 34f, 44f)]    // widest line, two line boxes
    [InlineData("1\n22\n", 1f, 11f, 33f)]   // a trailing break starts an empty line
    public void Measure_gives_the_widest_line_and_the_line_boxes(string text, float scale, float width, float height)
    {
        Assert.Equal(new Vector2(width, height), Font.Measure(text, scale));
    }

    // At scale 1 every capital E is 5 wide with 1 spacing, a space advances 4: "EE EE" is 6+6+4+6+5 = 27.
    [Theory]
    [InlineData("EE EE", 100f, "EE EE")]
    [InlineData("EE EE", 27f, "EE EE")]              // exactly fits
    [InlineData("EE EE", 26f, "EE|EE")]              // breaks at the space, which is dropped
    [InlineData("EE   EE EE", 30f, "EE|EE EE")]      // runs of spaces vanish at a break
    [InlineData("EEEEEE", 17f, "EEE|EEE")]           // a word too long for a line is cut between letters
    [InlineData("E\n\nEE EE", 12f, "E||EE|EE")]      // hard breaks and an empty line survive
    [InlineData("EE EE", 0f, "EE EE")]               // no width: no wrapping
    [InlineData("EE EE", 2f, "E|E|E|E")]             // narrower than a letter: one letter a line, never an empty one
    public void Wrap_breaks_at_spaces_and_inside_overlong_words(string text, float maxWidth, string expected)
    {
        Assert.Equal(expected, string.Join("|", Font.Wrap(text, maxWidth, 1f)));
    }

    [Fact]
    public void Wrap_width_is_in_canvas_units_at_the_given_scale()
    {
        Assert.Equal(["EE", "EE"], Font.Wrap("EE EE", 100f, 4f));
        Assert.Equal(["EE EE"], Font.Wrap("EE EE", 108f, 4f));
    }

    [Theory]
    [InlineData("A", "### #.# ###")]                         // too few rows
    [InlineData("B", "### ## ### ### ### ### ###")]          // ragged row
    [InlineData("C", "### #x# ### ### ### ### ###")]         // stray character
    public void Bad_glyph_rows_are_refused_with_the_character_named(string c, string rows)
    {
        var glyphs = new[] { ('?', "### ### ### ### ### ### ###"), (c[0], rows) };
        var e = Assert.Throws<ArgumentException>(() => new PixelFont("Test", glyphs));
        Assert.Contains($"'{c}'", e.Message);
    }
}
