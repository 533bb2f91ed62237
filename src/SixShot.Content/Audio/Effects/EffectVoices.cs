namespace SixShot.Content.Audio;

/// <summary>The few voice shapes the effects are built from.</summary>
internal static class EffectVoices
{
    /// <summary>A struck sound: near-instant attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Instrument Struck(Waveform wave, float decay, float curve = 3f, float attack = 0.001f) => new()
    {
        Wave = wave,
        Envelope = Envelope.Hit(attack, decay, curve),
        OneShot = true,
    };

    /// <summary>Noise rising for <paramref name="rise"/> seconds and falling for <paramref name="fall"/>, through a moving band: air moving.</summary>
    public static Instrument Whoosh(float rise, float fall, float fromHz, float toHz, float q) => new()
    {
        Wave = Waveform.WhiteNoise,
        Envelope = new(rise, fall, 0f, 0.005f, 2f),
        Filter = new(FilterKind.BandPass, fromHz, toHz, rise + fall, q),
        OneShot = true,
    };

    /// <summary>A metal tick: short-loop noise clocked high, gone in <paramref name="decay"/> seconds.</summary>
    public static Instrument Click(float decay) => new()
    {
        Wave = Waveform.MetalNoise,
        Envelope = Envelope.Hit(0.0003f, decay, 4f),
        Filter = new(FilterKind.HighPass, 1500f),
        OneShot = true,
    };

    public static Instrument Through(this Instrument instrument, FilterKind kind, float fromHz, float toHz = 0f, float time = 0f, float q = 0.707f) =>
        instrument with { Filter = new(kind, fromHz, toHz, time, q) };

    public static Instrument Sliding(this Instrument instrument, float fromSemitones, float toSemitones, float time, float curve = 1f) =>
        instrument with { Slide = new(fromSemitones, toSemitones, time, curve) };
}
