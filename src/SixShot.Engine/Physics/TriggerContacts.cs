namespace SixShot.Engine;

/// <summary>
/// Finds and delivers trigger contacts once per fixed step.
/// <para>Search: the live colliders are kept in one list per collision layer, each sorted by the left
/// edge of their bounds (an insertion sort, cheap because the order barely changes between steps);
/// each pair of meeting layers is swept along x (a layer that meets itself, within its own list), and
/// pairs whose bounds overlap are tested exactly. Colliders on the same object never touch each other.</para>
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
    private readonly LayerMatrix mMatrix;
    // One sweep list per collision layer, each sorted by left edge; only meeting layers are swept together.
    // Lists are made ahead for every layer; a layer joins the sweep order only when it gets its first collider.
    private readonly List<Collider2D>?[] mSweeps = new List<Collider2D>?[LayerMatrix.LayerCount];
    private readonly bool[] mLayerUsed = new bool[LayerMatrix.LayerCount];
    private readonly List<int> mUsedLayers = new(LayerMatrix.LayerCount);
    private readonly List<(int A, int B)> mLayerPairs = new(LayerMatrix.LayerCount * (LayerMatrix.LayerCount + 1) / 2);
    private readonly List<Collider2D> mMoved = new();
    private int mPairsVersion = -1, mPairsLayerCount = -1;
    private readonly List<Contact> mNew = new();
    private HashSet<ulong> mPrevious = new(PairKeyComparer.Instance);
    private HashSet<ulong> mCurrent = new(PairKeyComparer.Instance);

    public TriggerContacts(LayerMatrix matrix) => mMatrix = matrix;

    private readonly struct Contact(Collider2D a, int tokenA, Collider2D b, int tokenB)
    {
        public readonly Collider2D A = a, B = b;
        public readonly int TokenA = tokenA, TokenB = tokenB;
    }

    public int ColliderCount
    {
        get
        {
            int n = 0;
            foreach (int layer in mUsedLayers) n += mSweeps[layer]!.Count;
            return n;
        }
    }

    public void Add(Collider2D c)
    {
        if (c.InSweep) return;
        c.InSweep = true;
        AddToLayer(c);
    }

    // Pairs are counted against colliders: even a packed crowd, each touching its neighbours on
    // both sides, has about two overlapping pairs per collider.
    public void MakeRoom(int[] collidersByLayer)
    {
        int all = 0;
        for (int layer = 0; layer < collidersByLayer.Length; layer++)
        {
            int extra = collidersByLayer[layer];
            all += extra;
            if (extra == 0) continue;
            var list = mSweeps[layer] ??= new List<Collider2D>();
            list.EnsureCapacity(list.Count + extra);
        }
        mMoved.EnsureCapacity(mMoved.Count + all);
        int pairs = 2 * (ColliderCount + all);
        mCurrent.EnsureCapacity(pairs);
        mPrevious.EnsureCapacity(pairs);
        mNew.EnsureCapacity(pairs);
    }

    private void AddToLayer(Collider2D c)
    {
        c.SweepLayer = c.Layer;
        var list = mSweeps[c.Layer] ??= new List<Collider2D>();
        if (!mLayerUsed[c.Layer])
        {
            mLayerUsed[c.Layer] = true;
            mUsedLayers.Add(c.Layer);
        }
        list.Add(c);
    }

    public void Detect()
    {
        CompactAndRefresh();
        foreach (int layer in mUsedLayers) SortByLeftEdge(mSweeps[layer]!);
        RefreshLayerPairs();
        mCurrent.Clear();
        foreach (var (a, b) in mLayerPairs)
        {
            if (a == b) SweepWithin(mSweeps[a]!);
            else SweepBetween(mSweeps[a]!, mSweeps[b]!);
        }
        (mPrevious, mCurrent) = (mCurrent, mPrevious);
        SortNewContacts();
    }

    private void SweepWithin(List<Collider2D> sweep)
    {
        int n = sweep.Count;
        for (int i = 0; i < n; i++)
        {
            var a = sweep[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = sweep[j];
                if (b.MinX > a.MaxX) break;
                Consider(a, b);
            }
        }
    }

    // Two sorted lists walked together: each collider, taken in left-edge order, meets the other
    // list's colliders that start before it ends, so only pairs of the two layers are ever looked at.
    private void SweepBetween(List<Collider2D> first, List<Collider2D> second)
    {
        int i = 0, j = 0;
        while (i < first.Count && j < second.Count)
        {
            if (Before(first[i], second[j]))
            {
                var a = first[i++];
                for (int k = j; k < second.Count && second[k].MinX <= a.MaxX; k++) Consider(a, second[k]);
            }
            else
            {
                var b = second[j++];
                for (int k = i; k < first.Count && first[k].MinX <= b.MaxX; k++) Consider(first[k], b);
            }
        }
    }

    private void Consider(Collider2D a, Collider2D b)
    {
        if (ReferenceEquals(a.SceneObject, b.SceneObject) || !ShapeOverlap.Test(a, b)) return;
        ulong key = Key(a.Token, b.Token);
        mCurrent.Add(key);
        if (mPrevious.Contains(key)) return;
        mNew.Add(a.CreationOrder <= b.CreationOrder
            ? new Contact(a, a.Token, b, b.Token)
            : new Contact(b, b.Token, a, a.Token));
    }

    private void RefreshLayerPairs()
    {
        if (mPairsVersion == mMatrix.Version && mPairsLayerCount == mUsedLayers.Count) return;
        mPairsVersion = mMatrix.Version;
        mPairsLayerCount = mUsedLayers.Count;
        mLayerPairs.Clear();
        for (int i = 0; i < mUsedLayers.Count; i++)
            for (int j = i; j < mUsedLayers.Count; j++)
                if (mMatrix.Meets(mUsedLayers[i], mUsedLayers[j])) mLayerPairs.Add((mUsedLayers[i], mUsedLayers[j]));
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
        foreach (int layer in mUsedLayers)
        {
            var sweep = mSweeps[layer]!;
            int write = 0;
            for (int read = 0; read < sweep.Count; read++)
            {
                var c = sweep[read];
                if (c.Token == 0 || c.IsDestroyed)
                {
                    c.InSweep = false;
                    continue;
                }
                if (c.Layer != layer)
                {
                    mMoved.Add(c);
                    continue;
                }
                c.RefreshBounds();
                sweep[write++] = c;
            }
            sweep.RemoveRange(write, sweep.Count - write);
        }
        // A collider whose layer changed joins its new layer's list now.
        for (int i = 0; i < mMoved.Count; i++)
        {
            mMoved[i].RefreshBounds();
            AddToLayer(mMoved[i]);
        }
        mMoved.Clear();
    }

    private static void SortByLeftEdge(List<Collider2D> sweep)
    {
        for (int i = 1; i < sweep.Count; i++)
        {
            var c = sweep[i];
            int j = i - 1;
            while (j >= 0 && Before(c, sweep[j]))
            {
                sweep[j + 1] = sweep[j];
                j--;
            }
            sweep[j + 1] = c;
        }
    }

    private static bool Before(Collider2D a, Collider2D b) =>
        a.MinX < b.MinX || (a.MinX == b.MinX && a.CreationOrder < b.CreationOrder);

    // Creation orders are unique, so the order is total and any sort gives the same list; a crowd
    // can start hundreds of pairs in one step, too many for an insertion sort.
    private void SortNewContacts()
    {
        if (mNew.Count > 1) mNew.Sort(sContactOrder);
    }

    // A delegate made once: sorting through an IComparer would wrap it in a new one on every call.
    private static readonly Comparison<Contact> sContactOrder = static (a, b) =>
    {
        int first = a.A.CreationOrder.CompareTo(b.A.CreationOrder);
        return first != 0 ? first : a.B.CreationOrder.CompareTo(b.B.CreationOrder);
    };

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
