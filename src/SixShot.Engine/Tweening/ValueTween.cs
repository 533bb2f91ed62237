/*
 * Configure stores the delegates and end value, Begin reads the getter once for the start, Apply
 * writes a blend of the two, and Finish writes the end; the sealed subclasses supply only the
 * blend for their type.
 */
using System.Numerics;

namespace SixShot.Engine;

/// <summary>Moves a value from what the getter gives at the start to an end value, through a setter.</summary>
internal abstract class ValueTween<T> : TweenCore where T : struct
{
    private Func<T>? mGetter;
    private Action<T>? mSetter;
    private T mStart;
    private T mEnd;

    internal void Configure(Func<T> getter, Action<T> setter, T end)
    {
        mGetter = getter;
        mSetter = setter;
        mEnd = end;
    }

    private protected override void Begin(Runtime runtime) => mStart = mGetter!();
    private protected override void Apply(float progress) => mSetter!(Lerp(mStart, mEnd, progress));
    /// <summary>
    /// Writes mEnd itself, because a + (b - a) * 1 can miss b by float rounding.
    /// </summary>
    private protected override void Finish() => mSetter!(mEnd);

    /// <summary>
    /// Drops the delegates so this object no longer keeps what they capture alive; Configure must
    /// run again before Begin.
    /// </summary>
    private protected override void Clear()
    {
        mGetter = null;
        mSetter = null;
    }

    private protected abstract T Lerp(T a, T b, float t);
}

internal sealed class FloatTween : ValueTween<float>
{
    /// <summary>
    /// Does not clamp t: from 10 to 20, 1.1 gives 21.
    /// </summary>
    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
}

internal sealed class Vector2Tween : ValueTween<Vector2>
{
    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
}

internal sealed class Vector3Tween : ValueTween<Vector3>
{
    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}

internal sealed class ColorTween : ValueTween<Color>
{
    private protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
