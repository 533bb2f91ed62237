using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

// Other components never touch the counters: they report events, and a report counts only while a
// game is being played, so nothing done after the player's death or on a menu reaches the results.
public sealed partial class GameManager
{
    private bool IsPlaying => mGameState == GameState.Game;

    public void EnemyKill()
    {
        if (IsPlaying) CountKill();
    }

    public void EnemyMiss()
    {
        if (IsPlaying) mEnemyMissCount++;
    }

    public void PlayerBulletMiss()
    {
        if (IsPlaying) mPlayerBulletMissCount++;
    }

    public void PlayerPunchCount()
    {
        if (IsPlaying) mPlayerPunchCount++;
    }

    /// <summary>A shooter walking in <paramref name="iDirection"/> died; its slot opens in any state.</summary>
    public void ShooterDead(Direction iDirection) => EmptyShooterSlot(iDirection);

    public void SimonDead()
    {
        if (mGameMode == GameMode.BossChallenge)
        {
            if (IsPlaying) mEnemyKillCount++;
            return;
        }
        if (IsPlaying)
        {
            CountKill();
            mBeatSimon = true;
        }
        AudioManager.Instance.ChangeToBattleBGM();
    }

    public void SimonEXDead()
    {
        if (!IsPlaying) return;
        if (mGameMode == GameMode.BossChallenge)
        {
            mEnemyKillCount++;
            return;
        }
        CountKill();
        mBeatSimonEX = true;
        if (mGameMode == GameMode.Normal) TellEliseSimonEXDead();
    }

    public void EliseDead()
    {
        if (mGameMode == GameMode.BossChallenge)
        {
            if (IsPlaying) mEnemyKillCount++;
            return;
        }
        if (IsPlaying)
        {
            CountKill();
            mBeatElise = true;
            if (mGameMode == GameMode.Normal) mNormalGameEnd = true;
        }
        AudioManager.Instance.ChangeToBattleBGM();
    }

    /// <summary>Punches the arena camera by <paramref name="iPunch"/> world units; overlapping shakes add up.</summary>
    public void CameraShake(Vector3 iPunch, float iDuration) =>
        Tweens.PunchPosition(mMainCamera.Transform, iPunch * ShakeScale, iDuration, vibrato: 10, elasticity: 1f);

    private void CountKill()
    {
        mEnemyKillCount++;
        mGameLevel = mEnemyKillCount / 5;
    }
}
