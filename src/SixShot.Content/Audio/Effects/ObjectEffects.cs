using static SixShot.Content.Audio.EffectVoices;

namespace SixShot.Content.Audio;

/// <summary>Things struck or broken, and the interface click.</summary>
internal static class ObjectEffects
{
    /// <summary>A UI click: two quick rising chip blips.</summary>
    public static SoundEffect Button() => new("Button", new Mastering(0.33f),
        new SoundLayer(Struck(Waveform.Square, 0.03f, 3f) with { Duty = 0.25f }, 1320, 0),
        new SoundLayer(Struck(Waveform.Square, 0.035f, 3f) with { Duty = 0.25f }, 1980, 0.035, Gain: 0.8f));

    /// <summary>
    /// A bullet on a steel shield: a hard strike, the shield's thick body thunking, then a clang of inharmonic partials
    /// (a struck plate's) that beat against each other, the high ones gone first and the low ones ringing on.
    /// </summary>
    public static SoundEffect HitMatel()
    {
        const double Fundamental = 320;
        (double Ratio, float Decay, float Gain)[] partials =
        [
            (1.0, 1.1f, 0.9f), (1.006, 1.05f, 0.6f), (1.59, 0.8f, 0.7f), (2.14, 0.6f, 0.55f), (2.30, 0.55f, 0.45f),
            (2.92, 0.4f, 0.4f), (3.50, 0.3f, 0.35f), (4.83, 0.18f, 0.3f), (6.27, 0.12f, 0.25f),
        ];
        var layers = new List<SoundLayer>
        {
            new(Struck(Waveform.WhiteNoise, 0.012f, 3f, 0.0002f).Through(FilterKind.BandPass, 3500f, q: 0.7f), 1, 0, Gain: 1.3f),
            new(Struck(Waveform.MetalNoise, 0.07f, 3f, 0.0005f).Through(FilterKind.BandPass, 2500f, q: 0.9f), 3000, 0, Gain: 0.5f),
            new(Struck(Waveform.Triangle, 0.09f, 2.5f, 0.0008f).Sliding(5f, 0f, 0.05f), 190, 0, Gain: 0.8f),
        };
        foreach ((double ratio, float decay, float gain) in partials)
            layers.Add(new SoundLayer(Struck(Waveform.Triangle, decay, 2.2f, 0.0005f), Fundamental * ratio, 0.001, Gain: gain * 0.5f));
        return new SoundEffect("HitMatel", new Mastering(0.46f, 2.2f), [.. layers]);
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
        return new SoundEffect("CrystalBreak", new Mastering(0.34f, 1.6f), [.. layers]);
    }
}
