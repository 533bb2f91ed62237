using SixShot.Engine;

namespace SixShot.Game;

/// <summary>How keys and pad buttons are written in prompts: the name printed on the key cap, the pad's letter.</summary>
public static class InputGlyphs
{
    public static string KeyName(Key key) => key switch
    {
        Key.Left => "LEFT",
        Key.Right => "RIGHT",
        Key.Up => "UP",
        Key.Down => "DOWN",
        Key.Space => "SPACE",
        Key.Enter => "ENTER",
        Key.Escape => "ESC",
        Key.Tab => "TAB",
        Key.Backspace => "BACKSPACE",
        Key.LeftShift or Key.RightShift => "SHIFT",
        Key.LeftControl or Key.RightControl => "CTRL",
        Key.LeftAlt or Key.RightAlt => "ALT",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>The pad button of each action (fixed: the pad is not rebound).</summary>
    public static string PadName(BoundAction action) => action switch
    {
        BoundAction.WalkLeft or BoundAction.WalkRight => "D-PAD",
        BoundAction.Attack => "A",
        BoundAction.Dodge => "B",
        _ => "START",
    };
}
