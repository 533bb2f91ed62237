namespace SixShot.Engine;

internal enum AnimatorSlot { None, Listed, PendingAdd, PendingRemove }

/// <summary>
/// Advances every active animator once per frame, after the updates, in creation order.
/// Animators that start or stop during the pass (an event handler spawning or pooling an
/// object) join or leave once it has finished: a newcomer is first advanced the next frame.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> mAnimators = new();
    private readonly List<Animator> mPendingAdds = new();
    private bool mAdvancing;

    /// <summary>Animators currently registered (active and enabled), including those joining this frame.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var a in mAnimators) if (a.Slot == AnimatorSlot.Listed) n++;
            foreach (var a in mPendingAdds) if (a.Slot == AnimatorSlot.PendingAdd) n++;
            return n;
        }
    }

    internal void MakeRoom(int extra)
    {
        mAnimators.EnsureCapacity(mAnimators.Count + extra);
        mPendingAdds.EnsureCapacity(mPendingAdds.Count + extra);
    }

    internal void Register(Animator animator)
    {
        switch (animator.Slot)
        {
            case AnimatorSlot.Listed:
            case AnimatorSlot.PendingAdd:
                return;
            case AnimatorSlot.PendingRemove:
                animator.Slot = AnimatorSlot.Listed;
                return;
        }
        if (mAdvancing)
        {
            animator.Slot = AnimatorSlot.PendingAdd;
            mPendingAdds.Add(animator);
        }
        else
        {
            Insert(animator);
        }
    }

    internal void Unregister(Animator animator)
    {
        switch (animator.Slot)
        {
            case AnimatorSlot.Listed:
                if (mAdvancing) animator.Slot = AnimatorSlot.PendingRemove;
                else
                {
                    mAnimators.Remove(animator);
                    animator.Slot = AnimatorSlot.None;
                }
                break;
            case AnimatorSlot.PendingAdd:
                // Still in the pending list; the flush skips it.
                animator.Slot = AnimatorSlot.None;
                break;
        }
    }

    internal void Advance(float dt)
    {
        mAdvancing = true;
        try
        {
            var list = mAnimators;
            for (int i = 0; i < list.Count; i++)
            {
                var a = list[i];
                if (a.Slot != AnimatorSlot.Listed || !a.IsActiveAndEnabled) continue;
                // Clip events call the game's handlers: their exceptions follow the callback rule.
                try { a.Advance(dt); }
                catch (Exception e) when (CallbackErrors.Handles(e)) { a.Runtime.Errors.Report(a, "animation event", e); }
            }
        }
        finally
        {
            mAdvancing = false;
            Flush();
        }
    }

    private void Flush()
    {
        bool removed = false;
        foreach (var a in mAnimators)
            if (a.Slot == AnimatorSlot.PendingRemove) { a.Slot = AnimatorSlot.None; removed = true; }
        if (removed) Compact();

        if (mPendingAdds.Count == 0) return;
        foreach (var a in mPendingAdds)
            if (a.Slot == AnimatorSlot.PendingAdd) Insert(a);
        mPendingAdds.Clear();
    }

    // In place, not RemoveAll with a lambda: the lambda's cached delegate would be made in the first frame that removes one.
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < mAnimators.Count; read++)
        {
            var a = mAnimators[read];
            if (a.Slot == AnimatorSlot.Listed) mAnimators[write++] = a;
        }
        mAnimators.RemoveRange(write, mAnimators.Count - write);
    }

    private void Insert(Animator animator)
    {
        long order = animator.CreationOrder;
        int lo = 0, hi = mAnimators.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (mAnimators[mid].CreationOrder <= order) lo = mid + 1;
            else hi = mid;
        }
        mAnimators.Insert(lo, animator);
        animator.Slot = AnimatorSlot.Listed;
    }
}
