using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Pools keyed by resource path, one set per runtime. Taking reactivates a free member (or, when all
/// are in use, takes a build stocked ahead of play, else builds one); giving back only deactivates,
/// so nothing is made or destroyed in play. Clearing destroys every member, as a game must leave
/// nothing behind; the emptied pools wait for the next game's, so its lists do not grow again.
/// </summary>
public static class ObjectPoolSystem
{
    private sealed class PoolSet
    {
        public readonly List<ObjectPool> Live = new();
        // Cleared pools, and ones made ahead by the stocking, by path.
        public readonly Dictionary<string, ObjectPool> Waiting = new(StringComparer.Ordinal);
        public int Version;
    }

    private static readonly RuntimeLocal<PoolSet> sPools = new(static () => new PoolSet());

    private static List<ObjectPool> ObjectPoolList => sPools.Value.Live;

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
        var set = sPools.Value;
        foreach (var pool in set.Live)
        {
            pool.Clear();
            set.Waiting[pool.PrefabUrl] = pool;
        }
        set.Live.Clear();
        set.Version++;
    }

    /// <summary>Room for <paramref name="members"/> in the pool of <paramref name="url"/>, made empty ahead of its first game if need be.</summary>
    internal static void MakeRoom(string url, int members)
    {
        var set = sPools.Value;
        int live = FindPool(url);
        var pool = live >= 0 ? set.Live[live] : set.Waiting.TryGetValue(url, out var waiting) ? waiting : null;
        if (pool is null) set.Waiting.Add(url, pool = new ObjectPool { PrefabUrl = url });
        pool.PrefabList.EnsureCapacity(members);
        // and the list of pools, for every path known going live at once
        set.Live.EnsureCapacity(set.Live.Count + set.Waiting.Count);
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
        var set = sPools.Value;
        if (set.Waiting.Remove(url, out var pool)) pool.PrefabList.Clear();
        else pool = new ObjectPool { PrefabUrl = url };
        pool.Obj = template;
        set.Live.Add(pool);
        set.Version++;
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
            var (made, id) = PoolStocking.TakeStocked(pool.PrefabUrl) ?? Build(pool.Obj);
            // A stocked build is fresh and detached: it goes live just as a build made now would.
            SceneAccess.Attach(made);
            made.AddComponent(id);
            obj = made;
            members.Add(obj);
            id.Type_Index = poolIndex;
            id.List_Index = members.Count - 1;
        }
        obj.SetActive(true);
        return obj;
    }

    private static (SceneObject, SpwanID) Build(ObjectTemplate template) => (template.Build(), new SpwanID());

    private static int GetActiveValueInPool(int poolIndex)
    {
        var members = ObjectPoolList[poolIndex].PrefabList;
        int n = 0;
        for (int i = 0; i < members.Count; i++)
            if (members[i].ActiveInHierarchy) n++;
        return n;
    }

    internal static IReadOnlyList<ObjectPool> Pools => ObjectPoolList;

    /// <summary>Changes whenever a pool is added to the list or the list is cleared, so readers of it know when to look again.</summary>
    internal static int PoolListVersion => sPools.Value.Version;
}
