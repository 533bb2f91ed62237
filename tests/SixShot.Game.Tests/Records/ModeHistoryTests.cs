/*
 * Checks the figures that a history page works out for one mode from a mixed list of run
 * summaries. Each test builds its runs with a small helper, hands them to ModeHistory with the
 * mode wanted, and reads back the plotted values, the best run, the lifetime totals or the
 * formatted times. Nothing is read from disk.
 */
using SixShot.Game;

namespace SixShot.Game.Tests.Records;

public class ModeHistoryTests
{
    /// <summary>
    /// The default clear of -1 stands for a run that was not cleared, and the default of no shots
    /// leaves the accuracy without a value.
    /// </summary>
    private static RunSummary Run(RecordMode mode, int kills, int clear = -1, int shots = 0, int strays = 0, int frames = 60) =>
        new() { Mode = mode, Kills = kills, ClearFrame = clear, Shots = shots, Strays = strays, Frames = frames, Rank = 2 };

    [Fact]
    public void Only_the_modes_last_thirty_runs_are_shown_and_the_most_kills_is_the_best()
    {
        var runs = new List<RunSummary>();
        for (int i = 0; i < 40; i++)
        {
            // The fourth normal run has the record, early enough to drop out of the page. The
            // Unlimited runs in between would win with 1000 kills if the mode were not filtered.
            runs.Add(Run(RecordMode.Normal, kills: i == 3 ? 500 : i % 7));
            runs.Add(Run(RecordMode.Unlimited, kills: 1000));
        }
        runs.Add(Run(RecordMode.Normal, kills: 6));
        var page = new ModeHistory(RecordMode.Normal, runs);
        Assert.Equal(41, page.Games);
        Assert.Equal(ModeHistory.Shown, page.Last.Count);
        // The 500 fell out of the last thirty; of the 6s shown, the first is the best.
        Assert.Equal(6, page.Values[page.Best]);
        Assert.Equal(6, page.Highest);
        // Of the 41 normal runs, the last thirty are those with i from 11 to 39 and the extra one
        // with 6 kills. The first 6 shown is i = 13, at index 2.
        Assert.Equal(Enumerable.Range(11, 29).Select(i => i % 7).Append(6).Select(k => (int?)k), page.Values);
        Assert.Equal(page.Values.ToList().IndexOf(6), page.Best);
    }

    [Fact]
    public void A_challenge_plots_its_clear_time_and_the_fastest_is_the_best()
    {
        // The uncleared run keeps its place as null and cannot be the best. The SimonEX clear at
        // 100 would be the fastest, but belongs to another mode. At 60 frames a second, 700 frames
        // are 11.67 seconds.
        var runs = new List<RunSummary> { Run(RecordMode.Simon, 0), Run(RecordMode.Simon, 3, clear: 900), Run(RecordMode.Simon, 1, clear: 700), Run(RecordMode.SimonEX, 1, clear: 100) };
        var page = new ModeHistory(RecordMode.Simon, runs);
        Assert.True(page.PlotsClearTime);
        Assert.Equal([null, 900, 700], page.Values);
        Assert.Equal(2, page.Best);
        Assert.Equal(900, page.Highest);
        Assert.Equal("0:11.67", page.ValueText(700));
    }

    /// <summary>
    /// Accuracy is taken over the summed shots: 10 + 30 shots with 4 strays give 36 / 40 = 0.9.
    /// With no shots there is nothing to divide by, so it is null, not zero.
    /// </summary>
    public static TheoryData<RunSummary[], long, long, double?> Totals => new()
    {
        { [], 0, 0, null },
        { [Run(RecordMode.Normal, 5, frames: 3600)], 3600, 5, null },
        { [Run(RecordMode.Normal, 5, shots: 10, strays: 4, frames: 60), Run(RecordMode.Normal, 7, shots: 30, strays: 0, frames: 120)], 180, 12, 0.9 },
        // A file that claims more strays than shots counts them as all missed, never below nothing.
        { [Run(RecordMode.Normal, 0, shots: 2, strays: 9)], 60, 0, 0.0 },
    };

    [Theory]
    [MemberData(nameof(Totals))]
    public void Lifetime_totals_add_up_every_run_of_the_mode(RunSummary[] runs, long frames, long kills, double? accuracy)
    {
        var page = new ModeHistory(RecordMode.Normal, runs);
        Assert.Equal((runs.Length, frames, kills), (page.Games, page.PlayFrames, page.Kills));
        Assert.Equal(accuracy, page.Accuracy);
    }

    /// <summary>
    /// Frames are counted at 60 a second and a part of a second is dropped, so 59 frames read as
    /// zero. The last case is one hour (216000 frames) and 61 seconds (3660).
    /// </summary>
    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(59, "0:00:00")]
    [InlineData(3600 * 60 + 61 * 60, "1:01:01")]
    public void Play_time_reads_in_hours_minutes_and_seconds(long frames, string text) => Assert.Equal(text, ModeHistory.PlayTimeText(frames));
}
