using System.Runtime.CompilerServices;

namespace SixShot.Engine;

/// <summary>
/// State that game code keeps in statics but that must belong to one runtime: each runtime holds
/// its own value, made on first use, and <see cref="Value"/> reads the current runtime's. A slot is
/// an index into the runtime's array, so a read is two loads and allocates nothing.
/// </summary>
public sealed class RuntimeLocal<T> where T : class
{
    private readonly int mSlot = RuntimeLocalSlots.Next();
    private readonly Func<T> mCreate;

    public RuntimeLocal(Func<T> create) => mCreate = create ?? throw new ArgumentNullException(nameof(create));

    /// <summary>The current runtime's value.</summary>
    public T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => For(Runtime.Current);
    }

    /// <summary>The value of <paramref name="runtime"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T For(Runtime runtime)
    {
        var slots = runtime.Locals;
        // Only this class writes the slot, always with a T, so the unchecked cast is safe.
        if ((uint)mSlot < (uint)slots.Length && slots[mSlot] is { } value) return Unsafe.As<T>(value);
        return Create(runtime);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T Create(Runtime runtime) => (T)(runtime.LocalSlot(mSlot) ??= mCreate());
}

internal static class RuntimeLocalSlots
{
    private static int sCount;

    public static int Count => Volatile.Read(ref sCount);

    public static int Next() => Interlocked.Increment(ref sCount) - 1;
}
