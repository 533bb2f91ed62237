using static SixShot.Content.Audio.EffectVoices;

namespace SixShot.Content.Audio;

/// <summary>The bosses' weapons: whips, bombs and the flash.</summary>
internal static class WeaponEffects
{
    private const double Swing = 0.12;

    /// <summary>A whip: a rising swish that warns, then a sharp crack with a high snap falling from it.</summary>
    public static SoundEffect Whip() => new("Whip", new Mastering(0.47f, 3f),
        new SoundLayer(Whoosh(0.11f, 0.02f, 700f, 4000f, 2f), 1, 0, Gain: 0.9f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.06f, 3f).Through(FilterKind.BandPass, 900f, q: 1f), 1, Swing, Gain: 0.5f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.03f, 4f, 0.0003f).Through(FilterKind.HighPass, 2000f), 1, Swing),
        new SoundLayer(Struck(Waveform.Sine, 0.04f).Sliding(0f, -28f, 0.04f), 3200, Swing, Gain: 0.4f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.05f, 3f).Through(FilterKind.BandPass, 2500f, q: 1.5f), 1, Swing + 0.035, Gain: 0.3f));

    /// <summary>The second whip: a quicker swing and a lower, fuller crack that snaps twice.</summary>
    public static SoundEffect Whip2() => new("Whip2", new Mastering(0.47f, 1.3f),
        new SoundLayer(Whoosh(0.07f, 0.02f, 500f, 2500f, 3f), 1, 0, Gain: 0.5f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.045f, 4f, 0.0003f).Through(FilterKind.BandPass, 1500f, q: 0.8f), 1, 0.08),
        new SoundLayer(Struck(Waveform.Sine, 0.05f).Sliding(0f, -24f, 0.05f), 1800, 0.08, Gain: 0.45f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.03f, 4f, 0.0003f).Through(FilterKind.HighPass, 2500f), 1, 0.14, Gain: 0.6f),
        new SoundLayer(Struck(Waveform.Triangle, 0.09f, 2.5f, 0.001f).Sliding(5f, 0f, 0.04f), 240, 0.08, Gain: 0.5f));

    /// <summary>
    /// An explosion: a sharp blast, then a roar of noise that darkens as it fades, debris crackling on through it, and
    /// under all of it a rumble of low noise rather than a pitched boom, so it never shares the stomp's thud. Long and
    /// rough where the stomp is short and tonal; the roar's low mids carry it on small speakers.
    /// </summary>
    public static SoundEffect Bomb() => new("Bomb", new Mastering(0.49f, 2.8f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.035f, 3f, 0.0005f).Through(FilterKind.LowPass, 3500f), 1, 0, Gain: 0.8f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.09f, 2.5f, 0.001f).Through(FilterKind.BandPass, 1500f, 600f, 0.09f, 0.7f), 1, 0.004, Gain: 0.6f),
        new SoundLayer(new Instrument
        {
            Wave = Waveform.WhiteNoise,
            Envelope = new(0.006f, 1.15f, 0f, 0.01f, 2.2f),
            OneShot = true,
        }.Through(FilterKind.LowPass, 1300f, 220f, 1f, 0.8f), 1, 0, Gain: 1.6f),
        new SoundLayer(new Instrument
        {
            Wave = Waveform.WhiteNoise,
            Envelope = new(0.01f, 0.8f, 0f, 0.01f, 2f),
            OneShot = true,
        }.Through(FilterKind.LowPass, 450f, 170f, 0.8f, 1.2f), 1, 0, Gain: 3f),
        new SoundLayer(Struck(Waveform.Sine, 0.18f, 2.5f, 0.003f).Sliding(5f, -2f, 0.18f), 55, 0, Gain: 0.25f),
        new SoundLayer(new Instrument
        {
            Wave = Waveform.ChipNoise,
            Envelope = new(0.08f, 0.8f, 0f, 0.01f, 2f),
            Jitter = new(9f, 26f),
            Tremolo = new(0.7f, 19f),
            OneShot = true,
        }.Through(FilterKind.BandPass, 1800f, 600f, 0.8f, 0.8f), 1400, 0.12, Gain: 0.3f));

    /// <summary>An electric zap: a buzzing saw that jitters and flutters while it falls, with sparks.</summary>
    public static SoundEffect Flash() => new("Flash", new Mastering(0.49f, 1.4f),
        new SoundLayer(new Instrument
        {
            Wave = Waveform.Saw,
            Envelope = new(0.005f, 0.35f, 0f, 0.01f, 2f),
            Jitter = new(4f, 60f),
            Tremolo = new(0.8f, 30f),
            OneShot = true,
        }.Sliding(24f, 0f, 0.3f).Through(FilterKind.LowPass, 6000f), 110, 0),
        new SoundLayer(new Instrument
        {
            Wave = Waveform.Square,
            Envelope = new(0.002f, 0.3f, 0f, 0.01f, 2f),
            Vibrato = new(2f, 40f),
            OneShot = true,
        }.Sliding(0f, -24f, 0.3f), 880, 0, Gain: 0.5f),
        new SoundLayer(Struck(Waveform.ChipNoise, 0.3f, 2f).Through(FilterKind.HighPass, 3000f), 8000, 0, Gain: 0.4f));
}
