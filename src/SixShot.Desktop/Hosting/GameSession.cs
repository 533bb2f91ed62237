using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>Makes the engine runtime for a run and builds its scene: the game, or the host's test scene.</summary>
public static class GameSession
{
    public static Runtime Create(HostOptions options, IAudioOutput? audio, ILog log)
    {
        var prefs = new PreferenceStore(options.PrefsPath, log);
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed,
            Preferences = prefs,
            Log = log,
            AudioOutput = audio,
        });
        HostTestScene.Build(runtime, options.TestSprites);
        return runtime;
    }

    /// <summary>What the summary of a headless run calls the game's state.</summary>
    public static string DescribeState(Runtime runtime) => "TestScene";
}
