using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

// Other components never touch the counters: they report events, and a report counts only while a
// game is being played, so nothing done after the player's death or on a menu reaches the results.
public sealed partial class GameManager
{
    private bool IsPlaying => mGameState == GameState.Game;

    // A won Normal game stays in Game through its ending, but the results show the moment of victory:
    // stray shots and punches after it count nothing.
    private bool IsCounting => IsPlaying && !mNormalGameEnd;

    // A boss reports its death only after its fall; if the player died in between, the report finds
    // the game over, yet the killing hit landed in play and the boss counts as beaten.
    private bool CountsBoss(bool iFellInPlay) => IsCounting || (iFellInPlay && mGameState == GameState.GameOver);

    public void EnemyKill()
    {
        if (IsCounting) CountKill();
    }

    public void EnemyMiss()
    {
        if (IsCounting) mEnemyMissCount++;
    }

    public void PlayerBulletMiss()
    {
        if (IsCounting) mPlayerBulletMissCount++;
    }

    public void PlayerPunchCount()
    {
        if (IsCounting) mPlayerPunchCount++;
    }

    /// <summary>A shooter walking in <paramref name="iDirection"/> died; its slot opens in any state.</summary>
    public void ShooterDead(Direction iDirection) => EmptyShooterSlot(iDirection);

    public void SimonDead() => SimonDead(false);

    /// <param name="iFellInPlay">the killing hit landed while the game was played (see <see cref="CountsBoss"/>)</param>
    public void SimonDead(bool iFellInPlay)
    {
        if (mGameMode == GameMode.BossChallenge)
        {
            if (CountsBoss(iFellInPlay)) mEnemyKillCount++;
            return;
        }
        if (CountsBoss(iFellInPlay))
        {
            CountKill();
            mBeatSimon = true;
        }
        AudioManager.Instance.ChangeToBattleBGM();
    }

    public void SimonEXDead() => SimonEXDead(false);

    public void SimonEXDead(bool iFellInPlay)
    {
        // No music change: in Unlimited the waves that follow play under the boss music until the next boss.
        if (!CountsBoss(iFellInPlay)) return;
        if (mGameMode == GameMode.BossChallenge)
        {
            mEnemyKillCount++;
            return;
        }
        CountKill();
        mBeatSimonEX = true;
        if (mGameMode == GameMode.Normal && IsPlaying) TellEliseSimonEXDead();
    }

    public void EliseDead() => EliseDead(false);

    public void EliseDead(bool iFellInPlay)
    {
        if (mGameMode == GameMode.BossChallenge)
        {
            if (CountsBoss(iFellInPlay)) mEnemyKillCount++;
            return;
        }
        if (CountsBoss(iFellInPlay))
        {
            CountKill();
            mBeatElise = true;
            if (mGameMode == GameMode.Normal && IsPlaying) mNormalGameEnd = true;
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
