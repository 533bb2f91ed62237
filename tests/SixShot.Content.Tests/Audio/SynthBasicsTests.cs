/*
 * Checks single notes from name to sound. Pitch turns a name into a note number and a frequency,
 * Voice renders an instrument at that frequency, and Signal measures pitch and level in chosen
 * stretches of the result. Plain supplies an instrument with a flat sustain, and tests add a
 * slide, vibrato or one-shot envelope with a with-expression. The measuring windows are placed
 * around the attack, release and modulation times, so changing those times means moving the
 * windows.
 */
using SixShot.Content.Audio;

namespace SixShot.Content.Tests.Audio;

public class SynthBasicsTests
{
    private static Instrument Plain(Waveform wave, float duty = 0.5f) => new()
    {
        Wave = wave,
        Duty = duty,
        Envelope = new(0.005f, 0f, 1f, 0.05f),
        Legato = 1f,
    };

    private static float[] RenderNote(Instrument instrument, double frequency, double seconds)
    {
        // The length comes from Voice because it includes the release after the written duration.
        var mix = new float[Voice.LengthInSamples(instrument, seconds)];
        Voice.Render(instrument, frequency, seconds, 1f, mix, 0, 1);
        return mix;
    }

    [Theory]
    [InlineData(nameof(Waveform.Square), 0.5f, "A4", 440.0)]
    [InlineData(nameof(Waveform.Square), 0.25f, "C3", 130.81)]
    [InlineData(nameof(Waveform.Square), 0.125f, "E6", 1318.5)]
    [InlineData(nameof(Waveform.Triangle), 0.5f, "A2", 110.0)]
    [InlineData(nameof(Waveform.Saw), 0.5f, "F#5", 739.99)]
    [InlineData(nameof(Waveform.Sine), 0.5f, "Bb3", 233.08)]
    public void A_rendered_tone_has_the_pitch_and_length_asked_for(string waveName, float duty, string note, double expectedHz)
    {
        Instrument instrument = Plain(Enum.Parse<Waveform>(waveName), duty);
        float[] tone = RenderNote(instrument, Pitch.Frequency(Pitch.Parse(note)), 0.5);

        // 0.5 s as written plus the 0.05 s release.
        Assert.Equal((int)Math.Ceiling(0.55 * Signal.Rate), tone.Length);
        // From 0.02 s to 0.42 s, after the attack and before the release. The 0.5% tolerance below
        // is about a twelfth of a semitone.
        double measured = Signal.Pitch(tone.AsSpan(Signal.Rate / 50, Signal.Rate * 2 / 5));
        Assert.InRange(measured, expectedHz * 0.995, expectedHz * 1.005);
        Assert.True(Signal.Rms(tone.AsSpan(Signal.Rate / 10, Signal.Rate / 10)) > 0.3, "the tone is held at full level");
        Assert.True(Signal.Peak(tone.AsSpan(tone.Length - 40)) < 0.01f, "the release ends in silence");
    }

    [Fact]
    public void A_narrow_pulse_carries_no_offset()
    {
        float[] tone = RenderNote(Plain(Waveform.Square, 0.125f), 220, 0.5);
        // A pulse high for an eighth of its cycle would average 0.125 - 0.875 = -0.75 if left
        // uncorrected. The quarter second holds 55 whole cycles at 220 Hz, so no partial cycle
        // skews the mean.
        double mean = tone.AsSpan(Signal.Rate / 20, Signal.Rate / 4).ToArray().Average();
        Assert.InRange(mean, -0.02, 0.02);
    }

    /// <summary>
    /// In bb3 the first b is the note and the second the flat: 59 - 1 = 58.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("c4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Db4", 61)]
    [InlineData("bb3", 58)]
    [InlineData("B3", 59)]
    [InlineData("G9", 127)]
    public void Note_names_read_as_note_numbers(string name, int expected) => Assert.Equal(expected, Pitch.Parse(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("C44")]
    [InlineData("Cx4")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Pitch.Parse(name));

    [Fact]
    public void A_pitch_slide_starts_at_its_offset_and_settles_on_the_note()
    {
        Instrument sliding = Plain(Waveform.Triangle) with { Slide = new PitchSlide(12f, 0f, 0.2f) };
        float[] tone = RenderNote(sliding, 220, 0.6);

        // The slide starts 12 semitones up, at 440 Hz, and is already falling during these 20 ms,
        // so the average lies a little lower.
        double early = Signal.Pitch(tone.AsSpan(0, Signal.Rate / 50));
        // Starts at 0.3 s, after the 0.2 s slide is over.
        double late = Signal.Pitch(tone.AsSpan(Signal.Rate * 3 / 10, Signal.Rate / 4));
        Assert.InRange(early, 400, 440);
        Assert.InRange(late, 219, 221);
    }

    [Fact]
    public void Vibrato_wobbles_around_the_note_after_its_delay()
    {
        Instrument wobbling = Plain(Waveform.Sine) with { Vibrato = new Vibrato(1f, 5f, 0.2f) };
        float[] tone = RenderNote(wobbling, 440, 1.0);

        // Ends at 0.145 s, inside the 0.2 s delay.
        double steady = Signal.Pitch(tone.AsSpan(Signal.Rate / 50, Signal.Rate / 8));
        Assert.InRange(steady, 439, 441);
        var pitches = new List<double>();
        // Windows of 10 ms follow the wobble; a longer one would average the rise and fall away.
        // They span 0.4 s, two turns at 5 Hz.
        for (int start = Signal.Rate / 2; start < Signal.Rate * 9 / 10; start += Signal.Rate / 100)
            pitches.Add(Signal.Pitch(tone.AsSpan(start, Signal.Rate / 100)));
        Assert.InRange(pitches.Max(), 455, 480); // a semitone up is 466 Hz
        Assert.InRange(pitches.Min(), 405, 428); // and down 415 Hz
    }

    [Fact]
    public void A_one_shot_ignores_the_written_length()
    {
        Instrument drum = Plain(Waveform.Sine) with { Envelope = Envelope.Hit(0.001f, 0.2f), OneShot = true };
        Assert.Equal(Voice.LengthInSamples(drum, 0.01), Voice.LengthInSamples(drum, 3.0));
    }
}
