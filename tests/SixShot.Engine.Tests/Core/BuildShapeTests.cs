/*
 * Tests that a component tree, once used and destroyed, can be returned to its built state and
 * attached again. The path is the same throughout: Learn studies a build function, Map ties the
 * learned shape to one concrete tree, the tree is attached, used and destroyed, and Restore
 * rewinds it once IsLoose is true. The later tests cover the refusals: builds that cannot be
 * learned, trees of another shape, and restoring too early. The last group checks that an animator
 * in a restored tree drives the right child.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Core;

/// <summary>A used object tree put back to the state its build gave, to go live again as a fresh build would.</summary>
public class BuildShapeTests
{
    /// <summary>
    /// Created once and handed to each build, so a restored component must point at this very
    /// object and not at a copy.
    /// </summary>
    private static readonly object sShared = new();

    private sealed class Counter { public int N; }

    /// <summary>
    /// A struct with a reference inside, so restoring has to reach into a value field and not just
    /// replace object fields.
    /// </summary>
    private struct Aim
    {
        public SceneObject? Target;
        public float Weight;
    }

    /// <summary>
    /// Gathers the kinds of state a restore must rewind: a list, an array, a struct, a plain
    /// reference, a closure and a number.
    /// </summary>
    private sealed class Keeper : Component
    {
        public List<int> Seen = new();
        public int[] Counts = new int[3];
        public Aim Aim;
        public object? Shared;
        public Func<int> Next = null!;
        public int Hits;
    }

    /// <summary>
    /// Builds outside a runtime, so no hook runs yet. The counter lives only in the closure behind
    /// Next, which makes its count reachable through the delegate alone.
    /// </summary>
    private static SceneObject Build(List<string> journal)
    {
        var root = new SceneObject("root");
        var counter = new Counter();
        var keeper = root.AddComponent(new Keeper { Shared = sShared, Next = () => ++counter.N });
        root.AddComponent(new LifecycleProbe { Journal = journal, Label = "root" });
        var child = root.AddChild("child");
        child.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 1f) });
        keeper.Aim = new Aim { Target = child, Weight = 2f };
        return root;
    }

    [Fact]
    public void A_used_tree_put_back_holds_what_a_fresh_build_holds_and_goes_live_as_one()
    {
        var runtime = new Runtime();
        var journal = new List<string>();
        // Learn calls the function itself, so the trees it makes are separate from the one mapped
        // below.
        var shape = BuildShape.Learn(() => [Build(journal)], out string? why);
        Assert.Null(why);
        journal.Clear();

        var root = Build(journal);
        var built = shape!.Map([root])!;
        var keeper = root.GetComponent<Keeper>()!;
        var child = root.Find("child")!;
        // The original list and array are kept here because the restore must bring back these
        // instances, not equal new ones.
        var (seen, counts) = (keeper.Seen, keeper.Counts);
        runtime.Scene.Attach(root);
        runtime.Step(0.02f);

        // Play changes everything a component can change: list contents and their array, array slots,
        // a struct's reference, a closure's state, shared references, positions and the children.
        for (int i = 0; i < 100; i++) keeper.Seen.Add(i);
        keeper.Counts[1] = 5;
        // The slot is changed first and the array swapped afterwards, so the restore has to bring
        // back the old array and also clear its slot 1 from 5 to 0.
        keeper.Counts = new int[7];
        keeper.Aim = new Aim { Target = root, Weight = 9f };
        keeper.Next(); keeper.Next();
        keeper.Shared = new object();
        keeper.Hits = 4;
        root.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // An object the build never made. It dies with the root and must not be among the children
        // after the restore.
        var stranger = runtime.Scene.CreateObject("stranger");
        stranger.Transform.SetParent(root.Transform);
        runtime.Scene.Destroy(root);
        runtime.Step(0.02f);
        // The first step destroys the tree at its end; the second gives the contact search a
        // chance to drop the collider, without which the tree is not loose.
        runtime.Step(0.02f);
        Assert.True(built.IsLoose);
        Assert.True(stranger == null);

        built.Restore();
        Assert.Same(seen, keeper.Seen);
        Assert.Empty(keeper.Seen);
        Assert.Same(counts, keeper.Counts);
        Assert.Equal([0, 0, 0], keeper.Counts);
        Assert.Same(child, keeper.Aim.Target);
        Assert.Equal(2f, keeper.Aim.Weight);
        // Two calls during play took the captured count to 2. Getting 1 here shows it was rewound
        // to 0; otherwise the call would give 3.
        Assert.Equal(1, keeper.Next());
        Assert.Same(sShared, keeper.Shared);
        Assert.Equal(0, keeper.Hits);
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal([child.Transform], Enumerable.Range(0, root.Transform.ChildCount).Select(root.Transform.GetChild));
        // The destroyed mark is gone as well, since a destroyed object would compare equal to
        // null.
        Assert.False(root == null || keeper == null);
        Assert.Null(root.Runtime);
        // A component outside a scene has order -1; attaching gives it a real one.
        Assert.Equal(-1, keeper.CreationOrder);

        // Live again: every hook from the start, and creation order after everything made so far.
        long next = runtime.Scene.NextOrder;
        journal.Clear();
        runtime.Scene.Attach(root);
        runtime.Step(0.02f);
        Assert.Equal(["root:create", "root:enable", "root:start", "root:update", "root:late"], journal);
        // Keeper is the first component added to the root, so it takes exactly the next free
        // number, and the child's collider a later one.
        Assert.Equal(next, keeper.CreationOrder);
        Assert.True(child.GetComponent<BoxCollider2D>()!.CreationOrder > keeper.CreationOrder);
        // A count of 1 shows that the collider's first life left no second entry behind.
        Assert.Equal(1, runtime.Physics.ColliderCount);
    }

    [Fact]
    public void A_tree_is_not_loose_until_the_contact_search_has_dropped_its_collider()
    {
        var runtime = new Runtime();
        var shape = BuildShape.Learn(() => [Build([])], out _)!;
        var root = Build([]);
        var built = shape.Map([root])!;
        runtime.Scene.Attach(root);
        runtime.Step(0.02f);
        runtime.Scene.Destroy(root);
        // Destroy only marks the tree; it stays in the scene until the frame ends.
        Assert.False(built.IsLoose);
        // A frame shorter than a physics step: destroyed at its end, still listed by the last search.
        runtime.RestartFixedSteps();
        runtime.Step(0.001f);
        Assert.True(root == null);
        Assert.False(built.IsLoose);
        // Restoring early must throw, because the last contact search still lists the collider
        // that would be rewound.
        Assert.Throws<InvalidOperationException>(built.Restore);
        // This frame is long enough for a physics step, whose new search no longer holds the
        // collider.
        runtime.Step(0.02f);
        Assert.True(built.IsLoose);
    }

    private sealed class Numbered : Component
    {
        /// <summary>
        /// The static number rises with each construction, so two builds never carry the same
        /// Serial and there is no single state to return to.
        /// </summary>
        private static int sNext;
        public int Serial = sNext++;
    }

    private sealed class Indexed : Component
    {
        public Dictionary<string, SceneObject> ByName = new();
    }

    /// <summary>
    /// Each row holds a label, a build function and a piece of the expected refusal text. The
    /// differing rows change a name or a number from one build to the next; the last returns the
    /// same plain object each time instead of a scene object.
    /// </summary>
    public static TheoryData<string, Func<object[]>, string> Unkeepable => new()
    {
        { "needs a runtime", () => [Runtime.Current.Scene.CreateObject("x")], "outside a runtime" },
        { "names differ", () => [new SceneObject("n" + Guid.NewGuid())], "texts differ" },
        { "values differ", () => { var o = new SceneObject("a"); o.AddComponent<Numbered>(); return [o]; }, "values differ" },
        { "a filled dictionary", () => { var o = new SceneObject("a"); o.AddComponent<Indexed>().ByName["a"] = o; return [o]; }, "structs holding references" },
        { "a shared root", () => [sShared], "root" },
    };

    [Theory]
    [MemberData(nameof(Unkeepable))]
    public void Builds_that_cannot_be_put_back_are_refused_with_the_reason(string _, Func<object[]> build, string reason)
    {
        Assert.Null(BuildShape.Learn(build, out string? why));
        Assert.Contains(reason, why);
    }

    [Fact]
    public void A_build_of_another_shape_is_not_matched()
    {
        var shape = BuildShape.Learn(() => [Build([])], out _)!;
        var other = new SceneObject("root");
        other.AddComponent<Keeper>();
        // The first mismatch has the right root name but lacks components and the child; the
        // second has a matching root and one root too many. Both give null, not an exception.
        Assert.Null(shape.Map([other]));
        Assert.Null(shape.Map([Build([]), new SceneObject()]));
    }

    private static readonly AnimatorController sLightsHitbox = LightUp("Hitbox");
    private static readonly AnimatorController sLightsOther = LightUp("Other");

    /// <summary>
    /// The clip has one stepped key that switches the named child on, so the child found active
    /// tells which binding the animator used.
    /// </summary>
    private static AnimatorController LightUp(string child) =>
        new AnimatorControllerBuilder().State("On", AnimationClip.Properties("On", 1f).Track(child, PropertyBinders.Active, TrackInterpolation.Step, (0f, 1f))).Build();

    /// <summary>
    /// Both children start inactive, so one that is active after a step was switched on by the
    /// animator.
    /// </summary>
    private static SceneObject Lit()
    {
        var root = new SceneObject("root");
        root.AddComponent(new Animator { Controller = sLightsHitbox });
        root.AddChild("Hitbox").SetActive(false);
        root.AddChild("Other").SetActive(false);
        return root;
    }

    /// <summary>
    /// Each row changes the tree between restore and attach, and names the child that should then
    /// light up.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, string> Rebinds => new()
    {
        { "nothing changed", _ => { }, "Hitbox" },
        { "the track's child renamed and another put in its place", root =>
            {
                // The old child keeps its place in the tree but loses its name, so a binding kept
                // from the first life would light "Old" instead of the new "Hitbox".
                root.Find("Hitbox")!.Name = "Old";
                root.AddChild("Hitbox").SetActive(false);
            }, "Hitbox" },
        { "another controller", root => root.GetComponent<Animator>()!.Controller = sLightsOther, "Other" },
    };

    /// <summary>A put-back animator takes its old bindings again only while everything they were resolved from is unchanged.</summary>
    [Theory]
    [MemberData(nameof(Rebinds))]
    public void A_put_back_animator_drives_what_a_fresh_binding_would(string _, Action<SceneObject> change, string driven)
    {
        var runtime = new Runtime();
        var shape = BuildShape.Learn(() => [Lit()], out string? _)!;
        var root = Lit();
        var built = shape.Map([root])!;
        runtime.Scene.Attach(root);
        runtime.Step(0.02f);
        // Proves that the first life really bound and drove the child; without this the restored
        // run would test nothing about old bindings.
        Assert.True(root.Find("Hitbox")!.ActiveSelf);
        runtime.Scene.Destroy(root);
        runtime.Step(0.02f);
        runtime.Step(0.02f);
        // This also switches Hitbox off again. If it stayed on, the row with the other controller
        // would find two active children.
        built.Restore();
        change(root);
        runtime.Scene.Attach(root);
        runtime.Step(0.02f);
        var children = Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).SceneObject);
        Assert.Equal([driven], children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.Same(root.Transform.Find(driven)!.SceneObject, children.Single(c => c.ActiveSelf));
    }
}
