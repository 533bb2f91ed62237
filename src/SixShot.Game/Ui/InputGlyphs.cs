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

    /// <summary>The pad button of each action (as the player chose it), in the labels of the pad's family.</summary>
    public static string PadName(BoundAction action, PadFamily family, PadLayout? layout = null) => action switch
    {
        BoundAction.WalkLeft or BoundAction.WalkRight => "D-PAD",
        _ => PadButtonName(layout?.ButtonOf(action) ?? PadLayout.DefaultButton(action), family),
    };

    /// <summary>
    /// A face button or Start as its family prints it. The buttons are known by their place (A is the lowest
    /// face button), so a Nintendo pad's lowest is its B; a pad of no known family gets the compass names.
    /// </summary>
    public static string PadButtonName(PadButton button, PadFamily family) => (button, family) switch
    {
        (PadButton.A, PadFamily.PlayStation) => "CROSS",
        (PadButton.B, PadFamily.PlayStation) => "CIRCLE",
        (PadButton.X, PadFamily.PlayStation) => "SQUARE",
        (PadButton.Y, PadFamily.PlayStation) => "TRIANGLE",
        (PadButton.Start, PadFamily.PlayStation) => "OPTIONS",
        (PadButton.A, PadFamily.Nintendo) => "B",
        (PadButton.B, PadFamily.Nintendo) => "A",
        (PadButton.X, PadFamily.Nintendo) => "Y",
        (PadButton.Y, PadFamily.Nintendo) => "X",
        (PadButton.Start, PadFamily.Nintendo) => "+",
        (PadButton.A, PadFamily.Generic) => "SOUTH",
        (PadButton.B, PadFamily.Generic) => "EAST",
        (PadButton.X, PadFamily.Generic) => "WEST",
        (PadButton.Y, PadFamily.Generic) => "NORTH",
        (PadButton.A, _) => "A",
        (PadButton.B, _) => "B",
        (PadButton.X, _) => "X",
        (PadButton.Y, _) => "Y",
        (PadButton.Start, _) => "START",
        _ => "D-PAD",
    };

    /// <summary>
    /// The texts' names for the buttons the game hears, "{A}", "{B}", "{X}", "{Y}" and "{START}", as the buttons
    /// to press for them (the player may have moved them) in the family's labels.
    /// </summary>
    public static string WithPadButtons(string template, PadFamily family, PadLayout? layout = null)
    {
        if (!template.Contains('{')) return template;
        string Name(PadButton heard) => PadButtonName(layout?.Pressed(heard) ?? heard, family);
        return template.Replace("{A}", Name(PadButton.A)).Replace("{B}", Name(PadButton.B))
            .Replace("{X}", Name(PadButton.X)).Replace("{Y}", Name(PadButton.Y)).Replace("{START}", Name(PadButton.Start));
    }
}
