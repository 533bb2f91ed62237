namespace SixShot.Engine;

/// <summary>Where a text block sits in its rectangle: horizontal part and vertical part.</summary>
public enum TextAlignment
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
