using SixShot.Engine;

namespace SixShot.Game;

/// <summary>The members made from one template, active or not, in creation order.</summary>
public sealed class ObjectPool
{
    public string PrefabUrl = null!;
    public ObjectTemplate Obj = null!;
    public List<SceneObject> PrefabList = new();
    // Beside each member, its build's own objects when they can be put back (null when not).
    internal List<BuiltTree?> Builds = new();

    /// <summary>Destroys every member and empties the pool.</summary>
    public void Clear() => Clear(null);

    /// <summary>
    /// Destroys every member and empties the pool; a member whose build can be put back is handed to
    /// <paramref name="kept"/>, to come back as a fresh build in a later game.
    /// </summary>
    internal void Clear(List<KeptTree>? kept)
    {
        for (int i = 0; i < PrefabList.Count; i++)
        {
            var member = PrefabList[i];
            if (member == null) continue;
            member.SetActive(false);
            SceneAccess.Destroy(member);
            var build = i < Builds.Count ? Builds[i] : null;
            var id = member.GetComponent<SpwanID>();
            if (kept is not null && build is not null && id is not null) kept.Add(new KeptTree(member, id, build));
        }
        PrefabList.Clear();
        Builds.Clear();
        Obj = null!;
        PrefabList = null!;
        Builds = null!;
        PrefabUrl = null!;
    }
}
