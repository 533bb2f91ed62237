namespace SixShot.Engine;

/// <summary>
/// Every live component of one type, in creation order, inactive ones included: the scene adds each
/// as it registers and drops it when it is destroyed. Readers that run every frame (a bot, an audit)
/// walk this instead of the whole scene; they test <see cref="SceneObject.ActiveInHierarchy"/> themselves.
/// </summary>
public sealed class ComponentSet<T> : ComponentSet where T : class
{
    private readonly List<T> mItems = new();

    internal ComponentSet() { }

    public int Count => mItems.Count;
    public T this[int index] => mItems[index];

    /// <summary>Adds the members on active objects to <paramref name="results"/>, in creation order.</summary>
    public void AddActive(List<T> results)
    {
        for (int i = 0; i < mItems.Count; i++)
        {
            var item = mItems[i];
            var c = (Component)(object)item;
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) results.Add(item);
        }
    }

    internal override void Offer(Component c)
    {
        if (c is T t) mItems.Add(t);
    }

    internal override bool Takes(Component c) => c is T;

    internal override void MakeRoom(int extra) => mItems.EnsureCapacity(mItems.Count + extra);

    internal override void DropDestroyed() => mItems.RemoveAll(static t => ((Component)(object)t).IsDestroyed);
}

/// <summary>The scene's handle on a <see cref="ComponentSet{T}"/> of any type.</summary>
public abstract class ComponentSet
{
    internal abstract void Offer(Component c);
    internal abstract bool Takes(Component c);
    internal abstract void MakeRoom(int extra);
    internal abstract void DropDestroyed();
}
