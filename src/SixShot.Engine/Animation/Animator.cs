namespace SixShot.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: sets the sprite of the first
/// <see cref="ISpriteDisplay"/> on the same object, drives the clips' property tracks and calls
/// their events on the object's components.
/// <para>
/// Every activation restarts the default state with all parameters at their defaults, so a
/// pooled enemy or a UI intro starts fresh each time its object becomes active.
/// </para>
/// <para>
/// Each frame, after the updates, <see cref="AnimationSystem"/> advances the animators in creation
/// order; for one animator:
/// 1. transitions: any-state ones first, then the current state's, each list in declared order;
///    at most one is taken per frame, and the new state starts at time 0 with the whole frame
///    still to play (the part of the frame the old state had left is not carried over);
/// 2. time advances by the frame time × <see cref="Speed"/> × the state's speed;
/// 3. the sprite and every track are applied at the new time;
/// 4. the events whose time was crossed fire in time order, once per pass of the clip, several
///    passes if a looping clip wrapped more than once; a state just entered fires its events at 0.
/// A non-looping clip holds its last frame once it has ended. Exit times are checked in step 1,
/// so a looping state that leaves at the end of a pass shows (and fires) the start of its next
/// pass for that one frame. If an event handler deactivates the object or restarts it in some
/// state, the rest of that frame's events are dropped.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? mController;
    private bool[] mValues = [];
    private ClipBinding[]? mBindings;
    private ISpriteDisplay? mDisplay;
    private AnimationSystem? mSystem;
    private int mState = -1;
    private double mTime;
    private bool mFreshEntry;
    private int mEntrySerial;

    internal AnimatorSlot Slot;

    public AnimatorController? Controller
    {
        get => mController;
        set
        {
            if (ReferenceEquals(mController, value)) return;
            ExitState();
            mController = value;
            mBindings = null;
            mDisplay = null;
            mState = -1;
            mValues = value is null ? [] : new bool[value.ParameterArray.Length];
            ResetParameters();
            if (value is not null && Created && IsActiveAndEnabled)
            {
                Bind();
                Restart();
            }
        }
    }

    /// <summary>Multiplies every state's playback speed; 0 pauses.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsBound => mBindings is not null;
    public string CurrentStateName => mState >= 0 ? mController!.StateArray[mState].Name : "";
    /// <summary>Seconds of clip time since the current state was entered (not wrapped).</summary>
    public float CurrentStateTime => (float)mTime;

    /// <summary>Passes of the current clip played so far: 1 = the first pass ended. A clip with no length counts as ended.</summary>
    public float NormalizedTime
    {
        get
        {
            if (mState < 0) return 0f;
            double length = mController!.StateArray[mState].Clip.Length;
            return length > 0.0 ? (float)(mTime / length) : 1f;
        }
    }

    public bool IsInState(string stateName) => mState >= 0 && mController!.StateArray[mState].Name == stateName;

    public bool HasParameter(string name) => mController is not null && mController.FindParameter(name) >= 0;

    public void SetBool(string name, bool value) => mValues[Parameter(name, AnimatorParameterType.Bool)] = value;
    public bool GetBool(string name) => mValues[Parameter(name, AnimatorParameterType.Bool)];
    /// <summary>Sets the trigger; it stays set until a transition that needs it is taken.</summary>
    public void SetTrigger(string name) => mValues[Parameter(name, AnimatorParameterType.Trigger)] = true;
    public void ResetTrigger(string name) => mValues[Parameter(name, AnimatorParameterType.Trigger)] = false;
    public bool IsTriggerSet(string name) => mValues[Parameter(name, AnimatorParameterType.Trigger)];

    /// <summary>Switches to <paramref name="stateName"/> and plays it from its start (also when already in it).</summary>
    public void Play(string stateName)
    {
        var controller = RequireController();
        int index = controller.FindState(stateName);
        if (index < 0) throw new InvalidOperationException($"Animator controller '{controller.Name}' on '{AnimatorValidation.PathOf(SceneObject)}' has no state '{stateName}'.");
        Bind();
        ExitState();
        EnterState(index);
    }

    /// <summary>
    /// Resolves every clip's events and tracks against this object, once. Throws an
    /// <see cref="InvalidOperationException"/> listing every event or track that cannot bind.
    /// Called on first activation; content tests call it (or <see cref="AnimatorValidation"/>) on templates.
    /// </summary>
    public void Bind()
    {
        if (mBindings is not null) return;
        var errors = new List<string>();
        if (!TryBind(errors))
            throw new InvalidOperationException($"Animator on '{AnimatorValidation.PathOf(SceneObject)}' cannot bind:{Environment.NewLine} - {string.Join(Environment.NewLine + " - ", errors)}");
    }

    internal bool TryBind(List<string> errors)
    {
        if (mBindings is not null) return true;
        var owner = SceneObject;
        if (mController is null)
        {
            errors.Add($"the animator on '{AnimatorValidation.PathOf(owner)}' has no controller");
            return false;
        }
        int before = errors.Count;
        var display = owner.GetComponent<ISpriteDisplay>();
        var states = mController.StateArray;
        var bindings = new ClipBinding?[states.Length];
        for (int i = 0; i < states.Length; i++)
        {
            var clip = states[i].Clip;
            int shared = -1;
            for (int j = 0; j < i; j++)
                if (ReferenceEquals(states[j].Clip, clip)) { shared = j; break; }
            if (shared >= 0)
            {
                bindings[i] = bindings[shared];
                continue;
            }
            if (clip.Frames.Count > 0 && display is null)
                errors.Add($"controller '{mController.Name}': clip '{clip.Name}' has sprite frames but '{AnimatorValidation.PathOf(owner)}' has no sprite display");
            int clipErrors = errors.Count;
            bindings[i] = ClipBinding.Create(clip, owner, errors);
            for (int e = clipErrors; e < errors.Count; e++) errors[e] = $"controller '{mController.Name}': {errors[e]}";
        }
        if (errors.Count > before) return false;
        mBindings = bindings!;
        mDisplay = display;
        return true;
    }

    /// <summary>
    /// Binds an animator that is not shown yet, so its first enable allocates nothing. One that cannot
    /// bind is left for its first enable, which reports why.
    /// </summary>
    internal void BindAhead()
    {
        if (mController is null || mBindings is not null) return;
        TryBind(new List<string>());
    }

    protected internal override void OnEnabled()
    {
        if (mController is not null) Bind();
        mSystem = Runtime.Animation;
        mSystem.Register(this);
        Restart();
    }

    protected internal override void OnDisabled()
    {
        mSystem?.Unregister(this);
        mSystem = null;
    }

    /// <summary>Back to the default state from its start, parameters at their defaults.</summary>
    internal void Restart()
    {
        if (mController is null || mBindings is null) return;
        ResetParameters();
        ExitState();
        EnterState(mController.DefaultStateIndex);
    }

    internal void Advance(float dt)
    {
        if (mState < 0 || mBindings is null) return;
        TryTransition();
        int serial = mEntrySerial;
        if (!IsActiveAndEnabled) return;

        double from = mTime;
        float delta = dt * Speed * mController!.StateArray[mState].Speed;
        if (delta > 0f) mTime += delta;
        ApplyPose();
        if (serial != mEntrySerial || !IsActiveAndEnabled) return;

        bool includeStart = mFreshEntry;
        mFreshEntry = false;
        FireEvents(from, mTime, includeStart, serial);
    }

    private void TryTransition()
    {
        var controller = mController!;
        var any = controller.AnyStateArray;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (t.To == mState && !t.CanTransitionToSelf) continue;
            if (Holds(t)) { Take(t); return; }
        }
        var own = controller.StateArray[mState].TransitionArray;
        for (int i = 0; i < own.Length; i++)
            if (Holds(own[i])) { Take(own[i]); return; }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime < t.ExitTime) return false;
        var conditions = t.ConditionArray;
        for (int i = 0; i < conditions.Length; i++)
            if (mValues[conditions[i].ParameterIndex] != conditions[i].Value) return false;
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        var conditions = t.ConditionArray;
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].IsTrigger) mValues[conditions[i].ParameterIndex] = false;
        ExitState();
        EnterState(t.To);
    }

    private void EnterState(int index)
    {
        mState = index;
        mTime = 0.0;
        mFreshEntry = true;
        mEntrySerial++;
        ApplyPose();
    }

    private void ExitState()
    {
        if (mState < 0 || mBindings is null) return;
        var binding = mBindings[mState];
        var tracks = binding.Clip.TrackArray;
        for (int i = 0; i < tracks.Length; i++)
            if (tracks[i].RestValue is float rest) binding.Tracks[i](rest);
    }

    private void ApplyPose()
    {
        var binding = mBindings![mState];
        var clip = binding.Clip;
        float local = clip.LocalTime(mTime);
        if (clip.FrameCount > 0) mDisplay!.Sprite = clip.SpriteAt(local);
        var tracks = clip.TrackArray;
        var setters = binding.Tracks;
        int serial = mEntrySerial;
        for (int i = 0; i < tracks.Length; i++)
        {
            setters[i](tracks[i].Evaluate(local));
            // A track that switches something off may have restarted or stopped this animator.
            if (serial != mEntrySerial) return;
        }
    }

    private void FireEvents(double from, double to, bool includeStart, int serial)
    {
        var binding = mBindings![mState];
        var clip = binding.Clip;
        var events = clip.EventArray;
        if (events.Length == 0) return;
        var bound = binding.Events;
        double length = clip.Length;
        long firstPass = 0, lastPass = 0;
        if (clip.Loop && length > 0.0)
        {
            // One pass back as well, so rounding in the division never skips an end-of-pass event.
            firstPass = Math.Max(0L, (long)Math.Floor(from / length) - 1);
            lastPass = (long)Math.Floor(to / length);
        }
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            double start = pass * length;
            for (int i = 0; i < events.Length; i++)
            {
                double at = start + events[i].Time;
                if (at > to) return;
                if (at > from || (includeStart && at >= from))
                {
                    bound[i].Invoke();
                    if (serial != mEntrySerial || !IsActiveAndEnabled) return;
                }
            }
        }
    }

    private void ResetParameters()
    {
        if (mController is null) return;
        var parameters = mController.ParameterArray;
        for (int i = 0; i < parameters.Length; i++) mValues[i] = parameters[i].DefaultValue;
    }

    private AnimatorController RequireController() =>
        mController ?? throw new InvalidOperationException($"The animator on '{AnimatorValidation.PathOf(SceneObject)}' has no controller.");

    private int Parameter(string name, AnimatorParameterType type)
    {
        var controller = RequireController();
        int index = controller.FindParameter(name);
        if (index < 0)
            throw new InvalidOperationException($"Animator controller '{controller.Name}' on '{AnimatorValidation.PathOf(SceneObject)}' has no parameter '{name}'.");
        if (controller.ParameterArray[index].Type != type)
            throw new InvalidOperationException($"Parameter '{name}' of animator controller '{controller.Name}' is a {controller.ParameterArray[index].Type}, not a {type}.");
        return index;
    }
}
