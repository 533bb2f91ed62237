/*
 * Composes the looping title music from two eight-bar sections, A from bar 0 and B from bar 8.
 * Create lays melody, chords and drums onto a SongBuilder, then adds filter and level curves that
 * act on the whole mix. Each theme and progression must stay eight bars long, or the layers drift
 * apart and no longer fill the 16 bars given to Build.
 */
namespace SixShot.Content.Audio;

/// <summary>
/// The title screen: A minor at 120, 16 bars that loop. A hushed, muffled first half with no drums at first grows
/// into a full second half, whose E major turnaround leads back to the start and sinks back into the hush.
/// </summary>
internal static class TitleTheme
{
    public const double Tempo = 120;

    private const string ProgressionA = "Am F C G Am F G E";
    private const string ProgressionB = "F G Em Am Dm G C E";

    private const string ThemeA =
        "E5 - - - A5 - G5 E5 | F5 - - - C5 - - - | E5 - G5 - C6 - B5 G5 | D5 - - - - - . . | " +
        "E5 - - - A5 - B5 C6 | C6 - - - A5 - F5 - | G5 - F5 - E5 - D5 - | E5 - - - - - . .";

    private const string ThemeB =
        "A5 - - - C6 - A5 - | B5 - - - D6 - B5 - | G5 - - - B5 - G5 - | A5 - - - E5 - - - | " +
        "F5 - - - A5 - D6 - | D6 - - - C6 - B5 - | C6 - - - E5 - G5 - | G#5 - - - E5 - B4 -";

    /// <summary>
    /// Moves in the same rhythm as ThemeB and stays below it, such as C5 under A5 at the start, so
    /// a change to one usually needs the other changed too.
    /// </summary>
    private const string CounterB =
        "C5 - - - F5 - C5 - | D5 - - - G5 - D5 - | E5 - - - G5 - E5 - | E5 - - - C5 - - - | " +
        "D5 - - - F5 - A5 - | B5 - - - A5 - G5 - | G5 - - - C5 - E5 - | E5 - - - B4 - G#4 -";

    public static Song Create()
    {
        var song = new SongBuilder("Title", Tempo);

        song.Melody(Band.SoftLead, 0, ThemeA)
            .Melody(Band.SoftLead, 8, ThemeB).Melody(Band.Second, 8, CounterB);

        song.Chords(Band.RoundBass, 0, ProgressionA, "0 - - - - - 0 2", octave: 2)
            .Chords(Band.RoundBass, 8, ProgressionB, "0 - 0 3 0 - 2 0", octave: 2)
            .Chords(Band.Arp, 0, ProgressionA, "0 1 2 1 3 2 1 2", octave: 4, step: 0.25, velocity: 0.7f)
            .Chords(Band.Arp, 8, ProgressionB, "0 1 2 3 4 3 2 1", octave: 4, step: 0.25);
        // The joining space keeps the last E and the first F apart; "EF" would not parse as a
        // chord.
        foreach (int tone in (int[])[0, 1, 2])
            song.Chords(Band.PadTone(tone), 0, ProgressionA + " " + ProgressionB, tone.ToString(), octave: 4, step: 4);

        DrumKit kit = Band.Drums;
        const double Sixteenth = 0.25;
        // Bars 7 and 15 have their own calls for their fills, and the crash on bar 8 has one too,
        // since a lane in the seven-bar pattern would repeat it every bar.
        song.Drums(kit, 2, 2, Sixteenth, "h...h...h...h...")
            .Drums(kit, 4, 3, Sixteenth, "K.......K.......", "....s.......s...", "h.h.h.h.h.h.h.h.")
            .Drums(kit, 7, 1, Sixteenth, "K.......K.......", "....s.......ssss", "h.h.h.h.h.h.....")
            .Drums(kit, 8, 1, Sixteenth, "C...............")
            .Drums(kit, 8, 7, Sixteenth, "K.......K..K....", "....S.......S...", "h.h.H.h.h.h.H.h.")
            .Drums(kit, 15, 1, Sixteenth, "K.......K.......", "....S...........", "h.h.h.h.TTMMLLLL");

        // A loop's curves run on from the last point to the first. The second open point holds the
        // filter up to bar 15.5, so it closes in the last half bar; without it the cutoff would
        // sink from bar 7.5 onwards. Cutoffs move evenly in pitch: halfway to bar 7.5 it is about
        // 5,000 Hz, not 9,700.
        song.Filter(0, 1400f).Filter(7.5, MixAutomation.OpenHz).Filter(15.5, MixAutomation.OpenHz)
            .Level(0, -7f).Level(4, -4f).Level(8, 0f).Level(15, 0f);

        return song.Build(16, loops: true, new Mastering(0.43f, 2.2f));
    }
}
