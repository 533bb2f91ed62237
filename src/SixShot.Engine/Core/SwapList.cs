namespace SixShot.Engine;

/// <summary>A member of a <see cref="SwapList{T}"/>: its place in the list while in it, otherwise -1.</summary>
internal interface ISwapListMember
{
    int ListIndex { get; set; }
}

/// <summary>
/// The live members of one kind (sprite renderers, rigid bodies) in no particular order; joining and
/// leaving are constant time, the last member filling the gap.
/// </summary>
internal sealed class SwapList<T> where T : class, ISwapListMember
{
    private readonly List<T> mItems = new();

    public int Count => mItems.Count;
    public T this[int index] => mItems[index];

    public void MakeRoom(int extra) => mItems.EnsureCapacity(mItems.Count + extra);

    public void Add(T item)
    {
        if (item.ListIndex >= 0) return;
        item.ListIndex = mItems.Count;
        mItems.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.ListIndex;
        if (i < 0) return;
        int last = mItems.Count - 1;
        var moved = mItems[last];
        mItems[i] = moved;
        moved.ListIndex = i;
        mItems.RemoveAt(last);
        item.ListIndex = -1;
    }
}
