/*
 * Drives whole frames through awkward cases: non-finite frame times, components spawned from a
 * contact, and hooks that throw. Thrower fails in one chosen hook, and Rig builds a scene around
 * it and returns an action that takes it through attach, three frames, a toggle and destruction.
 * The two build modes share that action: development expects an exception out of it, release
 * expects one log line and a frame loop that keeps running.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Core;

/// <summary>Broken frame times, components made inside contact callbacks, and callbacks that throw.</summary>
public class FrameEdgeTests : LeavesNoRuntimeCurrent
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_broken_frame_time_counts_as_no_time_and_the_game_goes_on(float broken)
    {
        var rt = new Runtime();
        var obj = rt.Scene.Attach(new SceneObject("falling"));
        var body = obj.AddComponent<Rigidbody2D>();
        // A normal frame first moves the clock off its starting value, so the broken frame is
        // compared with a running game.
        rt.Step(1f / 60f);
        var before = obj.Transform.Position;
        double time = rt.Time.TimeSinceStart;

        rt.Step(broken);
        Assert.Equal(0f, rt.Time.DeltaTime);
        Assert.Equal(time, rt.Time.TimeSinceStart);
        Assert.Equal(before, obj.Transform.Position);

        // NaN that got into position or velocity would stay there, since arithmetic with NaN gives
        // NaN. Finite, falling values after ten good frames show that none got in.
        for (int i = 0; i < 10; i++) rt.Step(1f / 60f);
        Assert.True(float.IsFinite(obj.Transform.Position.Y) && obj.Transform.Position.Y < before.Y);
        Assert.True(float.IsFinite(body.Velocity.Y));
    }

    private sealed class SpawnOnContact : Component
    {
        public List<string> Journal = null!;
        protected internal override void OnTriggerEnter(Collider2D other)
        {
            // A non-empty journal means a contact was already handled, so a further one spawns
            // nothing more.
            if (Journal.Count > 0) return;
            Journal.Add("contact");
            var spawned = SceneObject.Runtime!.Scene.Attach(new SceneObject("spawned"));
            spawned.AddComponent(new LifecycleProbe { Journal = Journal, Label = "spawned" });
        }
    }

    [Fact]
    public void A_component_made_in_a_contact_callback_starts_and_updates_in_that_same_frame()
    {
        var rt = new Runtime();
        var journal = new List<string>();
        var a = rt.Scene.Attach(new SceneObject("a"));
        a.AddComponent<BoxCollider2D>();
        a.AddComponent(new SpawnOnContact { Journal = journal });
        rt.Scene.Attach(new SceneObject("b")).AddComponent<BoxCollider2D>();

        // Neither object is moved, so the boxes overlap in the first frame. The contact comes
        // before that frame's start pass, which is why the new component still gets start, update
        // and late within this one Step.
        rt.Step(0.02f);
        Assert.Equal(new[] { "contact", "spawned:create", "spawned:enable", "spawned:start", "spawned:update", "spawned:late" }, journal);
    }

    /// <summary>
    /// Throws in the hook whose name equals Hook and leaves the others quiet. The name goes into
    /// the message, where the tests look for it.
    /// </summary>
    private sealed class Thrower : Component
    {
        public string Hook = "";
        private void Fail(string hook)
        {
            if (hook == Hook) throw new InvalidOperationException("broken " + hook);
        }
        protected internal override void OnCreate() => Fail("OnCreate");
        protected internal override void OnEnabled() => Fail("OnEnabled");
        protected internal override void OnStart() => Fail("OnStart");
        protected internal override void OnUpdate(float deltaTime) => Fail("OnUpdate");
        protected internal override void OnLateUpdate(float deltaTime) => Fail("OnLateUpdate");
        protected internal override void OnTriggerEnter(Collider2D other) => Fail("OnTriggerEnter");
        protected internal override void OnDisabled() => Fail("OnDisabled");
        protected internal override void OnDestroyed() => Fail("OnDestroyed");
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void OnUpdate(float deltaTime) => Updates++;
    }

    /// <summary>
    /// The enemy is not attached until the returned action runs, so that OnCreate and OnEnabled,
    /// which fire during Attach, also throw inside the action and not while the rig is built. The
    /// wall gives the enemy's collider something to touch, and the Counter shows whether frames go
    /// on after the failure.
    /// </summary>
    private static (Runtime rt, MemoryLog log, Counter after, Action run) Rig(string hook, bool development)
    {
        var log = new MemoryLog();
        var rt = new Runtime(new RuntimeOptions { Log = log, DevelopmentBuild = development });
        var arena = rt.Scene.Attach(new SceneObject("Arena"));
        var enemy = new SceneObject("Enemy");
        enemy.AddComponent<BoxCollider2D>();
        enemy.AddComponent(new Thrower { Hook = hook });
        enemy.Transform.SetParent(arena.Transform, keepWorld: false);
        rt.Scene.Attach(new SceneObject("wall")).AddComponent<BoxCollider2D>();
        var after = rt.Scene.Attach(new SceneObject("later")).AddComponent<Counter>();
        return (rt, log, after, () =>
        {
            rt.Scene.Attach(enemy);
            for (int i = 0; i < 3; i++) rt.Step(0.02f);
            // Toggling reaches OnDisabled and brings up OnEnabled again; the step after Destroy
            // reaches OnDestroyed.
            enemy.SetActive(false);
            enemy.SetActive(true);
            rt.Scene.Destroy(enemy);
            rt.Step(0.02f);
        });
    }

    public static TheoryData<string> Hooks => new() { "OnCreate", "OnEnabled", "OnStart", "OnUpdate", "OnLateUpdate", "OnTriggerEnter", "OnDisabled", "OnDestroyed" };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void In_a_development_build_a_throwing_callback_stops_with_the_hook_and_the_object_path(string hook)
    {
        var (_, log, _, run) = Rig(hook, development: true);
        var e = Assert.Throws<ComponentCallbackException>(run);
        Assert.Contains(hook, e.Message);
        Assert.Contains("Thrower", e.Message);
        Assert.Contains("\"Arena/Enemy\"", e.Message);
        Assert.Contains("broken " + hook, e.Message);
        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [MemberData(nameof(Hooks))]
    public void In_a_release_build_a_throwing_callback_is_logged_once_and_the_frame_goes_on(string hook)
    {
        var (rt, log, after, run) = Rig(hook, development: false);
        run();
        for (int i = 0; i < 5; i++) rt.Step(0.02f);
        // Hooks such as OnUpdate come up in several frames, yet one line is allowed. The counter
        // ran in the 3 + 1 frames of the action and the 5 here, which makes 9.
        var line = Assert.Single(log.Errors);
        Assert.Contains(hook + " of Thrower on \"Arena/Enemy\"", line);
        Assert.Equal(9, after.Updates);
    }

    private sealed class ShowsChild : Component
    {
        public SceneObject Child = null!;
        protected internal override void OnUpdate(float deltaTime) => Child.SetActive(true);
    }

    [Fact]
    public void A_callback_thrown_inside_another_is_named_once_by_the_innermost()
    {
        var rt = new Runtime(new RuntimeOptions { DevelopmentBuild = true });
        var parent = rt.Scene.Attach(new SceneObject("Parent"));
        var child = parent.AddChild("Child");
        child.SetActive(false);
        // The child is inactive, so its OnEnabled waits until ShowsChild activates it and then
        // fails inside the parent's OnUpdate.
        child.AddComponent(new Thrower { Hook = "OnEnabled" });
        parent.AddComponent(new ShowsChild { Child = child });
        var e = Assert.Throws<ComponentCallbackException>(() => rt.Step(0.02f));
        Assert.Contains("\"Parent/Child\"", e.Message);
        // An inner InvalidOperationException shows that the outer hook did not wrap the exception
        // a second time.
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }
}
