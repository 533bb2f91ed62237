namespace SixShot.Engine;

/// <summary>A voice the recorder has been told is playing.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int voiceId, AudioClip clip, bool loop, float gain, float pan, float pitch, long startFrame)
    {
        VoiceId = voiceId;
        Clip = clip;
        Loop = loop;
        Gain = gain;
        Pan = pan;
        Pitch = pitch;
        StartFrame = startFrame;
    }

    public int VoiceId { get; }
    public AudioClip Clip { get; }
    public string ClipName => Clip.Name;
    public bool Loop { get; }
    public float Gain { get; internal set; }
    /// <summary>−1 left, 0 centre, 1 right.</summary>
    public float Pan { get; }
    /// <summary>Playback rate; 1 as rendered.</summary>
    public float Pitch { get; }
    public long StartFrame { get; }

    public override string ToString() => $"#{VoiceId} {ClipName}{(Loop ? " (loop)" : "")} gain {Gain:0.###}";
}

/// <summary>One start the recorder saw: which clip, in which frame of the runtime, where and how fast.</summary>
public readonly record struct RecordedStart(long Frame, int VoiceId, string ClipName, bool Loop, float Gain, float Pan = 0f, float Pitch = 1f);

/// <summary>One call to the output, in order.</summary>
public readonly record struct RecordedCall(string Kind, int VoiceId, string? ClipName, float Gain);

/// <summary>
/// An output that plays nothing and remembers everything: for tests and the headless runner.
/// It is strict: a start on a voice id in use, or a gain or stop for an unknown id, throws,
/// so a fault in the audio system shows where it happens.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<RecordedVoice> mVoices = new();
    private readonly List<RecordedStart> mStarts = new();
    private readonly List<RecordedCall> mCalls = new();

    /// <summary>Voices playing now, in the order they started.</summary>
    public IReadOnlyList<RecordedVoice> Voices => mVoices;
    /// <summary>Every start since the last <see cref="ClearLog"/>, one-shots and music alike, with its frame.</summary>
    public IReadOnlyList<RecordedStart> Starts => mStarts;
    /// <summary>Every call since the last <see cref="ClearLog"/>.</summary>
    public IReadOnlyList<RecordedCall> Calls => mCalls;
    public bool IsPaused { get; private set; }

    /// <summary>True when a voice of that clip plays with a gain above 0 and the output is not paused.</summary>
    public bool IsAudible(string clipName) => !IsPaused && GainOf(clipName) > 0f;

    /// <summary>The highest gain among the voices of that clip; 0 when none plays.</summary>
    public float GainOf(string clipName)
    {
        float gain = 0f;
        foreach (var v in mVoices)
            if (v.ClipName == clipName && v.Gain > gain) gain = v.Gain;
        return gain;
    }

    /// <summary>How many voices of that clip play now.</summary>
    public int CountPlaying(string clipName)
    {
        int n = 0;
        foreach (var v in mVoices)
            if (v.ClipName == clipName) n++;
        return n;
    }

    /// <summary>Names of the clips started in one frame, in order.</summary>
    public List<string> StartedInFrame(long frame)
    {
        var names = new List<string>();
        foreach (var s in mStarts)
            if (s.Frame == frame) names.Add(s.ClipName);
        return names;
    }

    /// <summary>Forgets the start and call logs; the voices playing stay.</summary>
    public void ClearLog()
    {
        mStarts.Clear();
        mCalls.Clear();
    }

    public void Start(int voiceId, AudioClip clip, bool loop, float gain, float pan, float pitch)
    {
        if (Find(voiceId) is not null) throw new InvalidOperationException($"Voice {voiceId} started while it was still playing.");
        long frame = Runtime.HasCurrent ? Runtime.Current.Time.FrameCount : 0;
        mVoices.Add(new RecordedVoice(voiceId, clip, loop, gain, pan, pitch, frame));
        mStarts.Add(new RecordedStart(frame, voiceId, clip.Name, loop, gain, pan, pitch));
        mCalls.Add(new RecordedCall(nameof(Start), voiceId, clip.Name, gain));
    }

    public void SetGain(int voiceId, float gain)
    {
        var v = Find(voiceId) ?? throw new InvalidOperationException($"Gain set on voice {voiceId}, which is not playing.");
        v.Gain = gain;
        mCalls.Add(new RecordedCall(nameof(SetGain), voiceId, v.ClipName, gain));
    }

    public void Stop(int voiceId)
    {
        var v = Find(voiceId) ?? throw new InvalidOperationException($"Voice {voiceId} stopped, but it was not playing.");
        mVoices.Remove(v);
        mCalls.Add(new RecordedCall(nameof(Stop), voiceId, v.ClipName, v.Gain));
    }

    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        mCalls.Add(new RecordedCall(nameof(SetPaused), -1, null, paused ? 1f : 0f));
    }

    private RecordedVoice? Find(int voiceId)
    {
        foreach (var v in mVoices)
            if (v.VoiceId == voiceId) return v;
        return null;
    }
}
