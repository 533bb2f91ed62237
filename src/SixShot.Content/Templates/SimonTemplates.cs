using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Templates;

/// <summary>
/// "Prefab/Enemy_Simon" and "Prefab/Enemy_SimonEX": one build for both, from the "simon." or the
/// "simonex." frames. Every attack is announced for as long as the state machine winds up: the
/// charge crouch 0.6 s, the aim 0.65 s up to the first shot, the raised foot 0.3 s before a stamp
/// drops its chandelier, SimonEX's charge-up 1.1255 s before the flash.
/// </summary>
public static class SimonTemplates
{
    public const string SimonUrl = "Prefab/Enemy_Simon";
    public const string SimonEXUrl = "Prefab/Enemy_SimonEX";

    /// <summary>From his feet (2.35 below his position) to the top of his hat.</summary>
    public static readonly Vector2 BodySize = new(1.6f, 3.9f);
    public static readonly Vector2 BodyOffset = new(0f, -0.4f);

    public const float RunWindUp = Enemy_Simon.mDefault_RunReadyTime;
    /// <summary>The shooting wind-up plus the first shot's interval: the aim is held until the first bullet.</summary>
    public const float AimTime = Enemy_Simon.mDefault_ShootReadyTime + Enemy_Simon.mDefault_ShootCoolDownTime;
    public const float StampRaise = 0.3f;
    public const float StampLength = Enemy_Simon.mDefault_StampTime;
    public const float FlashWindUp = Enemy_SimonEX.mDefault_FlashReadyTime;
    public const float ShotInterval = Enemy_Simon.mDefault_ShootCoolDownTime;

    public static readonly int[] WalkFootfalls = [0, 4];
    public const float WalkFrameTime = 0.1f;
    public const float RunFrameTime = 0.06f;

    // Hit-flash silhouettes come with the controller, made on the title's frames, so a boss's first
    // arrival in play makes none.
    private static readonly Lazy<AnimatorController> sSimon = new(() => HitFlash.MakeSilhouettes(BuildController("simon", ex: false), ArtCatalog.HitFlash));
    private static readonly Lazy<AnimatorController> sSimonEX = new(() => HitFlash.MakeSilhouettes(BuildController("simonex", ex: true), ArtCatalog.HitFlash));

    public static AnimatorController SimonController => sSimon.Value;
    public static AnimatorController SimonEXController => sSimonEX.Value;

    public static void Register(ResourceRegistry registry)
    {
        registry.Register(SimonUrl, () => Build<Enemy_Simon>("Enemy_Simon", SimonController));
        registry.Register(SimonEXUrl, () => Build<Enemy_SimonEX>("Enemy_SimonEX", SimonEXController));
    }

    private static SceneObject Build<T>(string name, AnimatorController controller) where T : Enemy_Simon, new()
    {
        var root = new SceneObject(name);
        root.AddComponent(new SpriteRenderer { SortingOrder = TemplateKit.EnemyOrder });
        root.AddComponent(new Animator { Controller = controller });
        root.AddComponent(new BoxCollider2D { Size = BodySize, Offset = BodyOffset, Layer = ContactLayers.Enemy });
        var muzzle = root.AddChild("ShootPoint");
        muzzle.Transform.LocalPosition = new Vector3(ArtAnchors.SimonMuzzle, 0f);
        var stamp = root.AddChild("StampPoint");
        stamp.Transform.LocalPosition = new Vector3(ArtAnchors.SimonStamp, 0f);
        root.AddComponent(new T { ShootPoint = muzzle, StampPoint = stamp });
        root.AddComponent(new HitFlash { Silhouette = ArtCatalog.HitFlash });
        return root;
    }

    private static AnimatorController BuildController(string art, bool ex)
    {
        var idle = TemplateKit.Clip("Idle", art + ".idle", 0.2f, loop: true);
        var walk = TemplateKit.Clip("Walk", art + ".walk", WalkFrameTime, loop: true);
        foreach (int f in WalkFootfalls) walk.EventAtFrame(f, nameof(Enemy_Simon.SimonWalkAnimationEvent));

        var runWindUp = Spread("RunWindUp", art + ".run_windup", RunWindUp);
        var run = TemplateKit.Clip("Run", art + ".run", RunFrameTime, loop: true);
        // the heavy stride jolts the camera and leaves the trail; the push-off kicks dust close behind
        run.EventAtFrame(0, nameof(Enemy_Simon.SimonRunAnimationEvent), 1)
           .EventAtFrame(0, nameof(Enemy_Simon.SimonRunEffectAnimationEvent))
           .EventAtFrame(4, nameof(Enemy_Simon.SimonRunAnimationEvent), 2);

        // draw, raise, then hold the aim (with the glint) until the first bullet
        var aim = TemplateKit.Clip("ShootWindUp", art + ".shoot_windup", false, 0.2f, 0.2f, AimTime - 0.4f);
        // one recoil, then the aim is held over the rest of the longest volley
        int longestVolley = ex ? Enemy_SimonEX.mDefault_EXMaxShots : Enemy_Simon.mDefault_MaxShots;
        var shoot = TemplateKit.Clip("Shoot", art + ".shoot", false, 0.05f, 0.05f, 0.05f + ShotInterval * (longestVolley - 1));

        var stamp = new AnimationClip("Stamp");
        AddFrames(stamp, art + ".stamp_raise", StampRaise);
        AddFrames(stamp, art + ".stamp_impact", StampLength - StampRaise);
        stamp.Event(StampRaise, nameof(Enemy_Simon.SimonStampAnimationEvent));

        var death = TemplateKit.Clip("Death", art + ".death", false, 0.08f, 0.1f, 0.1f, 0.12f, 0.1f);
        death.EventAtFrame(3, nameof(Enemy_Simon.DeathEffectAnimationEvent));
        // a falling boss neither takes hits nor harms; a reused one gets its body back
        death.Track(new PropertyTrack("", PropertyBinders.ColliderEnabled, TrackInterpolation.Step, (0f, 0f)) { RestValue = 1f });

        var b = new AnimatorControllerBuilder(ex ? "SimonEX" : "Simon")
            .Bool(AnimatorParameters.Walk).Bool(AnimatorParameters.ReadyRun).Bool(AnimatorParameters.Run).Bool(AnimatorParameters.ReadyShoot).Bool(AnimatorParameters.Shoot)
            .Trigger(AnimatorParameters.Stamp).Trigger(AnimatorParameters.DeathTrigger);
        if (ex) b.Trigger(AnimatorParameters.Flash).Trigger(AnimatorParameters.FlashEnd);
        b.State("Idle", idle).State("Walk", walk).State("RunWindUp", runWindUp).State("Run", run)
         .State("ShootWindUp", aim).State("Shoot", shoot).State("Stamp", stamp).State("Death", death);

        var standing = new List<string> { "Idle", "Walk", "Shoot", "Stamp" };
        if (ex)
        {
            var windUp = Spread("FlashWindUp", "simonex.flash_windup", FlashWindUp);
            var dash = Spread("FlashDash", "simonex.flash_dash", 0.21f);
            dash.Event(0f, nameof(Enemy_SimonEX.SoundFlashAnimationEvent));
            var land = TemplateKit.Clip("FlashEnd", "simonex.flash_end", 0.1f);
            b.State("FlashWindUp", windUp).State("FlashDash", dash).State("FlashEnd", land);
            standing.Add("FlashEnd");
        }

        b.AnyState("Death").OnTrigger(AnimatorParameters.DeathTrigger);
        // An attack is chosen when the walk-in ends or the pause after an attack does.
        foreach (var from in standing)
        {
            b.Transition(from, "Stamp").OnTrigger(AnimatorParameters.Stamp);
            if (ex) b.Transition(from, "FlashWindUp").OnTrigger(AnimatorParameters.Flash);
            b.Transition(from, "RunWindUp").When(AnimatorParameters.ReadyRun).When(AnimatorParameters.Walk, false).When(AnimatorParameters.Run, false)
             .Transition(from, "ShootWindUp").When(AnimatorParameters.ReadyShoot).When(AnimatorParameters.Shoot, false).When(AnimatorParameters.Walk, false);
        }
        b.Transition("Idle", "Walk").When(AnimatorParameters.Walk)
         .Transition("Walk", "Idle").When(AnimatorParameters.Walk, false)
         .Transition("RunWindUp", "Run").When(AnimatorParameters.Run)
         .Transition("Run", "Walk").When(AnimatorParameters.Run, false).When(AnimatorParameters.Walk)
         .Transition("ShootWindUp", "Shoot").When(AnimatorParameters.Shoot)
         .Transition("Shoot", "Idle").ExitTime()
         .Transition("Stamp", "Idle").ExitTime();
        if (ex)
        {
            b.Transition("FlashWindUp", "FlashDash").ExitTime()
             .Transition("FlashDash", "FlashEnd").OnTrigger(AnimatorParameters.FlashEnd)
             .Transition("FlashEnd", "Walk").ExitTime().When(AnimatorParameters.Walk);
        }
        return b.Build();
    }

    /// <summary>The frames of <paramref name="art"/> spread evenly over <paramref name="length"/> seconds.</summary>
    private static AnimationClip Spread(string name, string art, float length) =>
        TemplateKit.Clip(name, art, length / ArtCatalog.Frames(art).Count);

    private static void AddFrames(AnimationClip clip, string art, float length)
    {
        var frames = ArtCatalog.Frames(art);
        foreach (var f in frames) clip.Frame(f, length / frames.Count);
    }
}
