using System.Numerics;

namespace SixShot.Engine;

/// <summary>Axis-aligned trigger box of <see cref="Size"/> world units centred on the offset point.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Vector2 HalfExtents => Vector2.Abs(Size) * 0.5f;
    internal override bool IsCircle => false;
}
