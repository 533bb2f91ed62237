namespace SixShot.Engine;

/// <summary>Runs fire-and-forget tweens once per frame, after animation.</summary>
public sealed class TweenSystem
{
    private readonly Runtime mRuntime;
    internal TweenSystem(Runtime runtime) => mRuntime = runtime;
    internal void Advance(float dt) { _ = mRuntime; _ = dt; }
}
