/*
 * Exercises the static ObjectPoolSystem through registered prefab builders: which member a take
 * hands out, how members go back, how stock is built ahead of need and what a clear leaves behind.
 * A take finds a free member or builds one, and the SpwanID on the member tells its pool number
 * and its place in that pool. ToPool frees a member, ClearAll ends all pools. mBuilt lets a test
 * tell a reused member from a newly built one. The index and pool-count assertions need a test to
 * start with no pools.
 */
using SixShot.Engine;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Core;

public class ObjectPoolTests : GameTestBase
{
    /// <summary>
    /// Raised by the builder of A, and by the Carrier builder in the one test that registers it; a
    /// test that needs a fresh count sets it to zero itself.
    /// </summary>
    private int mBuilt;

    public ObjectPoolTests()
    {
        // Only builds made in the runtime count: a pool also builds twice outside it to learn what a build owns.
        Register("Prefab/A", () => { if (Runtime.HasCurrent) mBuilt++; return new SceneObject("A"); });
        // No test reads a build count for B, so its builder keeps none.
        Register("Prefab/B", () => new SceneObject("B"));
    }

    [Fact]
    public void First_take_loads_makes_one_member_active_at_the_root()
    {
        // An unrelated root object is in the scene first, so the null parent asserted below shows
        // that the member was not placed under it.
        var parent = Scene.CreateObject("parent");
        var a = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        var id = a.GetComponent<SpwanID>()!;
        // Pools are numbered in the order their urls are first taken: A gets 0 and B, taken later,
        // gets 1. List_Index counts members within one pool.
        Assert.Equal((0, 0), (id.Type_Index, id.List_Index));
        Assert.True(a.ActiveInHierarchy);
        Assert.Null(a.Transform.Parent);
        Assert.False(parent == null);
        var b = ObjectPoolSystem.GetObjectByUrl("Prefab/B")!;
        Assert.Equal(1, b.GetComponent<SpwanID>()!.Type_Index);
    }

    [Fact]
    public void Reuses_the_earliest_free_member_and_grows_only_when_all_are_in_use()
    {
        var first = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        // Nothing was given back since the first take, so no member is free and a second one has
        // to be built.
        var second = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        Assert.NotSame(first, second);
        Assert.Equal(1, second.GetComponent<SpwanID>()!.List_Index);
        ObjectPoolSystem.ToPool(first);
        Assert.Equal(1, ObjectPoolSystem.GetActiveValueByUrl("Prefab/A"));
        // One of the two members is free again and is handed out, so the build count below stays
        // at 2; a take that built regardless would bring it to 3.
        Assert.Same(first, ObjectPoolSystem.GetObjectByUrl("Prefab/A"));
        Assert.Equal(2, mBuilt);
        Assert.Equal(2, ObjectPoolSystem.GetActiveValueByUrl("Prefab/A"));
    }

    [Fact]
    public void A_member_freed_by_its_deactivated_parent_is_taken_again_under_that_parent()
    {
        var carrier = Scene.CreateObject("carrier");
        var member = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        member.Transform.SetParent(carrier.Transform);
        // The member is never passed to ToPool: it counts as free because its parent makes it
        // inactive in the hierarchy, and that is what the census goes by.
        carrier.SetActive(false);
        Assert.Equal(0, ObjectPoolSystem.GetActiveValueByUrl("Prefab/A"));
        var again = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        Assert.Same(member, again);
        Assert.Same(carrier.Transform, again.Transform.Parent);
        // ActiveSelf is asserted, not ActiveInHierarchy: the take leaves the member under the
        // carrier, which is still switched off.
        Assert.True(again.ActiveSelf);
    }

    [Fact]
    public void Stocking_makes_one_of_each_kind_in_the_stocks_order_before_any_second()
    {
        Register("Prefab/C", () => new SceneObject("C"));
        // The stocking order B, C, A differs from the registration order A, B, C, so the result
        // shows which of the two decides.
        ObjectPoolSystem.SetStock(Runtime, "Prefab/B", 3);
        ObjectPoolSystem.SetStock(Runtime, "Prefab/C", 1);
        ObjectPoolSystem.SetStock(Runtime, "Prefab/A", 2);
        Step((int)ObjectPoolSystem.FirstStockingFrame);
        using var current = Runtime.MakeCurrent();
        // hidden screens' animators first, then a shape a frame
        for (int i = 0; i < 4; i++) Assert.True(ObjectPoolSystem.StockSome());
        // One digit per url in the order B, C, A: four calls have reported work done and yet no
        // member is stocked.
        Assert.Equal("000", string.Concat(new[] { "B", "C", "A" }.Select(k => ObjectPoolSystem.StockedOf("Prefab/" + k))));
        string Stocked() => string.Concat(new[] { "B", "C", "A" }.Select(k => ObjectPoolSystem.StockedOf("Prefab/" + k)));
        // StockSome returns false when no work is left, which ends the loop, so there is one entry
        // per working call: 3 + 1 + 2 members at two a call make three entries.
        var frames = new List<string>();
        while (ObjectPoolSystem.StockSome()) frames.Add(Stocked());
        // two builds a frame: B and C, then A and B's second, then B's third and A's second
        Assert.Equal(["110", "211", "312"], frames);
    }

    [Fact]
    public void Unknown_paths_give_nothing_and_create_no_pool()
    {
        // A is registered but was never taken; asking for its census must answer 0 without making
        // a pool as a side effect.
        Assert.Equal(0, ObjectPoolSystem.GetActiveValueByUrl("Prefab/A"));
        Assert.Equal(0, ObjectPoolSystem.PoolCount);
        Assert.Null(ObjectPoolSystem.GetObjectByUrl("Prefab/Missing"));
        // Urls are matched with their case, so this one is as unknown as the missing prefab.
        Assert.Null(ObjectPoolSystem.GetObjectByUrl("prefab/a"));
        Assert.Equal(0, ObjectPoolSystem.PoolCount);
    }

    [Fact]
    public void To_pool_ignores_null_and_destroys_strangers()
    {
        ObjectPoolSystem.ToPool(null);
        var stranger = Scene.CreateObject("stranger");
        // An object that came from no pool is destroyed, not kept. The comparison after the step
        // works because == on a SceneObject reports a destroyed object as null although the
        // variable still holds a reference.
        ObjectPoolSystem.ToPool(stranger);
        Step();
        Assert.True(stranger == null);
    }

    [Fact]
    public void Clear_all_destroys_members_and_the_next_take_starts_over_at_index_zero()
    {
        var a = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
        ObjectPoolSystem.GetObjectByUrl("Prefab/B");
        ObjectPoolSystem.ClearAll();
        Assert.Equal(0, ObjectPoolSystem.GetActiveValueByUrl("Prefab/A"));
        // Members are switched off within ClearAll itself, while their destruction is looked for
        // only after a step.
        Assert.False(a.ActiveSelf);
        Step();
        Assert.True(a == null);
        // B had pool number 1 before the clear, so getting 0 now shows that the numbering starts
        // over.
        var b = ObjectPoolSystem.GetObjectByUrl("Prefab/B")!;
        Assert.Equal((0, 0), (b.GetComponent<SpwanID>()!.Type_Index, b.GetComponent<SpwanID>()!.List_Index));
    }

    [Fact]
    public void A_cleared_member_comes_back_where_a_build_would_unless_a_part_of_it_went_elsewhere()
    {
        Register("Prefab/Carrier", () =>
        {
            if (Runtime.HasCurrent) mBuilt++;
            var carrier = new SceneObject("Carrier");
            carrier.AddChild("Load");
            return carrier;
        });
        using var current = Runtime.MakeCurrent();
        var first = ObjectPoolSystem.GetObjectByUrl("Prefab/Carrier")!;
        var second = ObjectPoolSystem.GetObjectByUrl("Prefab/Carrier")!;
        var keeper = Scene.CreateObject("keeper");
        var load = second.Find("Load")!;
        // Moving the child under the keeper splits the second carrier's tree: the clear destroys
        // the carrier, but the load lives on with its new parent.
        load.Transform.SetParent(keeper.Transform);
        ObjectPoolSystem.ClearAll();
        Step(2);
        Assert.True(first == null && second == null);
        // The split tree is counted as a spare as well; that it cannot be used comes out only when
        // a take reaches it.
        Assert.Equal(2, ObjectPoolSystem.SparesOf("Prefab/Carrier"));

        mBuilt = 0;
        var again = ObjectPoolSystem.GetObjectByUrl("Prefab/Carrier")!;
        // The reference that compared equal to null above is a live member again, so a reference
        // kept across a clear can later point to an object in use.
        Assert.Same(first, again);
        Assert.Equal(0, mBuilt);
        Assert.Equal((0, 0), (again.GetComponent<SpwanID>()!.Type_Index, again.GetComponent<SpwanID>()!.List_Index));
        Assert.True(again.ActiveInHierarchy && again.Find("Load") is not null);
        // The second tree's load lives on elsewhere: a new carrier is built instead.
        var built = ObjectPoolSystem.GetObjectByUrl("Prefab/Carrier")!;
        Assert.NotSame(second, built);
        Assert.Equal(1, mBuilt);
        Assert.Same(keeper.Transform, load.Transform.Parent);

        ObjectPoolSystem.ClearAll();
        Step(2);
        // The spares are now the reused first carrier and the newly built one; a count of 3 would
        // mean that the split carrier had been kept.
        Assert.Equal(2, ObjectPoolSystem.SparesOf("Prefab/Carrier"));
    }

    [Fact]
    public void Census_and_reuse_allocate_nothing()
    {
        // The test may run on another thread than the one that built its runtime, where another test's
        // runtime can be current; the figures must be this runtime's.
        using var current = Runtime.MakeCurrent();
        // Twenty takes with no return between them grow the pool to twenty members, so the
        // measured rounds below only reuse.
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
            // The counter belongs to the calling thread, so allocations of tests running in
            // parallel do not enter the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int round = 0; round < 100; round++)
            {
                // Every round takes and returns all twenty, so a batch covers 2,000 takes and
                // 2,000 returns, and even one small object per take would show.
                for (int i = 0; i < objs.Length; i++) objs[i] = ObjectPoolSystem.GetObjectByUrl("Prefab/A")!;
                _ = ObjectPoolSystem.GetActiveValueByUrl("Prefab/A");
                foreach (var o in objs) ObjectPoolSystem.ToPool(o);
            }
            batches[b] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The message is built whether or not the assertion holds, but only after the last
        // measurement, so its own allocations do not count.
        Assert.True(batches.Min() == 0, "bytes per batch: " + string.Join(", ", batches));
    }
}
