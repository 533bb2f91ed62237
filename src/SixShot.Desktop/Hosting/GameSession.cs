using SixShot.Engine;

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

    /// <summary>Builds the scene of this run into a fresh runtime.</summary>
    public static void BuildScene(Runtime runtime, HostOptions options) => HostTestScene.Build(runtime, options.TestSprites);

    public static Runtime Create(HostOptions options, IAudioOutput? audio, ILog log)
    {
        var runtime = new Runtime(RuntimeOptionsFor(options, audio, log));
        BuildScene(runtime, options);
        return runtime;
    }

    /// <summary>What the summary of a headless run calls the game's state.</summary>
    public static string DescribeState(Runtime runtime) => "TestScene";
}
