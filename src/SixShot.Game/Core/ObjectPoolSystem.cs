using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Pools keyed by resource path, one set per runtime. Taking reactivates a free member (or makes one
/// when all are in use); giving back only deactivates, so nothing is made or destroyed in play.
/// Clearing destroys every member, as a game must leave nothing behind; the members' trees are kept
/// on a shelf and, where a later game would build one, one is put back to a fresh build's state and
/// goes live in its place (same hooks, creation order and lists as the build would have had).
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
            // The next game's pool gets the emptied lists, grown as far as this one's.
            shelf.Lists = (members, builds);
        }
        list.Clear();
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
        LearnShapes();
        var pool = new ObjectPool { PrefabUrl = url, Obj = template };
        if (ShelvesOf().TryGetValue(url, out var shelf) && shelf.Lists is var (members, builds))
        {
            (pool.PrefabList, pool.Builds) = (members, builds);
            shelf.Lists = null;
        }
        ObjectPoolList.Add(pool);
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
        using (runtime.MakeCurrent()) obj = pool.Obj.Build();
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
        return null;
    }

    private static Dictionary<string, Shelf> ShelvesOf() => sShelves.Value.ByUrl;

    // Once per runtime, at the first pool: learning a shape builds twice, which belongs with the
    // start-up's work rather than in the middle of a game.
    private static void LearnShapes()
    {
        var set = sShelves.Value;
        if (set.Learned) return;
        set.Learned = true;
        var shelves = set.ByUrl;
        var resources = Runtime.Current.Resources;
        foreach (var path in resources.Paths)
        {
            var template = resources.Load(path)!;
            var shelf = new Shelf { Shape = BuildShape.Learn(() => [template.Build(), new SpwanID()], out string? why) };
            shelf.WhyNot = why;
            shelves.Add(path, shelf);
        }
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
        public bool Learned;
        public long Taken;
    }

    /// <summary>One template's shape (learned with the first pool) and the trees of members kept from earlier games.</summary>
    private sealed class Shelf
    {
        public BuildShape? Shape;
        public string? WhyNot;
        public readonly List<KeptTree> Spares = new();
        public (List<SceneObject> Members, List<BuiltTree?> Builds)? Lists;
    }

    /// <summary>Why members of <paramref name="url"/> are not kept for later games, or null when they are (tests and diagnostics).</summary>
    internal static string? WhyNotKept(string url) => ShelvesOf().TryGetValue(url, out var s) ? s.WhyNot : "never loaded";

    /// <summary>How many members came back from the shelf instead of being built (tests and diagnostics).</summary>
    internal static long KeptTreesTaken => sShelves.Value.Taken;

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
}
