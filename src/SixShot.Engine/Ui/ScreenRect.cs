namespace SixShot.Engine;

/// <summary>A rectangle of whole window pixels, (X, Y) its top-left corner, y down.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
