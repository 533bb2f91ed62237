using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>Leg cycles: feet that stay planted while the body passes over them, then swing.</summary>
public static class Gait
{
    /// <summary>
    /// A run at phase p (radians, a full cycle is 2π): each foot sweeps back on the ground for half
    /// the cycle and swings forward lifted for the other; the pelvis bobs twice per cycle.
    /// </summary>
    public static Pose Run(float p, float stride, float lift, float bob = 1.2f) => new()
    {
        FrontFoot = Foot(p, stride, lift),
        BackFoot = Foot(p + MathF.PI, stride, lift),
        Crouch = 1.5f + bob * MathF.Abs(MathF.Sin(p)),
    };

    /// <summary>A walk: shorter steps, feet barely leave the ground.</summary>
    public static Pose Walk(float p, float stride, float lift) => new()
    {
        FrontFoot = Foot(p, stride, lift),
        BackFoot = Foot(p + MathF.PI, stride, lift),
        Crouch = 0.3f + 0.7f * MathF.Abs(MathF.Sin(p)),
    };

    private static Vector2 Foot(float p, float stride, float lift)
    {
        float x = stride * MathF.Cos(p);
        float s = MathF.Sin(p);
        float y = s < 0 ? -s * lift : 0; // lifted while swinging forward
        return new Vector2(x + 0.5f, y);
    }
}
