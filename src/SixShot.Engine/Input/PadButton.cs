namespace SixShot.Engine;

/// <summary>Gamepad inputs the control bindings know; the host maps its pad onto these (stick directions past a dead zone).</summary>
public enum PadButton
{
    A, B, X, Y, Start,
    DPadLeft, DPadRight, DPadUp, DPadDown,
    LeftStickLeft, LeftStickRight,
    LeftStickUp, LeftStickDown,
    Count,
}
