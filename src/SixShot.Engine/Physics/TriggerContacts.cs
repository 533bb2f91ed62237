namespace SixShot.Engine;

/// <summary>
/// Finds and delivers trigger contacts once per fixed step.
/// <para>Search: the live colliders are kept sorted by the left edge of their bounds (an insertion
/// sort, cheap because the order barely changes between steps) and swept along x; pairs whose
/// bounds overlap are tested exactly. Colliders on the same object never touch each other.</para>
/// <para>A pair is new when its key (the two colliders' enable tokens) was not overlapping in the
/// previous step; separating, disabling or deactivating either side ends the pair, so coming back
/// reports again, also when an object was deactivated and reactivated in place within one frame.</para>
/// <para>Delivery: new pairs go out in creation order of their colliders (lower one first, then by
/// the other), first to the components of the earlier collider's object, then to the other's. Right
/// before every single call both colliders must still be enabled on active objects and in the same
/// enabled stretch as when found, so a callback that deactivates an object (a bullet returning to its
/// pool) stops its remaining contacts of this step, while an object that stays active gets them all.</para>
/// Nothing is allocated per step once the lists and sets have grown to the scene's size.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<Collider2D> mSweep = new();
    private readonly List<Contact> mNew = new();
    private HashSet<ulong> mPrevious = new(PairKeyComparer.Instance);
    private HashSet<ulong> mCurrent = new(PairKeyComparer.Instance);

    private readonly struct Contact(Collider2D a, int tokenA, Collider2D b, int tokenB)
    {
        public readonly Collider2D A = a, B = b;
        public readonly int TokenA = tokenA, TokenB = tokenB;
    }

    public int ColliderCount => mSweep.Count;

    public void Add(Collider2D c)
    {
        if (c.InSweep) return;
        c.InSweep = true;
        mSweep.Add(c);
    }

    public void Detect()
    {
        CompactAndRefresh();
        SortByLeftEdge();
        mCurrent.Clear();
        int n = mSweep.Count;
        for (int i = 0; i < n; i++)
        {
            var a = mSweep[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = mSweep[j];
                if (b.MinX > a.MaxX) break;
                if (ReferenceEquals(a.SceneObject, b.SceneObject) || !ShapeOverlap.Test(a, b)) continue;
                ulong key = Key(a.Token, b.Token);
                mCurrent.Add(key);
                if (mPrevious.Contains(key)) continue;
                mNew.Add(a.CreationOrder <= b.CreationOrder
                    ? new Contact(a, a.Token, b, b.Token)
                    : new Contact(b, b.Token, a, a.Token));
            }
        }
        (mPrevious, mCurrent) = (mCurrent, mPrevious);
        SortNewContacts();
    }

    public void Deliver()
    {
        // Callbacks may enable colliders (they join the sweep list) but cannot add contacts to this list.
        for (int i = 0; i < mNew.Count; i++)
        {
            var c = mNew[i];
            DeliverTo(c.A, c.TokenA, c.B, c.TokenB);
            DeliverTo(c.B, c.TokenB, c.A, c.TokenA);
        }
        mNew.Clear();
    }

    private static void DeliverTo(Collider2D self, int selfToken, Collider2D other, int otherToken)
    {
        var components = self.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (!IsLive(self, selfToken) || !IsLive(other, otherToken)) return;
            var comp = components[i];
            if (!comp.Created || !comp.Enabled || comp.IsDestroyed) continue;
            try { comp.OnTriggerEnter(other); }
            catch (Exception e) when (CallbackErrors.Handles(e)) { comp.Runtime.Errors.Report(comp, nameof(comp.OnTriggerEnter), e); }
        }
    }

    private static bool IsLive(Collider2D c, int token) => c.Token == token && c.IsActiveAndEnabled;

    private static ulong Key(int tokenA, int tokenB)
    {
        uint a = (uint)tokenA, b = (uint)tokenB;
        return a < b ? ((ulong)a << 32) | b : ((ulong)b << 32) | a;
    }

    private void CompactAndRefresh()
    {
        int write = 0;
        for (int read = 0; read < mSweep.Count; read++)
        {
            var c = mSweep[read];
            if (c.Token == 0 || c.IsDestroyed)
            {
                c.InSweep = false;
                continue;
            }
            c.RefreshBounds();
            mSweep[write++] = c;
        }
        mSweep.RemoveRange(write, mSweep.Count - write);
    }

    private void SortByLeftEdge()
    {
        for (int i = 1; i < mSweep.Count; i++)
        {
            var c = mSweep[i];
            int j = i - 1;
            while (j >= 0 && Before(c, mSweep[j]))
            {
                mSweep[j + 1] = mSweep[j];
                j--;
            }
            mSweep[j + 1] = c;
        }
    }

    private static bool Before(Collider2D a, Collider2D b) =>
        a.MinX < b.MinX || (a.MinX == b.MinX && a.CreationOrder < b.CreationOrder);

    private void SortNewContacts()
    {
        for (int i = 1; i < mNew.Count; i++)
        {
            var c = mNew[i];
            int j = i - 1;
            while (j >= 0 && Before(c, mNew[j]))
            {
                mNew[j + 1] = mNew[j];
                j--;
            }
            mNew[j + 1] = c;
        }
    }

    private static bool Before(in Contact a, in Contact b) =>
        a.A.CreationOrder < b.A.CreationOrder ||
        (a.A.CreationOrder == b.A.CreationOrder && a.B.CreationOrder < b.B.CreationOrder);

    /// <summary>
    /// Tokens are small consecutive numbers, and the default hash of a key (high half xor low half)
    /// would pile pairs of neighbouring tokens onto a few buckets; this spreads them.
    /// </summary>
    private sealed class PairKeyComparer : IEqualityComparer<ulong>
    {
        public static readonly PairKeyComparer Instance = new();
        public bool Equals(ulong x, ulong y) => x == y;
        public int GetHashCode(ulong key)
        {
            ulong h = key * 0x9E3779B97F4A7C15UL;
            return (int)(h >> 32) ^ (int)h;
        }
    }
}
