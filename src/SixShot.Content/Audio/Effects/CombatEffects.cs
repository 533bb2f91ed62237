using static SixShot.Content.Audio.EffectVoices;

namespace SixShot.Content.Audio;

/// <summary>The sounds of fighting: the shot, the punch, hits, dodges, steps and throws.</summary>
internal static class CombatEffects
{
    /// <summary>
    /// The revolver: a chest-deep thump falling from 150 to 50 Hz, a mid crack of powder noise on a bright snap, and a
    /// short room tail with a few early reflections. The loudest thing the player hears often, since it is what they
    /// do most.
    /// </summary>
    public static SoundEffect Shoot() => new("Shoot", new Mastering(0.54f, 2.7f),
        new SoundLayer(Struck(Waveform.Sine, 0.16f, 2f, 0.001f).Sliding(19f, 0f, 0.09f, 2f), 50, 0, Gain: 1.1f),
        new SoundLayer(Struck(Waveform.Triangle, 0.07f, 3f).Sliding(12f, 0f, 0.04f), 75, 0, Gain: 0.5f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.012f, 4f, 0.0003f).Through(FilterKind.HighPass, 3000f), 1, 0, Gain: 0.9f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.07f, 3f, 0.0005f).Through(FilterKind.BandPass, 2600f, 900f, 0.06f, 0.9f), 1, 0, Gain: 1.4f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.05f, 3f).Through(FilterKind.BandPass, 1600f, q: 1.2f), 1, 0.011, Gain: 0.35f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.05f, 3f).Through(FilterKind.BandPass, 1200f, q: 1.2f), 1, 0.019, Gain: 0.25f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.33f, 2.2f, 0.01f).Through(FilterKind.LowPass, 1600f, 450f, 0.3f), 1, 0.02, Gain: 0.4f));

    /// <summary>A punch: a short swing of air that lands on a dull body impact with a slap on top.</summary>
    public static SoundEffect Attack() => new("Attack", new Mastering(0.46f, 1.8f),
        new SoundLayer(Whoosh(0.035f, 0.02f, 700f, 2200f, 1.4f), 1, 0, Gain: 0.5f),
        new SoundLayer(Struck(Waveform.Sine, 0.11f, 2f, 0.001f).Sliding(10f, 0f, 0.05f, 2f), 85, 0.045),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.04f, 3f, 0.0005f).Through(FilterKind.LowPass, 3000f, 900f, 0.04f), 1, 0.045, Gain: 0.9f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.012f, 4f, 0.0003f).Through(FilterKind.BandPass, 1800f, q: 0.8f), 1, 0.046, Gain: 0.5f));

    /// <summary>A body blow: a low thump with a smack on top.</summary>
    public static SoundEffect Hit() => new("Hit", new Mastering(0.5f, 1.2f),
        new SoundLayer(Struck(Waveform.Sine, 0.16f, 2f).Sliding(14f, 0f, 0.05f, 2f), 110, 0),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.08f).Through(FilterKind.LowPass, 4500f, 800f, 0.08f), 1, 0, Gain: 0.8f),
        new SoundLayer(Struck(Waveform.ChipNoise, 0.05f), 3000, 0, Gain: 0.35f));

    /// <summary>
    /// The dodge, which also reloads: a soft cloth swish (low band of noise, fluttering as the coat swings), then the
    /// cylinder's ratchet and the click of it closing.
    /// </summary>
    public static SoundEffect Avoid() => new("Avoid", new Mastering(0.42f, 2.6f),
        new SoundLayer(Whoosh(0.09f, 0.13f, 500f, 1300f, 1.1f) with { Tremolo = new(0.5f, 34f) }, 1, 0),
        new SoundLayer(Whoosh(0.06f, 0.1f, 1800f, 900f, 1.6f) with { Tremolo = new(0.4f, 23f) }, 1, 0.05, Gain: 0.4f),
        new SoundLayer(Click(0.012f), 5200, 0.2, Gain: 0.12f),
        new SoundLayer(Click(0.012f), 5200, 0.228, Gain: 0.12f),
        new SoundLayer(Click(0.03f), 3400, 0.27, Gain: 0.28f),
        new SoundLayer(Struck(Waveform.Sine, 0.03f, 3f), 2300, 0.27, Gain: 0.15f));

    /// <summary>A footstep: a heel's low tap and a gritty scuff. Below the other sounds, since it plays on every step, yet heard over the music.</summary>
    public static SoundEffect Run() => new("Run", new Mastering(0.18f, 3.5f),
        new SoundLayer(Struck(Waveform.Sine, 0.05f, 2f).Sliding(7f, 0f, 0.03f), 85, 0),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.05f, 2.5f, 0.002f).Through(FilterKind.BandPass, 1500f, q: 0.9f), 1, 0.004, Gain: 0.8f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.05f).Through(FilterKind.LowPass, 700f), 1, 0, Gain: 0.5f));

    /// <summary>A throw: a heavy, slow, low swoosh of a big arm, with a soft grunt of air under it.</summary>
    public static SoundEffect Throw() => new("Throw", new Mastering(0.4f, 1.6f),
        new SoundLayer(Whoosh(0.13f, 0.12f, 180f, 650f, 1.6f), 1, 0),
        new SoundLayer(Whoosh(0.1f, 0.1f, 350f, 900f, 2.5f), 1, 0.05, Gain: 0.4f),
        new SoundLayer(Struck(Waveform.Triangle, 0.16f, 2f, 0.04f).Sliding(0f, -5f, 0.16f), 110, 0.03, Gain: 0.35f));

    /// <summary>A dull thud: something heavy meeting something soft.</summary>
    public static SoundEffect Bump() => new("Bump", new Mastering(0.4f, 1.2f),
        new SoundLayer(Struck(Waveform.Sine, 0.15f, 2f, 0.002f).Sliding(7f, -3f, 0.1f), 80, 0),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.1f).Through(FilterKind.LowPass, 350f), 1, 0, Gain: 0.6f));

    /// <summary>A heavy stomp: a deep falling boom with ground rumble and grit.</summary>
    public static SoundEffect Stamp() => new("Stamp", new Mastering(0.52f, 1.3f),
        new SoundLayer(Struck(Waveform.Sine, 0.45f, 2f, 0.002f).Sliding(12f, -5f, 0.25f, 2f), 70, 0),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.35f, 2f, 0.002f).Through(FilterKind.LowPass, 700f, 150f, 0.3f), 1, 0, Gain: 0.7f),
        new SoundLayer(Struck(Waveform.Triangle, 0.5f, 2f, 0.005f), 45, 0, Gain: 0.5f),
        new SoundLayer(Struck(Waveform.ChipNoise, 0.06f), 1500, 0, Gain: 0.3f));
}
