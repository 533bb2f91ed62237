using System.Numerics;

namespace SixShot.Engine;

public enum InputEventKind : byte
{
    /// <summary>A keyboard key queued for the frame loop.</summary>
    Key,
    /// <summary>A host pointer (mouse or finger) queued for the UI.</summary>
    Pointer,
    /// <summary>An input given straight to the control bindings (pad buttons).</summary>
    Binding,
    /// <summary>The window lost focus (the game may pause); the game's playback acts on it.</summary>
    FocusLoss,
}

/// <summary>
/// One input as it reached the engine from outside, stamped with the frame that applies it. Fed back in
/// the same order, these make the same frames (see <see cref="InputState.Arrived"/>).
/// </summary>
public readonly record struct InputEvent(long Frame, InputEventKind Kind, InputId Input, bool Down, int PointerId, PointerPhase Phase, Vector2 Position)
{
    public static InputEvent ForKey(long frame, Key key, bool down) => new(frame, InputEventKind.Key, key, down, 0, default, default);
    public static InputEvent ForBinding(long frame, InputId input, bool down) => new(frame, InputEventKind.Binding, input, down, 0, default, default);
    public static InputEvent ForFocusLoss(long frame) => new(frame, InputEventKind.FocusLoss, default, false, 0, default, default);
    public static InputEvent ForPointer(long frame, int pointerId, PointerPhase phase, Vector2 position) =>
        new(frame, InputEventKind.Pointer, default, false, pointerId, phase, position);

    /// <summary>Queues this input into <paramref name="runtime"/> as its source first did (a focus loss is the game's to replay).</summary>
    public void Apply(Runtime runtime)
    {
        switch (Kind)
        {
            case InputEventKind.Key: runtime.Input.QueueKey((Key)Input.Code, Down); break;
            case InputEventKind.Pointer: runtime.Ui.QueuePointer(PointerId, Phase, Position); break;
            case InputEventKind.Binding: runtime.Ui.Bindings.SetInput(Input, Down); break;
        }
    }
}
