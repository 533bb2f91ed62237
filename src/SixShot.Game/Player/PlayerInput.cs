using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The on-screen controls of a game: two hold-to-walk buttons that swap their pictures while
/// held, and click buttons for the attack action and the dodge. The scene supplies every reference.
/// </summary>
public class PlayerInput : Component
{
    public UiButton LeftButton = null!;
    public UiImage LeftButtonImage = null!;
    public UiButton RightButton = null!;
    public UiImage RightButtonImage = null!;
    public Sprite LeftButtonDown = null!;
    public Sprite RightButtonDown = null!;
    public Sprite LeftButtonNormal = null!;
    public Sprite RightButtonNormal = null!;
    public UiButton ShootButton = null!;
    public UiButton AttackButton = null!;
    public UiButton AvoidButton = null!;
    public bool IsMoveLeft;
    public bool IsMoveRight;

    public void OnLeftBtnDown()
    {
        LeftButtonImage.Sprite = LeftButtonDown;
        IsMoveLeft = true;
    }

    public void OnLeftBtnUp()
    {
        LeftButtonImage.Sprite = LeftButtonNormal;
        IsMoveLeft = false;
    }

    public void OnRightBtnDown()
    {
        RightButtonImage.Sprite = RightButtonDown;
        IsMoveRight = true;
    }

    public void OnRightBtnUp()
    {
        RightButtonImage.Sprite = RightButtonNormal;
        IsMoveRight = false;
    }

    public void OnAttackButtonClick()
    {
        var player = GameManager.Instance.GetPlayer();
        if (player != null) player.Attack();
    }

    public void OnAvoidButtonClick()
    {
        var player = GameManager.Instance.GetPlayer();
        if (player != null) player.Avoid();
    }

    /// <summary>
    /// Lets go of everything a finger (or a key) held when the last game ended. Runs before the
    /// new player exists, so the action buttons' press relays reach no player.
    /// </summary>
    public void GameStart()
    {
        var left = LeftButton.GetComponent<EventTrigger>()!;
        left.Raise(EventTriggerType.PointerUp);
        left.Raise(EventTriggerType.PointerExit);
        var right = RightButton.GetComponent<EventTrigger>()!;
        right.Raise(EventTriggerType.PointerUp);
        right.Raise(EventTriggerType.PointerExit);
        ShootButton.GetComponent<EventTrigger>()!.Raise(EventTriggerType.PointerDown);
        AttackButton.GetComponent<EventTrigger>()!.Raise(EventTriggerType.PointerDown);
        AvoidButton.GetComponent<EventTrigger>()!.Raise(EventTriggerType.PointerDown);
        RightButtonImage.Sprite = RightButtonNormal;
        LeftButtonImage.Sprite = LeftButtonNormal;
        IsMoveLeft = false;
        IsMoveRight = false;
    }

    protected override void OnUpdate(float deltaTime)
    {
        var manager = GameManager.Instance;
        if (manager.GetGameState() != GameManager.GameState.Game) return;
        var direction = IsMoveRight ? Direction.Right : IsMoveLeft ? Direction.Left : Direction.None;
        manager.GetPlayer()!.Move(direction);
    }
}
