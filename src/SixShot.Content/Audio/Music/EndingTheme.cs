namespace SixShot.Content.Audio;

/// <summary>
/// The ending: G major at 100, played once over the ending pictures (about 29 s, their length). It opens muffled
/// and hushed like first light, the filter opening as the sun comes up; the drums join for the road home and the
/// last two bars settle on a held chord.
/// </summary>
internal static class EndingTheme
{
    public const double Tempo = 100;
    public const int Bars = 12;

    private const string Progression = "G D Em C G D C D C D G G";

    private const string Dawn =
        "B4 - - - D5 - G5 - | F#5 - - - A5 - - - | G5 - E5 - B4 - - - | C5 - E5 - G5 - - - | " +
        "B5 - - - A5 - G5 - | F#5 - - - D5 - - - | E5 - - - G5 - C6 - | A5 - - - - - . .";

    private const string Road = "G5 - - - E5 - C5 - | D5 - F#5 - A5 - D6 -";
    private const string Home = "B5 - - - - - - - | - - - - - - . .";
    private const string Counter = "E4 - - - G4 - C5 - | F#4 - - - A4 - - -";

    public static Song Create()
    {
        var song = new SongBuilder("Ending", Tempo);
        Instrument bell = Band.Harpsichord with { Pan = -0.35f, Volume = 0.14f };
        Instrument sparkle = Band.Arp with { Pan = 0.4f, Volume = 0.13f };

        song.Melody(Band.Flute, 0, Dawn).Melody(Band.Flute, 8, Road).Melody(Band.Flute, 10, Home)
            .Melody(Band.Second with { Pan = 0.3f }, 8, Counter)
            .Melody(Band.Second with { Pan = 0.3f }, 10, "G4 - - - - - - - | - - - - - - . .");

        song.Chords(bell, 0, "G D Em C G D C D C D", "0 1 2 3 2 1 2 1", octave: 4)
            .Chords(sparkle, 8, "C D", "0 1 2 3 4 3 2 1", octave: 5, step: 0.25, velocity: 0.8f)
            .Chords(Band.RoundBass, 0, "G D Em C G D C D C D", "0 - - - - - 0 -", octave: 2)
            .Chords(Band.RoundBass, 10, "G G", "0 - - - - - - - - - - - - - . .", octave: 2);
        foreach (string tone in (string[])["0", "1", "2"])
            song.Chords(Band.Pad, 0, Progression, tone, octave: 4, step: 4);

        DrumKit kit = Band.Drums;
        const double Sixteenth = 0.25;
        song.Drums(kit, 4, 3, Sixteenth, "K.......k.......", "h...h...h...h...")
            .Drums(kit, 7, 1, Sixteenth, "K.......K.......", "....s.......ssss", "h...h...h.......")
            .Drums(kit, 8, 2, Sixteenth, "K.......K..k....", "....S.......S...", "h.h.h.h.h.h.h.h.")
            .Drums(kit, 10, 1, Sixteenth, "C...............", "K...............");

        // First light: muffled and low, opening as the sun clears the windows.
        song.Filter(0, 700f).Filter(4, MixAutomation.OpenHz)
            .Level(0, -9f).Level(4, -3f).Level(8, 0f);

        return song.Build(Bars, loops: false, new Mastering(0.42f, 1.4f));
    }
}
