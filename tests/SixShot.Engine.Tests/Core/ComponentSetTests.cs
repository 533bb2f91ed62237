/*
 * Checks that a tracked component set agrees with a fresh scan of the scene while objects are
 * created, hidden and destroyed. AssertMatchesScan does the comparing, and the test calls it after
 * successive changes to the same runtime and set, so a change the set missed shows up at the next
 * check.
 */
using SixShot.Engine;

namespace SixShot.Engine.Tests.Core;

public class ComponentSetTests : LeavesNoRuntimeCurrent
{
    private sealed class Marker : Component { }
    private sealed class Other : Component { }

    // The set must always say what a full scan says: same members, same creation order.
    private static void AssertMatchesScan(Runtime rt, ComponentSet<Marker> set)
    {
        var scanned = new List<Marker>();
        rt.Scene.FindObjectsOfType(scanned);
        var tracked = new List<Marker>();
        set.AddActive(tracked);
        Assert.Equal(scanned, tracked);
        var all = new List<Marker>();
        rt.Scene.FindObjectsOfType(all, includeInactive: true);
        Assert.Equal(all.Count, set.Count);
        for (int i = 0; i < all.Count; i++) Assert.Same(all[i], set[i]);
    }

    [Fact]
    public void Set_follows_creation_activation_late_components_and_destruction_like_a_scan()
    {
        var rt = new Runtime();
        var early = rt.Scene.Attach(new SceneObject("early"));
        early.AddComponent<Marker>();
        early.AddComponent<Other>();
        // The marker on early exists before Track is called, so the set has to pick up what is
        // already in the scene.
        var set = rt.Scene.Track<Marker>();
        Assert.Same(set, rt.Scene.Track<Marker>());
        AssertMatchesScan(rt, set);

        var tree = new SceneObject("tree");
        tree.AddComponent<Marker>();
        var child = tree.AddChild("child");
        child.AddComponent<Marker>();
        rt.Scene.Attach(tree);
        var late = rt.Scene.Attach(new SceneObject("late"));
        late.AddComponent<Other>();
        late.AddComponent<Marker>();
        AssertMatchesScan(rt, set);
        // early, tree, child and late carry one Marker each; the Other components must not count.
        Assert.Equal(4, set.Count);

        tree.SetActive(false);
        AssertMatchesScan(rt, set);
        tree.SetActive(true);
        child.SetActive(false);
        AssertMatchesScan(rt, set);

        rt.Scene.Destroy(tree);
        // Destruction waits for the end of a frame, so the step has to come before the comparison.
        rt.Step(0.016f);
        AssertMatchesScan(rt, set);
        Assert.Equal(2, set.Count);
        Assert.Same(early.GetComponent<Marker>(), set[0]);
        Assert.Same(late.GetComponent<Marker>(), set[1]);
    }
}
