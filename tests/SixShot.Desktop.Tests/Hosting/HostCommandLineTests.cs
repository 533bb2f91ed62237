using SixShot.Autoplay;

namespace SixShot.Desktop.Tests.Hosting;

public class HostCommandLineTests
{
    private static HostOptions Parse(params string[] args)
    {
        var outcome = new HostCommandLine().Parse(args, () => 77);
        Assert.Null(outcome.Error);
        return Assert.IsType<HostOptions>(outcome.Options);
    }

    private static string Fail(params string[] args)
    {
        var outcome = new HostCommandLine().Parse(args, () => 77);
        Assert.Null(outcome.Options);
        Assert.False(outcome.IsHelp);
        Assert.NotNull(outcome.Error);
        Assert.DoesNotContain('\n', outcome.Error);
        return outcome.Error!;
    }

    [Fact]
    public void No_arguments_open_the_default_window_with_a_drawn_seed()
    {
        var o = Parse();
        Assert.Equal((1280, 720, false, false, false), (o.WindowWidth, o.WindowHeight, o.Fullscreen, o.Headless, o.Mute));
        Assert.Equal(77, o.Seed);
        Assert.False(o.SeedGiven);
        Assert.True(o.NeedsWindow);
    }

    [Fact]
    public void Every_option_reaches_the_options()
    {
        var o = Parse("--seed", "42", "--prefs", "p.json", "--mute", "--window", "1280x800", "--fullscreen",
            "--frames", "600", "--screenshot", "shot.png", "--at", "2.5", "--test-scene", "--test-sprites", "300");
        Assert.Equal((42, true, "p.json", true), (o.Seed, o.SeedGiven, o.PrefsPath, o.Mute));
        Assert.Equal((1280, 800, true), (o.WindowWidth, o.WindowHeight, o.Fullscreen));
        Assert.Equal((600, "shot.png", 2.5), (o.Frames, o.ScreenshotPath, o.ScreenshotAt));
        Assert.Equal((true, 300), (o.TestScene, o.TestSprites));
    }

    [Fact]
    public void Headless_and_export_runs_need_no_window()
    {
        var headless = Parse("--headless", "--seconds", "10");
        Assert.Equal((true, 10.0), (headless.Headless, headless.Seconds));
        Assert.False(headless.NeedsWindow);
        Assert.False(Parse("--export-audio", "out").NeedsWindow);
    }

    [Theory]
    [InlineData("--window", "800x")]
    [InlineData("--window", "x600")]
    [InlineData("--window", "800*600")]
    [InlineData("--window", "-800x600")]
    [InlineData("--window", "100x50")]          // smaller than any usable window
    [InlineData("--window", "99999x600")]
    [InlineData("--seed", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--seconds", "0")]
    [InlineData("--at", "-1", "--screenshot", "a.png")]
    [InlineData("--at", "2")]                     // --at without --screenshot
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--headless")]                    // headless needs a limit
    [InlineData("--headless", "--frames", "5", "--seconds", "5")]
    [InlineData("--headless", "--frames", "5", "--screenshot", "a.png")]
    [InlineData("--headless", "--frames", "5", "--offscreen")]
    [InlineData("--fullscreen", "--offscreen")]
    [InlineData("--test-sprites", "-1")]
    [InlineData("--no-such-option")]
    [InlineData("--mode", "hard")]
    [InlineData("--games", "2")]                  // a second game needs the bot to press Try Again
    [InlineData("--autoplay", "--games", "0")]
    [InlineData("--autoplay", "--test-scene")]
    public void Bad_values_give_one_line(params string[] args)
    {
        Fail(args);
    }

    [Theory]
    [InlineData(new[] { "--mode", "normal" }, PlayMode.Normal, false)]
    [InlineData(new[] { "--mode", "UNLIMITED", "--autoplay" }, PlayMode.Unlimited, true)]
    [InlineData(new[] { "--mode", "simon" }, PlayMode.Simon, false)]
    [InlineData(new[] { "--mode", "simonex", "--autoplay" }, PlayMode.SimonEX, true)]
    [InlineData(new[] { "--mode", "elise" }, PlayMode.Elise, false)]
    [InlineData(new[] { "--autoplay" }, null, true)]
    public void A_mode_or_the_bot_starts_a_game(string[] args, PlayMode? mode, bool autoplay)
    {
        var o = Parse(args);
        Assert.Equal((mode, autoplay, true), (o.Mode, o.Autoplay, o.StartsGame));
    }

    [Fact]
    public void A_wrong_mode_lists_the_modes()
    {
        Assert.Contains("normal, unlimited, simon, simonex, elise", Fail("--mode", "hard"));
    }

    [Fact]
    public void Window_size_errors_name_the_expected_form()
    {
        Assert.Contains("WIDTHxHEIGHT", Fail("--window", "big"));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var outcome = new HostCommandLine().Parse(new[] { "--help" });
        Assert.True(outcome.IsHelp);
        var text = new StringWriter();
        Assert.Equal(0, outcome.PrintHelp(text));
        foreach (var name in new[] { "--seed", "--prefs", "--mute", "--window", "--fullscreen", "--offscreen", "--headless",
                     "--frames", "--seconds", "--screenshot", "--at", "--export-audio", "--mode", "--autoplay", "--games", "--help" })
            Assert.Contains(name, text.ToString());
    }
}
