using System.Numerics;

namespace SixShot.Engine;

/// <summary>Base of 2D trigger colliders. Offset is in local units (mirrored with the object).</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }
}
