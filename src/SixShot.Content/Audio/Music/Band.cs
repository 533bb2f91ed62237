namespace SixShot.Content.Audio;

/// <summary>
/// The instruments every tune shares, so the whole score sounds like one band, each in its own place on the
/// stage: lead, bass and kick in the middle, the second voice right, arpeggios left, pads and cymbals wide. Tones
/// are placed by pan and spread, never by a delay between the sides (that puts held notes out of phase); the room
/// gives the width round them.
/// </summary>
internal static class Band
{
    /// <summary>The main melody: a quarter-duty pulse with a late vibrato.</summary>
    public static readonly Instrument Lead = new()
    {
        Wave = Waveform.Square,
        Duty = 0.25f,
        Envelope = new(0.006f, 0.16f, 0.7f, 0.1f),
        Vibrato = new(0.2f, 5.5f, 0.2f),
        Filter = new(FilterKind.LowPass, 5000f),
        Volume = 0.38f,
        Pan = -0.1f,
        Spread = 5f,
        Room = 0.3f,
    };

    /// <summary>A rounder, half-duty lead for the calmer title.</summary>
    public static readonly Instrument SoftLead = Lead with
    {
        Duty = 0.5f,
        Envelope = new(0.01f, 0.25f, 0.65f, 0.16f),
        Filter = new(FilterKind.LowPass, 2800f),
        Volume = 0.38f,
    };

    /// <summary>Counter-melodies and doubled lines: a thin pulse, quieter than the lead.</summary>
    public static readonly Instrument Second = Lead with { Duty = 0.125f, Volume = 0.2f, Vibrato = new(0.12f, 5f, 0.25f), Filter = new(FilterKind.LowPass, 3500f), Pan = 0.75f, Room = 0.25f };

    /// <summary>Fast broken chords: a plucked thin pulse.</summary>
    public static readonly Instrument Arp = new()
    {
        Wave = Waveform.Square,
        Duty = 0.125f,
        Envelope = new(0.002f, 0.1f, 0.2f, 0.05f),
        Filter = new(FilterKind.LowPass, 4200f),
        Legato = 0.8f,
        Volume = 0.18f,
        Pan = -0.75f,
        Room = 0.2f,
    };

    /// <summary>The punchy bass: a square whose filter snaps shut after every attack.</summary>
    public static readonly Instrument Bass = new()
    {
        Wave = Waveform.Square,
        Duty = 0.5f,
        Envelope = new(0.002f, 0.14f, 0.55f, 0.04f),
        Filter = new(FilterKind.LowPass, 2400f, 550f, 0.12f, 1.3f),
        Legato = 0.8f,
        Volume = 0.32f,
    };

    /// <summary>A smooth triangle bass.</summary>
    public static readonly Instrument RoundBass = new()
    {
        Wave = Waveform.Triangle,
        Envelope = new(0.003f, 0.2f, 0.8f, 0.06f),
        Legato = 0.9f,
        Volume = 0.45f,
    };

    /// <summary>Held chords behind the melody: a dark filtered saw.</summary>
    public static readonly Instrument Pad = new()
    {
        Wave = Waveform.Saw,
        Envelope = new(0.12f, 0.4f, 0.6f, 0.35f),
        Filter = new(FilterKind.LowPass, 1500f),
        Vibrato = new(0.06f, 4f, 0.3f),
        Legato = 1f,
        Volume = 0.1f,
        Room = 0.45f,
    };

    /// <summary>The pad for one tone of its chord (0 the root): root left, the next tone right, the top in the
    /// middle, so the chord spans the stage with one voice a tone.</summary>
    public static Instrument PadTone(int tone) => Pad with { Pan = (tone % 3) switch { 0 => -0.7f, 1 => 0.7f, _ => 0f } };

    /// <summary>Short chord stabs.</summary>
    public static readonly Instrument Stab = new()
    {
        Wave = Waveform.Square,
        Duty = 0.25f,
        Envelope = new(0.002f, 0.09f, 0.1f, 0.05f),
        Filter = new(FilterKind.LowPass, 3500f),
        Legato = 0.6f,
        Volume = 0.2f,
        Pan = 0.7f,
        Room = 0.15f,
    };

    /// <summary>A plucked, bright pulse with a closing filter, like a harpsichord.</summary>
    public static readonly Instrument Harpsichord = new()
    {
        Wave = Waveform.Square,
        Duty = 0.125f,
        Envelope = new(0.001f, 0.3f, 0f, 0.05f),
        Filter = new(FilterKind.LowPass, 7000f, 1500f, 0.25f),
        Legato = 1f,
        Volume = 0.16f,
        Pan = -0.7f,
        Room = 0.3f,
    };

    /// <summary>A glassy triangle melody voice.</summary>
    public static readonly Instrument Flute = new()
    {
        Wave = Waveform.Triangle,
        Envelope = new(0.015f, 0.2f, 0.8f, 0.14f),
        Vibrato = new(0.25f, 5.8f, 0.18f),
        Volume = 0.5f,
        Pan = -0.05f,
        Room = 0.35f,
    };

    private static readonly Instrument sKickBody = new()
    {
        Wave = Waveform.Sine,
        Envelope = Envelope.Hit(0.001f, 0.28f, 2f),
        Slide = new(30f, 0f, 0.07f, 2f),
        OneShot = true,
        Volume = 0.66f,
    };

    private static readonly Instrument sKickClick = new()
    {
        Wave = Waveform.WhiteNoise,
        Envelope = Envelope.Hit(0.0005f, 0.012f),
        Filter = new(FilterKind.LowPass, 3000f),
        OneShot = true,
        Volume = 0.3f,
    };

    private static readonly Instrument sSnareNoise = new()
    {
        Wave = Waveform.WhiteNoise,
        Envelope = Envelope.Hit(0.001f, 0.18f, 3f),
        Filter = new(FilterKind.LowPass, 8000f, 2500f, 0.15f),
        OneShot = true,
        Volume = 0.45f,
        Room = 0.3f,
    };

    private static readonly Instrument sSnareBody = new()
    {
        Wave = Waveform.Triangle,
        Envelope = Envelope.Hit(0.001f, 0.09f, 2f),
        Slide = new(7f, 0f, 0.05f),
        OneShot = true,
        Volume = 0.6f,
    };

    private static readonly Instrument sHat = new()
    {
        Wave = Waveform.ChipNoise,
        Envelope = Envelope.Hit(0.001f, 0.045f, 3f),
        Filter = new(FilterKind.HighPass, 7000f),
        OneShot = true,
        Volume = 0.32f,
        Pan = 0.65f,
    };

    private static readonly Instrument sOpenHat = sHat with { Envelope = Envelope.Hit(0.001f, 0.28f, 2f), Volume = 0.24f };

    private static readonly Instrument sCrash = new()
    {
        Wave = Waveform.WhiteNoise,
        Envelope = Envelope.Hit(0.002f, 1.4f, 2f),
        Filter = new(FilterKind.HighPass, 3800f),
        OneShot = true,
        Volume = 0.3f,
        Width = 17f, // the noise one side a moment after the other: a wide wash
    };

    private static readonly Instrument sTom = new()
    {
        Wave = Waveform.Triangle,
        Envelope = Envelope.Hit(0.001f, 0.26f, 2f),
        Slide = new(6f, 0f, 0.16f),
        OneShot = true,
        Volume = 0.85f,
    };

    /// <summary>The ride: a bright metal wash with a bell's ping on its front, left of the hats.</summary>
    private static readonly Instrument sRide = new()
    {
        Wave = Waveform.MetalNoise,
        Envelope = Envelope.Hit(0.001f, 0.3f, 2.5f),
        Filter = new(FilterKind.HighPass, 4500f),
        OneShot = true,
        Volume = 0.11f,
        Pan = -0.4f,
        Room = 0.15f,
    };

    private static readonly Instrument sRideBell = new()
    {
        Wave = Waveform.Triangle,
        Envelope = Envelope.Hit(0.001f, 0.25f, 3f),
        OneShot = true,
        Volume = 0.06f,
        Pan = -0.4f,
    };

    private static readonly DrumHit sKick = new(1f, new SoundLayer(sKickBody, 48), new SoundLayer(sKickClick, 1));
    private static readonly DrumHit sSnare = new(1f, new SoundLayer(sSnareNoise, 1), new SoundLayer(sSnareBody, 180));
    private static readonly DrumHit sClosedHat = new(1f, new SoundLayer(sHat, 15000));

    /// <summary>
    /// K kick, k soft short kick, S snare, s ghost snare, H hat, h soft hat, O open hat, R ride, r soft ride, C crash,
    /// T M L high, middle and low toms, l soft low tom.
    /// </summary>
    public static readonly DrumKit Drums = new(new Dictionary<char, DrumHit>
    {
        ['K'] = sKick,
        // the soft kick is a quick one too, so a double-kick run stays tight instead of booming into one drone
        ['k'] = new(0.6f, new SoundLayer(sKickBody with { Envelope = Envelope.Hit(0.001f, 0.12f, 2f) }, 48), new SoundLayer(sKickClick, 1)),
        ['S'] = sSnare,
        ['s'] = sSnare.At(0.35f),
        ['H'] = sClosedHat,
        ['h'] = sClosedHat.At(0.55f),
        ['O'] = new(1f, new SoundLayer(sOpenHat, 15000)),
        ['C'] = new(1f, new SoundLayer(sCrash, 1)),
        ['T'] = new(1f, new SoundLayer(sTom with { Pan = 0.6f }, 196)),
        ['M'] = new(1f, new SoundLayer(sTom, 147)),
        ['L'] = new(1f, new SoundLayer(sTom with { Pan = -0.6f }, 98)),
        ['l'] = new(0.45f, new SoundLayer(sTom with { Pan = -0.6f }, 98)),
        ['R'] = new(1f, new SoundLayer(sRide, 15000), new SoundLayer(sRideBell, 3300)),
        ['r'] = new(0.55f, new SoundLayer(sRide, 15000), new SoundLayer(sRideBell, 3300)),
    });
}
