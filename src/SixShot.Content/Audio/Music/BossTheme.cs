namespace SixShot.Content.Audio;

/// <summary>
/// The boss fight, a step up from the battle: C minor with a Phrygian flat second, at the battle's tempo and length
/// (so the layer switch stays in the same pulse), on heavier instruments of its own: a wide, snarling saw brass, a
/// gritty saw bass running in sixteenths over a sub, power-chord stabs, a galloping double kick under a half-time
/// snare (the battle keeps a plain backbeat). A the chromatic riff, B the brass soars over four on the floor, C
/// breaks down to an organ's menace (drums gone but a low tom, the mix dark) and builds with a snare roll and the
/// filter opening, D the riff doubled at full tilt.
/// </summary>
internal static class BossTheme
{
    public const double Tempo = BattleTheme.Tempo;

    /// <summary>The boss's own lead: two detuned saws either side, their filter snapping open on every note.</summary>
    private static readonly Instrument sBrass = new()
    {
        Wave = Waveform.Saw,
        Envelope = new(0.008f, 0.2f, 0.75f, 0.1f),
        Filter = new(FilterKind.LowPass, 700f, 3600f, 0.07f, 1.3f),
        Vibrato = new(0.15f, 5.5f, 0.25f),
        Spread = 9f,
        Width = 8f,
        Volume = 0.3f,
    };

    /// <summary>A gritty bass: a saw whose resonant filter shuts after each attack. The right side hears it 0.6 ms
    /// late, which leaves its fundamental in the middle and spreads only the bite of each attack.</summary>
    private static readonly Instrument sGritBass = new()
    {
        Wave = Waveform.Saw,
        Envelope = new(0.002f, 0.12f, 0.6f, 0.04f),
        Filter = new(FilterKind.LowPass, 1800f, 320f, 0.1f, 1.8f),
        Legato = 0.8f,
        Volume = 0.26f,
        Width = 0.6f,
    };

    /// <summary>A sine an octave under the bass, felt more than heard.</summary>
    private static readonly Instrument sSub = new()
    {
        Wave = Waveform.Sine,
        Envelope = new(0.004f, 0.1f, 0.85f, 0.05f),
        Legato = 0.85f,
        Volume = 0.14f,
    };

    /// <summary>The breakdown's voice: a hollow square organ, two detuned ranks either side, swelling slowly.</summary>
    private static readonly Instrument sOrgan = new()
    {
        Wave = Waveform.Square,
        Duty = 0.5f,
        Envelope = new(0.04f, 0.3f, 0.8f, 0.25f),
        Filter = new(FilterKind.LowPass, 2200f),
        Vibrato = new(0.08f, 4.5f, 0.4f),
        Spread = 7f,
        Legato = 0.95f,
        Volume = 0.26f,
    };

    /// <summary>Root-and-fifth hits.</summary>
    private static readonly Instrument sPower = new()
    {
        Wave = Waveform.Saw,
        Envelope = new(0.002f, 0.12f, 0.15f, 0.06f),
        Filter = new(FilterKind.LowPass, 2800f),
        Legato = 0.6f,
        Width = 11f,
        Volume = 0.13f,
    };

    private const string ProgressionA = "Cm Db Cm Db Fm Db G G";
    private const string ProgressionB = "Ab Bb G Cm Ab Bb G G";
    private const string ProgressionC = "Fm Cm Fm Cm Db Eb G G";

    private const string Riff =
        "C5 - Eb5 C5 G5 - F5 Eb5 | F5 - - Db5 Ab5 - G5 F5 | Eb5 - G5 Eb5 C6 - Bb5 G5 | Ab5 - - - F5 - Db5 F5 | " +
        "C6 - Ab5 F5 C6 - Db6 C6 | Ab5 - F5 Db5 Ab5 - Bb5 Ab5 | G5 - B5 D6 G5 - F5 D5 | B4 - D5 F5 G5 - - -";

    private const string Soaring =
        "C6 - - - Eb6 - C6 - | D6 - - - Bb5 - F5 - | B5 - - - D6 - G5 - | C6 - - - - - G5 - | " +
        "Ab5 - C6 - Eb6 - C6 - | D6 - Bb5 - F5 - D6 - | B5 - G5 - D5 - F5 - | G5 - - - - - . .";

    private const string SoaringCounter =
        "Eb5 - - - Ab5 - Eb5 - | F5 - - - D5 - Bb4 - | D5 - - - G5 - D5 - | Eb5 - - - - - C5 - | " +
        "C5 - Eb5 - Ab5 - Eb5 - | F5 - D5 - Bb4 - F5 - | D5 - B4 - G4 - B4 - | D5 - - - - - . .";

    private const string Menace =
        "F4 - - - Ab4 - - - | G4 - - - Eb4 - - - | F4 - - - C5 - - - | Bb4 - - - G4 - - - | " +
        "Ab4 - - - F5 - - - | G5 - - - Bb5 - - - | B5 - - - D6 - - - | G5 B5 D6 B5 G5 F5 D5 B4";

    // The menace's second half an octave up, on the brass: the build.
    private const string MenaceRise = "Ab5 - - - F6 - - - | G5 - - - Bb5 - - - | B5 - - - D6 - - - | G5 B5 D6 B5 G5 F5 D5 B4";

    public static Song Create()
    {
        var song = new SongBuilder("BossBattle", Tempo);

        song.Melody(sBrass, 0, Riff)
            .Melody(sBrass, 8, Soaring).Melody(Band.Second, 8, SoaringCounter)
            .Melody(sOrgan, 16, Menace).Melody(sOrgan, 16, Menace, transpose: -12, velocity: 0.6f).Melody(sBrass, 20, MenaceRise, velocity: 0.7f)
            .Melody(sBrass, 24, Riff).Melody(Band.Lead, 24, Riff, transpose: 12, velocity: 0.6f);

        song.Chords(sGritBass, 0, ProgressionA, "0 0 3 0", octave: 2, step: 0.25)
            .Chords(sSub, 0, ProgressionA, "0 - - - - - - -", octave: 1)
            .Chords(sGritBass, 8, ProgressionB, "0 0 3 0 0 3 0 3", octave: 2)
            .Chords(sSub, 8, ProgressionB, "0 - - - - - - -", octave: 1)
            .Chords(Band.RoundBass, 16, ProgressionC, "0 - - - - - - - 0 - - - 0 - - -", octave: 2, step: 0.25)
            .Chords(sGritBass, 24, ProgressionA, "0 0 3 0", octave: 2, step: 0.25)
            .Chords(sSub, 24, ProgressionA, "0 - - - - - - -", octave: 1);

        // Root on the left, fifth on the right: the power chord spans the stage.
        Instrument powerRoot = sPower with { Pan = -0.6f }, powerFifth = sPower with { Pan = 0.6f };
        song.Chords(powerRoot, 0, ProgressionA, ". . 0 . . 0 . 0", octave: 3)
            .Chords(powerFifth, 0, ProgressionA, ". . 2 . . 2 . 2", octave: 3)
            .Chords(powerRoot, 24, ProgressionA, "0 . 0 . . 0 . 0", octave: 3)
            .Chords(powerFifth, 24, ProgressionA, "2 . 2 . . 2 . 2", octave: 3)
            .Chords(Band.Harpsichord, 16, ProgressionC, "0 . 2 . 1 . 2 .", octave: 4)
            .Chords(Band.Arp, 20, "Db Eb G G", "0 1 2 3 4 5 4 3", octave: 4, step: 0.25)
            .Chords(Band.Arp, 24, ProgressionA, "3 2 1 0 1 2 3 4", octave: 4, step: 0.25, velocity: 0.8f);
        foreach (string tone in (string[])["0", "1", "2"])
            song.Chords(Band.Pad, 8, ProgressionB + " " + ProgressionC, tone, octave: 4, step: 4);

        Drums(song);
        // The breakdown falls dark and quiet in one beat; the build opens it back up for the riff's return.
        song.Filter(15.75, MixAutomation.OpenHz).Filter(16, 500f).Filter(20, 700f).Filter(23.9, MixAutomation.OpenHz)
            .Level(0, 0f).Level(15.75, 0f).Level(16, -8f).Level(20, -6f).Level(23.9, 0f);
        return song.Build(32, loops: true, new Mastering(0.42f, 3.2f));
    }

    private static void Drums(SongBuilder song)
    {
        const double Sixteenth = 0.25;
        DrumKit kit = Band.Drums;
        song.Drums(kit, 0, 1, Sixteenth, "C...............")
            .Drums(kit, 0, 7, Sixteenth, "KkK.KkK.KkK.KkK.", "........S.......", "H.H.H.H.H.H.H.H.")
            .Drums(kit, 7, 1, Sixteenth, "KkK.KkK.K.......", "........SsSsSSSS", "H.H.H.H.........")
            .Drums(kit, 8, 1, Sixteenth, "C...............")
            .Drums(kit, 8, 7, Sixteenth, "K.K.K.K.K.K.K.K.", "....S.......S...", "O.h.O.h.O.h.O.h.")
            .Drums(kit, 15, 1, Sixteenth, "K.K.K.K.K.......", "....S...........", "........TTMMLLLL")
            .Drums(kit, 16, 4, Sixteenth, "L...............")
            .Drums(kit, 20, 2, Sixteenth, "K.......K.......", "........S.......", "h.h.h.h.h.h.h.h.")
            .Drums(kit, 22, 1, Sixteenth, "K...K...K...K...", "S...S...S...S...", "hhhhhhhhhhhhhhhh")
            .Drums(kit, 23, 1, Sixteenth, "K.K.K.K.K.K.K.K.", "S.S.S.S.SSSSSSSS", "........TTMMLLLL")
            .Drums(kit, 24, 1, Sixteenth, "C...............")
            .Drums(kit, 24, 7, Sixteenth, "KkKkKkKkKkKkKkKk", "........S.......", "H.H.H.H.H.H.H.H.")
            .Drums(kit, 28, 1, Sixteenth, "C...............")
            .Drums(kit, 31, 1, Sixteenth, "KkKkKkKkK.K.K.K.", "....S...SSSSSSSS", "TTMMLLLL........");
    }
}
