using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Pools keyed by resource path, one set per runtime. Taking reactivates a free member (or makes one
/// when all are in use); giving back only deactivates, so nothing is made or destroyed in play.
/// </summary>
public static class ObjectPoolSystem
{
    private static readonly RuntimeLocal<List<ObjectPool>> sPoolLists = new(static () => new List<ObjectPool>());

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
        foreach (var pool in list) pool.Clear();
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
        ObjectPoolList.Add(new ObjectPool { PrefabUrl = url, Obj = template });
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
            obj = SceneAccess.Instantiate(pool.Obj);
            members.Add(obj);
            var id = obj.AddComponent<SpwanID>();
            id.Type_Index = poolIndex;
            id.List_Index = members.Count - 1;
        }
        if (obj != null) obj.SetActive(true);
        return obj;
    }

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
