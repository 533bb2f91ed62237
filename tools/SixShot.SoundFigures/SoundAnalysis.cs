using System.Numerics;

namespace SixShot.SoundFigures;

/// <summary>
/// What the sound figures are made of, shared with the content tests (they compile this file too): a clip's power
/// spectrum and what is read off it. Samples are mono, in [-1, 1].
/// </summary>
internal static class SoundAnalysis
{
    public const int FrameLength = 4096;

    /// <summary>
    /// Power per frequency bin, summed over Hann frames that overlap by half and begin half a frame before the
    /// clip, so its first moments (a shot's crack) weigh as much as any other. Bin k is k·rate/<see cref="FrameLength"/> Hz.
    /// </summary>
    public static double[] PowerSpectrum(ReadOnlySpan<float> x)
    {
        const int N = FrameLength;
        var power = new double[N / 2];
        var frame = new Complex[N];
        for (int start = -N / 2; start < x.Length; start += N / 2)
        {
            for (int i = 0; i < N; i++)
            {
                int at = start + i;
                frame[i] = at >= 0 && at < x.Length ? x[at] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / N)) : 0;
            }
            Fft(frame);
            for (int k = 0; k < N / 2; k++) power[k] += frame[k].Real * frame[k].Real + frame[k].Imaginary * frame[k].Imaginary;
        }
        return power;
    }

    public static double BinHz(int bin, int rate) => bin * (double)rate / FrameLength;

    /// <summary>The power-weighted mean frequency.</summary>
    public static double Centroid(double[] spectrum, int rate)
    {
        double weighted = 0, total = 0;
        for (int k = 1; k < spectrum.Length; k++)
        {
            weighted += BinHz(k, rate) * spectrum[k];
            total += spectrum[k];
        }
        return total == 0 ? 0 : weighted / total;
    }

    /// <summary>Power from <paramref name="fromHz"/> up to (not including) <paramref name="toHz"/>.</summary>
    public static double Band(double[] spectrum, int rate, double fromHz, double toHz)
    {
        double sum = 0;
        for (int k = 1; k < spectrum.Length; k++)
        {
            double hz = BinHz(k, rate);
            if (hz >= fromHz && hz < toHz) sum += spectrum[k];
        }
        return sum;
    }

    /// <summary>How much quieter, in dB, a two-pole (Butterworth) high-pass at <paramref name="cutoffHz"/> leaves it: small speakers.</summary>
    public static double HighPassLossDb(double[] spectrum, int rate, double cutoffHz)
    {
        double total = 0, kept = 0;
        for (int k = 1; k < spectrum.Length; k++)
        {
            double r = Math.Pow(BinHz(k, rate) / cutoffHz, 4);
            total += spectrum[k];
            kept += spectrum[k] * r / (1 + r);
        }
        return kept == 0 ? double.PositiveInfinity : 10 * Math.Log10(total / kept);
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
