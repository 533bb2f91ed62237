using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Templates;

/// <summary>
/// "Prefab/Player": the hero's sprite and controller, the body that harm touches, the muzzle and
/// fist points measured on the painted poses, and the punch box that only the strike switches on.
/// Clip lengths match the player's timers: a shot's attack state 0.313 s, a punch's 0.375 s,
/// a dodge 0.429 s.
/// </summary>
public static class PlayerTemplate
{
    public const string Url = "Prefab/Player";
    public const string HitBoxName = "AttackRange";

    public static readonly Vector2 BodySize = new(0.8f, 2.2f);
    public static readonly Vector2 BodyOffset = new(0f, -0.35f);
    public static readonly Vector2 HitBoxSize = new(1.5f, 1.6f);
    public static readonly Vector2 HitBoxCentre = new(0.85f, -0.2f);

    /// <summary>Run frames on which a foot lands (dust and a step).</summary>
    public static readonly int[] Footfalls = [0, 4];
    public const float RunFrameTime = 0.07f;

    /// <summary>The punch's strike: from the start of frame 1 to the end of frame 2.</summary>
    public const int StrikeFirstFrame = 1, StrikeLastFrame = 2;

    private static readonly Lazy<AnimatorController> sController = new(BuildController);

    public static AnimatorController Controller => sController.Value;

    public static void Register(ResourceRegistry registry) => registry.Register(Url, Build);

    /// <summary>In front of the effects, which sit one unit nearer than what they mark.</summary>
    private const float DeathBeatDepth = 2f * TemplateKit.EffectDepth;

    public static SceneObject Build()
    {
        var root = new SceneObject("Player");
        root.AddComponent(new SpriteRenderer { SortingOrder = TemplateKit.HeroOrder });
        root.AddComponent(new Animator { Controller = Controller });
        root.AddComponent(new BoxCollider2D { Size = BodySize, Offset = BodyOffset, Layer = ContactLayers.Player });

        var gun = root.AddChild("GunTransform");
        gun.Transform.LocalPosition = new Vector3(ArtAnchors.HeroMuzzle, 0f);
        var fist = root.AddChild("AttackTransform");
        fist.Transform.LocalPosition = new Vector3(ArtAnchors.HeroPunch, 0f);

        var hitBox = root.AddChild(HitBoxName);
        hitBox.Transform.LocalPosition = new Vector3(HitBoxCentre, 0f);
        hitBox.AddComponent(new BoxCollider2D { Size = HitBoxSize, Layer = ContactLayers.PlayerAttack });
        hitBox.AddComponent<AttackRange>();
        hitBox.SetActive(false);

        root.AddComponent(new Player { GunTransform = gun.Transform, AttackTransform = fist.Transform });

        // The death's beat, drawn in front of every effect: the struck pose holds and flashes.
        var beat = root.AddChild("DeathBeat");
        beat.Transform.LocalPosition = new Vector3(0f, 0f, DeathBeatDepth);
        beat.AddComponent(new SpriteRenderer { SortingOrder = TemplateKit.ProjectileOrder + 1 });
        MakeDeathFlashes();
        beat.AddComponent(new DeathBeat { Flash = ArtCatalog.HitFlash });
        return root;
    }

    /// <summary>The hit flashes of the death's frames, which its beat shows.</summary>
    internal static void MakeDeathFlashes()
    {
        foreach (var frame in ArtCatalog.Frames("hero.death")) ArtCatalog.HitFlash(frame);
    }

    private static AnimatorController BuildController()
    {
        var idle = TemplateKit.Clip("Idle", "hero.idle", 0.18f, loop: true);
        var run = TemplateKit.Clip("Run", "hero.run", RunFrameTime, loop: true);
        foreach (int f in Footfalls)
            run.EventAtFrame(f, nameof(Player.RunEffectAnimationEvent)).EventAtFrame(f, nameof(Player.RunSoundEffectAnimationEvent));

        // aim, fire, settle: Player.mDefault_ShootAnimationTime (0.313 s)
        var shoot = TemplateKit.Clip("Shoot", "hero.shoot", false, 0.06f, 0.12f, 0.133f);
        // wind back, strike, hold, recover: Player.mDefault_AttackAnimationTime (0.375 s)
        var punch = TemplateKit.Clip("Punch", "hero.punch", false, 0.07f, 0.1f, 0.1f, 0.105f);
        float strikeStart = punch.FrameStart(StrikeFirstFrame);
        float strikeEnd = punch.FrameStart(StrikeLastFrame + 1);
        punch.Event(strikeStart, nameof(Player.AttackEffectAnimationEvent));
        punch.Track(new PropertyTrack(HitBoxName, PropertyBinders.Active, TrackInterpolation.Step,
            (0f, 0f), (strikeStart, 1f), (strikeEnd, 0f)) { RestValue = 0f });

        var dodge = TemplateKit.Clip("Dodge", "hero.dodge", Player.mDefault_AvoidTime / 5f);
        var death = TemplateKit.Clip("Death", "hero.death", false, 0.08f, 0.08f, 0.1f, 0.12f, 0.2f);

        var b = new AnimatorControllerBuilder("Player")
            .Bool(AnimatorParameters.Run).Bool(AnimatorParameters.Avoid)
            .Trigger(AnimatorParameters.ShootTrigger).Trigger(AnimatorParameters.AttackTrigger).Trigger(AnimatorParameters.DeathTrigger)
            .State("Idle", idle).State("Run", run).State("Shoot", shoot).State("Punch", punch)
            .State("Dodge", dodge).State("Death", death)
            .AnyState("Death").OnTrigger(AnimatorParameters.DeathTrigger);
        // Attacks and dodges start from standing, running or another attack; never from the death.
        foreach (var from in new[] { "Idle", "Run", "Shoot", "Punch" })
        {
            b.Transition(from, "Shoot").OnTrigger(AnimatorParameters.ShootTrigger)
             .Transition(from, "Punch").OnTrigger(AnimatorParameters.AttackTrigger)
             .Transition(from, "Dodge").When(AnimatorParameters.Avoid);
        }
        b.Transition("Idle", "Run").When(AnimatorParameters.Run)
         .Transition("Run", "Idle").When(AnimatorParameters.Run, false);
        foreach (var attack in new[] { "Shoot", "Punch" })
        {
            b.Transition(attack, "Run").ExitTime().When(AnimatorParameters.Run)
             .Transition(attack, "Idle").ExitTime();
        }
        b.Transition("Dodge", "Run").When(AnimatorParameters.Avoid, false).When(AnimatorParameters.Run)
         .Transition("Dodge", "Idle").When(AnimatorParameters.Avoid, false);
        return b.Build();
    }
}
