namespace SixShot.Engine;

public enum InputDevice { Keyboard, Gamepad }

/// <summary>A keyboard key or a pad button; either converts to it implicitly.</summary>
public readonly record struct InputId(InputDevice Device, int Code)
{
    public static implicit operator InputId(Key key) => new(InputDevice.Keyboard, (int)key);
    public static implicit operator InputId(PadButton button) => new(InputDevice.Gamepad, (int)button);

    public override string ToString() => Device == InputDevice.Keyboard ? ((Key)Code).ToString() : "Pad" + (PadButton)Code;
}
