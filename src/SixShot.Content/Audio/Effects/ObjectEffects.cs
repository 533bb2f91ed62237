using static SixShot.Content.Audio.EffectVoices;

namespace SixShot.Content.Audio;

/// <summary>Things struck or broken, and the interface click.</summary>
internal static class ObjectEffects
{
    /// <summary>A UI click: two quick rising chip blips.</summary>
    public static SoundEffect Button() => new("Button", new Mastering(0.28f),
        new SoundLayer(Struck(Waveform.Square, 0.05f, 2f), 1320, 0),
        new SoundLayer(Struck(Waveform.Square, 0.05f, 2f), 1980, 0.035, Gain: 0.8f));

    /// <summary>A metallic clang: a bright strike, then inharmonic partials ringing and beating as they fade.</summary>
    public static SoundEffect HitMatel()
    {
        const double Fundamental = 420;
        (double Ratio, float Decay, float Gain)[] partials =
            [(1.0, 0.9f, 1f), (1.012, 0.85f, 0.6f), (2.76, 0.6f, 0.6f), (5.40, 0.4f, 0.4f), (8.93, 0.3f, 0.25f)];
        var layers = new List<SoundLayer>
        {
            new(Struck(Waveform.MetalNoise, 0.05f, 3f, 0.0005f).Through(FilterKind.HighPass, 1000f), 2000, 0, Gain: 0.6f),
        };
        foreach ((double ratio, float decay, float gain) in partials)
            layers.Add(new SoundLayer(Struck(Waveform.Sine, decay, 2f), Fundamental * ratio, 0, Gain: gain));
        return new SoundEffect("HitMatel", new Mastering(0.45f, 1.2f), [.. layers]);
    }

    /// <summary>Glass shattering: a bright crack, then shards of high pings scattered and thinning out.</summary>
    public static SoundEffect CrystalBreak()
    {
        var random = new Random(7);
        var layers = new List<SoundLayer>
        {
            new(Struck(Waveform.WhiteNoise, 0.12f, 3f, 0.0005f).Through(FilterKind.HighPass, 2500f), 1, 0, Gain: 0.8f),
            new(Struck(Waveform.WhiteNoise, 0.5f, 2f, 0.01f).Through(FilterKind.HighPass, 5000f), 1, 0.01, Gain: 0.25f),
        };
        for (int shard = 0; shard < 16; shard++)
        {
            double delay = 0.35 * Math.Pow(random.NextDouble(), 1.8); // most shards fall early
            double frequency = 2500 + 4500 * random.NextDouble();
            float decay = 0.08f + 0.17f * (float)random.NextDouble();
            float gain = 0.3f + 0.3f * (float)random.NextDouble();
            layers.Add(new SoundLayer(Struck(Waveform.Triangle, decay).Sliding(0.5f, 0f, 0.02f), frequency, delay, Gain: gain));
        }
        return new SoundEffect("CrystalBreak", new Mastering(0.36f, 1.2f), [.. layers]);
    }
}
