/*
 * Tests the order in which components receive their hooks, from creation through frames to
 * destruction or quit. The journal tests give probes a shared list of label:hook entries, step the
 * runtime and compare the list with the exact sequence. Whether an object is attached before or
 * after its component is added matters: on a live active object create and enable run at once,
 * while a detached tree waits for Attach. EnableDisablePairingTests covers the rule that a disable
 * needs an enable before it.
 */
using SixShot.Engine;

namespace SixShot.Engine.Tests.Core;

public class LifecycleTests : LeavesNoRuntimeCurrent
{
    private static (Runtime rt, List<string> journal) NewRuntime() => (new Runtime(), new List<string>());

    private static LifecycleProbe Probe(SceneObject obj, List<string> journal, string label)
    {
        // Configured before attaching: on a live object the create hook runs inside AddComponent.
        return obj.AddComponent(new LifecycleProbe { Journal = journal, Label = label });
    }

    [Fact]
    public void Live_object_gets_create_enable_then_start_before_first_update_and_late()
    {
        var (rt, j) = NewRuntime();
        var obj = rt.Scene.Attach(new SceneObject("a"));
        Probe(obj, j, "a");
        // Create and enable were journaled inside AddComponent; start waits for the first Step and
        // does not come again in the second.
        rt.Step(0.016f);
        rt.Step(0.016f);
        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:update", "a:late", "a:update", "a:late" }, j);
    }

    [Fact]
    public void Template_tree_runs_all_creates_before_any_enable_so_children_are_findable()
    {
        var (rt, j) = NewRuntime();
        var root = new SceneObject("root");
        Probe(root, j, "root");
        var child = root.AddChild("child");
        Probe(child, j, "child");
        // Up to here the tree is detached and no hook has run. Attach then runs the creates first
        // and the enables second, parent before child in both, so root's enable hook can rely on a
        // created child.
        rt.Scene.Attach(root);
        Assert.Equal(new[] { "root:create", "child:create", "root:enable", "child:enable" }, j);
    }

    [Fact]
    public void Object_created_inactive_gets_nothing_until_activated()
    {
        var (rt, j) = NewRuntime();
        var obj = new SceneObject("a");
        obj.SetActive(false);
        Probe(obj, j, "a");
        rt.Scene.Attach(obj);
        rt.Step(0.016f);
        Assert.Empty(j);
        obj.SetActive(true);
        rt.Step(0.016f);
        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:update", "a:late" }, j);
    }

    [Fact]
    public void Deactivated_mid_frame_by_an_earlier_update_skips_its_own_update_and_late()
    {
        var (rt, j) = NewRuntime();
        var a = rt.Scene.Attach(new SceneObject("a"));
        var b = rt.Scene.Attach(new SceneObject("b"));
        var pa = Probe(a, j, "a");
        Probe(b, j, "b");
        rt.Step(0.016f);
        j.Clear();
        // a was created first, so its update runs before b's turn. b's disable hook fires inside
        // that update, and b drops out of both the update and the late pass of this frame.
        pa.OnUpdateAction = _ => b.SetActive(false);
        rt.Step(0.016f);
        Assert.Equal(new[] { "a:update", "b:disable", "a:late" }, j);
    }

    [Fact]
    public void Destroy_is_deferred_to_frame_end_and_then_compares_as_null()
    {
        var (rt, j) = NewRuntime();
        var a = rt.Scene.Attach(new SceneObject("a"));
        var b = rt.Scene.Attach(new SceneObject("b"));
        var pa = Probe(a, j, "a");
        var pb = Probe(b, j, "b");
        rt.Step(0.016f);
        j.Clear();
        pa.OnUpdateAction = _ => rt.Scene.Destroy(b);
        rt.Step(0.016f);
        // b still updates this frame: destruction waits for the end of the frame.
        Assert.Equal(new[] { "a:update", "b:update", "a:late", "b:late", "b:disable", "b:destroy" }, j);
        Assert.True(b == null);
        Assert.True(pb == null);
        Assert.False(a == null);
        Assert.Null(rt.Scene.FindByName("b"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_never_created_components_get_no_destroy_hook()
    {
        var (rt, j) = NewRuntime();
        var root = rt.Scene.Attach(new SceneObject("root"));
        var child = root.AddChild("child");
        // Hidden before the probe is added, the child never gets its create hook, so its
        // destruction has nothing to pair with.
        child.SetActive(false);
        Probe(child, j, "child");
        rt.Scene.Destroy(root);
        rt.Step(0.016f);
        Assert.True(child == null);
        Assert.Empty(j);
    }

    [Fact]
    public void Component_added_during_update_starts_on_the_next_frame()
    {
        var (rt, j) = NewRuntime();
        var a = rt.Scene.Attach(new SceneObject("a"));
        var pa = Probe(a, j, "a");
        rt.Step(0.016f);
        j.Clear();
        pa.OnUpdateAction = p =>
        {
            // Clearing the action first keeps the second frame from adding another late-comer.
            p.OnUpdateAction = null;
            Probe(a, j, "late-comer");
        };
        rt.Step(0.016f);
        rt.Step(0.016f);
        // The first frame's start pass was over when the late-comer was added, so it misses that
        // frame's late pass too. In the next frame its start comes before a's update, because
        // starts run ahead of updates.
        Assert.Equal(new[]
        {
            "a:update", "late-comer:create", "late-comer:enable", "a:late",
            "late-comer:start", "a:update", "late-comer:update", "a:late", "late-comer:late",
        }, j);
    }

    [Fact]
    public void Quit_calls_every_created_component_once_and_stops_the_loop()
    {
        var (rt, j) = NewRuntime();
        Probe(rt.Scene.Attach(new SceneObject("a")), j, "a");
        rt.Step(0.016f);
        j.Clear();
        rt.Quit();
        // The second Quit and the Step after it must add nothing to the journal.
        rt.Quit();
        rt.Step(0.016f);
        Assert.Equal(new[] { "a:quit" }, j);
    }

    /// <summary>
    /// Negative time becomes 0, 0.016 passes unchanged and 5 seconds are cut to a third of a
    /// second, compared to 5 decimals.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.016f, 0.016f)]
    [InlineData(5f, 1f / 3f)]
    public void Frame_time_is_clamped(float given, float expected)
    {
        var rt = new Runtime();
        rt.Step(given);
        Assert.Equal(expected, rt.Time.DeltaTime, 5);
    }

    [Fact]
    public void Find_and_count_see_only_live_components_on_active_objects()
    {
        var rt = new Runtime();
        var a = rt.Scene.Attach(new SceneObject("a"));
        var b = rt.Scene.Attach(new SceneObject("b"));
        var pa = a.AddComponent<LifecycleProbe>();
        b.AddComponent<LifecycleProbe>();
        Assert.Equal(2, rt.Scene.CountObjectsOfType<LifecycleProbe>());
        Assert.Same(pa, rt.Scene.FindObjectOfType<LifecycleProbe>());
        // The count drops from 2 to 1 when a is hidden, though its component still exists, and to
        // 0 after the frame that destroys b.
        a.SetActive(false);
        Assert.Equal(1, rt.Scene.CountObjectsOfType<LifecycleProbe>());
        rt.Scene.Destroy(b);
        rt.Step(0.016f);
        Assert.Equal(0, rt.Scene.CountObjectsOfType<LifecycleProbe>());
    }
}

public class EnableDisablePairingTests : LeavesNoRuntimeCurrent
{
    private sealed class HideChildOnEnable : Component
    {
        public SceneObject? Child;
        protected internal override void OnEnabled() => Child?.SetActive(false);
    }

    [Fact]
    public void A_child_hidden_by_its_parents_enable_hook_gets_neither_enable_nor_disable()
    {
        var rt = new Runtime();
        var journal = new List<string>();
        var root = new SceneObject("root");
        var child = root.AddChild("child");
        root.AddComponent(new HideChildOnEnable { Child = child });
        child.AddComponent(new LifecycleProbe { Journal = journal, Label = "child" });
        rt.Scene.Attach(root);
        // Root's enable hook hides the child before the child's own turn, on Attach and again when
        // root comes back. Setting the child active in between does not enable it, because its
        // parent is inactive at that moment.
        root.SetActive(false);
        child.SetActive(true);
        root.SetActive(true);
        rt.Scene.Destroy(root);
        rt.Step(0.016f);
        // Every disable follows an enable: the hidden child was never enabled, so it is never disabled.
        Assert.Equal(new[] { "child:create", "child:destroy" }, journal);
    }

    [Fact]
    public void Toggling_enabled_pairs_hooks_and_a_disabled_component_is_not_disabled_again_on_deactivation()
    {
        var rt = new Runtime();
        var journal = new List<string>();
        var obj = rt.Scene.Attach(new SceneObject("a"));
        var probe = obj.AddComponent(new LifecycleProbe { Journal = journal, Label = "a" });
        // This journals the disable. The object going off and on then adds nothing, as the
        // component is still disabled, and setting Enabled again brings the second enable.
        probe.Enabled = false;
        obj.SetActive(false);
        obj.SetActive(true);
        probe.Enabled = true;
        Assert.Equal(new[] { "a:create", "a:enable", "a:disable", "a:enable" }, journal);
    }
}
