using System.Numerics;
using SixShot.Autoplay;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop.Tests.Hosting;

/// <summary>
/// A race held as the window holds it: the bot plays the player's game on a recorded game's stream while the host runs
/// that recording's ghost beside it, driven from a thread with no runtime current, as the window's.
/// </summary>
public sealed class GhostRaceTests : IDisposable
{
    private readonly string mDir = Directory.CreateTempSubdirectory("sixshot-ghost-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(mDir, recursive: true); } catch (IOException) { }
    }

    private const int Seed = 3;

    /// <summary>What the recorded game was: its replay, and where its hero stood after each frame of play.</summary>
    private sealed record Recorded(ReplayRecording Replay, Dictionary<int, Vector3> Hero);

    // The bot's game of Unlimited on the seed, recorded as the window's shelf would, for the ghost to replay.
    private static Recorded Record(bool bot, int frames, PlayMode mode = PlayMode.Unlimited, GameStream? stream = null)
    {
        var options = new HostOptions { Seed = Seed, Mode = mode, Autoplay = bot, Mute = true };
        Recorded? done = null;
        OnWindowThread(() =>
        {
            var prefs = new PreferenceStore(null, new MemoryLog());
            prefs.SetInt("FirstPlay", 1);
            var runtime = new Runtime(new RuntimeOptions { Seed = Seed, Preferences = prefs, Log = new MemoryLog() });
            ReplayRecorder recorder;
            GameManager manager;
            using (runtime.MakeCurrent())
            {
                GameSession.BuildScene(runtime, options, startBackgroundWork: false);
                recorder = new ReplayRecorder(runtime);
                manager = runtime.Scene.FindObjectOfType<GameManager>()!;
                if (stream is { } chosen) manager.PlayNextOn(chosen);
            }
            var hero = new Dictionary<int, Vector3>();
            ReplayRecording? replay = null;
            recorder.GameRecorded += r => replay = r;
            long start = -1;
            manager.PlayBegan += () => start = runtime.Time.FrameCount;
            Player? player = null;
            for (int i = 0; i < frames + 600 && replay is null; i++)
            {
                runtime.Step(SixShotGame.FrameSeconds);
                if (start < 0) continue;
                using var current = runtime.MakeCurrent();
                player ??= runtime.Scene.FindObjectOfType<Player>();
                int played = (int)(runtime.Time.FrameCount - start);
                hero[played] = player!.Transform.Position;
                if (played >= frames) recorder.Finish();
            }
            done = new Recorded(replay!, hero);
        });
        return done!;
    }

    /// <summary>The player's game, frame by frame, as the host stepped it: its state hash and the ghost's frame and hero after each.</summary>
    private sealed record Raced(List<ulong> Hashes, List<(long WorldFrames, int Played, Vector3? Hero, float Alpha, GameManager.GameState State)> Ghost, bool GhostEverRan, bool GhostAtResults);

    private Raced Race(ReplayRecording ghost, bool ghostsOn, int frames, int pauseAt = -1, int pauseFor = 0, bool bot = true)
    {
        string prefs = Path.Combine(mDir, ghostsOn ? "on.json" : "off.json");
        File.WriteAllText(prefs, $"{{\"FirstPlay\":1,\"TitleDemo\":0,\"Ghosts\":{(ghostsOn ? 1 : 0)}}}");
        var options = new HostOptions { Seed = 99, PrefsPath = prefs, Mute = true, Autoplay = bot, Mode = PlayMode.Unlimited, Race = ghost };
        Raced? raced = null;
        // Built on a thread of its own, as start-up builds it: the window's thread never has the player's runtime current.
        PreparedStart? prepared = null;
        OnWindowThread(() => prepared = StartupPreparation.Prepare(options, audio: null, new MemoryLog()));
        OnWindowThread(() =>
        {
            var host = new HostedGame(prepared!.Runtime, prepared.Scene, options, () => null);
            var live = host.Live!;
            GameManager manager;
            PauseMenu pause;
            using (live.MakeCurrent())
            {
                manager = live.Scene.FindObjectOfType<GameManager>()!;
                var menus = new List<PauseMenu>();
                live.Scene.FindObjectsOfType(menus, includeInactive: true);
                pause = menus.Single();
            }
            var hashes = new List<ulong>();
            var seen = new List<(long, int, Vector3?, float, GameManager.GameState)>();
            bool ran = false, atResults = false;
            for (int i = 0; i < frames * 3 && hashes.Count < frames; i++)
            {
                // As the window posts a lost focus; a bot's run ignores the window's focus, so the test says it itself.
                if (hashes.Count == pauseAt && pauseAt >= 0) live.Post(_ => pause.PauseForFocusLoss());
                if (pauseAt >= 0 && hashes.Count == pauseAt + pauseFor) live.Post(_ => pause.OnResumeClick());
                host.StepPlayer();
                Assert.False(Runtime.HasCurrent);
                var state = manager.GetGameState();
                if (state == GameManager.GameState.Result) { atResults = host.Ghost is not null; break; }
                if (state == GameManager.GameState.Title) continue;
                using (live.MakeCurrent()) hashes.Add(GameStateHash.Of(live, manager));
                ran |= host.Ghost is not null;
                seen.Add(host.Ghost is { } g ? (live.Time.WorldFrameCount, g.PlayedFrames, g.Hero.Count > 0 ? g.Hero[0].Transform.Position : null, g.CurrentTint.A, state)
                    : (live.Time.WorldFrameCount, -1, null, 0f, state));
            }
            raced = new Raced(hashes, seen, ran, atResults);
        });
        return raced!;
    }

    private static void OnWindowThread(Action drive) => FocusLossTests.OnWindowThread(drive);

    [Fact]
    public void The_players_game_is_the_same_with_the_ghost_and_the_ghost_is_the_recorded_hero_frame_for_frame()
    {
        const int frames = 1500;
        var recorded = Record(bot: true, frames);
        // A pause in the middle: the ghost stands still with the player's world.
        var with = Race(recorded.Replay, ghostsOn: true, frames, pauseAt: 500, pauseFor: 40);
        var without = Race(recorded.Replay, ghostsOn: false, frames, pauseAt: 500, pauseFor: 40);

        Assert.True(with.GhostEverRan);
        Assert.False(without.GhostEverRan, "with ghosts off no second runtime is made");
        Assert.Equal(frames, with.Hashes.Count);
        Assert.Equal(without.Hashes, with.Hashes);

        // The frame play began is the ghost's frame 0 too; after it, one of the ghost's for each frame the player's world
        // moved: none while paused (40 frames from the 500th) or held by a hit-stop.
        long before = with.Ghost[0].WorldFrames - 1;
        int checkedFrames = 0;
        for (int i = 0; i < with.Ghost.Count; i++)
        {
            var (world, played, hero, _, _) = with.Ghost[i];
            Assert.Equal(world - before, played);
            if (played % 97 != 0 || played > recorded.Replay.Frames) continue;
            Assert.Equal(recorded.Hero[played], hero);
            checkedFrames++;
        }
        Assert.True(with.Ghost[540].WorldFrames - with.Ghost[499].WorldFrames == 1, "the pause held the world");
        Assert.True(checkedFrames > 10);
    }

    [Fact]
    public void A_ghost_whose_game_ended_first_fades_where_it_fell_and_one_ahead_stops_with_the_players_fall()
    {
        // Nobody at the keys: the hero falls within seconds and the recording ends at its results.
        var idle = Record(bot: false, frames: 3000);
        var bot = Record(bot: true, frames: 3000);

        var behind = Race(idle.Replay, ghostsOn: true, frames: 1200);
        int over = behind.Ghost.FindIndex(g => g.Played == idle.Replay.Frames);
        Assert.True(over > 0);
        var fading = behind.Ghost.Skip(over).ToList();
        Assert.All(fading, g => Assert.Equal(idle.Replay.Frames, g.Played));
        Assert.All(fading, g => Assert.Equal(idle.Hero[idle.Replay.Frames], g.Hero));
        Assert.Equal(GhostRun.Tint.A, fading[0].Alpha);
        Assert.Equal(0f, fading.First(g => g.WorldFrames - fading[0].WorldFrames >= GhostRun.FadeFrames).Alpha);
        Assert.True(fading.Zip(fading.Skip(1)).All(p => p.Second.Alpha <= p.First.Alpha), "the fade never comes back");

        // The player falls first: the ghost stands still from the frame of the fall and is gone with the results.
        var ahead = Race(bot.Replay, ghostsOn: true, frames: 3000, bot: false);
        int fall = ahead.Ghost.FindIndex(g => g.State == GameManager.GameState.GameOver);
        Assert.True(fall > 0);
        Assert.All(ahead.Ghost.Skip(fall), g => Assert.Equal(ahead.Ghost[fall].Played, g.Played));
        Assert.False(ahead.GhostAtResults);
    }

    [Fact]
    public void A_race_restarted_replays_its_ghost_again_in_the_same_runtime_from_the_start_and_ghosts_off_end_it()
    {
        var recorded = Record(bot: true, frames: 1500);
        string prefs = Path.Combine(mDir, "restart.json");
        File.WriteAllText(prefs, "{\"FirstPlay\":1,\"TitleDemo\":0}");
        var options = new HostOptions { Seed = 99, PrefsPath = prefs, Mute = true, Autoplay = true, Mode = PlayMode.Unlimited, Race = recorded.Replay };
        PreparedStart? prepared = null;
        OnWindowThread(() => prepared = StartupPreparation.Prepare(options, audio: null, new MemoryLog()));
        OnWindowThread(() =>
        {
            var host = new HostedGame(prepared!.Runtime, prepared.Scene, options, () => null);
            var live = host.Live!;
            PauseMenu pause;
            using (live.MakeCurrent())
            {
                var menus = new List<PauseMenu>();
                live.Scene.FindObjectsOfType(menus, includeInactive: true);
                pause = menus.Single();
            }
            while (host.Ghost is not { PlayedFrames: >= 700 }) host.StepPlayer();
            var first = host.Ghost.Runtime;
            // RESTART from the pause menu, as its button does: the same game again, and its ghost from its frame 0.
            live.Post(_ => pause.Restart());
            // A hit-stop may hold the frame that takes it.
            for (int i = 0; i < 20 && host.Ghost!.PlayedFrames >= 700; i++) host.StepPlayer();
            var ghost = host.Ghost!;
            Assert.Same(first, ghost.Runtime);
            Assert.Equal(1, ghost.PlayedFrames);
            int checkedFrames = 0;
            while (ghost.PlayedFrames < 1200)
            {
                host.StepPlayer();
                Assert.Same(ghost, host.Ghost);
                if (ghost.PlayedFrames % 97 != 0) continue;
                Assert.Equal(recorded.Hero[ghost.PlayedFrames], ghost.Hero[0].Transform.Position);
                checkedFrames++;
            }
            Assert.True(checkedFrames > 10);

            // RACE GHOSTS turned off from the pause menu's options: the ghost goes at once.
            live.Post(_ => prepared.Scene.Desktop!.Settings.SetGhosts(false));
            for (int i = 0; i < 20 && host.Ghost is not null; i++) host.StepPlayer();
            Assert.Null(host.Ghost);
        });
    }

    [Fact]
    public void A_days_run_races_the_best_earlier_attempt_at_that_day_on_the_shelf()
    {
        var day = new DateOnly(2027, 1, 4);
        var earlier = Record(bot: true, frames: 600, PlayMode.Normal, new GameStream(DailySeed.Of(day), DailyAttempt.GameIndex));
        string prefs = Path.Combine(mDir, "daily.json");
        File.WriteAllText(prefs, "{\"FirstPlay\":1,\"TitleDemo\":0}");
        var log = new MemoryLog();
        new ReplayShelf(Path.Combine(mDir, ReplayShelf.FolderName), log, new RunHistory(Path.Combine(mDir, RunHistory.FileName), log))
            .Save(earlier.Replay, new DateTime(2027, 1, 4, 8, 0, 0, DateTimeKind.Utc));
        var options = new HostOptions { Seed = 99, PrefsPath = prefs, Mute = true };
        PreparedStart? prepared = null;
        OnWindowThread(() => prepared = StartupPreparation.Prepare(options, audio: null, new MemoryLog()));
        OnWindowThread(() =>
        {
            var host = new HostedGame(prepared!.Runtime, prepared.Scene, options, () => null);
            var live = host.Live!;
            for (int i = 0; i < 10; i++) host.StepPlayer();
            live.Post(_ => GameManager.Instance.DailyStart(day));
            for (int i = 0; i < 20 && host.Ghost is null; i++) host.StepPlayer();
            var ghost = host.Ghost!;
            Assert.Equal((DailySeed.Of(day), DailyAttempt.GameIndex), (ghost.Replay.Seed, ghost.Replay.GameIndex));
            // Nobody at the keys: the player's hero stands (and soon falls) while the earlier attempt's runs, the recorded
            // hero frame for frame.
            int checkedFrames = 0;
            for (int i = 0; i < 600 && host.Ghost is not null; i++)
            {
                host.StepPlayer();
                if (ghost.PlayedFrames % 50 != 0 || ghost.ReplayOver) continue;
                Assert.Equal(earlier.Hero[ghost.PlayedFrames], ghost.Hero[0].Transform.Position);
                checkedFrames++;
            }
            Assert.True(checkedFrames > 3, $"{checkedFrames} frames checked");
        });
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(PlayMode.Unlimited, true)]
    [InlineData(PlayMode.Simon, false)]
    public void Race_on_the_command_line_plays_the_files_own_mode(PlayMode? asked, bool taken)
    {
        var replay = new ReplayRecording { Seed = 5, GameIndex = 2, Mode = GameManager.GameMode.Unlimited, Frames = 60 };
        replay.Checks.Add(new ReplayCheck(60, 1));
        string file = Path.Combine(mDir, "race.sxrp");
        using (var stream = File.Create(file)) ReplayFile.Write(replay, stream);
        var options = new HostOptions { RacePath = file, Mode = asked };
        var error = new StringWriter();
        Assert.Equal(taken, GameSession.TryLoadReplay(ref options, error));
        if (taken) Assert.Equal((PlayMode.Unlimited, 5, 2), (options.Mode, options.Race!.Seed, options.Race.GameIndex));
        else Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
