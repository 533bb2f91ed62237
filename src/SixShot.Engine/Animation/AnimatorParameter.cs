namespace SixShot.Engine;

public enum AnimatorParameterType { Bool, Trigger }

/// <summary>A named controller input. A trigger is a flag that stays set until a transition consumes it.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, bool defaultValue, int index)
    {
        Name = name; Type = type; DefaultValue = defaultValue; Index = index;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }
    public bool DefaultValue { get; }
    public int Index { get; }

    public override string ToString() => $"{Type} {Name}";
}
