/*
 * Checks that the run history survives being written, shared, thinned out and damaged. Most tests
 * add runs through one RunHistory and then open a second one on the same path, so that what they
 * compare comes from the file and not from memory. Others write damaged or older text to the path
 * first and look at what is still read. A MemoryLog collects the warnings, which lets a test count
 * them.
 */
using System.Text;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Game.Tests.Records;

public sealed class RunHistoryTests : IDisposable
{
    private readonly string mDir = Directory.CreateTempSubdirectory("sixshot-history-tests-").FullName;
    private string HistoryPath => Path.Combine(mDir, RunHistory.FileName);

    public void Dispose() => Directory.Delete(mDir, recursive: true);

    private static readonly DateTime sStart = new(2027, 1, 4, 18, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// The figures follow from n, so runs differ and can be worked out: run 7 has seed 1007, place
    /// 1, rank 2, 607 frames and speed 80. The time grows with n, which makes a higher n the newer
    /// run.
    /// </summary>
    private static RunSummary Run(int n, RecordMode mode = RecordMode.Normal, bool chart = true)
    {
        RunChart? c = null;
        if (chart)
        {
            c = new RunChart { Frames = 600 + n, Shots = 12, DeathFrame = 590, WinFrame = -1 };
            // The lists agree with the summary's counts below: three kills, two strays, one punch.
            c.Kills.AddRange([60, 120, 121]);
            c.Empties.Add(200);
            c.Reloads.Add(230);
            c.Strays.AddRange([90, 91]);
            c.Punches.Add(300);
            c.BossArrivals.Add(new BossMark(400, Boss.SimonEX));
            c.BossFalls.Add(new BossMark(500, Boss.SimonEX));
        }
        return new RunSummary
        {
            Replay = $"run-{n}.sxrp", UtcTime = sStart.AddMinutes(n), Mode = mode, Seed = 1000 + n, GameIndex = n % 3, Rank = n % 5,
            Kills = 3, Strays = 2, Misses = 1, Punches = 1, Shots = 12, Frames = 600 + n, GameSpeed = n % 2 == 0 ? 100 : 80, Chart = c,
        };
    }

    [Fact]
    public void A_run_comes_back_from_the_file_as_it_was_written()
    {
        var written = Run(7, RecordMode.SimonEX);
        new RunHistory(HistoryPath, new MemoryLog()).Add(written);

        var read = new RunHistory(HistoryPath, new MemoryLog()).Runs.Single();
        // The charts are taken out on both sides and compared through SameAs, which looks at their
        // content.
        Assert.Equal(written with { Chart = null }, read with { Chart = null });
        Assert.True(written.Chart!.SameAs(read.Chart!));
    }

    [Fact]
    public void A_days_run_keeps_its_day_and_attempt_and_a_file_from_before_the_daily_reads_as_other_games()
    {
        // The second part of the attempt is 0 for the counted one and the practice number
        // otherwise.
        var counted = Run(1) with { Daily = new DailyAttempt(new DateOnly(2027, 1, 4), 0) };
        var practice = Run(2) with { Daily = new DailyAttempt(new DateOnly(2028, 2, 29), 3) };
        var history = new RunHistory(HistoryPath, new MemoryLog());
        history.Add(counted);
        history.Add(practice);
        Assert.Equal([counted.Daily, practice.Daily], new RunHistory(HistoryPath, new MemoryLog()).Runs.Select(r => r.Daily));

        // Written before the daily, or by hand: no day, a day that never was, a day without its attempt (not counted).
        const string run = "\"utc\":\"2027-01-04T10:00:00.000Z\",\"mode\":\"Normal\",\"seed\":1,\"rank\":2,\"kills\":9,\"frames\":600,\"speed\":100";
        File.WriteAllText(HistoryPath, "{\"version\":1,\"runs\":[{" + run + ",\"replay\":\"a\"},{" + run + ",\"replay\":\"b\",\"daily\":\"2027-02-30\",\"practice\":0},{"
            + run + ",\"replay\":\"c\",\"daily\":\"2027-01-05\"}]}");
        var read = new RunHistory(HistoryPath, new MemoryLog()).Runs;
        Assert.Equal(["a", "b", "c"], read.Select(r => r.Replay));
        // 30 February loses its day though its attempt says 0, and the run itself is kept. A day
        // with no attempt number reads as practice 1, so it cannot use up the day's counted
        // attempt.
        Assert.Equal([null, null, new DailyAttempt(new DateOnly(2027, 1, 5), 1)], read.Select(r => r.Daily));
    }

    [Fact]
    public void Two_copies_sharing_the_file_each_keep_the_others_runs()
    {
        // Both are opened while there is no file yet, so neither starts out knowing the other's
        // runs.
        var a = new RunHistory(HistoryPath, new MemoryLog());
        var b = new RunHistory(HistoryPath, new MemoryLog());
        a.Add(Run(1));
        // b opened before a's run was written: its write reads the file again and keeps it.
        b.Add(Run(2));
        Assert.Equal(["run-1.sxrp", "run-2.sxrp"], b.Runs.Select(r => r.Replay));

        // At once, on two threads: every run of both reaches the file.
        Parallel.Invoke(
            () => { for (int i = 10; i < 30; i++) a.Add(Run(i)); },
            () => { for (int i = 30; i < 50; i++) b.Add(Run(i)); });
        var reread = new RunHistory(HistoryPath, new MemoryLog());
        // Two runs from before and twenty from each thread make 42. A write that did not take in
        // the other copy's latest runs would lose some.
        Assert.Equal(42, reread.Runs.Count);
        // The threads write in no fixed order, so the file's order must come from the runs' times.
        Assert.Equal(reread.Runs.OrderBy(r => r.UtcTime).Select(r => r.Replay), reread.Runs.Select(r => r.Replay));
    }

    [Fact]
    public void Old_runs_keep_their_figures_and_give_up_their_charts()
    {
        var history = new RunHistory(HistoryPath, new MemoryLog());
        // Five runs more than may keep a chart, added oldest first, so the first five have to give
        // theirs up.
        for (int i = 0; i < RunHistory.ChartsKept + 5; i++) history.Add(Run(i));

        var runs = new RunHistory(HistoryPath, new MemoryLog()).Runs;
        Assert.Equal(RunHistory.ChartsKept + 5, runs.Count);
        Assert.All(runs.Take(5), r => Assert.Null(r.Chart));
        Assert.All(runs.Skip(5), r => Assert.NotNull(r.Chart));
        Assert.Equal(history.Runs.Select(r => r with { Chart = null }), runs.Select(r => r with { Chart = null }));
    }

    /// <summary>
    /// The three texts fail at different depths: JSON that breaks off, an object without its runs,
    /// and valid JSON of the wrong shape.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not JSON", "{\"runs\":[{\"utc\":" },
        { "no list of runs", "{\"version\":1}" },
        { "a list of something else", "[1,2,3]" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_history_the_game_cannot_read_is_set_aside_with_one_warning_and_a_new_one_begun(string what, string text)
    {
        File.WriteAllText(HistoryPath, text);
        var log = new MemoryLog();
        var history = new RunHistory(HistoryPath, log);
        Assert.Empty(history.Runs);
        history.Add(Run(1));
        history.Add(Run(2));

        // The count is taken after two more writes, so setting the file aside must warn once and
        // not again on each Add.
        Assert.Single(log.Warnings);
        var aside = Directory.GetFiles(mDir, RunHistory.FileName + PreferenceStore.UnreadableSuffix + "*");
        Assert.True(aside.Length == 1, what);
        // The unreadable text is kept unchanged under the other name, so a player's file is not
        // lost to the new history.
        Assert.Equal(text, File.ReadAllText(aside[0]));
        Assert.Equal(2, new RunHistory(HistoryPath, new MemoryLog()).Runs.Count);
    }

    [Fact]
    public void A_run_that_is_not_whole_is_skipped_alone()
    {
        using (var file = File.Create(HistoryPath)) RunHistory.Write([Run(1), Run(2), Run(3)], file);
        string text = File.ReadAllText(HistoryPath);
        // The second run loses its mode, the third its chart's kills turn negative.
        text = ReplaceNth(text, "\"mode\":\"Normal\"", "\"mode\":\"Hard\"", 2);
        text = ReplaceNth(text, "\"kills\":[60,", "\"kills\":[-60,", 3);
        // Encoding.UTF8 puts a byte order mark at the start here, so the reader has to accept one
        // as well.
        File.WriteAllText(HistoryPath, text, Encoding.UTF8);

        var runs = new RunHistory(HistoryPath, new MemoryLog()).Runs;
        Assert.Equal(["run-1.sxrp", "run-3.sxrp"], runs.Select(r => r.Replay));
        Assert.NotNull(runs[0].Chart);
        Assert.Null(runs[1].Chart);
    }

    [Fact]
    public void A_folder_where_the_history_should_be_is_left_alone_and_the_runs_live_in_memory()
    {
        // A folder with the history's name makes both reading and writing fail. The runs must
        // still be held in memory, with one warning for all the failures.
        Directory.CreateDirectory(HistoryPath);
        var log = new MemoryLog();
        var history = new RunHistory(HistoryPath, log);
        history.Add(Run(1));
        history.Add(Run(2));
        Assert.True(Directory.Exists(HistoryPath));
        Assert.Equal(2, history.Runs.Count);
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// Replaces the nth match, counted from 1. Starting at -1 lets the first search begin at index
    /// 0. The assert stops the test if the last search finds nothing, so it cannot go on with
    /// undamaged text.
    /// </summary>
    private static string ReplaceNth(string text, string find, string with, int n)
    {
        int at = -1;
        for (int i = 0; i < n; i++) at = text.IndexOf(find, at + 1, StringComparison.Ordinal);
        Assert.True(at >= 0, find);
        return text[..at] + with + text[(at + find.Length)..];
    }
}
