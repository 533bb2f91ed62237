namespace SixShot.Engine;

/// <summary>
/// Mono 16-bit PCM. A clip may be rendered in the background: until its samples arrive
/// it is not ready, and a source asked to play it starts once it is.
/// </summary>
public sealed class AudioClip
{
    private volatile short[]? mSamples;

    public AudioClip(string name, int sampleRate, short[]? samples = null)
    {
        Name = name;
        SampleRate = sampleRate;
        mSamples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public bool IsReady => mSamples is not null;
    public short[] Samples => mSamples ?? Array.Empty<short>();
    public float Length => mSamples is null ? 0f : mSamples.Length / (float)SampleRate;

    /// <summary>Slot the audio output may use for its own copy of the clip.</summary>
    public object? OutputData { get; set; }

    public void SetSamples(short[] samples) => mSamples = samples;

    public override string ToString() => Name;
}
