namespace SixShot.Engine;

public enum AnimationEventArgument { None, Int, Float }

/// <summary>
/// A call made by a clip at a moment of its time: a public method of a component on the
/// animated object, with no argument or one int or float.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string methodName, AnimationEventArgument argument, int intValue, float floatValue)
    {
        if (string.IsNullOrWhiteSpace(methodName)) throw new ArgumentException("An animation event needs a method name.", nameof(methodName));
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), $"Animation event '{methodName}' has an invalid time {time}.");
        Time = time;
        MethodName = methodName;
        Argument = argument;
        IntValue = intValue;
        FloatValue = floatValue;
    }

    /// <summary>Seconds of clip time from the start of a pass.</summary>
    public float Time { get; }
    public string MethodName { get; }
    public AnimationEventArgument Argument { get; }
    public int IntValue { get; }
    public float FloatValue { get; }

    public override string ToString() => Argument switch
    {
        AnimationEventArgument.Int => $"{MethodName}({IntValue}) at {Time} s",
        AnimationEventArgument.Float => $"{MethodName}({FloatValue}f) at {Time} s",
        _ => $"{MethodName}() at {Time} s",
    };
}
