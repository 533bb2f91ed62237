/*
 * Records parameters, states and transitions as plain specs in call order, then turns them into an
 * index-based controller in Build. Names are looked up only in Build, so a transition may name a
 * state or parameter that is declared after it. The refining calls do depend on order, because
 * they edit the last entry of the transition list. Invalid speeds, invalid exit times and
 * misplaced refining calls throw at the call itself, while name and type mistakes are gathered
 * into one exception.
 */
namespace SixShot.Engine;

/// <summary>
/// Fluent authoring of a controller. The first state is the default unless <see cref="Default"/>
/// names another. <see cref="When"/>, <see cref="OnTrigger"/>, <see cref="ExitTime"/> and
/// <see cref="AllowSelf"/> refine the transition declared last. Names are resolved by
/// <see cref="Build"/>, which reports every mistake at once.
/// </summary>
/// <example>
/// new AnimatorControllerBuilder("Enemy")
///     .Trigger("Death_Trigger")
///     .State("Walk", walk).State("Death", death)
///     .AnyState("Death").OnTrigger("Death_Trigger")
///     .Build();
/// </example>
public sealed class AnimatorControllerBuilder
{
    private sealed record ParameterSpec(string Name, AnimatorParameterType Type, bool Default);
    private sealed record StateSpec(string Name, AnimationClip Clip, float Speed);
    /// <summary>
    /// Mutable, unlike the two records above, because the refining calls change it in place after
    /// it has joined the list.
    /// </summary>
    private sealed class TransitionSpec(string? from, string to)
    {
        /// <summary>
        /// Null marks an any-state transition; Build and AllowSelf both branch on this.
        /// </summary>
        public string? From { get; } = from;
        public string To { get; } = to;
        public List<(string Parameter, bool Value, bool IsTrigger)> Conditions { get; } = new();
        public bool HasExitTime { get; set; }
        public float ExitTime { get; set; } = 1f;
        public bool AllowSelf { get; set; }
        public override string ToString() => $"{From ?? "any state"} -> {To}";
    }

    private readonly string mName;
    private readonly List<ParameterSpec> mParameters = new();
    private readonly List<StateSpec> mStates = new();
    private readonly List<TransitionSpec> mTransitions = new();
    private string? mDefault;

    public AnimatorControllerBuilder(string name = "Animator") => mName = name;

    public AnimatorControllerBuilder Bool(string name, bool defaultValue = false)
    {
        // The position in this list becomes the parameter's index, which conditions store and the
        // animator uses to address its values.
        mParameters.Add(new ParameterSpec(name, AnimatorParameterType.Bool, defaultValue));
        return this;
    }

    public AnimatorControllerBuilder Trigger(string name)
    {
        // The default is false, so an animator restart, which copies the defaults, also clears a
        // trigger left set.
        mParameters.Add(new ParameterSpec(name, AnimatorParameterType.Trigger, false));
        return this;
    }

    public AnimatorControllerBuilder State(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Zero is accepted and holds the state at time 0. NaN needs the IsFinite test because it
        // would pass the comparison with 0.
        if (!float.IsFinite(speed) || speed < 0f) throw new ArgumentOutOfRangeException(nameof(speed), $"State '{name}': speed must be 0 or more.");
        mStates.Add(new StateSpec(name, clip, speed));
        return this;
    }

    /// <summary>A state that plays nothing (no frames, no length): it only waits for a transition.</summary>
    public AnimatorControllerBuilder State(string name) => State(name, new AnimationClip(name));

    public AnimatorControllerBuilder Default(string stateName)
    {
        // A later call replaces an earlier one; whether the state exists is checked in Build.
        mDefault = stateName;
        return this;
    }

    public AnimatorControllerBuilder Transition(string from, string to)
    {
        mTransitions.Add(new TransitionSpec(from, to));
        return this;
    }

    /// <summary>A transition from whatever state is playing; checked before the state's own.</summary>
    public AnimatorControllerBuilder AnyState(string to)
    {
        mTransitions.Add(new TransitionSpec(null, to));
        return this;
    }

    /// <summary>Bool <paramref name="parameter"/> must equal <paramref name="value"/>.</summary>
    public AnimatorControllerBuilder When(string parameter, bool value = true)
    {
        // Conditions add up over repeated calls, and the animator takes the transition only when
        // all of them hold.
        LastTransition(nameof(When)).Conditions.Add((parameter, value, false));
        return this;
    }

    /// <summary>Trigger <paramref name="parameter"/> must be set; taking the transition consumes it.</summary>
    public AnimatorControllerBuilder OnTrigger(string parameter)
    {
        LastTransition(nameof(OnTrigger)).Conditions.Add((parameter, true, true));
        return this;
    }

    /// <summary>Only once the current state's normalized time reached <paramref name="normalizedTime"/> (1 = its first pass ended).</summary>
    public AnimatorControllerBuilder ExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        var t = LastTransition(nameof(ExitTime));
        t.HasExitTime = true;
        // A transition keeps one exit time, so a second call overwrites the first. With 0 the time
        // test passes on the state's first frame, leaving only the conditions to decide.
        t.ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Lets an any-state transition restart its destination while already in it.</summary>
    public AnimatorControllerBuilder AllowSelf()
    {
        var t = LastTransition(nameof(AllowSelf));
        // The animator reads this flag only while scanning any-state transitions. A state's own
        // transition to itself restarts it without the flag.
        if (t.From is not null) throw new InvalidOperationException($"Controller '{mName}': AllowSelf applies to any-state transitions only ({t}).");
        t.AllowSelf = true;
        return this;
    }

    private TransitionSpec LastTransition(string what) => mTransitions.Count > 0
        ? mTransitions[^1]
        : throw new InvalidOperationException($"Controller '{mName}': {what} needs a Transition or AnyState before it.");

    /// <summary>
    /// Creates new arrays on each call and leaves the recorded specs untouched, so the builder can
    /// be extended and built again without altering an earlier controller.
    /// </summary>
    public AnimatorController Build()
    {
        var errors = new List<string>();

        var parameters = new AnimatorParameter[mParameters.Count];
        var parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = mParameters[i];
            if (string.IsNullOrWhiteSpace(p.Name)) errors.Add("a parameter has no name");
            else if (!parameterIndex.TryAdd(p.Name, i)) errors.Add($"parameter '{p.Name}' is declared twice");
            // Added even after an error, so that array positions keep matching the declaration
            // indices used by the lookups below.
            parameters[i] = new AnimatorParameter(p.Name, p.Type, p.Default, i);
        }

        if (mStates.Count == 0) errors.Add("it has no state");
        var states = new AnimatorState[mStates.Count];
        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < states.Length; i++)
        {
            var s = mStates[i];
            if (string.IsNullOrWhiteSpace(s.Name)) errors.Add("a state has no name");
            else if (!stateIndex.TryAdd(s.Name, i)) errors.Add($"state '{s.Name}' is declared twice");
            states[i] = new AnimatorState(s.Name, s.Clip, s.Speed, i);
        }

        // Index 0, the first declared state, stands when Default was not called.
        int defaultState = 0;
        if (mDefault is not null && !stateIndex.TryGetValue(mDefault, out defaultState))
            errors.Add($"default state '{mDefault}' does not exist");

        // Both kinds of list keep declaration order, which acts as priority: the animator takes
        // the first transition that holds.
        var anyState = new List<AnimatorTransition>();
        var perState = new List<AnimatorTransition>[states.Length];
        for (int i = 0; i < perState.Length; i++) perState[i] = new List<AnimatorTransition>();

        foreach (var t in mTransitions)
        {
            int from = -1;
            if (t.From is not null && !stateIndex.TryGetValue(t.From, out from))
                errors.Add($"transition {t}: state '{t.From}' does not exist");
            if (!stateIndex.TryGetValue(t.To, out int to))
                errors.Add($"transition {t}: state '{t.To}' does not exist");
            // With no condition and no exit time the animator's check would succeed at once, and
            // the state would be left on its first advance.
            if (t.Conditions.Count == 0 && !t.HasExitTime)
                errors.Add($"transition {t} has neither a condition nor an exit time");

            var conditions = new AnimatorCondition[t.Conditions.Count];
            for (int c = 0; c < conditions.Length; c++)
            {
                var (name, value, isTrigger) = t.Conditions[c];
                if (!parameterIndex.TryGetValue(name, out int p))
                {
                    errors.Add($"transition {t}: parameter '{name}' does not exist");
                    // A failed lookup sets p to 0, which would pass for the first parameter or
                    // index an empty array, so the checks below must be skipped.
                    continue;
                }
                var expected = isTrigger ? AnimatorParameterType.Trigger : AnimatorParameterType.Bool;
                // The kinds must agree because taking a transition clears only conditions marked
                // as triggers; a trigger tested through When would stay set.
                if (parameters[p].Type != expected)
                    errors.Add($"transition {t}: '{name}' is a {parameters[p].Type.ToString().ToLowerInvariant()}, used as a {expected.ToString().ToLowerInvariant()}");
                conditions[c] = new AnimatorCondition(p, value, isTrigger);
            }

            // With states Walk and Death and one trigger, AnyState("Death").OnTrigger gives from
            // -1, to 1 and a single condition on parameter 0 that must be true.
            var transition = new AnimatorTransition(from, to, conditions, t.HasExitTime, t.ExitTime, t.AllowSelf);
            if (t.From is null) anyState.Add(transition);
            else if (from >= 0) perState[from].Add(transition);
        }

        if (errors.Count > 0)
            throw new InvalidOperationException($"Animator controller '{mName}' is invalid:{Environment.NewLine} - {string.Join(Environment.NewLine + " - ", errors)}");

        // Attached last, since a transition can target a state declared later, and only once the
        // error check has passed.
        for (int i = 0; i < states.Length; i++) states[i].TransitionArray = perState[i].ToArray();
        return new AnimatorController(mName, parameters, states, anyState.ToArray(), defaultState);
    }
}
