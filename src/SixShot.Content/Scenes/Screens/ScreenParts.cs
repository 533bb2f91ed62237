using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Scenes;

/// <summary>What the title's builder made that the game's UI and the later builders hold.</summary>
internal sealed record TitleParts(
    SceneObject Root, Animator Animator, SceneObject StartButton, SceneObject TeachButton, SceneObject DetailButton,
    SceneObject CollectionButton, SceneObject CloseButton, SceneObject UnlimitedButton,
    SceneObject TeachPanel, SceneObject DetailPanel, CharacterCollection Collection, SceneObject DailyButton, CompactParts Compact);

/// <summary>What the in-game screen's builder made: the counters, the magazine, the boss bar, the tutorial and the on-screen controls.</summary>
internal sealed record HudParts(
    SceneObject Root, UiText KillCount, SceneObject[] Bullets, SceneObject ReloadHint, BarUI BossBar,
    SceneObject ShootButton, SceneObject PunchButton, SceneObject Tutorial, PlayerInputSetup.Controls Controls);

/// <summary>What the results' builder made: the four counts, the rank letters and pictures (S to D), WATCH REPLAY.</summary>
internal sealed record ResultParts(SceneObject Root, Animator Animator, UiText[] Counts, SceneObject[] RankLetters, SceneObject[] RankPictures, SceneObject WatchButton);

internal sealed record EndingParts(SceneObject Root, Animator Animator);

/// <summary>Every screen the main scene is made of, built in drawing order.</summary>
internal sealed record ScreenParts(TitleParts Title, HudParts Hud, ResultParts Result, EndingParts Ending)
{
    /// <summary>Hands the screens to the game's UI controller, which shows and fills them.</summary>
    public void WireInto(GameUI ui)
    {
        (ui.mTitleUI, ui.mTitleAnimator) = (Title.Root, Title.Animator);
        (ui.mTitleStartBtn, ui.mTitleTeachBtn, ui.mTitleDetailBtn) = (Title.StartButton, Title.TeachButton, Title.DetailButton);
        (ui.mCollectionBtn, ui.mTitleCloseBtn, ui.mUnlimitedBtn) = (Title.CollectionButton, Title.CloseButton, Title.UnlimitedButton);
        (ui.mTitleTeachUI, ui.mTitleDetailUI, ui.mCharacterCollection) = (Title.TeachPanel, Title.DetailPanel, Title.Collection);

        (ui.mInGameUI, ui.EnemyKillInGameText, ui.mBulletList, ui.mReloadHint) = (Hud.Root, Hud.KillCount, Hud.Bullets, Hud.ReloadHint);
        (ui.mBossHpBarUI, ui.mShootBtn, ui.mAttackBtn, ui.mFirstTutorial) = (Hud.BossBar, Hud.ShootButton, Hud.PunchButton, Hud.Tutorial);

        (ui.mResultUI, ui.mResultAnimator, ui.mWatchReplayBtn) = (Result.Root, Result.Animator, Result.WatchButton);
        (ui.EnemyKill_Result_Text, ui.EnemyMiss_Result_Text, ui.BulletMiss_Result_Text, ui.PunchCount_Result_Text) =
            (Result.Counts[0], Result.Counts[1], Result.Counts[2], Result.Counts[3]);
        var letters = Result.RankLetters;
        (ui.mRankingS, ui.mRankingA, ui.mRankingB, ui.mRankingC, ui.mRankingD) = (letters[0], letters[1], letters[2], letters[3], letters[4]);
        var pictures = Result.RankPictures;
        (ui.mCharacterRankingS, ui.mCharacterRankingA, ui.mCharacterRankingB, ui.mCharacterRankingC, ui.mCharacterRankingD) =
            (pictures[0], pictures[1], pictures[2], pictures[3], pictures[4]);

        (ui.mEndingCG, ui.mEndingCGAnimator) = (Ending.Root, Ending.Animator);
    }
}
