using SixShot.Engine;

namespace SixShot.Game;

/// <summary>The members made from one template, active or not, in creation order.</summary>
public sealed class ObjectPool
{
    public string PrefabUrl = null!;
    public ObjectTemplate Obj = null!;
    public List<SceneObject> PrefabList = new();

    /// <summary>Destroys every member and empties the pool.</summary>
    public void Clear()
    {
        foreach (var member in PrefabList)
        {
            if (member == null) continue;
            member.SetActive(false);
            SceneAccess.Destroy(member);
        }
        PrefabList.Clear();
        Obj = null!;
        PrefabList = null!;
        PrefabUrl = null!;
    }
}
