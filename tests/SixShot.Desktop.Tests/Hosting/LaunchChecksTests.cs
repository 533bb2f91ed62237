/*
 * Tests the decisions made around opening a window: whether a display is missing, which video
 * driver to use, and what the raw arguments suggest about the run. The display values are passed
 * in as parameters, so the cases do not depend on the machine that runs them.
 */
namespace SixShot.Desktop.Tests.Hosting;

public class LaunchChecksTests
{
    /// <summary>
    /// One of the two display variables is enough, and an empty value counts as missing. The
    /// message must offer --offscreen as the way out.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, false, true)]
    [InlineData(true, "", "", false, true)]
    [InlineData(true, ":0", null, false, false)]
    [InlineData(true, null, "wayland-0", false, false)]
    [InlineData(true, null, null, true, false)]      // an invisible run was asked for
    [InlineData(false, null, null, false, false)]    // other systems have no such variables
    public void A_missing_display_is_reported_unless_offscreen(bool linux, string? display, string? wayland, bool offscreen, bool reported)
    {
        var message = DisplayCheck.MissingDisplayMessage(linux, display, wayland, offscreen);
        Assert.Equal(reported, message is not null);
        if (message is not null)
        {
            Assert.DoesNotContain('\n', message);
            Assert.Contains("--offscreen", message);
        }
    }

    /// <summary>
    /// X11 wins when both displays are present. A driver the user requested gives null, meaning
    /// that none is chosen here, but --offscreen overrides even that request.
    /// </summary>
    [Theory]
    [InlineData(":0", null, null, false, "x11")]       // never fall back to an invisible window behind the player's back
    [InlineData(":0", "wayland-0", null, false, "x11")]
    [InlineData(null, "wayland-0", null, false, "wayland")]
    [InlineData(":0", null, "kmsdrm", false, null)]    // the user's own choice stands
    [InlineData(null, null, null, true, "offscreen")]
    [InlineData(":0", null, "x11", true, "offscreen")]
    public void The_video_driver_is_pinned_to_the_display_at_hand(string? display, string? wayland, string? requested, bool offscreen, string? driver)
    {
        Assert.Equal(driver, DisplayCheck.VideoDriverFor(true, display, wayland, requested, offscreen));
    }

    /// <summary>
    /// The answer is yes unless an argument rules a window out, so an empty command line may open
    /// one. Both spellings of an option with a value, separate and joined by an equals sign, must
    /// be recognised. An offscreen run still counts as opening a window.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true, false)]
    [InlineData(new[] { "--seed", "3", "--window", "800x450" }, true, false)]
    [InlineData(new[] { "--offscreen", "--screenshot", "a.png" }, true, true)]
    [InlineData(new[] { "--headless", "--frames", "5" }, false, false)]
    [InlineData(new[] { "--help" }, false, false)]
    [InlineData(new[] { "-?" }, false, false)]
    [InlineData(new[] { "--export-audio", "out" }, false, false)]
    [InlineData(new[] { "--export-audio=out" }, false, false)]
    public void The_early_guess_reads_the_raw_arguments(string[] args, bool window, bool offscreen)
    {
        Assert.Equal(window, LaunchGuess.MayOpenWindow(args));
        Assert.Equal(offscreen, LaunchGuess.AsksOffscreen(args));
    }
}
