namespace SixShot.Engine;

/// <summary>
/// A switch from one state (or from any state) to another, taken at once when all conditions
/// hold and, with an exit time, once the current state's normalized time has reached it.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(int from, int to, AnimatorCondition[] conditions, bool hasExitTime, float exitTime, bool canTransitionToSelf)
    {
        From = from; To = to; ConditionArray = conditions;
        HasExitTime = hasExitTime; ExitTime = exitTime; CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>Index of the source state; -1 for an any-state transition.</summary>
    public int From { get; }
    public int To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => ConditionArray;
    public bool HasExitTime { get; }
    /// <summary>Normalized time (1 = the end of the first pass) from which the transition may be taken.</summary>
    public float ExitTime { get; }
    /// <summary>Any-state only: whether it may restart its destination while already there.</summary>
    public bool CanTransitionToSelf { get; }
    public bool IsFromAnyState => From < 0;

    internal readonly AnimatorCondition[] ConditionArray;
}
