using static SixShot.Content.Audio.EffectVoices;

namespace SixShot.Content.Audio;

/// <summary>
/// The sounds of fighting: the shot, the punch, hits, dodges, steps and throws. The impacts are spread over the
/// spectrum so none of them masks another: the boss's stomp lowest, then the bag's thud, the punch, the body hit,
/// and the shot's crack on top. Each keeps its body above 150 Hz, so laptop speakers still carry it.
/// </summary>
internal static class CombatEffects
{
    /// <summary>
    /// The revolver: a hard click, a powder crack in 1-6 kHz as strong as the body, a punchy boom falling from the
    /// upper bass into the low mids (over the small-speaker cutoff, not under it), two early reflections and a short
    /// room tail. The loudest thing the player hears often, since it is what they do most.
    /// </summary>
    public static SoundEffect Shoot() => new("Shoot", new Mastering(0.5f, 4.4f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.004f, 3f, 0.0001f).Through(FilterKind.BandPass, 4000f, q: 0.8f), 1, 0, Gain: 1.6f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.06f, 2.5f, 0.0002f).Through(FilterKind.BandPass, 3000f, 1700f, 0.06f, 1.1f), 1, 0, Gain: 4.2f),
        new SoundLayer(Struck(Waveform.MetalNoise, 0.02f, 3f, 0.0002f).Through(FilterKind.BandPass, 2400f, q: 1.1f), 9000, 0, Gain: 0.35f),
        new SoundLayer(Struck(Waveform.Triangle, 0.13f, 2.2f, 0.0008f).Sliding(12f, 0f, 0.05f, 2f), 150, 0, Gain: 0.9f),
        new SoundLayer(Struck(Waveform.Sine, 0.07f, 2.5f, 0.001f).Sliding(9f, 0f, 0.04f, 2f), 85, 0, Gain: 0.22f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.06f, 2.5f, 0.0005f).Through(FilterKind.LowPass, 1500f, 500f, 0.06f), 1, 0, Gain: 0.45f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.035f, 3f).Through(FilterKind.BandPass, 2200f, q: 1.0f), 1, 0.013, Gain: 0.45f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.035f, 3f).Through(FilterKind.BandPass, 1600f, q: 1.0f), 1, 0.023, Gain: 0.3f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.26f, 2.4f, 0.008f).Through(FilterKind.BandPass, 1800f, 700f, 0.26f, 0.6f), 1, 0.018, Gain: 0.33f));

    /// <summary>
    /// A punch: the fist's swing of air rising into the blow, then a meaty thump that rounds off slowly and a dull
    /// leather slap on its front. Low, soft-edged and long next to the bullet's hit.
    /// </summary>
    public static SoundEffect Attack() => new("Attack", new Mastering(0.49f, 2.6f),
        new SoundLayer(Whoosh(0.04f, 0.025f, 600f, 1900f, 1.2f), 1, 0, Gain: 0.8f),
        new SoundLayer(Struck(Waveform.Sine, 0.15f, 2f, 0.003f).Sliding(5f, 0f, 0.05f, 2f), 190, 0.045, Gain: 0.4f),
        new SoundLayer(Struck(Waveform.Triangle, 0.1f, 2.2f, 0.003f).Sliding(4f, 0f, 0.04f, 2f), 280, 0.045, Gain: 0.3f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.09f, 2.2f, 0.002f).Through(FilterKind.LowPass, 2200f, 700f, 0.09f), 1, 0.045, Gain: 2.2f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.03f, 3f, 0.001f).Through(FilterKind.BandPass, 1200f, q: 1f), 1, 0.046, Gain: 2.1f));

    /// <summary>
    /// A bullet going in: a sharp, bright snap with a little crunch of grit, over in a few hundredths of a second.
    /// It comes a breath after the frame it is played in: a point-blank shot and its hit start together, and their
    /// fronts stacked reached full scale on the boss music.
    /// </summary>
    public static SoundEffect Hit()
    {
        const double After = 0.025;
        return new("Hit", new Mastering(0.37f, 4.6f),
            new SoundLayer(Struck(Waveform.WhiteNoise, 0.006f, 3f, 0.0008f).Through(FilterKind.BandPass, 2500f, q: 0.9f), 1, After, Gain: 0.7f),
            new SoundLayer(Struck(Waveform.WhiteNoise, 0.05f, 3f, 0.002f).Through(FilterKind.BandPass, 1300f, 800f, 0.05f, 1.0f), 1, After, Gain: 2f),
            new SoundLayer(Struck(Waveform.ChipNoise, 0.03f, 3f, 0.0003f).Through(FilterKind.BandPass, 2000f, q: 1.2f) with { Tremolo = new(0.7f, 120f) }, 3000, After + 0.003, Gain: 0.5f),
            new SoundLayer(Struck(Waveform.Triangle, 0.05f, 3f, 0.0005f).Sliding(6f, 0f, 0.02f), 400, After, Gain: 0.6f));
    }

    /// <summary>
    /// The dodge, which also reloads: a soft cloth swish (low band of noise, fluttering as the coat swings), then the
    /// cylinder's ratchet and the click of it closing.
    /// </summary>
    public static SoundEffect Avoid() => new("Avoid", new Mastering(0.49f, 2.6f),
        new SoundLayer(Whoosh(0.09f, 0.13f, 500f, 1300f, 1.1f) with { Tremolo = new(0.5f, 34f) }, 1, 0),
        new SoundLayer(Whoosh(0.06f, 0.1f, 1800f, 900f, 1.6f) with { Tremolo = new(0.4f, 23f) }, 1, 0.05, Gain: 0.4f),
        new SoundLayer(Click(0.012f), 5200, 0.2, Gain: 0.12f),
        new SoundLayer(Click(0.012f), 5200, 0.228, Gain: 0.12f),
        new SoundLayer(Click(0.03f), 3400, 0.27, Gain: 0.28f),
        new SoundLayer(Struck(Waveform.Sine, 0.03f, 3f), 2300, 0.27, Gain: 0.15f));

    /// <summary>A footstep: a heel's low tap and a gritty scuff. Below the other sounds, since it plays on every step, yet heard over the music.</summary>
    public static SoundEffect Run() => new("Run", new Mastering(0.21f, 4.5f),
        new SoundLayer(Struck(Waveform.Triangle, 0.045f, 2f).Sliding(7f, 0f, 0.03f), 150, 0),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.05f, 2.5f, 0.002f).Through(FilterKind.BandPass, 1500f, q: 0.9f), 1, 0.004, Gain: 0.8f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.05f).Through(FilterKind.LowPass, 700f), 1, 0, Gain: 0.5f));

    /// <summary>
    /// A throw: a heavy, slow swoosh of a big arm with a soft grunt of air under it. As present as the other
    /// actions (it was the quietest), darker than the dodge.
    /// </summary>
    public static SoundEffect Throw() => new("Throw", new Mastering(0.32f, 1.6f),
        new SoundLayer(Whoosh(0.13f, 0.12f, 260f, 800f, 1.6f), 1, 0),
        new SoundLayer(Whoosh(0.1f, 0.1f, 420f, 1100f, 2.5f), 1, 0.05, Gain: 0.5f),
        new SoundLayer(Struck(Waveform.Triangle, 0.16f, 2f, 0.04f).Sliding(0f, -5f, 0.16f), 175, 0.03, Gain: 0.35f));

    /// <summary>A sack landing on boards: a hollow wooden knock over a soft, dusty thud.</summary>
    public static SoundEffect Bump() => new("Bump", new Mastering(0.52f, 1.8f),
        new SoundLayer(Struck(Waveform.Triangle, 0.12f, 2.2f, 0.002f).Sliding(5f, -2f, 0.1f), 175, 0, Gain: 0.9f),
        new SoundLayer(Struck(Waveform.Sine, 0.07f, 3f, 0.001f), 410, 0.002, Gain: 0.5f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.12f, 2.5f, 0.002f).Through(FilterKind.BandPass, 450f, q: 0.9f), 1, 0, Gain: 1.3f));

    /// <summary>
    /// A heavy stomp: the boot's pitched boom falling under the boards, the boards' knock on its front and their
    /// rattle after it, and the heel coming down a moment later. Short and tonal where the bomb is long and rough.
    /// </summary>
    public static SoundEffect Stamp() => new("Stamp", new Mastering(0.44f, 2.6f),
        new SoundLayer(Struck(Waveform.Triangle, 0.32f, 2.2f, 0.002f).Sliding(6f, -3f, 0.25f, 2f), 125, 0, Gain: 1.1f),
        new SoundLayer(Struck(Waveform.Sine, 0.22f, 2f, 0.002f).Sliding(6f, -3f, 0.2f, 2f), 62, 0, Gain: 0.18f),
        new SoundLayer(Struck(Waveform.Triangle, 0.06f, 3f, 0.0005f), 240, 0, Gain: 0.6f),
        new SoundLayer(Struck(Waveform.WhiteNoise, 0.05f, 3f, 0.0005f).Through(FilterKind.BandPass, 700f, q: 1.2f), 1, 0, Gain: 1.1f),
        new SoundLayer(Struck(Waveform.Triangle, 0.12f, 2.5f, 0.001f).Sliding(4f, -2f, 0.1f), 150, 0.075, Gain: 0.55f),
        new SoundLayer(Struck(Waveform.ChipNoise, 0.12f, 2.5f, 0.002f).Through(FilterKind.BandPass, 1600f, q: 1.5f) with { Tremolo = new(0.8f, 38f) }, 1800, 0.03, Gain: 0.25f));
}
