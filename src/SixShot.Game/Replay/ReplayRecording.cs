using SixShot.Engine;

namespace SixShot.Game;

/// <summary>A hash of the game's state after <see cref="Frame"/> frames of play.</summary>
public readonly record struct ReplayCheck(int Frame, ulong Hash);

/// <summary>
/// One game as it was played: where its random stream came from, which game it was, the input that reached
/// the engine frame by frame (frame 0 is the one play began in) and state hashes to check a playback against.
/// </summary>
public sealed class ReplayRecording
{
    /// <summary>Frames between two state checks (one second of play).</summary>
    public const int CheckInterval = 60;

    public string GameVersion { get; init; } = SixShot.Game.GameVersion.Current;
    public int Seed { get; init; }
    /// <summary>The game's place in its run, which numbers its random stream.</summary>
    public int GameIndex { get; init; }
    public GameManager.GameMode Mode { get; init; }
    public Boss Boss { get; init; }
    /// <summary>Frames of play recorded; the last check is taken after them.</summary>
    public int Frames { get; set; }
    /// <summary>The game reached its results (rather than being cut off when the run ended).</summary>
    public bool Finished { get; set; }
    public int Kills { get; set; }
    public int Rank { get; set; } = -1;
    /// <summary>The key of each bound action when play began (the recorded keys meant what these said);
    /// null for a scene without the player's options, which plays with the default keys.</summary>
    public Key[]? BoundKeys { get; init; }
    /// <summary>When the on-screen controls showed, which decides what a pointer could press.</summary>
    public TouchControlsMode TouchControls { get; init; }
    /// <summary>The slowest game speed (percent) the game was played at; below 100 the replay is marked as slowed.</summary>
    public int GameSpeed { get; set; } = 100;
    /// <summary>The counters the results grade besides the kills, as the game left them; not in the file (a playback finds them again).</summary>
    public int Strays { get; set; }
    public int Misses { get; set; }
    public int Punches { get; set; }
    /// <summary>The day's game this was an attempt at, or null; not in the file (the history keeps it with the run).</summary>
    public DailyAttempt? Daily { get; set; }
    /// <summary>What the run's chart draws, written as it was played; not in the file (a playback charts it again).</summary>
    public RunChart? Chart { get; set; }

    // Room for a long game up front, so recording does not grow the list during play.
    public List<InputEvent> Events { get; } = new(4096);
    public List<ReplayCheck> Checks { get; } = new();

    public double PlaySeconds => Frames / 60.0;

    /// <summary>
    /// This game up to its last state check within its first <paramref name="frames"/> frames, left unfinished (a game
    /// cut off mid-play, kept beside a crash report): ending on a check, its playback can still be verified.
    /// </summary>
    public ReplayRecording CopyUpTo(int frames)
    {
        int checkedFrames = 0;
        foreach (var c in Checks)
            if (c.Frame <= frames) checkedFrames = c.Frame;
        frames = checkedFrames;
        var copy = new ReplayRecording
        {
            GameVersion = GameVersion, Seed = Seed, GameIndex = GameIndex, Mode = Mode, Boss = Boss,
            BoundKeys = BoundKeys, TouchControls = TouchControls, GameSpeed = GameSpeed, Frames = frames, Kills = Kills,
        };
        foreach (var e in Events)
            if (e.Frame < frames) copy.Events.Add(e);
        foreach (var c in Checks)
            if (c.Frame <= frames) copy.Checks.Add(c);
        return copy;
    }

    /// <summary>
    /// Puts the keys and on-screen controls the game was played with into a playback's preferences: the
    /// recording holds the keys pressed, which mean what those bindings said, whatever the player's are now.
    /// A slowed game's speed goes with them, so its results say so again (the frames are the same at any speed).
    /// </summary>
    public PreferenceStore ApplyControlsTo(PreferenceStore prefs)
    {
        prefs.SetInt(GameSettings.TouchControlsKey, (int)TouchControls);
        if (GameSpeed < 100) prefs.SetInt(GameSettings.GameSpeedKey, GameSpeed);
        for (int i = 0; i < KeyBindingSet.ActionCount; i++)
        {
            if (BoundKeys is { } bound) prefs.SetInt(GameSettings.KeyBindingKeys[i], (int)bound[i]);
            else prefs.DeleteKey(GameSettings.KeyBindingKeys[i]);
        }
        return prefs;
    }
}
