namespace SixShot.Engine;

/// <summary>Fixed-step 2D physics: rigid bodies and trigger contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime mRuntime;

    internal PhysicsWorld(Runtime runtime) => mRuntime = runtime;

    public float FixedDeltaTime { get; set; } = 0.02f;
    public float Gravity { get; set; } = -9.81f;

    internal void Step(float fixedDt) { _ = mRuntime; _ = fixedDt; }
}
