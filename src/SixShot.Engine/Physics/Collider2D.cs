using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// Base of the 2D trigger colliders. Every collider is a trigger: it never pushes anything, it only
/// reports the start of an overlap through <see cref="Component.OnTriggerEnter"/> on the components
/// of its own object. <see cref="Offset"/> is in local units and flips with the object's mirror.
/// A collider takes part while it is enabled and its object is active in the hierarchy.
/// A derived collider that does not say otherwise is a point at its offset.
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    private int mLayer;

    /// <summary>Collision layer, 0 to 31: the world's <see cref="LayerMatrix"/> says which layers meet.</summary>
    public int Layer
    {
        get => mLayer;
        set => mLayer = (uint)value < LayerMatrix.LayerCount ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"A collision layer is 0 to {LayerMatrix.LayerCount - 1}.");
    }

    /// <summary>Centre of the shape in world units, with the offset mirrored when the object faces left.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset.X, Offset.Y, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// Identifies the current enabled stretch of this collider: a fresh value on every enable, 0 while
    /// out of the world. Contacts are keyed by it, so a collider that went away and came back (even within
    /// one frame, as a pooled object reused in place) starts its contacts afresh.
    /// </summary>
    internal int Token;
    internal bool InSweep;
    // The layer whose sweep list holds this collider; differs from Layer after a change until the next step.
    internal int SweepLayer;
    internal Vector2 Center;
    internal float MinX, MaxX, MinY, MaxY;

    /// <summary>Half width and half height for a box, radius in both for a circle.</summary>
    internal virtual Vector2 HalfExtents => Vector2.Zero;
    internal virtual bool IsCircle => false;

    internal void RefreshBounds()
    {
        Center = WorldCenter;
        var h = HalfExtents;
        MinX = Center.X - h.X; MaxX = Center.X + h.X;
        MinY = Center.Y - h.Y; MaxY = Center.Y + h.Y;
    }

    protected internal sealed override void OnEnabled() => Runtime.Physics.Register(this);
    protected internal sealed override void OnDisabled() => Runtime.Physics.Unregister(this);
}
