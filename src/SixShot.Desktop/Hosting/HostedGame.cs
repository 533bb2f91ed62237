using SixShot.Autoplay;
using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>The kinds of scene shown in place of the player's own for a while.</summary>
internal enum GuestKind { Replay, Demo }

/// <summary>A watched replay or the title's demo, in a runtime of its own.</summary>
internal sealed class Guest(GuestKind kind, Runtime runtime, SceneBuilt scene, IAudioOutput? audio, bool returnsToLive)
{
    public GuestKind Kind { get; } = kind;
    public Runtime Runtime { get; } = runtime;
    public SceneBuilt Scene { get; } = scene;
    public IAudioOutput? Audio { get; } = audio;
    /// <summary>False for a replay given on the command line: no game of the player's stands behind it.</summary>
    public bool ReturnsToLive { get; } = returnsToLive;
    public int Speed = 1;
    public bool Paused;
}

/// <summary>
/// The player's game as the window holds it, and the scene shown in its place for a while (a watched replay,
/// the title's demo). The window's thread never has a game's runtime current: whatever the window tells a game
/// between frames is posted to that game's next frame, and the few calls no frame follows (set-up before the
/// first, the end of a guest, quitting) make the runtime current around themselves. No MonoGame in here, so a
/// test drives it from any thread as the window does.
/// </summary>
internal sealed class HostedGame
{
    private readonly HostOptions mOptions;
    private readonly Func<IAudioOutput?> mGuestAudio;
    private readonly SceneBuilt mScene;
    // The runtime made at start-up, whose scene holds the options and the pause menu the window talks to.
    private readonly Runtime mFirst;
    private readonly Runtime? mLive;
    private readonly SceneBuilt? mLiveScene;
    private readonly TitleIdleWatch mTitleIdle = new();
    private readonly Action<Runtime> mPauseForFocusLoss, mReleaseHeld;
    private Guest? mGuest;
    private Runtime mShown;
    private bool mWatchRequested;
    private bool mSawLiveInput;
    private long mGuestFrames;
    private readonly GameManager? mManager;
    private readonly GhostRace? mRace;

    public HostedGame(Runtime runtime, SceneBuilt scene, HostOptions options, Func<IAudioOutput?> guestAudio)
    {
        mOptions = options;
        mGuestAudio = guestAudio;
        mScene = scene;
        mShown = runtime;
        mFirst = runtime;
        mPauseForFocusLoss = _ => scene.Desktop?.Pause.PauseForFocusLoss();
        mReleaseHeld = r =>
        {
            r.Ui.Bindings.ReleaseAll();
            r.Input.ReleaseAll();
        };
        using var current = runtime.MakeCurrent();
        if (scene.Playback is not null)
        {
            // The whole run is the replay; at its end the window stays on its results, live.
            mGuest = new Guest(GuestKind.Replay, runtime, scene, null, returnsToLive: false);
            return;
        }
        mLive = runtime;
        mLiveScene = scene;
        runtime.Input.Arrived += _ => mSawLiveInput = true;
        mManager = runtime.Scene.FindObjectOfType<GameManager>();
        if (mManager is not null && scene.Sounds is { } sounds)
            mRace = new GhostRace(mManager, () => scene.Desktop?.Settings.Ghosts == true, RaceReplay,
                replay => GhostRun.Build(replay, GameSession.ReplayOptionsFor(replay, null, runtime.Log, scene.Desktop?.Settings), r => GameSession.BuildGhostScene(r, sounds)), runtime.Log);
        if (scene.Recording is not null && runtime.Scene.FindObjectOfType<GameUI>() is { } ui)
            ui.WatchReplayHandler = () => mWatchRequested = true;
        if (scene.Desktop?.HistoryPage.Library is { } library)
        {
            library.WatchHandler = path => mWatchFile = path;
            var shelf = library.Library;
            if (shelf.Folder is { } folder)
                shelf.Importer = path =>
                {
                    var outcome = ReplayImport.Import(path, folder, scene.Desktop.History, runtime.Log, DateTime.UtcNow);
                    if (outcome.Refusal is { } refusal) runtime.Log.Warning(refusal);
                    return outcome.Refusal;
                };
        }
    }

    /// <summary>The runtime drawn and stepped now: a guest's while one shows, else the player's.</summary>
    public Runtime Shown => mShown;

    /// <summary>The player's game, or null when the whole run is a command-line replay.</summary>
    public Runtime? Live => mLive;

    public SceneBuilt? LiveScene => mLiveScene;

    /// <summary>The game's options and pause menu in the first runtime; null for the host's own scenes.</summary>
    public DesktopParts? Desktop => mScene.Desktop;

    public Guest? Guest => mGuest;

    /// <summary>The host's own pause, for scenes without a pause menu of their own (the test scene).</summary>
    public PauseController Pause { get; } = new();

    /// <summary>The verdict of a command-line replay: "match", "mismatch at frame N" or "unfinished"; null otherwise.</summary>
    public string? ReplayVerdict => mOptions.Replay is null ? null : mScene.Playback?.Verdict;

    /// <summary>The game time the player's session has seen, guests included (timed runs and screenshots).</summary>
    public double SessionSeconds => mFirst.Time.TimeSinceStart + mGuestFrames * (double)SixShotGame.FrameSeconds;

    // The player's game while it is the one shown; a guest's input goes to the viewer, never into its game.
    private Runtime? PlayerShown => mGuest is null ? mShown : null;

    /// <summary>The window lost focus: the player's game pauses in its next frame (if there is anything to pause), a watched replay at once.</summary>
    public void FocusLost()
    {
        if (!mOptions.PausesOnFocusLoss) return;
        if (mGuest is { Kind: GuestKind.Replay } watched) watched.Paused = true;
        if (mScene.Desktop is null)
        {
            Pause.OnFocusLost();
            return;
        }
        // A demo or a watched replay stands in front: the player's title or results hear of it when they come back.
        (mLive ?? PlayerShown)?.Post(mPauseForFocusLoss);
    }

    public void FocusGained() => Pause.OnFocusGained();

    /// <summary>
    /// The pad in use was unplugged: a game in play pauses as for a focus loss (and a replay of it pauses at the
    /// same frame), so the player can plug it back or carry on with the keys.
    /// </summary>
    public void PadUnplugged() => FocusLost();

    /// <summary>A pad button of the player's (not while a guest shows).</summary>
    public void PadChanged(PadButton button, bool down)
    {
        if (button == PadButton.Start && mScene.Desktop is null)
        {
            if (down) Pause.OnPauseKey();
            return;
        }
        if (down && Pause.OnOtherKey()) return;
        if (!Pause.IsPaused) PlayerShown?.PostInput(button, down);
    }

    /// <summary>Raised as a guest comes in front of <c>runtime</c>: the window lets go of the pointers it holds there.</summary>
    public event Action<Runtime>? GuestEntering;

    /// <summary>Lets go of everything the game holds, in its next frame (the host's pause, a guest coming in front).</summary>
    public void ReleaseHeld(Runtime runtime) => runtime.Post(mReleaseHeld);

    /// <summary>The window went to or from fullscreen by a key: the option follows.</summary>
    public void FullscreenChanged(bool fullscreen)
    {
        // The option takes where the window is when the post runs, not where it was as each toggle asked: two toggles
        // in one frame (F11 twice, F11 and ALT+ENTER) would otherwise set it on and off, each turning the window back
        // again, for ever. The option itself may be what asked: then it is said once.
        mWindowFullscreen = fullscreen;
        if (mScene.Desktop is { } desktop) mFirst.Post(_ =>
        {
            if (desktop.Settings.Fullscreen != mWindowFullscreen) desktop.Settings.SetFullscreen(mWindowFullscreen);
        });
    }

    private bool mWindowFullscreen;

    /// <summary>One frame of the player's game (no guest shown), then what the frame asked of the host.</summary>
    public void StepPlayer()
    {
        var runtime = mShown;
        long world = runtime.Time.WorldFrameCount;
        var stateBefore = mManager?.GetGameState();
        // A hit-stop holds the picture for a few frames without stepping: game time never sees it.
        if (!Pause.IsPaused && !runtime.HitStop.TakeFrame()) runtime.Step(SixShotGame.FrameSeconds);
        if (runtime == mLive) mRace?.AfterPlayerFrame(worldMoved: runtime.Time.WorldFrameCount != world, stateBefore == GameManager.GameState.Game);
        if (mWatchRequested) StartWatchingReplay();
        else if (mWatchFile is { } file) StartWatchingFile(file);
        else WatchTitle();
    }

    /// <summary>One host frame while a guest is shown: one to four of its frames, and its end once it is over.</summary>
    public void StepGuest()
    {
        var guest = mGuest;
        if (guest is null) return;
        mGuestFrames += guest.ReturnsToLive ? 1 : 0;
        int steps = guest.Paused || guest.Runtime.HitStop.TakeFrame() ? 0 : guest.Speed;
        for (int i = 0; i < steps && !guest.Runtime.HasQuit; i++)
        {
            guest.Runtime.Step(SixShotGame.FrameSeconds);
            if (IsOver(guest)) break;
        }
        if (IsOver(guest)) EndGuest();
    }

    private static bool IsOver(Guest guest)
    {
        using var current = guest.Runtime.MakeCurrent();
        if (guest.Kind == GuestKind.Replay) return guest.Scene.Playback!.Finished;
        return guest.Runtime.Scene.FindObjectOfType<GameManager>()?.GetGameState() == GameManager.GameState.Result;
    }

    /// <summary>The ghost racing the player's game, while there is one.</summary>
    public GhostRun? Ghost => mRace?.Ghost;

    // The replay named on the command line when it is of this game, else the player's best of it on the shelf.
    private ReplayRecording? RaceReplay(GameStream stream, RecordMode mode)
    {
        if (mOptions.Race is { } given && given.Seed == stream.RunSeed && given.GameIndex == stream.GameIndex && RecordModes.Of(given.Mode, given.Boss) == mode)
            return given;
        if (mLiveScene?.Desktop?.HistoryPage.Library.Library.BestOn(stream.RunSeed, stream.GameIndex, mode) is not { } best) return null;
        try
        {
            return ReplayFile.Load(best.Path);
        }
        catch (ReplayFileException e)
        {
            mLive!.Log.Warning($"no ghost to race: {e.Message}");
            return null;
        }
    }

    /// <summary>The live title: counts idle time, and starts a demo once it is due.</summary>
    private void WatchTitle()
    {
        var live = mLive;
        if (live is null || mOptions.StartsGame || mOptions.ScreenshotPath is not null && mOptions.ScreenshotAt < TitleIdleWatch.IdleSeconds) return;
        bool sawInput = mSawLiveInput;
        mSawLiveInput = false;
        bool due;
        using (live.MakeCurrent())
        {
            var ui = live.Scene.FindObjectOfType<GameUI>();
            var manager = live.Scene.FindObjectOfType<GameManager>();
            bool onMenu = ui is not null && manager?.GetGameState() == GameManager.GameState.Title && ui.mTitleUI.ActiveInHierarchy
                && !ui.mTitleTeachUI.ActiveInHierarchy && !ui.mTitleDetailUI.ActiveInHierarchy && !ui.mCharacterCollection.SceneObject.ActiveInHierarchy
                && live.Scene.FindObjectOfType<OptionsMenu>()?.Root.ActiveInHierarchy != true
                && mLiveScene?.Desktop?.HistoryPage.IsOpen != true;
            due = mTitleIdle.Tick(onMenu && live.Preferences.GetInt(GameSettings.TitleDemoKey, 1) != 0, sawInput || Pause.IsPaused);
        }
        if (due) StartDemo(Random.Shared.Next(1, int.MaxValue), Random.Shared.Next(2) == 0 ? PlayMode.Unlimited : PlayMode.Normal);
    }

    /// <summary>The title's demo: the bot plays a game of <paramref name="mode"/> on <paramref name="seed"/> (the window picks both at random).</summary>
    public void StartDemo(int seed, PlayMode mode)
    {
        var sounds = mLiveScene?.Sounds;
        if (sounds is null || mLive is not { } live) return;
        var prefs = GameSession.GuestPreferences(mLiveScene?.Desktop?.Settings, live.Log);
        EnterGuest(GuestKind.Demo, new RuntimeOptions { Seed = seed, Preferences = prefs, Log = live.Log }, r => GameSession.BuildDemo(r, sounds, mode));
    }

    /// <summary>WATCH REPLAY on the results: the game just played, in a runtime of its own.</summary>
    public void StartWatchingReplay()
    {
        mWatchRequested = false;
        var replay = mLiveScene?.Recording?.Last;
        var sounds = mLiveScene?.Sounds;
        if (replay is null || sounds is null || mLive is not { } live) return;
        EnterGuest(GuestKind.Replay, GameSession.ReplayOptionsFor(replay, null, live.Log, mLiveScene?.Desktop?.Settings), r => GameSession.BuildReplay(r, sounds, replay));
    }

    private string? mWatchFile;

    /// <summary>WATCH in the replay library: a replay from the shelf, in a runtime of its own.</summary>
    private void StartWatchingFile(string path)
    {
        mWatchFile = null;
        var sounds = mLiveScene?.Sounds;
        if (sounds is null || mLive is not { } live) return;
        ReplayRecording replay;
        try
        {
            replay = ReplayFile.Load(path);
        }
        catch (ReplayFileException e)
        {
            live.Log.Warning(e.Message);
            using (live.MakeCurrent()) mLiveScene?.Desktop?.HistoryPage.Library.Notice.SetText("THIS REPLAY CANNOT BE PLAYED");
            return;
        }
        EnterGuest(GuestKind.Replay, GameSession.ReplayOptionsFor(replay, null, live.Log, mLiveScene?.Desktop?.Settings), r => GameSession.BuildReplay(r, sounds, replay));
    }

    private void EnterGuest(GuestKind kind, RuntimeOptions options, Func<Runtime, SceneBuilt> build)
    {
        var live = mLive!;
        // Let go of whatever was held, so nothing is stuck down when the player's game comes back.
        GuestEntering?.Invoke(live);
        ReleaseHeld(live);
        live.Audio.Paused = true;
        var audio = mGuestAudio();
        Runtime runtime;
        SceneBuilt scene;
        // A runtime is current where it is made: this thread must not keep the guest's once it is built.
        using (Runtime.NoneCurrent())
        {
            runtime = new Runtime(new RuntimeOptions { Seed = options.Seed, Preferences = options.Preferences, Log = options.Log, AudioOutput = audio });
            scene = build(runtime);
        }
        mGuest = new Guest(kind, runtime, scene, audio, returnsToLive: true);
        mShown = runtime;
    }

    /// <summary>The guest is over or was left: the player's game takes over exactly as it stood, or a command-line replay carries on as a game.</summary>
    public void EndGuest()
    {
        var guest = mGuest;
        if (guest is null) return;
        mGuest = null;
        if (!guest.ReturnsToLive) return;
        guest.Runtime.Audio.Paused = true;
        using (guest.Runtime.MakeCurrent()) guest.Scene.Playback?.Detach();
        (guest.Audio as IDisposable)?.Dispose();
        var live = mLive!;
        mShown = live;
        live.Audio.Paused = Pause.IsPaused;
        mTitleIdle.Reset();
        mSawLiveInput = false;
    }

    /// <summary>Set once an unexpected error stopped the window: the game is left as it stood, nothing more is saved.</summary>
    public bool Crashed { get; set; }

    /// <summary>What a crash report says of the player's game; whatever cannot be read from a broken game is left out.</summary>
    public CrashFacts CrashFacts()
    {
        string? mode = null, screen = null;
        int? seed = null;
        long? frame = null;
        ReplayRecording? soFar = null;
        try
        {
            using var current = mFirst.MakeCurrent();
            // The seed of the game under way: the run's, or the day's in a daily.
            seed = mFirst.Random.StreamRunSeed;
            frame = mFirst.Time.FrameCount;
            var manager = mFirst.Scene.FindObjectOfType<GameManager>();
            if (manager is not null)
            {
                mode = manager.GetGameMode().ToString();
                screen = manager.GetGameState().ToString();
            }
            if (mGuest is { ReturnsToLive: true } guest) screen = $"{screen}, with {(guest.Kind == GuestKind.Demo ? "the title demo" : "a replay being watched")} in front";
            soFar = mScene.Recording?.SoFar();
        }
        catch (Exception)
        {
            // A game broken enough to throw here is reported with what was read before.
        }
        return new CrashFacts(mode, seed, frame, screen, soFar);
    }

    /// <summary>The window closes: the game being recorded is kept as far as it went, and the player's game quits.</summary>
    public void Quit()
    {
        if (Crashed) return;
        using (mFirst.MakeCurrent()) mScene.Recording?.Finish();
        mRace?.Close();
        mFirst.Quit();
    }

    /// <summary>Set-up the window does before the first frame, with the player's runtime current.</summary>
    public void BeforeFirstFrame(Action setUp)
    {
        using var current = mFirst.MakeCurrent();
        setUp();
    }
}
