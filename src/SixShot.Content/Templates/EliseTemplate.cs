using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Templates;

/// <summary>
/// "Prefab/Enemy_Elise". Her position is her feet. The jump clips carry her between the floor and
/// the bar's surface (her logic never moves her in the bar phase). The whip's reach is a second box
/// on her root, switched on only for each strike, so it hurts through her own contact handler; her
/// body and the reach go off for the fall. Clip lengths follow her step timer: take a bomb 0.6 s,
/// throw 0.5 s, each whip strike 0.583 s, the dash 0.6 s, one final-bombing throw a second.
/// </summary>
public static class EliseTemplate
{
    public const string Url = "Prefab/Enemy_Elise";

    /// <summary>Her height on the floor, where the game brings her in, and on the bar.</summary>
    public const float FloorY = -2.8f;
    public const float BarY = ArenaLayout.EliseOnBarY;

    public static readonly Vector2 BodySize = new(1f, 2.9f);
    public static readonly Vector2 BodyOffset = new(0f, 1.45f);
    /// <summary>The whip's reach in front of her, from the hip to a little short of the tip at full stretch.</summary>
    public static readonly Vector2 WhipSize = new(3f, 2f);
    public static readonly Vector2 WhipOffset = new(2f, 1.4f);

    public const float JumpUpTime = Enemy_Elise.mDefault_JumpUpTime, JumpDownTime = Enemy_Elise.mDefault_JumpDownTime;
    /// <summary>When the jump down reaches the floor.</summary>
    public const float JumpDownLanding = 0.5f;
    public const float TakeBombTime = Enemy_Elise.mDefault_TakeBombOnBarTime, BarThrowTime = Enemy_Elise.mDefault_ThrowBombOnBarTime;
    public const float BarThrowRelease = 0.15f;
    public const float WhipTime = Enemy_Elise.mDefault_Attack_1_Time;
    /// <summary>Each strike: the wind-up, then the reach is live over the two stretched frames.</summary>
    public const float StrikeStart = 0.2f, StrikeEnd = 0.4f;
    public const float DashTime = Enemy_Elise.mDefault_Dash_AttackTime;
    public const float BattleThrowTime = Enemy_Elise.mDefault_ThrowBombTime, BattleThrowRelease = 0.2f;
    /// <summary>The final bombing's loop; its bombs fly at 0.9 s into each pass.</summary>
    public const float UltLoop = Enemy_Elise.mUltThrowInterval, UltRelease = Enemy_Elise.mUltFirstThrowTime;

    /// <summary>The forward step of each strike (units, at once).</summary>
    public static readonly float[] StrikeSteps = [0.3f, 0.2f, 0.4f];

    // Hit-flash silhouettes come with the controller, made on the title's frames, so a boss's first
    // arrival in play makes none.
    private static readonly Lazy<AnimatorController> sController = new(() => HitFlash.MakeSilhouettes(BuildController(), ArtCatalog.HitFlash));

    public static AnimatorController Controller => sController.Value;

    public static void Register(ResourceRegistry registry) => registry.Register(Url, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("Enemy_Elise");
        root.AddComponent(new SpriteRenderer { SortingOrder = TemplateKit.EnemyOrder });
        root.AddComponent(new Animator { Controller = Controller });
        // the body first: the plain collider track and the contact order rely on it
        root.AddComponent(new BoxCollider2D { Size = BodySize, Offset = BodyOffset, Layer = ContactLayers.Enemy });
        root.AddComponent(new BoxCollider2D { Size = WhipSize, Offset = WhipOffset, Layer = ContactLayers.Enemy, Enabled = false });
        var onBar = root.AddChild("ThrowBombPoint_OnBar");
        onBar.Transform.LocalPosition = new Vector3(ArtAnchors.EliseThrowOnBar, 0f);
        var battle = root.AddChild("ThrowBombPoint_Battle");
        battle.Transform.LocalPosition = new Vector3(ArtAnchors.EliseThrowBattle, 0f);
        root.AddComponent(new Enemy_Elise { ThrowBombPoint_OnBar = onBar, ThrowBombPoint_Battle = battle });
        root.AddComponent(new HitFlash { Silhouette = ArtCatalog.HitFlash });
        return root;
    }

    private static readonly PropertyBinder sWhip = ColliderBinders.EnabledAt(1);

    private static AnimatorController BuildController()
    {
        var walk = TemplateKit.Clip("Walk", "elise.walk", 0.1f, loop: true);

        // crouch, leap above the bar, drop onto it, settle
        var jumpUp = TemplateKit.Clip("JumpUp", "elise.jump_up", false, 0.15f, 0.2f, 0.25f, 0.25f, 0.15f);
        jumpUp.Track(new PropertyTrack("", PropertyBinders.LocalPositionY, TrackInterpolation.Linear,
            (0f, FloorY), (0.15f, FloorY), (0.55f, BarY + 0.8f), (0.75f, BarY)));
        var barIdle = TemplateKit.Clip("BarIdle", "elise.bar_idle", 0.2f, loop: true);
        barIdle.Track(new PropertyTrack("", PropertyBinders.LocalPositionY, TrackInterpolation.Step, (0f, BarY)));
        var takeBomb = Spread("TakeBomb", "elise.take_bomb", TakeBombTime);
        var barThrow = TemplateKit.Clip("BarThrow", "elise.bar_throw", false, BarThrowRelease, 0.15f, BarThrowTime - BarThrowRelease - 0.15f);
        barThrow.Event(BarThrowRelease, nameof(Enemy_Elise.SoundThrowBombOnBarAnimationEvent))
                .Event(BarThrowRelease, nameof(Enemy_Elise.ThrowBombAnimationEvent));
        var jumpDown = TemplateKit.Clip("JumpDown", "elise.jump_down", false, 0.1f, 0.15f, 0.25f, JumpDownTime - JumpDownLanding);
        // wherever it is left, the jump down leaves her on the floor
        jumpDown.Track(new PropertyTrack("", PropertyBinders.LocalPositionY, TrackInterpolation.Linear,
            (0f, BarY), (0.15f, BarY + 0.5f), (JumpDownLanding, FloorY)) { RestValue = FloorY });
        jumpDown.Event(JumpDownLanding, nameof(Enemy_Elise.EliseOnBagFallGroundAnimationEvent));

        var battleIdle = TemplateKit.Clip("BattleIdle", "elise.battle_idle", 0.15f, loop: true);
        var run = TemplateKit.Clip("Run", "elise.run", 0.07f, loop: true);
        run.EventAtFrame(0, nameof(Enemy_Elise.EliseRunEffectAnimationEvent))
           .EventAtFrame(4, nameof(Enemy_Elise.EliseRunEffectAnimationEvent));

        var whips = new AnimationClip[3];
        for (int i = 0; i < whips.Length; i++)
        {
            var whip = TemplateKit.Clip($"Whip{i + 1}", $"elise.whip{i + 1}", false,
                StrikeStart, 0.1f, StrikeEnd - StrikeStart - 0.1f, WhipTime - StrikeEnd);
            whip.Event(StrikeStart, nameof(Enemy_Elise.AttackMoveAnimationEvent), StrikeSteps[i]);
            whip.Track(new PropertyTrack("", sWhip, TrackInterpolation.Step, (0f, 0f), (StrikeStart, 1f), (StrikeEnd, 0f)) { RestValue = 0f });
            whips[i] = whip;
        }

        var dash = TemplateKit.Clip("Dash", "elise.dash", false, 0.08f, 0.2f, 0.2f, DashTime - 0.48f);
        dash.EventAtFrame(1, nameof(Enemy_Elise.EliseDashEffectAnimationEvent));
        var battleThrow = TemplateKit.Clip("BattleThrow", "elise.battle_throw", false,
            BattleThrowRelease, 0.15f, BattleThrowTime - BattleThrowRelease - 0.15f);
        battleThrow.Event(BattleThrowRelease, nameof(Enemy_Elise.ThrowBombInBattleAnimationEvent));

        // follow-through of the last throw, stand, raise, and let go at 0.9 s into the pass
        var ult = new AnimationClip("FinalBombing", loop: true);
        var u = ArtCatalog.Frames("elise.final_bombing");
        ult.Frame(u[3], 0.15f).Frame(u[0], 0.35f).Frame(u[1], UltRelease - 0.5f).Frame(u[2], UltLoop - UltRelease);

        var death = TemplateKit.Clip("Death", "elise.death", false, 0.08f, 0.1f, 0.12f, 0.12f, 0.15f, 0.2f);
        death.EventAtFrame(3, nameof(Enemy_Elise.EliseOnBagFallGroundAnimationEvent));
        death.Track(new PropertyTrack("", PropertyBinders.ColliderEnabled, TrackInterpolation.Step, (0f, 0f)) { RestValue = 1f });

        var b = new AnimatorControllerBuilder("Elise")
            .Bool(AnimatorParameters.Walk).Bool(AnimatorParameters.Run)
            .Trigger(AnimatorParameters.JumpUpTrigger).Trigger(AnimatorParameters.TakeBombTrigger).Trigger(AnimatorParameters.ThrowBombTrigger).Trigger(AnimatorParameters.JumpDownTrigger)
            .Trigger(AnimatorParameters.IdleBattleTrigger).Trigger(AnimatorParameters.Attack1Trigger).Trigger(AnimatorParameters.Attack2Trigger).Trigger(AnimatorParameters.Attack3Trigger)
            .Trigger(AnimatorParameters.AttackDashTrigger).Trigger(AnimatorParameters.ThrowBombBattleTrigger).Trigger(AnimatorParameters.UltTrigger).Trigger(AnimatorParameters.DeathTrigger)
            .State("Walk", walk).State("JumpUp", jumpUp).State("BarIdle", barIdle).State("TakeBomb", takeBomb)
            .State("BarThrow", barThrow).State("JumpDown", jumpDown).State("BattleIdle", battleIdle).State("Run", run)
            .State("Whip1", whips[0]).State("Whip2", whips[1]).State("Whip3", whips[2]).State("Dash", dash)
            .State("BattleThrow", battleThrow).State("FinalBombing", ult).State("Death", death)
            .AnyState("Death").OnTrigger(AnimatorParameters.DeathTrigger)
            // "Walk" stays raised once the battle has begun, so only the walk-in reads it
            .Transition("Walk", "JumpUp").OnTrigger(AnimatorParameters.JumpUpTrigger)
            .Transition("Walk", "BattleIdle").OnTrigger(AnimatorParameters.IdleBattleTrigger)
            .Transition("JumpUp", "BarIdle").ExitTime()
            .Transition("BarIdle", "TakeBomb").OnTrigger(AnimatorParameters.TakeBombTrigger)
            .Transition("BarIdle", "JumpDown").OnTrigger(AnimatorParameters.JumpDownTrigger)
            .Transition("TakeBomb", "BarThrow").OnTrigger(AnimatorParameters.ThrowBombTrigger)
            .Transition("BarThrow", "BarIdle").ExitTime()
            .Transition("JumpDown", "BattleIdle").ExitTime()
            .Transition("BattleIdle", "Run").When(AnimatorParameters.Run)
            // at the centre already, the final bombing starts without a step of running
            .Transition("BattleIdle", "FinalBombing").OnTrigger(AnimatorParameters.UltTrigger)
            // A run toward the wall she stands at ends in its first frame, before the animator has
            // left the idle: the attack chosen then starts from here.
            .Transition("BattleIdle", "Whip1").OnTrigger(AnimatorParameters.Attack1Trigger)
            .Transition("BattleIdle", "Dash").OnTrigger(AnimatorParameters.AttackDashTrigger)
            .Transition("BattleIdle", "BattleThrow").OnTrigger(AnimatorParameters.ThrowBombBattleTrigger);
        // the attack is chosen in the frame the run ends
        b.Transition("Run", "Whip1").OnTrigger(AnimatorParameters.Attack1Trigger)
         .Transition("Run", "Dash").OnTrigger(AnimatorParameters.AttackDashTrigger)
         .Transition("Run", "BattleThrow").OnTrigger(AnimatorParameters.ThrowBombBattleTrigger)
         .Transition("Run", "FinalBombing").OnTrigger(AnimatorParameters.UltTrigger)
         .Transition("Run", "BattleIdle").When(AnimatorParameters.Run, false)
         .Transition("Whip1", "Whip2").OnTrigger(AnimatorParameters.Attack2Trigger)
         .Transition("Whip2", "Whip3").OnTrigger(AnimatorParameters.Attack3Trigger)
         .Transition("Whip3", "BattleIdle").ExitTime()
         .Transition("Dash", "BattleIdle").ExitTime()
         .Transition("BattleThrow", "BattleThrow").OnTrigger(AnimatorParameters.ThrowBombBattleTrigger)
         .Transition("BattleThrow", "BattleIdle").ExitTime();
        return b.Build();
    }

    private static AnimationClip Spread(string name, string art, float length) =>
        TemplateKit.Clip(name, art, length / ArtCatalog.Frames(art).Count);
}
