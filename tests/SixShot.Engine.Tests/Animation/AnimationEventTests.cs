/*
 * Pins down when clip events fire as an animator's clock moves. Spawn puts an actor with an
 * EventProbe into a runtime's scene, the fixture's Advance moves animation alone by chosen frame
 * times, and the probe's call list is compared with the events those frames crossed. The later
 * tests let a handler interfere in the middle of a frame, by deactivating its object, setting a
 * trigger or playing another state, and check which events are dropped.
 */
using SixShot.Engine;
using static SixShot.Engine.Tests.Animation.AnimationFixture;

namespace SixShot.Engine.Tests.Animation;

public class AnimationEventTests : LeavesNoRuntimeCurrent
{
    /// <summary>
    /// With one state and no transitions, only the clip's own clock decides what fires.
    /// </summary>
    private static AnimatorController Single(AnimationClip clip) =>
        new AnimatorControllerBuilder().State("A", clip).Build();

    [Theory]
    // loop, event time, frame times in order, expected calls after all frames
    [InlineData(true, 0.05f, new[] { 0.37f }, 4)]                 // one frame over 3.7 passes: 0.05, 0.15, 0.25, 0.35
    [InlineData(true, 0.05f, new[] { 0.04f, 0.02f, 0.1f }, 2)]     // 0.04 → 0.06 crosses 0.05; 0.16 crosses 0.15
    [InlineData(true, 0.0f, new[] { 0.0f, 0.1f, 0.1f }, 3)]        // at 0 on entry, then at 0.1 and 0.2
    [InlineData(true, 0.1f, new[] { 0.1f }, 1)]                    // at the very end of a loop pass
    [InlineData(false, 0.05f, new[] { 1.0f, 1.0f, 1.0f }, 1)]      // a one-shot fires once and holds
    [InlineData(false, 0.1f, new[] { 0.05f, 0.05f, 0.05f }, 1)]    // an event at the end of a one-shot
    [InlineData(false, 0.07f, new[] { 0.06f, 0.5f }, 1)]           // one long frame steps over it
    public void Event_fires_once_per_pass_crossed(bool loop, float eventTime, float[] frames, int expected)
    {
        var rt = new Runtime();
        var clip = Clip("A", 2, 0.05f, loop).Event(eventTime, "Hit");
        var (_, _, probe, _) = Spawn(rt, Single(clip));
        // A frame includes its own end but not the end of the frame before. In the third row the
        // zero-length frame fires the event at 0, the next ends on 0.1 and the last on 0.2: three
        // calls, none repeated where two frames meet.
        foreach (var dt in frames) rt.Advance(dt);
        Assert.Equal(expected, probe.HitCount);
    }

    [Fact]
    public void Several_wraps_in_one_frame_fire_every_pass_in_time_order()
    {
        var rt = new Runtime();
        // Added in reverse order of time, so Hit coming first shows that firing follows the event
        // times, not the order of the Event calls.
        var clip = Clip("A", 2, 0.05f, loop: true).Event(0.07f, "Other").Event(0.02f, "Hit");
        var (_, _, probe, _) = Spawn(rt, Single(clip));
        rt.Advance(0.25f); // passes of 0.1 s: 0.02, 0.07, 0.12, 0.17, 0.22
        Assert.Equal(["Hit", "Other", "Hit", "Other", "Hit"], probe.Calls);
        // Takes the clock from 0.25 to 0.30, so Other at 0.27 is due and the next Hit, at 0.32, is
        // not.
        rt.Advance(0.05f); // 0.27 crosses 0.27 (inclusive end)
        Assert.Equal(["Hit", "Other", "Hit", "Other", "Hit", "Other"], probe.Calls);
    }

    [Fact]
    public void Small_frames_over_a_long_run_count_exact_passes()
    {
        var rt = new Runtime();
        var clip = Clip("A", 2, 0.05f, loop: true).Event(0.0f, "Hit").Event(0.05f, "Other");
        var (_, _, probe, _) = Spawn(rt, Single(clip));
        rt.Advance(1f / 60f, 600); // 10 s = 100 passes
        // Hit is due on entry and at each wrap from 0.1 to 10.0. The last one falls on the very
        // end of the run, where rounding in the summed steps decides whether it is reached.
        Assert.InRange(probe.HitCount, 100, 101);
        // The calls that are not Hit are Other, due at 0.05, 0.15 and so on up to 9.95, clear of
        // the end, so this count is exact.
        Assert.Equal(100, probe.Calls.Count - probe.HitCount);
        // The two events take turns, so equal neighbours would mean one fired twice or one was
        // lost at a wrap.
        for (int i = 1; i < probe.Calls.Count; i++) Assert.NotEqual(probe.Calls[i - 1], probe.Calls[i]);
    }

    [Fact]
    public void Event_at_zero_fires_on_entering_the_state_every_time()
    {
        var controller = new AnimatorControllerBuilder()
            .Trigger("Go")
            .State("Idle", Clip("Idle", 1, 0.1f, loop: true))
            .State("Shot", Clip("Shot", 2, 0.05f, loop: false).Event(0f, "Hit"))
            .Transition("Idle", "Shot").OnTrigger("Go")
            .Transition("Shot", "Idle").ExitTime()
            .Build();
        var rt = new Runtime();
        var (_, animator, probe, _) = Spawn(rt, controller);
        for (int shot = 1; shot <= 3; shot++)
        {
            animator.SetTrigger("Go");
            // Even a frame of no length takes the transition and fires the event at 0 of the state
            // it enters.
            rt.Advance(0f);
            Assert.Equal(shot, probe.HitCount);
            // Three steps make 0.18 s, more than Shot's 0.1 s, so the exit time has led back to
            // Idle, where the next trigger can act.
            rt.Advance(0.06f, 3);
            Assert.True(animator.IsInState("Idle"));
        }
    }

    [Fact]
    public void Default_state_event_at_zero_fires_on_first_advance_after_activation()
    {
        var rt = new Runtime();
        var (obj, _, probe, _) = Spawn(rt, Single(Clip("A", 2, 0.05f, loop: false).Event(0f, "Hit")));
        // Attaching enters the state but fires nothing; its event at 0 waits for the first
        // advance.
        Assert.Equal(0, probe.HitCount);
        rt.Advance(0.01f);
        Assert.Equal(1, probe.HitCount);
        rt.Advance(0.01f);
        Assert.Equal(1, probe.HitCount);

        // Reactivation enters the default state anew, so even this one-shot fires its event again.
        obj.SetActive(false);
        obj.SetActive(true);
        rt.Advance(0.01f);
        Assert.Equal(2, probe.HitCount);
    }

    [Fact]
    public void Arguments_reach_the_method()
    {
        var rt = new Runtime();
        var clip = Clip("A", 2, 0.05f, loop: false)
            .Event(0.01f, "Step", 2)
            .Event(0.02f, "Move", 1.5f)
            .Event(0.03f, "Move", 3);   // an int argument also binds to a float parameter
        var (_, _, probe, _) = Spawn(rt, Single(clip));
        rt.Advance(0.1f);
        Assert.Equal(["Step(2)", "Move(1.5)", "Move(3)"], probe.Calls);
    }

    [Fact]
    public void Handler_that_deactivates_its_object_stops_the_rest_of_the_frame()
    {
        var rt = new Runtime();
        var clip = Clip("A", 2, 0.05f, loop: true).Event(0.01f, "Hit").Event(0.02f, "Other");
        var (obj, animator, probe, _) = Spawn(rt, Single(clip));
        probe.DeactivateOn = "Hit";
        // Five passes hold ten due events. The first one's handler switches the object off, which
        // drops the other nine, including Other in the same pass.
        rt.Advance(0.5f);
        Assert.Equal(["Hit"], probe.Calls);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(0, rt.Animation.Count);

        rt.Advance(0.5f);
        Assert.Equal(["Hit"], probe.Calls);
        // The first frame was counted in full although its events were cut short. The second added
        // nothing, since the animator had left the runtime's list.
        Assert.Equal(0.5f, animator.CurrentStateTime, 4);
    }

    [Fact]
    public void Handler_may_change_parameters_and_play_states()
    {
        var controller = new AnimatorControllerBuilder()
            .Trigger("Next")
            .State("A", Clip("A", 2, 0.05f, loop: true).Event(0.01f, "Hit").Event(0.02f, "Other"))
            .State("B", Clip("B", 1, 0.1f, loop: true))
            .Transition("A", "B").OnTrigger("Next")
            .Build();
        var rt = new Runtime();
        var (_, animator, probe, _) = Spawn(rt, controller);

        // A parameter set by a handler is seen by the next frame's transitions.
        probe.OnHitAction = p => p.GetComponent<Animator>()!.SetTrigger("Next");
        rt.Advance(0.015f);
        Assert.True(animator.IsInState("A"));
        rt.Advance(0.01f);
        Assert.True(animator.IsInState("B"));

        // Play from a handler: the old state's remaining events are dropped.
        animator.Play("A");
        probe.Calls.Clear();
        probe.OnHitAction = p => p.GetComponent<Animator>()!.Play("B");
        // Hit at 0.01 switches to B, so Other and the later passes of A are lost. B starts at 0
        // and is not given the rest of the 0.5 s.
        rt.Advance(0.5f);
        Assert.Equal(["Hit"], probe.Calls);
        Assert.True(animator.IsInState("B"));
        Assert.Equal(0f, animator.CurrentStateTime);
    }
}
