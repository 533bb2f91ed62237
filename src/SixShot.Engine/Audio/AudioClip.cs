namespace SixShot.Engine;

/// <summary>
/// 16-bit PCM, mono or stereo (interleaved left, right). A clip may be rendered in the background: until its
/// samples arrive it is not ready, and a source asked to play it starts once it is.
/// </summary>
public sealed class AudioClip
{
    private volatile short[]? mSamples;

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
    public bool IsReady => mSamples is not null;
    /// <summary>Every sample, channels interleaved.</summary>
    public short[] Samples => mSamples ?? Array.Empty<short>();
    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;
    public float Length => mSamples is null ? 0f : mSamples.Length / Channels / (float)SampleRate;

    /// <summary>Slot the audio output may use for its own copy of the clip.</summary>
    public object? OutputData { get; set; }

    public void SetSamples(short[] samples)
    {
        if (samples.Length % Channels != 0)
            throw new ArgumentException($"A stereo clip needs an even number of samples; '{Name}' got {samples.Length}.", nameof(samples));
        mSamples = samples;
    }

    public override string ToString() => Name;
}
