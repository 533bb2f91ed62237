using static SixShot.Content.Audio.EffectVoices;

namespace SixShot.Content.Audio;

/// <summary>The sounds of fighting: the shot, the punch, hits, dodges, steps and throws.</summary>
internal static class CombatEffects
{
    /// <summary>A pistol crack: a bright snap, a burst of powder noise and a low kick, with a short room tail.</summary>
    public static SoundEffect Shoot() => new("Shoot", new Mastering(0.5f, 1.3f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.05f, 4f, 0.0005f).Through(FilterKind.HighPass, 1800f), 1, 0),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.18f).Through(FilterKind.LowPass, 4000f, 350f, 0.15f), 1, 0, Gain: 0.8f),
        new SoundLayer(Struck(Waveform.Sine, 0.1f, 2f).Sliding(12f, -12f, 0.08f), 160, 0, Gain: 0.7f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.25f, 2f, 0.02f).Through(FilterKind.LowPass, 1200f), 1, 0.03, Gain: 0.15f));

    /// <summary>A punch swing: a quick rising swish of air.</summary>
    public static SoundEffect Attack() => new("Attack", new Mastering(0.4f),
        new SoundLayer(Whoosh(0.06f, 0.11f, 500f, 2600f, 1.6f), 1, 0),
        new SoundLayer(Whoosh(0.05f, 0.1f, 250f, 800f, 1.2f), 1, 0.01, Gain: 0.6f));

    /// <summary>A body blow: a low thump with a smack on top.</summary>
    public static SoundEffect Hit() => new("Hit", new Mastering(0.5f, 1.2f),
        new SoundLayer(Struck(Waveform.Sine, 0.16f, 2f).Sliding(14f, 0f, 0.05f, 2f), 110, 0),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.08f).Through(FilterKind.LowPass, 4500f, 800f, 0.08f), 1, 0, Gain: 0.8f),
        new SoundLayer(Struck(Waveform.ChipNoise, 0.05f), 3000, 0, Gain: 0.35f));

    /// <summary>A dodge: a longer whoosh that rises and falls away.</summary>
    public static SoundEffect Avoid() => new("Avoid", new Mastering(0.36f),
        new SoundLayer(Whoosh(0.14f, 0.12f, 350f, 3200f, 2f), 1, 0),
        new SoundLayer(Whoosh(0.06f, 0.2f, 3000f, 700f, 2f), 1, 0.13, Gain: 0.7f));

    /// <summary>A footstep: a soft, short scuff. Quiet, because it plays on every step.</summary>
    public static SoundEffect Run() => new("Run", new Mastering(0.12f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.05f).Through(FilterKind.LowPass, 900f), 1, 0),
        new SoundLayer(Struck(Waveform.Sine, 0.04f, 2f), 90, 0, Gain: 0.5f));

    /// <summary>A toss: a soft, low swish.</summary>
    public static SoundEffect Throw() => new("Throw", new Mastering(0.32f),
        new SoundLayer(Whoosh(0.07f, 0.15f, 400f, 1300f, 3f), 1, 0),
        new SoundLayer(Whoosh(0.05f, 0.1f, 900f, 2000f, 2f), 1, 0.03, Gain: 0.4f));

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
