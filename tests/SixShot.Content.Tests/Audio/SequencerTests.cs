/*
 * Covers the path from written music to samples: patterns, chords and drum lanes are parsed into
 * notes, SongBuilder gathers them into a Song, and SongRenderer mixes it. The parsing tests
 * compare notes or expect a FormatException, while the timing and loop tests look at rendered
 * samples. Songs here run at 120 beats a minute with four beats to the bar, so a beat lasts half a
 * second and a bar two.
 */
using SixShot.Content.Audio;

namespace SixShot.Content.Tests.Audio;

public class SequencerTests
{
    private static readonly Instrument sBeep = new()
    {
        Wave = Waveform.Triangle,
        Envelope = new(0.002f, 0f, 1f, 0.02f),
        Legato = 1f,
    };

    [Fact]
    public void A_pattern_reads_notes_holds_rests_and_soft_notes()
    {
        // A bar line takes no step, so c5 starts at step 4, and each hold adds one step to the
        // note before it. The lower-case letter is what makes c5 soft.
        IReadOnlyList<PatternNote> notes = NotePattern.Parse("E5 - B4 . | c5 - - . ", stepsPerBar: 4);
        Assert.Equal(
            [new PatternNote(0, 2, 76, 1f), new PatternNote(2, 1, 71, 1f), new PatternNote(4, 3, 72, NotePattern.SoftVelocity)],
            notes);
    }

    [Theory]
    [InlineData("E5 - B4 | C5 - - .")]      // a bar one step short
    [InlineData("E5 - B4 . . | C5 - - .")]  // a bar one step long
    [InlineData("- E5 B4 . | C5 - - .")]    // a hold with nothing to hold
    [InlineData("E5 - X4 . | C5 - - .")]
    public void A_slipped_or_garbled_pattern_is_refused(string pattern) =>
        Assert.Throws<FormatException>(() => NotePattern.Parse(pattern, stepsPerBar: 4));

    /// <summary>
    /// The index wraps by the number of tones in the chord, moving an octave each time. Am from A4
    /// is 69, 72, 76, so index 3 is 69 + 12 = 81 and index -1 is 76 - 12 = 64. Bb7 has four tones,
    /// so its index 3 is still inside the chord.
    /// </summary>
    [Theory]
    [InlineData("Am", 0, 69)]
    [InlineData("Am", 1, 72)]
    [InlineData("Am", 2, 76)]
    [InlineData("Am", 3, 81)]  // past the top: the root an octave up
    [InlineData("Am", -1, 64)] // below the root: the fifth under it
    [InlineData("Bb7", 3, 80)] // the seventh above B flat 4: A flat 5
    [InlineData("F#m", 1, 69)]
    [InlineData("Bdim", 2, 77)]
    public void Chord_tones_count_up_from_the_root(string symbol, int index, int expected) =>
        Assert.Equal(expected, Chord.Parse(symbol).Tone(index, 4));

    [Theory]
    [InlineData("H")]
    [InlineData("Cmaj9")]
    [InlineData("")]
    public void Unknown_chords_are_refused(string symbol) => Assert.Throws<FormatException>(() => Chord.Parse(symbol));

    [Fact]
    public void A_progression_shares_bars_and_holds_chords()
    {
        // Four bars: C, then F and G with two beats each, then G held, then Am. A beat on a
        // boundary belongs to the new chord, so beat 4 already reads F.
        var progression = new ChordProgression("C F,G - Am", beatsPerBar: 4);
        Assert.Equal(16, progression.LengthBeats);
        int[] roots = [.. ((double[])[0, 3.9, 4, 6, 9, 12, 15.9]).Select(b => progression.At(b).Root)];
        Assert.Equal([0, 0, 5, 7, 7, 9, 9], roots);
    }

    [Fact]
    public void A_chord_part_restrikes_a_held_tone_as_the_new_chord_changes()
    {
        // Tone 1 is the chord's third, as counting starts at 0: E4 (64) over C and A4 (69) over F.
        // The single eight-beat hold becomes two notes, split at beat 4.
        Song song = new SongBuilder("Test", 120).Chords(sBeep, 0, "C F", "1 - - - - - - -", octave: 4, step: 1)
            .Build(2, loops: false, new Mastering(0.5f));
        Assert.Equal([(0.0, 4.0, 64), (4.0, 4.0, 69)], song.Notes.Select(n => (n.Beat, n.Beats, NoteOf(n))));
    }

    [Fact]
    public void Drum_lanes_layer_and_repeat()
    {
        // The frequencies 50 and 5000 tell the two drums apart in the song's notes.
        var kit = new DrumKit(new() { ['K'] = new DrumHit(1f, new SoundLayer(sBeep, 50)), ['h'] = new DrumHit(0.5f, new SoundLayer(sBeep, 5000)) });
        Song song = new SongBuilder("Test", 120).Drums(kit, 0, 2, 0.5, "K.K.", "hhhh").Build(2, loops: false, new Mastering(0.5f));
        Assert.Equal(4, song.Notes.Count(n => n.Frequency == 50));
        Assert.Equal(8, song.Notes.Count(n => n.Frequency == 5000 && n.Velocity == 0.5f));
        // The four-step pattern lasts two beats and is played twice, so the last K falls at 2 + 2
        // * 0.5 = 3.
        Assert.Equal(3.0, song.Notes.Where(n => n.Frequency == 50).Max(n => n.Beat));
        Assert.Throws<FormatException>(() => new SongBuilder("Test", 120).Drums(kit, 0, 1, 0.5, "KX.."));
    }

    /// <summary>
    /// The melody starts in the second bar and lasts two, so it runs into a third bar that the
    /// length given to Build does not have.
    /// </summary>
    [Fact]
    public void A_note_past_the_last_bar_is_refused() =>
        Assert.Throws<InvalidOperationException>(() =>
            new SongBuilder("Test", 120).Melody(sBeep, 1, "C5 - - - - - - - | C5 - - - - - - -").Build(2, loops: false, new Mastering(0.5f)));

    [Fact]
    public void Notes_start_on_their_beats()
    {
        Song song = new SongBuilder("Test", 120).Melody(sBeep, 0, ". . A4 . . . . .").Build(1, loops: false, new Mastering(0.5f));
        float[] mix = SongRenderer.Mix(song).Left;
        // Rests leave exact zeros in the mix, so the first non-zero sample marks the onset. If
        // nothing sounds the index is -1, which fails the range.
        int onset = Array.FindIndex(mix, v => v != 0f);
        Assert.InRange(onset, Signal.Rate / 2, Signal.Rate / 2 + 2); // the third eighth at 120 is half a second in
    }

    [Fact]
    public void A_loop_wraps_its_ringing_tail_onto_its_start()
    {
        // A long note struck on the last beat rings well past the end of the bar.
        var ringing = sBeep with { Envelope = new(0.002f, 0f, 1f, 0.4f) };
        // Makes a fresh builder per song, so the two differ only in looping.
        SongBuilder Write() => new SongBuilder("Test", 120).Melody(ringing, 0, ". . . . . . A4 -");
        Song once = Write().Build(1, loops: false, new Mastering(0.5f));
        Song loop = Write().Build(1, loops: true, new Mastering(0.5f));

        short[] played = Signal.Channel(SongRenderer.Render(once), 0);
        short[] looped = Signal.Channel(SongRenderer.Render(loop), 0);

        Assert.Equal(2 * Signal.Rate, looped.Length);
        Assert.True(played.Length > looped.Length + Signal.Rate / 4, "the tail outlasts the bar");
        // The pattern opens with rests, so sound in the first 50 ms can only be the wrapped tail.
        Assert.True(Signal.Rms(looped.AsSpan(0, Signal.Rate / 20)) > 0.05, "the tail is heard at the start of the loop");
        // When the loop repeats, the last sample is followed by the first, so their difference
        // must look like an ordinary step within the music.
        int seam = Math.Abs(looped[0] - looped[^1]);
        Assert.True(seam <= Signal.StepPercentile(looped, 0.99), $"step of {seam} at the seam");
    }

    private static int NoteOf(NoteEvent note) => (int)Math.Round(69 + 12 * Math.Log2(note.Frequency / 440.0));
}
