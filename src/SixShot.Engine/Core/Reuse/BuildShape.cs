namespace SixShot.Engine;

/// <summary>
/// What one build of a template makes for itself, learned from two builds made outside any runtime:
/// an object that differs between them is the build's own (objects, components, their lists, arrays
/// and closures), one that is the same in both is shared (sprites, clips, controllers). The first
/// build is kept untouched as the picture of a fresh build, so a used tree of the same template
/// can be put back to exactly that state (<see cref="BuiltTree"/>).
/// </summary>
public sealed class BuildShape
{
    private readonly object[] mRoots;
    private readonly List<object> mOwned;
    private readonly Dictionary<object, int> mIndex;
    private readonly FieldCopier.Copy?[] mCopiers;
    private readonly (int From, Func<object, object?>? Get)[] mFound;

    private BuildShape(object[] roots, List<object> owned, Dictionary<object, int> index, List<(int From, Step Step)> found)
    {
        mRoots = roots;
        mOwned = owned;
        mIndex = index;
        mFound = new (int, Func<object, object?>?)[found.Count];
        for (int i = 0; i < found.Count; i++) mFound[i] = (found[i].From, StepGetter.For(found[i].Step));
        mCopiers = new FieldCopier.Copy?[owned.Count];
        for (int i = 0; i < owned.Count; i++)
            if (owned[i] is not Array and not Delegate) mCopiers[i] = FieldCopier.For(owned[i].GetType());
    }

    /// <summary>Objects a build makes for itself.</summary>
    public int OwnedCount => mOwned.Count;

    /// <summary>
    /// Builds twice with no runtime current and compares. Null, with the reason, when a build cannot be
    /// put back: it needs a runtime, two builds differ in anything but identity, or it holds an object
    /// that cannot be copied in place (an array of structs holding references, as a dictionary has).
    /// </summary>
    public static BuildShape? Learn(Func<object[]> build, out string? why)
    {
        object[] first, second;
        try
        {
            using var outside = Runtime.Outside();
            first = build();
            second = build();
        }
        catch (Exception e)
        {
            why = "the build fails outside a runtime: " + e.Message;
            return null;
        }
        var pairing = new GraphPairing();
        pairing.Roots(first, second);
        why = pairing.Failure;
        return why is null ? new BuildShape(first, pairing.Owned, pairing.Index, pairing.Found) : null;
    }

    /// <summary>
    /// Matches the objects of a fresh build (<paramref name="roots"/>, before it goes live) with this
    /// shape's; null when it is not the same shape.
    /// </summary>
    public BuiltTree? Map(object[] roots)
    {
        if (roots.Length != mRoots.Length) return null;
        var counterparts = new object[mOwned.Count];
        for (int i = 0; i < counterparts.Length; i++)
        {
            var (from, get) = mFound[i];
            object? found = from < 0 ? roots[-1 - from] : counterparts[from];
            if (get is not null) found = get(found);
            if (found is null || found.GetType() != mOwned[i].GetType()) return null;
            // the elements' steps below rely on the same length
            if (found is Array array && array.Length != ((Array)mOwned[i]).Length) return null;
            counterparts[i] = found;
        }
        return new BuiltTree(this, counterparts);
    }

    internal bool TryIndex(object o, out int index) => mIndex.TryGetValue(o, out index);

    /// <summary>Puts the fresh state of owned object <paramref name="index"/> into its counterpart.</summary>
    internal void CopyInto(int index, object to, ReferenceMap map)
    {
        var from = mOwned[index];
        var copy = mCopiers[index];
        if (copy is not null)
        {
            copy(from, to, map);
            return;
        }
        if (from is Array source)
        {
            if (source.GetType().GetElementType()!.IsValueType)
            {
                Array.Copy(source, (Array)to, source.Length);
                return;
            }
            var s = (object?[])source;
            var t = (object?[])to;
            for (int i = 0; i < s.Length; i++) t[i] = map.Map(s[i]);
        }
        // A delegate cannot change; what it closes over is an owned object of its own.
    }
}
