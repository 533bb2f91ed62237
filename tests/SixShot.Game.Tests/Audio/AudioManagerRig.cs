using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Audio;

/// <summary>
/// A recording runtime with the audio manager built as the scene builds it, from silent
/// dummy clips named after their use. The battle music is long, the boss music short so a
/// fight outlasts it.
/// </summary>
public abstract class AudioManagerRig : IDisposable
{
    // The rig's runtime is current from its constructor to its Dispose, on the thread that runs the test
    // (its method included), and what was current before comes back after: no later test finds it.
    private readonly SixShot.Engine.Runtime.CurrentScope mCurrent = SixShot.Engine.Runtime.NoneCurrent();

    public const float Frame = HeadlessRunner.DefaultFrameTime;
    private const int Rate = 1000;

    protected AudioManagerRig()
    {
        Output = new RecordingAudioOutput();
        Runner = new HeadlessRunner(new RuntimeOptions { AudioOutput = Output, Log = new MemoryLog() });
        var music = new MusicClips(
            Clip("Title", 40f), Clip("Battle", 60f), Clip("BadResult", 5f),
            Clip("GoodResult", 5f), Clip("BossBattle", 2f), Clip("EliseBattle", 2f));
        var effects = Enum.GetValues<EffectSound>().Select(e => Clip(e.ToString(), 0.3f)).ToArray();
        var root = AudioFixtures.Build(music, effects);
        Runner.Runtime.Scene.Attach(root);
        MainSource = root.Find("BGM")!.GetComponent<AudioSource>()!;
        BossSource = root.Find("BossBGM")!.GetComponent<AudioSource>()!;
        Mixer = MainSource.OutputGroup!.Mixer;
        Manager = AudioManager.Instance;
        _ = Runner.Runtime.MakeCurrent();
    }

    protected HeadlessRunner Runner { get; }
    protected RecordingAudioOutput Output { get; }
    protected AudioManager Manager { get; }
    protected AudioSource MainSource { get; }
    protected AudioSource BossSource { get; }
    protected AudioMixer Mixer { get; }

    protected float BGMVolume => Mixer.GetFloat("BGM", out float dB) ? dB : float.NaN;
    protected float BossBGMVolume => Mixer.GetFloat("BossBGM", out float dB) ? dB : float.NaN;

    /// <summary>Names of the clips heard now, sorted.</summary>
    protected string[] Audible() =>
        Output.Voices.Where(v => Output.IsAudible(v.ClipName)).Select(v => v.ClipName).Distinct().Order().ToArray();

    protected void Step(int frames = 1) => Runner.Step(frames, Frame);

    private static AudioClip Clip(string name, float seconds) => new(name, Rate, new short[(int)(seconds * Rate)]);

    public void Dispose()
    {
        mCurrent.Dispose();
        GC.SuppressFinalize(this);
    }
}
