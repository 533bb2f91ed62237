/*
 * Checks the text report and the replay that CrashReport.Write leaves in a folder, including
 * missing facts, the limit on kept reports and a folder that cannot be made. Each test writes into
 * its own temporary directory with a fixed time, because file names and contents depend on the
 * time passed in.
 */
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop.Tests.Diagnostics;

/// <summary>The report an unexpected error leaves, and the ten kept.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string mDir = Directory.CreateTempSubdirectory("sixshot-crash-").FullName;
    private static readonly DateTime sNoon = new(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one, so a failed
        // clean-up is ignored.
        try { Directory.Delete(mDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Throws and catches, because an exception that was only constructed has no stack trace. The
    /// report test looks for this method's name in that trace.
    /// </summary>
    private static Exception Thrown()
    {
        try { throw new InvalidOperationException("the arena fell apart"); }
        catch (InvalidOperationException e) { return e; }
    }

    private static ReplayRecording Played()
    {
        // As the recorder hands it over: up to the last check before the crash.
        var r = new ReplayRecording { Seed = 42, Mode = GameManager.GameMode.Unlimited, Frames = 60 };
        r.Events.Add(InputEvent.ForKey(10, Key.Space, true));
        r.Checks.Add(new ReplayCheck(60, 0x1234));
        return r;
    }

    [Fact]
    public void The_report_says_when_which_build_what_threw_and_where_the_game_was_with_its_replay_beside_it()
    {
        // The crash frame, 1234, differs on purpose from the replay's 60 frames, so the report
        // cannot pass by printing the replay's length.
        var facts = new CrashFacts("Unlimited", 42, 1234, "Game", Played());
        string? path = CrashReport.Write(mDir, Thrown(), facts, sNoon, out string? replay);

        Assert.NotNull(path);
        string text = File.ReadAllText(path);
        foreach (var expected in new[]
        {
            "time: 2027-01-04 12:00:00 UTC", "build: " + ProgramVersion.Current, "mode: Unlimited", "seed: 42", "frame: 1234",
            "screen: Game", "replay so far: " + replay, "error: the arena fell apart", nameof(Thrown),
        })
            Assert.Contains(expected, text);
        var saved = ReplayFile.Load(replay!);
        Assert.Equal((42, 60, 1), (saved.Seed, saved.Frames, saved.Events.Count));
    }

    [Fact]
    public void What_a_broken_game_could_not_tell_reads_unknown()
    {
        string? path = CrashReport.Write(mDir, Thrown(), new CrashFacts(null, null, null, null, null), sNoon, out string? replay);
        Assert.Null(replay);
        string text = File.ReadAllText(path!);
        Assert.Contains("mode: unknown", text);
        Assert.Contains("replay so far: none", text);
    }

    /// <summary>
    /// Twelve reports a minute apart, 12:00 to 12:11, leave ten: those of 12:00 and 12:01 go, so
    /// the oldest left is 12:02. The time in the name has a fixed width, which makes ordinal order
    /// the order in time.
    /// </summary>
    [Fact]
    public void Only_the_newest_ten_reports_are_kept_each_with_its_replay()
    {
        var facts = new CrashFacts("Normal", 1, 1, "Game", Played());
        for (int i = 0; i < 12; i++) CrashReport.Write(mDir, Thrown(), facts, sNoon.AddMinutes(i), out _);

        var reports = Directory.GetFiles(mDir, "crash-*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(CrashReport.Kept, reports.Count);
        Assert.StartsWith("crash-20270104-120200-", reports[0]);
        Assert.StartsWith("crash-20270104-121100-", reports[^1]);
        // Equal name lists mean that no replay outlives its report and no report lost its replay.
        Assert.Equal(reports.Select(r => Path.ChangeExtension(r, ".sxrp")),
            Directory.GetFiles(mDir, "crash-*.sxrp").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// A file occupies the folder's path, so creating the folder fails. Write must answer with null
    /// for both paths instead of throwing, even though a replay was there to save.
    /// </summary>
    [Fact]
    public void A_folder_that_cannot_be_written_gives_no_report_and_no_second_error()
    {
        string blocked = Path.Combine(mDir, "logs");
        File.WriteAllText(blocked, "a file where the folder would be");
        Assert.Null(CrashReport.Write(blocked, Thrown(), new CrashFacts(null, null, null, null, Played()), sNoon, out string? replay));
        Assert.Null(replay);
    }
}
