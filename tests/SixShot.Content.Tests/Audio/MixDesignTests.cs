using SixShot.Content.Audio;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Audio;

/// <summary>How the sounds sit in the mix: what is loud, what is wide, and that the music has shape.</summary>
public class MixDesignTests(RenderedLibrary rendered) : IClassFixture<RenderedLibrary>
{
    private static readonly EffectSound[] sFrequent =
        [EffectSound.Hit, EffectSound.Attack, EffectSound.Avoid, EffectSound.Throw, EffectSound.Run, EffectSound.Button, EffectSound.Whip];

    private SoundLibrary Library => rendered.Library;

    [Theory]
    [InlineData("Title", 2)]
    [InlineData("Battle", 2)]
    [InlineData("BossBattle", 2)]
    [InlineData("EliseBattle", 2)]
    [InlineData("GoodResult", 2)]
    [InlineData("BadResult", 2)]
    [InlineData("Shoot", 1)] // effects are mono: the output places them where they happen
    [InlineData("Run", 1)]
    public void Music_is_stereo_and_really_wide_effects_are_mono(string name, int channels)
    {
        AudioClip clip = Library[name];
        Assert.Equal(channels, clip.Channels);
        if (channels == 1) return;
        short[] left = Signal.Channel(clip.Samples, 0), right = Signal.Channel(clip.Samples, 1);
        double lr = 0, ll = 0, rr = 0;
        for (int i = 0; i < left.Length; i++)
        {
            double l = left[i], r = right[i];
            lr += l * r;
            ll += l * l;
            rr += r * r;
        }
        double correlation = lr / Math.Sqrt(ll * rr);
        Assert.True(correlation <= 0.8, $"{name}: left and right correlate at {correlation:F2}, nearly mono");
        double balance = 10 * Math.Log10(ll / rr);
        Assert.True(Math.Abs(balance) <= 1, $"{name} leans {balance:+0.0;-0.0} dB to the left");
        // Wide, but never out of phase: a part heard with its sides opposed (a held tone delayed on one side by half
        // its period) sounds hollow on headphones and cancels on a mono speaker.
        int window = Signal.Rate / 2;
        for (int at = 0; at + window <= left.Length; at += window / 2)
        {
            double wlr = 0, wll = 0, wrr = 0;
            for (int i = at; i < at + window; i++)
            {
                double l = left[i], r = right[i];
                wlr += l * r;
                wll += l * l;
                wrr += r * r;
            }
            if (wll * wrr == 0) continue;
            Assert.True(wlr / Math.Sqrt(wll * wrr) > 0, $"{name}: left and right are opposed at {at / (double)Signal.Rate:F2} s");
        }
    }

    [Fact]
    public void The_gunshot_is_the_loudest_frequent_sound_at_its_peak_and_over_its_first_moments()
    {
        short[] shot = Library.Effect(EffectSound.Shoot).Samples;
        foreach (EffectSound sound in sFrequent)
        {
            short[] other = Library.Effect(sound).Samples;
            Assert.True(Signal.Peak(shot) > Signal.Peak(other), $"{sound} peaks above the shot");
            Assert.True(Loudest50Ms(shot) > Loudest50Ms(other) * 1.25, $"{sound} is about as loud as the shot");
        }
    }

    [Fact]
    public void The_gunshot_cracks_over_its_body_with_a_short_room_tail_and_keeps_it_on_small_speakers()
    {
        short[] shot = Library.Effect(EffectSound.Shoot).Samples;
        double[] spectrum = Signal.PowerSpectrum(shot);
        int ms = Signal.Rate / 1000;
        // A sharp front: within 3 dB of its peak in the first two milliseconds.
        Assert.True(Signal.Peak(shot.AsSpan(0, 2 * ms)) > 0.7 * Signal.Peak(shot), "the shot comes in soft");
        // The crack's 1-6 kHz within 6 dB of the body, and the body still there (not a hiss alone).
        double crack = Signal.Band(spectrum, 1000, 6000), body = Signal.Band(spectrum, 20, 500);
        Assert.True(10 * Math.Log10(crack / body) > -6, $"the crack is {10 * Math.Log10(body / crack):F1} dB under the body");
        Assert.True(Signal.Band(spectrum, 100, 500) > crack / 16, "the shot has no body");
        Assert.True(Signal.HighPassLossDb(spectrum, 150) <= 4, $"small speakers take {Signal.HighPassLossDb(spectrum, 150):F1} dB of the shot");
        // The tail: still there after the crack and thump have gone, well under them, and gone within a third of a second.
        double tail = Signal.Rms(shot.AsSpan(130 * ms, 80 * ms));
        Assert.InRange(tail, 0.002, Signal.Rms(shot.AsSpan(0, 50 * ms)) / 6);
        Assert.True(shot.Length < Signal.Rate / 3, $"the tail rings for {shot.Length / (double)Signal.Rate:F2} s");
    }

    [Fact]
    public void Every_effect_keeps_most_of_itself_through_a_laptop_speaker()
    {
        // Small speakers give nothing under about 150 Hz: a sound that lives there is a silence on them.
        foreach (EffectSound sound in Enum.GetValues<EffectSound>())
        {
            double loss = Signal.HighPassLossDb(Signal.PowerSpectrum(Library.Effect(sound).Samples), 150);
            Assert.True(loss <= 4, $"{sound} loses {loss:F1} dB through a 150 Hz high-pass");
        }
    }

    [Fact]
    public void The_impacts_sit_at_least_half_an_octave_apart()
    {
        // Heard together in a fight, so none may share another's place in the spectrum.
        EffectSound[] impacts = [EffectSound.Stamp, EffectSound.Bump, EffectSound.Bomb, EffectSound.Attack, EffectSound.Hit, EffectSound.Shoot];
        var centroids = impacts.ToDictionary(e => e, e => Signal.Centroid(Signal.PowerSpectrum(Library.Effect(e).Samples)));
        foreach (EffectSound a in impacts)
            foreach (EffectSound b in impacts.Where(b => centroids[b] > centroids[a]))
                Assert.True(centroids[b] / centroids[a] >= Math.Sqrt(2),
                    $"{a} at {centroids[a]:F0} Hz and {b} at {centroids[b]:F0} Hz are under half an octave apart");
    }

    [Theory]
    [InlineData(EffectSound.Run)]
    [InlineData(EffectSound.Whip)]
    public void Quiet_sounds_are_still_heard_in_the_mix(EffectSound sound)
    {
        double[] rest = [.. Enum.GetValues<EffectSound>().Where(e => e != EffectSound.Run && e != EffectSound.Whip)
            .Select(e => Loudest50Ms(Library.Effect(e).Samples)).Order()];
        double median = rest[rest.Length / 2];
        double under = 20 * Math.Log10(median / Loudest50Ms(Library.Effect(sound).Samples));
        Assert.True(under < 7.5, $"{sound} is {under:F1} dB under the other effects");
    }

    [Fact]
    public void Attack_dodge_and_throw_are_different_sounds()
    {
        // A punch lands low, the dodge ends in the reload's metal clicks, the throw is the darkest swish.
        short[] punch = Library.Effect(EffectSound.Attack).Samples, dodge = Library.Effect(EffectSound.Avoid).Samples,
            toss = Library.Effect(EffectSound.Throw).Samples;
        int ms = Signal.Rate / 1000;
        Assert.True(Signal.Rms(LowPass(punch, 180f)) > 2 * Signal.Rms(LowPass(dodge, 180f)), "the punch has no impact");
        Assert.True(Signal.CrossingRate(dodge.AsSpan(dodge.Length - 40 * ms)) > 3000, "the dodge ends without a click");
        Assert.True(Signal.CrossingRate(toss) < Signal.CrossingRate(dodge.AsSpan(0, 150 * ms)), "the throw is not lower than the dodge's swish");
        Assert.NotEqual(punch.Length, dodge.Length);
    }

    [Fact]
    public void The_bullet_hit_and_the_punch_differ_in_shape_not_only_in_colour()
    {
        // Both land on a body, often together: the hit is a snap gone at once, the punch a swing into a thump that rings on.
        short[] hit = Library.Effect(EffectSound.Hit).Samples, punch = Library.Effect(EffectSound.Attack).Samples;
        int ms = Signal.Rate / 1000;
        double HeldAfter(short[] s, int after)
        {
            int peakAt = 0;
            double peak = 0;
            for (int at = 0; at + 5 * ms <= s.Length; at += ms)
            {
                double level = Signal.Rms(s.AsSpan(at, 5 * ms));
                if (level > peak) (peak, peakAt) = (level, at);
            }
            int later = Math.Min(peakAt + after * ms, s.Length - 5 * ms);
            return 20 * Math.Log10(Signal.Rms(s.AsSpan(later, 5 * ms)) / peak);
        }
        Assert.True(HeldAfter(hit, 40) < -20, $"the hit still sounds {HeldAfter(hit, 40):F0} dB 40 ms after its peak");
        Assert.True(HeldAfter(punch, 60) > -16, $"the punch is down {-HeldAfter(punch, 60):F0} dB 60 ms after its peak");
        // The punch leads in with its swing; the hit has nothing before its front.
        Assert.True(Signal.Rms(punch.AsSpan(20 * ms, 20 * ms)) > 0.02 * Signal.Peak(punch) / 32768.0, "the punch has no swing before it lands");
        Assert.True(Signal.Rms(LowPass(punch, 180f)) > 2 * Signal.Rms(LowPass(hit, 180f)), "the punch is no heavier than the hit");
    }

    [Theory]
    [InlineData("Title")]
    [InlineData("Battle")]
    [InlineData("BossBattle")]
    [InlineData("EliseBattle")]
    public void Every_loop_has_a_breakdown_and_a_build(string name)
    {
        double[] windows = WindowDb(Library[name], 2.0);
        double range = windows.Max() - windows.Min();
        Assert.True(range >= 6, $"{name}: loudness moves only {range:F1} dB over the loop");
        // Quiet stretches are passages, not single dips.
        int quiet = windows.Count(w => w < windows.Max() - 5);
        Assert.InRange(quiet, 2, windows.Length / 2);
    }

    [Fact]
    public void The_boss_music_steps_up_from_the_battle_music_in_weight_and_keeps_in_step_with_it()
    {
        // The two layers cross-fade in step: the same tempo, the same length.
        Assert.Equal(Library.Battle.Samples.Length, Library.BossBattle.Samples.Length);
        double battleTop = WindowDb(Library.Battle, 2.0).Max(), bossTop = WindowDb(Library.BossBattle, 2.0).Max();
        Assert.True(bossTop > battleTop + 1.5, $"boss at its top {bossTop:F1} dB, battle {battleTop:F1} dB");
    }

    /// <summary>RMS in dB of each whole window of a stereo clip, both channels together.</summary>
    private static double[] WindowDb(AudioClip clip, double seconds)
    {
        int window = (int)(seconds * Signal.Rate) * 2;
        var result = new List<double>();
        for (int at = 0; at + window <= clip.Samples.Length; at += window)
            result.Add(20 * Math.Log10(Signal.Rms(clip.Samples.AsSpan(at, window))));
        return [.. result];
    }

    private static double Loudest50Ms(short[] s)
    {
        int window = Math.Min(s.Length, Signal.Rate / 20);
        double best = 0;
        for (int at = 0; at + window <= s.Length; at += Signal.Rate / 1000) best = Math.Max(best, Signal.Rms(s.AsSpan(at, window)));
        return best;
    }

    private static float[] LowPass(short[] s, float hz)
    {
        // Two one-pole stages: enough to take noise and crack off a body's low tone.
        float a = 1f - MathF.Exp(-2f * MathF.PI * hz / Signal.Rate), y1 = 0f, y2 = 0f;
        var result = new float[s.Length];
        for (int i = 0; i < s.Length; i++)
        {
            y1 += a * (s[i] / 32768f - y1);
            y2 += a * (y1 - y2);
            result[i] = y2;
        }
        return result;
    }
}
