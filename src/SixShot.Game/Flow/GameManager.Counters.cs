namespace SixShot.Game;

// Read-only views of the bookkeeping, for diagnostics and the headless host's summary.
public sealed partial class GameManager
{
    public int EnemyKillCount => mEnemyKillCount;
    public int EnemyMissCount => mEnemyMissCount;
    public int PlayerBulletMissCount => mPlayerBulletMissCount;
    public int PunchCount => mPlayerPunchCount;
    public bool BeatSimon => mBeatSimon;
    public bool BeatSimonEX => mBeatSimonEX;
    public bool BeatElise => mBeatElise;
    public bool InFinalStage => IsInFinalStage;

    // Tests and benchmarks (InternalsVisibleTo) set a game's progress through these, never by field name.
    internal bool BeatSimonState { get => mBeatSimon; set => mBeatSimon = value; }
    internal int FinalStageCreateCount { get => mFinalStageCreateCount; set => mFinalStageCreateCount = value; }
    internal bool InFinalStageState { get => IsInFinalStage; set => IsInFinalStage = value; }
    internal Enemy_Elise? EliseState { get => mElise; set => mElise = value; }
    internal bool NormalGameEnd { get => mNormalGameEnd; set => mNormalGameEnd = value; }
}
