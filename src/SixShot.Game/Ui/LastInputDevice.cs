using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The device the player pressed something on last, so prompts show its keys or buttons and texts speak of
/// it. A mouse counts as the keyboard's partner. Focus highlights hide while the player uses touch.
/// </summary>
public sealed class LastInputDevice : Singleton<LastInputDevice>
{
    private Action<InputSource>? mOnPressed;

    public InputSource Current { get; private set; } = InputSource.Keyboard;

    /// <summary>Goes up by one at each change of <see cref="Current"/>, of <see cref="PadFamily"/> or of the chosen pad buttons, so screens redo their texts only then.</summary>
    public int Version { get; private set; }

    /// <summary>Frames of the clock (frame count) at the last keyboard or pad press, and at the last touch.</summary>
    public long LastKeyOrPadFrame { get; private set; } = -1;
    public long LastTouchFrame { get; private set; } = -1;

    /// <summary>Whose labels the pad's buttons wear, as the host last saw a pad plugged in.</summary>
    public PadFamily PadFamily { get; private set; }

    /// <summary>The pad buttons the player chose, for prompts to name; the settings give theirs at start.</summary>
    public PadLayout PadLayout { get; set; } = new();

    /// <summary>The player moved a pad button: every prompt names it again.</summary>
    public void PadLabelsChanged() => Version++;

    public bool IsTouch => Current == InputSource.Touch;
    public bool IsGamepad => Current == InputSource.Gamepad;

    protected override void OnCreate()
    {
        base.OnCreate();
        mOnPressed = Note;
        UiAccess.Bindings.Pressed += mOnPressed;
        UiAccess.PointerPressed += mOnPressed;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (mOnPressed is null) return;
        UiAccess.Bindings.Pressed -= mOnPressed;
        UiAccess.PointerPressed -= mOnPressed;
    }

    // A pad of another family plugged in renames the buttons in every prompt.
    protected override void OnUpdate(float deltaTime)
    {
        var family = Runtime.Input.PadFamily;
        if (family == PadFamily) return;
        PadFamily = family;
        Version++;
    }

    /// <summary>A press came from <paramref name="source"/> (public so tests and hosts can report one).</summary>
    public void Note(InputSource source)
    {
        long frame = Time.FrameCount;
        if (source == InputSource.Touch) LastTouchFrame = frame;
        else if (source is InputSource.Keyboard or InputSource.Gamepad) LastKeyOrPadFrame = frame;
        // The mouse leaves the prompts to the keyboard or pad in hand.
        if (source == InputSource.Mouse) source = Current == InputSource.Gamepad ? InputSource.Gamepad : InputSource.Keyboard;
        if (source == Current) return;
        Current = source;
        Version++;
        UiAccess.Focus.HighlightShown = source != InputSource.Touch;
    }
}
