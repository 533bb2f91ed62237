/*
 * Turns rendered samples into numbers that tests can set limits on: level, pitch, brightness, step
 * size and spectrum. The methods are pure functions with no shared state beyond the constant
 * sample rate, so they can be called in any order. Spectral work goes to SoundAnalysis:
 * PowerSpectrum makes the array that Centroid, Band and HighPassLossDb then read.
 */
using SixShot.SoundFigures;

namespace SixShot.Content.Tests.Audio;

/// <summary>Measurements the audio tests make on rendered samples.</summary>
internal static class Signal
{
    /// <summary>
    /// Pitch, CrossingRate and the spectral helpers turn sample counts into seconds or hertz with
    /// this, so their results hold only for audio at this rate.
    /// </summary>
    public const int Rate = 44100;

    /// <summary>One channel of interleaved stereo samples (0 left, 1 right).</summary>
    public static short[] Channel(short[] stereo, int channel)
    {
        var one = new short[stereo.Length / 2];
        for (int i = 0; i < one.Length; i++) one[i] = stereo[2 * i + channel];
        return one;
    }

    public static float Peak(ReadOnlySpan<float> x)
    {
        float peak = 0f;
        foreach (float v in x) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    public static int Peak(ReadOnlySpan<short> x)
    {
        int peak = 0;
        // The cast to int matters: Math.Abs on the short -32768 throws, while as an int it gives
        // 32768.
        foreach (short v in x) peak = Math.Max(peak, Math.Abs((int)v));
        return peak;
    }

    public static double Rms(ReadOnlySpan<short> x)
    {
        double sum = 0;
        foreach (short v in x) sum += (double)v * v;
        // Dividing by 32768 puts 16-bit input on the 0 to 1 scale that the float overload takes as
        // given.
        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length) / 32768.0;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float v in x) sum += (double)v * v;
        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
    }

    /// <summary>Frequency from the rising zero crossings, interpolated between samples.</summary>
    public static double Pitch(ReadOnlySpan<float> x)
    {
        double first = -1, last = -1;
        int crossings = 0;
        for (int i = 1; i < x.Length; i++)
        {
            if (x[i - 1] < 0f && x[i] >= 0f)
            {
                // A straight line between the two samples gives the crossing: -1 then 3 puts it
                // 0.25 of a sample after the first.
                double at = i - 1 + x[i - 1] / (x[i - 1] - x[i]);
                if (first < 0) first = at;
                last = at;
                crossings++;
            }
        }
        // N crossings span N - 1 periods, so fewer than two give no pitch and the answer is 0.
        return crossings < 2 ? 0 : (crossings - 1) * Rate / (last - first);
    }

    /// <summary>Zero crossings per second: a rough measure of how bright a sound is.</summary>
    public static double CrossingRate(ReadOnlySpan<short> x)
    {
        int crossings = 0;
        for (int i = 1; i < x.Length; i++)
            if ((x[i - 1] < 0) != (x[i] < 0)) crossings++;
        return crossings * (double)Rate / x.Length;
    }

    /// <summary>The largest sample-to-sample step that this fraction of all steps stays within.</summary>
    public static int StepPercentile(ReadOnlySpan<short> x, double fraction)
    {
        // Needs at least two samples, since n samples have n - 1 steps.
        var steps = new int[x.Length - 1];
        for (int i = 1; i < x.Length; i++) steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        // The index is truncated: fraction 0.5 of 4 steps gives (int)1.5 = 1, the second smallest.
        return steps[(int)(fraction * (steps.Length - 1))];
    }

    /// <summary>Power per frequency bin of a mono clip (see <see cref="SoundAnalysis.PowerSpectrum"/>).</summary>
    public static double[] PowerSpectrum(ReadOnlySpan<short> x)
    {
        var samples = new float[x.Length];
        for (int i = 0; i < x.Length; i++) samples[i] = x[i] / 32768f;
        return SoundAnalysis.PowerSpectrum(samples);
    }

    public static double Centroid(double[] spectrum) => SoundAnalysis.Centroid(spectrum, Rate);

    public static double Band(double[] spectrum, double fromHz, double toHz) => SoundAnalysis.Band(spectrum, Rate, fromHz, toHz);

    public static double HighPassLossDb(double[] spectrum, double cutoffHz) => SoundAnalysis.HighPassLossDb(spectrum, Rate, cutoffHz);
}
