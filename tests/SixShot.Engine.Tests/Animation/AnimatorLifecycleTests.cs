/*
 * Covers an animator's life around its clips: being played, switched off and on, given another
 * controller, and advanced among others by the runtime. Tests set parameters or activity, advance
 * the animation, and read back the state, its time, the shown sprite and the probe's calls.
 * Starting a state shows its first sprite at once, but its event at 0 waits for the next advance.
 * The last test runs fifty animators to check that a warmed-up frame allocates no memory.
 */
using SixShot.Engine;
using static SixShot.Engine.Tests.Animation.AnimationFixture;

namespace SixShot.Engine.Tests.Animation;

public class AnimatorLifecycleTests : LeavesNoRuntimeCurrent
{
    /// <summary>
    /// Walk leads to Run but nothing leads back, and no condition reads the Walk flag, whose
    /// default of true only matters for checking a reset. The events at 0 tell which state was
    /// entered: Hit for Walk, Other for Run.
    /// </summary>
    private static AnimatorController WalkRun() => new AnimatorControllerBuilder("Walker")
        .Bool("Run").Bool("Walk", defaultValue: true)
        .State("Walk", Clip("Walk", 2, 0.1f, loop: true).Event(0f, "Hit"))
        .State("Run", Clip("Run", 3, 0.1f, loop: true).Event(0f, "Other"))
        .Transition("Walk", "Run").When("Run", true)
        .Build();

    [Fact]
    public void Play_restarts_the_named_state_from_its_start()
    {
        var rt = new Runtime();
        var (_, animator, probe, renderer) = Spawn(rt, WalkRun());
        animator.SetBool("Run", true);
        rt.Advance(0.01f);
        rt.Advance(0.15f);
        // The frame that takes the transition already spends its time in Run, so the clock is at
        // 0.01 + 0.15 = 0.16, inside the second 0.1 s frame.
        Assert.Same(Sprites[1], renderer.Sprite);
        // There is no Hit: transitions are taken before events, so Walk was left with its event at
        // 0 unfired.
        Assert.Equal(["Other"], probe.Calls);

        // Play acts at once: the time and the sprite are back at the start before any advance.
        animator.Play("Run");
        Assert.Equal(0f, animator.CurrentStateTime);
        Assert.Same(Sprites[0], renderer.Sprite);
        rt.Advance(0.01f);
        Assert.Equal(["Other", "Other"], probe.Calls);

        animator.Play("Walk");   // Run is still true: the next frame leaves again
        Assert.True(animator.IsInState("Walk"));
        rt.Advance(0.01f);
        Assert.True(animator.IsInState("Run"));

        Assert.Contains("'Fly'", Assert.Throws<InvalidOperationException>(() => animator.Play("Fly")).Message);
    }

    [Theory]
    [InlineData(true)]   // the object is deactivated and reactivated (pool)
    [InlineData(false)]  // only the animator component is switched off and on
    public void Reactivation_restarts_the_default_state_with_default_parameters(bool viaObject)
    {
        var rt = new Runtime();
        var (obj, animator, probe, _) = Spawn(rt, WalkRun());
        // Both flags are moved off their defaults, so that the checks below can tell a reset from
        // values that were never changed.
        animator.SetBool("Run", true);
        animator.SetBool("Walk", false);
        rt.Advance(0.05f, 3);
        Assert.True(animator.IsInState("Run"));

        if (viaObject) { obj.SetActive(false); obj.SetActive(true); }
        else { animator.Enabled = false; animator.Enabled = true; }

        // Checked without an advance in between, so the reset belongs to the reactivation and not
        // to the next frame.
        Assert.True(animator.IsInState("Walk"));
        Assert.Equal(0f, animator.CurrentStateTime);
        Assert.False(animator.GetBool("Run"));
        Assert.True(animator.GetBool("Walk"));
        probe.Calls.Clear();
        rt.Advance(0.01f);
        Assert.Equal(["Hit"], probe.Calls);
    }

    [Fact]
    public void Inactive_animators_are_not_advanced()
    {
        var rt = new Runtime();
        var (obj, animator, _, _) = Spawn(rt, WalkRun());
        // Count follows the active animators, not those that exist: switching the object off takes
        // its animator out.
        Assert.Equal(1, rt.Animation.Count);
        obj.SetActive(false);
        Assert.Equal(0, rt.Animation.Count);
        rt.Advance(0.1f);
        Assert.Equal(0f, animator.CurrentStateTime);
    }

    [Fact]
    public void Animators_advance_in_creation_order_whatever_their_activation_order()
    {
        var rt = new Runtime();
        var order = new List<string>();
        // A clip without frames or tracks, so the order of the events is the only thing at play.
        // One pass lasts 1 s, so the short advance fires each event once.
        var clip = AnimationClip.Properties("Tick", 1f, loop: true).Event(0f, "Hit");
        var controller = new AnimatorControllerBuilder().State("A", clip).Build();
        var spawned = new List<(SceneObject obj, EventProbe probe)>();
        foreach (var name in new[] { "first", "second", "third" })
        {
            var (obj, _, probe, _) = Spawn(rt, controller, name);
            probe.OnHitAction = p => order.Add(p.SceneObject.Name);
            spawned.Add((obj, probe));
        }
        foreach (var (obj, _) in spawned) obj.SetActive(false);
        // Switched on last to first, so a list kept in order of activation would give "third"
        // first.
        for (int i = spawned.Count - 1; i >= 0; i--) spawned[i].obj.SetActive(true);

        rt.Advance(0.01f);
        Assert.Equal(["first", "second", "third"], order);
    }

    [Fact]
    public void Animator_started_by_an_event_joins_on_the_next_frame()
    {
        var rt = new Runtime();
        var controller = new AnimatorControllerBuilder()
            .State("A", AnimationClip.Properties("Tick", 1f, loop: true).Event(0f, "Hit")).Build();
        // Created before the spawner and switched off before any advance, so its event at 0 is
        // still to come.
        var (late, lateAnimator, lateProbe, _) = Spawn(rt, controller, "late");
        late.SetActive(false);
        var (_, _, spawner, _) = Spawn(rt, controller, "spawner");
        spawner.OnHitAction = _ => late.SetActive(true);   // like taking an effect from the pool

        rt.Advance(0.01f);
        Assert.True(late.ActiveSelf);
        // The spawner's handler has switched it on within this frame, yet it gets neither time nor
        // events until the next one.
        Assert.Equal(0, lateProbe.HitCount);
        Assert.Equal(0f, lateAnimator.CurrentStateTime);
        rt.Advance(0.01f);
        Assert.Equal(1, lateProbe.HitCount);
    }

    [Fact]
    public void Event_handler_that_pools_and_reuses_its_own_object_restarts_it_once()
    {
        var rt = new Runtime();
        var controller = new AnimatorControllerBuilder()
            .State("A", Clip("A", 2, 0.05f, loop: true).Event(0.02f, "Hit").Event(0.03f, "Other")).Build();
        var (obj, animator, probe, _) = Spawn(rt, controller);
        // Only the first Hit switches the object off and on. Without that condition each restart
        // would reach Hit again and Other would never fire.
        probe.OnHitAction = p => { if (p.HitCount == 1) { obj.SetActive(false); obj.SetActive(true); } };
        rt.Advance(0.05f);
        Assert.Equal(["Hit"], probe.Calls);
        Assert.Equal(0f, animator.CurrentStateTime);
        // Leaving and rejoining the list during its own advance must leave one entry; a second one
        // would advance the animator twice per frame.
        Assert.Equal(1, rt.Animation.Count);
        rt.Advance(0.05f);
        Assert.Equal(["Hit", "Hit", "Other"], probe.Calls);
    }

    [Fact]
    public void Frame_loop_advances_animators_after_the_updates()
    {
        var rt = new Runtime();
        var (obj, animator, _, _) = Spawn(rt, WalkRun());
        var driver = obj.AddComponent<RunWhenUpdated>();
        // Step runs the whole frame, updates included, where the fixture's Advance would move
        // animation alone and never call OnUpdate.
        rt.Step(0.05f);
        // Set in this frame's update, taken in this frame's animation pass.
        Assert.True(driver.Updated);
        Assert.True(animator.IsInState("Run"));
        Assert.Equal(0.05f, animator.CurrentStateTime, 4);
    }

    [Fact]
    public void Swapping_the_controller_of_a_live_animator_restarts_on_it()
    {
        var rt = new Runtime();
        var (_, animator, _, renderer) = Spawn(rt, WalkRun());
        // Brings Walk to its second frame, so that Sprites[0] below can only come from the restart
        // on the new controller.
        rt.Advance(0.15f);
        var other = new AnimatorControllerBuilder().State("Fly", Clip("Fly", 4, 0.1f, loop: true)).Build();
        animator.Controller = other;
        Assert.True(animator.IsInState("Fly"));
        Assert.True(animator.IsBound);
        Assert.Same(Sprites[0], renderer.Sprite);
        // The parameters went with the old controller, and reading an unknown one throws instead
        // of returning false.
        Assert.Throws<InvalidOperationException>(() => animator.GetBool("Run"));
    }

    [Fact]
    public void Steady_state_advance_allocates_nothing()
    {
        var rt = new Runtime();
        var controller = new AnimatorControllerBuilder()
            .Bool("Run").Trigger("Shoot")
            .State("Walk", Clip("Walk", 4, 0.05f, loop: true).Event(0f, "Hit").Event(0.1f, "Step", 2).Event(0.15f, "Move", 0.5f)
                .Track("Hitbox", PropertyBinders.Active, TrackInterpolation.Step, (0f, 0f), (0.1f, 1f))
                .Track("", PropertyBinders.ColorA, TrackInterpolation.Linear, (0f, 0f), (0.2f, 1f)))
            .State("Shot", Clip("Shot", 2, 0.05f, loop: false).Event(0.05f, "Other"))
            .Transition("Walk", "Shot").OnTrigger("Shoot")
            .Transition("Shot", "Walk").ExitTime()
            .Build();
        var animators = new List<Animator>();
        var counters = new List<CountingReceiver>();
        for (int i = 0; i < 50; i++)
        {
            var obj = new SceneObject($"a{i}");
            obj.AddComponent<SpriteRenderer>();
            // Counts in a plain field, because EventProbe's growing list and formatted strings
            // would allocate and spoil the measurement.
            counters.Add(obj.AddComponent<CountingReceiver>());
            // The Walk clip has a track on this child, and binding fails without it.
            obj.AddChild("Hitbox");
            var animator = obj.AddComponent<Animator>();
            animator.Controller = controller;
            rt.Scene.Attach(obj);
            animators.Add(animator);
        }

        void Frames(int n)
        {
            for (int f = 0; f < n; f++)
            {
                // Twenty frames are a third of a second: time for the 0.1 s Shot to end and for
                // Walk to loop before the next trigger. Both transitions, the tracks and the
                // events are thus part of the measurement.
                if (f % 20 == 0) foreach (var a in animators) a.SetTrigger("Shoot");
                rt.Animation.Advance(1f / 60f);
            }
        }

        // Warm-up: six full trigger cycles, so that work done only on first use is over before
        // measuring starts.
        Frames(120);
        // The counter is per thread, so allocations made elsewhere by the test run do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Events did fire while measuring (about four per 20-frame cycle).
        Assert.All(counters, c => Assert.True(c.Calls > 100));
    }

    private sealed class CountingReceiver : Component
    {
        /// <summary>
        /// Counts from the first frame on. The 720 frames make 36 cycles of about four events, some
        /// 144 calls, while the six warm-up cycles alone would stay far below the 100 asked for.
        /// </summary>
        public int Calls;
        public void Hit() => Calls++;
        public void Other() => Calls++;
        /// <summary>
        /// Counts only if the clip's argument of 2 arrives; a default of 0 would add nothing. Move
        /// does the same with 0.5.
        /// </summary>
        public void Step(int mode) => Calls += mode > 0 ? 1 : 0;
        public void Move(float speed) => Calls += speed > 0f ? 1 : 0;
    }

    private sealed class RunWhenUpdated : Component
    {
        public bool Updated;
        protected internal override void OnUpdate(float deltaTime)
        {
            Updated = true;
            // Sets the flag during the update, so Run can be reached in the same Step only if the
            // animation pass comes afterwards.
            GetComponent<Animator>()!.SetBool("Run", true);
        }
    }
}
