using SixShot.Autoplay;

namespace SixShot.Desktop;

/// <summary>Everything the command line chose, already checked.</summary>
public sealed record HostOptions
{
    public const int DefaultWindowWidth = 1280;
    public const int DefaultWindowHeight = 720;

    public int Seed { get; init; }
    /// <summary>False when the seed was drawn at start-up rather than given.</summary>
    public bool SeedGiven { get; init; }
    public string? PrefsPath { get; init; }
    public bool Mute { get; init; }
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;
    /// <summary>True when --window chose the size; otherwise the saved window scale does.</summary>
    public bool WindowGiven { get; init; }
    public bool Fullscreen { get; init; }
    public bool Offscreen { get; init; }
    public bool Headless { get; init; }
    /// <summary>A headless run also reports its JIT warm-up per 100 s of game time.</summary>
    public bool JitReport { get; init; }
    /// <summary>Stop after this many frames (headless, or a timed windowed run that prints its figures).</summary>
    public int? Frames { get; init; }
    /// <summary>Stop after this much game time.</summary>
    public double? Seconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAt { get; init; }
    public string? ExportAudioDir { get; init; }
    public bool TestScene { get; init; }
    /// <summary>Show the cast line-up scene instead of the game.</summary>
    public bool CastLineup { get; init; }
    /// <summary>Extra moving sprites in the test scene, for measuring draw cost.</summary>
    public int TestSprites { get; init; }

    /// <summary>The game to start from the title at once, as its button would; null leaves the title to the player.</summary>
    public PlayMode? Mode { get; init; }
    /// <summary>The day whose game to start from the title at once (<c>--daily</c>), its seed in <see cref="Seed"/>; null for none.</summary>
    public DateOnly? Daily { get; init; }
    /// <summary>The bot plays (the mode defaults to Normal).</summary>
    public bool Autoplay { get; init; }
    /// <summary>Games the bot plays in a row, pressing Try Again on the results.</summary>
    public int Games { get; init; } = 1;
    /// <summary>Headless bot games on seeds from <see cref="Seed"/> on, one each, reported as a table.</summary>
    public bool Summary { get; init; }

    /// <summary>A replay file to play back instead of a game.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>The replay of <see cref="ReplayPath"/>, once read.</summary>
    public SixShot.Game.ReplayRecording? Replay { get; init; }
    /// <summary>--race FILE: a game on the replay's stream and mode at once, its hero racing beside the player's.</summary>
    public string? RacePath { get; init; }
    /// <summary>The replay of <see cref="RacePath"/>, once read.</summary>
    public SixShot.Game.ReplayRecording? Race { get; init; }
    /// <summary>Where to write the session's games as replays.</summary>
    public string? RecordPath { get; init; }
    /// <summary>A replay file to check and put on the shelf (<c>--import</c>), then exit.</summary>
    public string? ImportPath { get; init; }

    /// <summary>A script of presses for a pad made inside SDL (tests drive the window's pad with it), or null.</summary>
    public string? VirtualPadScript { get; init; }

    /// <summary>
    /// Frames the timed run lasts: --frames, or --seconds counted in whole frames. Counted, not summed: a sum
    /// of frame times drifts a frame every hundred hours.
    /// </summary>
    public long? FrameLimit => Frames is { } frames ? frames : Seconds is { } s ? FramesIn(s) : null;

    /// <summary>The frames it takes to reach <paramref name="seconds"/> of game time (a part of a frame counts as one).</summary>
    public static long FramesIn(double seconds) => (long)Math.Ceiling(seconds * 60 - 1e-6);

    /// <summary>The run starts a game by itself.</summary>
    public bool StartsGame => Mode.HasValue || Daily.HasValue || Autoplay;

    public bool NeedsWindow => !Headless && ExportAudioDir is null;

    /// <summary>
    /// Losing focus pauses a player's game. A run that plays or ends by itself (a screenshot, the bot,
    /// a timed run) would wait for ever for someone to resume it, so it plays on.
    /// </summary>
    public bool PausesOnFocusLoss => ScreenshotPath is null && !Autoplay && Frames is null && Seconds is null;
}
