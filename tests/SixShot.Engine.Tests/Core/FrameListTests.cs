/*
 * Tests which components the frame loop keeps listed and in what order it visits them. The first
 * test reads FrameListEntries and the draw list while objects are hidden, shown and destroyed. The
 * second lets the middle of three probes switch its neighbours during its update and compares the
 * journal of that frame with the expected order.
 */
using SixShot.Engine;

namespace SixShot.Engine.Tests.Core;

/// <summary>
/// The frame loop visits only enabled components that have per-frame hooks, listed from enable to
/// disable, and in creation order even when an update switches others on or off mid-pass.
/// </summary>
public class FrameListTests : LeavesNoRuntimeCurrent
{
    private sealed class DataOnly : Component { }

    private sealed class UpdateOnly : Component
    {
        public int Updates;
        protected internal override void OnUpdate(float deltaTime) => Updates++;
    }

    [Fact]
    public void Only_enabled_components_with_frame_hooks_are_listed_and_sprites_and_cameras_join_the_same_way()
    {
        var rt = new Runtime();
        var hidden = rt.Scene.Attach(new SceneObject("hidden"));
        hidden.SetActive(false);
        for (int i = 0; i < 50; i++)
        {
            // Neither group may count yet: DataOnly has no frame hook, and the pooled components
            // sit under an inactive parent.
            rt.Scene.Attach(new SceneObject("data")).AddComponent<DataOnly>();
            hidden.AddChild("pooled").AddComponent<UpdateOnly>();
        }
        var live = rt.Scene.Attach(new SceneObject("live")).AddComponent<UpdateOnly>();
        var sprite = live.SceneObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("dot", 1, 1, new uint[1], 0.5f, 0.5f);
        var camera = rt.Scene.Attach(new SceneObject("camera")).AddComponent<Camera>();
        rt.Step(0.1f);
        // The one entry is the UpdateOnly on live; the sprite and the camera are active too but
        // add none.
        Assert.Equal(1, rt.FrameListEntries);
        Assert.Equal(1, live.Updates);
        Assert.Same(camera, rt.Scene.MainCamera);
        var drawn = new WorldDrawList();
        drawn.Collect(rt.Scene);
        Assert.Equal(1, drawn.Count);

        hidden.SetActive(true);
        // The count moves at once, without a step: 50 pooled components plus live make 51, and
        // switching live off leaves 50.
        Assert.Equal(51, rt.FrameListEntries);
        live.Enabled = false;
        sprite.Enabled = false;
        camera.SceneObject.SetActive(false);
        Assert.Equal(50, rt.FrameListEntries);
        Assert.Null(rt.Scene.MainCamera);
        drawn.Collect(rt.Scene);
        Assert.Equal(0, drawn.Count);
        rt.Scene.Destroy(hidden);
        rt.Step(0.1f);
        Assert.Equal(0, rt.FrameListEntries);
    }

    /// <summary>
    /// Ahead and behind are seen from b: c was created after it and a before it.
    /// </summary>
    public enum Change { EnableAhead, EnableBehind, DisableAhead, DisableBehindThenEnable, ActivateAheadNotStarted }

    [Theory]
    [InlineData(Change.EnableAhead, "a:update,b:update,c:update,a:late,b:late,c:late")]
    [InlineData(Change.EnableBehind, "b:update,c:update,a:late,b:late,c:late")]
    [InlineData(Change.DisableAhead, "a:update,b:update,a:late,b:late")]
    [InlineData(Change.DisableBehindThenEnable, "a:update,b:update,c:update,b:late,c:late")]
    [InlineData(Change.ActivateAheadNotStarted, "a:update,b:update,a:late,b:late")]
    public void An_update_that_switches_another_component_keeps_the_creation_order_rule(Change change, string secondFrame)
    {
        // a, b, c in creation order, all started but c in the last case; b's update changes a (behind it)
        // or c (ahead of it). One switched on ahead is updated at once, behind waits for the late pass.
        var rt = new Runtime();
        var journal = new List<string>();
        LifecycleProbe Make(string label) =>
            rt.Scene.Attach(new SceneObject(label)).AddComponent(new LifecycleProbe { Journal = journal, Label = label });
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        // c then goes through the first frame without being started, unlike a probe disabled
        // through Enabled after that frame, which can resume without a start.
        if (change == Change.ActivateAheadNotStarted) c.SceneObject.SetActive(false);
        rt.Step(0.1f);
        if (change is Change.EnableAhead or Change.DisableBehindThenEnable) c.Enabled = false;
        if (change == Change.EnableBehind) a.Enabled = false;

        bool done = false;
        b.OnUpdateAction = _ =>
        {
            if (done) return;
            done = true;
            switch (change)
            {
                case Change.EnableAhead: c.Enabled = true; break;
                case Change.EnableBehind: a.Enabled = true; break;
                case Change.DisableAhead: c.Enabled = false; break;
                case Change.DisableBehindThenEnable: a.Enabled = false; c.Enabled = true; break;
                // Activation in mid-pass comes after the frame's starts, so c has not started and
                // gets neither update nor late in this frame.
                case Change.ActivateAheadNotStarted: c.SceneObject.SetActive(true); break;
            }
        };
        journal.Clear();
        rt.Step(0.1f);
        // Enable, disable and create entries can also land in the journal; the order rule is about
        // the two passes.
        string[] frame = journal.Where(e => e.EndsWith(":update") || e.EndsWith(":late")).ToArray();
        Assert.Equal(secondFrame, string.Join(",", frame));
    }
}
