namespace SixShot.Engine;

/// <summary>A named state of a controller: the clip it plays, at what speed, and where it may go.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, int index)
    {
        Name = name; Clip = clip; Speed = speed; Index = index;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; }
    public int Index { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionArray;

    internal AnimatorTransition[] TransitionArray = [];

    public override string ToString() => Name;
}
