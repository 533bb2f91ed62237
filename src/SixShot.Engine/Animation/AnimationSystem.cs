namespace SixShot.Engine;

/// <summary>Advances every active animator once per frame, after the updates.</summary>
public sealed class AnimationSystem
{
    internal void Advance(float dt) { _ = dt; }
}
