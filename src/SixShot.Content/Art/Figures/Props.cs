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
        // lit from above: a bright line along the barrel's top, the cylinder's round with its glint,
        // and the hammer cocked behind it, so the gun reads as a gun and not a grey lump in the fist
        c.Capsule(body + (a * 2.2f - n * 0.6f) * scale, body + (a * 5.0f - n * 0.6f) * scale, 0.45f * scale, Palette.LightGrey);
        var drum = body + a * 0.6f * scale;
        c.FillCircle(drum.X, drum.Y, 1.25f * scale, Palette.Steel);
        var hammer = body - (a * 1.5f + n * 1.4f) * scale;
        c.FillCircle(hammer.X, hammer.Y, 0.6f * scale, Palette.DarkSteel);
        c.Set((int)MathF.Floor(drum.X - n.X * 0.8f * scale), (int)MathF.Floor(drum.Y - n.Y * 0.8f * scale), Palette.White);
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
