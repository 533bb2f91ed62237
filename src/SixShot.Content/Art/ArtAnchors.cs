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

    /// <summary>The shooter's muzzle with the rifle levelled (mShootPoint).</summary>
    public static Vector2 ShooterMuzzle { get; } = Measure(ShooterArt.Stage, ShooterArt.Rig, ShooterArt.Aim, ShooterArt.Muzzle);

    /// <summary>The bomb thrower's hand as it lets go (mThrowTransform).</summary>
    public static Vector2 BomberThrow { get; } = Measure(BomberArt.Stage, BomberArt.Rig, BomberArt.Throw(2), s => s.FrontHand);

    /// <summary>Simon's and SimonEX's muzzle when aiming (mShootPoint).</summary>
    public static Vector2 SimonMuzzle { get; } = Measure(SimonArt.Stage, SimonArt.Rig, SimonArt.Aim, s => Props.RevolverMuzzle(s.FrontHand, s.FrontForearm, 1.7f));

    /// <summary>Where Simon's stamping foot meets the floor (mStampPoint).</summary>
    public static Vector2 SimonStamp { get; } = Measure(SimonArt.Stage, SimonArt.Rig, SimonArt.StampImpact(0), s => new Vector2(s.FrontAnkle.X + 2f, SimonArt.Stage.GroundY));

    /// <summary>Elise's throwing hand on the bar and in battle (ThrowBombPoint_OnBar, ThrowBombPoint_Battle).</summary>
    public static Vector2 EliseThrowOnBar { get; } = Measure(EliseArt.Stage, EliseArt.Rig, EliseArt.Throw(1, down: true), s => s.FrontHand);
    public static Vector2 EliseThrowBattle { get; } = Measure(EliseArt.Stage, EliseArt.Rig, EliseArt.Throw(1, down: false), s => s.FrontHand);

    internal static Vector2 Measure(Stage stage, FigureRig rig, Pose pose, Func<Skeleton, Vector2> point)
    {
        var s = FigurePainter.Solve(rig, pose, new Vector2(stage.OriginX, stage.Floor));
        return ToWorld(stage, point(s));
    }

    internal static Vector2 ToWorld(Stage stage, Vector2 pixel) =>
        new((pixel.X - stage.OriginX) / 16f, (stage.PivotY - pixel.Y) / 16f);
}
