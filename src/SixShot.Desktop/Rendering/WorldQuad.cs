using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>One sprite placed on screen: top-left corner in picture pixels and screen pixels per sprite pixel.</summary>
public struct WorldQuad
{
    public Sprite Sprite;
    public float Left;
    public float Top;
    public float Scale;
    public bool FlipX;
    public Color Color;

    public readonly float Width => Sprite.Width * Scale;
    public readonly float Height => Sprite.Height * Scale;
}
