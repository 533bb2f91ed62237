namespace SixShot.Game;

// The player's options that reach the game's own effects: the camera punch follows the screen-shake option.
public sealed partial class GameManager
{
    private GameSettings? mSettings;

    /// <summary>Scene wiring: the player's options; without them the camera shakes as it always did.</summary>
    public GameSettings? Settings { get => mSettings; init => mSettings = value; }

    /// <summary>1, or 0 with screen shake turned off.</summary>
    public float ShakeScale => mSettings?.ShakeScale ?? 1f;

    /// <summary>The boss of the current or last Boss Challenge (Simon in the other modes).</summary>
    public Boss ChallengeBoss => mBoss;
}
