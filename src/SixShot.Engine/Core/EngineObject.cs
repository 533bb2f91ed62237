namespace SixShot.Engine;

/// <summary>
/// Base of everything that lives in a scene. Once destroyed it compares equal to null through
/// <c>==</c> and the truth test, so game code that holds a reference to a destroyed object sees
/// "empty". <see cref="Equals(object)"/> and <see cref="GetHashCode"/> are plain identity, so
/// collections and dictionaries never mistake one destroyed object for another.
/// </summary>
public abstract class EngineObject
{
    private static int sNextId;

    public int InstanceId { get; } = Interlocked.Increment(ref sNextId);

    /// <summary>True once end-of-frame destruction has run for this object.</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aEmpty = a is null || a.IsDestroyed;
        bool bEmpty = b is null || b.IsDestroyed;
        if (aEmpty || bEmpty) return aEmpty && bEmpty;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;
}
