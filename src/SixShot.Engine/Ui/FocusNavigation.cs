namespace SixShot.Engine;

/// <summary>
/// Steers the focus of the group shown last with the arrow keys, the d-pad and the left stick. Confirm and
/// back stay ordinary control bindings: they press <see cref="CurrentTarget"/> as a finger would.
/// A direction held down steps again after <see cref="RepeatDelaySeconds"/>, then every
/// <see cref="RepeatIntervalSeconds"/>, as a long list is walked by holding an arrow; a left or right that
/// changed a value (a toggle such as fullscreen) does not repeat.
/// </summary>
public sealed class FocusNavigation
{
    public const float RepeatDelaySeconds = 0.4f, RepeatIntervalSeconds = 0.1f;

    private readonly List<FocusGroup> mGroups = new();
    private bool mHighlightShown = true;
    private InputId mRepeatInput;
    private FocusGroup? mRepeatGroup;
    private float mRepeatWait;

    /// <summary>The group the keys steer: the one shown most recently that is still shown.</summary>
    public FocusGroup? Current
    {
        get
        {
            for (int i = mGroups.Count - 1; i >= 0; i--)
                if (mGroups[i].IsActiveAndEnabled && mGroups[i].Current is not null) return mGroups[i];
            return null;
        }
    }

    /// <summary>The control a confirm should press now, or null.</summary>
    public SceneObject? CurrentTarget => Current?.Current;

    /// <summary>Highlights show while the player uses keys, a pad or a mouse, and hide after a touch.</summary>
    public bool HighlightShown
    {
        get => mHighlightShown;
        set
        {
            if (mHighlightShown == value) return;
            mHighlightShown = value;
            foreach (var g in mGroups) g.SetHighlightShown(value);
        }
    }

    internal void Add(FocusGroup group)
    {
        mGroups.Remove(group);
        mGroups.Add(group);
        group.SetHighlightShown(mHighlightShown);
    }

    internal void Remove(FocusGroup group) => mGroups.Remove(group);

    /// <summary>An input went down or up; true when it steered the focus.</summary>
    internal bool OnInput(InputId input, bool down)
    {
        if (!down) return false;
        bool adjusts = Current is { CurrentTakesValue: true } && IsSideways(input);
        var steered = Steer(input);
        if (steered is null) return false;
        mRepeatInput = input;
        mRepeatGroup = adjusts ? null : steered;
        mRepeatWait = RepeatDelaySeconds;
        return true;
    }

    /// <summary>Once a frame: a steering input still held steps again when its repeat is due.</summary>
    internal void Tick(float deltaTime, ControlBindings bindings)
    {
        if (mRepeatGroup is null) return;
        // Let go, or another screen came up: a held arrow must not run on through the new one.
        if (!bindings.IsHeld(mRepeatInput) || Current != mRepeatGroup) { mRepeatGroup = null; return; }
        mRepeatWait -= deltaTime;
        if (mRepeatWait > 0f) return;
        // One step a frame at most, so a slow frame does not skip items.
        mRepeatWait = Math.Max(mRepeatWait + RepeatIntervalSeconds, 0f);
        // The focus may have come to a control that takes a value: the held direction would change it.
        if (IsSideways(mRepeatInput) && mRepeatGroup.CurrentTakesValue) { mRepeatGroup = null; return; }
        if (Steer(mRepeatInput) != mRepeatGroup) mRepeatGroup = null;
    }

    private static bool IsSideways(InputId input) =>
        input == Key.Left || input == Key.Right || input == PadButton.DPadLeft || input == PadButton.DPadRight
        || input == PadButton.LeftStickLeft || input == PadButton.LeftStickRight;

    // The group steered, or null when the input is no direction or nothing here takes it.
    private FocusGroup? Steer(InputId input)
    {
        int vertical = 0, sideways = 0;
        if (input == Key.Up || input == PadButton.DPadUp || input == PadButton.LeftStickUp) vertical = -1;
        else if (input == Key.Down || input == PadButton.DPadDown || input == PadButton.LeftStickDown) vertical = 1;
        else if (input == Key.Left || input == PadButton.DPadLeft || input == PadButton.LeftStickLeft) sideways = -1;
        else if (input == Key.Right || input == PadButton.DPadRight || input == PadButton.LeftStickRight) sideways = 1;
        else return null;
        var group = Current;
        if (group is null || !group.CanSteer) return null;
        if (group.ByLayout) group.Toward(sideways, vertical);
        else if (vertical != 0) group.Move(vertical);
        else group.Sideways(sideways);
        return group;
    }

    /// <summary>
    /// A control was clicked (by a pointer, or a key bound to it): every shown group that holds it, or the
    /// nearest control it is part of (an arrow on an options row), focuses that.
    /// </summary>
    internal void Follow(SceneObject target)
    {
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            bool found = false;
            for (int i = 0; i < mGroups.Count; i++)
            {
                if (!mGroups[i].IsActiveAndEnabled || !mGroups[i].Contains(t.SceneObject)) continue;
                mGroups[i].Focus(t.SceneObject);
                found = true;
            }
            if (found) return;
        }
    }

    /// <summary>Re-shows the highlights after clicks may have hidden the focused controls; only the steered group's show.</summary>
    internal void Refresh()
    {
        var steered = Current;
        for (int i = 0; i < mGroups.Count; i++)
        {
            mGroups[i].SetSteered(steered is null || mGroups[i] == steered);
            mGroups[i].RefreshHighlight();
        }
    }
}
