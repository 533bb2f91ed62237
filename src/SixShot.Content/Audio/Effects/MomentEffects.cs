using static SixShot.Content.Audio.EffectVoices;

namespace SixShot.Content.Audio;

/// <summary>The big moments and the results' count: each must cut through whatever music is playing.</summary>
internal static class MomentEffects
{
    // A held chip voice for the stings' notes: a thin pulse with a quick fall to a sustain.
    private static readonly Instrument sStingLead = new()
    {
        Wave = Waveform.Square,
        Duty = 0.25f,
        Envelope = new(0.004f, 0.08f, 0.75f, 0.12f),
        Filter = new(FilterKind.LowPass, 6000f),
        Legato = 1f,
    };

    /// <summary>
    /// The hero falls: a blow, then a chromatic fall of two pulses a tritone apart, the last note sagging and
    /// wavering as it dies. Over by the time the results come up.
    /// </summary>
    public static SoundEffect HeroDown()
    {
        const double Step = 0.12;
        double[] top = [493.88, 466.16, 440.00, 415.30];  // B4 A#4 A4 G#4
        var layers = new List<SoundLayer>
        {
            new(Struck(Waveform.WhiteNoise, 0.14f, 2.5f, 0.0005f).Through(FilterKind.BandPass, 1100f, 500f, 0.14f, 0.9f), 1, 0, Gain: 1.1f),
            new(Struck(Waveform.Triangle, 0.16f, 2f, 0.001f).Sliding(7f, 0f, 0.08f), 165, 0, Gain: 0.8f),
        };
        for (int i = 0; i < top.Length; i++)
        {
            bool last = i == top.Length - 1;
            double start = 0.1 + i * Step;
            double seconds = last ? 0.7 : Step * 0.9;
            Instrument note = last
                ? sStingLead with { Slide = new(0f, -2f, 0.8f, 0.6f), Vibrato = new(0.35f, 6f, 0.15f), Envelope = new(0.004f, 0.1f, 0.7f, 0.25f) }
                : sStingLead;
            layers.Add(new SoundLayer(note, top[i], start, Gain: 0.5f, Seconds: seconds));
            layers.Add(new SoundLayer(note with { Duty = 0.125f }, top[i] / 1.4142, start, Gain: 0.32f, Seconds: seconds));
        }
        return new SoundEffect("HeroDown", new Mastering(0.55f, 2.4f), [.. layers]);
    }

    /// <summary>
    /// A boss goes down: a blast and a boom, a falling chip siren powering down, and a chain of smaller bursts
    /// crackling off it, glittering as the debris settles.
    /// </summary>
    public static SoundEffect BossDown()
    {
        // The blast comes a moment after the killing hit, so the hit's and the shot's fronts are not stacked on it.
        const double After = 0.04;
        var layers = new List<SoundLayer>
        {
            new(Struck(Waveform.WhiteNoise, 1.3f, 2.2f, 0.002f).Through(FilterKind.LowPass, 4500f, 250f, 1.3f, 0.9f), 1, After, Gain: 1.3f),
            new(Struck(Waveform.Triangle, 0.7f, 2f, 0.002f).Sliding(12f, -5f, 0.6f), 85, After, Gain: 0.9f),
            new(new Instrument
            {
                Wave = Waveform.Square,
                Duty = 0.5f,
                Envelope = new(0.005f, 0.2f, 0.6f, 0.25f),
                Filter = new(FilterKind.LowPass, 5000f, 900f, 1.1f),
                Slide = new(0f, -30f, 1.1f, 0.8f),
                Vibrato = new(1.2f, 14f),
                Legato = 1f,
            }, 880, After + 0.05, Gain: 0.4f, Seconds: 0.85),
            new(Struck(Waveform.ChipNoise, 0.9f, 2f, 0.05f).Through(FilterKind.HighPass, 5000f), 9000, After + 0.2, Gain: 0.25f),
        };
        foreach (double at in (double[])[After + 0.22, After + 0.42, After + 0.6])
        {
            layers.Add(new SoundLayer(Struck(Waveform.WhiteNoise, 0.14f, 3f, 0.0005f).Through(FilterKind.BandPass, 1400f, 600f, 0.14f, 0.8f), 1, at, Gain: 0.7f));
            layers.Add(new SoundLayer(Struck(Waveform.Triangle, 0.14f, 2.5f, 0.001f).Sliding(7f, 0f, 0.08f), 150, at, Gain: 0.5f));
        }
        // Under the other loud effects: the shots and hits that brought the boss down go on around it.
        return new SoundEffect("BossDown", new Mastering(0.42f, 3.4f), [.. layers]);
    }

    /// <summary>One row of the results counted in: a bright chip blip with a tick on its front.</summary>
    public static SoundEffect Tally() => new("Tally", new Mastering(0.46f, 1.3f),
        new SoundLayer(Click(0.008f), 6000, 0, Gain: 0.3f),
        new SoundLayer(Struck(Waveform.Square, 0.07f, 2.5f, 0.001f) with { Duty = 0.25f }, 1568, 0),
        new SoundLayer(Struck(Waveform.Square, 0.05f, 2.5f, 0.001f) with { Duty = 0.125f }, 2349, 0.03, Gain: 0.6f));
}
