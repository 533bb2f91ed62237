namespace SixShot.Engine;

/// <summary>
/// Components of one frame-loop pass, in creation order. Members join and leave at any time, even
/// during the pass: the pass's cursor moves with the list, so a member that joins ahead of it is
/// still visited this pass, one that joins behind it is not, and one that leaves is never visited.
/// </summary>
internal sealed class FrameList(FrameHooks slot)
{
    private readonly List<Component> mItems = new();
    private readonly FrameHooks mSlot = slot;
    private int mCursor;
    private bool mInPass;

    public int Count => mItems.Count;

    public void MakeRoom(int extra) => mItems.EnsureCapacity(mItems.Count + extra);

    public void Add(Component c)
    {
        if ((c.FrameSlots & mSlot) != 0) return;
        c.FrameSlots |= mSlot;
        int i = LowerBound(c.CreationOrder);
        mItems.Insert(i, c);
        if (mInPass && i <= mCursor) mCursor++;
    }

    public void Remove(Component c)
    {
        if ((c.FrameSlots & mSlot) == 0) return;
        c.FrameSlots &= ~mSlot;
        int i = LowerBound(c.CreationOrder);
        mItems.RemoveAt(i);
        if (mInPass && i <= mCursor) mCursor--;
    }

    /// <summary>Starts a pass over the members made before <paramref name="before"/> (a creation order).</summary>
    public void BeginPass()
    {
        mInPass = true;
        mCursor = -1;
    }

    /// <summary>The next member of the pass, or null when it is over.</summary>
    public Component? Next(long before)
    {
        int i = ++mCursor;
        if (i < mItems.Count && mItems[i].CreationOrder < before) return mItems[i];
        mInPass = false;
        return null;
    }

    private int LowerBound(long order)
    {
        int lo = 0, hi = mItems.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (mItems[mid].CreationOrder < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
