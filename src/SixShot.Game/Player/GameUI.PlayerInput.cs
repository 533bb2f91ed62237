namespace SixShot.Game;

public sealed partial class GameUI
{
    /// <summary>The on-screen controls; <see cref="GameManager.GameStart"/> resets them through this field.</summary>
    public PlayerInput mPlayerInput = null!;
}
