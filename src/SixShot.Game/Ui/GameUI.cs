using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Owns every screen: title with its menu, in-game display, first-play tutorial, results, fade and
/// ending. It only shows what <see cref="GameManager"/> decides; the references are the scene's.
/// </summary>
public sealed partial class GameUI : Singleton<GameUI>
{
    public delegate void CallBackEvent();

    private CallBackEvent? mOnFirstTutorialEnd;

    public UiText EnemyKill_Result_Text = null!;
    public UiText EnemyMiss_Result_Text = null!;
    public UiText BulletMiss_Result_Text = null!;
    public UiText PunchCount_Result_Text = null!;
    public SceneObject mRankingS = null!, mRankingA = null!, mRankingB = null!, mRankingC = null!, mRankingD = null!;
    public SceneObject mCharacterRankingS = null!, mCharacterRankingA = null!, mCharacterRankingB = null!, mCharacterRankingC = null!, mCharacterRankingD = null!;
    public UiText EnemyKillInGameText = null!;
    public SceneObject mReloadHint = null!;
    public SceneObject[] mBulletList = [];
    public SceneObject mAttackBtn = null!;
    public SceneObject mShootBtn = null!;
    public SceneObject mFirstTutorial = null!;
    public BarUI mBossHpBarUI = null!;
    /// <summary>The on-screen controls; <see cref="GameManager.GameStart"/> resets them through this field.</summary>
    public PlayerInput mPlayerInput = null!;
    public SceneObject mTitleStartBtn = null!;
    public SceneObject mTitleTeachBtn = null!;
    public SceneObject mTitleDetailBtn = null!;
    public SceneObject mTitleCloseBtn = null!;
    public SceneObject mTitleDetailUI = null!;
    public SceneObject mTitleTeachUI = null!;
    public SceneObject mUnlimitedBtn = null!;
    public SceneObject mCollectionBtn = null!;
    public CharacterCollection mCharacterCollection = null!;
    public SceneObject mTitleUI = null!;
    public SceneObject mInGameUI = null!;
    public SceneObject mResultUI = null!;
    public Animator mResultAnimator = null!;
    public SceneObject mEndingCG = null!;
    public Animator mEndingCGAnimator = null!;
    public UiImage mFadeImage = null!;

    private int BulletValue;

    /// <summary>
    /// The first showing of the title plays its intro (the start button alone until the show ends); coming back
    /// to it, the whole menu is there at once, so every button takes input as soon as it is drawn.
    /// </summary>
    public void ShowTitleUI(bool iOpen)
    {
        mTitleUI.SetActive(iOpen);
        if (!iOpen) return;
        bool intro = !mTitleIntroSeen;
        mTitleIntroSeen = true;
        SetTitleMenu(start: true, teach: !intro, detail: !intro, collection: !intro, unlimited: !intro,
            close: false, teachPanel: false, detailPanel: false, collectionOverlay: false);
        // No show to wait for: its end would close a panel the player has opened meanwhile.
        if (!intro) mTitleAnimator?.Play("TitleIdle");
    }

    private bool mTitleIntroSeen;

    /// <summary>The title's show and idle animation (optional): a return to the title starts on its idle.</summary>
    public Animator? mTitleAnimator;

    /// <summary>Shows or hides the in-game screen; either way a leftover tutorial or ending is hidden.</summary>
    public void ShowInGameUI(bool iOpen)
    {
        mInGameUI.SetActive(iOpen);
        mFirstTutorial.SetActive(false);
        mEndingCG.SetActive(false);
    }

    public void ShowmResultUI(bool iOpen) => mResultUI.SetActive(iOpen);

    public void ShowFirstTutorial(CallBackEvent iCallBackEvent)
    {
        mOnFirstTutorialEnd = iCallBackEvent;
        mFirstTutorial.SetActive(true);
    }

    public void OnFirstTutorialCloseButtonClick()
    {
        mFirstTutorial.SetActive(false);
        mOnFirstTutorialEnd!();
    }

    public void InitBossHp(float iValue, Boss iBoss) => mBossHpBarUI.Init(iValue, iBoss);

    public void ShowBossHpUI(bool iEnable) => mBossHpBarUI.ShowUI(iEnable);

    public void SetBossHp(float iValue) => mBossHpBarUI.SetBarValue(iValue);
}
