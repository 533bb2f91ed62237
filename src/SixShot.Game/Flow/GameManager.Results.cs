namespace SixShot.Game;

public sealed partial class GameManager
{
    public const int RankD = 0, RankC = 1, RankB = 2, RankA = 3, RankS = 4;

    /// <summary>The rank the counters give now (what the results show once the game has ended).</summary>
    public int CurrentRank => CalculateRank();

    /// <summary>Clears the arena, shows the results and plays the good or bad result music.</summary>
    public void ChangeStateToResult()
    {
        ObjectPoolSystem.ClearAll();
        mGameState = GameState.Result;

        var ui = GameUI.Instance;
        ui.ShowTitleUI(false);
        ui.ShowInGameUI(false);
        ui.ShowmResultUI(true);

        int rank = CalculateRank();
        AudioManager.Instance.PlayBGM(rank >= RankB ? BGM.Result_Good : BGM.Result_Bad, false);
        ui.SetResult(mEnemyKillCount, mEnemyMissCount, mPlayerBulletMissCount, mPlayerPunchCount, rank);
    }

    // Scores are single precision with every term rounded to float, and thresholds are at-least:
    // 33 kills with 10 stray bullets scores exactly 30 (a B), where doubles would give 29.999...
    private int CalculateRank()
    {
        switch (mGameMode)
        {
            case GameMode.Normal:
            {
                if (mBeatElise) return RankS;
                if (mBeatSimonEX) return RankA;
                float score = (float)(mEnemyKillCount - mEnemyMissCount);
                score = (float)(score - (float)(0.3f * mPlayerBulletMissCount));
                score = (float)(score + mPlayerPunchCount);
                if (score >= 30f) return RankB;
                if (score >= 20f) return RankC;
                return RankD;
            }
            case GameMode.BossChallenge:
            {
                float score = mEnemyKillCount;
                score = (float)(score - (float)(0.05f * mPlayerBulletMissCount));
                score = (float)(score + (float)(0.1f * mPlayerPunchCount));
                if (score >= 3.75f) return RankS;
                if (score >= 2.75f) return RankA;
                if (score >= 1.75f) return RankB;
                if (score >= 0.75f) return RankC;
                return RankD;
            }
            default:
            {
                float score = (float)(mEnemyKillCount - mEnemyMissCount);
                score = (float)(score - (float)(0.3f * mPlayerBulletMissCount));
                score = (float)(score + (float)(0.5f * mPlayerPunchCount));
                if (score >= 50f) return RankS;
                if (score >= 40f) return RankA;
                if (score >= 30f) return RankB;
                if (score >= 20f) return RankC;
                return RankD;
            }
        }
    }
}
