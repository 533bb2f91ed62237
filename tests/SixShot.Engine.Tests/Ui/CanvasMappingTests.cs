using System.Numerics;

namespace SixShot.Engine.Tests.Ui;

public class CanvasMappingTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1280, 800, 0, 40, 1280, 720)]   // 16:10: bars above and below
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)] // ultrawide: bars at the sides
    [InlineData(1000, 1000, 20, 230, 960, 540)]  // three screen pixels an art pixel, not 3.125
    [InlineData(1366, 768, 43, 24, 1280, 720)]
    [InlineData(1600, 900, 0, 0, 1600, 900)]
    [InlineData(300, 300, 0, 65, 300, 169)]      // smaller than the art: the largest 16:9 rectangle, rounded to whole pixels
    [InlineData(0, 720, 0, 0, 0, 0)]             // minimised
    public void Letterbox_is_the_largest_centred_whole_multiple_of_the_art_picture(int w, int h, int x, int y, int lw, int lh)
    {
        Assert.Equal(new ScreenRect(x, y, lw, lh), CanvasMapping.LetterboxRect(w, h));
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 0, 720)]          // window top-left is canvas top-left
    [InlineData(1280, 720, 1280, 720, 1280, 0)]
    [InlineData(1280, 720, 640, 360, 640, 360)]
    [InlineData(1280, 800, 0, 40, 0, 720)]         // top of the picture, below the bar
    [InlineData(1280, 800, 100, 20, 100, 740)]     // inside the top bar: above the canvas
    [InlineData(1280, 800, 640, 760, 640, 0)]
    [InlineData(1920, 1080, 960, 540, 640, 360)]
    [InlineData(1920, 1080, 1920, 0, 1280, 720)]
    [InlineData(1920, 1080, 300, 810, 200, 180)]
    public void Window_pixels_map_to_canvas_units_y_up(int w, int h, float px, float py, float cx, float cy)
    {
        var letterbox = CanvasMapping.LetterboxRect(w, h);
        // For pixel (300, 810) at scale 1.5, x is 300 / 1.5 = 200 and y is 720 - 810 / 1.5 = 180.
        // Points in the bars are not clamped, so they can lie outside the canvas.
        var canvas = CanvasMapping.WindowToCanvas(new Vector2(px, py), letterbox);
        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
        var back = CanvasMapping.CanvasToWindow(canvas, letterbox);
        Assert.Equal(px, back.X, 3);
        Assert.Equal(py, back.Y, 3);
    }

    [Fact]
    public void Canvas_rects_become_window_rects_from_their_top_left()
    {
        var letterbox = CanvasMapping.LetterboxRect(1920, 1200); // scale 1.5, 60 px bar above
        // The canvas rect runs from y 600 up to 700, so its top is 20 units below the canvas top:
        // 30 pixels, plus the bar of 60.
        var window = CanvasMapping.CanvasToWindow(new UiRect(100, 600, 200, 100), letterbox);
        Assert.Equal(new UiRect(150, 60 + 30, 300, 150), window);
        Assert.Equal(1.5f, CanvasMapping.Scale(letterbox));
        // A default letterbox has no size, like that of a minimised window; a point mapped through
        // it must not count as lying on the canvas.
        Assert.False(Canvas.ReferenceRect.Contains(CanvasMapping.WindowToCanvas(new Vector2(5, 5), default)));
    }
}
