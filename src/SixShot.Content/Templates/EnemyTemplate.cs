using System.Numerics;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Templates;

/// <summary>
/// "Prefab/Enemy": the plain walker. Its death clip switches the body off for the whole fall, so a
/// dying enemy can neither be killed (and counted) again nor kill the player; leaving the state,
/// as a reused walker does when its animator restarts, switches it back on.
/// </summary>
public static class EnemyTemplate
{
    public const string Url = "Prefab/Enemy";

    public static readonly Vector2 BodySize = new(0.9f, 2.3f);
    public static readonly Vector2 BodyOffset = new(0f, -0.5f);

    public static readonly int[] Footfalls = [0, 4];
    public const float WalkFrameTime = 0.075f;
    /// <summary>The death frame on which the body reaches the floor.</summary>
    public const int LandingFrame = 3;

    private static readonly Lazy<AnimatorController> sController = new(BuildController);

    public static AnimatorController Controller => sController.Value;

    public static void Register(ResourceRegistry registry) => registry.Register(Url, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("Enemy");
        root.AddComponent(new SpriteRenderer { SortingOrder = TemplateKit.EnemyOrder });
        root.AddComponent(new Animator { Controller = Controller });
        root.AddComponent(new BoxCollider2D { Size = BodySize, Offset = BodyOffset, Layer = ContactLayers.Enemy });
        root.AddComponent<Enemy>();
        return root;
    }

    private static AnimatorController BuildController()
    {
        var walk = TemplateKit.Clip("Walk", "enemy.walk", WalkFrameTime, loop: true);
        foreach (int f in Footfalls) walk.EventAtFrame(f, nameof(Enemy.RunEffectAnimationEvent));
        // 0.5 s: over before the enemy is removed 0.55 s after the hit
        var death = TemplateKit.Clip("Death", "enemy.death", false, 0.08f, 0.08f, 0.1f, 0.12f, 0.12f);
        death.EventAtFrame(LandingFrame, nameof(Enemy.DeathEffectAnimationEvent));
        death.Track(new PropertyTrack("", PropertyBinders.ColliderEnabled, TrackInterpolation.Step, (0f, 0f)) { RestValue = 1f });
        return new AnimatorControllerBuilder("Enemy")
            .Trigger(AnimatorParameters.DeathTrigger)
            .State("Walk", walk).State("Death", death)
            .AnyState("Death").OnTrigger(AnimatorParameters.DeathTrigger)
            .Build();
    }
}
