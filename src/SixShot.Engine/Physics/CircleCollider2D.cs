using System.Numerics;

namespace SixShot.Engine;

/// <summary>Trigger circle of <see cref="Radius"/> world units centred on the offset point.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override Vector2 HalfExtents => new(MathF.Abs(Radius), MathF.Abs(Radius));
    internal override bool IsCircle => true;
}
