/*
 * Saves made-up recordings on a replay shelf under fixed start times, then judges it by the file
 * names left on disk, the run history beside it and what the replay library finds there. The names
 * carry mode, rank, kills and a kept mark, so most checks need only a listing. The tests share no
 * state: xUnit builds a new instance for each, with its own folder path. Time moves only through
 * the start passed to Save, and its order decides which games count as recent. The last test is
 * apart from the rest and ticks the title screen's idle counter without touching the disk.
 */
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop.Tests.Hosting;

public sealed class ReplayShelfTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing is created here, which lets one test put a plain file at this place
    /// instead of a folder.
    /// </summary>
    private readonly string mDir = Path.Combine(Path.GetTempPath(), $"sixshot-shelf-tests-{Environment.ProcessId}-{Guid.NewGuid():N}");

    /// <summary>
    /// The check is needed because some tests leave no folder behind, and deleting a missing one
    /// throws.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(mDir)) Directory.Delete(mDir, recursive: true);
    }

    /// <summary>
    /// A rank below zero stands for a game that was not finished, so Finished follows from the
    /// rank. The single check sits on the last of the 60 frames.
    /// </summary>
    private static ReplayRecording Game(GameManager.GameMode mode, int rank, int kills, Boss boss = Boss.Simon) =>
        new() { Mode = mode, Boss = boss, Rank = rank, Kills = kills, Finished = rank >= 0, Frames = 60, Checks = { new ReplayCheck(60, 1) } };

    [Fact]
    public void The_shelf_keeps_the_last_twenty_and_the_best_game_of_each_mode()
    {
        var shelf = new ReplayShelf(mDir, new MemoryLog());
        var start = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
        // Old bests: an S in Unlimited, an A against Elise, a B in Normal beaten later by nothing better.
        shelf.Save(Game(GameManager.GameMode.Unlimited, GameManager.RankS, 300), start);
        shelf.Save(Game(GameManager.GameMode.BossChallenge, GameManager.RankA, 2, Boss.Elise), start.AddMinutes(1));
        shelf.Save(Game(GameManager.GameMode.Normal, GameManager.RankB, 40), start.AddMinutes(2));
        shelf.Save(Game(GameManager.GameMode.Normal, GameManager.RankB, 35), start.AddMinutes(3));
        // With twenty recent places, the games with 5 to 24 kills stay. None of these D games is
        // Unlimited's best, since the S saved earlier outranks them.
        for (int i = 0; i < 25; i++) shelf.Save(Game(GameManager.GameMode.Unlimited, GameManager.RankD, i), start.AddMinutes(10 + i));

        var names = Directory.GetFiles(mDir).Select(Path.GetFileName).ToList();
        // Twenty recent games plus three older bests: the S, the A against Elise and the B with 40
        // kills. The B with 35 kills ties on rank and loses on kills.
        Assert.Equal(23, names.Count);
        Assert.Contains(names, n => n!.Contains("-unlimited-r5-k00300"));
        Assert.Contains(names, n => n!.Contains("-elise-r4-k00002"));
        Assert.Contains(names, n => n!.Contains("-normal-r3-k00040"));
        Assert.DoesNotContain(names, n => n!.Contains("-normal-r3-k00035"));
        // The oldest five of the twenty-five plain games went.
        for (int i = 0; i < 5; i++) Assert.DoesNotContain(names, n => n!.EndsWith($"-unlimited-r1-k{i:D5}.sxrp"));
        Assert.All(Directory.GetFiles(mDir), f => ReplayFile.Load(f));
    }

    [Fact]
    public void Every_saved_game_leaves_its_summary_in_the_history_and_pruning_takes_none_away()
    {
        var history = new RunHistory(Path.Combine(mDir, RunHistory.FileName), new MemoryLog());
        // The shelf gets a subfolder, so the history file is not counted among the replays below.
        var shelf = new ReplayShelf(Path.Combine(mDir, ReplayShelf.FolderName), new MemoryLog(), history);
        var start = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);
        var saved = new List<string>();
        for (int i = 0; i < 25; i++) saved.Add(Path.GetFileName(shelf.Save(Game(GameManager.GameMode.Unlimited, GameManager.RankD, i), start.AddMinutes(i))!));

        // Exactly the recent count, with no extra file for the best: the best D has 24 kills and
        // is also the newest.
        Assert.Equal(ReplayShelf.KeepRecent, Directory.GetFiles(shelf.Folder).Length);
        // A second history opened on the same path shows what reached the disk, not what the first
        // one holds in memory.
        var kept = new RunHistory(history.Path, new MemoryLog()).Runs;
        // All 25 names are still listed in the order saved, though five of the files they name are
        // gone.
        Assert.Equal(saved, kept.Select(r => r.Replay));
        Assert.Equal(Enumerable.Range(0, 25), kept.Select(r => r.Kills));
        Assert.All(kept, r => Assert.Equal(RecordMode.Unlimited, r.Mode));
    }

    [Fact]
    public void A_kept_replay_is_never_pruned_and_takes_no_place_among_the_recent()
    {
        var shelf = new ReplayShelf(mDir, new MemoryLog());
        var start = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);
        string first = shelf.Save(Game(GameManager.GameMode.Unlimited, GameManager.RankD, 0), start)!;
        string kept = Path.Combine(mDir, ShelfName.Of(start, RecordMode.Unlimited, GameManager.RankD, 0, kept: true));
        // Renaming the file is all it takes to keep it: the new name has the same start, mode,
        // rank and kills and differs only in the kept mark.
        File.Move(first, kept);
        for (int i = 1; i <= 25; i++) shelf.Save(Game(GameManager.GameMode.Unlimited, GameManager.RankD, i), start.AddMinutes(i));

        var names = Directory.GetFiles(mDir).Select(Path.GetFileName).ToList();
        Assert.Contains(Path.GetFileName(kept), names);
        // The twenty newest besides it, and the mode's best (the most kills of the D's, the newest here).
        Assert.Equal(ReplayShelf.KeepRecent + 1, names.Count);
    }

    [Fact]
    public void A_days_game_is_kept_from_the_start_and_its_run_keeps_the_day_and_attempt()
    {
        var history = new RunHistory(Path.Combine(mDir, RunHistory.FileName), new MemoryLog());
        var shelf = new ReplayShelf(Path.Combine(mDir, ReplayShelf.FolderName), new MemoryLog(), history);
        var start = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);
        var day = new DateOnly(2027, 1, 4);
        // Both attempts take their seed from the day. The last argument is the attempt number: 0
        // is the counted game, and 2 is a practice that rank -1 leaves unfinished.
        ReplayRecording Daily(int rank, int kills, int practice) => new()
        {
            Mode = GameManager.GameMode.Normal, Rank = rank, Kills = kills, Finished = rank >= 0, Frames = 60, Checks = { new ReplayCheck(60, 1) },
            Seed = DailySeed.Of(day), Daily = new DailyAttempt(day, practice),
        };
        var counted = Daily(GameManager.RankD, 3, 0);
        var practice = Daily(-1, 1, 2);
        string countedFile = shelf.Save(counted, start)!;
        string practiceFile = shelf.Save(practice, start.AddMinutes(1))!;
        // Two dozen better games since: a plain D with 3 kills would have gone.
        for (int i = 0; i < 25; i++) shelf.Save(Game(GameManager.GameMode.Normal, GameManager.RankB, 40 + i), start.AddMinutes(10 + i));

        // Save itself must have written the kept mark, as nothing renames these files. They are
        // older and weaker than the 25 games after them, so the mark alone holds them.
        Assert.All(new[] { countedFile, practiceFile }, f => Assert.True(ShelfName.TryParse(f)!.Value.Kept && File.Exists(f), f));
        var runs = new RunHistory(history.Path, new MemoryLog()).Runs;
        Assert.Equal([new DailyAttempt(day, 0), new DailyAttempt(day, 2)], runs.Where(r => r.Daily is not null).Select(r => r.Daily));
        Assert.Equal(25, runs.Count(r => r.Daily is null));
        // Known by the unkept name, as the library looks a run up: the day's replay lists with its chart and races.
        Assert.Equal(ShelfName.Unkept(Path.GetFileName(countedFile)), runs.Single(r => r.Daily is { Counted: true }).Replay);
        var library = new ReplayLibrary(shelf.Folder, null, history);
        // The practice run shares this seed and mode but was not finished, so the counted game has
        // to win.
        var best = library.BestOn(counted.Seed, counted.GameIndex, RecordMode.Normal);
        Assert.Equal(countedFile, best?.Path);
        Assert.StartsWith("2027-01-04 12:00  DAILY  D  3  0:01  KEPT", LibraryPage.RowText(best!));
    }

    [Fact]
    public void A_shelf_that_cannot_be_written_warns_once_and_plays_on()
    {
        // A plain file at the parent path makes it impossible to create the replays folder under
        // it.
        File.WriteAllText(mDir, "a file where the folder should be");
        try
        {
            var log = new MemoryLog();
            var shelf = new ReplayShelf(Path.Combine(mDir, "replays"), log);
            Assert.Null(shelf.Save(Game(GameManager.GameMode.Normal, 0, 1), DateTime.UtcNow));
            Assert.Null(shelf.Save(Game(GameManager.GameMode.Normal, 0, 2), DateTime.UtcNow));
            // Both saves failed and returned null, yet the same shelf logged one warning in all.
            Assert.Single(log.Warnings);
        }
        finally
        {
            // Dispose looks only for a directory, so this file has to be removed here.
            File.Delete(mDir);
        }
    }

    [Fact]
    public void The_title_demo_is_due_after_thirty_idle_seconds_on_the_menu_only()
    {
        var watch = new TitleIdleWatch();
        // The wait in frames at 60 a second. The loop below makes one tick fewer, so the demo must
        // not be due yet.
        int frames = (int)(TitleIdleWatch.IdleSeconds * 60);
        for (int i = 1; i < frames; i++) Assert.False(watch.Tick(onTitleMenu: true, sawInput: false));
        // Input one frame before the time starts the count again.
        Assert.False(watch.Tick(onTitleMenu: true, sawInput: true));
        // The tick with input counts for nothing: a full run of idle ticks is needed after it, and
        // the last of them reports the demo as due.
        for (int i = 1; i < frames; i++) Assert.False(watch.Tick(onTitleMenu: true, sawInput: false));
        Assert.True(watch.Tick(onTitleMenu: true, sawInput: false));
        for (int i = 0; i < frames * 2; i++) Assert.False(watch.Tick(onTitleMenu: false, sawInput: false));
    }
}
