namespace SixShot.Game;

// When the bosses come in each mode. Boss Challenge keeps the chosen boss in the arena at all times.
public sealed partial class GameManager
{
    private void BossChallengeMode()
    {
        GameUI.Instance.SetEnemyKill(mEnemyKillCount);
        KeepChallengeBossInArena();
    }

    public void FinalStageInit()
    {
        IsInFinalStage = false;
        mBeatSimonEX = false;
        mBeatElise = false;
        mFinalStageCreateCount = 0;
    }
}
