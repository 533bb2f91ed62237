using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>One UI quad in picture pixels (top-left origin). A null sprite is a solid fill.</summary>
public struct UiQuad
{
    public Sprite? Sprite;
    public float Left;
    public float Top;
    public float Width;
    public float Height;
    /// <summary>Sprite pixels shown from the left edge (a partial fill shows only part of the art).</summary>
    public int SourceWidth;
    public Color Color;
}
