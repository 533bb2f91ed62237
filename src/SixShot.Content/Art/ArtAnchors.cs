using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// Points on the characters that the templates need (muzzles, fists, throwing hands), in world
/// units from the sprite's pivot, x forward for a character facing right. They are measured on
/// the very poses that are painted, so a bullet leaves the barrel that is drawn.
/// </summary>
public static class ArtAnchors
{
    /// <summary>The hero's muzzle in the aiming pose (GunTransform).</summary>
    public static Vector2 HeroMuzzle { get; } = Measure(HeroArt.Stage, HeroArt.Rig, HeroArt.Shoot(0), s => Props.RevolverMuzzle(s.FrontHand, s.FrontForearm));

    /// <summary>The hero's fist at the strike of the punch (AttackTransform).</summary>
    public static Vector2 HeroPunch { get; } = Measure(HeroArt.Stage, HeroArt.Rig, HeroArt.Punch(1), s => s.FrontHand);

    internal static Vector2 Measure(Stage stage, FigureRig rig, Pose pose, Func<Skeleton, Vector2> point)
    {
        var s = FigurePainter.Solve(rig, pose, new Vector2(stage.OriginX, stage.GroundY));
        return ToWorld(stage, point(s));
    }

    internal static Vector2 ToWorld(Stage stage, Vector2 pixel) =>
        new((pixel.X - stage.OriginX) / 16f, (stage.PivotY - pixel.Y) / 16f);
}
