namespace SixShot.Engine;

/// <summary>
/// Fixed-step 2D physics. Each step moves the live rigid bodies, then finds the trigger contacts
/// that began in this step and delivers them (see <see cref="TriggerContacts"/>). Bodies and colliders
/// join in their enable hook and leave in their disable hook, so a step touches only live ones.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly SwapList<Rigidbody2D> mBodies = new();
    private readonly TriggerContacts mContacts;
    private int mNextToken;

    internal PhysicsWorld() => mContacts = new TriggerContacts(Layers);

    /// <summary>Which collision layers meet; pairs of layers that do not are never looked for.</summary>
    public LayerMatrix Layers { get; } = new();

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Vertical acceleration in world units per second squared, scaled per body.</summary>
    public float Gravity { get; set; } = -9.81f;

    /// <summary>Colliders that took part in the last step's contact search.</summary>
    public int ColliderCount => mContacts.ColliderCount;

    internal void MakeRoom(int[] collidersByLayer, int bodies)
    {
        mContacts.MakeRoom(collidersByLayer);
        mBodies.MakeRoom(bodies);
    }

    internal void Register(Collider2D c)
    {
        // 0 means "not in the world", so it is skipped when the counter wraps.
        if (++mNextToken == 0) ++mNextToken;
        c.Token = mNextToken;
        mContacts.Add(c);
    }

    internal void Unregister(Collider2D c) => c.Token = 0;

    internal void Register(Rigidbody2D b) => mBodies.Add(b);

    internal void Unregister(Rigidbody2D b) => mBodies.Remove(b);

    internal void Step(float fixedDt)
    {
        float g = Gravity;
        for (int i = 0; i < mBodies.Count; i++) mBodies[i].Integrate(fixedDt, g);
        mContacts.Detect();
        mContacts.Deliver();
    }
}
