using SixShot.Autoplay;
using SixShot.Content.Tests.Autoplay;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Content.Tests.Replays;

/// <summary>A run's chart, written as the bot plays, against the game's own counters and against its replay played back.</summary>
public class RunChartTests : LeavesNoRuntimeCurrent
{
    private const int GameFrames = 4 * 60 * 60;

    /// <summary>The bot wins this Normal game and outlives the others until the cut; left alone, the hero falls.</summary>
    [Theory]
    [InlineData(PlayMode.Normal, 4, true)]
    [InlineData(PlayMode.Unlimited, 3, true)]
    [InlineData(PlayMode.Simon, 5, true)]
    [InlineData(PlayMode.SimonEX, 2, true)]
    [InlineData(PlayMode.Elise, 5, true)]
    [InlineData(PlayMode.Unlimited, 2, false)]
    [InlineData(PlayMode.Simon, 3, false)]
    public void The_chart_of_a_game_holds_its_counts_and_its_replay_charts_the_same(PlayMode mode, int seed, bool bot)
    {
        var (game, clearCentiseconds, shownOnResults) = Record(mode, seed, bot);
        var chart = game.Chart!;
        // The results show the game's own chart as they come up (a game cut off never reaches them).
        if (game.Finished) Assert.True(chart.SameAs(shownOnResults!), "the results chart the game as it was recorded");
        else Assert.Null(shownOnResults);
        Assert.Equal(game.Frames, chart.Frames);
        Assert.Equal((game.Kills, game.Strays, game.Punches, game.Misses), (chart.Kills.Count, chart.Strays.Count, chart.Punches.Count, chart.Misses.Count));
        if (bot) Assert.True(game.Kills > 0 && chart.Shots > 0 && chart.Empties.Count > 0 && chart.Reloads.Count > 0, "the bot shot, emptied and reloaded");
        else Assert.True(game.Finished && chart.DeathFrame > 0, "left alone, the hero fell");
        Assert.InRange(chart.Strays.Count, 0, chart.Shots);
        foreach (var marks in new[] { chart.Kills, chart.Strays, chart.Punches, chart.Empties, chart.Reloads, chart.Misses,
                     chart.BossArrivals.Select(m => m.Frame).ToList(), chart.BossFalls.Select(m => m.Frame).ToList() })
        {
            Assert.Equal(marks.Order(), marks);
            Assert.All(marks, f => Assert.InRange(f, 0, game.Frames));
        }
        // Each fall is of a boss that had come, after it came.
        for (int i = 0; i < chart.BossFalls.Count; i++)
            Assert.Contains(chart.BossArrivals, a => a.Boss == chart.BossFalls[i].Boss && a.Frame < chart.BossFalls[i].Frame);
        if (mode is PlayMode.Simon or PlayMode.SimonEX or PlayMode.Elise)
            Assert.Equal(Enum.Parse<Boss>(mode.ToString()), chart.BossArrivals[0].Boss);
        // A finished game ended by the hero's fall or by the ending, and a cut-off one by neither.
        bool won = chart.WinFrame >= 0;
        Assert.Equal(game.Finished && !won, chart.DeathFrame >= 0);
        if (won) Assert.Equal(GameManager.RankS, game.Rank);

        var summary = RunSummary.Of(game, chart, new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc), "");
        // The clear the history plots is the one the records time (they time only games that reach the results).
        if (game.Finished)
        {
            if (clearCentiseconds is { } cs) Assert.InRange(summary.ClearFrame * 100.0 / 60.0 - cs, -2, 2);
            else Assert.Equal(-1, summary.ClearFrame);
        }

        var playback = PlayBack(ThroughFile(game));
        Assert.Equal("match", playback.Verdict);
        Assert.True(chart.SameAs(playback.Chart!), "the replay charts the game as it was played");
    }

    private static (ReplayRecording Game, int? ClearCentiseconds, RunChart? ShownOnResults) Record(PlayMode mode, int seed, bool bot)
    {
        using var rig = new AutoplayRig(mode, seed, bot);
        rig.Runtime.Preferences.SetInt("FirstPlay", 1);
        var recorder = new ReplayRecorder(rig.Runtime);
        ReplayRecording? done = null;
        recorder.GameRecorded += r => done = r;
        long? start = null;
        rig.Play(1200, () =>
        {
            if (recorder.Current is null) return false;
            start ??= rig.Runner.Frames;
            return rig.Runner.Frames - start >= GameFrames;
        });
        recorder.Finish();
        // The results chart their game as the next frame starts.
        rig.Runner.Step();
        var keeper = rig.Runtime.Scene.FindObjectOfType<RecordKeeper>()!;
        var results = rig.Ui.mResultUI.Find("Rank/Chart")!.GetComponent<RunChartView>()!;
        return (done!, done!.Finished ? keeper.LastRun.ClearCentiseconds : null, results.Shown);
    }

    private static ReplayRecording ThroughFile(ReplayRecording recording)
    {
        using var buffer = new MemoryStream();
        ReplayFile.Write(recording, buffer);
        return ReplayFile.Read(buffer.ToArray(), "test");
    }

    private static ReplayPlayback PlayBack(ReplayRecording recording)
    {
        var prefs = new PreferenceStore(null, new MemoryLog());
        prefs.SetInt("FirstPlay", 1);
        recording.ApplyControlsTo(prefs);
        var runner = new HeadlessRunner(new RuntimeOptions { Seed = recording.Seed, Preferences = prefs, AudioOutput = new RecordingAudioOutput(), Log = new MemoryLog() });
        var music = new MusicClips(Silent("Title"), Silent("Battle"), Silent("BadResult"), Silent("GoodResult"), Silent("BossBattle"), Silent("EliseBattle"));
        GameBootstrap.Build(runner.Runtime, music, Enum.GetValues<EffectSound>().Select(e => Silent(e.ToString())).ToArray());
        var playback = new ReplayPlayback(runner.Runtime, recording);
        while (!playback.Finished && runner.Frames < recording.Frames + 600) runner.Step();
        return playback;
    }

    private static AudioClip Silent(string name) => new(name, 1000, new short[1000]);
}
