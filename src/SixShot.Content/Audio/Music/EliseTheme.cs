/*
 * Builds a looping 48-bar waltz from text patterns and returns it as a Song. Create places the
 * melodies by bar number, then walks a list of six chord progressions, each filling eight bars, to
 * lay the same accompaniment under every section. Drums adds its layers to the same builder, and
 * the filter and level moves follow before Build. Melodies, chords, drums and moves share the
 * eight-bar grid, so moving a section means moving it in all four.
 */
namespace SixShot.Content.Audio;

/// <summary>
/// Elise's own fight: a fast gothic waltz in D harmonic minor, three beats to the bar at 180, over a
/// harpsichord. A and A' the theme, B and B' a lift to the relative major, C a darker turn that breaks down
/// (drums gone, the mix muffled) and builds back, then the theme returns.
/// </summary>
internal static class EliseTheme
{
    /// <summary>
    /// At three beats to the bar a bar lasts exactly one second, so bar numbers in this tune also
    /// read as seconds.
    /// </summary>
    public const double Tempo = 180;

    private const string ProgressionA = "Dm Dm A7 A7 Dm Gm A7 Dm";
    private const string ProgressionA2 = "Dm Dm A7 A7 Gm Dm A7 Dm";
    private const string ProgressionB = "Bb F Gm Dm Bb F E7 A7";
    private const string ProgressionB2 = "Bb F Gm Dm Gm A7 Dm Dm";
    private const string ProgressionC = "Gm Dm Gm Dm Eb Bb A7 A7";
    /// <summary>
    /// Differs from ProgressionA only in its last chord, A7 for Dm. The tune ends unresolved and
    /// the Dm at bar 0 resolves it when the loop comes round.
    /// </summary>
    private const string ProgressionReturn = "Dm Dm A7 A7 Dm Gm A7 A7";

    private const string ThemeStart = "D5 - F5 - A5 - | D6 - - - C#6 D6 | E6 - - - A5 - | C#6 - - - B5 A5";
    private const string ThemeEnd = "Bb5 - A5 - F5 - | G5 - Bb5 - D6 - | C#6 - E6 - G5 - | F5 - E5 - D5 -";
    private const string ThemeAnswer =
        "D5 - F5 - A5 - | F6 - - - E6 D6 | C#6 - - - E6 - | A5 - - - G5 E5 | " +
        "G5 - Bb5 - D6 - | F6 - - - D6 - | E6 - C#6 - A5 - | D6 - - - - -";
    private const string Lift =
        "D6 - - - Bb5 - | C6 - - - A5 - | Bb5 - - - G5 - | A5 - - - F5 - | " +
        "F5 - G5 - A5 - | C6 - - - A5 - | G#5 - B5 - D6 - | C#6 - - - - -";
    private const string LiftAnswer =
        "F6 - - - D6 - | A5 - C6 - F6 - | D6 - Bb5 - G5 - | A5 - - - D6 - | " +
        "Bb5 - A5 - G5 - | E5 - G5 - C#6 - | D6 - - - - - | - - - - . .";
    private const string DarkTurn =
        "G5 - - - - D5 | F5 - - - - A4 | Bb4 - D5 - G5 - | A5 - - - - F5 | " +
        "G5 - - - Bb5 - | D6 - - - F5 - | E5 - G5 - Bb5 - | C#6 - - - - -";
    /// <summary>
    /// ThemeEnd with a new last bar: E and C# belong to the closing A7, where the old ending on D
    /// was written for Dm.
    /// </summary>
    private const string ReturnEnd = "Bb5 - A5 - F5 - | G5 - Bb5 - D6 - | C#6 - E6 - G5 - | E5 - - - C#5 -";

    // Her flute a little right, its octave double on the left: the waltz's two voices face each other.
    private static readonly Instrument sFlute = Band.Flute with { Pan = 0.35f };
    /// <summary>
    /// The copy moves from Band's 0.75 on the right to the left; Band.Second itself keeps its place
    /// for the other tunes.
    /// </summary>
    private static readonly Instrument sDouble = Band.Second with { Pan = -0.6f };

    public static Song Create()
    {
        // Bar positions must count three beats, since the patterns fill only three; the other
        // tunes leave this out and write four-beat bars.
        var song = new SongBuilder("EliseBattle", Tempo, beatsPerBar: 3);

        song.Melody(sFlute, 0, ThemeStart).Melody(sFlute, 4, ThemeEnd)
            .Melody(sFlute, 8, ThemeAnswer).Melody(sDouble, 8, ThemeAnswer, transpose: -12)
            .Melody(Band.Lead, 16, Lift).Melody(Band.Lead, 24, LiftAnswer)
            .Melody(sDouble, 24, LiftAnswer, transpose: -12)
            .Melody(Band.Lead, 32, DarkTurn).Melody(sFlute, 32, DarkTurn, transpose: 12, velocity: 0.5f)
            .Melody(sFlute, 40, ThemeStart).Melody(sFlute, 44, ReturnEnd)
            .Melody(sDouble, 40, ThemeStart, transpose: -12).Melody(sDouble, 44, ReturnEnd, transpose: -12);

        // The order here sets the place in the song: index 4, ProgressionC, starts at bar 4 * 8 =
        // 32. Another entry would run past the 48 bars given to Build.
        string[] progressions = [ProgressionA, ProgressionA2, ProgressionB, ProgressionB2, ProgressionC, ProgressionReturn];
        for (int section = 0; section < progressions.Length; section++)
        {
            int bar = section * 8;
            string chords = progressions[section];
            // Bass on beat one and stabs on two and three make the waltz step. Section 4 is the
            // breakdown, where the bass holds through beat two and strikes again on three; the
            // test goes by index, so it must follow any reordering.
            song.Chords(Band.Harpsichord, bar, chords, "0 1 2 3 2 1", octave: 4)
                .Chords(Band.RoundBass, bar, chords, section == 4 ? "0 - 0" : "0 . .", octave: 2, step: 1)
                .Chords(Band.Stab, bar, chords, ". 1 1", octave: 4, step: 1)
                .Chords(Band.Stab, bar, chords, ". 2 2", octave: 4, step: 1);
        }

        Drums(song);
        // Pairs of equal levels hold a section flat, then the next point shifts it within a tenth
        // of a bar: -4 up to 7.9, -2 from 8. The breakdown falls over the last fifth of bar 31.
        song.Filter(31.8, MixAutomation.OpenHz).Filter(32, 700f).Filter(36, 1300f).Filter(39.9, MixAutomation.OpenHz)
            .Level(0, -4f).Level(7.9, -4f).Level(8, -2f).Level(15.9, -2f).Level(16, 0f).Level(31.8, 0f).Level(32, -8f).Level(36, -5f).Level(39.9, 0f);
        return song.Build(48, loops: true, new Mastering(0.42f, 2.4f));
    }

    private static void Drums(SongBuilder song)
    {
        const double Eighth = 0.5;
        DrumKit kit = Band.Drums;
        // Six half-beat steps fill a bar. Bars 32 and 33 are left without drums, soft hats return
        // at 34, and the snare roll in bar 39 leads to the crash at 40.
        song.Drums(kit, 0, 1, Eighth, "C.....")
            .Drums(kit, 0, 15, Eighth, "K.....", "..h.h.", "....s.")
            .Drums(kit, 15, 1, Eighth, "K.....", "..S.SS")
            .Drums(kit, 16, 1, Eighth, "C.....")
            .Drums(kit, 16, 15, Eighth, "K...k.", "..H.H.", "..S...")
            .Drums(kit, 31, 1, Eighth, "K.....", "TTMMLL")
            .Drums(kit, 34, 2, Eighth, "......", "h.h.h.")
            .Drums(kit, 36, 3, Eighth, "K..K..", "hhhhhh", "..S..S")
            .Drums(kit, 39, 1, Eighth, "K.K.K.", "SSSSSS")
            .Drums(kit, 40, 1, Eighth, "C.....")
            .Drums(kit, 40, 7, Eighth, "K...k.", "..H.H.", "..S...")
            .Drums(kit, 47, 1, Eighth, "K.....", "..SSSS");
    }
}
