using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Plays a recording back in a freshly built main scene: once the title is up it starts the recorded game
/// as its button would (numbered as it was, so its random stream is the same), then feeds the recorded input
/// frame by frame and compares the state hashes. The scene's preferences must say the tutorial was seen.
/// </summary>
public sealed class ReplayPlayback
{
    private readonly Runtime mRuntime;
    private readonly GameManager mManager;
    private readonly ReplayRecording mRecording;
    private long mStartFrame = -1;
    private int mNextEvent, mNextCheck;

    public ReplayPlayback(Runtime runtime, ReplayRecording recording)
    {
        mRuntime = runtime;
        mRecording = recording;
        mManager = runtime.Scene.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("The scene has no game to play back.");
        // The pause menu's object is hidden until it opens.
        var menus = new List<PauseMenu>();
        runtime.Scene.FindObjectsOfType(menus, includeInactive: true);
        mPauseMenu = menus.Count > 0 ? menus[0] : null;
        mKeeper = runtime.Scene.FindObjectOfType<RecordKeeper>();
        mChart = new RunChartRecorder(runtime, mManager);
        if (mKeeper is not null) mKeeper.PlayingBack = true;
        runtime.FrameStarting += OnFrameStarting;
    }

    private readonly PauseMenu? mPauseMenu;
    private readonly RecordKeeper? mKeeper;
    private readonly RunChartRecorder mChart;

    /// <summary>The chart of the game as it played back: once finished, the whole of it.</summary>
    public RunChart? Chart { get; private set; }

    public ReplayRecording Recording => mRecording;
    public bool Started => mStartFrame >= 0;
    /// <summary>Every recorded frame has been played (or a check failed).</summary>
    public bool Finished { get; private set; }
    /// <summary>The frame of the first check whose hash differed, or null.</summary>
    public int? MismatchFrame { get; private set; }
    /// <summary>Frames of the game played back so far.</summary>
    public int PlayedFrames => mPlayedAtEnd ?? (mStartFrame < 0 ? 0 : (int)(mRuntime.Time.FrameCount - mStartFrame));

    private int? mPlayedAtEnd;

    /// <summary>"match", or "mismatch at frame N" (once finished).</summary>
    public string Verdict => MismatchFrame is { } n ? $"mismatch at frame {n}" : Finished ? "match" : "unfinished";

    /// <summary>Stops feeding the recording; games played from here on are the player's own and keep records.</summary>
    public void Detach()
    {
        mRuntime.FrameStarting -= OnFrameStarting;
        if (mKeeper is not null) mKeeper.PlayingBack = false;
    }

    private void OnFrameStarting(Runtime runtime)
    {
        if (Finished) return;
        if (mStartFrame < 0)
        {
            if (mManager.GetGameState() != GameManager.GameState.Title) return;
            mManager.GamesBegun = mRecording.GameIndex;
            // Its own stream whatever the runtime's seed: a ghost's runtime replays one race after another.
            mManager.PlayNextOn(new GameStream(mRecording.Seed, mRecording.GameIndex));
            mStartFrame = runtime.Time.FrameCount;
            mManager.GameStart(mRecording.Mode, mRecording.Boss);
            mChart.Begin();
            if (mManager.GetGameState() != GameManager.GameState.Game) Fail(0);
            return;
        }
        int n = PlayedFrames;
        mChart.Look(n);
        var checks = mRecording.Checks;
        while (mNextCheck < checks.Count && checks[mNextCheck].Frame <= n)
        {
            var check = checks[mNextCheck++];
            if (check.Frame == n && GameStateHash.Of(runtime, mManager) != check.Hash) { Fail(n); return; }
        }
        if (n >= mRecording.Frames)
        {
            End(n);
            return;
        }
        var events = mRecording.Events;
        while (mNextEvent < events.Count && events[mNextEvent].Frame <= n)
        {
            var e = events[mNextEvent++];
            if (e.Frame != n) continue;
            if (e.Kind == InputEventKind.FocusLoss) mPauseMenu?.PauseForFocusLoss();
            else e.Apply(runtime);
        }
    }

    private void Fail(int frame)
    {
        MismatchFrame ??= frame;
        End(frame);
    }

    // The frame that starts now is not the recording's any more.
    private void End(int played)
    {
        mPlayedAtEnd = played;
        Finished = true;
        Chart = mChart.End(played);
    }
}
