using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The results screen's chart of the game just played: charted as the replay recorder charts it, from the frame
/// play begins (no component, so it changes no update order), and shown as the results come up.
/// </summary>
public sealed class ResultChart
{
    private readonly Runtime mRuntime;
    private readonly GameManager mManager;
    private readonly RunChartView mView;
    private readonly RunChartRecorder mChart;
    private long mStartFrame = -1;

    public ResultChart(Runtime runtime, GameManager manager, RunChartView view)
    {
        mRuntime = runtime;
        mManager = manager;
        mView = view;
        mChart = new RunChartRecorder(runtime, manager);
        manager.PlayBegan += OnPlayBegan;
        manager.PlayAbandoned += () => mStartFrame = -1;
        runtime.FrameStarting += OnFrameStarting;
    }

    private void OnPlayBegan()
    {
        mStartFrame = mRuntime.Time.FrameCount;
        // The chart the results showed last is no one else's: written again, so a game start makes none.
        mChart.Begin(mView.Shown);
    }

    private void OnFrameStarting(Runtime runtime)
    {
        if (mStartFrame < 0) return;
        int n = (int)(runtime.Time.FrameCount - mStartFrame);
        var state = mManager.GetGameState();
        if (state == GameManager.GameState.Result)
        {
            mStartFrame = -1;
            mView.Show(mChart.End(n));
            return;
        }
        if (state == GameManager.GameState.Title)
        {
            mStartFrame = -1;
            return;
        }
        mChart.Look(n);
    }
}
