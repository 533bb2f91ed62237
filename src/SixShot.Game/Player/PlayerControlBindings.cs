using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Keys and pad buttons that press the on-screen controls exactly as a finger would, so the game's
/// logic never hears of them. Z (dodge) and X (attack) are not here: the player reads them itself.
/// </summary>
public static class PlayerControlBindings
{
    public const string WalkLeft = "WalkLeft";
    public const string WalkRight = "WalkRight";
    public const string Attack = "Attack";
    public const string Dodge = "Dodge";

    public static void Bind(ControlBindings bindings, PlayerInput input)
    {
        var left = input.LeftButton.SceneObject;
        var right = input.RightButton.SceneObject;
        var shoot = input.ShootButton.SceneObject;
        var punch = input.AttackButton.SceneObject;
        var avoid = input.AvoidButton.SceneObject;
        bindings.Bind(WalkLeft, () => left, Key.Left, Key.A, PadButton.DPadLeft, PadButton.LeftStickLeft);
        bindings.Bind(WalkRight, () => right, Key.Right, Key.D, PadButton.DPadRight, PadButton.LeftStickRight);
        // Only one of the two attack buttons is shown at a time: shoot while loaded, punch when empty.
        bindings.Bind(Attack, () => shoot.ActiveInHierarchy ? shoot : punch, Key.Space, Key.J, PadButton.A);
        bindings.Bind(Dodge, () => avoid, Key.LeftShift, Key.RightShift, Key.K, PadButton.B);
    }
}
