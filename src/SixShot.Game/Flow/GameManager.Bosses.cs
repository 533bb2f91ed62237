using SixShot.Engine;

namespace SixShot.Game;

// When the bosses come in each mode, and their entrances. Normal: Simon after a first stretch of
// waves, then the final stage (Elise on her bar, SimonEX on the floor while she is up there).
// Unlimited: a random boss after every stretch, once the arena is clear. The waves consult these
// hooks whenever their timer has expired; one that answers true holds that frame's spawn back.
// Boss Challenge keeps the chosen boss in the arena at all times.
public sealed partial class GameManager
{
    private Enemy_Elise? mElise;

    /// <summary>The Elise brought in last; empty from a game start until one enters.</summary>
    public Enemy_Elise? GetElise() => mElise;

    /// <summary>Normal mode: counts consultations towards Simon and brings him in once the plain enemies and shooters are gone.</summary>
    private bool CheckSimon()
    {
        if (mBeatSimon) return false;
        if (IsActive(mSimonUrl)) return true;
        mSimonReadyCreateCount++;
        if (mSimonReadyCreateCount < mSimonCreate) return false;
        // Shield enemies and bomb throwers do not come before Simon is beaten, so only these two can be in his way.
        if (IsActive(mShooterUrl) || IsActive(mEnemyUrl)) return true;
        mSimonReadyCreateCount = 0;
        CreateSimon();
        AudioManager.Instance.ChangeToBossBGM();
        return true;
    }

    public void FinalStageInit()
    {
        IsInFinalStage = false;
        mBeatSimonEX = false;
        mBeatElise = false;
        mFinalStageCreateCount = 0;
    }

    /// <summary>Normal mode: counts towards the final stage, starts it on a clear arena and keeps SimonEX on the floor while Elise is on her bar.</summary>
    public bool CheckFinalStage()
    {
        if (mBeatElise) return true;
        if (!IsInFinalStage)
        {
            mFinalStageCreateCount++;
            if (mFinalStageCreateCount < mFinalStageCreate) return false;
            if (RegularCensus() > 0) return true;
            IsInFinalStage = true;
            mFinalStageCreateCount = 0;
            CreateElise(true);
            AudioManager.Instance.ChangeToBossBGM();
            return true;
        }
        if (!mBeatSimonEX && mElise!.IsOnBar && !IsActive(mSimonEXUrl)) CreateSimonEX();
        return true;
    }

    /// <summary>Unlimited mode: nothing enters beside a boss; after every stretch of waves a random one comes to a clear arena.</summary>
    private bool CheckBoss()
    {
        int bosses = ObjectPoolSystem.GetActiveValueByUrl(mSimonUrl) + ObjectPoolSystem.GetActiveValueByUrl(mSimonEXUrl)
            + ObjectPoolSystem.GetActiveValueByUrl(mEliseUrl);
        if (bosses > 0) return true;
        mBossReadyCreateCount++;
        if (mBossReadyCreateCount < mBossCreate) return false;
        if (RegularCensus() > 0) return true;
        mBossReadyCreateCount = 0;
        switch (GameRandom.Range(0, 3))
        {
            case 2: CreateElise(false); break;
            case 1: CreateSimonEX(); break;
            default: CreateSimon(); break;
        }
        AudioManager.Instance.ChangeToBossBGM();
        return true;
    }

    private void BossChallengeMode()
    {
        GameUI.Instance.SetEnemyKill(mEnemyKillCount);
        KeepChallengeBossInArena();
    }

    /// <summary>Boss Challenge: a beaten boss stays until its death sequence gives it back, then a fresh one of the chosen kind enters.</summary>
    private void KeepChallengeBossInArena()
    {
        switch (mBoss)
        {
            case Boss.Simon:
                if (!IsActive(mSimonUrl)) CreateSimon();
                break;
            case Boss.SimonEX:
                if (!IsActive(mSimonEXUrl)) CreateSimonEX();
                break;
            case Boss.Elise:
                if (!IsActive(mEliseUrl)) CreateElise(false);
                break;
        }
    }

    private void TellEliseSimonEXDead() => mElise?.OnSimonEXDead();

    private void CreateSimon()
    {
        var obj = ObjectPoolSystem.GetObjectByUrl(mSimonUrl)!;
        obj.GetComponent<Enemy_Simon>()!.Init(Direction.Right);
        obj.Transform.Position = mSimonSpwanPoint;
    }

    private void CreateSimonEX()
    {
        var obj = ObjectPoolSystem.GetObjectByUrl(mSimonEXUrl)!;
        obj.GetComponent<Enemy_SimonEX>()!.Init(Direction.Right);
        obj.Transform.Position = mSimonSpwanPoint;
    }

    /// <summary>True: the final stage's Elise, who waits on her bar until SimonEX is beaten; false: ready to fight at once.</summary>
    private void CreateElise(bool iIsSimonMode)
    {
        var obj = ObjectPoolSystem.GetObjectByUrl(mEliseUrl)!;
        var elise = obj.GetComponent<Enemy_Elise>()!;
        mElise = elise;
        elise.Init(iIsSimonMode);
        obj.Transform.Position = mEliseSpwanPoint;
    }
}
