using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Plays the engine's voices through MonoGame: one sound effect per clip (stereo clips as stereo
/// buffers), made on first use, and one instance per voice, panned and pitched as the engine asks, taken from a per-clip pool so one-shots do not allocate once
/// warm. Without an audio device MonoGame throws on the first sound: that is reported once
/// and the game goes on silently.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    private readonly ILog mLog;
    private SoundEffectInstance?[] mVoices = new SoundEffectInstance?[32];
    private SoundEffect?[] mVoiceEffects = new SoundEffect?[32];
    private readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> mIdle = new();
    private readonly List<SoundEffect> mEffects = new();
    private bool mPaused;

    public MonoGameAudioOutput(ILog log)
    {
        mLog = log;
        AlsaErrorSilencer.Apply();
    }

    /// <summary>True once the device turned out to be missing; nothing plays after that.</summary>
    public bool IsSilent { get; private set; }
    public int PlayingVoices { get; private set; }

    /// <summary>Opens the device ahead of the first sound (start-up does it on another thread).</summary>
    public void OpenDevice()
    {
        if (IsSilent) return;
        try
        {
            using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
        }
        catch (NoAudioHardwareException)
        {
            GoSilent();
        }
    }

    public void Start(int voiceId, AudioClip clip, bool loop, float gain, float pan, float pitch)
    {
        if (IsSilent) return;
        try
        {
            var effect = EffectFor(clip);
            var instance = Take(effect);
            instance.IsLooped = loop;
            instance.Volume = ClampGain(gain);
            // A stereo buffer carries its own image; only mono voices are placed.
            instance.Pan = clip.IsStereo ? 0f : Math.Clamp(pan, -1f, 1f);
            instance.Pitch = PitchOctaves(pitch);
            EnsureSlot(voiceId);
            Release(voiceId);
            mVoices[voiceId] = instance;
            mVoiceEffects[voiceId] = effect;
            PlayingVoices++;
            instance.Play();
            if (mPaused) instance.Pause();
        }
        catch (NoAudioHardwareException)
        {
            GoSilent();
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, the rest play on.
            Release(voiceId);
        }
    }

    public void SetGain(int voiceId, float gain)
    {
        if (Voice(voiceId) is { } v) v.Volume = ClampGain(gain);
    }

    public void Stop(int voiceId) => Release(voiceId);

    public void SetPaused(bool paused)
    {
        mPaused = paused;
        for (int i = 0; i < mVoices.Length; i++)
        {
            var v = mVoices[i];
            if (v is null) continue;
            if (paused) v.Pause();
            else v.Resume();
        }
    }

    private SoundEffectInstance? Voice(int voiceId) => voiceId >= 0 && voiceId < mVoices.Length ? mVoices[voiceId] : null;

    private void Release(int voiceId)
    {
        if (Voice(voiceId) is not { } v) return;
        v.Stop();
        mIdle[mVoiceEffects[voiceId]!].Push(v);
        mVoices[voiceId] = null;
        mVoiceEffects[voiceId] = null;
        PlayingVoices--;
    }

    private SoundEffect EffectFor(AudioClip clip)
    {
        if (clip.OutputData is SoundEffect known && mIdle.ContainsKey(known)) return known;
        var bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray();
        if (!BitConverter.IsLittleEndian) SwapBytes(bytes);
        var channels = clip.IsStereo ? AudioChannels.Stereo : AudioChannels.Mono;
        var effect = new SoundEffect(bytes, clip.SampleRate, channels) { Name = clip.Name };
        clip.OutputData = effect;
        mEffects.Add(effect);
        mIdle[effect] = new Stack<SoundEffectInstance>();
        return effect;
    }

    private SoundEffectInstance Take(SoundEffect effect) =>
        mIdle[effect].TryPop(out var idle) ? idle : effect.CreateInstance();

    private void EnsureSlot(int voiceId)
    {
        if (voiceId < mVoices.Length) return;
        int size = Math.Max(voiceId + 1, mVoices.Length * 2);
        Array.Resize(ref mVoices, size);
        Array.Resize(ref mVoiceEffects, size);
    }

    private void GoSilent()
    {
        IsSilent = true;
        mLog.Warning("no audio device could be opened; the game runs without sound.");
    }

    private static float ClampGain(float gain) => gain <= 0f ? 0f : gain >= 1f ? 1f : gain;

    // MonoGame's pitch is in octaves, −1 to 1; the engine's is a playback rate.
    private static float PitchOctaves(float rate) => rate > 0f ? Math.Clamp(MathF.Log2(rate), -1f, 1f) : 0f;

    private static void SwapBytes(byte[] bytes)
    {
        for (int i = 0; i + 1 < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
    }

    public void Dispose()
    {
        for (int i = 0; i < mVoices.Length; i++) Release(i);
        foreach (var stack in mIdle.Values)
            while (stack.TryPop(out var inst)) inst.Dispose();
        foreach (var e in mEffects) e.Dispose();
        mEffects.Clear();
        mIdle.Clear();
    }
}
