using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using SixShot.Content.Audio;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Plays the engine's voices through MonoGame: one sound effect per clip (stereo clips as stereo
/// buffers), and one instance per voice, panned and pitched as the engine asks, taken from a per-clip pool so one-shots do not allocate once
/// warm. As the sound library renders (<see cref="IClipDevice"/>), each track is mastered straight into the bytes
/// handed to the device and each effect is copied there, on the rendering threads: the device keeps the one copy,
/// shared by the player's output and every guest's, the clips keep none, and no frame copies a whole track when it
/// first plays it. Clips that did not come that way are made on first use.
/// Without an audio device MonoGame throws on the first sound: that is reported once
/// and the game goes on silently.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IClipDevice, IDisposable
{
    private readonly ILog mLog;
    private SoundEffectInstance?[] mVoices = new SoundEffectInstance?[32];
    private SoundEffect?[] mVoiceEffects = new SoundEffect?[32];
    private bool[] mVoiceStereo = new bool[32];
    private readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> mIdle = new();
    private readonly List<SoundEffect> mEffects = new();
    private bool mPaused;

    // The device's buffers of prepared clips: made once for the process, used by every output, never disposed by one.
    private static readonly object sSharedGate = new();
    private static readonly HashSet<SoundEffect> sShared = new(ReferenceEqualityComparer.Instance);
    // The bytes a track is mastered into, reused from track to track until the last (tracks come one at a time).
    private static byte[] sStaging = [];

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

    /// <summary>Makes the device's buffer of an effect just rendered and lets the clip's own samples go (kept when there is no device).</summary>
    public void Take(AudioClip clip)
    {
        if (IsSilent || !clip.IsReady || clip.SamplesReleased) return;
        try
        {
            lock (sSharedGate)
            {
                if (clip.OutputData is SoundEffect made && sShared.Contains(made)) return;
                Share(clip, MakeEffect(clip));
            }
            clip.ReleaseSamples();
        }
        catch (NoAudioHardwareException)
        {
            GoSilent();
        }
    }

    public Span<short> Lend(int samples)
    {
        int bytes = samples * sizeof(short);
        if (sStaging.Length < bytes) sStaging = [];
        if (sStaging.Length < bytes) sStaging = new byte[bytes];
        return MemoryMarshal.Cast<byte, short>(sStaging.AsSpan(0, bytes));
    }

    /// <summary>The device's buffer of a track just mastered into the lent bytes; without a device the clip gets the samples instead.</summary>
    public void Filled(AudioClip clip, int samples)
    {
        var bytes = sStaging.AsSpan(0, samples * sizeof(short));
        if (!IsSilent)
        {
            try
            {
                if (!BitConverter.IsLittleEndian) SwapBytes(bytes);
                lock (sSharedGate) Share(clip, new SoundEffect(sStaging, 0, bytes.Length, clip.SampleRate, ChannelsOf(clip), 0, 0) { Name = clip.Name });
                clip.SetReadyWithoutSamples(samples);
                return;
            }
            catch (NoAudioHardwareException)
            {
                GoSilent();
                if (!BitConverter.IsLittleEndian) SwapBytes(bytes);
            }
        }
        clip.SetSamples(MemoryMarshal.Cast<byte, short>(bytes).ToArray());
    }

    // Under the gate, before the clip is ready or its samples go: whoever finds it then finds its buffer.
    private static void Share(AudioClip clip, SoundEffect effect)
    {
        sShared.Add(effect);
        clip.OutputData = effect;
    }

    public void Start(int voiceId, AudioClip clip, bool loop, float gain, float pan, float pitch)
    {
        if (IsSilent) return;
        try
        {
            var effect = EffectFor(clip);
            var instance = Take(effect);
            instance.IsLooped = loop;
            instance.Volume = DeviceVolume(gain, clip.IsStereo);
            // A stereo buffer carries its own image; only mono voices are placed.
            instance.Pan = clip.IsStereo ? 0f : DevicePan(pan);
            instance.Pitch = PitchOctaves(pitch);
            EnsureSlot(voiceId);
            Release(voiceId);
            mVoices[voiceId] = instance;
            mVoiceEffects[voiceId] = effect;
            mVoiceStereo[voiceId] = clip.IsStereo;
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
        if (Voice(voiceId) is { } v) v.Volume = DeviceVolume(gain, mVoiceStereo[voiceId]);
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
        SoundEffect effect;
        // A clip's first play by this output. Its samples are let go only once a shared buffer stands in the clip,
        // so under the gate it has one or the other.
        lock (sSharedGate)
        {
            if (clip.OutputData is SoundEffect shared && sShared.Contains(shared)) effect = shared;
            else
            {
                effect = MakeEffect(clip);
                clip.OutputData = effect;
                mEffects.Add(effect);
            }
        }
        mIdle[effect] = new Stack<SoundEffectInstance>();
        return effect;
    }

    /// <summary>Every track is rendered: the bytes kept for the next one are let go.</summary>
    public static void AllTracksIn()
    {
        lock (sSharedGate) sStaging = [];
    }

    // The device copies the bytes into a buffer of its own.
    private static SoundEffect MakeEffect(AudioClip clip)
    {
        var bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray();
        if (!BitConverter.IsLittleEndian) SwapBytes(bytes);
        return new SoundEffect(bytes, clip.SampleRate, ChannelsOf(clip)) { Name = clip.Name };
    }

    private static AudioChannels ChannelsOf(AudioClip clip) => clip.IsStereo ? AudioChannels.Stereo : AudioChannels.Mono;

    private SoundEffectInstance Take(SoundEffect effect) =>
        mIdle[effect].TryPop(out var idle) ? idle : effect.CreateInstance();

    private void EnsureSlot(int voiceId)
    {
        if (voiceId < mVoices.Length) return;
        int size = Math.Max(voiceId + 1, mVoices.Length * 2);
        Array.Resize(ref mVoices, size);
        Array.Resize(ref mVoiceEffects, size);
        Array.Resize(ref mVoiceStereo, size);
    }

    private void GoSilent()
    {
        IsSilent = true;
        mLog.Warning("no audio device could be opened; the game runs without sound.");
    }

    private static float ClampGain(float gain) => gain <= 0f ? 0f : gain >= 1f ? 1f : gain;

    /// <summary>
    /// OpenAL Soft plays a stereo buffer at full level on each side but a centred mono voice at 0.595 (−4.5 dB) on
    /// each (measured on its stereo output): stereo voices are brought down to match, so music and effects keep the
    /// balance, and the headroom, the engine's gains give them.
    /// </summary>
    public const float StereoToMonoLevel = 0.595f;

    private static float DeviceVolume(float gain, bool stereo) => ClampGain(gain) * (stereo ? StereoToMonoLevel : 1f);

    // How far apart the two speakers are, in dB, for MonoGame pans 0, 0.1 ... 0.6, 0.8 (1 is one speaker only),
    // measured on OpenAL Soft's stereo output: far steeper than the equal-power law the engine's pan means.
    private static readonly float[] sDevicePans = [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.8f];
    private static readonly float[] sDeviceSpreadDb = [0f, 2.3f, 4.6f, 7.1f, 9.8f, 12.7f, 16f, 25.4f];

    /// <summary>The MonoGame pan that puts a voice where the engine's equal-power pan would: the same difference
    /// between the speakers (−0.75 is 14 dB louder on the left, as the music's own panning is).</summary>
    internal static float DevicePan(float pan)
    {
        if (!(Math.Abs(pan) < 1f)) return float.IsNaN(pan) ? 0f : Math.Sign(pan);
        double angle = (Math.Abs(pan) + 1.0) * Math.PI / 4.0;
        float spreadDb = (float)(20.0 * Math.Log10(Math.Tan(angle)));
        // Past the last measure, the rest of the way to one speaker over the next 35 dB.
        float device = 0.8f + 0.2f * Math.Min(1f, (spreadDb - sDeviceSpreadDb[^1]) / 35f);
        for (int i = 1; i < sDevicePans.Length; i++)
        {
            if (spreadDb > sDeviceSpreadDb[i]) continue;
            float t = (spreadDb - sDeviceSpreadDb[i - 1]) / (sDeviceSpreadDb[i] - sDeviceSpreadDb[i - 1]);
            device = sDevicePans[i - 1] + t * (sDevicePans[i] - sDevicePans[i - 1]);
            break;
        }
        return MathF.CopySign(device, pan);
    }

    // MonoGame's pitch is in octaves, −1 to 1; the engine's is a playback rate.
    private static float PitchOctaves(float rate) => rate > 0f ? Math.Clamp(MathF.Log2(rate), -1f, 1f) : 0f;

    private static void SwapBytes(Span<byte> bytes)
    {
        for (int i = 0; i + 1 < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
    }

    public void Dispose()
    {
        for (int i = 0; i < mVoices.Length; i++) Release(i);
        foreach (var stack in mIdle.Values)
            while (stack.TryPop(out var inst)) inst.Dispose();
        // Only its own: the shared buffers serve the outputs still open.
        foreach (var e in mEffects) e.Dispose();
        mEffects.Clear();
        mIdle.Clear();
    }
}
