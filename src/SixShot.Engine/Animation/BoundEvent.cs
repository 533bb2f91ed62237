/*
 * Holds one of three delegate shapes plus the argument fixed at bind time, so that firing an event
 * needs no lookup and no argument from the caller.
 */
namespace SixShot.Engine;

/// <summary>An animation event resolved to a delegate on one component, with its argument.</summary>
internal readonly struct BoundEvent
{
    private readonly Action? mPlain;
    private readonly Action<int>? mWithInt;
    private readonly Action<float>? mWithFloat;
    private readonly int mInt;
    private readonly float mFloat;

    public BoundEvent(Action plain) { mPlain = plain; mWithInt = null; mWithFloat = null; mInt = 0; mFloat = 0f; }
    public BoundEvent(Action<int> withInt, int value) { mPlain = null; mWithInt = withInt; mWithFloat = null; mInt = value; mFloat = 0f; }
    public BoundEvent(Action<float> withFloat, float value) { mPlain = null; mWithInt = null; mWithFloat = withFloat; mInt = 0; mFloat = value; }

    public void Invoke()
    {
        // Each constructor sets one delegate and nulls the others; a default value has none, so
        // invoking it does nothing.
        if (mPlain is not null) mPlain();
        else if (mWithInt is not null) mWithInt(mInt);
        else mWithFloat?.Invoke(mFloat);
    }
}
