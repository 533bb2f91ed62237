/*
 * Writes a looping 32-bar tune as text patterns and returns it as a Song. Create starts a
 * SongBuilder, lays melody, chord and drum parts on it by bar number, adds the filter and level
 * moves, then calls Build. Sections start at bars 0, 8, 16 and 24, and the parts line up only
 * because they all count from those bars. Patterns run in equal steps, where a dash holds the note
 * and a dot rests.
 */
namespace SixShot.Content.Audio;

/// <summary>
/// The wave music: E minor at 150 beats a minute, 32 bars. A states the theme, A' answers it an octave
/// higher over running arpeggios, B turns to the relative major, C breaks down (no drums, the whole mix muffled
/// and lower) and builds back with the filter opening and the drums coming in, to crash into the top.
/// </summary>
internal static class BattleTheme
{
    /// <summary>
    /// BossTheme takes its tempo from here, so a change moves both tunes. A beat lasts 60 / 150 =
    /// 0.4 s, a four-beat bar 1.6 s and the 32 bars 51.2 s.
    /// </summary>
    public const double Tempo = 150;

    private const string ProgressionA = "Em C D Em Em C D B";
    private const string ProgressionA2 = "Em C D Em Em C D B7";
    private const string ProgressionB = "C D Bm Em Am D G B";
    /// <summary>
    /// One chord a bar, eight to the section. The bass in Create spells these chords again in two
    /// halves, so change both together or it will clash with the arpeggios.
    /// </summary>
    private const string ProgressionC = "Am Em Am Em C D B B";

    private const string ThemeOpening =
        "E5 - B4 E5 G5 - F#5 E5 | G5 - - - E5 - C5 E5 | F#5 - - D5 A5 - F#5 D5 | E5 - - - - - B4 D5";

    private const string ThemeClose =
        "E5 - B4 E5 G5 - A5 B5 | C6 - B5 A5 G5 - E5 G5 | A5 - - F#5 D5 - E5 F#5 | D#5 - - - F#5 - B5 -";

    private const string ThemeAnswer =
        "E5 - B4 E5 G5 - B5 G5 | E6 - D6 C6 B5 - G5 E5 | F#5 - A5 - D6 - C6 A5 | B5 - - - - - . .";

    private const string BridgeLead =
        "G5 - - - E5 - G5 - | A5 - - - F#5 - D5 - | B5 - - - A5 - F#5 - | G5 - - - - - E5 F#5 | " +
        "A5 - - - C6 - B5 A5 | F#5 - - - D5 - E5 F#5 | G5 - - - B5 - D6 - | B5 - D#5 - F#5 - B5 -";

    private const string BridgeCounter =
        "E5 - - - C5 - E5 - | F#5 - - - D5 - A4 - | F#5 - - - D5 - B4 - | E5 - - - - - B4 D5 | " +
        "E5 - - - A5 - G5 E5 | D5 - - - A4 - C5 D5 | D5 - - - G5 - B5 - | F#5 - B4 - D#5 - F#5 -";

    private const string BreakdownCall =
        "A4 - C5 - E5 - . . | G5 - F#5 - E5 - B4 - | A4 - C5 - E5 - A5 - | G5 - - - B5 - - -";

    private const string BuildUp =
        "C6 - B5 - G5 - E5 - | D6 - C6 - A5 - F#5 - | B5 - F#5 - D#5 - F#5 - | B5 - - - - - - -";

    public static Song Create()
    {
        var song = new SongBuilder("Battle", Tempo);

        song.Melody(Band.Lead, 0, ThemeOpening).Melody(Band.Lead, 4, ThemeClose)
            .Melody(Band.Lead, 8, ThemeOpening).Melody(Band.Lead, 12, ThemeAnswer)
            .Melody(Band.Second, 8, ThemeOpening, transpose: -12).Melody(Band.Second, 12, ThemeAnswer, transpose: -12)
            .Melody(Band.Lead, 16, BridgeLead).Melody(Band.Second, 16, BridgeCounter)
            .Melody(Band.Flute, 24, BreakdownCall).Melody(Band.Lead, 28, BuildUp)
            .Melody(Band.Second, 28, BuildUp, transpose: -12);

        // The last section is split at bar 28 so the rhythm can change there, from one long root a
        // bar to a root on all eight half-beats.
        song.Chords(Band.Bass, 0, ProgressionA, "0 0 3 0 0 3 0 2", octave: 2)
            .Chords(Band.Bass, 8, ProgressionA2, "0 0 3 0 0 3 0 2", octave: 2)
            .Chords(Band.Bass, 16, ProgressionB, "0 - 0 3 0 - 2 3", octave: 2)
            .Chords(Band.Bass, 24, "Am Em Am Em", "0 - - - - - - 0", octave: 2)
            .Chords(Band.Bass, 28, "C D B B", "0 0 0 0 0 0 0 0", octave: 2);

        // A pattern names one chord tone a step, so the two-note stab takes two calls with the
        // same off-beat rhythm.
        song.Chords(Band.Stab, 0, ProgressionA, ". 1 . 1 . 1 . 1", octave: 4)
            .Chords(Band.Stab, 0, ProgressionA, ". 2 . 2 . 2 . 2", octave: 4)
            .Chords(Band.Arp, 8, ProgressionA2, "0 1 2 3 2 1 0 1", octave: 4, step: 0.25)
            .Chords(Band.Arp, 16, ProgressionB, "0 1 2 3 4 3 2 1", octave: 4, step: 0.25)
            .Chords(Band.Arp, 24, ProgressionC, "0 1 2 1 3 2 1 2", octave: 4, step: 0.25);

        // The tone number picks both the pan and the chord tone, so each needs its own call. One
        // step of 4 beats holds it for the bar.
        foreach (int tone in (int[])[0, 1, 2])
            song.Chords(Band.PadTone(tone), 16, ProgressionB, tone.ToString(), octave: 4, step: 4);

        // In the moves below, positions are in bars: 23.75 is one beat before bar 24. The open
        // point there keeps the drop from starting earlier, and both moves are back at their
        // starting values by 31.9, so the loop joins evenly.
        Drums(song);
        // The breakdown drops to a muffled hush in one beat; the build opens it again by the top.
        song.Filter(23.75, MixAutomation.OpenHz).Filter(24, 1200f).Filter(28, 1800f).Filter(31.9, MixAutomation.OpenHz)
            .Level(0, 0f).Level(7.9, -1f).Level(8, 0f).Level(23.75, 0f).Level(24, -7f).Level(28, -5f).Level(31.9, 0f);
        return song.Build(32, loops: true, new Mastering(0.375f, 2.2f));
    }

    private static void Drums(SongBuilder song)
    {
        const double Sixteenth = 0.25;
        DrumKit kit = Band.Drums;
        // Each string is a layer played at once, 16 steps to the bar. The crash has its own
        // one-bar call because the groove under it repeats for seven bars. Bars 24 and 25 have no
        // drums, and the roll in bar 31 lands on the crash at bar 0.
        song.Drums(kit, 0, 1, Sixteenth, "C...............")
            .Drums(kit, 0, 7, Sixteenth, "K.......K.K.....", "....S.......S...", "H.h.H.h.H.h.H.h.")
            .Drums(kit, 7, 1, Sixteenth, "K.......K.K.....", "....S.......SsSS", "H.h.H.h.H.h.....")
            .Drums(kit, 8, 1, Sixteenth, "C...............")
            .Drums(kit, 8, 7, Sixteenth, "K.......K.K...k.", "....S.......S...", "H.h.H.h.H.h.O...")
            .Drums(kit, 15, 1, Sixteenth, "K.......K.......", "....S...........", "H.h.H.h.........", "..........TTMMLL")
            .Drums(kit, 16, 1, Sixteenth, "C...............")
            .Drums(kit, 16, 7, Sixteenth, "K..K..K.K.K..K..", "....S..s....S...", "..O...O...O...O.")
            .Drums(kit, 23, 1, Sixteenth, "K..K..K.K.......", "....S.......SSSS", "..O...O.........")
            .Drums(kit, 26, 2, Sixteenth, "h...h...h...h...")
            .Drums(kit, 28, 2, Sixteenth, "K...K...K...K...", "..S...S...S...S.", "hhhhhhhhhhhhhhhh")
            .Drums(kit, 30, 1, Sixteenth, "K...K...K...K...", "S.S.S.S.S.S.S.S.", "H.H.H.H.H.H.H.H.")
            .Drums(kit, 31, 1, Sixteenth, "K...K...K...K.K.", "SSSSSSSSSSSSSSSS", "........TTMMLLLL");
    }
}
