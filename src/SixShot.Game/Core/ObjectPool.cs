using SixShot.Engine;

namespace SixShot.Game;

/// <summary>The members made from one template, active or not, in creation order.</summary>
public sealed class ObjectPool
{
    public string PrefabUrl = null!;
    public ObjectTemplate Obj = null!;
    public List<SceneObject> PrefabList = new();

    /// <summary>Destroys every member and empties the pool; its list keeps its room for the next game.</summary>
    public void Clear()
    {
        for (int i = 0; i < PrefabList.Count; i++)
        {
            var member = PrefabList[i];
            if (member == null) continue;
            member.SetActive(false);
            SceneAccess.Destroy(member);
        }
        PrefabList.Clear();
    }
}
