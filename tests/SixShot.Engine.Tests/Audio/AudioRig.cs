/*
 * Builds the runtime, recording output and mixer that the audio tests share, and gives them short
 * ways to make clips and sources and to step time in equal frames.
 */
namespace SixShot.Engine.Tests.Audio;

/// <summary>A runtime that records its audio, a mixer with Master → Music and Master → Effects.</summary>
internal sealed class AudioRig
{
    /// <summary>
    /// At 1000 samples a second one sample is a millisecond, so 0.25 s is 250 samples.
    /// </summary>
    public const int Rate = 1000;

    public AudioRig()
    {
        Output = new RecordingAudioOutput();
        Runtime = new Runtime(new RuntimeOptions { AudioOutput = Output });
        Mixer = new AudioMixer();
        Music = Mixer.AddGroup("Music");
        Effects = Mixer.AddGroup("Effects");
        Mixer.ExposeVolume("MusicVolume", Music);
        Mixer.ExposeVolume("MasterVolume", Mixer.Master);
    }

    public Runtime Runtime { get; }
    public RecordingAudioOutput Output { get; }
    public AudioMixer Mixer { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Effects { get; }

    /// <summary>
    /// With `ready` false the clip has no samples and no known sound yet; a test can supply them
    /// later through SetSamples.
    /// </summary>
    public static AudioClip Clip(string name, float seconds, bool ready = true) =>
        new(name, Rate, ready ? new short[(int)MathF.Round(seconds * Rate)] : null);

    public AudioSource Source(string name, AudioMixerGroup? group = null)
    {
        var source = Runtime.Scene.Attach(new SceneObject(name)).AddComponent<AudioSource>();
        source.OutputGroup = group;
        return source;
    }

    public void Step(float dt = 0.1f, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(dt);
    }
}
