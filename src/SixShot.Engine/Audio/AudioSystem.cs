namespace SixShot.Engine;

/// <summary>
/// The engine's own model of what is playing: voices (one main voice per source, any number
/// of one-shots), their positions on the frame clock and their gains (source volume ×
/// one-shot scale × the mixer group chain, 0 when muted), and each one-shot's pan and playback rate.
/// Once per frame, after late updates,
/// it tells the output what changed: starts, gain changes, stops. Because positions follow
/// the frame clock, tests know what is audible without a device.
/// </summary>
public sealed class AudioSystem
{
    private readonly IAudioOutput? mOutput;
    private AudioVoice[] mVoices = new AudioVoice[16];
    private int mVoiceSlots;
    private bool mPaused;

    // Voice objects are made with their slots, ahead of the first sound that needs one.
    internal AudioSystem(IAudioOutput? output)
    {
        mOutput = output;
        MakeVoices(0);
    }

    private void MakeVoices(int from)
    {
        for (int i = from; i < mVoices.Length; i++) mVoices[i] = new AudioVoice(i);
    }

    /// <summary>Set by the host while the game is paused: no voice advances and the output holds.</summary>
    public bool Paused
    {
        get => mPaused;
        set
        {
            if (mPaused == value) return;
            mPaused = value;
            // At once: a paused host may not step the frame loop again until it resumes.
            mOutput?.SetPaused(value);
        }
    }

    /// <summary>Voices waiting for their clip or playing (main voices and one-shots).</summary>
    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < mVoiceSlots; i++)
            {
                var s = mVoices[i].State;
                if (s == VoiceState.Waiting || s == VoiceState.Playing) n++;
            }
            return n;
        }
    }

    /// <summary>Playback rates a one-shot may take: an octave either way.</summary>
    public const float MinPitch = 0.5f, MaxPitch = 2f;

    internal int StartMain(AudioSource source, AudioClip clip, bool loop) => Allocate(source, clip, loop, false, 1f, 0f, 1f).Id;

    internal void StartOneShot(AudioSource source, AudioClip clip, float scale, float pan, float pitch) =>
        Allocate(source, clip, false, true, scale, float.IsNaN(pan) ? 0f : Math.Clamp(pan, -1f, 1f),
            float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, MinPitch, MaxPitch));

    internal double PositionOf(int voiceId) => mVoices[voiceId].Position;

    internal void StopVoice(int voiceId)
    {
        var v = mVoices[voiceId];
        if (v.State == VoiceState.Waiting) v.Reset();                 // the output never heard of it
        else if (v.State == VoiceState.Playing) v.State = VoiceState.Stopping;
    }

    internal void StopAllOf(AudioSource source)
    {
        for (int i = 0; i < mVoiceSlots; i++)
        {
            var v = mVoices[i];
            if (ReferenceEquals(v.Source, source)) StopVoice(i);
        }
        source.MainVoiceId = -1;
    }

    private AudioVoice Allocate(AudioSource source, AudioClip clip, bool loop, bool oneShot, float scale, float pan, float pitch)
    {
        AudioVoice? voice = null;
        for (int i = 0; i < mVoiceSlots; i++)
            if (mVoices[i].State == VoiceState.Free) { voice = mVoices[i]; break; }
        if (voice is null)
        {
            if (mVoiceSlots == mVoices.Length)
            {
                Array.Resize(ref mVoices, mVoices.Length * 2);
                MakeVoices(mVoiceSlots);
            }
            voice = mVoices[mVoiceSlots];
            mVoiceSlots++;
        }
        voice.State = VoiceState.Waiting;
        voice.Source = source;
        voice.Clip = clip;
        voice.Loop = loop;
        voice.IsOneShot = oneShot;
        voice.Scale = scale;
        voice.Pan = pan;
        voice.Pitch = pitch;
        voice.Position = 0;
        return voice;
    }

    /// <summary>Advances playing voices by <paramref name="dt"/> and sends the changes to the output.</summary>
    internal void Advance(float dt)
    {
        for (int i = 0; i < mVoiceSlots; i++)
        {
            var v = mVoices[i];
            switch (v.State)
            {
                case VoiceState.Playing:
                    if (!mPaused && AdvancePosition(v, dt)) { Finish(v); break; }
                    float gain = GainOf(v);
                    if (gain != v.SentGain)
                    {
                        v.SentGain = gain;
                        mOutput?.SetGain(v.Id, gain);
                    }
                    break;
                case VoiceState.Stopping:
                    mOutput?.Stop(v.Id);
                    v.Reset();
                    break;
                case VoiceState.Waiting:
                    if (v.Clip!.IsReady)
                    {
                        v.State = VoiceState.Playing;
                        v.Position = 0;
                        v.SentGain = GainOf(v);
                        mOutput?.Start(v.Id, v.Clip, v.Loop, v.SentGain, v.Pan, v.Pitch);
                    }
                    break;
            }
        }
    }

    /// <summary>True when an unlooped voice has reached the end of its clip. Positions are in the clip's own
    /// seconds, so a voice played faster gets there sooner.</summary>
    private static bool AdvancePosition(AudioVoice v, float dt)
    {
        double length = v.Clip!.Length;
        v.Position += dt * (double)v.Pitch;
        if (v.Position < length) return false;
        if (!v.Loop) return true;
        v.Position = length > 0 ? v.Position % length : 0;
        return false;
    }

    private void Finish(AudioVoice v)
    {
        mOutput?.Stop(v.Id);
        if (!v.IsOneShot && v.Source is { } source && source.MainVoiceId == v.Id) source.MainVoiceId = -1;
        v.Reset();
    }

    private static float GainOf(AudioVoice v)
    {
        var source = v.Source!;
        if (source.Mute) return 0f;
        float gain = source.Volume * v.Scale;
        if (source.OutputGroup is { } group) gain *= group.EffectiveGain;
        return gain;
    }

    /// <summary>On quit: silences everything at once.</summary>
    internal void StopAll()
    {
        for (int i = 0; i < mVoiceSlots; i++)
        {
            var v = mVoices[i];
            if (v.State == VoiceState.Playing || v.State == VoiceState.Stopping) mOutput?.Stop(v.Id);
            if (v.Source is { } source) source.MainVoiceId = -1;
            v.Reset();
        }
    }
}
