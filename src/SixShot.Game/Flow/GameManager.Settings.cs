namespace SixShot.Game;

// The player's options that reach the game's own effects: the camera punch follows the screen-shake option.
public sealed partial class GameManager
{
    private GameSettings? mSettings;

    /// <summary>Scene wiring: the player's options; without them the camera shakes as it always did.</summary>
    public GameSettings? Settings
    {
        get => mSettings;
        init
        {
            mSettings = value;
            value?.Changed += OnSettingChanged;
        }
    }

    private int mSlowestSpeed = 100;

    /// <summary>
    /// The slowest game speed (percent) the current or last game was played at: the window steps the same
    /// frames more slowly, so nothing in the game differs, but a slower game is marked and keeps records apart.
    /// </summary>
    public int SlowestGameSpeed => mSlowestSpeed;

    private void NoteSpeedAtPlayStart() => mSlowestSpeed = mSettings?.GameSpeed ?? 100;

    // Changed from the pause menu's options in the middle of a game.
    private void OnSettingChanged(string key)
    {
        if (key == GameSettings.GameSpeedKey && mGameState is GameState.Game or GameState.GameOver && mSettings is { } settings)
            mSlowestSpeed = Math.Min(mSlowestSpeed, settings.GameSpeed);
    }

    /// <summary>
    /// The reduced-flashing option: flashes keep under three a second and blinks hold steady. Only how things
    /// are drawn changes; every rule and timing stays as it is.
    /// </summary>
    public bool ReducedFlashing => mSettings?.ReducedFlashing ?? false;

    /// <summary>The reduced-flashing option of the scene's game, false with no game (a rig of a few objects).</summary>
    public static bool FlashesReduced => IsAlive && Instance.ReducedFlashing;

    /// <summary>The danger-outlines option of the scene's game, false with no game.</summary>
    public static bool DangersOutlined => IsAlive && Instance.DangerOutlines;

    /// <summary>The danger-outlines option: enemy shots drawn in a shape of their own, not only a colour of their own.</summary>
    public bool DangerOutlines => mSettings?.DangerOutlines ?? false;

    /// <summary>With reduced flashing, the least time between two flashes of one thing: three a second at most.</summary>
    public const float mDefault_CalmFlashGap = 1f / 3f;

    /// <summary>With reduced flashing, how strongly a flash-bright effect (SimonEX's flash) is drawn.</summary>
    public const float mDefault_CalmFlashAlpha = 0.35f;

    /// <summary>1, or 0 with screen shake turned off.</summary>
    public float ShakeScale => mSettings?.ShakeScale ?? 1f;

    /// <summary>The boss of the current or last Boss Challenge (Simon in the other modes).</summary>
    public Boss ChallengeBoss => mBoss;
}
