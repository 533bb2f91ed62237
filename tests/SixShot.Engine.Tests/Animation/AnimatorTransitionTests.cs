/*
 * Drives an Animator frame by frame through `Runtime.Advance` and checks which state it is in, how
 * far its state time has run and which sprite shows. Tests spawn a fresh Runtime with a
 * controller, either the shared `PlayerLike` graph or a small one built for a single rule, then
 * set parameters, advance and read the animator back. Setting a parameter moves nothing by itself;
 * the transition is taken in a following Advance, so the order of set, advance and assert matters.
 * A clip lasts its frame count times its frame time, so `Clip("Shoot", 3, 0.1f)` runs 0.3 s.
 */
using SixShot.Engine;
using static SixShot.Engine.Tests.Animation.AnimationFixture;

namespace SixShot.Engine.Tests.Animation;

public class AnimatorTransitionTests : LeavesNoRuntimeCurrent
{
    // Idle (loop) <-> Run on a bool, Shoot one-shot on a trigger and back by exit time, Death from any state.
    private static AnimatorController PlayerLike(bool deathAllowsSelf = false)
    {
        // `When`, `OnTrigger` and `ExitTime` qualify the transition declared just before them, so
        // the order of this chain is part of its meaning.
        var b = new AnimatorControllerBuilder("PlayerLike")
            .Bool("Run").Trigger("Shoot_Trigger").Trigger("Death_Trigger")
            .State("Idle", Clip("Idle", 2, 0.1f, loop: true))
            .State("Run", Clip("Run", 4, 0.1f, loop: true))
            .State("Shoot", Clip("Shoot", 3, 0.1f, loop: false))
            .State("Death", Clip("Death", 2, 0.2f, loop: false))
            .Transition("Idle", "Run").When("Run", true)
            .Transition("Run", "Idle").When("Run", false)
            .Transition("Idle", "Shoot").OnTrigger("Shoot_Trigger")
            .Transition("Run", "Shoot").OnTrigger("Shoot_Trigger")
            .Transition("Shoot", "Idle").ExitTime()
            .AnyState("Death").OnTrigger("Death_Trigger");
        // AllowSelf names no transition. It is called right after the any-state one to Death, and
        // the restart test needs it to apply there, so keep that transition last in the chain.
        if (deathAllowsSelf) b.AllowSelf();
        return b.Build();
    }

    [Fact]
    public void Starts_in_the_default_state_showing_its_first_frame()
    {
        var rt = new Runtime();
        var (_, animator, _, renderer) = Spawn(rt, PlayerLike());
        // No Advance has run yet: spawning alone must enter Idle, the first state declared, and
        // put its frame 0 on the renderer.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Same(Sprites[0], renderer.Sprite);
        Assert.Equal(0f, animator.CurrentStateTime);
    }

    [Fact]
    public void Bool_parameter_switches_both_ways()
    {
        var rt = new Runtime();
        var (_, animator, _, _) = Spawn(rt, PlayerLike());

        animator.SetBool("Run", true);
        rt.Advance(0.016f);
        Assert.True(animator.IsInState("Run"));
        // Unlike a trigger, a bool is not used up by the transition it allows. It stays true for
        // these ten frames, so the Run to Idle condition is never met and the state must not
        // flicker.
        rt.Advance(0.016f, 10);
        Assert.True(animator.IsInState("Run"));

        animator.SetBool("Run", false);
        rt.Advance(0.016f);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Trigger_is_consumed_by_the_one_transition_it_takes()
    {
        var rt = new Runtime();
        var (_, animator, _, _) = Spawn(rt, PlayerLike());

        animator.SetTrigger("Shoot_Trigger");
        rt.Advance(0.01f);
        Assert.True(animator.IsInState("Shoot"));
        Assert.False(animator.IsTriggerSet("Shoot_Trigger"));

        // Played through and back to idle, it must not shoot a second time.
        rt.Advance(0.1f, 4);
        Assert.True(animator.IsInState("Idle"));
        rt.Advance(0.1f, 5);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Trigger_stays_set_until_a_transition_can_use_it()
    {
        var rt = new Runtime();
        var (_, animator, _, _) = Spawn(rt, PlayerLike());
        animator.SetTrigger("Shoot_Trigger");
        rt.Advance(0.01f);
        Assert.True(animator.IsInState("Shoot"));

        // Shoot has no transition on the trigger: it waits, and fires once Idle is reached.
        animator.SetTrigger("Shoot_Trigger");
        rt.Advance(0.1f, 3);
        Assert.True(animator.IsTriggerSet("Shoot_Trigger"));
        rt.Advance(0.01f); // exit time reached: back to Idle
        Assert.True(animator.IsInState("Idle"));
        // The trigger was already set when Idle was entered, yet it needs this further frame,
        // because the previous one had spent its single transition on leaving Shoot.
        rt.Advance(0.01f);
        Assert.True(animator.IsInState("Shoot"));
        Assert.False(animator.IsTriggerSet("Shoot_Trigger"));

        animator.SetTrigger("Shoot_Trigger");
        animator.ResetTrigger("Shoot_Trigger");
        rt.Advance(0.1f, 4);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void One_shot_holds_its_last_frame_then_leaves_by_exit_time()
    {
        var rt = new Runtime();
        var (_, animator, _, renderer) = Spawn(rt, PlayerLike());
        animator.SetTrigger("Shoot_Trigger");
        // An Advance first decides on a transition from the time reached so far, then adds its own
        // length to the state it ends up in. That is why the whole 0.05 s counts for Shoot.
        rt.Advance(0.05f);                       // enters Shoot, t = 0.05
        rt.Advance(0.2f);                        // t = 0.25, last frame
        Assert.True(animator.IsInState("Shoot"));
        Assert.Same(Sprites[2], renderer.Sprite);
        Assert.True(animator.NormalizedTime < 1f);

        // The exit check of this frame still saw 0.25 s, short of the 0.3 s end, so the state is
        // left only in the next Advance.
        rt.Advance(0.1f);                        // t = 0.35: ended, last frame held
        Assert.True(animator.IsInState("Shoot"));
        Assert.Same(Sprites[2], renderer.Sprite);
        Assert.True(animator.NormalizedTime >= 1f);

        rt.Advance(0.01f);
        Assert.True(animator.IsInState("Idle"));
        Assert.Same(Sprites[0], renderer.Sprite);
    }

    /// <summary>
    /// The exit point is exitTime times the clip length: 0.5 × 0.2 s = 0.1 s, and 2 × 0.2 s = 0.4
    /// s. Normalized time therefore keeps counting beyond 1 on a looping clip instead of wrapping
    /// with each pass.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.09f, false)]   // the clip lasts 0.2 s
    [InlineData(0.5f, 0.11f, true)]
    [InlineData(2f, 0.39f, false)]     // a looping source plays twice first
    [InlineData(2f, 0.41f, true)]
    public void Exit_time_is_a_normalized_time(float exitTime, float played, bool left)
    {
        var controller = new AnimatorControllerBuilder()
            .State("A", Clip("A", 2, 0.1f, loop: true)).State("B")
            .Transition("A", "B").ExitTime(exitTime)
            .Build();
        var rt = new Runtime();
        var (_, animator, _, _) = Spawn(rt, controller);
        rt.Advance(played);
        // A zero-length frame lets the exit check see the time just played without adding to it,
        // so cases 0.01 s either side of the limit stay exact.
        rt.Advance(0f);
        Assert.Equal(left ? "B" : "A", animator.CurrentStateName);
    }

    [Fact]
    public void Exit_time_waits_for_its_conditions()
    {
        var controller = new AnimatorControllerBuilder()
            .Bool("Go")
            .State("A", Clip("A", 1, 0.1f, loop: false)).State("B")
            .Transition("A", "B").ExitTime().When("Go")
            .Build();
        var rt = new Runtime();
        var (_, animator, _, _) = Spawn(rt, controller);
        // Three frames bring 0.6 s on a 0.1 s clip, so the exit time is long past and only `Go` is
        // missing. Once it is set the next frame leaves: the exit time is a threshold that stays
        // met, not a moment that can be missed.
        rt.Advance(0.2f, 3);
        Assert.True(animator.IsInState("A"));
        animator.SetBool("Go", true);
        rt.Advance(0.01f);
        Assert.True(animator.IsInState("B"));
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Run")]
    [InlineData("Shoot")]
    public void Any_state_death_trigger_wins_from_every_state(string from)
    {
        var rt = new Runtime();
        var (_, animator, _, _) = Spawn(rt, PlayerLike());
        // Play puts the animator in the state under test without needing a transition. From Idle
        // and Run both triggers then compete; from Shoot only the any-state transition can use
        // one.
        animator.Play(from);
        // Both triggers set: the any-state transition is checked first.
        animator.SetTrigger("Shoot_Trigger");
        animator.SetTrigger("Death_Trigger");
        rt.Advance(0.01f);
        Assert.True(animator.IsInState("Death"));
        Assert.False(animator.IsTriggerSet("Death_Trigger"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Any_state_transition_restarts_its_own_destination_only_when_allowed(bool allowSelf)
    {
        var rt = new Runtime();
        var (_, animator, _, _) = Spawn(rt, PlayerLike(allowSelf));
        animator.SetTrigger("Death_Trigger");
        rt.Advance(0.01f);
        // 0.01 s from the frame that entered Death plus 0.19 s gives 0.2 s, compared to four
        // decimals because float sums are not exact.
        rt.Advance(0.19f);
        Assert.Equal(0.2f, animator.CurrentStateTime, 4);

        animator.SetTrigger("Death_Trigger");   // a hit after death
        rt.Advance(0.01f);
        Assert.True(animator.IsInState("Death"));
        if (allowSelf)
        {
            // The restart sets the clock back to zero and this frame's 0.01 s is then added.
            Assert.Equal(0.01f, animator.CurrentStateTime, 4);
            Assert.False(animator.IsTriggerSet("Death_Trigger"));
        }
        else
        {
            // With no restart the clock runs on, 0.2 + 0.01 = 0.21 s, and the trigger stays set
            // because no transition consumed it.
            Assert.Equal(0.21f, animator.CurrentStateTime, 4);
            Assert.True(animator.IsTriggerSet("Death_Trigger"));
        }
    }

    [Fact]
    public void At_most_one_transition_per_frame()
    {
        var controller = new AnimatorControllerBuilder()
            .Trigger("T")
            .State("A").State("B").State("C")
            .Transition("A", "B").OnTrigger("T")
            .Transition("B", "C").ExitTime()   // an empty state has ended at once
            .Build();
        var rt = new Runtime();
        var (_, animator, _, _) = Spawn(rt, controller);
        animator.SetTrigger("T");
        // B has no clip, so its exit time is met on entry. Without the one-per-frame limit this
        // same Advance would run straight through to C.
        rt.Advance(0.01f);
        Assert.True(animator.IsInState("B"));
        rt.Advance(0.01f);
        Assert.True(animator.IsInState("C"));
    }

    [Fact]
    public void Speed_scales_state_time_and_zero_pauses()
    {
        var controller = new AnimatorControllerBuilder()
            .State("A", Clip("A", 2, 0.5f, loop: true), speed: 2f)
            .Build();
        var rt = new Runtime();
        var (_, animator, _, renderer) = Spawn(rt, controller);
        // State speed 2 turns 0.3 s into 0.6 s, which lies in the second 0.5 s frame.
        rt.Advance(0.3f);
        Assert.Equal(0.6f, animator.CurrentStateTime, 4);
        Assert.Same(Sprites[1], renderer.Sprite);

        animator.Speed = 0f;
        rt.Advance(0.3f);
        Assert.Equal(0.6f, animator.CurrentStateTime, 4);
        // Animator speed multiplies state speed: 0.3 × 2 × 0.5 adds 0.3 s to the 0.6 s held during
        // the pause.
        animator.Speed = 0.5f;
        rt.Advance(0.3f);
        Assert.Equal(0.9f, animator.CurrentStateTime, 4);
    }

    /// <summary>
    /// The clip lasts 0.3 s, so 0.75 s wraps to 0.15 s and shows frame 1. A time on a boundary
    /// belongs to the frame that starts there, as 0.10 s shows.
    /// </summary>
    [Theory]
    [InlineData(0.00f, 0)]
    [InlineData(0.09f, 0)]
    [InlineData(0.10f, 1)]
    [InlineData(0.29f, 2)]
    [InlineData(0.35f, 0)]   // wrapped into the second pass
    [InlineData(0.75f, 1)]
    public void Looping_clip_shows_the_frame_of_its_wrapped_time(float time, int frame)
    {
        var controller = new AnimatorControllerBuilder().State("A", Clip("A", 3, 0.1f, loop: true)).Build();
        var rt = new Runtime();
        var (_, _, _, renderer) = Spawn(rt, controller);
        rt.Advance(time);
        Assert.Same(Sprites[frame], renderer.Sprite);
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_throw()
    {
        var rt = new Runtime();
        var (_, animator, _, _) = Spawn(rt, PlayerLike());
        // The message must quote the name that was not found, so that a typing error can be
        // traced. The two checks below use names that do exist, but with the other parameter type.
        Assert.Contains("'Runn'", Assert.Throws<InvalidOperationException>(() => animator.SetBool("Runn", true)).Message);
        Assert.Throws<InvalidOperationException>(() => animator.SetTrigger("Run"));
        Assert.Throws<InvalidOperationException>(() => animator.SetBool("Death_Trigger", true));
        Assert.True(animator.HasParameter("Run"));
        Assert.False(animator.HasParameter("Walk"));
    }
}
