using System.Numerics;

namespace SixShot.Content.Tests.Audio;

/// <summary>Measurements the audio tests make on rendered samples.</summary>
internal static class Signal
{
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
        foreach (short v in x) peak = Math.Max(peak, Math.Abs((int)v));
        return peak;
    }

    public static double Rms(ReadOnlySpan<short> x)
    {
        double sum = 0;
        foreach (short v in x) sum += (double)v * v;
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
                double at = i - 1 + x[i - 1] / (x[i - 1] - x[i]);
                if (first < 0) first = at;
                last = at;
                crossings++;
            }
        }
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
        var steps = new int[x.Length - 1];
        for (int i = 1; i < x.Length; i++) steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        return steps[(int)(fraction * (steps.Length - 1))];
    }

    /// <summary>
    /// Power per frequency bin of a mono clip, summed over Hann frames of 4096 that overlap by half and begin half a
    /// frame early, so a sound's first moments count as much as the rest. Bin k is k·<see cref="Rate"/>/4096 Hz.
    /// </summary>
    public static double[] PowerSpectrum(ReadOnlySpan<short> x)
    {
        const int N = 4096;
        var power = new double[N / 2];
        var frame = new Complex[N];
        for (int start = -N / 2; start < x.Length; start += N / 2)
        {
            for (int i = 0; i < N; i++)
            {
                int at = start + i;
                frame[i] = at >= 0 && at < x.Length ? x[at] / 32768.0 * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / N)) : 0;
            }
            Fft(frame);
            for (int k = 0; k < N / 2; k++) power[k] += frame[k].Real * frame[k].Real + frame[k].Imaginary * frame[k].Imaginary;
        }
        return power;
    }

    public static double BinHz(double[] spectrum, int bin) => bin * (double)Rate / (2 * spectrum.Length);

    /// <summary>The power-weighted mean frequency.</summary>
    public static double Centroid(double[] spectrum)
    {
        double weighted = 0, total = 0;
        for (int k = 1; k < spectrum.Length; k++)
        {
            weighted += BinHz(spectrum, k) * spectrum[k];
            total += spectrum[k];
        }
        return weighted / total;
    }

    /// <summary>Power from <paramref name="fromHz"/> up to (not including) <paramref name="toHz"/>.</summary>
    public static double Band(double[] spectrum, double fromHz, double toHz)
    {
        double sum = 0;
        for (int k = 1; k < spectrum.Length; k++)
            if (BinHz(spectrum, k) >= fromHz && BinHz(spectrum, k) < toHz) sum += spectrum[k];
        return sum;
    }

    /// <summary>How much quieter, in dB, a two-pole (Butterworth) high-pass at <paramref name="cutoffHz"/> leaves it: small speakers.</summary>
    public static double HighPassLossDb(double[] spectrum, double cutoffHz)
    {
        double total = 0, kept = 0;
        for (int k = 1; k < spectrum.Length; k++)
        {
            double r = Math.Pow(BinHz(spectrum, k) / cutoffHz, 4);
            total += spectrum[k];
            kept += spectrum[k] * r / (1 + r);
        }
        return 10 * Math.Log10(total / kept);
    }

    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int i = 0; i < n; i += length)
            {
                Complex w = 1;
                for (int k = 0; k < length / 2; k++)
                {
                    Complex u = a[i + k], v = a[i + k + length / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + length / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
