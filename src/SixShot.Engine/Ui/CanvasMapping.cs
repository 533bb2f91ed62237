using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// Maps between window pixels (origin top-left, y down) and canvas units (origin bottom-left, y up)
/// through the letterboxed 16:9 picture.
/// </summary>
public static class CanvasMapping
{
    /// <summary>
    /// The largest whole multiple of the world's 320 × 180 art picture that fits, centred, so every art pixel is the
    /// same square of window pixels; a window smaller than one art picture gets the largest 16:9 rectangle of whole
    /// pixels. Empty for an empty window.
    /// </summary>
    public static ScreenRect LetterboxRect(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return default;
        int scale = Math.Min(windowWidth / Camera.PictureWidth, windowHeight / Camera.PictureHeight);
        int width, height;
        if (scale >= 1)
        {
            width = scale * Camera.PictureWidth;
            height = scale * Camera.PictureHeight;
        }
        else if ((long)windowWidth * 9 <= (long)windowHeight * 16)
        {
            width = windowWidth;
            height = Math.Min(windowHeight, (int)Math.Round(windowWidth * 9.0 / 16.0, MidpointRounding.AwayFromZero));
        }
        else
        {
            height = windowHeight;
            width = Math.Min(windowWidth, (int)Math.Round(windowHeight * 16.0 / 9.0, MidpointRounding.AwayFromZero));
        }
        return new ScreenRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public static float Scale(ScreenRect letterbox) => letterbox.Width / Canvas.ReferenceWidth;

    /// <summary>
    /// The canvas point under a window pixel position. Points in the bars fall outside 0..1280 × 0..720 and hit
    /// nothing; with an empty letterbox (a minimised window) the answer is (-1, -1), also outside.
    /// </summary>
    public static Vector2 WindowToCanvas(Vector2 windowPosition, ScreenRect letterbox)
    {
        if (letterbox.IsEmpty) return new Vector2(-1f, -1f);
        float x = (windowPosition.X - letterbox.X) * Canvas.ReferenceWidth / letterbox.Width;
        float y = Canvas.ReferenceHeight - (windowPosition.Y - letterbox.Y) * Canvas.ReferenceHeight / letterbox.Height;
        return new Vector2(x, y);
    }

    public static Vector2 CanvasToWindow(Vector2 canvasPosition, ScreenRect letterbox)
    {
        float sx = letterbox.Width / Canvas.ReferenceWidth, sy = letterbox.Height / Canvas.ReferenceHeight;
        return new Vector2(letterbox.X + canvasPosition.X * sx, letterbox.Y + (Canvas.ReferenceHeight - canvasPosition.Y) * sy);
    }

    /// <summary>A canvas rectangle as window pixels; the result's (X, Y) is its top-left corner.</summary>
    public static UiRect CanvasToWindow(UiRect canvasRect, ScreenRect letterbox)
    {
        float sx = letterbox.Width / Canvas.ReferenceWidth, sy = letterbox.Height / Canvas.ReferenceHeight;
        return new UiRect(letterbox.X + canvasRect.X * sx, letterbox.Y + (Canvas.ReferenceHeight - canvasRect.YMax) * sy,
            canvasRect.Width * sx, canvasRect.Height * sy);
    }
}
