using SixShot.Content.Audio;

namespace SixShot.Content.Tests.Audio;

public class StereoMixTests
{
    private static readonly Instrument sSaw = new()
    {
        Wave = Waveform.Saw,
        Envelope = new(0.002f, 0f, 1f, 0.02f),
        Legato = 1f,
    };

    /// <summary>
    /// The expected figure is 20 * log10(right / left), so it is negative when the left is louder:
    /// tan(22.5°) is 0.414, or -7.7 dB.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.0)]       // centred: the same on both sides
    [InlineData(-0.5f, 0f, -7.7)]   // equal-power: tan(22.5°) between the sides
    [InlineData(1f, 0f, 99.0)]      // one side only
    [InlineData(0f, 10f, 0.0)]      // width: both sides as loud, the right a moment later
    public void An_instrument_sits_where_its_pan_puts_it(float pan, float widthMs, double leftUnderRightDb)
    {
        Song song = new SongBuilder("Test", 120).Melody(sSaw with { Pan = pan, Width = widthMs }, 0, "A3 - - - - - - -")
            .Build(1, loops: false, new Mastering(0.5f));
        StereoMix mix = SongRenderer.Mix(song);
        double left = Signal.Rms(mix.Left), right = Signal.Rms(mix.Right);
        double difference = 20 * Math.Log10(right / left);
        // 99 is a marker, not a level: the far side may be exactly silent, which makes the ratio
        // infinite, so only a minimum of 60 dB is asked for.
        if (leftUnderRightDb >= 99) Assert.True(difference > 60, $"the far side is only {difference:F1} dB down");
        else Assert.Equal(leftUnderRightDb, difference, 0.3);
        if (widthMs > 0)
        {
            int leftOnset = Array.FindIndex(mix.Left, v => v != 0f), rightOnset = Array.FindIndex(mix.Right, v => v != 0f);
            // 10 ms is 441 samples, give or take one.
            Assert.Equal(Signal.Rate * widthMs / 1000, rightOnset - leftOnset, 1.0);
        }
    }

    [Fact]
    public void Automation_dips_the_level_and_closes_the_filter_where_it_says()
    {
        // One held note over four bars; the third bar is 12 dB down and filtered to 300 Hz.
        SongBuilder Write() => new SongBuilder("Test", 120).Melody(sSaw, 0, "A3 - - - - - - - | - - - - - - - - | - - - - - - - - | - - - - - - - -");
        StereoMix plain = SongRenderer.Mix(Write().Build(4, loops: false, new Mastering(0.5f)));
        // Positions are in bars counted from 0, so 2 is the start of the third. Each change is a
        // pair of points a tenth of a bar apart, which confines the ramp to the end of the bar
        // before.
        StereoMix moved = SongRenderer.Mix(Write().Level(1.9, 0f).Level(2, -12f).Level(2.9, -12f).Level(3, 0f)
            .Filter(1.9, MixAutomation.OpenHz).Filter(2, 300f).Filter(2.9, 300f).Filter(3, MixAutomation.OpenHz)
            .Build(4, loops: false, new Mastering(0.5f)));
        int bar = 2 * Signal.Rate;
        // Measures the middle half of a bar, clear of the ramps and of the note's start and end.
        double Rms(StereoMix m, int b) => Signal.Rms(m.Left.AsSpan(b * bar + bar / 4, bar / 2));
        Assert.Equal(Rms(plain, 0), Rms(moved, 0), 0.01);                      // untouched before
        // -12 dB is a factor of 0.251, just above a quarter; the filter's cut takes the level
        // below it.
        Assert.True(Rms(moved, 2) < Rms(plain, 2) / 4, "the third bar is not 12 dB down");
        // How much of the signal is in its sample-to-sample changes: the saw's edges, which a low-pass smooths.
        double Brightness(StereoMix m, int b)
        {
            // Dividing by the RMS cancels the lower level, so only the filter can reduce this
            // figure.
            var x = m.Left.AsSpan(b * bar + bar / 4, bar / 2);
            var steps = new float[x.Length - 1];
            for (int i = 1; i < x.Length; i++) steps[i - 1] = x[i] - x[i - 1];
            return Signal.Rms(steps) / Signal.Rms(x);
        }
        Assert.True(Brightness(moved, 2) < Brightness(plain, 2) / 2, "the filter did not close");
        Assert.Equal(Rms(plain, 3), Rms(moved, 3), 0.01);                      // and back after
    }

    [Fact]
    public void Stereo_mastering_keeps_the_image_and_peaks_at_its_level()
    {
        var mix = new StereoMix(2000);
        for (int i = 0; i < mix.Length; i++)
        {
            // The spike reaches about 12.8 in size, against 1 for the rest.
            mix.Left[i] = (float)Math.Sin(i * 0.05) * (i == 700 ? 30f : 1f);
            mix.Right[i] = 0.25f * (float)Math.Sin(i * 0.05);
        }
        short[] pcm = new Mastering(0.45f, 1.5f).Finish(mix);
        short[] left = Signal.Channel(pcm, 0), right = Signal.Channel(pcm, 1);
        Assert.InRange(Signal.Peak(pcm), (int)(0.45f * 32767) - 1, (int)(0.45f * 32767) + 1);
        Assert.Equal(Signal.Peak(pcm), Signal.Peak(left));                     // the spike was on the left
        // The right went in at a quarter of the left. Levelling each side on its own would bring
        // them close together and fail here.
        Assert.True(Signal.Rms(right) > 0 && Signal.Rms(right) < Signal.Rms(left) / 3, "one gain for both sides");
    }

    [Fact]
    public void Mix_buffers_lent_again_give_each_song_what_fresh_ones_would()
    {
        // A long looping song with a wide, ringing part leaves its tail and its delayed right channel in the
        // buffers; the shorter songs after it must hear none of that.
        var ringing = sSaw with { Pan = 0.4f, Width = 12f, Envelope = new(0.002f, 0f, 1f, 0.5f) };
        Song Long() => new SongBuilder("Long", 120).Melody(ringing, 0, "A3 - - - . . E4 -").Melody(sSaw, 0, "C3 . . . C3 . . .")
            .Build(1, loops: true, new Mastering(0.5f));
        Song Short() => new SongBuilder("Short", 140).Melody(sSaw with { Pan = -0.3f }, 0, "E3 . G3 . . . . .").Build(1, loops: false, new Mastering(0.4f));
        var buffers = new MixBuffers();
        Assert.Equal(SongRenderer.Render(Long()), SongRenderer.Render(Long(), buffers));
        Assert.Equal(SongRenderer.Render(Short()), SongRenderer.Render(Short(), buffers));
        Assert.Equal(SongRenderer.Render(Long()), SongRenderer.Render(Long(), buffers));
    }
}
