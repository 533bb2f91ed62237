namespace SixShot.Engine;

/// <summary>
/// 16-bit PCM, mono or stereo (interleaved left, right). A clip may be rendered in the background: until its
/// samples arrive it is not ready, and a source asked to play it starts once it is. An output that keeps its own
/// copy (the sound device's) may let the clip's samples go: the clip stays ready and keeps its length.
/// </summary>
public sealed class AudioClip
{
    private volatile short[]? mSamples;
    private volatile bool mReady, mReleased;
    private int mFrames;

    public AudioClip(string name, int sampleRate, short[]? samples = null, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        if (samples is not null) SetSamples(samples);
    }

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>1 for mono, 2 for stereo; fixed when the clip is made, before its samples exist.</summary>
    public int Channels { get; }
    public bool IsStereo => Channels == 2;
    public bool IsReady => mReady;
    /// <summary>Every sample, channels interleaved (none before they arrive; not to be asked for once let go).</summary>
    public short[] Samples => mSamples ?? (mReleased
        ? throw new InvalidOperationException($"The samples of '{Name}' were handed to the sound device and let go.")
        : Array.Empty<short>());
    /// <summary>Samples per channel.</summary>
    public int FrameCount => mReady ? mFrames : 0;
    public float Length => mReady ? mFrames / (float)SampleRate : 0f;
    /// <summary>Whether <see cref="ReleaseSamples"/> let the samples go.</summary>
    public bool SamplesReleased => mReleased;

    /// <summary>Slot the audio output may use for its own copy of the clip.</summary>
    public object? OutputData { get; set; }

    public void SetSamples(short[] samples)
    {
        if (samples.Length % Channels != 0)
            throw new ArgumentException($"A stereo clip needs an even number of samples; '{Name}' got {samples.Length}.", nameof(samples));
        mFrames = samples.Length / Channels;
        mSamples = samples;
        mReleased = false;
        mReady = true;
    }

    /// <summary>Ready with <paramref name="sampleCount"/> samples that only an output holds (rendered straight into the device's buffer).</summary>
    public void SetReadyWithoutSamples(int sampleCount)
    {
        if (sampleCount < 0 || sampleCount % Channels != 0)
            throw new ArgumentException($"A stereo clip needs an even number of samples; '{Name}' got {sampleCount}.", nameof(sampleCount));
        mFrames = sampleCount / Channels;
        mSamples = null;
        mReleased = true;
        mReady = true;
    }

    /// <summary>Lets the samples go once an output holds its own copy; the clip stays ready with its length.</summary>
    public void ReleaseSamples()
    {
        if (!mReady) return;
        mReleased = true;
        mSamples = null;
    }

    public override string ToString() => Name;
}
