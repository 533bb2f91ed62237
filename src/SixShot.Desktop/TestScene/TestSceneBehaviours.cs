using System.Numerics;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>Walks between two x positions, turning to face where it goes (a 180° turn mirrors it).</summary>
internal sealed class TestWalker : Component
{
    public float MinX { get; set; } = -4f;
    public float MaxX { get; set; } = 4f;
    public float Speed { get; set; } = 2.5f;
    private float mDirection = 1f;

    protected override void OnUpdate(float deltaTime)
    {
        var p = Transform.LocalPosition;
        p.X += mDirection * Speed * deltaTime;
        if (p.X > MaxX) { p.X = MaxX; mDirection = -1f; }
        if (p.X < MinX) { p.X = MinX; mDirection = 1f; }
        Transform.LocalPosition = p;
        Transform.LocalEulerAngles = new Vector3(0f, mDirection > 0 ? 0f : 180f, 0f);
    }
}

/// <summary>Bounces inside the view; the draw-cost measurement fills the screen with these.</summary>
internal sealed class TestBouncer : Component
{
    public Vector2 Velocity { get; set; }

    protected override void OnUpdate(float deltaTime)
    {
        var p = Transform.LocalPosition;
        var v = Velocity;
        p.X += v.X * deltaTime;
        p.Y += v.Y * deltaTime;
        if (p.X is < -9.5f or > 9.5f) v.X = -v.X;
        if (p.Y is < -5f or > 5f) v.Y = -v.Y;
        Velocity = v;
        Transform.LocalPosition = p;
    }
}

/// <summary>Shakes the camera by a few hundredths of a unit now and then, so tiny motions can be checked by eye.</summary>
internal sealed class TestCameraPunch : Component
{
    private float mTime;

    protected override void OnUpdate(float deltaTime)
    {
        mTime += deltaTime;
        float phase = mTime % 3f;
        float x = phase < 0.3f ? 0.02f * MathF.Sin(phase * 60f) : 0f;
        Transform.LocalPosition = new Vector3(x, 0f, -10f);
    }
}

/// <summary>Shows an animation's frames one after another at a fixed rate.</summary>
internal sealed class TestFrameCycler(IReadOnlyList<Sprite> frames) : Component
{
    public const float FramesPerSecond = 10f;
    private float mTime;

    protected override void OnUpdate(float deltaTime)
    {
        mTime += deltaTime;
        var r = SceneObject.GetComponent<SpriteRenderer>();
        if (r is not null) r.Sprite = frames[(int)(mTime * FramesPerSecond) % frames.Count];
    }
}
