using SixShot.Engine;
using System.Globalization;

namespace SixShot.Game;

public sealed partial class GameUI
{
    /// <summary>Writes the four counters and shows one rank pair: 0 D, 1 C, 2 B, 3 A, anything else S.</summary>
    public void SetResult(int iEnemyKill, int iEnemyMiss, int iBulletMiss, int iPunchKill, int iRanking)
    {
        EnemyKill_Result_Text.Text = iEnemyKill.ToString(CultureInfo.InvariantCulture);
        EnemyMiss_Result_Text.Text = iEnemyMiss.ToString(CultureInfo.InvariantCulture);
        BulletMiss_Result_Text.Text = iBulletMiss.ToString(CultureInfo.InvariantCulture);
        PunchCount_Result_Text.Text = iPunchKill.ToString(CultureInfo.InvariantCulture);

        mRankingS.SetActive(false);
        mRankingA.SetActive(false);
        mRankingB.SetActive(false);
        mRankingC.SetActive(false);
        mRankingD.SetActive(false);
        mCharacterRankingS.SetActive(false);
        mCharacterRankingA.SetActive(false);
        mCharacterRankingB.SetActive(false);
        mCharacterRankingC.SetActive(false);
        mCharacterRankingD.SetActive(false);

        mWatchReplayBtn?.SetActive(WatchReplayHandler is not null);

        switch (iRanking)
        {
            case 0: mRankingD.SetActive(true); mCharacterRankingD.SetActive(true); break;
            case 1: mRankingC.SetActive(true); mCharacterRankingC.SetActive(true); break;
            case 2: mRankingB.SetActive(true); mCharacterRankingB.SetActive(true); break;
            case 3: mRankingA.SetActive(true); mCharacterRankingA.SetActive(true); break;
            default: mRankingS.SetActive(true); mCharacterRankingS.SetActive(true); break;
        }
    }

    /// <summary>Jumps the results animation to its looping state.</summary>
    public void SkipResult() => mResultAnimator.Play("Loop");

    /// <summary>Set by a host that can play the last game back; the results then offer WATCH REPLAY.</summary>
    public Action? WatchReplayHandler { get; set; }

    /// <summary>The results' WATCH REPLAY button, shown only while a host can play the game back.</summary>
    public SceneObject? mWatchReplayBtn;

    public void OnWatchReplayClick()
    {
        if (WatchReplayHandler is null) return;
        PlayButtonSound();
        WatchReplayHandler();
    }

    public void OnTryButtonClick()
    {
        PlayButtonSound();
        GameManager.Instance.TryAgain();
    }

    public void OnToTitleClick()
    {
        PlayButtonSound();
        GameManager.Instance.GameTitle();
    }
}
