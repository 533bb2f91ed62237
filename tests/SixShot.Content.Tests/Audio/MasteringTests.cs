/*
 * Checks the last step from a float mix to 16-bit samples: soft clipping, drive and the final peak
 * level. The inputs are synthetic, with spikes far above their body, so that limiting has
 * something to do.
 */
using SixShot.Content.Audio;

namespace SixShot.Content.Tests.Audio;

public class MasteringTests
{
    [Theory]
    [InlineData(0.3f)]
    [InlineData(-0.6f)]
    public void Soft_clip_leaves_quiet_samples_alone(float x) => Assert.Equal(x, Mastering.SoftClip(x));

    [Fact]
    public void Soft_clip_squeezes_loud_samples_without_ever_reaching_full_scale()
    {
        // Starting at the knee and requiring each result to exceed the last proves that louder
        // input stays louder.
        float previous = Mastering.Knee;
        foreach (float x in (float[])[0.7f, 1f, 2f, 10f, 1000f])
        {
            float y = Mastering.SoftClip(x);
            Assert.True(y > previous && y < 1f, $"{x} maps to {y}");
            Assert.Equal(-y, Mastering.SoftClip(-x));
            previous = y;
        }
    }

    [Theory]
    [InlineData(0.45f, 1f)]
    [InlineData(0.45f, 3f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)] // a level above full scale is held at full scale
    public void A_finished_mix_peaks_at_its_level_and_never_clips(float level, float drive)
    {
        var mix = new float[1000];
        // Every hundredth sample is forty times too loud.
        for (int i = 0; i < mix.Length; i++) mix[i] = (float)Math.Sin(i * 0.05) * (i % 100 == 0 ? 40f : 1f);

        short[] pcm = new Mastering(level, drive).Finish(mix);

        // Level 0.45 gives 14745, and level 2 is held to 32767. One step below is allowed for
        // rounding.
        int expected = (int)MathF.Round(Math.Min(level, 1f) * 32767f);
        Assert.InRange(Signal.Peak(pcm), expected - 1, expected);
        Assert.DoesNotContain(short.MinValue, pcm);
    }

    [Fact]
    public void Drive_lifts_the_body_of_a_mix_against_its_peaks()
    {
        float[] Spiky()
        {
            var mix = new float[4410];
            // A quiet tone with one spike: without drive, the spike alone decides how loud the
            // tone may be.
            for (int i = 0; i < mix.Length; i++) mix[i] = 0.2f * (float)Math.Sin(i * 0.1) + (i == 2000 ? 1f : 0f);
            return mix;
        }
        double plain = Signal.Rms(new Mastering(0.5f, 1f).Finish(Spiky()));
        double driven = Signal.Rms(new Mastering(0.5f, 2.5f).Finish(Spiky()));
        Assert.True(driven > plain * 1.5, $"driven {driven:F3} against plain {plain:F3}");
    }

    /// <summary>
    /// An all-zero mix has no peak to scale by and must still come out as zeros.
    /// </summary>
    [Fact]
    public void Silence_stays_silent() => Assert.All(new Mastering(0.5f, 2f).Finish(new float[100]), s => Assert.Equal(0, s));
}
