/*
 * Covers the two steps a key change goes through in the window. HostKeys.Classify decides whether
 * the host acts on it, swallows it or forwards it to the game, and KeyMap.ToEngine turns a device
 * key into the engine's own.
 */
using Microsoft.Xna.Framework.Input;
using SixShot.Engine;

namespace SixShot.Desktop.Tests.Input;

public class HostKeysTests
{
    /// <summary>
    /// The flags are down, then Alt held. Releases of F11 and P are swallowed, so the game sees no
    /// release for a press the host kept.
    /// </summary>
    [Theory]
    [InlineData(Keys.F11, true, false, HostKeyAction.ToggleFullscreen)]
    [InlineData(Keys.F11, false, false, HostKeyAction.Swallow)]
    [InlineData(Keys.Enter, true, true, HostKeyAction.ToggleFullscreen)]
    [InlineData(Keys.Enter, true, false, HostKeyAction.Forward)]   // plain Enter belongs to the game
    [InlineData(Keys.Escape, true, false, HostKeyAction.TogglePause)]
    [InlineData(Keys.P, true, false, HostKeyAction.TogglePause)]
    [InlineData(Keys.P, false, false, HostKeyAction.Swallow)]
    [InlineData(Keys.Z, true, false, HostKeyAction.Forward)]
    [InlineData(Keys.X, true, true, HostKeyAction.Forward)]
    public void The_host_keeps_fullscreen_and_pause_keys(Keys key, bool down, bool alt, HostKeyAction expected)
    {
        Assert.Equal(expected, HostKeys.Classify(new KeyChange(key, down), alt));
    }

    /// <summary>
    /// Several device keys may share one engine key, as both sevens do; a key with no counterpart
    /// becomes Key.None.
    /// </summary>
    [Theory]
    [InlineData(Keys.Z, Key.Z)]
    [InlineData(Keys.X, Key.X)]
    [InlineData(Keys.A, Key.A)]
    [InlineData(Keys.D7, Key.D7)]
    [InlineData(Keys.NumPad7, Key.D7)]
    [InlineData(Keys.Left, Key.Left)]
    [InlineData(Keys.Space, Key.Space)]
    [InlineData(Keys.Back, Key.Backspace)]
    [InlineData(Keys.F12, Key.F12)]
    [InlineData(Keys.RightAlt, Key.RightAlt)]
    [InlineData(Keys.OemTilde, Key.None)]
    [InlineData(Keys.None, Key.None)]
    public void Device_keys_map_to_engine_keys(Keys device, Key engine)
    {
        Assert.Equal(engine, KeyMap.ToEngine(device));
    }
}
