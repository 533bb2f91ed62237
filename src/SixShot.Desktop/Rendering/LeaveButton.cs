using System.Numerics;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// The LEAVE button drawn over a watched replay, at the bottom left on the badge's row: a click or a touch
/// on it leaves the replay, as Escape or pad B do. Measured in the picture's pixels, as the badge is.
/// </summary>
public static class LeaveButton
{
    public const string Label = "LEAVE";

    public static (float Left, float Top, float Width, float Height) Rect(ScreenRect picture)
    {
        float unit = CanvasMapping.Scale(picture);
        float scale = MathF.Max(1f, MathF.Round(3f * unit));
        float width = PixelFont.Default.MeasureLine(Label) * scale + MathF.Round(24f * unit);
        float height = PixelFont.GlyphHeight * scale + MathF.Round(16f * unit);
        float margin = MathF.Round(16f * unit);
        return (margin, picture.Height - height - margin, width, height);
    }

    /// <summary>True when a press at <paramref name="windowPosition"/> (window pixels) lands on the button.</summary>
    public static bool Contains(ScreenRect picture, Vector2 windowPosition)
    {
        var (left, top, width, height) = Rect(picture);
        float x = windowPosition.X - picture.X, y = windowPosition.Y - picture.Y;
        return x >= left && x < left + width && y >= top && y < top + height;
    }
}
