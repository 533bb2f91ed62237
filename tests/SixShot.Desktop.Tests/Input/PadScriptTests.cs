/*
 * Drives a scripted game pad frame by frame and checks both the calls it makes on the pad and the
 * lines it reports. Feed hands over text commands, and Tick works through them using two answers
 * from the window: whether a pad is connected and which buttons it sees held. A command is
 * reported only when the window's answers match it and have settled, so the tests change those
 * answers between batches of frames.
 */
using SixShot.Engine;

namespace SixShot.Desktop.Tests.Input;

public class PadScriptTests
{
    /// <summary>
    /// Logs the calls in order, so a command sent twice would show up as an extra entry.
    /// </summary>
    private sealed class FakePad : IScriptedPad
    {
        public readonly List<string> Calls = new();
        public bool Refuses;
        /// <summary>
        /// A refused plug is still logged; only the result tells the script that it failed.
        /// </summary>
        public bool Plug(PadFamily family) { Calls.Add("plug " + family); return !Refuses; }
        public void Unplug() => Calls.Add("unplug");
        public void Set(PadButton button, bool down) => Calls.Add($"{button} {(down ? "down" : "up")}");
        public void SetStick(float x, float y) => Calls.Add($"stick {x} {y}");
    }

    private readonly FakePad mPad = new();
    private readonly List<string> mReports = new();
    private readonly PadScript mScript = new("/nonexistent/pad-script");

    /// <summary>
    /// One tick a frame. Unless told otherwise, the window sees a connected pad with no button
    /// held.
    /// </summary>
    private void Frames(int n, bool connected = true, Func<PadButton, bool>? held = null)
    {
        for (int i = 0; i < n; i++) mScript.Tick(mPad, connected, held ?? (_ => false), mReports.Add);
    }

    [Fact]
    public void A_press_is_let_go_only_once_the_window_has_read_it_and_reported_after_it_settled()
    {
        mScript.Feed("press a\n");
        // The lambdas below capture this variable, so changing it changes what the window appears
        // to have read.
        bool read = false;
        Frames(20, held: b => b == PadButton.A && read);
        // The window has not polled the pad yet (a busy window pumps SDL's events less often than it updates).
        Assert.Equal(["A down"], mPad.Calls);
        read = true;
        Frames(PadScript.SettleFrames + 1, held: b => b == PadButton.A && read);
        Assert.Equal(["A down", "A up"], mPad.Calls);
        // The button was let go on the pad, but the window still sees it held, so the press is not
        // finished.
        Assert.Empty(mReports);
        read = false;
        Frames(PadScript.SettleFrames + 1);
        Assert.Equal(["pad press a"], mReports);
    }

    [Theory]
    [InlineData("press z", "pad error press z: unknown button")]
    [InlineData("plug sega", "pad error plug sega: unknown family")]
    [InlineData("stick left 1", "pad error stick left 1: needs two numbers")]
    [InlineData("wait 0", "pad error wait 0: needs a whole number of frames")]
    [InlineData("jump", "pad error jump: not a command")]
    public void A_line_it_cannot_work_is_reported_and_the_next_one_goes_on(string line, string report)
    {
        // The wait after the bad line proves that the script moves on to the next command.
        mScript.Feed(line + "\nwait 1\n");
        Frames(3);
        Assert.Equal([report, "pad wait 1"], mReports);
        Assert.Empty(mPad.Calls);
    }

    [Fact]
    public void A_plug_waits_for_the_window_to_see_the_pad_and_gives_up_if_sdl_refuses()
    {
        mScript.Feed("plug playstation\n");
        // Ten frames without a connection bring one plug call and no report: the script waits
        // instead of trying again.
        Frames(10, connected: false);
        Assert.Equal(["plug PlayStation"], mPad.Calls);
        Assert.Empty(mReports);
        Frames(PadScript.SettleFrames + 1);
        Assert.Equal(["pad plug playstation"], mReports);

        mPad.Refuses = true;
        mScript.Feed("unplug\nplug\n");
        // A missing connection is what the unplug waits for, while the plug after it fails on the
        // refusal. The reports pile up over the whole test, so the first plug is still in the
        // list.
        Frames(PadScript.SettleFrames + 3, connected: false);
        Assert.Equal(["pad plug playstation", "pad unplug", "pad error plug: SDL refused the virtual pad"], mReports);
    }

    [Theory]
    [InlineData(1, 0x045e, PadFamily.Xbox)]       // an Xbox 360 pad
    [InlineData(4, 0x054c, PadFamily.PlayStation)]
    [InlineData(7, 0x0000, PadFamily.PlayStation)] // SDL knows a DualSense by its type alone
    [InlineData(13, 0x057e, PadFamily.Nintendo)]  // two Joy-Cons as one pad
    [InlineData(6, 0x057e, PadFamily.Nintendo)]   // a virtual pad says only who made it
    [InlineData(0, 0x0f0d, PadFamily.Generic)]    // someone else's pad SDL cannot type
    public void A_pads_family_comes_from_its_type_else_its_maker(int controllerType, int vendor, PadFamily family) =>
        Assert.Equal(family, PadFamilies.Of(controllerType, (ushort)vendor));
}
