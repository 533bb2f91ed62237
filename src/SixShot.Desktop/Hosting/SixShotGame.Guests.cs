using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using SixShot.Autoplay;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>
/// Scenes shown in place of the player's own for a while: a replay being watched and the title's demo.
/// The player's runtime stands still meanwhile (on its results or title) and takes over again as it was. The watched replay plays at 1x, 2x or 4x and pauses; the demo gives way to any input.
/// </summary>
internal sealed partial class SixShotGame
{
    private Guest? mGuest;
    private Runtime? mLive;
    private SceneBuilt? mLiveScene;
    private bool mWatchRequested;
    private bool mSawLiveInput;
    private long mGuestFrames;
    private readonly TitleIdleWatch mTitleIdle = new();

    private enum GuestKind { Replay, Demo }

    private sealed class Guest(GuestKind kind, Runtime runtime, SceneBuilt scene, MonoGameAudioOutput? audio, bool returnsToLive)
    {
        public GuestKind Kind { get; } = kind;
        public Runtime Runtime { get; } = runtime;
        public SceneBuilt Scene { get; } = scene;
        public MonoGameAudioOutput? Audio { get; } = audio;
        /// <summary>False for a replay given on the command line: no game of the player's stands behind it.</summary>
        public bool ReturnsToLive { get; } = returnsToLive;
        public int Speed = 1;
        public bool Paused;
    }

    /// <summary>The verdict of a command-line replay: "match", "mismatch at frame N" or "unfinished"; null otherwise.</summary>
    public string? ReplayVerdict => mOptions.Replay is null ? null : mScene?.Playback?.Verdict;

    /// <summary>The game time the player's session has seen, guests included (timed runs and screenshots).</summary>
    private double SessionSeconds => (mLive ?? mRuntime!).Time.TimeSinceStart + mGuestFrames * (double)FrameSeconds;

    private string? BadgeText => mGuest switch
    {
        null => null,
        { Kind: GuestKind.Demo } => "DEMO",
        { Paused: true } => "REPLAY  PAUSED",
        { Speed: > 1 } g => $"REPLAY  {g.Speed}x",
        _ => "REPLAY",
    };

    private const string ReplayHint = "space or click pause   f speed   esc leave";

    /// <summary>After the first runtime is ready: offer WATCH REPLAY, watch for an idle title, or start the command line's replay.</summary>
    private void SetUpGuests()
    {
        var runtime = mRuntime!;
        if (mScene?.Playback is not null)
        {
            // The whole run is the replay; at its end the window stays on its results, live.
            mGuest = new Guest(GuestKind.Replay, runtime, mScene, null, returnsToLive: false);
            return;
        }
        mLive = runtime;
        mLiveScene = mScene;
        runtime.Input.Arrived += _ => mSawLiveInput = true;
        if (mScene?.Recording is not null && runtime.Scene.FindObjectOfType<GameUI>() is { } ui)
            ui.WatchReplayHandler = () => mWatchRequested = true;
    }

    /// <summary>One host frame while a guest is shown; false when there is none.</summary>
    private bool UpdateGuest()
    {
        var guest = mGuest;
        if (guest is null) return false;
        ReadGuestInput(guest);
        if (mGuest != guest) return true;
        mGuestFrames += guest.ReturnsToLive ? 1 : 0;
        int steps = guest.Paused || guest.Runtime.HitStop.TakeFrame() ? 0 : guest.Speed;
        for (int i = 0; i < steps && !guest.Runtime.HasQuit; i++)
        {
            guest.Runtime.Step(FrameSeconds);
            if (GuestIsOver(guest)) break;
        }
        if (GuestIsOver(guest)) EndGuest();
        return true;
    }

    private static bool GuestIsOver(Guest guest)
    {
        if (guest.Kind == GuestKind.Replay) return guest.Scene.Playback!.Finished;
        return guest.Runtime.Scene.FindObjectOfType<GameManager>()?.GetGameState() == GameManager.GameState.Result;
    }

    /// <summary>The live title: counts idle time, and starts a demo once it is due.</summary>
    private void WatchTitle()
    {
        var live = mLive;
        if (live is null || mOptions.StartsGame || mOptions.ScreenshotPath is not null && mOptions.ScreenshotAt < TitleIdleWatch.IdleSeconds) return;
        bool sawInput = mSawLiveInput;
        mSawLiveInput = false;
        var ui = live.Scene.FindObjectOfType<GameUI>();
        var manager = live.Scene.FindObjectOfType<GameManager>();
        bool onMenu = ui is not null && manager?.GetGameState() == GameManager.GameState.Title && ui.mTitleUI.ActiveInHierarchy
            && !ui.mTitleTeachUI.ActiveInHierarchy && !ui.mTitleDetailUI.ActiveInHierarchy && !ui.mCharacterCollection.SceneObject.ActiveInHierarchy
            && live.Scene.FindObjectOfType<OptionsMenu>()?.Root.ActiveInHierarchy != true;
        if (mTitleIdle.Tick(onMenu && live.Preferences.GetInt(GameSettings.TitleDemoKey, 1) != 0, sawInput || mPause.IsPaused)) StartDemo();
    }

    private void StartDemo()
    {
        var sounds = mLiveScene?.Sounds;
        if (sounds is null) return;
        // Unlimited or Normal, on a seed of its own: never the same demo twice.
        int seed = Random.Shared.Next(1, int.MaxValue);
        var mode = Random.Shared.Next(2) == 0 ? PlayMode.Unlimited : PlayMode.Normal;
        var prefs = GameSession.GuestPreferences(mLive!.Preferences, mLive.Log);
        EnterGuest(GuestKind.Demo, new RuntimeOptions { Seed = seed, Preferences = prefs, Log = mLive.Log }, r => GameSession.BuildDemo(r, sounds, mode));
    }

    private void StartWatchingReplay()
    {
        mWatchRequested = false;
        var replay = mLiveScene?.Recording?.Last;
        var sounds = mLiveScene?.Sounds;
        if (replay is null || sounds is null) return;
        EnterGuest(GuestKind.Replay, GameSession.ReplayOptionsFor(replay, null, mLive!.Log, mLive.Preferences), r => GameSession.BuildReplay(r, sounds, replay));
    }

    private void EnterGuest(GuestKind kind, RuntimeOptions options, Func<Runtime, SceneBuilt> build)
    {
        var live = mLive!;
        // Let go of whatever was held, so nothing is stuck down when the player's game comes back.
        ReleaseHeldInput(live);
        live.Audio.Paused = true;
        MonoGameAudioOutput? audio = mOptions.Mute ? null : new MonoGameAudioOutput(live.Log);
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed, Preferences = options.Preferences, Log = options.Log,
            AudioOutput = audio,
        });
        var scene = build(runtime);
        mGuest = new Guest(kind, runtime, scene, audio, returnsToLive: true);
        mRuntime = runtime;
    }

    private void EndGuest()
    {
        var guest = mGuest!;
        if (!guest.ReturnsToLive)
        {
            // A command-line replay has reached its results: the window carries on there, as a game.
            mGuest = null;
            return;
        }
        mGuest = null;
        guest.Runtime.Audio.Paused = true;
        guest.Scene.Playback?.Detach();
        guest.Audio?.Dispose();
        var live = mLive!;
        // Each runtime keeps its own managers and pools, so the player's comes back exactly as it stood.
        live.MakeCurrent();
        mRuntime = live;
        live.Audio.Paused = mPause.IsPaused;
        mTitleIdle.Reset();
        mSawLiveInput = false;
    }

    private void ReleaseHeldInput(Runtime runtime)
    {
        mPointerSink.Ui = runtime.Ui;
        mPointers.ReleaseAll(mPointerSink);
        mPointerSink.Ui = null;
        runtime.Ui.Bindings.ReleaseAll();
        runtime.Input.ReleaseAll();
    }

    // While a guest shows, input steers the viewer, never the game in it.
    private void ReadGuestInput(Guest guest)
    {
        mKeys.Reconcile(Keyboard.GetState());
        bool anyPress = false, alt = mKeys.IsHeld(Keys.LeftAlt) || mKeys.IsHeld(Keys.RightAlt);
        while (mKeys.TryDequeue(out var change))
        {
            if (HostKeys.Classify(change, alt) == HostKeyAction.ToggleFullscreen) { mSizer!.Toggle(); continue; }
            if (!change.Down) continue;
            anyPress = true;
            if (guest.Kind != GuestKind.Replay) continue;
            switch (change.Key)
            {
                case Keys.Space: case Keys.P: guest.Paused = !guest.Paused; break;
                case Keys.F: case Keys.Right: case Keys.Tab: guest.Speed = guest.Speed >= 4 ? 1 : guest.Speed * 2; break;
                case Keys.D1: guest.Speed = 1; break;
                case Keys.D2: guest.Speed = 2; break;
                case Keys.D4: guest.Speed = 4; break;
                case Keys.Escape: case Keys.Back: case Keys.Q: Leave(guest); return;
            }
        }
        // The pad is tracked as usual, so a button held on the way back is not read as a new press.
        mGuestPadPress = PadButton.Count;
        mPad.Update(GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One), mOnGuestPad ??= OnGuestPad);
        bool padPress = mGuestPadPress != PadButton.Count;
        var state = Mouse.GetState(Window);
        bool mouse = state.LeftButton == ButtonState.Pressed;
        // Every press queued since the last frame: a click shorter than a frame (a tap, a scripted click) still counts.
        mGuestPresses.ReadMouse(mMouseButton, mouse, new System.Numerics.Vector2(state.X, state.Y));
        var pp = GraphicsDevice.PresentationParameters;
        TouchPanel.DisplayWidth = pp.BackBufferWidth;
        TouchPanel.DisplayHeight = pp.BackBufferHeight;
        foreach (var t in TouchPanel.GetState())
            if (t.State == TouchLocationState.Pressed) mGuestPresses.AddTouch(new System.Numerics.Vector2(t.Position.X, t.Position.Y));
        if (guest.Kind == GuestKind.Demo)
        {
            if (anyPress || padPress || mouse || mGuestPresses.Any) Leave(guest);
            return;
        }
        if (mGuestPadPress is PadButton.B) { Leave(guest); return; }
        if (mGuestPadPress is PadButton.Start or PadButton.A) guest.Paused = !guest.Paused;
        // A click or touch on LEAVE leaves; anywhere else it pauses or plays on, so a mouse or a finger alone can watch.
        var picture = CanvasMapping.LetterboxRect(pp.BackBufferWidth, pp.BackBufferHeight);
        foreach (var press in mGuestPresses.Presses)
        {
            if (LeaveButton.Contains(picture, press)) { Leave(guest); return; }
            guest.Paused = !guest.Paused;
        }
    }

    private PadButton mGuestPadPress;
    private readonly GuestPointerPresses mGuestPresses = new();
    private Action<PadButton, bool>? mOnGuestPad;

    private void OnGuestPad(PadButton button, bool down)
    {
        if (down) mGuestPadPress = button;
    }

    private void Leave(Guest guest)
    {
        if (guest.ReturnsToLive)
        {
            // The press that left must not also press a button of the screen it returns to.
            mSwallowMouseUntilRelease = true;
            EndGuest();
        }
        else Exit();
    }
}
