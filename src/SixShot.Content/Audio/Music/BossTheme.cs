namespace SixShot.Content.Audio;

/// <summary>
/// The boss fight: a gallop in twelve-eight at the battle's tempo and length (so the layer switch stays in the same
/// pulse), where the battle runs straight in fours. C minor with the Phrygian flat second and the raised seventh
/// (the battle is in E minor), on instruments of its own: a snarling saw brass, a gritty saw bass in long-short
/// triplets over a sub, power chords, a low choir, a tolling bell and a ride cymbal, under a galloping kick and a
/// half-time snare. A the riff; B the brass soars over a steadier gallop; C a ritual breakdown (the choir, the
/// bell, an organ's rolling triplets and low toms, the gallop never stops); a triplet snare roll builds into D,
/// the riff an octave up at full tilt.
/// </summary>
internal static class BossTheme
{
    public const double Tempo = BattleTheme.Tempo;

    // Every part counts in triplet eighths: twelve to the bar.
    private const double Triplet = 1.0 / 3.0;

    /// <summary>The boss's own lead: two detuned saws either side, their filter snapping open on every note.</summary>
    private static readonly Instrument sBrass = new()
    {
        Wave = Waveform.Saw,
        Envelope = new(0.008f, 0.2f, 0.75f, 0.1f),
        Filter = new(FilterKind.LowPass, 700f, 3600f, 0.07f, 1.3f),
        Vibrato = new(0.15f, 5.5f, 0.25f),
        Spread = 9f,
        Volume = 0.3f,
        Room = 0.45f,
    };

    /// <summary>A gritty bass: a saw whose resonant filter shuts after each attack.</summary>
    private static readonly Instrument sGritBass = new()
    {
        Wave = Waveform.Saw,
        Envelope = new(0.002f, 0.12f, 0.6f, 0.04f),
        Filter = new(FilterKind.LowPass, 1800f, 320f, 0.1f, 1.8f),
        Legato = 0.8f,
        Volume = 0.23f,
    };

    /// <summary>A sine an octave under the bass, felt more than heard.</summary>
    private static readonly Instrument sSub = new()
    {
        Wave = Waveform.Sine,
        Envelope = new(0.004f, 0.1f, 0.85f, 0.05f),
        Legato = 0.85f,
        Volume = 0.09f,
    };

    /// <summary>A low choir: saws through a vowel-like band, swelling in slowly, wide and in the room.</summary>
    private static readonly Instrument sChoir = new()
    {
        Wave = Waveform.Saw,
        Envelope = new(0.22f, 0.4f, 0.85f, 0.4f),
        Filter = new(FilterKind.BandPass, 850f, Q: 0.7f),
        Vibrato = new(0.12f, 5f, 0.3f),
        Spread = 11f,
        Legato = 1f,
        Volume = 0.34f,
        Room = 0.55f,
    };

    /// <summary>A tolling bell: a glassy strike and the twelfth above it (written as a second part), ringing long.</summary>
    private static readonly Instrument sBell = new()
    {
        Wave = Waveform.Triangle,
        Envelope = Envelope.Hit(0.002f, 1.6f, 2.5f),
        OneShot = true,
        Volume = 0.32f,
        Pan = -0.55f,
        Room = 0.5f,
    };

    /// <summary>The breakdown's rolling triplets: a hollow square organ, on the right (the battle's arpeggios run on the left).</summary>
    private static readonly Instrument sOrgan = new()
    {
        Wave = Waveform.Square,
        Duty = 0.5f,
        Envelope = new(0.006f, 0.15f, 0.5f, 0.08f),
        Filter = new(FilterKind.LowPass, 1600f),
        Legato = 0.9f,
        Volume = 0.21f,
        Pan = 0.65f,
        Room = 0.35f,
    };

    /// <summary>Root-and-fifth hits.</summary>
    private static readonly Instrument sPower = new()
    {
        Wave = Waveform.Saw,
        Envelope = new(0.002f, 0.12f, 0.15f, 0.06f),
        Filter = new(FilterKind.LowPass, 2800f),
        Legato = 0.6f,
        Volume = 0.13f,
        Room = 0.15f,
    };

    private const string ProgressionA = "Cm Db Cm G Cm Db Ab G";
    private const string ProgressionB = "Fm Cm Db G Fm Cm Ab,Bb G";
    private const string ProgressionC = "Cm Ab Fm G Cm Ab Db G";
    private const string ProgressionBuild = "Cm Ab Db G";

    private const string RiffCall =
        "C5 - C5 Eb5 - C5 G5 - - F5 - Eb5 | Db5 - - F5 - Db5 Ab5 - - G5 - F5 | " +
        "Eb5 - C5 G5 - Eb5 C6 - - Bb5 - G5 | B4 - D5 F5 - D5 G5 - - . . .";

    private const string RiffAnswer =
        "C5 - C5 Eb5 - C5 G5 - - F5 - Eb5 | Db5 - F5 Ab5 - F5 Db6 - - C6 - Ab5 | " +
        "C6 - Ab5 Eb5 - C5 Ab5 - - G5 - F5 | G5 - - B4 - D5 F5 - Eb5 D5 - B4";

    private const string Soaring =
        "Ab5 - - - - - C6 - - Bb5 - Ab5 | G5 - - - - - Eb5 - - - - - | F5 - - Ab5 - - Db6 - - C6 - Db6 | B5 - - - - - - - - . . . | " +
        "C6 - - - - - F6 - - Eb6 - C6 | Eb6 - - D6 - - C6 - - G5 - - | Ab5 - - C6 - - D6 - - F6 - - | D6 - - - - - B5 - - G5 - -";

    private const string Chant = "G4 - - - | Ab4 - C5 - | F4 - Ab4 - | G4 - B4 D5 | Eb5 - - - | C5 - Eb5 - | Db5 - F5 - | D5 - B4 -";

    private const string Tolls = "C6 . . . | Ab5 . . . | F5 . . . | G5 . . . | C6 . . . | Ab5 . . . | Db6 . . . | B5 . . .";

    private const string Rise =
        "Db5 F5 Ab5 Db5 F5 Ab5 F5 Ab5 Db6 F5 Ab5 Db6 | D5 F5 B5 D5 F5 B5 F5 B5 D6 G5 B5 D6";

    // The riff's second half an octave up: the climb to the top of the loop.
    private const string RiffHigh =
        "C6 - C6 Eb6 - C6 G6 - - F6 - Eb6 | Db6 - F6 Ab6 - F6 Db6 - - C6 - Ab5 | " +
        "C6 - Ab5 Eb5 - C5 Ab5 - - G5 - F5 | G5 - - B5 - D6 F6 - Eb6 D6 - B5";

    public static Song Create()
    {
        var song = new SongBuilder("BossBattle", Tempo);

        song.Melody(sBrass, 0, RiffCall, Triplet).Melody(sBrass, 4, RiffAnswer, Triplet)
            .Melody(sBrass, 8, Soaring, Triplet).Melody(sChoir, 8, Chant, 1, transpose: 12, velocity: 0.55f)
            .Melody(sChoir, 16, Chant, 1)
            .Melody(sBell, 16, Tolls, 1).Melody(sBell, 16, Tolls, 1, transpose: 19, velocity: 0.3f)
            .Melody(sBrass, 22, Rise, Triplet, velocity: 0.75f)
            .Melody(sBrass, 24, RiffCall, Triplet).Melody(sBrass with { Pan = 0.5f }, 24, RiffCall, Triplet, transpose: 12, velocity: 0.35f)
            .Melody(sBrass, 28, RiffHigh, Triplet)
            .Melody(sChoir, 24, Chant, 1, transpose: 12, velocity: 0.45f);

        // Long-short, long-short: the bass gallops where the battle's runs in straight eighths.
        const string Gallop = "0 - 0 0 - 0 0 - 0 0 - 0";
        song.Chords(sGritBass, 0, ProgressionA, Gallop, octave: 2, step: Triplet)
            .Chords(sSub, 0, ProgressionA, "0 - - - - - - - - - - -", octave: 1, step: Triplet)
            .Chords(sGritBass, 8, ProgressionB, "0 - - 0 - 0 0 - - 0 - 0", octave: 2, step: Triplet)
            .Chords(sSub, 8, ProgressionB, "0 - - - - - - - - - - -", octave: 1, step: Triplet)
            .Chords(Band.RoundBass, 16, ProgressionC, "0 - - - - - - - - 0 - -", octave: 2, step: Triplet)
            .Chords(sGritBass, 20, ProgressionBuild, "0 . . 0 . . 0 . . 0 . 0", octave: 2, step: Triplet, velocity: 0.7f)
            .Chords(sGritBass, 24, ProgressionA, Gallop, octave: 2, step: Triplet)
            .Chords(sSub, 24, ProgressionA, "0 - - - - - - - - - - -", octave: 1, step: Triplet);

        // Root on the left, fifth on the right: the power chord spans the stage.
        Instrument powerRoot = sPower with { Pan = -0.8f }, powerFifth = sPower with { Pan = 0.8f };
        song.Chords(powerRoot, 0, ProgressionA, "0 . . . . 0 . . 0 . . .", octave: 3, step: Triplet)
            .Chords(powerFifth, 0, ProgressionA, "2 . . . . 2 . . 2 . . .", octave: 3, step: Triplet)
            .Chords(powerRoot, 24, ProgressionA, "0 . . 0 . . 0 . 0 . 0 .", octave: 3, step: Triplet)
            .Chords(powerFifth, 24, ProgressionA, "2 . . 2 . . 2 . 2 . 2 .", octave: 3, step: Triplet)
            .Chords(sOrgan, 16, ProgressionC, "0 1 2 3 2 1 0 1 2 3 2 1", octave: 3, step: Triplet)
            .Chords(Band.Arp with { Pan = -0.7f }, 8, ProgressionB, "0 1 2 3 2 1", octave: 4, step: Triplet, velocity: 0.7f)
            .Chords(Band.Arp with { Pan = -0.7f }, 24, ProgressionA, "3 2 1 0 1 2", octave: 4, step: Triplet, velocity: 0.8f);
        foreach (string tone in (string[])["0", "1", "2"])
            song.Chords(sChoir with { Pan = 0.35f, Volume = 0.16f }, 8, ProgressionB, tone, octave: 4, step: 4);

        Drums(song);
        // The breakdown drops back in one beat, darker but not muffled (its own colours carry it); the roll opens it up.
        song.Filter(15.9, MixAutomation.OpenHz).Filter(16, 4500f).Filter(20, 6000f).Filter(23.9, MixAutomation.OpenHz)
            .Level(0, 0f).Level(15.9, 0f).Level(16, -9.5f).Level(20, -7f).Level(23.9, 0f);
        return song.Build(32, loops: true, new Mastering(0.31f, 5.2f));
    }

    private static void Drums(SongBuilder song)
    {
        DrumKit kit = Band.Drums;
        song.Drums(kit, 0, 1, Triplet, "C...........")
            .Drums(kit, 0, 7, Triplet, "K.kK.kK.kK.k", "......S.....", "R..R..R..R..", "..h..h..h..h")
            .Drums(kit, 7, 1, Triplet, "K.kK.kK.....", "......S.sSsS", "R..R..R.....")
            .Drums(kit, 8, 1, Triplet, "C...........")
            .Drums(kit, 8, 7, Triplet, "K..K.kK..K.k", "...S.....S..", "R.rR.rR.rR.r", "..h..h..h..h")
            .Drums(kit, 15, 1, Triplet, "K..K..K.....", "...S........", "......TTTMML")
            .Drums(kit, 16, 1, Triplet, "K...........")
            .Drums(kit, 16, 4, Triplet, "L.lL.lL.lL.l")
            .Drums(kit, 20, 1, Triplet, "K.....K.....", "..s..s..s..s", "L.lL.lL.lL.l")
            .Drums(kit, 21, 1, Triplet, "K.....K.....", ".ss.ss.ss.ss", "R..R..R..R..")
            .Drums(kit, 22, 1, Triplet, "K..K..K..K..", "sssSssSssSss", "R..R..R..R..")
            .Drums(kit, 23, 1, Triplet, "K..K..K.kK.k", "SSSSSSSSSSSS", "......TTTMML")
            .Drums(kit, 24, 1, Triplet, "C...........")
            .Drums(kit, 24, 7, Triplet, "KkKKkKKkKKkK", "...S.....S..", "R.rR.rR.rR.r")
            .Drums(kit, 28, 1, Triplet, "C...........")
            .Drums(kit, 31, 1, Triplet, "KkKKkKK.K.K.", "...S..SSSSSS", "TTTMMMLLL...");
    }
}
