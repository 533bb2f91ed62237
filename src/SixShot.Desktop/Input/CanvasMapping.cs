using System.Numerics;

namespace SixShot.Desktop;

/// <summary>Window pixels to the UI canvas's reference coordinates (1280x720, origin top-left) through the letterbox.</summary>
public static class CanvasMapping
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static Vector2 WindowToCanvas(Vector2 window, ScreenRect picture)
    {
        if (picture.IsEmpty) return Vector2.Zero;
        float s = ReferenceWidth / picture.Width;
        return new Vector2((window.X - picture.X) * s, (window.Y - picture.Y) * s);
    }

    /// <summary>Picture pixels per canvas unit.</summary>
    public static float Scale(ScreenRect picture) => picture.Width / ReferenceWidth;
}
