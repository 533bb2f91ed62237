namespace SixShot.Content.Audio;

/// <summary>
/// The boss fight: C minor at the battle's tempo, so the layer switch stays in step, but with a sixteenth-note
/// bass, a chromatic riff and heavier drums. A riff, B soaring line, C half-time menace, D the riff doubled.
/// </summary>
internal static class BossTheme
{
    public const double Tempo = BattleTheme.Tempo;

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

    public static Song Create()
    {
        var song = new SongBuilder("BossBattle", Tempo);

        song.Melody(Band.Lead, 0, Riff)
            .Melody(Band.Lead, 8, Soaring).Melody(Band.Second, 8, SoaringCounter)
            .Melody(Band.Lead, 16, Menace).Melody(Band.Second, 16, Menace, transpose: 12, velocity: 0.7f)
            .Melody(Band.Lead, 24, Riff).Melody(Band.Second, 24, Riff, transpose: -12);

        song.Chords(Band.Bass, 0, ProgressionA, "0 0 3 0", octave: 2, step: 0.25)
            .Chords(Band.Bass, 8, ProgressionB, "0 0 3 0 0 3 0 3", octave: 2)
            .Chords(Band.Bass, 16, ProgressionC, "0 - - - - - 0 0 0 - - - 0 - 2 -", octave: 2, step: 0.25)
            .Chords(Band.Bass, 24, ProgressionA, "0 0 3 0", octave: 2, step: 0.25);

        song.Chords(Band.Stab, 0, ProgressionA, ". . 1 . . 1 . 1", octave: 4)
            .Chords(Band.Stab, 0, ProgressionA, ". . 2 . . 2 . 2", octave: 4)
            .Chords(Band.Arp, 16, ProgressionC, "0 1 2 3 4 5 4 3", octave: 4, step: 0.25)
            .Chords(Band.Arp, 24, ProgressionA, "3 2 1 0 1 2 3 4", octave: 4, step: 0.25, velocity: 0.8f);
        foreach (string tone in (string[])["0", "1", "2"])
            song.Chords(Band.Pad, 8, ProgressionB, tone, octave: 4, step: 4);

        Drums(song);
        return song.Build(32, loops: true, new Mastering(0.45f, 1.8f));
    }

    private static void Drums(SongBuilder song)
    {
        const double Sixteenth = 0.25;
        DrumKit kit = Band.Drums;
        song.Drums(kit, 0, 1, Sixteenth, "C...............")
            .Drums(kit, 0, 7, Sixteenth, "K..K..K.K..K..K.", "....S.......S...", "HhHhHhHhHhHhHhHh")
            .Drums(kit, 7, 1, Sixteenth, "K..K..K.K.......", "....S...SsSsSSSS", "HhHhHhHh........")
            .Drums(kit, 8, 1, Sixteenth, "C...............")
            .Drums(kit, 8, 7, Sixteenth, "K.K.K.K.K.K.K.K.", "....S.......S...", "O.......O.......")
            .Drums(kit, 15, 1, Sixteenth, "K.K.K.K.K.......", "....S...........", "........TTMMLLLL")
            .Drums(kit, 16, 1, Sixteenth, "C...............")
            .Drums(kit, 16, 7, Sixteenth, "K.....K...K.....", "........S.......", "H...H...H...H...")
            .Drums(kit, 23, 1, Sixteenth, "K.....K...K.....", "........S.SSSSSS", "H...H...........")
            .Drums(kit, 24, 1, Sixteenth, "C...............")
            .Drums(kit, 24, 7, Sixteenth, "KkKkKkKkKkKkKkKk", "....S.......S...", "H.H.H.H.H.H.H.H.")
            .Drums(kit, 31, 1, Sixteenth, "KkKkKkKkK.K.K.K.", "....S...SSSSSSSS", "TTMMLLLL........");
    }
}
