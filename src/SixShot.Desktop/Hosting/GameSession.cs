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

    public static RuntimeOptions RuntimeOptionsFor(HostOptions options, IAudioOutput? audio, ILog log) => new()
    {
        Seed = options.Seed,
        Preferences = KeepsPreferencesInMemory(options) ? new PreferenceStore(null, log) : PreferenceStore.Open(options.PrefsPath, PreferenceAppName, log),
        Log = log,
        AudioOutput = audio,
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
        var music = new MusicClips(sounds.Title, sounds.Battle, sounds.BadResult, sounds.GoodResult, sounds.BossBattle, sounds.EliseBattle);
        var parts = GameBootstrap.Build(runtime, music, sounds.Effects);
        AutoplaySession? play = options.StartsGame
            ? AutoplaySetup.Attach(runtime, parts.Ui, options.Mode ?? PlayMode.Normal, options.Autoplay, options.Games)
            : null;
        return new SceneBuilt(sounds, play, parts.Desktop);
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

    public void StartBackgroundWork() => Sounds?.StartRendering();
}
