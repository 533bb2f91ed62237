using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// A point mass moved by the physics world each fixed step, before trigger contacts are found:
/// velocity first (gravity times <see cref="GravityScale"/> plus any pending force), then position
/// (semi-implicit Euler). Only bodies that are enabled, <see cref="Simulated"/> and on an active
/// object move. There is no collision response: game code checks heights itself.
/// </summary>
public sealed class Rigidbody2D : Component, ISwapListMember
{
    private float mMass = 1f;
    private Vector2 mPendingForce;

    int ISwapListMember.ListIndex { get; set; } = -1;

    // Where the last fixed step found and left the object, for drawing between steps.
    private Vector3 mStepFrom, mStepTo;
    private bool mHasStep;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => mMass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            mMass = value;
        }
    }

    public float GravityScale { get; set; } = 1f;
    public Vector2 Velocity { get; set; }
    public BodyType2D BodyType { get; set; } = BodyType2D.Dynamic;

    /// <summary>An unsimulated body stays put and keeps any pending force until it is simulated again.</summary>
    public bool Simulated { get; set; } = true;

    /// <summary>Force not yet applied; cleared by the fixed step that applies it.</summary>
    public Vector2 PendingForce => mPendingForce;

    /// <summary>
    /// Continuous force for one step: the next fixed step changes the velocity by
    /// force / mass × fixed step, once. Several calls before that step add up.
    /// </summary>
    public void AddForce(Vector2 force) => mPendingForce += force;

    internal void Integrate(float dt, float gravity)
    {
        mStepFrom = mStepTo = Transform.Position;
        mHasStep = true;
        if (!Simulated) return;
        var v = Velocity;
        if (BodyType == BodyType2D.Dynamic)
        {
            v += (mPendingForce / mMass + new Vector2(0f, gravity * GravityScale)) * dt;
            Velocity = v;
        }
        mPendingForce = Vector2.Zero;
        if (v == Vector2.Zero) return;
        var p = mStepFrom;
        Transform.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
        mStepTo = Transform.Position;
    }

    /// <summary>
    /// How far from its physics position the object is drawn, <paramref name="alpha"/> of a step after
    /// the last one: between that step's start and end, so a thrown bomb moves every frame even when a
    /// frame has no step. An object moved by game code since the step is drawn where it is.
    /// </summary>
    public Vector3 DrawOffset(float alpha)
    {
        if (!mHasStep || Transform.Position != mStepTo) return Vector3.Zero;
        return (mStepFrom - mStepTo) * (1f - alpha);
    }

    protected internal override void OnEnabled()
    {
        mHasStep = false;
        Runtime.Physics.Register(this);
    }
    protected internal override void OnDisabled() => Runtime.Physics.Unregister(this);
}
