using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// A text that speaks of the device in hand: one wording for keys (and the mouse), one for a pad (naming its
/// buttons as "{A}", "{START}"..., written in the labels of the pad's family), one for touch.
/// </summary>
public sealed class DeviceText : Component
{
    private int mVersion = -1;

    public UiText Target { get; init; } = null!;
    public string Keyboard { get; init; } = "";
    public string Gamepad { get; init; } = "";
    public string Touch { get; init; } = "";

    protected override void OnEnabled() => Refresh();

    protected override void OnUpdate(float deltaTime)
    {
        if (LastInputDevice.Instance.Version != mVersion) Refresh();
    }

    private void Refresh()
    {
        var device = LastInputDevice.Instance;
        mVersion = device.Version;
        Target.Text = device.Current switch
        {
            InputSource.Gamepad => InputGlyphs.WithPadButtons(Gamepad, device.PadFamily, device.PadLayout),
            InputSource.Touch => Touch,
            _ => Keyboard,
        };
    }
}
