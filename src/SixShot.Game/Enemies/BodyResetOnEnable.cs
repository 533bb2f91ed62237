using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// For the templates of pooled falling things: a body given back mid-flight keeps its velocity
/// while inactive, so each reuse starts it still, with its template's gravity.
/// </summary>
public sealed class BodyResetOnEnable : Component
{
    public float GravityScale = 1f;

    protected override void OnEnabled()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body is null) return;
        body.Velocity = System.Numerics.Vector2.Zero;
        body.GravityScale = GravityScale;
    }
}
