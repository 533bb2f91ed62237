/*
 * Starts the real program on a virtual display with SIXSHOT_TEST_CRASH_AT set to a frame number,
 * then judges the crash by exit code, standard error and the files left behind. Both tests point
 * --prefs into mDir and look for the logs folder beside that file. One crashes well into play and
 * also replays the recording; the other crashes at frame 0.
 */
namespace SixShot.Desktop.Tests.Smoke;

/// <summary>An unexpected error in a player's window, made to happen in play by the host's test switch.</summary>
[Trait("Category", "Desktop")]
public sealed class CrashSmokeTests : SmokeFolder
{
    public CrashSmokeTests() : base("sixshot-crash-smoke-") { }


    /// <summary>
    /// Maps file names to contents, without subfolders; a missing folder counts as empty, so before
    /// and after can still be compared.
    /// </summary>
    private static Dictionary<string, byte[]> Files(string folder) => Directory.Exists(folder)
        ? Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f)!, File.ReadAllBytes)
        : new Dictionary<string, byte[]>();

    [VirtualDisplayFact]
    public void A_crash_in_play_leaves_a_report_and_its_replay_in_logs_and_nothing_else_changed()
    {
        string prefs = Path.Combine(mDir, "prefs.json");
        File.WriteAllText(prefs, "{\n  \"FirstPlay\": 1,\n  \"MusicVolume\": 40\n}\n");
        string shelf = Path.Combine(mDir, "replays");
        Directory.CreateDirectory(shelf);
        // With a file already on the shelf, the later comparison catches a deletion or rewrite as
        // well as an addition.
        File.WriteAllBytes(Path.Combine(shelf, "earlier.sxrp"), [1, 2, 3]);
        var prefsBefore = File.ReadAllBytes(prefs);
        var shelfBefore = Files(shelf);

        // The seed, mode and crash frame given here are the values the report must repeat below.
        var r = DesktopProgram.RunOnVirtualDisplay($"\"$SIXSHOT\" --mute --seed 5 --mode unlimited --prefs {Quote(prefs)}",
            new Dictionary<string, string?> { ["SIXSHOT_TEST_CRASH_AT"] = "200" });

        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}: {r.Stderr}");
        var logs = Path.Combine(mDir, "logs");
        // Fails on no report or on several, and yields the path the error line must end with.
        string report = Assert.Single(Directory.GetFiles(logs, "crash-*.txt"));
        // One line for the player (a development build adds the stack after it).
        Assert.Equal($"sixshot: stopped by an unexpected error: a crash asked for by SIXSHOT_TEST_CRASH_AT; the report is {report}", r.StderrLines[0]);
        string text = File.ReadAllText(report);
        Assert.Contains("mode: Unlimited", text);
        Assert.Contains("seed: 5", text);
        Assert.Contains("frame: 200", text);
        Assert.Contains(r.StderrLines[0], File.ReadAllText(Path.Combine(logs, PlayerLog.FileName)));

        Assert.Equal(prefsBefore, File.ReadAllBytes(prefs));
        Assert.Equal(shelfBefore, Files(shelf));

        // The game so far plays back as it was played.
        string replay = Assert.Single(Directory.GetFiles(logs, "crash-*.sxrp"));
        Assert.Contains("replay so far: " + replay, text);
        // The crash switch is not passed on here, and a headless replay needs no virtual display.
        var check = DesktopProgram.Run(["--replay", replay, "--headless"]);
        Assert.True(check.ExitCode == 0, check.Stdout + check.Stderr);
        Assert.Contains("\"replay\":\"match\"", check.Stdout);
    }

    [VirtualDisplayFact]
    public void A_crash_in_the_first_frame_is_the_games_not_the_displays()
    {
        // Only the path is passed: this test writes no preferences first.
        string prefs = Path.Combine(mDir, "prefs.json");
        var r = DesktopProgram.RunOnVirtualDisplay($"\"$SIXSHOT\" --mute --prefs {Quote(prefs)}",
            new Dictionary<string, string?> { ["SIXSHOT_TEST_CRASH_AT"] = "0" });
        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.StartsWith("sixshot: stopped by an unexpected error: a crash asked for by SIXSHOT_TEST_CRASH_AT; the report is ", r.StderrLines[0]);
        Assert.Contains("frame: 0", File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(mDir, "logs"), "crash-*.txt"))));
    }
}
