/*
 * Walks object trees depth first and tallies their objects and components by set, frame hook, kind
 * and collider layer; nothing resets the tallies, so repeated calls on one instance add up.
 */
namespace SixShot.Engine;

/// <summary>What detached trees would add to the scene's lists once live (see <see cref="Scene.MakeRoomFor"/>).</summary>
internal sealed class RoomCount
{
    public int Objects, Components, Renderers, Animators, Bodies, Starting, Updating, LateUpdating;
    public readonly int[] CollidersByLayer = new int[LayerMatrix.LayerCount];
    private readonly List<int> mBySet = new();

    public int BySet(int set) => set < mBySet.Count ? mBySet[set] : 0;

    public void Count(SceneObject obj, List<ComponentSet> sets)
    {
        Objects++;
        foreach (var c in obj.ComponentList) Count(c, sets);
        foreach (var child in obj.Transform.ChildList) Count(child.SceneObject, sets);
    }

    /// <summary>Counts one component, on a tree above or still to be added to one.</summary>
    public void Count(Component c, List<ComponentSet> sets)
    {
        Components++;
        // Position i in mBySet belongs to sets[i], so calls on one instance must pass the same
        // sets in the same order.
        for (int i = 0; i < sets.Count; i++)
        {
            while (mBySet.Count <= i) mBySet.Add(0);
            if (sets[i].Takes(c)) mBySet[i]++;
        }
        var hooks = FrameHookTable.Of(c.GetType());
        // Any hook counts here, even Update alone, because Runtime.JoinFrame lists a component
        // that has not started in the start list first.
        if (hooks != FrameHooks.None) Starting++;
        if ((hooks & FrameHooks.Update) != 0) Updating++;
        if ((hooks & FrameHooks.LateUpdate) != 0) LateUpdating++;
        switch (c)
        {
            case SpriteRenderer: Renderers++; break;
            case Animator: Animators++; break;
            case Rigidbody2D: Bodies++; break;
            case Collider2D collider: CollidersByLayer[collider.Layer]++; break;
        }
    }
}
