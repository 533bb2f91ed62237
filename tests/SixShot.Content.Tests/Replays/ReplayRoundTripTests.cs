using SixShot.Autoplay;
using SixShot.Content.Tests.Autoplay;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;
using static SixShot.Game.GameManager;

namespace SixShot.Content.Tests.Replays;

/// <summary>The bot's games recorded in the real scene and played back in a fresh one, frame for frame.</summary>
public class ReplayRoundTripTests : LeavesNoRuntimeCurrent
{
    private const double GameLimit = 900.0;
    /// <summary>The bot outlives most challenges: a recording stops after this much play (four minutes) if the game goes on.</summary>
    private const int GameFrames = 4 * 60 * 60;

    [Theory]
    [InlineData(PlayMode.Normal, 4)]
    [InlineData(PlayMode.Unlimited, 4)]
    [InlineData(PlayMode.Simon, 5)]
    [InlineData(PlayMode.SimonEX, 5)]
    [InlineData(PlayMode.Elise, 5)]
    public void A_bot_game_of_every_mode_replays_from_its_file_to_a_match(PlayMode mode, int seed)
    {
        var recording = Record(mode, seed);
        // A game cut off while it goes on replays all the same.
        Assert.True(recording.Finished || recording.Frames >= GameFrames, "the bot's game reached its results or the cut");
        Assert.True(recording.Checks.Count >= recording.Frames / ReplayRecording.CheckInterval);
        Assert.Contains(recording.Events, e => e.Kind == InputEventKind.Key);

        var fromFile = ThroughFile(recording);
        var playback = PlayBack(fromFile);
        Assert.Equal("match", playback.Verdict);
        Assert.Equal(recording.Frames, playback.PlayedFrames);
    }

    /// <summary>
    /// The window steps the same frames more slowly at 70 %: the game recorded with that option is the same
    /// game, marked, and plays back to a match.
    /// </summary>
    [Fact]
    public void A_game_played_at_seventy_percent_is_marked_and_replays_to_a_match()
    {
        var atFull = Record(PlayMode.Normal, seed: 1);
        var slowed = Record(PlayMode.Normal, seed: 1, speed: 70);
        Assert.Equal((100, 70), (atFull.GameSpeed, slowed.GameSpeed));
        Assert.Equal(atFull.Checks, slowed.Checks);

        var fromFile = ThroughFile(slowed);
        Assert.Equal(70, fromFile.GameSpeed);
        string? mode = null;
        Assert.Equal("match", PlayBack(fromFile, after: runtime =>
            mode = runtime.Scene.FindObjectOfType<GameUI>()!.mResultUI.Find("Panel/Mode/Text")!.GetComponent<UiText>()!.Text).Verdict);
        Assert.True(slowed.Finished);
        Assert.EndsWith("· 70 % SPEED", mode);
    }

    [Theory]
    [InlineData(150)]
    [InlineData(400)]
    public void Losing_one_press_is_caught_at_the_first_check_after_it(int fromFrame)
    {
        var recording = Record(PlayMode.Simon, seed: 2);
        // The first attack press from this frame on: without it, a shot is never fired.
        int at = recording.Events.FindIndex(e => e.Frame >= fromFrame && e.Kind == InputEventKind.Key && e.Down && e.Input == (InputId)Key.Space);
        Assert.True(at >= 0);
        long frame = recording.Events[at].Frame;
        recording.Events.RemoveAt(at);

        var playback = PlayBack(recording);
        int expected = (int)(frame / ReplayRecording.CheckInterval + 1) * ReplayRecording.CheckInterval;
        Assert.Equal($"mismatch at frame {expected}", playback.Verdict);
    }

    [Fact]
    public void A_seed_gives_the_same_game_whether_or_not_the_tutorial_showed_first()
    {
        var afterTutorial = Record(PlayMode.Simon, seed: 1);
        var withoutTutorial = Record(PlayMode.Simon, seed: 1, tutorialSeen: true);
        Assert.Equal(afterTutorial.Frames, withoutTutorial.Frames);
        Assert.Equal(afterTutorial.Checks, withoutTutorial.Checks);
        Assert.Equal(afterTutorial.Events.Select(e => (e.Frame, e.Kind, e.Input, e.Down)), withoutTutorial.Events.Select(e => (e.Frame, e.Kind, e.Input, e.Down)));
    }

    /// <summary>Shake and hit-stop are presentation: the same game frame for frame with the option on or off.</summary>
    [Fact]
    public void Screen_shake_and_hit_stop_leave_the_game_unchanged()
    {
        var (withShake, frozen) = RecordWithShake(true);
        var (without, none) = RecordWithShake(false);
        Assert.True(frozen > 0, "hits asked the window for frozen frames");
        Assert.Equal(0, none);
        Assert.Equal(withShake.Frames, without.Frames);
        Assert.Equal(withShake.Checks, without.Checks);
    }

    private static (ReplayRecording Game, int FrozenFramesAsked) RecordWithShake(bool shake)
    {
        using var rig = new AutoplayRig(PlayMode.Simon, seed: 3);
        rig.Runtime.Scene.FindObjectOfType<GameManager>()!.Settings!.SetScreenShake(shake);
        var recorder = new ReplayRecorder(rig.Runtime);
        ReplayRecording? done = null;
        recorder.GameRecorded += r => done = r;
        int asked = 0;
        // A headless run never takes the frames: count each request as it arrives, then clear it.
        rig.Runtime.FrameStarting += r =>
        {
            asked += r.HitStop.Pending;
            r.HitStop.Clear();
        };
        rig.Play(GameLimit);
        recorder.Finish();
        return (done!, asked);
    }

    [Fact]
    public void Each_game_of_a_run_has_its_own_stream_and_replays_on_its_own()
    {
        // Normal ends, at the ending or earlier: the bot outlives the challenges.
        using var rig = new AutoplayRig(PlayMode.Normal, seed: 6, games: 2);
        var recorder = new ReplayRecorder(rig.Runtime);
        var games = new List<ReplayRecording>();
        recorder.GameRecorded += games.Add;
        rig.Play(GameLimit);
        recorder.Finish();
        Assert.Equal(2, games.Count);
        Assert.Equal([0, 1], games.Select(g => g.GameIndex));
        Assert.NotEqual(games[0].Checks[0], games[1].Checks[0]);
        Assert.Equal("match", PlayBack(games[1]).Verdict);
    }

    /// <summary>A race, or a day's run: a game given another run's stream is that run's game, and Try Again plays it again.</summary>
    [Fact]
    public void A_game_on_a_chosen_stream_is_the_game_recorded_on_it_and_try_again_keeps_the_stream()
    {
        var original = Record(PlayMode.Normal, seed: 6);
        using var rig = new AutoplayRig(PlayMode.Normal, seed: 99, games: 2);
        rig.Manager.PlayNextOn(new GameStream(6, 0));
        var recorder = new ReplayRecorder(rig.Runtime);
        var games = new List<ReplayRecording>();
        recorder.GameRecorded += games.Add;
        rig.Play(2 * GameLimit);
        recorder.Finish();
        Assert.Equal(2, games.Count);
        // The original may have been cut short: the checks up to its cut agree.
        var expected = original.Checks.Where(c => c.Frame % ReplayRecording.CheckInterval == 0).ToList();
        foreach (var game in games)
        {
            Assert.Equal((6, 0), (game.Seed, game.GameIndex));
            Assert.Equal(expected, game.Checks.Take(expected.Count));
        }
        Assert.Equal("match", PlayBack(games[1]).Verdict);
    }

    [Fact]
    public void A_replay_plays_with_the_keys_it_was_recorded_with_not_the_players_current_ones()
    {
        var recording = ThroughFile(Record(PlayMode.Simon, seed: 2));
        Assert.Equal(Key.Space, recording.BoundKeys![(int)BoundAction.Attack]);
        // The player has since put attack on L: the recorded Space presses must still shoot.
        var playback = PlayBack(recording, prefs => prefs.SetInt(GameSettings.KeyBindingKeys[(int)BoundAction.Attack], (int)Key.L));
        Assert.Equal("match", playback.Verdict);
    }

    [Fact]
    public void A_pause_for_a_lost_focus_is_replayed_where_it_happened()
    {
        var recording = Record(PlayMode.Unlimited, seed: 3, focusLostAt: 600);
        Assert.Contains(recording.Events, e => e.Kind == InputEventKind.FocusLoss);
        Assert.Equal("match", PlayBack(ThroughFile(recording)).Verdict);

        recording.Events.RemoveAll(e => e.Kind == InputEventKind.FocusLoss);
        Assert.StartsWith("mismatch at frame", PlayBack(recording).Verdict);
    }

    /// <summary>
    /// Later games of a run take builds stocked on the results between games, in a scene the earlier
    /// games have been through; each must still be, frame for frame, the game its replay plays in a
    /// fresh scene. Without the bot the hero soon falls, so a run of challenges gets to its later games.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Normal, 6, true, 3)]
    [InlineData(PlayMode.Unlimited, 2, false, 4)]
    [InlineData(PlayMode.Simon, 3, false, 3)]
    [InlineData(PlayMode.SimonEX, 4, false, 3)]
    [InlineData(PlayMode.Elise, 5, false, 3)]
    public void Later_games_made_of_builds_stocked_between_games_match_their_replays_frame_for_frame(PlayMode mode, int seed, bool bot, int games)
    {
        using var rig = new AutoplayRig(mode, seed, bot, games);
        // Only the bot closes the tutorial.
        rig.Runtime.Preferences.SetInt("FirstPlay", 1);
        var recorder = new ReplayRecorder(rig.Runtime);
        var recorded = new List<(ReplayRecording Game, long StockedTaken)>();
        recorder.GameRecorded += r => recorded.Add((r, PoolDiagnostics.StockedTaken));
        CheckEveryFrame(rig.Runtime, recorder);
        rig.Play(GameLimit * games);
        recorder.Finish();

        Assert.Equal(games, recorded.Count);
        for (int i = 1; i < games; i++)
        {
            Assert.True(recorded[i].StockedTaken > recorded[i - 1].StockedTaken, $"game {i} took stocked builds");
            var playback = PlayBack(recorded[i].Game);
            Assert.Equal("match", playback.Verdict);
            Assert.Equal(recorded[i].Game.Frames, playback.PlayedFrames);
        }
    }

    /// <summary>
    /// A game whose pools grow into builds stocked on the title frames is, frame for frame, the game its
    /// replay plays in a fresh scene that stocks nothing and builds every member as the pool grows.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Unlimited, 2)]
    [InlineData(PlayMode.SimonEX, 4)]
    [InlineData(PlayMode.Elise, 5)]
    public void A_game_made_of_stocked_builds_matches_a_replay_that_builds_fresh(PlayMode mode, int seed)
    {
        using var rig = new AutoplayRig(mode, seed);
        var recorder = new ReplayRecorder(rig.Runtime);
        ReplayRecording? done = null;
        long taken = 0;
        recorder.GameRecorded += r => (done, taken) = (r, PoolDiagnostics.StockedTaken);
        CheckEveryFrame(rig.Runtime, recorder);
        // Two minutes of play (a check a frame) is well past the pools' first growth.
        rig.Play(GameLimit, () => recorder.Current is { } game && game.Checks.Count >= 2 * 60 * 60);
        recorder.Finish();

        Assert.True(taken > 0, "play took stocked builds");
        var playback = PlayBack(done!, stocked: false);
        Assert.Equal("match", playback.Verdict);
        Assert.Equal(done!.Frames, playback.PlayedFrames);
    }

    /// <summary>A restart from the pause menu clears the pools and begins the next game in the same frame.</summary>
    [Theory]
    [InlineData(PlayMode.Unlimited)]
    [InlineData(PlayMode.Elise)]
    [InlineData(PlayMode.Simon)]
    [InlineData(PlayMode.SimonEX)]
    [InlineData(PlayMode.Normal)]
    public void A_game_restarted_from_the_pause_menu_matches_its_replay_frame_for_frame(PlayMode mode)
    {
        using var rig = new AutoplayRig(mode, seed: 3, games: 2);
        var recorder = new ReplayRecorder(rig.Runtime);
        var recorded = new List<ReplayRecording>();
        recorder.GameRecorded += recorded.Add;
        CheckEveryFrame(rig.Runtime, recorder);
        var menus = new List<PauseMenu>();
        rig.Runtime.Scene.FindObjectsOfType(menus, includeInactive: true);
        rig.Play(GameLimit, () =>
        {
            if (recorded.Count == 0 && recorder.Current is { } first && rig.Runtime.Time.FrameCount > 1200)
            {
                using var current = rig.Runtime.MakeCurrent();
                menus.Single().Restart();
            }
            return recorded.Count == 1 && recorder.Current is not null && rig.Runtime.Time.FrameCount > 4000;
        });
        recorder.Finish();

        Assert.Equal(2, recorded.Count);
        Assert.False(recorded[0].Finished);
        Assert.Equal("match", PlayBack(recorded[1]).Verdict);
    }

    [Fact]
    public void A_game_played_back_beats_no_record_and_keeps_none()
    {
        var recording = Record(PlayMode.Normal, seed: 1);
        Assert.True(recording.Finished);
        PreferenceStore? prefs = null;
        var playback = PlayBack(recording, p =>
        {
            prefs = p;
            // a poor stored record that the game would beat
            p.SetInt("BestNormalRank", 0);
            p.SetInt("BestNormalKills", 0);
            p.SetInt("BestNormalStray", 99);
        }, after: runtime =>
        {
            var keeper = runtime.Scene.FindObjectOfType<RecordKeeper>()!;
            Assert.Equal(RecordMode.Normal, keeper.LastMode);
            Assert.False(keeper.LastNewBests.Any);
            var result = runtime.Scene.FindObjectOfType<GameUI>()!.mResultUI;
            foreach (var mark in new[] { "Rank/Letters/NewBest", "Panel/Row0/NewBest", "Panel/Row2/NewBest" })
                Assert.False(result.Find(mark)!.ActiveSelf, mark);
        });
        Assert.Equal("match", playback.Verdict);
        Assert.Equal((0, 0, 99), (prefs!.GetInt("BestNormalRank"), prefs.GetInt("BestNormalKills"), prefs.GetInt("BestNormalStray")));
    }

    /// <summary>
    /// A key pressed in the very frame a key started the game (one the hero answers by itself, Z or X, or one
    /// that presses its on-screen dodge or attack button) belongs to the screen before, as the recorder takes
    /// it: the game and its replay both go on without it.
    /// </summary>
    [Theory]
    [InlineData("title", Key.Z)]
    [InlineData("title", Key.X)]
    [InlineData("pause menu restart", Key.Z)]
    [InlineData("pause menu restart", Key.X)]
    [InlineData("pause menu restart", Key.K)]       // the dodge button's key: the HUD is up under the menu
    [InlineData("pause menu restart", Key.J)]       // the attack button's
    public void A_key_pressed_with_the_one_that_starts_a_game_is_not_the_games(string start, Key key)
    {
        var runner = TitleScene(seed: 5);
        var recorder = new ReplayRecorder(runner.Runtime);
        var games = new List<ReplayRecording>();
        recorder.GameRecorded += games.Add;
        var manager = runner.Runtime.Scene.FindObjectOfType<GameManager>()!;
        runner.Step(30);

        // Enter goes down on the title's START (or the pause menu's RESTART) and clicks it as it comes up,
        // in the same frame as the other key goes down.
        if (start != "title")
        {
            Tap(runner, Key.Enter);
            runner.Step(200);
            Tap(runner, Key.Escape);
            Tap(runner, Key.Down);
            // RESTART asks first, with NO focused: up to YES, whose click the Enter below makes.
            Tap(runner, Key.Enter);
            Tap(runner, Key.Up);
        }
        runner.PressKey(Key.Enter);
        runner.Step();
        long before = manager.GamesBegun;
        runner.ReleaseKey(Key.Enter);
        runner.PressKey(key);
        runner.Step();
        Assert.Equal(before + 1, manager.GamesBegun);
        using (runner.Runtime.MakeCurrent()) Assert.Equal(Player.PlayerState.Idle, manager.GetPlayer()!.CharacterState);
        runner.ReleaseKey(key);
        runner.Step(300);
        recorder.Finish();

        Assert.Equal("match", PlayBack(ThroughFile(games[^1])).Verdict);
    }

    /// <summary>A game left from the pause menu is kept up to the frame it was left, and that frame's check holds.</summary>
    [Theory]
    [InlineData("restart", 1)]
    [InlineData("quit to title", 3)]
    public void A_game_left_from_the_pause_menu_replays_to_a_match_up_to_where_it_was_left(string leave, int downs)
    {
        var runner = TitleScene(seed: 4);
        var recorder = new ReplayRecorder(runner.Runtime);
        var games = new List<ReplayRecording>();
        recorder.GameRecorded += games.Add;
        runner.Step(240);
        Tap(runner, Key.U);
        Assert.Equal(GameManager.GameState.Game, runner.Runtime.Scene.FindObjectOfType<GameManager>()!.GetGameState());
        runner.Step(300);
        Tap(runner, Key.Escape);
        Assert.True(runner.Runtime.Paused, "paused");
        for (int i = 0; i < downs; i++) Tap(runner, Key.Down);
        Tap(runner, Key.Enter);
        // Asked to be sure, with NO focused.
        Tap(runner, Key.Up);
        Tap(runner, Key.Enter);
        runner.Step(120);
        recorder.Finish();

        var left = games[0];
        Assert.False(left.Finished, leave);
        Assert.InRange(left.Frames, 300, 330);
        var playback = PlayBack(ThroughFile(left));
        Assert.Equal("match", playback.Verdict);
        Assert.Equal(left.Frames, playback.PlayedFrames);
    }

    private static HeadlessRunner TitleScene(int seed)
    {
        var prefs = new PreferenceStore(null, new MemoryLog());
        prefs.SetInt("FirstPlay", 1);
        var runner = new HeadlessRunner(new RuntimeOptions { Seed = seed, Preferences = prefs, AudioOutput = new RecordingAudioOutput(), Log = new MemoryLog() });
        var music = new MusicClips(Silent("Title"), Silent("Battle"), Silent("BadResult"), Silent("GoodResult"), Silent("BossBattle"), Silent("EliseBattle"));
        GameBootstrap.Build(runner.Runtime, music, Enum.GetValues<EffectSound>().Select(e => Silent(e.ToString())).ToArray());
        return runner;
    }

    private static void Tap(HeadlessRunner runner, Key key)
    {
        runner.PressKey(key);
        runner.Step();
        runner.ReleaseKey(key);
        runner.Step();
    }

    // The recorder checks every 60th frame; the frames between get a check of their own.
    private static void CheckEveryFrame(Runtime runtime, ReplayRecorder recorder)
    {
        var manager = runtime.Scene.FindObjectOfType<GameManager>()!;
        long start = 0;
        manager.PlayBegan += () => start = runtime.Time.FrameCount;
        runtime.FrameStarting += r =>
        {
            if (recorder.Current is not { } game) return;
            int n = (int)(r.Time.FrameCount - start);
            if (n > 0 && n % ReplayRecording.CheckInterval != 0) game.Checks.Add(new ReplayCheck(n, GameStateHash.Of(r, manager)));
        };
    }

    private static ReplayRecording Record(PlayMode mode, int seed, bool tutorialSeen = false, int focusLostAt = -1, int speed = 100)
    {
        using var rig = new AutoplayRig(mode, seed);
        if (tutorialSeen) rig.Runtime.Preferences.SetInt("FirstPlay", 1);
        if (speed != 100) rig.Manager.Settings!.SetGameSpeed(speed);
        var recorder = new ReplayRecorder(rig.Runtime);
        ReplayRecording? done = null;
        recorder.GameRecorded += r => done = r;
        var menus = new List<PauseMenu>();
        rig.Runtime.Scene.FindObjectsOfType(menus, includeInactive: true);
        var pause = menus.Single();
        long? startFrame = null;
        rig.Play(GameLimit, () =>
        {
            if (recorder.Current is not null)
            {
                startFrame ??= rig.Runner.Frames;
                if (rig.Runner.Frames - startFrame >= GameFrames) return true;
            }
            // As the window host does between frames when focus goes.
            if (recorder.Current is not null && rig.Runner.Frames == focusLostAt)
            {
                using var current = rig.Runtime.MakeCurrent();
                pause.PauseForFocusLoss();
            }
            return false;
        });
        recorder.Finish();
        return done!;
    }

    private static ReplayRecording ThroughFile(ReplayRecording recording)
    {
        using var buffer = new MemoryStream();
        ReplayFile.Write(recording, buffer);
        return ReplayFile.Read(buffer.ToArray(), "test");
    }

    private static ReplayPlayback PlayBack(ReplayRecording recording, Action<PreferenceStore>? player = null, bool stocked = true,
        Action<Runtime>? after = null)
    {
        var prefs = new PreferenceStore(null, new MemoryLog());
        prefs.SetInt("FirstPlay", 1);
        player?.Invoke(prefs);
        recording.ApplyControlsTo(prefs);
        var runner = new HeadlessRunner(new RuntimeOptions { Seed = recording.Seed, Preferences = prefs, AudioOutput = new RecordingAudioOutput(), Log = new MemoryLog() });
        var music = new MusicClips(Silent("Title"), Silent("Battle"), Silent("BadResult"), Silent("GoodResult"), Silent("BossBattle"), Silent("EliseBattle"));
        GameBootstrap.Build(runner.Runtime, music, Enum.GetValues<EffectSound>().Select(e => Silent(e.ToString())).ToArray());
        if (!stocked)
            foreach (var path in runner.Runtime.Resources.Paths) PoolStocking.SetStock(runner.Runtime, path, 0);
        var playback = new ReplayPlayback(runner.Runtime, recording);
        while (!playback.Finished && runner.Frames < recording.Frames + 600) runner.Step();
        if (after is not null)
        {
            runner.Step(2);
            using var current = runner.Runtime.MakeCurrent();
            after(runner.Runtime);
        }
        return playback;
    }

    private static AudioClip Silent(string name) => new(name, 1000, new short[1000]);
}
