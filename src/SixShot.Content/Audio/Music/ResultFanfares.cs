/*
 * Writes out the two result pieces as text patterns: each method lays melody, chord and drum
 * strings onto its own SongBuilder, and Build turns them into a Song. SoundLibrary keeps both
 * methods as delegates and calls them when the music is made. Bars count from 0, and layers placed
 * on the same bar sound together. A bar is four beats, so the steps of a melody bar times the step
 * length must come to 4, as 16 × 0.25 does.
 */
namespace SixShot.Content.Audio;

/// <summary>The two short pieces of the results screen, each played once.</summary>
internal static class ResultFanfares
{
    /// <summary>A bright C major fanfare at the battle tempo, ending on a held chord.</summary>
    public static Song Good()
    {
        var song = new SongBuilder("GoodResult", BattleTheme.Tempo);
        const double Sixteenth = 0.25;
        song.Melody(Band.Lead, 0,
                "C5 . C5 . C5 . G4 . C5 - - - E5 - G5 - | F5 - - - A5 - - - G5 - F5 - E5 - D5 - | " +
                "E5 - - - G5 - - - C6 - - - - - - - | - - - - - - - - - - - - . . . .", step: Sixteenth)
            .Melody(Band.Second, 0,
                "E4 . E4 . E4 . D4 . E4 - - - G4 - C5 - | A4 - - - C5 - - - B4 - A4 - G4 - F4 - | " +
                "G4 - - - C5 - - - E5 - - - - - - - | - - - - - - - - - - - - . . . .", step: Sixteenth)
            .Chords(Band.Bass, 0, "C F,G C C", "0 . 0 . 0 . 0 0", octave: 2, step: Sixteenth * 2)
            .Chords(Band.Arp, 2, "C C", "0 1 2 3 4 5 6 5", octave: 4, step: Sixteenth);
        // A pattern names one chord tone per step, so a full triad takes three pad voices, each
        // holding its own tone for the whole bar.
        foreach (int tone in (int[])[0, 1, 2])
            song.Chords(Band.PadTone(tone), 2, "C", tone.ToString(), octave: 4, step: 4);
        song.Drums(Band.Drums, 0, 1, Sixteenth, "K.K.K.K.K...K...", "S.S.S.S.....S...", "................")
            .Drums(Band.Drums, 1, 1, Sixteenth, "K.......K.......", "....S.......S.SS")
            .Drums(Band.Drums, 2, 1, Sixteenth, "C...............", "K...............");
        return song.Build(4, loops: false, new Mastering(0.36f, 2f));
    }

    /// <summary>A slow A minor phrase that sinks, its last note sagging in pitch.</summary>
    public static Song Bad()
    {
        var song = new SongBuilder("BadResult", 96);
        // The with expression makes a copy, so the phrase in bars 0 and 1 keeps the plain SoftLead
        // and only the last note bends.
        Instrument sagging = Band.SoftLead with
        {
            Slide = new PitchSlide(0f, -1f, 1.4f, 0.5f),
            Envelope = new(0.01f, 0.5f, 0.6f, 0.6f),
            Vibrato = new(0.3f, 4f, 0.3f),
        };
        song.Melody(Band.SoftLead, 0, "E5 - D5 - C5 - B4 - | A4 - - - G#4 - - -")
            .Melody(sagging, 2, "A4 - - - . . . .")
            .Melody(Band.Second, 0, "C5 - B4 - A4 - G#4 - | F4 - - - E4 - - - | C4 - - - . . . .")
            .Chords(Band.RoundBass, 0, "Am F,E", "0 - - - - - - .", octave: 2)
            .Melody(Band.RoundBass, 2, "A2 - - - . . . .")
            .Chords(Band.Arp, 0, "Am F,E", "0 1 2 1", octave: 4, velocity: 0.6f);
        // The same A minor triad the pads play in bar 0, spelled as notes so that it can stop
        // halfway through bar 2.
        string[] lastChord = ["A3", "C4", "E4"];
        for (int tone = 0; tone < 3; tone++)
        {
            // The two-beat step gives Dm and E, which share bar 1, a pad note each.
            song.Chords(Band.PadTone(tone), 0, "Am Dm,E", tone.ToString(), octave: 3, step: 2);
            song.Melody(Band.PadTone(tone), 2, lastChord[tone] + " - - - . . . .");
        }
        song.Drums(Band.Drums, 0, 1, 1, "K...")
            .Drums(Band.Drums, 1, 1, 1, "K.K.")
            .Drums(Band.Drums, 2, 1, 1, "L...");
        return song.Build(3, loops: false, new Mastering(0.34f, 1.8f));
    }
}
