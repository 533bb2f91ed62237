using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Autoplay;

/// <summary>
/// Gets a game going the way a player does: on the title it presses the chosen mode's button (Enter for
/// the start button, a mouse click for the others). For the bot it also closes the first-play tutorial with
/// Enter, and on the results screen skips the show and presses Try Again while more games are wanted; a
/// player who only chose the mode reads and closes the tutorial themselves.
/// </summary>
public sealed class MenuPilot : Component
{
    /// <summary>A pause between presses, so one screen's press is never read by the next.</summary>
    private const float PressGap = 0.25f;
    private const int MousePointer = 0;

    public GameUI Ui = null!;
    public PlayMode Mode;
    /// <summary>The day's game: DAILY is pressed instead of START.</summary>
    public bool Daily;
    /// <summary>Games to start in a row; once they are all over the pilot leaves the results alone.</summary>
    public int Games = 1;
    /// <summary>The bot plays: the pilot closes the first-play tutorial for it.</summary>
    public bool ClosesTutorial;

    private SceneObject? mModeButton;
    private bool mMouseDown;
    private float mSinceLastPress = PressGap;
    private GameManager.GameState mLastState = GameManager.GameState.None;

    /// <summary>Games that reached play (the tutorial closed, if it showed).</summary>
    public int GamesStarted { get; private set; }

    protected override void OnStart()
    {
        mModeButton = Daily ? Ui.mTitleUI.Find("Menu/DailyButton") : Mode switch
        {
            PlayMode.Unlimited => Ui.mUnlimitedBtn,
            PlayMode.Simon => Ui.mTitleUI.Find("Menu/UnlimitedButton/BossChallenge/SimonButton"),
            PlayMode.SimonEX => Ui.mTitleUI.Find("Menu/UnlimitedButton/BossChallenge/SimonEXButton"),
            PlayMode.Elise => Ui.mTitleUI.Find("Menu/UnlimitedButton/BossChallenge/EliseButton"),
            _ => null,
        };
    }

    protected override void OnUpdate(float deltaTime)
    {
        var state = GameManager.Instance.GetGameState();
        if (state == GameManager.GameState.Game && mLastState != GameManager.GameState.Game) GamesStarted++;
        mLastState = state;

        mSinceLastPress += deltaTime;
        if (mMouseDown)
        {
            // The click's second half, where the first landed.
            Runtime.Ui.QueuePointer(MousePointer, PointerPhase.Up, UiLayout.RectOf(mModeButton!).Center);
            mMouseDown = false;
            mSinceLastPress = 0f;
            return;
        }
        if (mSinceLastPress < PressGap) return;

        if (Ui.mFirstTutorial.ActiveInHierarchy)
        {
            if (ClosesTutorial) TapConfirm();
        }
        else if (state == GameManager.GameState.Title && GamesStarted == 0)
        {
            if (Mode == PlayMode.Normal && !Daily) TapConfirm();
            else ClickModeButton();
        }
        // The first press skips the results' show, the next finds Try Again shown.
        else if (state == GameManager.GameState.Result && GamesStarted < Games) TapConfirm();
    }

    private void ClickModeButton()
    {
        var button = mModeButton;
        // The extra modes appear once the title's intro has played.
        if (button is null || !button.ActiveInHierarchy) return;
        var centre = UiLayout.RectOf(button).Center;
        if (Runtime.Ui.FindPressTarget(centre) != button) return;
        Runtime.Ui.QueuePointer(MousePointer, PointerPhase.Down, centre);
        mMouseDown = true;
    }

    private void TapConfirm()
    {
        Runtime.Input.QueueKey(Key.Enter, true);
        Runtime.Input.QueueKey(Key.Enter, false);
        mSinceLastPress = 0f;
    }
}
