using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// An axis-aligned rectangle. On a canvas (X, Y) is the bottom-left corner in canvas units, y up;
/// <see cref="CanvasMapping.CanvasToWindow(UiRect, ScreenRect)"/> gives window rectangles whose (X, Y) is the top-left.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Half-open on the far edges, so a point on the border of two touching rectangles is in exactly one.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < XMax && p.Y >= Y && p.Y < YMax;
}
