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
}
