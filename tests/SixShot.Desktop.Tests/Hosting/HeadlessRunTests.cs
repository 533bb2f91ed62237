/*
 * Runs the game without a window and checks the figures it reports. Tests that need only those
 * figures go through Run, which builds a HeadlessRunner around a GameSession scene and has
 * HeadlessRun.Step take it to the limit in the options. Tests of the printed output call
 * HeadlessRun.Run with string writers and parse the one JSON line back. Runs on equal and
 * different seeds, and a race against a recording, are then compared figure by figure. The tests
 * share one preference path in the temp folder, named after the process so that parallel test
 * processes keep apart.
 */
using System.Text.Json;
using SixShot.Engine;
using SixShot.Engine.Hosting;

namespace SixShot.Desktop.Tests.Hosting;

public class HeadlessRunTests : LeavesNoRuntimeCurrent
{
    // Never the player's own preference file.
    private static readonly string sPrefs = Path.Combine(Path.GetTempPath(), $"sixshot-desktop-tests-{Environment.ProcessId}.json");

    /// <summary>
    /// Overwrites whatever PrefsPath the caller gave, so a test cannot pick its own here.
    /// </summary>
    private static HeadlessSummary Run(HostOptions options)
    {
        // This has to come before the runner is built: the runtime options, the scene and the
        // stepping must all see the same path, seed and limit.
        options = options with { PrefsPath = sPrefs };
        var runner = new HeadlessRunner(GameSession.RuntimeOptionsFor(options, null, new MemoryLog()), r => GameSession.BuildScene(r, options));
        return HeadlessRun.Step(runner, options);
    }

    /// <summary>
    /// A frame is a sixtieth of a second: 600 frames are 600 / 60 = 10.0 s, and 0.5 s is 0.5 * 60 =
    /// 30 frames. Game time is compared to three decimals because it is a floating-point figure.
    /// </summary>
    [Theory]
    [InlineData(600, null, 600, 10.0)]
    [InlineData(null, 1.0, 60, 1.0)]
    [InlineData(null, 0.5, 30, 0.5)]
    public void Runs_fixed_frames_of_a_sixtieth_until_the_limit(int? frames, double? seconds, long expectedFrames, double gameSeconds)
    {
        var s = Run(new HostOptions { Headless = true, TestScene = true, Frames = frames, Seconds = seconds, Seed = 9 });
        Assert.Equal(expectedFrames, s.Frames);
        Assert.Equal(gameSeconds, s.GameSeconds, 3);
    }

    [Fact]
    public void The_summary_is_one_json_line_with_the_figures()
    {
        var s = Run(new HostOptions { Headless = true, TestScene = true, Frames = 300, Seed = 12, TestSprites = 50 });
        var json = s.ToJson();
        Assert.DoesNotContain('\n', json);
        // Parsing throws on malformed JSON, so this line is a check too.
        var root = JsonDocument.Parse(json).RootElement;
        Assert.Equal(12, root.GetProperty("seed").GetInt32());
        Assert.Equal(300, root.GetProperty("frames").GetInt64());
        // 300 frames / 60 = 5.0 s of game time.
        Assert.Equal(5.0, root.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.True(root.GetProperty("wallSeconds").GetDouble() > 0);
        Assert.True(root.GetProperty("simulatedPerWall").GetDouble() > 1, "the test scene must run far faster than real time");
        // A number here needs frames beyond HeadlessRun.WarmUpFrames; a run of just the warm-up
        // reports null, as a later test shows.
        Assert.Equal(JsonValueKind.Number, root.GetProperty("bytesPerFrame").ValueKind);
        Assert.False(string.IsNullOrEmpty(root.GetProperty("state").GetString()));
    }

    [Fact]
    public void Without_the_test_scene_the_game_itself_runs_and_reports_its_state()
    {
        // 180 frames are three seconds, and with neither a mode nor the bot asked for, the game is
        // still on its title.
        var s = Run(new HostOptions { Headless = true, Frames = 180, Seed = 2 });
        Assert.Equal(180, s.Frames);
        Assert.Equal("Title", s.State);
    }

    [Fact]
    public void A_headless_daily_plays_the_days_game_the_first_game_of_a_run_on_its_seed()
    {
        // Goes through the real command line, and asserts exit code 0 before reading the output.
        // Parsing the whole output as one document also fails if anything but white space follows
        // the summary.
        JsonElement Play(params string[] args)
        {
            var options = new HostCommandLine().Parse([.. args, "--autoplay", "--headless", "--seconds", "3000", "--prefs", sPrefs]).Options!;
            var output = new StringWriter();
            Assert.Equal(0, HeadlessRun.Run(options, output, new StringWriter()));
            return JsonDocument.Parse(output.ToString()).RootElement;
        }
        var daily = Play("--daily", "2027-01-04");
        // The date's seed is handed over as a plain --seed, so the second run plays the same
        // numbers without being a daily. The invariant culture keeps the text free of the
        // machine's number format.
        var seeded = Play("--seed", SixShot.Game.DailySeed.Of(new DateOnly(2027, 1, 4)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("2027-01-04", daily.GetProperty("daily").GetString());
        Assert.Equal(seeded.GetProperty("seed").GetInt32(), daily.GetProperty("seed").GetInt32());
        // The limit of 3000 s must be long enough for the game to end. A run stopped half way
        // would be compared at different points of play, since the daily starts later.
        Assert.Equal(("Result", 1), (daily.GetProperty("state").GetString(), daily.GetProperty("games").GetInt32()));
        // DAILY is pressed once the menu is up, START at once: the same game, begun a little later.
        foreach (var figure in new[] { "kills", "misses", "bulletMisses", "punches", "rank", "bossesBeaten" })
            Assert.Equal(seeded.GetProperty(figure).ToString(), daily.GetProperty(figure).ToString());
        // The property is left out of an ordinary run's summary, not written as null.
        Assert.False(seeded.TryGetProperty("daily", out _));
    }

    [Fact]
    public void A_headless_race_says_the_seed_of_the_game_it_played()
    {
        string folder = Directory.CreateTempSubdirectory("sixshot-race-").FullName;
        try
        {
            JsonElement Play(params string[] args)
            {
                var options = new HostCommandLine().Parse([.. args, "--autoplay", "--headless", "--seconds", "60", "--prefs", sPrefs]).Options!;
                var output = new StringWriter();
                Assert.Equal(0, HeadlessRun.Run(options, output, new StringWriter()));
                return JsonDocument.Parse(output.ToString()).RootElement;
            }
            string replay = Path.Combine(folder, "run.sxrp");
            var recorded = Play("--seed", "7", "--mode", "unlimited", "--record", replay);
            // The race is given no seed and no mode, so the 7 and the mode compared below can only
            // come from the replay. The recording run has to be over first, because this one reads
            // its file.
            var raced = Play("--race", replay);
            Assert.Equal(7, raced.GetProperty("seed").GetInt32());
            foreach (var figure in new[] { "mode", "kills", "misses", "bulletMisses", "punches" })
                Assert.Equal(recorded.GetProperty(figure).ToString(), raced.GetProperty(figure).ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Allocation_is_not_reported_without_frames_after_the_warm_up()
    {
        // The limit is exactly the warm-up, which leaves zero frames to average over: the figure
        // is then null, not 0.
        var s = Run(new HostOptions { Headless = true, TestScene = true, Frames = HeadlessRun.WarmUpFrames, Seed = 1 });
        Assert.Null(s.BytesPerFrame);
        // The key stays in the JSON with a null value, so a reader of the summary still finds it.
        Assert.Contains("\"bytesPerFrame\":null", s.ToJson());
    }

    [Fact]
    public void The_jit_report_has_a_line_per_100_s_of_game_time_beside_the_summary()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Two full spans and 60 frames more: 100 s + 100 s + 1 s, which gives the labels 0-100,
        // 100-200 and 200-201.
        var options = new HostOptions { Headless = true, TestScene = true, Frames = 2 * JitReport.FramesPerSpan + 60, Seed = 3, PrefsPath = sPrefs, JitReport = true };
        Assert.Equal(0, HeadlessRun.Run(options, output, error));
        // Keeps only the lines that begin with a span of seconds; other lines on the error writer
        // are not counted.
        var spans = error.ToString().Split('\n').Where(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^jit: +\d+-\d+ ")).ToList();
        Assert.Equal(3, spans.Count); // two whole spans and the last second
        Assert.StartsWith("jit:     0-100 ", spans[0]);
        Assert.StartsWith("jit:   200-201 ", spans[2]);
        // The report goes to the error writer, so standard output must still be the single summary
        // line.
        Assert.Single(output.ToString().Trim().Split('\n'));
        Assert.Equal(2 * JitReport.FramesPerSpan + 60, JsonDocument.Parse(output.ToString()).RootElement.GetProperty("frames").GetInt64());
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        // Plays 90 frames on a fresh runner and joins the positions of the drawn items in drawing
        // order, so a change of order shows up as well as a change of place.
        string Positions(int seed)
        {
            var options = new HostOptions { Headless = true, TestScene = true, Frames = 90, Seed = seed, TestSprites = 20, PrefsPath = sPrefs };
            var runner = new HeadlessRunner(GameSession.RuntimeOptionsFor(options, null, new MemoryLog()), r => GameSession.BuildScene(r, options));
            HeadlessRun.Step(runner, options);
            var drawn = runner.CollectDrawn();
            var text = new System.Text.StringBuilder();
            foreach (var item in drawn.Items) text.Append(item.Position.ToString()).Append(';');
            return text.ToString();
        }
        Assert.Equal(Positions(4), Positions(4));
        // Without this the test would also pass if the positions ignored the seed.
        Assert.NotEqual(Positions(4), Positions(5));
    }
}
