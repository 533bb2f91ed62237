/*
 * Makes random edits to a small scene and, after each step, compares every object's
 * ActiveInHierarchy with the answer `Walk` gets from the parent chain. Steps toggle, add children,
 * reparent or destroy, and objects never leave the list, so later edits can hit destroyed ones
 * too. The seeds are fixed and the failure message names seed and step, so a failing run can be
 * repeated.
 */
using SixShot.Engine;

namespace SixShot.Engine.Tests.Core;

/// <summary>The kept active-in-hierarchy flag against walking the parent chain, over random scene edits.</summary>
public class ActiveInHierarchyTests : LeavesNoRuntimeCurrent
{
    /// <summary>
    /// The reference answer: a single inactive object anywhere from here up to the root makes the
    /// result false.
    /// </summary>
    private static bool Walk(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (!t.SceneObject.ActiveSelf) return false;
        return true;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Flag_matches_the_parent_chain_through_activation_reparenting_and_destruction(int seed)
    {
        var rt = new Runtime();
        var random = new Random(seed);
        var objects = new List<SceneObject>();
        for (int i = 0; i < 6; i++) objects.Add(rt.Scene.Attach(new SceneObject("root" + i)));
        for (int step = 0; step < 400; step++)
        {
            var obj = objects[random.Next(objects.Count)];
            switch (random.Next(5))
            {
                case 0:
                case 1:
                    obj.SetActive(!obj.ActiveSelf);
                    break;
                case 2:
                    if (!obj.IsDestroyed) objects.Add(obj.AddChild("child" + step));
                    break;
                case 3:
                    var parent = random.Next(4) == 0 ? null : objects[random.Next(objects.Count)];
                    // Hanging an object below itself or its own descendant would close the parent
                    // chain into a loop that `Walk` could never leave. A null parent passes the
                    // check and makes the object a root.
                    if (!IsAncestorOrSelf(obj, parent)) obj.Transform.SetParent(parent?.Transform, keepWorld: random.Next(2) == 0);
                    break;
                case 4:
                    // destroyed objects stay listed: their flag must still follow the chain they keep
                    if (random.Next(3) == 0) { rt.Scene.Destroy(obj); rt.Step(1f / 60f); }
                    break;
            }
            foreach (var o in objects)
                Assert.True(Walk(o) == o.ActiveInHierarchy, $"seed {seed} step {step}: {o.Name} (destroyed {o.IsDestroyed})");
        }
    }

    private static bool IsAncestorOrSelf(SceneObject obj, SceneObject? other)
    {
        for (var t = other?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t, obj.Transform)) return true;
        return false;
    }
}
