using SixShot.Engine;

namespace SixShot.Desktop.Tests.Rendering;

public class UiQuadBuilderTests
{
    private static readonly Sprite sBar = new("bar", 40, 4, new uint[160], 0, 0);

    private static UiQuad Build(UiDrawItem item, int w, int h)
    {
        var b = new UiQuadBuilder();
        b.Build(new[] { item }, w, h);
        Assert.Equal(1, b.Count);
        return b.Quads[0];
    }

    [Theory]
    [InlineData(1280, 720, 0f, 670f, 100f, 50f)]   // canvas y is up: a box on the bottom edge is at the bottom of the picture
    [InlineData(640, 360, 0f, 335f, 50f, 25f)]     // the canvas scales uniformly with the picture
    [InlineData(1920, 1080, 0f, 1005f, 150f, 75f)]
    public void Canvas_rectangles_scale_to_the_picture_with_y_flipped(int w, int h, float left, float top, float width, float height)
    {
        // At 1920x1080 the scale is 1.5, so the box is 150x75 and its top is 1080 - 75 = 1005.
        var q = Build(new UiDrawItem { Kind = UiDrawKind.Solid, Rect = new UiRect(0, 0, 100, 50), Color = Color.White }, w, h);
        Assert.Null(q.Sprite);
        Assert.Equal((left, top, width, height), (q.Left, q.Top, q.Width, q.Height));
    }

    [Theory]
    [InlineData(1f, 40)]
    [InlineData(0.5f, 20)]
    [InlineData(0.01f, 1)]   // never an empty source
    public void A_partial_fill_shows_only_the_left_part_of_the_art(float fraction, int sourceWidth)
    {
        // The bar is 40 pixels wide: half gives 20, while 0.01 gives 0.4 and must come out as 1.
        var q = Build(new UiDrawItem { Kind = UiDrawKind.Image, Sprite = sBar, Rect = new UiRect(10, 10, 160 * fraction, 16), SourceWidthFraction = fraction, Color = Color.White }, 1280, 720);
        Assert.Same(sBar, q.Sprite);
        Assert.Equal(sourceWidth, q.SourceWidth);
    }

    /// <summary>
    /// Glyphs land on whole window pixels (between two, point sampling doubles or drops a row of the letter), a line's
    /// glyphs keep their spacing, and pictures stay where the canvas puts them.
    /// </summary>
    [Theory]
    [InlineData(UiDrawKind.Glyph, 320, 180, 10.5f, 14f, 3f, 176f)]    // 1x: a quarter pixel a canvas unit; halves go right and down
    [InlineData(UiDrawKind.Glyph, 320, 180, 10.25f, 13.25f, 3f, 176f)]
    [InlineData(UiDrawKind.Glyph, 1280, 720, 10.5f, 14.5f, 11f, 702f)]
    [InlineData(UiDrawKind.Image, 320, 180, 10.5f, 14f, 2.625f, 175.5f)]
    public void Glyphs_stand_on_whole_window_pixels(UiDrawKind kind, int w, int h, float x, float y, float left, float top)
    {
        var b = new UiQuadBuilder();
        var items = new[]
        {
            new UiDrawItem { Kind = kind, Sprite = sBar, Rect = new UiRect(x, y, 16, 4), SourceWidthFraction = 1f, Color = Color.White },
            new UiDrawItem { Kind = kind, Sprite = sBar, Rect = new UiRect(x + 24, y, 16, 4), SourceWidthFraction = 1f, Color = Color.White },
        };
        b.Build(items, w, h);
        Assert.Equal((left, top), (b.Quads[0].Left, b.Quads[0].Top));
        Assert.Equal(24f * w / 1280f, b.Quads[1].Left - b.Quads[0].Left, 3);
    }

    [Fact]
    public void The_paused_notice_is_centred_text_in_the_pixel_font()
    {
        var b = new UiQuadBuilder();
        OverlayText.AddCentred(b, PixelFont.Default, "Paused", 640, 360, 4f, Color.White);
        // One quad per letter, so quads 0 and 5 bound the word on the left and right.
        Assert.Equal(6, b.Count);
        float left = b.Quads[0].Left, right = b.Quads[5].Left + b.Quads[5].Width;
        Assert.Equal(640f, (left + right) / 2f, 4f);
        Assert.True(b.Quads[0].Top < 360f && b.Quads[0].Top + b.Quads[0].Height > 360f);
    }
}
