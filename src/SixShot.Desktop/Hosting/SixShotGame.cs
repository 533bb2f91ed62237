using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using SixShot.Content.Art;
using SixShot.Content.Scenes;
using SixShot.Engine;
using Color = Microsoft.Xna.Framework.Color;
using EngineCamera = SixShot.Engine.Camera;

namespace SixShot.Desktop;

/// <summary>
/// The MonoGame game: owns the window, the graphics device and the devices' input, steps the
/// engine in fixed frames of 1/60 s and draws what the engine's scene and UI hold.
/// </summary>
internal sealed partial class SixShotGame : Microsoft.Xna.Framework.Game
{
    public const string Title = "SixShot";
    public static readonly TimeSpan FrameDuration = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
    public const float FrameSeconds = 1f / 60f;

    private HostOptions mOptions = new();
    private Func<PreparedStart>? mPrepared;
    private AtlasBuilder? mFirstFrameAtlas;
    private IReadOnlyList<Sprite>? mUiPictures;
    private readonly AtlasAhead mAhead = new();
    private SceneBuilt? mScene;
    private MonoGameAudioOutput? mAudio;
    private readonly GraphicsDeviceManager mGraphics;
    private readonly KeyboardTracker mKeys = new();
    private readonly PointerTracker mPointers = new();
    private readonly MouseButtonTracker mMouseButton = new();
    private SdlMouseButtonWatch? mMouseWatch;
    private readonly FrameStats mStats = new();
    private readonly FrameReportFile? mReport = FrameReportFile.FromEnvironment();
    private readonly FramePacing? mPacing = FramePacing.FromEnvironment();
    private readonly StatusFile mStatus = StatusFile.FromEnvironment();
    private readonly TestCrash mTestCrash = TestCrash.FromEnvironment();
    private readonly UiPointerSink mPointerSink = new();
    private readonly PadTracker mPad = new();
    private VirtualPad? mVirtualPad;
    private PadScript? mPadScript;
    private Func<PadButton, bool>? mPadHeld;
    private bool mPadConnected;
    private PadFamily mPadFamily;
    private (ushort, ushort) mRumbleSeen;
    private readonly PadRumble mRumble = new();
    private readonly UiRenderer mUi = new();
    private readonly PictureRenderer mPicture;
    private readonly Action<PadButton, bool> mOnPadChanged;
    private HostedGame? mHost;
    private DesktopParts? mDesktop;
    private SpriteBatch? mBatch;
    private SpriteAtlas? mAtlas;
    private RenderTarget2D? mCapture;
    private bool mSwallowMouseUntilRelease;
    // The wheel's running total at the last frame; null until the first poll.
    private int? mWheelSeen;
    private WindowSizer? mSizer;
    private DisplaySettings? mDisplay;
    private readonly ShownScreen mShown = new();
    private long mDrawStart, mPresentStart, mDrawTicks, mUpdateTicks;

    /// <summary>
    /// Makes the platform (SDL and its hidden window) only; <see cref="Configure"/> gives the
    /// options before <c>Run</c>. The split lets the window system start while the command
    /// line is still being parsed.
    /// </summary>
    public SixShotGame()
    {
        mOnPadChanged = OnPadChanged;
        mPicture = new PictureRenderer(mUi);
        mGraphics = new GraphicsDeviceManager(this)
        {
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        mGraphics.PreparingDeviceSettings += PictureRenderer.KeepBackBuffer;
        // The first frame is drawn as soon as its update is done, not at the next 1/60 s boundary;
        // the fixed step starts with the second (EndDraw). Every update steps the game by one frame.
        IsFixedTimeStep = false;
        TargetElapsedTime = FrameDuration;
        // A stall loses time instead of replaying it as a burst of catch-up frames.
        MaxElapsedTime = FrameDuration * 3;
        IsMouseVisible = true;
        InactiveSleepTime = TimeSpan.Zero;
    }

    public void Configure(HostOptions options, Func<PreparedStart> prepared, MonoGameAudioOutput? audio)
    {
        mOptions = options;
        mPrepared = prepared;
        mAudio = audio;
        mGraphics.PreferredBackBufferWidth = options.WindowWidth;
        mGraphics.PreferredBackBufferHeight = options.WindowHeight;
    }

    public FrameStats Stats => mStats;

    /// <summary>What a crash report says of the game; empty before the game is up.</summary>
    internal CrashFacts CrashFacts() => mHost?.CrashFacts() ?? new CrashFacts(null, null, null, null, null);

    /// <summary>An unexpected error stopped the window: closing it saves nothing and runs no quit hook.</summary>
    internal void Crashed()
    {
        if (mHost is not null) mHost.Crashed = true;
    }
    public Runtime? Runtime => mHost?.Shown;

    protected override void Initialize()
    {
        Window.Title = Title;
        Window.AllowUserResizing = true;
        mSizer = new WindowSizer(Window, mGraphics);
        if (mOptions.Fullscreen) mSizer.EnterFullscreen();
        Window.KeyDown += (_, e) => mKeys.OnEvent(e.Key, true);
        Window.KeyUp += (_, e) => mKeys.OnEvent(e.Key, false);
        mMouseWatch = SdlMouseButtonWatch.TryStart(mMouseButton);
        var prepared = (mPrepared ?? throw new InvalidOperationException("The game was not configured."))();
        mFirstFrameAtlas = prepared.FirstFrameAtlas;
        mUiPictures = prepared.UiPictures;
        mScene = prepared.Scene;
        mDesktop = prepared.Scene.Desktop;
        var host = mHost = new HostedGame(prepared.Runtime, prepared.Scene, mOptions, () => mOptions.Mute ? null : new MonoGameAudioOutput(prepared.Runtime.Log));
        Activated += (_, _) => host.FocusGained();
        Deactivated += (_, _) => OnFocusLost();
        host.Pause.Changed += OnPauseChanged;
        host.Pause.Changed += mStatus.PauseChanged;
        host.GuestEntering += ReleasePointers;
        base.Initialize();
        X11ErrorGuard.Install();
        if (mOptions.VirtualPadScript is { } script)
        {
            mVirtualPad = VirtualPad.TryCreate(out var why);
            if (mVirtualPad is null) Console.Error.WriteLine($"sixshot: no virtual pad: {why}");
            else mPadScript = new PadScript(script);
        }
        if (mDesktop is { } desktop)
        {
            host.BeforeFirstFrame(() => mDisplay = DisplaySettings.Attach(this, prepared.Runtime, desktop, mOptions));
            var store = prepared.Runtime.Preferences;
            if (mStatus.IsOn) desktop.Settings.Changed += key => mStatus.Option(key, store.GetInt(key, 0));
        }
    }

    protected override void LoadContent()
    {
        mBatch = new SpriteBatch(GraphicsDevice);
        mAtlas = new SpriteAtlas(GraphicsDevice, mFirstFrameAtlas);
        mFirstFrameAtlas = null;
        DeviceReady = true;
    }

    /// <summary>The window and its graphics device are up: what fails from here on is the game, not the display.</summary>
    public bool DeviceReady { get; private set; }

    protected override void Dispose(bool disposing)
    {
        mMouseWatch?.Dispose();
        mMouseWatch = null;
        mVirtualPad?.Dispose();
        mVirtualPad = null;
        mReport?.Dispose();
        mPacing?.Write();
        base.Dispose(disposing);
    }

    protected override void UnloadContent()
    {
        mCapture?.Dispose();
        mPicture.Dispose();
        mAtlas?.Dispose();
        mBatch?.Dispose();
    }

    /// <summary>
    /// Real time between two game frames at a game speed in percent: below 100 the window steps the same 1/60 s
    /// frames more slowly, so the game, its random draws and its replays are exactly what they are at full speed.
    /// </summary>
    public static TimeSpan FrameIntervalAt(int speedPercent) =>
        TimeSpan.FromTicks(FrameDuration.Ticks * 100 / Math.Clamp(speedPercent, 10, 100));

    private int mPacedSpeed = 100;

    private void PaceToGameSpeed()
    {
        int speed = mDesktop?.Settings.GameSpeed ?? 100;
        if (speed == mPacedSpeed) return;
        mPacedSpeed = speed;
        TargetElapsedTime = FrameIntervalAt(speed);
        MaxElapsedTime = TargetElapsedTime * 3;
    }

    protected override void Update(GameTime gameTime)
    {
        var host = mHost!;
        long start = Stopwatch.GetTimestamp();
        if (X11ErrorGuard.TakeFirst(out int xError, out int xRequest))
            host.Shown.Log.Warning($"the window system refused a request (X error {xError}, request {xRequest}); the game carries on");
        PaceToGameSpeed();
        if (mSizer!.FollowWindowSize(GraphicsDevice))
        {
            var pp = GraphicsDevice.PresentationParameters;
            mDisplay?.WindowResized(pp.BackBufferWidth, pp.BackBufferHeight);
        }
        mPadScript?.Tick(mVirtualPad!, mPadConnected, mPadHeld ??= mPad.IsHeld, mStatus.Line);
        host.Shown.Input.PadFamily = mPadFamily;
        if (host.Guest is { } guest)
        {
            ReadGuestInput(guest);
            host.StepGuest();
        }
        else
        {
            ReadInput(host.Shown);
            mTestCrash.BeforeFrame(host.Shown);
            host.StepPlayer();
        }
        long took = Stopwatch.GetTimestamp() - start;
        mStats.AddUpdate(took);
        mUpdateTicks += took;
        mRumble.Frame(host.Guest is null ? host.Live : null, mPadConnected && mDesktop?.Settings.Vibration == true);
        if (mStatus.IsOn) ReportScreen(host);
        if (mVirtualPad is not null && VirtualPad.Rumbled != mRumbleSeen)
        {
            mRumbleSeen = VirtualPad.Rumbled;
            mStatus.Line($"rumble {mRumbleSeen.Item1 * 100 / ushort.MaxValue} {mRumbleSeen.Item2 * 100 / ushort.MaxValue}");
        }
        if (host.Shown.HasQuit) Exit();
        base.Update(gameTime);
    }

    private void ReportScreen(HostedGame host)
    {
        if (host.Guest is { ReturnsToLive: true } guest)
        {
            mStatus.Screen(guest.Kind == GuestKind.Demo ? "demo" : "replay");
            return;
        }
        mStatus.Screen(mShown.Of(host.Shown, mDesktop));
        mStatus.Prompts(mShown.PromptsOf(host.Shown));
        if (host.Ghost != mGhostReported)
        {
            mGhostReported = host.Ghost;
            mStatus.Line(host.Ghost is null ? "ghost gone" : $"ghost racing seed {host.Ghost.Replay.Seed} game {host.Ghost.Replay.GameIndex}");
        }
    }

    private Game.GhostRun? mGhostReported;

    private bool ScreenshotDue => mOptions.ScreenshotPath is not null && mHost!.SessionSeconds >= mOptions.ScreenshotAt - 1e-9;

    protected override bool BeginDraw()
    {
        mDrawStart = Stopwatch.GetTimestamp();
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        var device = GraphicsDevice;
        int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
        mAhead.Step(mAtlas!);
        bool capture = ScreenshotDue;
        if (capture && (mCapture is null || mCapture.Width != w || mCapture.Height != h))
        {
            mCapture?.Dispose();
            mCapture = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        }
        DrawPicture(capture ? mCapture : null, w, h);
        if (capture)
        {
            device.SetRenderTarget(null);
            device.Viewport = new Viewport(0, 0, w, h);
            mBatch!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
            mBatch.Draw(mCapture!, Vector2.Zero, Color.White);
            mBatch.End();
            ScreenshotError = SaveScreenshot(mCapture!, mOptions.ScreenshotPath!);
            Exit();
        }
        base.Draw(gameTime);
        mDrawTicks = Stopwatch.GetTimestamp() - mDrawStart;
    }

    protected override void EndDraw()
    {
        mPresentStart = Stopwatch.GetTimestamp();
        base.EndDraw();
        long presented = Stopwatch.GetTimestamp() - mPresentStart;
        mStats.AddFrame(mDrawTicks, presented);
        mReport?.Presented(mStats.FramesDrawn);
        mPacing?.Presented(mUpdateTicks + mDrawTicks, presented);
        mUpdateTicks = 0;
        var shown = GraphicsDevice.PresentationParameters;
        var window = Window.ClientBounds;
        mStatus.FrameShown(shown.BackBufferWidth, shown.BackBufferHeight, window.Width, window.Height, mStats.FramesDrawn);
        // Once the first frame is up, the title's music and the effects render and the rest of the art paints
        // and packs on spare cores, to be uploaded a few dozen sprites a frame while the title is up; the other
        // tracks follow once that is done and its garbage handed back.
        if (mStats.FramesDrawn == 1)
        {
            IsFixedTimeStep = true;
            var scene = mScene;
            var audio = mAudio;
            StartupGarbage.Sequence(mAhead.Begin(mUiPictures ?? []), after => scene?.StartBackgroundWork(after, audio));
            mUiPictures = null;
        }
        if (TimedRunOver) Exit();
    }

    // A timed run ends once the frame that reached its limit has been shown.
    private bool TimedRunOver
    {
        get
        {
            if (mOptions.ScreenshotPath is not null) return false;
            return mOptions.FrameLimit is { } frames && Math.Round(mHost!.SessionSeconds / FrameSeconds) >= frames;
        }
    }

    private void DrawPicture(RenderTarget2D? output, int width, int height)
    {
        var device = GraphicsDevice;
        var host = mHost!;
        var runtime = host.Shown;
        var picture = CanvasMapping.LetterboxRect(width, height);
        if (picture.IsEmpty)
        {
            device.SetRenderTarget(output);
            device.Viewport = new Viewport(0, 0, width, height);
            device.Clear(Color.Black);
            return;
        }
        var batch = mBatch!;
        var atlas = mAtlas!;
        // A ghost racing the player's game: its hero alone, read from its scene, in the ghost's tint.
        var ghost = host.Guest is null && host.Ghost is { Gone: false } g ? new GhostSprites(g.Hero, g.CurrentTint, GhostArt.Look) : default;
        mPicture.Draw(device, output, runtime.Scene, runtime.Scene.MainCamera, runtime.Ui, picture, batch, atlas, ghost);
        if (BadgeText is { } badge) mUi.DrawBadge(badge, host.Guest!.Kind == GuestKind.Replay ? ReplayHint : null, host.Guest.Kind == GuestKind.Replay, picture, batch, atlas);
        if (host.Pause.IsPaused && host.Guest is null) mUi.DrawPaused(picture, batch, atlas);
        batch.End();
        mStats.AddDrawn(mPicture.LastSpriteCount, (int)device.Metrics.DrawCount, atlas.Uploads);
    }

    /// <summary>Why the screenshot could not be saved, in one line; null once it is.</summary>
    public string? ScreenshotError { get; private set; }

    // The path was checked before the window opened; what can still go wrong is the disk or its permissions.
    private static string? SaveScreenshot(RenderTarget2D target, string path)
    {
        try
        {
            SafeFile.Write(path, file => target.SaveAsPng(file, target.Width, target.Height));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"sixshot: could not save the screenshot {path}: {e.Message.ReplaceLineEndings(" ")}";
        }
    }

    private void ReadInput(Runtime runtime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var picture = CanvasMapping.LetterboxRect(pp.BackBufferWidth, pp.BackBufferHeight);
        var pause = mHost!.Pause;
        mPointerSink.Ui = pause.IsPaused ? null : runtime.Ui;

        mKeys.Reconcile(Keyboard.GetState());
        bool alt = mKeys.IsHeld(Keys.LeftAlt) || mKeys.IsHeld(Keys.RightAlt), pressTaken = false;
        while (mKeys.TryDequeueForFrame(ref pressTaken, out var change))
        {
            var action = HostKeys.Classify(change, alt);
            // The game has its own pause menu and a pause key of the player's choice: its keys go to it.
            if (mDesktop is not null && change.Key is Keys.Escape or Keys.P) action = HostKeyAction.Forward;
            switch (action)
            {
                case HostKeyAction.ToggleFullscreen: ToggleFullscreen(); break;
                case HostKeyAction.TogglePause: pause.OnPauseKey(); break;
                case HostKeyAction.Forward:
                    if (change.Down && pause.OnOtherKey()) break;
                    if (pause.IsPaused) break;
                    // The engine applies it at the start of the frame, and its control bindings press on-screen buttons.
                    runtime.Input.QueueKey(KeyMap.ToEngine(change.Key), change.Down);
                    break;
            }
        }

        mPad.Update(PollPad(), mOnPadChanged);

        // Every press and release since the last frame, in order, then the poll (which only moves a held pointer).
        var mouse = Mouse.GetState(Window);
        bool left = mouse.LeftButton == ButtonState.Pressed;
        var mousePosition = new System.Numerics.Vector2(mouse.X, mouse.Y);
        mMouseButton.Reconcile(left, mousePosition);
        while (mMouseButton.TryDequeue(out var click)) ApplyMouse(click.Down, click.WindowPosition, picture);
        ApplyMouse(left, mousePosition, picture);
        // Whole notches only (120 a notch); a smooth wheel's part-notches add up.
        int wheel = mouse.ScrollWheelValue;
        int notches = mWheelSeen is { } seen ? (wheel - seen) / 120 : 0;
        if (mWheelSeen is null || notches != 0) mWheelSeen = (mWheelSeen ?? wheel) + notches * 120;
        if (notches != 0 && !pause.IsPaused) runtime.Ui.QueueWheel(CanvasMapping.WindowToCanvas(mousePosition, picture), notches);

        TouchPanel.DisplayWidth = pp.BackBufferWidth;
        TouchPanel.DisplayHeight = pp.BackBufferHeight;
        var touches = TouchPanel.GetState();
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            PointerPhase phase;
            switch (t.State)
            {
                case TouchLocationState.Pressed: phase = PointerPhase.Down; break;
                case TouchLocationState.Moved: phase = PointerPhase.Move; break;
                case TouchLocationState.Released: phase = PointerPhase.Up; break;
                default: continue;
            }
            if (phase == PointerPhase.Down && pause.OnClick()) continue;
            var pos = CanvasMapping.WindowToCanvas(new System.Numerics.Vector2(t.Position.X, t.Position.Y), picture);
            mPointers.UpdateTouch(t.Id, phase, pos, mPointerSink);
        }
    }

    private void ApplyMouse(bool left, System.Numerics.Vector2 windowPosition, ScreenRect picture)
    {
        if (left && !mPointers.MouseDown && !mSwallowMouseUntilRelease && mHost!.Pause.OnClick()) mSwallowMouseUntilRelease = true;
        if (mSwallowMouseUntilRelease)
        {
            if (!left) mSwallowMouseUntilRelease = false;
            return;
        }
        mPointers.UpdateMouse(left, CanvasMapping.WindowToCanvas(windowPosition, picture), mPointerSink);
    }

    /// <summary>The pad's state this frame; a pad plugged in names its family for the prompts, one unplugged pauses play.</summary>
    internal GamePadState PollPad()
    {
        var state = GamePad.GetState(PlayerIndex.One);
        if (state.IsConnected != mPadConnected)
        {
            mPadConnected = state.IsConnected;
            if (mPadConnected) mPadFamily = PadFamilies.OfFirstController();
            else mHost?.PadUnplugged();
        }
        return state;
    }

    // The player's choice of buttons is made here, before the game hears them (see PadLayout).
    private void OnPadChanged(PadButton button, bool down) => mHost!.PadChanged(mDesktop?.Settings.Pad.Heard(button) ?? button, down);

    private void OnFocusLost()
    {
        mKeys.ReleaseAll();
        mHost!.FocusLost();
    }

    // The host's own pause (the test scene).
    private void OnPauseChanged(bool paused)
    {
        var runtime = mHost!.Shown;
        runtime.Audio.Paused = paused;
        if (!paused) return;
        // Whatever was held when the game stopped is let go, so nothing walks on by itself after resuming.
        ReleaseHeldInput(runtime);
        mPad.Reset();
    }

    /// <summary>Lets go of every pointer, key and pad button the game holds, by its next frame.</summary>
    private void ReleaseHeldInput(Runtime runtime)
    {
        ReleasePointers(runtime);
        mHost!.ReleaseHeld(runtime);
    }

    private void ReleasePointers(Runtime runtime)
    {
        mPointerSink.Ui = runtime.Ui;
        mPointers.ReleaseAll(mPointerSink);
        mPointerSink.Ui = null;
    }

    private void ToggleFullscreen()
    {
        mSizer!.Toggle();
        mHost!.FullscreenChanged(mSizer.IsFullscreen);
    }

    /// <summary>Fullscreen as the options say (F11 and the options screen agree).</summary>
    internal void SetFullscreen(bool fullscreen)
    {
        if (mSizer!.IsFullscreen != fullscreen) ToggleFullscreen();
    }

    /// <summary>A windowed size of <paramref name="width"/> × <paramref name="height"/> (kept for when fullscreen ends).</summary>
    internal void SetWindowSize(int width, int height) => mSizer!.SetWindowedSize(width, height);

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        mHost?.Quit();
        base.OnExiting(sender, args);
    }

    /// <summary>Queues pointer changes to the UI; with no UI set (paused) they are dropped.</summary>
    private sealed class UiPointerSink : IPointerSink
    {
        public UiSystem? Ui;
        public void OnPointer(int pointerId, PointerPhase phase, System.Numerics.Vector2 canvasPosition) =>
            Ui?.QueuePointer(pointerId, phase, canvasPosition);
    }
}
