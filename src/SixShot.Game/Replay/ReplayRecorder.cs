using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Records every game of a runtime: from the frame its play begins to its results, the input that reached
/// the engine and a state hash every second. It is no component, so recording changes no update order.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly Runtime mRuntime;
    private readonly GameManager mManager;
    private readonly RunChartRecorder mChart;
    private ReplayRecording? mCurrent;
    private long mStartFrame;

    public ReplayRecorder(Runtime runtime)
    {
        mRuntime = runtime;
        mManager = runtime.Scene.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("The scene has no game to record.");
        mChart = new RunChartRecorder(runtime, mManager);
        mManager.PlayBegan += OnPlayBegan;
        mManager.PlayAbandoned += OnPlayAbandoned;
        runtime.FrameStarting += OnFrameStarting;
        runtime.Input.Arrived += OnInput;
    }

    /// <summary>Raised once a game has reached its results, or was cut off by <see cref="Finish"/> or the next game.</summary>
    public event Action<ReplayRecording>? GameRecorded;

    /// <summary>The game being recorded now, or null.</summary>
    public ReplayRecording? Current => mCurrent;

    /// <summary>The game being recorded, as far as it went, without ending it; null between games.</summary>
    public ReplayRecording? SoFar() => mCurrent?.CopyUpTo(PlayedFrames);

    /// <summary>Ends the game being recorded where it stands (the run is over).</summary>
    public void Finish() => Close(finished: mManager.GetGameState() == GameManager.GameState.Result);

    /// <summary>Stops listening to the runtime.</summary>
    public void Detach()
    {
        mManager.PlayBegan -= OnPlayBegan;
        mManager.PlayAbandoned -= OnPlayAbandoned;
        mRuntime.FrameStarting -= OnFrameStarting;
        mRuntime.Input.Arrived -= OnInput;
    }

    private int PlayedFrames => (int)(mRuntime.Time.FrameCount - mStartFrame);

    // Left from the pause menu: the world stood still since the frame began, so the state now is the one a
    // playback checks as that frame starts, before the pools are cleared for the title or the next game.
    private void OnPlayAbandoned() => Close(finished: false);

    private void OnPlayBegan()
    {
        Close(finished: false);
        // Play begins during a frame; that frame is the game's frame 0.
        mStartFrame = mRuntime.Time.FrameCount;
        mCurrent = new ReplayRecording
        {
            Seed = mRuntime.Random.StreamRunSeed,
            GameIndex = mRuntime.Random.StreamIndex,
            Mode = mManager.GetGameMode(),
            Boss = mManager.CurrentBoss,
            BoundKeys = mManager.Settings is { } settings ? BoundKeysOf(settings.Keys) : null,
            TouchControls = mManager.Settings?.TouchControls ?? TouchControlsMode.Auto,
            Daily = mManager.CurrentDaily,
        };
        mChart.Begin();
    }

    private static Key[] BoundKeysOf(KeyBindingSet keys)
    {
        var bound = new Key[KeyBindingSet.ActionCount];
        for (int i = 0; i < bound.Length; i++) bound[i] = keys.KeyOf((BoundAction)i);
        return bound;
    }

    private void OnFrameStarting(Runtime runtime)
    {
        if (mCurrent is null) return;
        int n = PlayedFrames;
        mChart.Look(n);
        var state = mManager.GetGameState();
        if (state is GameManager.GameState.Result or GameManager.GameState.Title)
        {
            Close(finished: state == GameManager.GameState.Result);
            return;
        }
        if (n > 0 && n % ReplayRecording.CheckInterval == 0) mCurrent.Checks.Add(new ReplayCheck(n, GameStateHash.Of(runtime, mManager)));
    }

    // Inputs that were waiting when play began belong to the screen before it.
    private void OnInput(InputEvent e)
    {
        if (mCurrent is null || e.Frame <= mStartFrame) return;
        mCurrent.Events.Add(e with { Frame = e.Frame - mStartFrame });
    }

    private void Close(bool finished)
    {
        var r = mCurrent;
        if (r is null) return;
        mCurrent = null;
        r.Frames = PlayedFrames;
        // Inputs queued for a frame that never ran are dropped.
        r.Events.RemoveAll(e => e.Frame >= r.Frames);
        if (r.Checks.Count == 0 || r.Checks[^1].Frame != r.Frames) r.Checks.Add(new ReplayCheck(r.Frames, GameStateHash.Of(mRuntime, mManager)));
        r.Finished = finished;
        r.GameSpeed = mManager.SlowestGameSpeed;
        r.Kills = mManager.EnemyKillCount;
        r.Rank = finished ? mManager.CurrentRank : -1;
        r.Strays = mManager.PlayerBulletMissCount;
        r.Misses = mManager.EnemyMissCount;
        r.Punches = mManager.PunchCount;
        r.Chart = mChart.End(r.Frames);
        GameRecorded?.Invoke(r);
    }
}
