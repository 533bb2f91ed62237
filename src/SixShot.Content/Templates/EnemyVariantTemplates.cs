using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Templates;

/// <summary>
/// "Prefab/Enemy_Shield", "Prefab/Enemy_Bomb" and "Prefab/Shooter". Like the plain walker, each
/// death clip switches the body off for the whole fall, so a dying enemy is neither killed and
/// counted again nor deadly to touch; a reused one gets its body back when its animator restarts.
/// </summary>
public static class EnemyVariantTemplates
{
    public const string ShieldUrl = "Prefab/Enemy_Shield";
    public const string BombUrl = "Prefab/Enemy_Bomb";
    public const string ShooterUrl = "Prefab/Shooter";

    public const string ThrowPointName = "ThrowTransform";
    public const string ShootPointName = "ShootPoint";

    /// <summary>The shield's body reaches forward to its face, so a blocked shot sparks on the metal.</summary>
    public static readonly Vector2 ShieldBodySize = new(1.2f, 2.3f);
    public static readonly Vector2 ShieldBodyOffset = new(0.15f, -0.5f);

    /// <summary>Throw frame durations: the frame measured for the hand (2) is up at 0.333 s, as the bomb leaves it; 0.5 s in all.</summary>
    public static readonly float[] ThrowFrames = [0.167f, 0.166f, 0.1f, 0.067f];

    private const float BlockFrameTime = 0.07f;
    private const float AimFrameTime = 0.4f;
    private const float ShootFrameTime = 0.08f;

    private static readonly Lazy<AnimatorController> sShieldController = new(BuildShieldController);
    private static readonly Lazy<AnimatorController> sBombController = new(BuildBombController);
    private static readonly Lazy<AnimatorController> sShooterController = new(BuildShooterController);

    public static AnimatorController ShieldController => sShieldController.Value;
    public static AnimatorController BombController => sBombController.Value;
    public static AnimatorController ShooterController => sShooterController.Value;

    public static void Register(ResourceRegistry registry)
    {
        registry.Register(ShieldUrl, BuildShield);
        registry.Register(BombUrl, BuildBomb);
        registry.Register(ShooterUrl, BuildShooter);
    }

    public static SceneObject BuildShield()
    {
        var root = Body("Enemy_Shield", ShieldController, ShieldBodySize, ShieldBodyOffset);
        root.AddComponent<Enemy_Shield>();
        return root;
    }

    public static SceneObject BuildBomb()
    {
        var root = Body("Enemy_Bomb", BombController, EnemyTemplate.BodySize, EnemyTemplate.BodyOffset);
        var hand = root.AddChild(ThrowPointName);
        hand.Transform.LocalPosition = new Vector3(ArtAnchors.BomberThrow, 0f);
        root.AddComponent(new Enemy_Bomb { ThrowTransform = hand.Transform });
        return root;
    }

    public static SceneObject BuildShooter()
    {
        var root = Body("Shooter", ShooterController, EnemyTemplate.BodySize, EnemyTemplate.BodyOffset);
        var muzzle = root.AddChild(ShootPointName);
        muzzle.Transform.LocalPosition = new Vector3(ArtAnchors.ShooterMuzzle, 0f);
        root.AddComponent(new Enemy_Shooter { ShootPoint = muzzle.Transform });
        // The glint before each shot, on the muzzle.
        var glint = root.AddChild("AimGlint");
        glint.Transform.LocalPosition = new Vector3(ArtAnchors.ShooterMuzzle, TemplateKit.EffectDepth);
        glint.AddComponent(new SpriteRenderer { SortingOrder = TemplateKit.ProjectileOrder });
        glint.AddComponent(new AimGlint { Frames = ArtCatalog.Frames("fx.aim_glint").ToArray() });
        return root;
    }

    private static SceneObject Body(string name, AnimatorController controller, Vector2 size, Vector2 offset)
    {
        var root = new SceneObject(name);
        root.AddComponent(new SpriteRenderer { SortingOrder = TemplateKit.EnemyOrder });
        root.AddComponent(new Animator { Controller = controller });
        root.AddComponent(new BoxCollider2D { Size = size, Offset = offset, Layer = ContactLayers.Enemy });
        return root;
    }

    private static AnimationClip Walk(string art)
    {
        var walk = TemplateKit.Clip("Walk", art, EnemyTemplate.WalkFrameTime, loop: true);
        foreach (int f in EnemyTemplate.Footfalls) walk.EventAtFrame(f, nameof(Enemy.RunEffectAnimationEvent));
        return walk;
    }

    /// <summary>The plain walker's fall, timing and dust included, with the body off from its first frame.</summary>
    private static AnimationClip Death(string art)
    {
        var death = TemplateKit.Clip("Death", art, false, 0.08f, 0.08f, 0.1f, 0.12f, 0.12f);
        death.EventAtFrame(EnemyTemplate.LandingFrame, nameof(Enemy.DeathEffectAnimationEvent));
        death.Track(new PropertyTrack("", PropertyBinders.ColliderEnabled, TrackInterpolation.Step, (0f, 0f)) { RestValue = 1f });
        return death;
    }

    private static AnimatorController BuildShieldController()
    {
        // A blocked shot shows the shield taking it; the enemy walks on meanwhile.
        var block = TemplateKit.Clip("Block", "shield.block", BlockFrameTime);
        return new AnimatorControllerBuilder("Enemy_Shield")
            .Trigger(AnimatorParameters.DeathTrigger).Trigger(AnimatorParameters.BlockTrigger)
            .State("Walk", Walk("shield.walk")).State("Block", block).State("Death", Death("shield.death"))
            .AnyState("Death").OnTrigger(AnimatorParameters.DeathTrigger)
            .Transition("Walk", "Block").OnTrigger(AnimatorParameters.BlockTrigger)
            .Transition("Block", "Walk").ExitTime()
            .Build();
    }

    private static AnimatorController BuildBombController()
    {
        var throwing = TemplateKit.Clip("Throw", "bomber.throw", false, ThrowFrames);
        return new AnimatorControllerBuilder("Enemy_Bomb")
            .Bool(AnimatorParameters.Run).Trigger(AnimatorParameters.ThrowTrigger).Trigger(AnimatorParameters.DeathTrigger)
            .State("Walk", Walk("bomber.walk")).State("Throw", throwing)
            .State("WalkOut", Walk("bomber.walk_empty")).State("Death", Death("bomber.death"))
            .AnyState("Death").OnTrigger(AnimatorParameters.DeathTrigger)
            .Transition("Walk", "Throw").OnTrigger(AnimatorParameters.ThrowTrigger)
            .Transition("Throw", "WalkOut").ExitTime()
            .Build();
    }

    private static AnimatorController BuildShooterController()
    {
        var aim = TemplateKit.Clip("Aim", "shooter.aim", AimFrameTime, loop: true);
        var shoot = TemplateKit.Clip("Shoot", "shooter.shoot", ShootFrameTime);
        // "Run" starts true: a shooter walks from the moment it appears, before its first update.
        return new AnimatorControllerBuilder("Shooter")
            .Bool(AnimatorParameters.Run, true).Trigger(AnimatorParameters.ShootTrigger).Trigger(AnimatorParameters.DeathTrigger)
            .State("Walk", Walk("shooter.walk")).State("Aim", aim).State("Shoot", shoot).State("Death", Death("shooter.death"))
            .AnyState("Death").OnTrigger(AnimatorParameters.DeathTrigger)
            .Transition("Walk", "Aim").When(AnimatorParameters.Run, false)
            .Transition("Aim", "Shoot").OnTrigger(AnimatorParameters.ShootTrigger)
            .Transition("Shoot", "Aim").ExitTime()
            .Build();
    }
}
