using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game.Tests.Support;

/// <summary>
/// Stand-ins for the regular variants' and the bosses' templates: the real components on a plain
/// body box, with controllers that declare only the parameters the components set. The real
/// pictures and clips are the content layer's and are tested there.
/// </summary>
public static class EnemyFixtures
{
    public const string ShieldUrl = "Prefab/Enemy_Shield";
    public const string BombUrl = "Prefab/Enemy_Bomb";
    public const string ShooterUrl = "Prefab/Shooter";
    public const string PlainUrl = "Prefab/Enemy";
    public const string SimonUrl = "Prefab/Enemy_Simon";
    public const string SimonEXUrl = "Prefab/Enemy_SimonEX";
    public const string EliseUrl = "Prefab/Enemy_Elise";

    public static readonly string[] RegularUrls = [PlainUrl, ShieldUrl, BombUrl, ShooterUrl];
    public static readonly string[] BossUrls = [SimonUrl, SimonEXUrl, EliseUrl];

    /// <summary>Where the bomb leaves the hand and the bullet the barrel, for an enemy facing right.</summary>
    public static readonly Vector3 ThrowOffset = new(0.3f, 1.2f, 0f);
    public static readonly Vector3 MuzzleOffset = new(1.1f, 0.4f, 0f);

    private static readonly AnimatorController sShieldController = new AnimatorControllerBuilder("Enemy_Shield")
        .Trigger("Death_Trigger").Trigger("Block_Trigger").State("Default").Build();

    private static readonly AnimatorController sBombController = new AnimatorControllerBuilder("Enemy_Bomb")
        .Bool("Run").Trigger("Throw_Trigger").Trigger("Death_Trigger").State("Default").Build();

    private static readonly AnimatorController sShooterController = new AnimatorControllerBuilder("Shooter")
        .Bool("Run").Trigger("Shoot_Trigger").Trigger("Death_Trigger").State("Default").Build();

    private static readonly AnimatorController sBossController = new AnimatorControllerBuilder("Boss")
        .Trigger("Death_Trigger").State("Default").Build();

    public static void RegisterAll(ResourceRegistry r)
    {
        r.Register(ShieldUrl, Shield);
        r.Register(BombUrl, Bomber);
        r.Register(ShooterUrl, Shooter);
        r.Register(SimonUrl, () => StillBoss("Enemy_Simon", new Enemy_Simon()));
        r.Register(SimonEXUrl, () => StillBoss("Enemy_SimonEX", new Enemy_SimonEX()));
        r.Register(EliseUrl, () => StillBoss("Enemy_Elise", new Enemy_Elise()));
    }

    /// <summary>
    /// A boss that enters and stands where it was placed: its component is switched off, so the tests
    /// of when bosses come decide themselves when one is beaten and gone.
    /// </summary>
    private static SceneObject StillBoss(string name, Enemy boss)
    {
        var o = new SceneObject(name);
        o.AddComponent(new Animator { Controller = sBossController });
        o.AddComponent(new BoxCollider2D { Size = new Vector2(1.5f, 3f) });
        o.AddComponent(boss).Enabled = false;
        return o;
    }

    public static SceneObject Shield() => Body("Enemy_Shield", sShieldController, new Enemy_Shield());

    public static SceneObject Bomber()
    {
        var o = new SceneObject("Enemy_Bomb");
        var hand = o.AddChild("ThrowTransform");
        hand.Transform.LocalPosition = ThrowOffset;
        return Body(o, sBombController, new Enemy_Bomb { ThrowTransform = hand.Transform });
    }

    public static SceneObject Shooter()
    {
        var o = new SceneObject("Shooter");
        var muzzle = o.AddChild("ShootPoint");
        muzzle.Transform.LocalPosition = MuzzleOffset;
        return Body(o, sShooterController, new Enemy_Shooter { ShootPoint = muzzle.Transform });
    }

    private static SceneObject Body(string name, AnimatorController controller, Enemy enemy) =>
        Body(new SceneObject(name), controller, enemy);

    private static SceneObject Body(SceneObject o, AnimatorController controller, Enemy enemy)
    {
        o.AddComponent(new Animator { Controller = controller });
        o.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 2.4f) });
        o.AddComponent(enemy);
        return o;
    }
}
