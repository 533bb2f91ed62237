using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>Held things drawn along a direction: guns, knives, the whip's handle.</summary>
public static class Props
{
    /// <summary>A revolver in the hand, barrel along <paramref name="aim"/> (canvas direction).</summary>
    public static void Revolver(Canvas c, Vector2 hand, Vector2 aim, float scale = 1f)
    {
        var a = Vector2.Normalize(aim);
        var n = new Vector2(-a.Y, a.X);
        if (n.Y < 0) n = -n; // n points to the grip side (down when aiming forward)
        var grip0 = hand + n * 0.5f * scale;
        c.Capsule(grip0, grip0 + (n * 2.2f - a * 0.8f) * scale, 1.8f * scale, Palette.Leather);
        var body = hand - n * 1.0f * scale;
        c.Capsule(body - a * 1.0f * scale, body + a * 2.2f * scale, 2.6f * scale, Palette.DarkSteel);
        c.Capsule(body + a * 2.0f * scale, body + a * 5.2f * scale, 1.5f * scale, Palette.Steel);
        c.Set((int)MathF.Floor(body.X + a.X * 0.5f - n.X * 0.6f), (int)MathF.Floor(body.Y + a.Y * 0.5f - n.Y * 0.6f), Palette.LightGrey);
    }

    /// <summary>Where a revolver held this way fires from.</summary>
    public static Vector2 RevolverMuzzle(Vector2 hand, Vector2 aim, float scale = 1f)
    {
        var a = Vector2.Normalize(aim);
        var n = new Vector2(-a.Y, a.X);
        if (n.Y < 0) n = -n;
        return hand - n * 1.0f * scale + a * 5.8f * scale;
    }
}
