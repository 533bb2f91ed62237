using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Times each run and, when it reaches the results, hands its figures to <see cref="BestRecords"/>. The clock
/// runs while the game is being played; a clear is the ending of a Normal game or the first boss beaten in a
/// Boss Challenge. <see cref="Recorded"/> tells the results screen what was beaten.
/// </summary>
public sealed class RecordKeeper : Component
{
    private GameManager.GameState mLastState = GameManager.GameState.None;
    private GameManager.GameState mLastResultState = GameManager.GameState.None;
    private float mPlaySeconds;
    private int? mClearCentiseconds;

    public BestRecords Records { get; init; } = null!;

    /// <summary>
    /// The mode, figures and the stored records the run beat, as the results show them: a mode's first run
    /// beats nothing (there was nothing to beat), and a game played back beats nothing either.
    /// </summary>
    public event Action<RecordMode, RunFigures, NewBests>? Recorded;

    /// <summary>Set while a recorded game plays back: its end is shown against the records, never kept in them.</summary>
    public bool PlayingBack { get; set; }

    public RecordMode? LastMode { get; private set; }
    public RunFigures LastRun { get; private set; }
    public NewBests LastNewBests { get; private set; }
    /// <summary>The slowest game speed (percent) the last recorded run was played at; below 100 its records are the slowed ones.</summary>
    public int LastGameSpeed { get; private set; } = 100;

    /// <summary>A run starts over (a restart from the pause menu keeps the state at Game).</summary>
    public void BeginRun()
    {
        mPlaySeconds = 0f;
        mClearCentiseconds = null;
    }

    protected override void OnUpdate(float deltaTime)
    {
        var manager = GameManager.Instance;
        var state = manager.GetGameState();
        if (state == GameManager.GameState.Game)
        {
            if (mLastState != GameManager.GameState.Game) BeginRun();
            mPlaySeconds += deltaTime;
            if (mClearCentiseconds is null && Cleared(manager)) mClearCentiseconds = (int)MathF.Round(mPlaySeconds * 100f);
        }
        mLastState = state;
    }

    // After the updates and the animation events, so the results are recorded in the frame they show.
    protected override void OnLateUpdate(float deltaTime)
    {
        var manager = GameManager.Instance;
        var state = manager.GetGameState();
        if (state == GameManager.GameState.Result && mLastResultState != GameManager.GameState.Result) Record(manager);
        mLastResultState = state;
    }

    private static bool Cleared(GameManager manager) => manager.GetGameMode() switch
    {
        GameManager.GameMode.Normal => manager.BeatElise,
        GameManager.GameMode.BossChallenge => manager.EnemyKillCount > 0,
        _ => false,
    };

    private void Record(GameManager manager)
    {
        var mode = RecordModes.Of(manager.GetGameMode(), manager.ChallengeBoss);
        var run = new RunFigures(manager.CurrentRank, manager.EnemyKillCount, manager.PlayerBulletMissCount,
            RecordModes.HasClear(mode) ? mClearCentiseconds : null);
        LastMode = mode;
        LastRun = run;
        LastGameSpeed = manager.SlowestGameSpeed;
        bool slowed = LastGameSpeed < 100;
        if (PlayingBack)
        {
            LastNewBests = default;
            Recorded?.Invoke(mode, run, default);
            return;
        }
        bool stored = Records.Get(mode, slowed) is not null;
        var beaten = Records.Submit(mode, run, slowed);
        LastNewBests = beaten;
        Recorded?.Invoke(mode, run, stored ? beaten : default);
    }
}
