/*
 * Exercises the prefab pool through its static entry points: taking by path, giving back, counting
 * active members, clearing, and stocking builds ahead of use. The constructor registers builders
 * for two paths, and mBuilt counts the A builds made while a runtime is current, which separates a
 * fresh build from a reused or stocked member. A member's place is read from its SpwanID:
 * Type_Index for its pool, List_Index for its slot in that pool. A destroyed object compares equal
 * to null although the variable still holds a reference, so tests of destruction step a frame and
 * then compare.
 */
using SixShot.Engine;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Core;

public class ObjectPoolTests : GameTestBase
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so the count starts at zero; builds of B
    /// leave it alone.
    /// </summary>
    private int mBuilt;

    public ObjectPoolTests()
    {
        // Only builds made in play count: stocked ones are made with no runtime current.
        Register("Prefab/A", () => { if (Runtime.HasCurrent) mBuilt++; return new SceneObject("A"); });
        Register("Prefab/B", () => new SceneObject("B"));
    }

    [Fact]
    public void First_take_loads_makes_one_member_active_at_the_root()
    {
        // Present so that the scene has an object the take could have landed under; the member
        // must still have no parent.
        var parent = Scene.Attach(new SceneObject("parent"));
        var a = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        var id = a.GetComponent<SpwanID>()!;
        Assert.Equal((0, 0), (id.Type_Index, id.List_Index));
        Assert.True(a.ActiveInHierarchy);
        Assert.Null(a.Transform.Parent);
        Assert.False(parent == null);
        // A's pool was created first and has type index 0, so the first take of B opens pool 1.
        var b = ObjectPoolSystem.GetObjectByUrl("Prefab/B")!;
        Assert.Equal(1, b.GetComponent<SpwanID>()!.Type_Index);
    }

    [Fact]
    public void Reuses_the_earliest_free_member_and_grows_only_when_all_are_in_use()
    {
        var first = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        var second = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        Assert.NotSame(first, second);
        Assert.Equal(1, second.GetComponent<SpwanID>()!.List_Index);
        // Frees slot 0 while slot 1 stays in use. The next take must return slot 0, so the build
        // count stays at 2.
        ObjectPoolSystem.ToPool(first);
        Assert.Equal(1, ObjectPoolSystem.GetActiveValueByUrl("Prefab/A"));
        Assert.Same(first, ObjectPoolSystem.GetObjectByUrl("Prefab/A"));
        Assert.Equal(2, mBuilt);
        Assert.Equal(2, ObjectPoolSystem.GetActiveValueByUrl("Prefab/A"));
    }

    [Fact]
    public void A_member_freed_by_its_deactivated_parent_is_taken_again_under_that_parent()
    {
        var carrier = Scene.Attach(new SceneObject("carrier"));
        var member = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        member.Transform.SetParent(carrier.Transform);
        // The member is never given back. It counts as free because its parent's deactivation
        // makes it inactive in the hierarchy.
        carrier.SetActive(false);
        Assert.Equal(0, ObjectPoolSystem.GetActiveValueByUrl("Prefab/A"));
        var again = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        Assert.Same(member, again);
        // A take does not detach the member, so a caller that needs it elsewhere has to set the
        // parent itself.
        Assert.Same(carrier.Transform, again.Transform.Parent);
        Assert.True(again.ActiveSelf);
    }

    [Fact]
    public void Stocking_makes_one_of_each_kind_in_the_stocks_order_before_any_second()
    {
        Register("Prefab/C", () => new SceneObject("C"));
        // Six builds in all, with the order of these calls setting the order within each round: B,
        // C, A.
        PoolStocking.SetStock(Runtime, "Prefab/B", 3);
        PoolStocking.SetStock(Runtime, "Prefab/C", 1);
        PoolStocking.SetStock(Runtime, "Prefab/A", 2);
        Step((int)PoolStocking.FirstFrame);
        using var current = Runtime.MakeCurrent();
        // One digit per path in stock order, so "211" reads as two of B, one of C and one of A.
        string Stocked() => string.Concat(new[] { "B", "C", "A" }.Select(k => PoolDiagnostics.StockedOf("Prefab/" + k)));
        // the animators of screens not shown yet first
        Assert.True(PoolStocking.ContinueStocking());
        // The first call reported work done yet built no pool member.
        Assert.Equal("000", Stocked());
        // Only calls that return true are recorded. Six builds at two a call give three entries,
        // and the call that finds nothing left returns false and ends the loop.
        var frames = new List<string>();
        while (PoolStocking.ContinueStocking(builds: 2)) frames.Add(Stocked());
        // two builds a frame: B and C, then A and B's second, then B's third and A's second
        Assert.Equal(["110", "211", "312"], frames);
    }

    [Fact]
    public void Unknown_paths_give_nothing_and_create_no_pool()
    {
        // A is registered but was never taken: counting it must answer zero without opening a
        // pool.
        Assert.Equal(0, ObjectPoolSystem.GetActiveValueByUrl("Prefab/A"));
        Assert.Equal(0, PoolDiagnostics.PoolCount);
        Assert.Null(ObjectPoolSystem.GetObjectByUrl("Prefab/Missing"));
        // Paths are matched by case, so this is not the registered "Prefab/A".
        Assert.Null(ObjectPoolSystem.GetObjectByUrl("prefab/a"));
        Assert.Equal(0, PoolDiagnostics.PoolCount);
    }

    [Fact]
    public void To_pool_ignores_null_and_destroys_strangers()
    {
        ObjectPoolSystem.ToPool(null);
        var stranger = Scene.Attach(new SceneObject("stranger"));
        // This object did not come from a pool, so giving it back destroys it instead of keeping
        // it for reuse.
        ObjectPoolSystem.ToPool(stranger);
        Step();
        Assert.True(stranger == null);
    }

    [Fact]
    public void Clear_all_destroys_members_and_the_next_take_starts_over_at_index_zero()
    {
        var a = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        // Puts B in the second pool, index 1. After the clear B is taken first and gets index 0,
        // which shows that numbering restarts.
        ObjectPoolSystem.GetObjectByUrl("Prefab/B");
        ObjectPoolSystem.ClearAll();
        Assert.Equal(0, ObjectPoolSystem.GetActiveValueByUrl("Prefab/A"));
        // Members are switched off during the clear itself; the comparison with null holds after
        // the next step.
        Assert.False(a.ActiveSelf);
        Step();
        Assert.True(a == null);
        var b = ObjectPoolSystem.GetObjectByUrl("Prefab/B")!;
        Assert.Equal((0, 0), (b.GetComponent<SpwanID>()!.Type_Index, b.GetComponent<SpwanID>()!.List_Index));
    }

    [Fact]
    public void After_a_clear_the_pool_takes_fresh_stocked_builds_and_builds_only_past_its_stock()
    {
        PoolStocking.SetStock(Runtime, "Prefab/A", 1);
        using var current = Runtime.MakeCurrent();
        // Taken before any stocking has run, so this one is built on the spot and counted.
        var old = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        ObjectPoolSystem.ClearAll();
        Step((int)PoolStocking.FirstFrame);
        // Runs stocking to its end, so the single stocked A is ready before the next take.
        while (PoolStocking.ContinueStocking()) { }
        Assert.True(old == null);

        // Drops the build of the old member from the count, leaving only what the takes below
        // cause.
        mBuilt = 0;
        var stocked = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        Assert.Equal(0, mBuilt);
        Assert.NotSame(old, stocked);
        // The stocked member was made with no runtime current, so the take must also have brought
        // it into this one.
        Assert.True(stocked.ActiveInHierarchy && stocked.Runtime == Runtime);
        Assert.Equal((0, 0), (stocked.GetComponent<SpwanID>()!.Type_Index, stocked.GetComponent<SpwanID>()!.List_Index));
        // The stock of one is used up and its member is active, so this take has to build and
        // fills slot 1.
        var built = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        Assert.Equal(1, mBuilt);
        Assert.Equal(1, built.GetComponent<SpwanID>()!.List_Index);
    }

    [Fact]
    public void Census_and_reuse_allocate_nothing()
    {
        // The test may run on another thread than the one that built its runtime, where another test's
        // runtime can be current; the figures must be this runtime's.
        using var current = Runtime.MakeCurrent();
        // Holding twenty members at once grows the pool to its full size before anything is
        // measured.
        var objs = new SceneObject[20];
        for (int i = 0; i < objs.Length; i++) objs[i] = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        foreach (var o in objs) ObjectPoolSystem.ToPool(o);
        // A first census may set up what later ones reuse; steady state is what must allocate nothing.
        _ = ObjectPoolSystem.GetActiveValueByUrl("Prefab/A");
        // Judged on the quietest of a few batches: a cost of taking or giving back shows in every batch,
        // while the runtime's own one-off work (a method recompiled mid-loop) lands in one at most.
        var batches = new long[5];
        for (int b = 0; b < batches.Length; b++)
        {
            // This counter covers the current thread only, so allocations by tests on other
            // threads do not enter the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int round = 0; round < 100; round++)
            {
                for (int i = 0; i < objs.Length; i++) objs[i] = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
                _ = ObjectPoolSystem.GetActiveValueByUrl("Prefab/A");
                // Every member goes back before the next round; otherwise the next takes would
                // find none free and grow the pool. A batch makes 100 × 20 = 2000 takes, as many
                // returns, and 100 counts.
                foreach (var o in objs) ObjectPoolSystem.ToPool(o);
            }
            batches[b] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(batches.Min() == 0, "bytes per batch: " + string.Join(", ", batches));
    }
}
