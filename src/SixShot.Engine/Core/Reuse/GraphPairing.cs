using System.Reflection;

namespace SixShot.Engine;

/// <summary>
/// Walks two builds side by side from their roots, field by field: every pair of different objects
/// is the build's own, everything else must match (the same shared object, equal values). Each own
/// object is noted with the way it was first reached from one found before it, so another build's
/// counterpart can be found by taking the same steps.
/// </summary>
internal sealed class GraphPairing
{
    private readonly List<object> mOthers = new();
    private readonly HashSet<object> mOthersSeen = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<int> mPending = new();
    private readonly List<FieldInfo> mPath = new();
    private int mExpanding;

    public List<object> Owned { get; } = new();
    public Dictionary<object, int> Index { get; } = new(ReferenceEqualityComparer.Instance);
    /// <summary>Per own object: where it was reached from (a root is -1 - its place) and by which step.</summary>
    public List<(int From, Step Step)> Found { get; } = new();
    public string? Failure { get; private set; }

    public void Roots(object[] a, object[] b)
    {
        if (a.Length != b.Length) { Failure = "the builds have different roots"; return; }
        for (int i = 0; i < a.Length; i++)
        {
            mExpanding = -1 - i;
            Pair(a[i], b[i], Step.Itself);
            if (Failure is null && (!Index.TryGetValue(a[i], out int at) || Found[at].From != -1 - i)) Fail("a root is shared or repeated");
        }
        while (Failure is null && mPending.Count > 0)
        {
            mExpanding = mPending.Pop();
            Expand(Owned[mExpanding], mOthers[mExpanding]);
        }
    }

    private void Fail(string what) => Failure ??= $"{Where()}: {what}";

    // Worked out only for the message, so a walk that succeeds builds no texts.
    private string Where()
    {
        string owner = mExpanding < 0 ? "root " + (-1 - mExpanding) : Owned[mExpanding].GetType().Name;
        return mPath.Count == 0 ? owner : owner + "." + string.Join(".", mPath.Select(f => f.Name));
    }

    private void Pair(object? a, object? b, Step step)
    {
        if (Failure is not null) return;
        if (a is null || b is null)
        {
            if (a is not null || b is not null) Fail("set in one build only");
            return;
        }
        if (a is string sa)
        {
            if (b is not string sb || sa != sb) Fail("texts differ");
            return;
        }
        if (ReferenceEquals(a, b)) return;
        if (Index.TryGetValue(a, out int known))
        {
            if (!ReferenceEquals(mOthers[known], b)) Fail("shared differently within a build");
            return;
        }
        if (!mOthersSeen.Add(b)) { Fail("shared differently within a build"); return; }
        if (a.GetType() != b.GetType()) { Fail("types differ"); return; }
        Index.Add(a, Owned.Count);
        Owned.Add(a);
        mOthers.Add(b);
        Found.Add((mExpanding, step));
        mPending.Push(Owned.Count - 1);
    }

    private void Expand(object a, object b)
    {
        var type = a.GetType();
        if (a is Delegate da)
        {
            var db = (Delegate)b;
            if (da.Method != db.Method || da.GetInvocationList().Length != 1 || db.GetInvocationList().Length != 1)
            {
                Fail("delegates differ");
                return;
            }
            Pair(da.Target, db.Target, Step.Target);
            return;
        }
        if (a is Array arrayA)
        {
            var arrayB = (Array)b;
            if (arrayA.Rank != 1 || arrayA.Length != arrayB.Length) { Fail("array lengths differ"); return; }
            var element = type.GetElementType()!;
            if (!element.IsValueType)
            {
                for (int i = 0; i < arrayA.Length; i++) Pair(arrayA.GetValue(i), arrayB.GetValue(i), Step.At(i));
            }
            else if (!FieldCopier.IsPlain(element)) Fail("an array of structs holding references cannot be copied in place");
            else
            {
                for (int i = 0; i < arrayA.Length; i++)
                    if (!Equals(arrayA.GetValue(i), arrayB.GetValue(i))) { Fail("values differ between builds"); return; }
            }
            return;
        }
        Fields(type, a, b);
    }

    // a and b are the two objects, or boxed copies of the same struct field of each
    private void Fields(Type type, object a, object b)
    {
        foreach (var f in FieldCopier.FieldsOf(type))
        {
            var ft = f.FieldType;
            mPath.Add(f);
            if (!ft.IsValueType) Pair(f.GetValue(a), f.GetValue(b), Step.Through(mPath));
            else if (FieldCopier.IsPlain(ft))
            {
                if (!Equals(f.GetValue(a), f.GetValue(b))) Fail("values differ between builds");
            }
            else Fields(ft, f.GetValue(a)!, f.GetValue(b)!);
            mPath.RemoveAt(mPath.Count - 1);
            if (Failure is not null) return;
        }
    }
}

/// <summary>One step from an object to one it holds: a field (through any structs on the way), an array element, or a delegate's target.</summary>
internal readonly record struct Step(FieldInfo[]? Path, int Element)
{
    public static readonly Step Itself = new(null, -1);
    public static readonly Step Target = new(null, -2);
    public static Step At(int i) => new(null, i);
    public static Step Through(List<FieldInfo> path) => new(path.ToArray(), -1);
}
