using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>Plays through another output with every gain scaled (the title's demo plays lowered).</summary>
public sealed class ScaledAudioOutput(IAudioOutput inner, float scale) : IAudioOutput
{
    public void Start(int voiceId, AudioClip clip, bool loop, float gain, float pan, float pitch) => inner.Start(voiceId, clip, loop, gain * scale, pan, pitch);
    public void SetGain(int voiceId, float gain) => inner.SetGain(voiceId, gain * scale);
    public void Stop(int voiceId) => inner.Stop(voiceId);
    public void SetPaused(bool paused) => inner.SetPaused(paused);
}
