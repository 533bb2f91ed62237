using SixShot.Engine;
using System.Globalization;

namespace SixShot.Game;

public sealed partial class GameUI
{
    /// <summary>Writes the four counters and shows one rank pair: 0 D, 1 C, 2 B, 3 A, anything else S.</summary>
    public void SetResult(int iEnemyKill, int iEnemyMiss, int iBulletMiss, int iPunchKill, int iRanking)
    {
        SetCount(EnemyKill_Result_Text, iEnemyKill);
        SetCount(EnemyMiss_Result_Text, iEnemyMiss);
        SetCount(BulletMiss_Result_Text, iBulletMiss);
        SetCount(PunchCount_Result_Text, iPunchKill);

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

    // Digits written as characters: every game's end shows its counts without building strings.
    private static void SetCount(UiText text, int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int length, provider: CultureInfo.InvariantCulture);
        text.SetText(digits[..length]);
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
