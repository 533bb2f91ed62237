using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// A mark on the floor where the falling danger that carries it will land, growing and then
/// blinking as the moment nears. Presentation only: it reads its parent's body and changes nothing.
/// Sits on a child object with its own sprite renderer.
/// </summary>
public sealed class LandingMarker : Component
{
    /// <summary>Marks from far (small) to about to land (large).</summary>
    public Sprite[] Frames = [];
    /// <summary>The floor line the mark is drawn on.</summary>
    public float FloorY = -2.85f;
    /// <summary>The parent's height when it has landed.</summary>
    public float RestY;
    /// <summary>Seconds before landing at which the mark is smallest.</summary>
    public float FarTime = 1.3f;
    /// <summary>Behind the actors, in front of the arena.</summary>
    public float Depth = 0.5f;

    private const float BlinkTime = 0.3f, BlinkPeriod = 0.1f;

    private SpriteRenderer? mRenderer;
    private Rigidbody2D? mBody;

    protected override void OnCreate()
    {
        mRenderer = GetComponent<SpriteRenderer>();
        // On the floor, wherever the body is drawn between its steps.
        if (mRenderer is not null) mRenderer.PlacedInWorld = true;
        mBody = Transform.Parent?.SceneObject.GetComponent<Rigidbody2D>();
    }

    protected override void OnEnabled()
    {
        if (mRenderer is not null) mRenderer.Sprite = null;
    }

    protected override void OnLateUpdate(float deltaTime)
    {
        if (mRenderer is null || mBody is null || Frames.Length == 0) return;
        float g = PhysicsAccess.Gravity * mBody.GravityScale;
        var p = Transform.Parent!.Position;
        // a force given this frame acts at the next step, as a kick of force / mass × step
        var v = mBody.Velocity + mBody.PendingForce / mBody.Mass * PhysicsAccess.FixedDeltaTime;
        if (g >= 0f || p.Y <= RestY)
        {
            mRenderer.Sprite = null;
            return;
        }
        float t = TimeToLand(p.Y - RestY, v.Y, g);
        Transform.Position = new Vector3(p.X + v.X * t, FloorY, Depth);
        int frame = (int)((1f - t / FarTime) * Frames.Length);
        frame = Math.Clamp(frame, 0, Frames.Length - 1);
        // It blinks five times a second near the end; with reduced flashing it holds steady.
        bool blinkOff = t < BlinkTime && (int)(t / BlinkPeriod * 2f) % 2 == 1 && !GameManager.FlashesReduced;
        mRenderer.Sprite = blinkOff ? null : Frames[frame];
    }

    /// <summary>Seconds until a body <paramref name="height"/> above its rest, rising at <paramref name="vy"/> under <paramref name="g"/> (negative), comes down to it.</summary>
    public static float TimeToLand(float height, float vy, float g)
    {
        if (height <= 0f) return 0f;
        float disc = vy * vy - 2f * g * height;
        return (-vy - MathF.Sqrt(MathF.Max(0f, disc))) / g;
    }
}
