using SixShot.Content;
using SixShot.Content.Audio;
using SixShot.Autoplay;
using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>What every kind of run shares: the runtime's options from the command line and the scene to build.</summary>
public static class GameSession
{
    /// <summary>Names the preference folder (~/.config/sixshot) and its environment variable (SIXSHOT_PREFS).</summary>
    public const string PreferenceAppName = "SixShot";

    public static RuntimeOptions RuntimeOptionsFor(HostOptions options, IAudioOutput? audio, ILog log) => options.Replay is { } replay
        ? ReplayOptionsFor(replay, audio, log)
        : new()
    {
        Seed = options.Seed,
        Preferences = KeepsPreferencesInMemory(options) ? new PreferenceStore(null, log) : PreferenceStore.Open(options.PrefsPath, PreferenceAppName, log),
        Log = log,
        AudioOutput = audio,
    };

    /// <summary>
    /// How far the title demo lowers the music under the player's own music volume (about 30 % of it); the
    /// effects play as the player set them.
    /// </summary>
    public const float DemoMusicDb = -10.5f;

    /// <summary>A runtime for playing a replay back: its run's seed, and preferences of its own that skip the tutorial.</summary>
    public static RuntimeOptions ReplayOptionsFor(ReplayRecording replay, IAudioOutput? audio, ILog log, GameSettings? player = null) =>
        new() { Seed = replay.Seed, Preferences = replay.ApplyControlsTo(GuestPreferences(player, log)), Log = log, AudioOutput = audio };

    /// <summary>
    /// Preferences for a scene shown beside the player's game (a watched replay, the title demo): kept in
    /// memory so nothing of it is saved, the tutorial skipped, and the player's checked options copied: how it
    /// sounds, whether it shakes, and how it is drawn for the player's comfort (flashing, danger outlines, the
    /// HUD's size; the window paces every scene at the player's game speed). Not the keys: the demo plays on the default controls whatever the player
    /// bound, and a replay puts back the keys it was recorded with.
    /// </summary>
    public static PreferenceStore GuestPreferences(GameSettings? player, ILog log)
    {
        var prefs = new PreferenceStore(null, log);
        prefs.SetInt("FirstPlay", 1);
        if (player is null) return prefs;
        prefs.SetInt(GameSettings.MusicVolumeKey, player.MusicVolume);
        prefs.SetInt(GameSettings.EffectsVolumeKey, player.EffectsVolume);
        prefs.SetInt(GameSettings.MuteKey, player.Mute ? 1 : 0);
        prefs.SetInt(GameSettings.ScreenShakeKey, player.ScreenShake ? 1 : 0);
        prefs.SetInt(GameSettings.ReducedFlashingKey, player.ReducedFlashing ? 1 : 0);
        prefs.SetInt(GameSettings.DangerOutlinesKey, player.DangerOutlines ? 1 : 0);
        prefs.SetInt(GameSettings.HudScaleKey, player.HudScale);
        prefs.SetInt(GameSettings.MenuTextSizeKey, player.MenuTextSize);
        return prefs;
    }

    /// <summary>Reads <c>--replay FILE</c> into the options; a file that cannot be played gives one line and exit code 2.</summary>
    public static bool TryLoadReplay(ref HostOptions options, TextWriter error)
    {
        try
        {
            if (options.ReplayPath is not null && options.Replay is null) options = options with { Replay = ReplayFile.Load(options.ReplayPath) };
            if (options.RacePath is not null && options.Race is null)
            {
                var race = ReplayFile.Load(options.RacePath);
                var mode = PlayModeOf(RecordModes.Of(race.Mode, race.Boss));
                if (options.Mode is { } asked && asked != mode)
                {
                    error.WriteLine($"sixshot: --race {OptionValues.Shown(options.RacePath)} is a game of {PlayModes.NameOf(mode)}, not of {PlayModes.NameOf(asked)}.");
                    return false;
                }
                // The run's seed is the replay's, so a headless race says which game it played.
                options = options with { Race = race, Mode = mode, Seed = race.Seed };
            }
            return true;
        }
        catch (ReplayFileException e)
        {
            // A path holding a newline still makes one line.
            error.WriteLine($"sixshot: {OptionValues.Shown(e.Message)}");
            return false;
        }
    }

    private static PlayMode PlayModeOf(RecordMode mode) => mode switch
    {
        RecordMode.Normal => PlayMode.Normal,
        RecordMode.Unlimited => PlayMode.Unlimited,
        RecordMode.SimonEX => PlayMode.SimonEX,
        RecordMode.Elise => PlayMode.Elise,
        _ => PlayMode.Simon,
    };

    /// <summary>
    /// A bot's games never touch the player's own preference file unless one is named. A player who
    /// starts a mode from the command line is still a player: the tutorial they close stays closed.
    /// </summary>
    public static bool KeepsPreferencesInMemory(HostOptions options) => options.Autoplay && options.PrefsPath is null;

    /// <summary>
    /// Builds the scene of this run into a fresh runtime: the game, or the host's test scene.
    /// The game's music renders on other threads from <see cref="SceneBuilt.StartBackgroundWork"/>;
    /// a window starts it after its first frame so the rendering does not compete with start-up.
    /// </summary>
    public static SceneBuilt BuildScene(Runtime runtime, HostOptions options, bool startBackgroundWork = true)
    {
        try
        {
            var built = Build(runtime, options);
            if (startBackgroundWork) built.StartBackgroundWork();
            return built;
        }
        catch (Exception e) when (e is not SceneBuildException)
        {
            throw new SceneBuildException(e);
        }
    }

    private static SceneBuilt Build(Runtime runtime, HostOptions options)
    {
        if (options.TestScene)
        {
            HostTestScene.Build(runtime, options.TestSprites);
            return new SceneBuilt(null, null, null);
        }
        if (options.CastLineup)
        {
            CastLineupScene.Build(runtime);
            return new SceneBuilt(null, null, null);
        }
        // A track asked for before it is rendered starts once it is.
        var sounds = SoundLibrary.Create();
        var parts = BuildGame(runtime, sounds);
        if (options.Replay is { } replay) return Watched(parts, sounds, runtime, replay);
        // The player's own game alone tells the day, by the machine's clock, as a daily is chosen.
        parts.Desktop.Daily.UtcClock = () => DateTime.UtcNow;
        parts.Desktop.Daily.ChosenDay = options.Daily;
        // A race plays the replay's own game: the same draws, so the same input plays it again.
        if (options.Race is { } race) runtime.Scene.FindObjectOfType<GameManager>()?.PlayNextOn(new GameStream(race.Seed, race.GameIndex));
        AutoplaySession? play = options.StartsGame
            ? AutoplaySetup.Attach(runtime, parts.Ui, options.Mode ?? PlayMode.Normal, options.Autoplay, options.Games, daily: options.Daily.HasValue)
            : null;
        // A player's own games in the window go on the shelf; any run records to --record.
        var shelf = options.NeedsWindow && !options.Autoplay && runtime.Preferences.Path is { } prefs ? ReplayShelf.Beside(prefs, runtime.Log, parts.Desktop.History) : null;
        var recording = options.RecordPath is not null || shelf is not null ? new SessionRecording(runtime, options.RecordPath, shelf, runtime.Log) : null;
        return new SceneBuilt(sounds, play, parts.Desktop) { Recording = recording };
    }

    private static MainSceneParts BuildGame(Runtime runtime, SoundLibrary sounds)
    {
        var music = new MusicClips(sounds.Title, sounds.Battle, sounds.BadResult, sounds.GoodResult, sounds.BossBattle, sounds.EliseBattle);
        return GameBootstrap.Build(runtime, music, sounds.Effects);
    }

    /// <summary>A replay shown beside the player's own game, with the sounds that game already rendered.</summary>
    public static SceneBuilt BuildReplay(Runtime runtime, SoundLibrary sounds, ReplayRecording replay)
    {
        return Watched(BuildGame(runtime, sounds), sounds, runtime, replay);
    }

    /// <summary>A ghost's scene: the game, built with the player's rendered sounds; its playback is made once its pools are stocked.</summary>
    public static void BuildGhostScene(Runtime runtime, SoundLibrary sounds) => BuildGame(runtime, sounds);

    private static SceneBuilt Watched(MainSceneParts parts, SoundLibrary sounds, Runtime runtime, ReplayRecording replay)
    {
        parts.Desktop.Hud.PromptsWanted = false;
        return new SceneBuilt(sounds, null, parts.Desktop) { Playback = new ReplayPlayback(runtime, replay) };
    }

    /// <summary>The title's demo: the bot plays one game of <paramref name="mode"/>.</summary>
    public static SceneBuilt BuildDemo(Runtime runtime, SoundLibrary sounds, PlayMode mode)
    {
        var parts = BuildGame(runtime, sounds);
        var built = new SceneBuilt(sounds, AutoplaySetup.Attach(runtime, parts.Ui, mode, bot: true), parts.Desktop);
        // Only this runtime's mixer is lowered: the player's own comes back exactly as it was.
        if (MixerOf(runtime)?.FindGroup(MixerGroups.Music) is { } music) music.VolumeDb += DemoMusicDb;
        return built;
    }

    private static AudioMixer? MixerOf(Runtime runtime)
    {
        var sources = new List<AudioSource>();
        runtime.Scene.FindObjectsOfType(sources);
        foreach (var source in sources)
            if (source.OutputGroup is { } group) return group.Mixer;
        return null;
    }

    /// <summary>What the summary of a headless run calls the game's state.</summary>
    public static string DescribeState(Runtime runtime)
    {
        var manager = runtime.Scene.FindObjectOfType<GameManager>();
        return manager is null ? "TestScene" : manager.GetGameState().ToString();
    }
}

/// <summary>What building the scene left to do later (rendering the game's sounds) and the autoplay it set up.</summary>
public sealed class SceneBuilt(SoundLibrary? sounds, AutoplaySession? play, DesktopParts? desktop)
{
    /// <summary>The game's options, records and pause menu; null for the host's own scenes.</summary>
    public DesktopParts? Desktop { get; } = desktop;

    public SoundLibrary? Sounds { get; } = sounds;
    public AutoplaySession? Play { get; } = play;
    /// <summary>The replay being played back, when the run is one.</summary>
    public ReplayPlayback? Playback { get; init; }
    /// <summary>The session's games being recorded, or null.</summary>
    public SessionRecording? Recording { get; init; }

    /// <summary>
    /// Starts the music rendering; the tracks the title does not play wait for <paramref name="laterMusicAfter"/>, and
    /// the clips are rendered for <paramref name="device"/> (the sound device).
    /// </summary>
    public Task? StartBackgroundWork(Task? laterMusicAfter = null, IClipDevice? device = null) =>
        Sounds?.StartRendering(laterMusicAfter, device);
}
