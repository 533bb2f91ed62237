using SixShot.Autoplay;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Content.Tests.Autoplay;

/// <summary>The main scene with silent clips, a seed, and the pilot (and bot) of one mode attached; fresh statics.</summary>
internal sealed class AutoplayRig : IDisposable
{
    // The rig's runtime is current from its constructor to its Dispose, on the thread that runs the test
    // (its method included), and what was current before comes back after: no later test finds it.
    private readonly SixShot.Engine.Runtime.CurrentScope mCurrent = SixShot.Engine.Runtime.NoneCurrent();

    public AutoplayRig(PlayMode mode, int seed, bool bot = true, int games = 1, PreferenceStore? prefs = null)
    {
        Runner = new HeadlessRunner(new RuntimeOptions { Seed = seed, Preferences = prefs, AudioOutput = new RecordingAudioOutput(), Log = new MemoryLog() });
        var music = new MusicClips(Silent("Title"), Silent("Battle"), Silent("BadResult"), Silent("GoodResult"), Silent("BossBattle"), Silent("EliseBattle"));
        var effects = Enum.GetValues<EffectSound>().Select(e => Silent(e.ToString())).ToArray();
        var parts = GameBootstrap.Build(Runner.Runtime, music, effects);
        Ui = parts.Ui;
        Session = AutoplaySetup.Attach(Runner.Runtime, parts.Ui, mode, bot, games);
        _ = Runner.Runtime.MakeCurrent();
    }

    public GameUI Ui { get; }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public AutoplaySession Session { get; }
    public GameManager Manager => GameManager.Instance;

    /// <summary>Plays until every game asked for is over or <paramref name="seconds"/> of game time have passed; <paramref name="eachFrame"/> may end it early by answering true.</summary>
    public void Play(double seconds, Func<bool>? eachFrame = null)
    {
        while (Runner.GameSeconds < seconds && !Session.AllGamesOver)
        {
            Runner.Step();
            if (eachFrame?.Invoke() == true) return;
        }
    }

    public void Dispose()
    {
        mCurrent.Dispose();
    }

    private static AudioClip Silent(string name) => new(name, 1000, new short[1000]);
}
