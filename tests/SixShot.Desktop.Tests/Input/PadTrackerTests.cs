/*
 * Tests how polled pad states become button changes. Read fills an array with what is held in one
 * state, the left stick included as two walking buttons, and Update reports through a callback
 * only what differs from the state before.
 */
using Microsoft.Xna.Framework.Input;
using SixShot.Engine;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace SixShot.Desktop.Tests.Input;

public class PadTrackerTests
{
    /// <summary>
    /// This constructor marks the state as connected, unlike GamePadState.Default.
    /// </summary>
    private static GamePadState Pad(float stickX = 0f, params Buttons[] buttons) =>
        new(new XnaVector2(stickX, 0f), XnaVector2.Zero, 0f, 0f, buttons);

    [Fact]
    public void Changes_are_reported_once_per_press_and_release()
    {
        var t = new PadTracker();
        var log = new List<string>();
        void Changed(PadButton b, bool down) => log.Add($"{b} {down}");
        t.Update(Pad(0f, Buttons.A), Changed);
        t.Update(Pad(0f, Buttons.A, Buttons.Start), Changed);
        // A is missing here while Start stays held, so only A's release may be reported.
        t.Update(Pad(0f, Buttons.Start), Changed);
        t.Update(Pad(0f), Changed);
        Assert.Equal(new[] { "A True", "Start True", "A False", "Start False" }, log);
    }

    /// <summary>
    /// Exactly -0.5 already walks, while 0.49 does not.
    /// </summary>
    [Theory]
    [InlineData(-0.9f, true, false)]
    [InlineData(-0.5f, true, false)]
    [InlineData(-0.3f, false, false)]   // inside the dead zone: no walk
    [InlineData(0.49f, false, false)]
    [InlineData(0.7f, false, true)]
    public void The_left_stick_walks_past_half_its_travel(float x, bool left, bool right)
    {
        // PadButton values index the array and Count gives its length.
        var held = new bool[(int)PadButton.Count];
        PadTracker.Read(Pad(x), held);
        Assert.Equal(left, held[(int)PadButton.LeftStickLeft]);
        Assert.Equal(right, held[(int)PadButton.LeftStickRight]);
    }

    [Fact]
    public void A_disconnected_pad_holds_nothing()
    {
        var held = new bool[(int)PadButton.Count];
        PadTracker.Read(GamePadState.Default, held);
        Assert.DoesNotContain(true, held);
    }
}
