using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// A windowed run from the moment its options are known: the scene already building on another
/// thread, and the sound output made (its device is opened once the window system has started).
/// </summary>
internal sealed class WindowStart
{
    private readonly Task<PreparedStart> mScene;

    private WindowStart(HostOptions options, PlayerLog log, MonoGameAudioOutput? audio, Task<PreparedStart> scene)
    {
        Options = options;
        Log = log;
        Audio = audio;
        mScene = scene;
    }

    public HostOptions Options { get; }
    public PlayerLog Log { get; }
    public MonoGameAudioOutput? Audio { get; }

    public static WindowStart Begin(HostOptions options)
    {
        var log = LogFor(options, Console.Error);
        var audio = options.Mute ? null : new MonoGameAudioOutput(log);
        return new WindowStart(options, log, audio, StartupPreparation.BeginScene(options, audio, log));
    }

    /// <summary>A window's log keeps its file beside the preference file; a run that keeps none (a bot's) only prints.</summary>
    public static PlayerLog LogFor(HostOptions options, TextWriter console) => GameSession.KeepsPreferencesInMemory(options)
        ? new PlayerLog(null, console)
        : new PlayerLog(PlayerLog.FolderBeside(PreferenceLocation.Resolve(options.PrefsPath, GameSession.PreferenceAppName)), console);

    /// <summary>
    /// The start of a run parsed while the window system started, or null when the run needs no
    /// window, another video driver, or names a replay that does not load (the ordinary path says why).
    /// </summary>
    public static WindowStart? Begin(CommandLineOutcome outcome, bool offscreen)
    {
        var options = outcome.Options;
        if (options is null || !options.NeedsWindow || options.Offscreen != offscreen) return null;
        if (!GameSession.TryLoadReplay(ref options, TextWriter.Null)) return null;
        return Begin(options);
    }

    /// <summary>What the window waits for in its first update; the sound device starts opening now.</summary>
    public Func<PreparedStart> WhenWindowIsUp() => StartupPreparation.Begin(mScene, Audio);

    /// <summary>Gives up a start whose window never came: the scene is left to finish unused, the sound output closed.</summary>
    public void Abandon() => Audio?.Dispose();
}
