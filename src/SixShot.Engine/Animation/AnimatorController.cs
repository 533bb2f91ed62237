namespace SixShot.Engine;

/// <summary>
/// Parameters, states and transitions shared by every animator that uses them. Made by
/// <see cref="AnimatorControllerBuilder"/> and immutable afterwards; per-object values live in
/// the <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> mParameterIndex;
    private readonly Dictionary<string, int> mStateIndex;

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorState[] states, AnimatorTransition[] anyState, int defaultState)
    {
        Name = name;
        ParameterArray = parameters;
        StateArray = states;
        AnyStateArray = anyState;
        DefaultStateIndex = defaultState;
        mParameterIndex = new Dictionary<string, int>(parameters.Length, StringComparer.Ordinal);
        foreach (var p in parameters) mParameterIndex[p.Name] = p.Index;
        mStateIndex = new Dictionary<string, int>(states.Length, StringComparer.Ordinal);
        foreach (var s in states) mStateIndex[s.Name] = s.Index;
    }

    /// <summary>One state named after the clip, no parameters: enough for a timed effect.</summary>
    public static AnimatorController ForClip(AnimationClip clip) =>
        new AnimatorControllerBuilder(clip.Name).State(clip.Name, clip).Build();

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => ParameterArray;
    public IReadOnlyList<AnimatorState> States => StateArray;
    /// <summary>Checked before the current state's own transitions, in the order they were declared.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyStateArray;
    public AnimatorState DefaultState => StateArray[DefaultStateIndex];

    /// <summary>Index of a parameter, or -1.</summary>
    public int FindParameter(string name) => mParameterIndex.TryGetValue(name, out int i) ? i : -1;
    /// <summary>Index of a state, or -1.</summary>
    public int FindState(string name) => mStateIndex.TryGetValue(name, out int i) ? i : -1;

    internal readonly AnimatorParameter[] ParameterArray;
    internal readonly AnimatorState[] StateArray;
    internal readonly AnimatorTransition[] AnyStateArray;
    internal readonly int DefaultStateIndex;

    public override string ToString() => Name;
}
