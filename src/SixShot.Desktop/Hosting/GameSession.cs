using SixShot.Content.Audio;
using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>What every kind of run shares: the runtime's options from the command line and the scene to build.</summary>
public static class GameSession
{
    public static RuntimeOptions RuntimeOptionsFor(HostOptions options, IAudioOutput? audio, ILog log) => new()
    {
        Seed = options.Seed,
        Preferences = PreferenceStore.Open(options.PrefsPath, log),
        Log = log,
        AudioOutput = audio,
    };

    /// <summary>Builds the scene of this run into a fresh runtime: the game, or the host's test scene.</summary>
    public static void BuildScene(Runtime runtime, HostOptions options)
    {
        try
        {
            Build(runtime, options);
        }
        catch (Exception e) when (e is not SceneBuildException)
        {
            throw new SceneBuildException(e);
        }
    }

    private static void Build(Runtime runtime, HostOptions options)
    {
        if (options.TestScene)
        {
            HostTestScene.Build(runtime, options.TestSprites);
            return;
        }
        // The music renders on other threads; a track asked for before it is ready starts once it is.
        var sounds = SoundLibrary.Create();
        sounds.StartRendering();
        var music = new MusicClips(sounds.Title, sounds.Battle, sounds.BadResult, sounds.GoodResult, sounds.BossBattle, sounds.EliseBattle);
        MainScene.Build(runtime, music, sounds.Effects);
    }

    public static Runtime Create(HostOptions options, IAudioOutput? audio, ILog log)
    {
        var runtime = new Runtime(RuntimeOptionsFor(options, audio, log));
        BuildScene(runtime, options);
        return runtime;
    }

    /// <summary>What the summary of a headless run calls the game's state.</summary>
    public static string DescribeState(Runtime runtime)
    {
        var manager = runtime.Scene.FindObjectOfType<GameManager>();
        return manager is null ? "TestScene" : manager.GetGameState().ToString();
    }
}
