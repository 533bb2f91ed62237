using SixShot.Engine;

namespace SixShot.Game;

// The regular waves of the Normal and Unlimited modes. The spawn interval shrinks with the level; once
// the timer expires, the wave spawner (boss hooks, census cap, the draw of side and kind, the shooter
// roll) runs on every frame until it spawns and resets the timer.
public sealed partial class GameManager
{
    private const float mNormalSpawnTimeFloor = 1.75f;
    private const float mUnlimitedSpawnTimeFloor = 1.25f;

    private void NormalModeUpdate()
    {
        GameUI.Instance.SetEnemyKill(mEnemyKillCount);
        if (mNormalGameEnd) return;
        if (!AdvanceSpawnTimer(mNormalSpawnTimeFloor)) return;
        SpawnNormalWave();
    }

    private void UnlimitedMode()
    {
        GameUI.Instance.SetEnemyKill(mEnemyKillCount);
        if (!AdvanceSpawnTimer(mUnlimitedSpawnTimeFloor)) return;
        SpawnUnlimitedWave();
    }

    /// <summary>Recomputes the interval from the level and runs the timer; true once it has expired.</summary>
    private bool AdvanceSpawnTimer(float iFloor)
    {
        float interval = 2.5f - 0.1f * mGameLevel;
        mEnemySpawnTime = interval < iFloor ? iFloor : interval;
        mEnemySpawnTimeCount += Time.DeltaTime;
        return mEnemySpawnTimeCount >= mEnemySpawnTime;
    }
}
