namespace SixShot.Engine;

/// <summary>
/// One build's own objects, matched with its <see cref="BuildShape"/>'s. Once the tree has been
/// destroyed and has left every engine list, <see cref="Restore"/> gives it back exactly the state
/// of a fresh build (fields, lists, flags, creation order still to come), ready to go live again.
/// </summary>
public sealed class BuiltTree
{
    private readonly BuildShape mShape;
    private readonly object[] mCounterparts;

    internal BuiltTree(BuildShape shape, object[] counterparts)
    {
        mShape = shape;
        mCounterparts = counterparts;
        mMap = new Counterparts(shape, counterparts);
    }

    private readonly Counterparts mMap;

    /// <summary>
    /// True when every object and component of the build has been destroyed and nothing of the
    /// engine still lists it (a collider still in the contact search, an animator still due to leave
    /// its list): only then is a restored tree the same as a fresh one.
    /// </summary>
    public bool IsLoose
    {
        get
        {
            foreach (var o in mCounterparts)
            {
                switch (o)
                {
                    case EngineObject e when !e.IsDestroyed: return false;
                    case Collider2D c when c.InSweep: return false;
                    case Animator a when a.Slot != AnimatorSlot.None: return false;
                }
            }
            return true;
        }
    }

    /// <summary>Puts the fresh build's state back into every one of the build's own objects.</summary>
    public void Restore()
    {
        if (!IsLoose) throw new InvalidOperationException("A tree is put back only once it has left the scene.");
        for (int i = 0; i < mCounterparts.Length; i++) mShape.CopyInto(i, mCounterparts[i], mMap);
    }

    private sealed class Counterparts(BuildShape shape, object[] counterparts) : ReferenceMap
    {
        public override object? Map(object? reference) =>
            reference is not null && shape.TryIndex(reference, out int i) ? counterparts[i] : reference;
    }
}
