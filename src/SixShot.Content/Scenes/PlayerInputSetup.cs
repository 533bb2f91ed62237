using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Scenes;

/// <summary>
/// Wires the on-screen controls as the scene holds them. The walk buttons press on pointer down
/// and let go on up or when the pointer slides off; the action buttons act on pointer down, so a
/// touch fires at once. The shoot and the punch button both reach the one attack handler.
/// </summary>
public static class PlayerInputSetup
{
    public sealed record Controls(
        UiButton LeftButton, UiButton RightButton, UiButton ShootButton, UiButton AttackButton, UiButton AvoidButton,
        Sprite LeftButtonNormal, Sprite LeftButtonDown, Sprite RightButtonNormal, Sprite RightButtonDown);

    /// <summary>Adds a wired <see cref="PlayerInput"/> to <paramref name="host"/> (the in-game screen).
    /// Each button needs a <see cref="UiImage"/> on its object; event triggers are added where missing.</summary>
    public static PlayerInput Add(SceneObject host, Controls c)
    {
        var input = host.AddComponent(new PlayerInput
        {
            LeftButton = c.LeftButton,
            LeftButtonImage = ImageOf(c.LeftButton),
            RightButton = c.RightButton,
            RightButtonImage = ImageOf(c.RightButton),
            LeftButtonDown = c.LeftButtonDown,
            RightButtonDown = c.RightButtonDown,
            LeftButtonNormal = c.LeftButtonNormal,
            RightButtonNormal = c.RightButtonNormal,
            ShootButton = c.ShootButton,
            AttackButton = c.AttackButton,
            AvoidButton = c.AvoidButton,
        });
        input.LeftButtonImage.Sprite = c.LeftButtonNormal;
        input.RightButtonImage.Sprite = c.RightButtonNormal;

        TriggerOf(c.LeftButton)
            .Add(EventTriggerType.PointerDown, input.OnLeftBtnDown)
            .Add(EventTriggerType.PointerUp, input.OnLeftBtnUp)
            .Add(EventTriggerType.PointerExit, input.OnLeftBtnUp);
        TriggerOf(c.RightButton)
            .Add(EventTriggerType.PointerDown, input.OnRightBtnDown)
            .Add(EventTriggerType.PointerUp, input.OnRightBtnUp)
            .Add(EventTriggerType.PointerExit, input.OnRightBtnUp);
        TriggerOf(c.ShootButton).Add(EventTriggerType.PointerDown, input.OnAttackButtonClick);
        TriggerOf(c.AttackButton).Add(EventTriggerType.PointerDown, input.OnAttackButtonClick);
        TriggerOf(c.AvoidButton).Add(EventTriggerType.PointerDown, input.OnAvoidButtonClick);
        return input;
    }

    private static UiImage ImageOf(UiButton button) =>
        button.GetComponent<UiImage>() ?? throw new InvalidOperationException($"The button '{button.SceneObject.Name}' needs a UiImage for its picture.");

    private static EventTrigger TriggerOf(UiButton button) =>
        button.GetComponent<EventTrigger>() ?? button.SceneObject.AddComponent<EventTrigger>();
}
