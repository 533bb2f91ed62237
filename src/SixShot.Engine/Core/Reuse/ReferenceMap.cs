namespace SixShot.Engine;

/// <summary>Where a copied reference points in the copy: an object of the source graph's own maps to its counterpart, anything shared stays.</summary>
internal abstract class ReferenceMap
{
    public abstract object? Map(object? reference);
}
