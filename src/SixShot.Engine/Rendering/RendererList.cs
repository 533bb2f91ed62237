namespace SixShot.Engine;

/// <summary>The scene's enabled sprite renderers; joining and leaving are constant time (the last one fills the gap).</summary>
internal sealed class RendererList
{
    private readonly List<SpriteRenderer> mItems = new();

    public int Count => mItems.Count;
    public SpriteRenderer this[int index] => mItems[index];

    public void MakeRoom(int extra) => mItems.EnsureCapacity(mItems.Count + extra);

    public void Add(SpriteRenderer r)
    {
        if (r.ListIndex >= 0) return;
        r.ListIndex = mItems.Count;
        mItems.Add(r);
    }

    public void Remove(SpriteRenderer r)
    {
        int i = r.ListIndex;
        if (i < 0) return;
        int last = mItems.Count - 1;
        var moved = mItems[last];
        mItems[i] = moved;
        moved.ListIndex = i;
        mItems.RemoveAt(last);
        r.ListIndex = -1;
    }
}
