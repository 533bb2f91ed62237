namespace SixShot.Game;

// The player's part of a game start: the controls are reset before the new player exists, and the
// player is taken from the pool, placed and readied once the state is Game.
public sealed partial class GameManager
{
    private Player? mPlayer;

    /// <summary>The player of this game; empty from a game start until the player is spawned.</summary>
    public Player? GetPlayer() => mPlayer;

    private void ForgetPlayer() => mPlayer = null;

    private static void ResetPlayerInput() => GameUI.Instance.mPlayerInput.GameStart();

    private void StartPlayer()
    {
        var obj = ObjectPoolSystem.GetObjectByUrl(mPlayerUrl)!;
        var player = obj.GetComponent<Player>()!;
        mPlayer = player;
        obj.Transform.Position = mPlayerSpwanPoint;
        player.init();
    }
}
