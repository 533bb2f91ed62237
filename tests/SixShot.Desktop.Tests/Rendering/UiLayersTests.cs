using SixShot.Engine;

namespace SixShot.Desktop.Tests.Rendering;

/// <summary>
/// The UI split between the art picture and the window must give the picture drawing every quad on the
/// window in order gives: nothing in the art picture may end up over what was drawn before it on the window.
/// </summary>
public class UiLayersTests
{
    private static readonly ScreenRect sPicture = new(0, 0, 1280, 720);   // four window pixels an art pixel
    private static readonly Sprite sPanel = new("panel", 40, 20, new uint[800], 0, 0);
    private static readonly Sprite sGlyph = new("glyph", 5, 9, new uint[45], 0, 0);
    private static readonly Sprite sSoftPanel = new("soft panel", 40, 20, new uint[800], 0, 0);
    private static readonly Color sInk = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color sVeil = new(0f, 0f, 0.1f, 0.5f);

    private static UiQuad Panel(float left, float top, float scale = 4f) =>
        new() { Sprite = sPanel, Left = left, Top = top, Width = 40 * scale, Height = 20 * scale, SourceWidth = 40, Color = Color.White };
    // Text stands at two window pixels a font pixel: finer than the art.
    private static UiQuad Glyph(float left, float top) =>
        new() { Sprite = sGlyph, Left = left, Top = top, Width = 10, Height = 18, SourceWidth = 5, Color = sInk };
    private static UiQuad Solid(float left, float top, float width, float height, Color color) =>
        new() { Left = left, Top = top, Width = width, Height = height, SourceWidth = 1, Color = color };
    private static UiQuad Veil() => Solid(0, 0, 1280, 720, sVeil);

    private static SpriteLook Look(Sprite s) => new(White: s == sGlyph, Crisp: s != sSoftPanel);

    // A: into the art picture; W: onto the window; P: into the art picture, with a patch of it on the window.
    public static TheoryData<string, UiQuad[], string> Cases => new()
    {
        { "a panel on whole art pixels", [Panel(400, 200)], "A" },
        { "a panel between art pixels", [Panel(402, 200)], "W" },
        { "a picture at another scale", [Panel(400, 200, scale: 2f)], "W" },
        { "text", [Glyph(100, 100)], "W" },
        { "a panel over text", [Glyph(410, 210), Panel(400, 200)], "WP" },
        { "a panel with half-see-through pixels over text", [Glyph(410, 210), Panel(400, 200) with { Sprite = sSoftPanel }], "WW" },
        { "a panel under text", [Panel(400, 200), Glyph(410, 210)], "AW" },
        { "a panel beside the text", [Glyph(20, 20), Glyph(32, 20), Panel(600, 400)], "WWA" },
        { "a veil over text", [Glyph(20, 20), Veil()], "WA" },
        { "a veil over a coloured picture between art pixels", [Panel(402, 200), Veil()], "WW" },
        { "a veil over a panel patched over text", [Glyph(410, 210), Panel(400, 200), Veil()], "WPW" },
        { "a solid over only part of the text", [Glyph(20, 20), Glyph(400, 300), Solid(0, 0, 200, 200, sVeil)], "WWW" },
        { "a panel clear of more scattered text than there are boxes", ScatteredTextThenPanel(), new string('W', 41) + "A" },
    };

    // Forty words along the top and one at the bottom left: keeping track of them in a few boxes must not swallow the bottom right.
    private static UiQuad[] ScatteredTextThenPanel()
    {
        var quads = new List<UiQuad>();
        for (int i = 0; i < 40; i++) quads.Add(Glyph(i * 31, 10));
        quads.Add(Glyph(20, 600));
        quads.Add(Panel(1000, 560));
        return [.. quads];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Quads_go_into_the_art_picture_only_where_nothing_on_the_window_lies_under_them(string _, UiQuad[] quads, string layers)
    {
        var split = new UiLayers();
        split.Split(quads, sPicture, Look);
        var seen = new char[quads.Length];
        for (int i = 0; i < quads.Length; i++) seen[i] = split.OnWindow(i) ? 'W' : split.TryPatch(i, out (float, float, float, float) _) ? 'P' : 'A';
        Assert.Equal(layers, new string(seen));
    }

    [Fact]
    public void A_panel_over_text_is_patched_on_the_window_over_the_text_out_to_whole_art_pixels()
    {
        var layers = new UiLayers();
        layers.Split([Glyph(410, 210), Glyph(650, 300), Panel(400, 200)], sPicture, Look);
        Assert.True(layers.TryPatch(2, out var patch));
        // The glyph covers 410..420 × 210..228; the panel ends at 560 × 280, so the glyph at 650 is not under it.
        Assert.Equal((408f, 208f, 12f, 20f), patch);
    }

    [Fact]
    public void Text_under_a_veil_is_drawn_in_its_colour_mixed_toward_the_veil()
    {
        var layers = new UiLayers();
        var quads = new[] { Glyph(20, 20), Veil(), Glyph(40, 20) };
        layers.Split(quads, sPicture, Look);
        // Under the veil: half ink, half veil, as the veil drawn over it would leave it. Over it: its own ink.
        var under = layers.WindowColor(0);
        Assert.Equal((0.5f, 0.4f, 0.15f, 1f), (under.R, under.G, under.B, under.A));
        Assert.Equal(sInk, layers.WindowColor(2));
    }

    [Fact]
    public void A_quad_for_the_art_picture_is_measured_in_art_pixels()
    {
        var layers = new UiLayers();
        var panel = Panel(400, 200);
        layers.Split([panel], sPicture, Look);
        var art = layers.InArtPixels(panel);
        Assert.Equal((100f, 50f, 40f, 20f), (art.Left, art.Top, art.Width, art.Height));
    }
}
