using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// One named on-screen control and the inputs that press it. The control is found when pressed, so a
/// resolver can pick whichever of several buttons is shown. Each binding presses with its own pointer.
/// </summary>
public sealed class ControlBinding
{
    private readonly Func<SceneObject?> mResolve;
    private readonly List<InputId> mInputs = new();
    private int mHeldInputs;
    private SceneObject? mPressed;
    private Vector2 mPressPosition;

    internal ControlBinding(string name, int pointerId, Func<SceneObject?> resolve)
    {
        Name = name;
        PointerId = pointerId;
        mResolve = resolve;
    }

    public string Name { get; }
    /// <summary>The synthetic pointer this binding presses with (negative, so it never meets a real one).</summary>
    public int PointerId { get; }
    public IReadOnlyList<InputId> Inputs => mInputs;
    /// <summary>True while any of the inputs is held.</summary>
    public bool IsHeld => mHeldInputs > 0;
    /// <summary>The control this binding pressed and has not released yet, or null.</summary>
    public SceneObject? PressedControl => mPressed;

    internal bool Uses(InputId input) => mInputs.Contains(input);

    internal void AddInput(InputId input)
    {
        if (!mInputs.Contains(input)) mInputs.Add(input);
    }

    /// <summary>
    /// Replaces the binding's keyboard keys (a rebinding), keeping its pad buttons. Call it while none of the
    /// keys is held: the held count only follows presses the binding heard.
    /// </summary>
    public void SetKeys(IReadOnlyList<Key> keys)
    {
        mInputs.RemoveAll(i => i.Device == InputDevice.Keyboard);
        foreach (var k in keys) AddInput(k);
    }

    internal SceneObject? Resolve() => mResolve();

    // The first held input presses; the last one let go releases.
    internal void InputChanged(bool down, UiSystem ui)
    {
        if (down)
        {
            if (mHeldInputs++ > 0) return;
            var control = mResolve();
            if (control is null || control.IsDestroyed || !control.ActiveInHierarchy) return;
            mPressed = control;
            mPressPosition = UiLayout.RectOf(control).Center;
            ui.QueuePointer(PointerId, PointerPhase.Down, mPressPosition);
        }
        else
        {
            if (mHeldInputs == 0 || --mHeldInputs > 0) return;
            var control = mPressed;
            mPressed = null;
            if (control is null) return;
            if (control.IsDestroyed || !control.ActiveInHierarchy)
                ui.QueuePointer(PointerId, PointerPhase.Cancel, mPressPosition);
            else
                ui.QueuePointer(PointerId, PointerPhase.Up, UiLayout.RectOf(control).Center);
        }
    }
}
