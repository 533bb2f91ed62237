/*
 * Answers the title screen's buttons in two ways: some rearrange the menu, the others hand a game
 * mode and boss to GameManager, which does the starting. Nearly every layout goes through
 * SetTitleMenu, which writes the state of all the buttons and both panels at once, so a layout
 * never depends on the one before it. ShowTitleUI uses the same method when the title opens.
 */
namespace SixShot.Game;

// The title menu: intro (start button only) until the title-show animation ends, then the menu;
// the teach and detail panels replace the menu until the close button; the collection lies over it.
public sealed partial class GameUI
{
    /// <summary>
    /// Passes false for the overlay where the button handlers pass null, so the end of the show
    /// also closes an open character collection.
    /// </summary>
    public void TitleAnimationEvent() =>
        SetTitleMenu(start: true, teach: true, detail: true, collection: true, unlimited: true,
            close: false, teachPanel: false, detailPanel: false, collectionOverlay: false);

    public void OnTeachButtonClick()
    {
        PlayButtonSound();
        // Teach and detail both stay on, so the player can go from one panel to the other without
        // closing first.
        SetTitleMenu(start: false, teach: true, detail: true, collection: false, unlimited: false,
            close: true, teachPanel: true, detailPanel: false, collectionOverlay: null);
    }

    public void OnDetailButtonClick()
    {
        PlayButtonSound();
        SetTitleMenu(start: false, teach: true, detail: true, collection: false, unlimited: false,
            close: true, teachPanel: false, detailPanel: true, collectionOverlay: null);
    }

    public void OnCloseButtonClick()
    {
        PlayButtonSound();
        SetTitleMenu(start: true, teach: true, detail: true, collection: true, unlimited: true,
            close: false, teachPanel: false, detailPanel: false, collectionOverlay: null);
    }

    public void OnCollectionButtonClick()
    {
        PlayButtonSound();
        // Set by hand rather than through SetTitleMenu, which leaves mUnlimitedBtn and the overlay
        // object untouched here. The layouts switch the unlimited and collection buttons together,
        // so wherever this one can be clicked the other is already showing.
        mTitleStartBtn.SetActive(true);
        mTitleTeachBtn.SetActive(true);
        mTitleDetailBtn.SetActive(true);
        mCollectionBtn.SetActive(true);
        mTitleCloseBtn.SetActive(false);
        mTitleTeachUI.SetActive(false);
        mTitleDetailUI.SetActive(false);
        mCharacterCollection.Init();
    }

    /// <summary>
    /// Plays no button sound itself, unlike the starts that go through StartWithSound.
    /// </summary>
    public void OnGameStartButtonClick() => GameManager.Instance.GameStart(GameManager.GameMode.Normal, Boss.Simon);

    /// <summary>The day's game (nothing without the host's clock to tell the day by).</summary>
    public void OnDailyClick()
    {
        PlayButtonSound();
        GameManager.Instance.DailyStart();
    }

    public void OnUnlimitModeClick() => StartWithSound(GameManager.GameMode.Unlimited, Boss.Simon);

    public void OnSimonTest() => StartWithSound(GameManager.GameMode.BossChallenge, Boss.Simon);

    public void OnSimonEXTest() => StartWithSound(GameManager.GameMode.BossChallenge, Boss.SimonEX);

    public void OnEliseTest() => StartWithSound(GameManager.GameMode.BossChallenge, Boss.Elise);

    private void StartWithSound(GameManager.GameMode iGameMode, Boss iBoss)
    {
        PlayButtonSound();
        GameManager.Instance.GameStart(iGameMode, iBoss);
    }

    private static void PlayButtonSound() => AudioManager.Instance.PlayEffect(EffectSound.Button);

    /// <summary>One row of the title menu; a null overlay leaves the character collection as it is.</summary>
    private void SetTitleMenu(bool start, bool teach, bool detail, bool collection, bool unlimited,
        bool close, bool teachPanel, bool detailPanel, bool? collectionOverlay)
    {
        mTitleStartBtn.SetActive(start);
        mTitleTeachBtn.SetActive(teach);
        mTitleDetailBtn.SetActive(detail);
        mCollectionBtn.SetActive(collection);
        mUnlimitedBtn.SetActive(unlimited);
        mTitleCloseBtn.SetActive(close);
        mTitleTeachUI.SetActive(teachPanel);
        mTitleDetailUI.SetActive(detailPanel);
        // The pattern matches only a non-null value, so null skips the call and false really
        // closes the overlay.
        if (collectionOverlay is bool open) mCharacterCollection.SceneObject.SetActive(open);
    }
}
