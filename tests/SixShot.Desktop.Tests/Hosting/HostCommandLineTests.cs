/*
 * Checks how command-line arguments become HostOptions, or else a one-line error, a help text or a
 * version. Most tests go through one of two helpers: Parse demands success and returns the
 * options, Fail demands a refusal and returns its message for closer checks. Both hand the parser
 * a fixed seed source that gives 77, so a drawn seed can be told from a given one. Tests of help,
 * the version and the daily's date call HostCommandLine directly, since they need another outcome
 * or a clock. Parsing starts no game, so limits of many hours cost nothing here.
 */
using SixShot.Autoplay;
using SixShot.Game;

namespace SixShot.Desktop.Tests.Hosting;

public class HostCommandLineTests
{
    /// <summary>
    /// The error is asserted first, so a surprising refusal shows its own message in the test
    /// result.
    /// </summary>
    private static HostOptions Parse(params string[] args)
    {
        var outcome = new HostCommandLine().Parse(args, () => 77);
        Assert.Null(outcome.Error);
        return Assert.IsType<HostOptions>(outcome.Options);
    }

    /// <summary>
    /// A refusal has no options, is not the help outcome, and has a message without a line break.
    /// Every test that calls this checks those rules as well as its own.
    /// </summary>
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
        // The seed is still filled in when none is given; this flag is what tells a drawn seed
        // from one the player typed.
        Assert.False(o.SeedGiven);
        Assert.True(o.NeedsWindow);
    }

    [Fact]
    public void Every_option_reaches_the_options()
    {
        // The values have to agree with each other as well as parse: the picture at 2.5 s is frame
        // 150, inside the 600 frames, and --test-sprites is accepted only beside --test-scene.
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
        // A headless run needs a limit, hence the --seconds. The audio export below needs none.
        var headless = Parse("--headless", "--seconds", "10");
        Assert.Equal((true, 10.0), (headless.Headless, headless.Seconds));
        Assert.False(headless.NeedsWindow);
        Assert.False(Parse("--export-audio", "out").NeedsWindow);
    }

    /// <summary>
    /// The rows cover values out of range, options that clash and options that lack a partner. The
    /// upper limit of a run is 1,000 hours: 1,000 * 3,600 * 60 = 216,000,000 frames, so 216000001
    /// is the first count refused. A picture at 5 s would be frame 300, which a run of 60 frames
    /// does not reach.
    /// </summary>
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
    [InlineData("--seconds", "1e-9", "--headless")]          // less than a frame: the run would show nothing
    [InlineData("--seconds", "1e308", "--headless")]
    [InlineData("--virtual-pad", "pad.txt", "--headless", "--frames", "5")] // the test pad needs a window
    [InlineData("--seconds", "3600000.1", "--headless")]     // beyond 1,000 game hours
    [InlineData("--frames", "2147483647", "--headless")]
    [InlineData("--frames", "216000001", "--headless")]
    [InlineData("--at", "1e308", "--screenshot", "a.png")]
    [InlineData("--screenshot", "a.png", "--at", "5", "--frames", "60")]   // the run is over before the picture
    [InlineData("--screenshot", "a.png", "--at", "2.5", "--seconds", "2")]
    [InlineData("--test-scene", "--cast")]
    [InlineData("--test-sprites", "10")]                     // only the test scene has them
    [InlineData("--test-sprites", "2147483647", "--test-scene")]
    [InlineData("--autoplay", "--games", "2147483647")]
    [InlineData("--games", "1")]
    [InlineData("--headless", "--frames", "5", "--window", "800x450")]
    [InlineData("--export-audio", "out", "--mode", "elise")]
    [InlineData("--export-audio", "out", "--seconds", "3")]
    [InlineData("--export-audio", "out", "--fullscreen")]
    [InlineData("--export-audio", " ")]
    [InlineData("--prefs", "")]                              // a blank path must never fall back to the player's file
    [InlineData("--prefs", "   ", "--autoplay")]
    [InlineData("--summary", "--headless")]                  // the table is of the bot's games
    [InlineData("--summary", "--autoplay")]                  // a table, not a window
    [InlineData("--jit-report", "--frames", "60")]           // the report is of the headless loop
    [InlineData("--jit-report", "--summary", "--autoplay", "--headless")]
    [InlineData("--summary", "--autoplay", "--headless", "--record", "run.replay")]
    [InlineData("--race", " ")]
    [InlineData("--race", "a.sxrp", "--replay", "b.sxrp")]  // a race is a game of the player's, a replay is not
    [InlineData("--race", "a.sxrp", "--test-scene")]
    [InlineData("--race", "a.sxrp", "--seed", "5")]           // it plays on the replay's seed
    public void Bad_values_give_one_line(params string[] args)
    {
        // The message itself is not looked at, so a row proves only that something was refused.
        // Keep the rest of a new row valid, or it may pass because of another rule.
        Fail(args);
    }

    /// <summary>
    /// These are the accepted ends of the range whose outside is refused above: 216,000,000 frames
    /// and 3,600,000 s are the same 1,000 hours. The short end, 0.0166666667 s, is just over 1/60
    /// s.
    /// </summary>
    [Theory]
    [InlineData("1", 1, null)]
    [InlineData("216000000", 216000000, null)]
    [InlineData(null, null, 0.0166666667)]                  // one frame
    [InlineData(null, null, 3600000.0)]
    public void The_longest_and_shortest_runs_that_can_be_meant_are_taken(string? frames, int? expectedFrames, double? seconds)
    {
        // A row fills in either the frames or the seconds, and that picks the option. The seconds
        // are written in the invariant culture, so the decimal sign is a point on any machine.
        var o = frames is not null
            ? Parse("--headless", "--frames", frames)
            : Parse("--headless", "--seconds", seconds!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The option that was not given must stay null: a limit in seconds is not turned into
        // Frames, nor the other way round.
        Assert.Equal(expectedFrames, o.Frames);
        Assert.Equal(seconds, o.Seconds);
    }

    /// <summary>
    /// Seconds times 60, rounded up: 0.5 * 60 = 30 exactly, while 0.0167 * 60 = 1.002 becomes 2. At
    /// 360,000 s the count must be exactly 21,600,000.
    /// </summary>
    [Theory]
    [InlineData(0.5, 30)]
    [InlineData(0.0167, 2)]                  // a part of a frame counts as one
    [InlineData(360000.0, 21_600_000)]       // a hundred hours: summed frame times would stop a frame short
    [InlineData(3600000.0, 216_000_000)]
    public void A_run_in_seconds_lasts_a_whole_count_of_frames(double seconds, long frames)
    {
        var o = Parse("--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(frames, o.FrameLimit);
    }

    /// <summary>
    /// A number that is well formed but too large gets a different message from text that is no
    /// number. A line break inside a value is shown as a backslash and an n, which keeps the
    /// message to one line.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "999999999999" }, "--frames 999999999999 is too large a number")]
    [InlineData(new[] { "--seed", "-99999999999999999999999" }, "is too large a number")]
    [InlineData(new[] { "--seconds", "1e999" }, "is too large a number")]
    [InlineData(new[] { "--frames", "12\n34" }, "not \"12\\n34\"")]
    [InlineData(new[] { "--mode", "nor\nmal" }, "--mode nor\\nmal")]
    public void A_value_is_told_in_one_line_as_what_it_is(string[] args, string expected)
    {
        // The added options make some rows wrong in a second way, such as a headless run without a
        // limit. The message must still be about the bad value.
        Assert.Contains(expected, Fail([.. args, "--headless", "--test-scene"]));
    }

    [Fact]
    public void Response_files_are_not_read()
    {
        // The test needs mkfifo and /dev/zero, so it ends early on other systems.
        if (!OperatingSystem.IsLinux()) return;
        string dir = Directory.CreateTempSubdirectory("sixshot-at-").FullName;
        try
        {
            string self = Path.Combine(dir, "self.rsp"), fifo = Path.Combine(dir, "fifo");
            // The file names itself as a response file, so a parser that expanded it would go
            // round without end.
            File.WriteAllText(self, "@" + self);
            // Opening a FIFO to read blocks until someone writes to it. The wait makes sure the
            // FIFO exists before its path is used.
            using (var mk = System.Diagnostics.Process.Start("mkfifo", fifo)) mk.WaitForExit();
            // Each would overflow the stack, hang, fill the memory or fail oddly if read as arguments.
            foreach (var at in new[] { self, fifo, "/dev/zero", dir })
                Assert.Contains($"'@{at}'", Fail("@" + at));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The number of games ends a summary run, so it is exempt from the rule that --headless needs
    /// --frames or --seconds. Seconds stays null to show that no limit was made up.
    /// </summary>
    [Fact]
    public void A_summary_run_needs_no_limit_of_its_own()
    {
        var o = Parse("--summary", "--autoplay", "--headless", "--mode", "elise", "--games", "100");
        Assert.True(o.Summary);
        Assert.Equal(100, o.Games);
        Assert.Null(o.Seconds);
    }

    [Fact]
    public void A_screenshot_may_be_taken_at_the_last_frame_of_a_timed_run()
    {
        // 60 frames / 60 = 1.0 s, the same moment as --at 1, so the end of the run itself is
        // allowed. Only a later picture is refused.
        Assert.Equal(1.0, Parse("--screenshot", "a.png", "--at", "1", "--frames", "60").ScreenshotAt);
    }

    /// <summary>
    /// NaN and Infinity are texts that .NET can read as a double, so refusing them takes more than
    /// a failed parse. They get the same wording as a value like "soon".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "many" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed 99999999999 is too large a number")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames needs a whole number")]
    [InlineData(new[] { "--games", "two", "--autoplay" }, "--games needs a whole number")]
    [InlineData(new[] { "--test-sprites", "x", "--test-scene" }, "--test-sprites needs a whole number")]
    [InlineData(new[] { "--seconds", "soon" }, "--seconds needs a number of seconds")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds needs a number of seconds")]
    [InlineData(new[] { "--at", "Infinity", "--screenshot", "a.png" }, "--at needs a number of seconds")]
    public void Type_errors_say_what_was_expected_in_plain_words(string[] args, string expected)
    {
        string error = Fail(args);
        Assert.StartsWith(expected, error);
        // A .NET type name such as System.Int32, or a backtick as in the names of generic types,
        // would mean that a raw library message had reached the player.
        Assert.DoesNotContain("System.", error);
        Assert.DoesNotContain("`", error);
    }

    [Fact]
    public void Version_is_its_own_outcome()
    {
        // Options and Error are both null for this outcome, so a caller has to look at IsVersion
        // before it takes the options.
        var outcome = new HostCommandLine().Parse(new[] { "--version" });
        Assert.True(outcome.IsVersion);
        Assert.Null(outcome.Options);
        Assert.Null(outcome.Error);
    }

    /// <summary>
    /// The part after the plus sign is shown as the commit. With nothing after it the brackets are
    /// left out too, and a null gives a fixed text instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+da480d67d87a2a2492a767c120b0b44b4ca75bb8", "SixShot 1.0.0 (commit da480d67d87a2a2492a767c120b0b44b4ca75bb8)")]
    [InlineData("2.1.0-beta", "SixShot 2.1.0-beta")]
    [InlineData("1.0.0+", "SixShot 1.0.0")]
    [InlineData(null, "SixShot (version unknown)")]
    public void The_version_names_the_commit_it_was_built_from(string? informational, string printed)
    {
        Assert.Equal(printed, ProgramVersion.Describe(informational));
    }

    [Fact]
    public void This_build_reports_its_own_version()
    {
        // Only the major number is pinned, so this prefix has to change when the major version
        // does.
        Assert.StartsWith("SixShot 1.", ProgramVersion.Current);
    }

    /// <summary>
    /// Mode names are matched without regard to case, as UNLIMITED shows. The bot alone also starts
    /// a game, and Mode then stays null instead of being filled with a default.
    /// </summary>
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

    [Theory]
    [InlineData("2027-01-04", "2027-01-04")]
    [InlineData("2028-02-29", "2028-02-29")]
    [InlineData(null, "2027-03-01")]                 // today's: the clock's UTC date, half an hour into it
    public void Daily_starts_the_days_normal_game_on_the_days_seed(string? date, string day)
    {
        // At 00:30 UTC on 1 March it is still 28 February in time zones to the west, so taking the
        // local date would give the wrong day there.
        var now = new DateTime(2027, 3, 1, 0, 30, 0, DateTimeKind.Utc);
        // The date is optional. Without one the next argument is --headless, which must be read as
        // an option of its own and not as the date.
        string[] args = date is null ? ["--daily", "--headless", "--frames", "5"] : ["--daily", date, "--headless", "--frames", "5"];
        var outcome = new HostCommandLine().Parse(args, () => 77, () => now);
        var o = Assert.IsType<HostOptions>(outcome.Options);
        var expected = DateOnly.ParseExact(day, "yyyy-MM-dd");
        // The seed comes from the day and not from the source that gives 77. Mode stays null,
        // although a game is started.
        Assert.Equal((expected, DailySeed.Of(expected), true, (PlayMode?)null), (o.Daily, o.Seed, o.StartsGame, o.Mode));
    }

    /// <summary>
    /// The date must have the exact form yyyy-MM-dd, with leading zeros and no time, and must exist
    /// in the calendar. The later rows have a good date and one option that does not go with a
    /// daily.
    /// </summary>
    [Theory]
    [InlineData("2027-02-29")]                       // no leap day that year
    [InlineData("2027-1-4")]
    [InlineData("04-01-2027")]
    [InlineData("2027-01-04T10:00")]
    [InlineData("today")]
    [InlineData("2027-01-04", "--mode", "unlimited")]
    [InlineData("2027-01-04", "--seed", "5")]
    [InlineData("2027-01-04", "--replay", "a.sxrp")]
    [InlineData("2027-01-04", "--race", "a.sxrp")]
    [InlineData("2027-01-04", "--autoplay", "--headless", "--summary")]
    [InlineData("2027-01-04", "--cast")]
    public void A_bad_daily_date_or_a_clash_is_one_line_naming_daily(params string[] rest)
    {
        // Each row starts after --daily, which is put in front here. Whichever option clashes, the
        // message has to name --daily.
        Assert.Contains("--daily", Fail(["--daily", .. rest]));
    }

    /// <summary>
    /// A run counts as a player's when nothing else drives or ends it: a screenshot, the bot or a
    /// limit each turn the pausing off. Such a run must not stand still because another window came
    /// to the front.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--mode", "elise" }, true)]                  // a player starting a mode is still a player
    [InlineData(new[] { "--screenshot", "a.png", "--at", "3" }, false)]
    [InlineData(new[] { "--autoplay" }, false)]
    [InlineData(new[] { "--frames", "600" }, false)]
    [InlineData(new[] { "--seconds", "5", "--test-scene" }, false)]
    public void Only_a_players_run_pauses_when_the_window_loses_focus(string[] args, bool pauses)
    {
        Assert.Equal(pauses, Parse(args).PausesOnFocusLoss);
    }

    [Fact]
    public void A_wrong_mode_lists_the_modes()
    {
        // The whole list is compared in its order, so a new or renamed mode needs this text
        // changed as well.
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
        // PrintHelp returns the exit code; asking for help is a success, hence 0.
        Assert.Equal(0, outcome.PrintHelp(text));
        // The names are written out by hand, so a new option is checked only once it is added
        // here.
        foreach (var name in new[] { "--seed", "--prefs", "--mute", "--window", "--fullscreen", "--offscreen", "--headless",
                     "--frames", "--seconds", "--screenshot", "--at", "--export-audio", "--mode", "--daily", "--autoplay", "--games", "--help" })
            Assert.Contains(name, text.ToString());
        // The window opens at the options' scale, fitted to the screen: help must not promise a fixed size.
        Assert.DoesNotContain("default 1280x720", text.ToString());
        Assert.Contains("window scale", text.ToString());
        Assert.Contains("win-2.sxrp", text.ToString());
    }
}
