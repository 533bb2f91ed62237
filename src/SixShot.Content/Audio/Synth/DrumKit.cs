namespace SixShot.Content.Audio;

/// <summary>A drum sound: one or more instruments struck together at fixed pitches (their lengths are unused).</summary>
internal sealed record DrumHit(float Velocity, params SoundLayer[] Layers)
{
    /// <summary>The same drum struck at another strength.</summary>
    public DrumHit At(float velocity) => this with { Velocity = velocity };
}

/// <summary>The drums a drum lane can name, one character each.</summary>
internal sealed class DrumKit
{
    private readonly Dictionary<char, DrumHit> mHits;

    public DrumKit(Dictionary<char, DrumHit> hits) => mHits = hits;

    public DrumHit this[char symbol] =>
        mHits.TryGetValue(symbol, out DrumHit? hit) ? hit : throw new FormatException($"The drum kit has no '{symbol}'.");
}
