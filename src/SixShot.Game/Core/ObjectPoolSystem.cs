using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Pools keyed by resource path, one set per runtime. Taking reactivates a free member (or makes one
/// when all are in use); giving back only deactivates, so nothing is made or destroyed in play.
/// Clearing destroys every member, as a game must leave nothing behind; the members' trees are kept
/// on a shelf and, where a later game would build one, one is put back to a fresh build's state and
/// goes live in its place (same hooks, creation order and lists as the build would have had).
/// Outside play the shelves are also stocked, a few builds a frame, with fresh detached builds up to
/// each path's stock, so a pool that grows in play takes one instead of building.
/// </summary>
public static class ObjectPoolSystem
{
    private static readonly RuntimeLocal<List<ObjectPool>> sPoolLists = new(static () => new List<ObjectPool>());
    private static readonly RuntimeLocal<ShelfSet> sShelves = new(static () => new ShelfSet());

    private static List<ObjectPool> ObjectPoolList => sPoolLists.Value;

    public static void ResourceLoadPrefab(string url)
    {
        if (FindPool(url) == -1) LoadNewPrefab(url);
    }

    /// <summary>An active member of the pool for <paramref name="url"/>, or null when no template has that path.</summary>
    public static SceneObject? GetObjectByUrl(string url)
    {
        int index = FindPool(url);
        if (index != -1) return GetObjectInPool(index);

        ResourceLoadPrefab(url);
        index = FindPool(url);
        SceneObject? obj = index != -1 ? GetObjectInPool(index) : null;
        if (obj != null) obj.Transform.SetParent(null);
        return obj;
    }

    public static int GetActiveValueByUrl(string url)
    {
        int index = FindPool(url);
        return index == -1 ? 0 : GetActiveValueInPool(index);
    }

    /// <summary>
    /// Gives <paramref name="obj"/> back. A pooled object belongs to no one: one attached to another
    /// (Simon's run trail) is let go first, and pooled objects still attached to this one go back
    /// with it rather than reappearing when it is reused.
    /// </summary>
    public static void ToPool(SceneObject? obj)
    {
        if (obj == null) return;
        if (obj.GetComponent<SpwanID>() == null)
        {
            SceneAccess.Destroy(obj);
            return;
        }
        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.GetComponent<SpwanID>() != null) ToPool(child);
        }
        obj.SetActive(false);
        if (t.Parent != null) t.SetParent(null);
    }

    public static void ClearAll()
    {
        var list = ObjectPoolList;
        foreach (var pool in list)
        {
            var shelf = ShelfOf(pool.PrefabUrl);
            // A tree kept from the last clear that has still not left the scene (a part of it taken
            // elsewhere) never will: it is let go rather than looked at in every game from now on.
            shelf.Spares.RemoveAll(static kept => !kept.Build.IsLoose);
            var (members, builds) = (pool.PrefabList, pool.Builds);
            pool.Clear(shelf.Spares);
            // The next game's pool gets the emptied lists, grown as far as this one's, and this pool.
            shelf.Lists = (members, builds);
            shelf.Pool = pool;
        }
        list.Clear();
        sShelves.Value.PoolListVersion++;
    }

    private static int FindPool(string url)
    {
        var list = ObjectPoolList;
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i].PrefabUrl, url, StringComparison.Ordinal)) return i;
        return -1;
    }

    private static bool LoadNewPrefab(string url)
    {
        var template = Resources.Load(url);
        if (template is null) return false;
        LearnShapes(int.MaxValue);
        ShelvesOf().TryGetValue(url, out var shelf);
        var pool = shelf?.Pool ?? new ObjectPool();
        pool.PrefabUrl = url;
        pool.Obj = template;
        if (shelf is not null) shelf.Pool = null;
        if (shelf?.Lists is var (members, builds))
        {
            (pool.PrefabList, pool.Builds) = (members, builds);
            shelf.Lists = null;
        }
        else if (pool.PrefabList is null)
        {
            (pool.PrefabList, pool.Builds) = (new(), new());
        }
        ObjectPoolList.Add(pool);
        sShelves.Value.PoolListVersion++;
        return true;
    }

    private static SceneObject? GetObjectInPool(int poolIndex)
    {
        if (poolIndex == -1) return null;
        var pool = ObjectPoolList[poolIndex];
        SceneObject? obj = null;
        var members = pool.PrefabList;
        for (int i = 0; i < members.Count; i++)
        {
            if (!members[i].ActiveInHierarchy) { obj = members[i]; break; }
        }
        if (obj is null)
        {
            var (made, id, build) = TakeSpare(pool) ?? Build(pool);
            obj = made;
            members.Add(obj);
            pool.Builds.Add(build);
            id.Type_Index = poolIndex;
            id.List_Index = members.Count - 1;
        }
        if (obj != null) obj.SetActive(true);
        return obj;
    }

    // What Instantiate and AddComponent<SpwanID> do, with the fresh build matched to its template's shape on the way.
    private static (SceneObject, SpwanID, BuiltTree?) Build(ObjectPool pool)
    {
        var runtime = Runtime.Current;
        var shelf = ShelfOf(pool.PrefabUrl);
        SceneObject obj;
        using (runtime.MakeCurrent()) obj = BuildMember(pool.Obj);
        var id = new SpwanID();
        var build = shelf.Shape?.Map([obj, id]);
        runtime.Scene.Attach(obj);
        obj.AddComponent(id);
        return (obj, id, build);
    }

    private static (SceneObject, SpwanID, BuiltTree?)? TakeSpare(ObjectPool pool)
    {
        if (!ShelvesOf().TryGetValue(pool.PrefabUrl, out var shelf)) return null;
        var spares = shelf.Spares;
        for (int i = 0; i < spares.Count; i++)
        {
            var spare = spares[i];
            if (!spare.Build.IsLoose) continue;
            spares.RemoveAt(i);
            sShelves.Value.Taken++;
            spare.Build.Restore();
            Runtime.Current.Scene.Attach(spare.Root);
            spare.Root.AddComponent(spare.Id);
            return (spare.Root, spare.Id, spare.Build);
        }
        // A stocked build is fresh and detached: it goes live just as a build made now would.
        var stocked = shelf.Stocked;
        if (stocked.Count == 0) return null;
        var fresh = stocked[^1];
        stocked.RemoveAt(stocked.Count - 1);
        sShelves.Value.StockTaken++;
        Runtime.Current.Scene.Attach(fresh.Root);
        fresh.Root.AddComponent(fresh.Id);
        return (fresh.Root, fresh.Id, fresh.Build);
    }

    /// <summary>Sets how many spares the shelf of <paramref name="url"/> is stocked with outside play.</summary>
    public static void SetStock(Runtime runtime, string url, int count) => sShelves.For(runtime).Stock[url] = count;

    /// <summary>The first frame on which shelves are stocked.</summary>
    public const long FirstStockingFrame = 3;

    /// <summary>
    /// One frame's share of the stocking, for frames outside play: binds the hidden screens' animators
    /// ahead (once), learns at most one template's shape or makes at most <paramref name="builds"/>
    /// fresh spares. False once every shelf is stocked (as each game's members come back to the shelf,
    /// this is checked again, not remembered).
    /// </summary>
    public static bool StockSome(int builds = 2)
    {
        // The first frames are the window coming up: learning a shape there would hold back the first picture.
        if (Time.FrameCount < FirstStockingFrame) return true;
        var set = sShelves.Value;
        // First the screens shown late in a game (the ending): their animators bind here, not in play.
        if (!set.HiddenBound)
        {
            set.HiddenBound = true;
            Runtime.Current.Scene.BindHiddenAnimatorsAhead();
            return true;
        }
        if (!set.Learned)
        {
            LearnShapes(1);
            return true;
        }
        // The pools' own list too, so no game grows it past what the stocked paths need.
        ObjectPoolList.EnsureCapacity(set.Stock.Count);
        // One of each kind first, in the stock's order (the kinds a game needs first come first), then the
        // rest: a game begun before stocking is done finds most kinds it meets early with one ready.
        if (!StockRound(set, firstRound: true, ref builds) || !StockRound(set, firstRound: false, ref builds)) return true;
        if (!set.RoomDue) return false;
        // Once the shelves are full: room in the scene's lists for all of them going live at once.
        set.RoomDue = false;
        var waiting = set.Roots;
        SpwanID? id = null;
        foreach (var shelf in set.ByUrl.Values)
        {
            foreach (var kept in shelf.Stocked) { waiting.Add(kept.Root); id ??= kept.Id; }
            foreach (var kept in shelf.Spares) { waiting.Add(kept.Root); id ??= kept.Id; }
        }
        // Each root is given its SpwanID as it goes live: sets of those need room too.
        Runtime.Current.Scene.MakeRoomFor(waiting, id);
        waiting.Clear();
        return true;
    }

    // False once this frame's builds are spent.
    private static bool StockRound(ShelfSet set, bool firstRound, ref int builds)
    {
        foreach (var (url, stock) in set.Stock)
        {
            if (!set.ByUrl.TryGetValue(url, out var shelf) || shelf.Shape is null) continue;
            // Lists and the pool object too, so the pool's first game neither grows a list nor makes a pool.
            shelf.Lists ??= (new List<SceneObject>(stock), new List<BuiltTree?>(stock));
            shelf.Pool ??= new ObjectPool();
            // Lists handed on from a game that grew less than the stock, and the shelf the members come back to
            // at the game's end: all as long as the stock, so neither play nor the clear grows one.
            shelf.Lists.Value.Members.EnsureCapacity(stock);
            shelf.Lists.Value.Builds.EnsureCapacity(stock);
            shelf.Spares.EnsureCapacity(stock);
            int want = firstRound ? Math.Min(1, stock) : stock;
            while (shelf.Spares.Count + shelf.Stocked.Count < want)
            {
                if (builds == 0) return false;
                builds--;
                var template = Runtime.Current.Resources.Load(url)!;
                var tree = shelf.Shape.BuildDetached(() => [BuildMember(template), new SpwanID()], out var roots);
                if (tree is null)
                {
                    shelf.WhyNot = "a build made ahead is not the learned shape";
                    shelf.Shape = null;
                    break;
                }
                shelf.Stocked.Add(new KeptTree((SceneObject)roots[0], (SpwanID)roots[1], tree));
                set.RoomDue = true;
            }
        }
        return true;
    }

    // Every build a member comes from, learned ones included (the shapes must agree): room kept for
    // the SpwanID the pool adds, so a tree put back to its build's lists takes it without growing one.
    private static SceneObject BuildMember(ObjectTemplate template)
    {
        var obj = template.Build();
        obj.MakeRoomForComponents(1);
        return obj;
    }

    private static Dictionary<string, Shelf> ShelvesOf() => sShelves.Value.ByUrl;

    // Once per runtime, spread over the frames before play or all at the first pool: learning a
    // shape builds twice, which belongs with the start-up's work rather than in the middle of a game.
    private static void LearnShapes(int most)
    {
        var set = sShelves.Value;
        if (set.Learned) return;
        var shelves = set.ByUrl;
        var resources = Runtime.Current.Resources;
        foreach (var path in resources.Paths)
        {
            if (shelves.ContainsKey(path)) continue;
            if (most-- == 0) return;
            var template = resources.Load(path)!;
            var shelf = new Shelf { Shape = BuildShape.Learn(() => [BuildMember(template), new SpwanID()], out string? why) };
            shelf.WhyNot = why;
            shelves.Add(path, shelf);
        }
        set.Learned = true;
    }

    private static Shelf ShelfOf(string url)
    {
        var shelves = ShelvesOf();
        if (!shelves.TryGetValue(url, out var shelf))
            shelves.Add(url, shelf = new Shelf { WhyNot = "registered after the shapes were learned" });
        return shelf;
    }

    private sealed class ShelfSet
    {
        public readonly Dictionary<string, Shelf> ByUrl = new(StringComparer.Ordinal);
        public readonly Dictionary<string, int> Stock = new(StringComparer.Ordinal);
        public bool Learned, RoomDue, HiddenBound;
        public readonly List<SceneObject> Roots = new();
        public long Taken, StockTaken;
        public int PoolListVersion;
    }

    /// <summary>One template's shape (learned with the first pool) and the trees of members kept from earlier games.</summary>
    private sealed class Shelf
    {
        public BuildShape? Shape;
        public string? WhyNot;
        public readonly List<KeptTree> Spares = new();
        public (List<SceneObject> Members, List<BuiltTree?> Builds)? Lists;
        // Fresh builds made ahead of play, never attached.
        public readonly List<KeptTree> Stocked = new();
        public ObjectPool? Pool;
    }

    /// <summary>Why members of <paramref name="url"/> are not kept for later games, or null when they are (tests and diagnostics).</summary>
    internal static string? WhyNotKept(string url) => ShelvesOf().TryGetValue(url, out var s) ? s.WhyNot : "never loaded";

    /// <summary>How many members came back from the shelf instead of being built (tests and diagnostics).</summary>
    internal static long KeptTreesTaken => sShelves.Value.Taken;

    /// <summary>How many members were stocked builds made ahead of play (tests and diagnostics).</summary>
    internal static long StockedTaken => sShelves.Value.StockTaken;

    /// <summary>Fresh builds waiting on the shelf of <paramref name="url"/> (tests and diagnostics).</summary>
    internal static int StockedOf(string url) => ShelvesOf().TryGetValue(url, out var s) ? s.Stocked.Count : 0;

    /// <summary>Trees kept for later games, per path (tests and diagnostics).</summary>
    internal static int SparesOf(string url) => ShelvesOf().TryGetValue(url, out var s) ? s.Spares.Count : 0;

    private static int GetActiveValueInPool(int poolIndex)
    {
        var members = ObjectPoolList[poolIndex].PrefabList;
        int n = 0;
        for (int i = 0; i < members.Count; i++)
            if (members[i].ActiveInHierarchy) n++;
        return n;
    }

    /// <summary>How many pools exist (tests and diagnostics).</summary>
    internal static int PoolCount => ObjectPoolList.Count;

    internal static IReadOnlyList<ObjectPool> Pools => ObjectPoolList;

    /// <summary>Changes whenever a pool is added to the list or the list is cleared, so readers of it know when to look again.</summary>
    internal static int PoolListVersion => sShelves.Value.PoolListVersion;
}
