// Figures for the game's sounds, from WAV files: `dotnet run --project tools/SixShot.SoundFigures -- DIR|FILE.wav...`
// (a folder is every WAV in it, as --export-audio writes them, or a capture of the running game).
//
//   centroid   power-weighted spectral centroid of the whole clip, Hz
//   hp150      how much of its energy a 150 Hz high-pass (two-pole, like small speakers) takes away, dB
//   crack      energy in 1-6 kHz against the body below 500 Hz, dB (0 = as strong as the body)
//   peak       highest sample, dBFS
//   lufs       integrated loudness (gated, ITU-R BS.1770); for clips under 0.4 s the loudest 400 ms, padded
//   max400     the loudest 400 ms (momentary loudness), LUFS
//   corr, bal  stereo only: left/right correlation, and left over right RMS in dB
//
// `--windows FILE.wav...`: a track second by second (loudness, centroid, share above 8 kHz, share in 200-500 Hz,
// left/right correlation), the lowest correlation over 100 ms, 0.5 s and 2 s windows, the DC offset and the step
// at the loop seam against the track's usual steps.
// `--tell A.wav B.wav`: 10 s excerpts of two tracks every 2 s, each described by its pitch classes, its rhythm
// (the onsets' modulation spectrum) and its brightness; how far each sits from the other track's excerpts against
// its own track's (excerpts overlapping it left out). A margin at or under 0 is an excerpt that could pass for the other.
// Then each excerpt's likeliest minor key.
// `--mix MUSIC.wav EFFECTS.wav` compares two captures of the same game, one with the effects muted and one with
// the music muted: the effects' loud moments (95th percentile of 100 ms windows) over the music's running level
// (median of its 100 ms windows).
using SixShot.SoundFigures;

if (args.Length >= 2 && args[0] == "--windows")
{
    foreach (string file in args.Skip(1)) Windows.Print(file, Wav.Read(file));
    return;
}

if (args.Length == 3 && args[0] == "--tell")
{
    TellApart.Print(args[1], Wav.Read(args[1]), args[2], Wav.Read(args[2]));
    return;
}

foreach (string arg in args.Where(a => a != "--mix"))
    if (!File.Exists(arg) && !Directory.Exists(arg))
    {
        Console.Error.WriteLine($"SixShot.SoundFigures: there is no {arg}");
        return;
    }

if (args.Length == 3 && args[0] == "--mix")
{
    var music = Wav.Read(args[1]);
    var effects = Wav.Read(args[2]);
    double musicLevel = Percentile(WindowsDb(music, 0.1), 0.5);
    double effectPeaks = Percentile(WindowsDb(effects, 0.1).Where(d => d > -70).ToArray(), 0.95);
    Console.WriteLine($"music median {musicLevel:F1} dB, effects' 95th percentile {effectPeaks:F1} dB: effects {effectPeaks - musicLevel:+0.0;-0.0} dB over the music");
    return;
}

var files = new List<string>();
foreach (string arg in args)
{
    if (Directory.Exists(arg)) files.AddRange(Directory.GetFiles(arg, "*.wav").Order(StringComparer.Ordinal));
    else files.Add(arg);
}
if (files.Count == 0)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/SixShot.SoundFigures -- DIR|FILE.wav...   or   -- --mix MUSIC.wav EFFECTS.wav");
    return;
}

Console.WriteLine($"{"clip",-14} {"secs",6} {"centroid",8} {"hp150",6} {"crack",6} {"peak",6} {"lufs",6} {"max400",6} {"corr",5} {"bal",5}");
foreach (string file in files)
{
    var wav = Wav.Read(file);
    float[] mono = wav.Mono();
    double[] spectrum = SoundAnalysis.PowerSpectrum(mono);
    double centroid = SoundAnalysis.Centroid(spectrum, wav.Rate);
    double crack = 10 * Math.Log10(Math.Max(SoundAnalysis.Band(spectrum, wav.Rate, 1000, 6000), 1e-30)
        / Math.Max(SoundAnalysis.Band(spectrum, wav.Rate, 0, 500), 1e-30));
    double hpLoss = SoundAnalysis.HighPassLossDb(spectrum, wav.Rate, 150);
    double peak = 20 * Math.Log10(Math.Max(1e-9, wav.Channels.Max(c => c.Max(Math.Abs))));
    (double lufs, double max400) = Loudness.Measure(wav);
    string stereo = wav.Channels.Length == 2
        ? $"{Correlation(wav.Channels[0], wav.Channels[1]),5:F2} {10 * Math.Log10(Energy(wav.Channels[0]) / Energy(wav.Channels[1])),5:+0.0;-0.0}"
        : $"{"",5} {"",5}";
    Console.WriteLine($"{Path.GetFileNameWithoutExtension(file),-14} {mono.Length / (double)wav.Rate,6:F2} {centroid,8:F0} {hpLoss,6:F1} {crack,6:F1} {peak,6:F1} {lufs,6:F1} {max400,6:F1} {stereo}");
}

static double Energy(float[] x)
{
    double sum = 0;
    foreach (float v in x) sum += (double)v * v;
    return sum;
}

static double Correlation(float[] a, float[] b)
{
    double ma = a.Average(v => (double)v), mb = b.Average(v => (double)v), sab = 0, saa = 0, sbb = 0;
    for (int i = 0; i < a.Length; i++)
    {
        double x = a[i] - ma, y = b[i] - mb;
        sab += x * y; saa += x * x; sbb += y * y;
    }
    return sab / Math.Sqrt(saa * sbb);
}

static double[] WindowsDb(Wav wav, double seconds)
{
    float[] mono = wav.Mono();
    int n = (int)(seconds * wav.Rate);
    var result = new List<double>();
    for (int at = 0; at + n <= mono.Length; at += n)
    {
        double sum = 0;
        for (int i = at; i < at + n; i++) sum += (double)mono[i] * mono[i];
        result.Add(10 * Math.Log10(Math.Max(sum / n, 1e-12)));
    }
    return [.. result];
}

static double Percentile(double[] values, double p)
{
    if (values.Length == 0) return double.NaN;
    var sorted = values.Order().ToArray();
    return sorted[(int)Math.Round(p * (sorted.Length - 1))];
}

sealed class Wav(int rate, float[][] channels)
{
    public int Rate { get; } = rate;
    public float[][] Channels { get; } = channels;

    // 16-bit PCM only: what the game and the capture tool write.
    public static Wav Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        int at = 12, channels = 0, rate = 0, bits = 0;
        while (at + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = BitConverter.ToInt32(bytes, at + 4);
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(bytes, at + 10);
                rate = BitConverter.ToInt32(bytes, at + 12);
                bits = BitConverter.ToInt16(bytes, at + 22);
            }
            else if (id == "data")
            {
                if (bits != 16) throw new InvalidDataException($"{path}: {bits}-bit samples, only 16-bit PCM is read");
                // A capture whose header was never completed says 0 or too much: take what is there.
                int length = size <= 0 || at + 8 + size > bytes.Length ? bytes.Length - at - 8 : size;
                int frames = length / (2 * channels);
                var data = new float[channels][];
                for (int c = 0; c < channels; c++) data[c] = new float[frames];
                for (int i = 0; i < frames; i++)
                    for (int c = 0; c < channels; c++)
                        data[c][i] = BitConverter.ToInt16(bytes, at + 8 + 2 * (i * channels + c)) / 32768f;
                return new Wav(rate, data);
            }
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }

    public float[] Mono()
    {
        if (Channels.Length == 1) return Channels[0];
        var mono = new float[Channels[0].Length];
        for (int i = 0; i < mono.Length; i++) mono[i] = 0.5f * (Channels[0][i] + Channels[1][i]);
        return mono;
    }
}

sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
{
    public float[] Run(float[] x)
    {
        var y = new float[x.Length];
        double z1 = 0, z2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double v = x[i], o = b0 * v + z1;
            z1 = b1 * v - a1 * o + z2;
            z2 = b2 * v - a2 * o;
            y[i] = (float)o;
        }
        return y;
    }

    // The K-weighting of ITU-R BS.1770: a high shelf (+4 dB over about 1.7 kHz) after a high-pass at 38 Hz.
    public static (Biquad Shelf, Biquad HighPass) KWeighting(int rate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate), q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416), a0 = 1 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        var high = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        return (shelf, high);
    }
}

static class Loudness
{
    public static (double Integrated, double Max400) Measure(Wav wav)
    {
        int rate = wav.Rate, block = (int)(0.4 * rate), hop = block / 4;
        var weighted = wav.Channels.Select(c =>
        {
            var (shelf, high) = Biquad.KWeighting(rate);
            float[] padded = c.Length < block ? [.. c, .. new float[block - c.Length]] : c;
            return high.Run(shelf.Run(padded));
        }).ToArray();
        int length = weighted[0].Length;
        var blocks = new List<double>();
        for (int at = 0; at + block <= length; at += hop)
        {
            double sum = 0;
            foreach (float[] ch in weighted)
            {
                double s = 0;
                for (int i = at; i < at + block; i++) s += (double)ch[i] * ch[i];
                sum += s / block;
            }
            blocks.Add(sum);
        }
        static double Lufs(double power) => -0.691 + 10 * Math.Log10(Math.Max(power, 1e-30));
        double max = blocks.Count == 0 ? double.NegativeInfinity : Lufs(blocks.Max());
        var gated = blocks.Where(p => Lufs(p) > -70).ToList();
        if (gated.Count == 0) return (double.NegativeInfinity, max);
        double relative = Lufs(gated.Average()) - 10;
        var kept = gated.Where(p => Lufs(p) > relative).ToList();
        return (Lufs(kept.Average()), max);
    }
}

static class Windows
{
    public static void Print(string path, Wav wav)
    {
        int rate = wav.Rate;
        float[] l = wav.Channels[0], r = wav.Channels.Length > 1 ? wav.Channels[1] : wav.Channels[0];
        float[] mono = wav.Mono();
        Console.WriteLine($"{Path.GetFileNameWithoutExtension(path)}");
        Console.WriteLine($"  {"sec",4} {"dB",6} {"centroid",8} {">8k",6} {"mud",6} {"corr",5}");
        for (int at = 0, second = 0; at + rate <= mono.Length; at += rate, second++)
        {
            double[] spectrum = SoundAnalysis.PowerSpectrum(mono.AsSpan(at, rate));
            double total = SoundAnalysis.Band(spectrum, rate, 20, rate / 2.0);
            double high = 10 * Math.Log10(Math.Max(SoundAnalysis.Band(spectrum, rate, 8000, rate / 2.0), 1e-30) / total);
            double mud = 10 * Math.Log10(Math.Max(SoundAnalysis.Band(spectrum, rate, 200, 500), 1e-30) / total);
            double power = 0;
            for (int i = at; i < at + rate; i++) power += (double)mono[i] * mono[i];
            Console.WriteLine($"  {second,4} {10 * Math.Log10(power / rate + 1e-12),6:F1} {SoundAnalysis.Centroid(spectrum, rate),8:F0} {high,6:F1} {mud,6:F1} {Correlation(l, r, at, rate),5:F2}");
        }
        foreach (double seconds in (double[])[0.1, 0.5, 2.0])
        {
            int n = (int)(seconds * rate);
            double lowest = 1;
            int where = 0, under = 0, count = 0;
            for (int at = 0; at + n <= l.Length; at += n / 2, count++)
            {
                double c = Correlation(l, r, at, n);
                if (double.IsNaN(c)) continue;
                if (c < 0) under++;
                if (c < lowest) (lowest, where) = (c, at);
            }
            Console.WriteLine($"  lowest correlation over {seconds:F1} s windows: {lowest:F2} at {where / (double)rate:F2} s; {under} of {count} windows under 0");
        }
        double dc = wav.Channels.Max(c => Math.Abs(c.Average(v => (double)v)));
        var steps = new List<float>();
        foreach (float[] c in wav.Channels)
            for (int i = 1; i < c.Length; i += 7) steps.Add(Math.Abs(c[i] - c[i - 1]));
        steps.Sort();
        double seam = wav.Channels.Max(c => Math.Abs(c[0] - c[^1]));
        Console.WriteLine($"  DC offset {dc:E1}; step at the seam {seam * 32768:F0} (99% of steps are within {steps[(int)(0.99 * (steps.Count - 1))] * 32768:F0})");
    }

    public static double Correlation(float[] a, float[] b, int at, int n)
    {
        double sab = 0, saa = 0, sbb = 0;
        for (int i = at; i < at + n; i++)
        {
            sab += (double)a[i] * b[i]; saa += (double)a[i] * a[i]; sbb += (double)b[i] * b[i];
        }
        return saa * sbb < 1e-18 ? double.NaN : sab / Math.Sqrt(saa * sbb);
    }
}

static class TellApart
{
    const double Excerpt = 10, Hop = 2;

    public static void Print(string nameA, Wav a, string nameB, Wav b)
    {
        var fa = Describe(a);
        var fb = Describe(b);
        // Each feature family weighs the same: divide by its spread over both tracks.
        var all = fa.Concat(fb).ToList();
        int dims = all[0].Length;
        var scale = new double[dims];
        for (int d = 0; d < dims; d++)
        {
            double mean = all.Average(f => f[d]);
            scale[d] = Math.Sqrt(all.Average(f => (f[d] - mean) * (f[d] - mean))) + 1e-9;
        }
        double Distance(double[] x, double[] y)
        {
            double sum = 0;
            for (int d = 0; d < dims; d++) sum += (x[d] - y[d]) * (x[d] - y[d]) / (scale[d] * scale[d]);
            return Math.Sqrt(sum / dims);
        }
        int overlap = (int)Math.Ceiling(Excerpt / Hop);
        double worst = double.PositiveInfinity;
        foreach ((string name, List<double[]> own, List<double[]> other) in
            (IEnumerable<(string, List<double[]>, List<double[]>)>)[(nameA, fa, fb), (nameB, fb, fa)])
        {
            Console.WriteLine($"{Path.GetFileNameWithoutExtension(name)}: excerpt start, nearest own (not overlapping), nearest other, margin");
            for (int i = 0; i < own.Count; i++)
            {
                double nearestOwn = double.PositiveInfinity;
                for (int j = 0; j < own.Count; j++)
                {
                    int apart = Math.Abs(i - j);
                    apart = Math.Min(apart, own.Count - apart);
                    if (apart >= overlap) nearestOwn = Math.Min(nearestOwn, Distance(own[i], own[j]));
                }
                double nearestOther = other.Min(o => Distance(own[i], o));
                double margin = nearestOther - nearestOwn;
                worst = Math.Min(worst, nearestOther);
                Console.WriteLine($"  {i * Hop,5:F0} s  {nearestOwn,5:F2}  {nearestOther,5:F2}  {margin,+6:+0.00;-0.00}");
            }
        }
        Console.WriteLine($"closest excerpts of the two tracks: {worst:F2} apart (1 is the features' usual spread)");
        // What a listener names first, the key: a minor key's profile against the excerpt's pitch classes, for each
        // of the twelve tonics.
        foreach ((string name, Wav wav) in (IEnumerable<(string, Wav)>)[(nameA, a), (nameB, b)])
        {
            Console.WriteLine($"{Path.GetFileNameWithoutExtension(name)}: excerpt start, likeliest minor key");
            foreach ((double start, string key) in Keys(wav))
                Console.WriteLine($"  {start,5:F0} s  {key}");
        }
    }

    static readonly string[] sNames = ["C", "C#", "D", "Eb", "E", "F", "F#", "G", "Ab", "A", "Bb", "B"];
    static readonly double[] sMinor = [6.33, 2.68, 3.52, 5.38, 2.60, 3.53, 2.54, 4.75, 3.98, 2.69, 3.34, 3.17];

    static IEnumerable<(double, string)> Keys(Wav wav)
    {
        int rate = wav.Rate;
        float[] mono = wav.Mono();
        int n = (int)(Excerpt * rate), hop = (int)(Hop * rate);
        for (int start = 0; start + n <= mono.Length; start += hop)
        {
            var x = mono.AsSpan(start, n);
            double[] spectrum = SoundAnalysis.PowerSpectrum(x);
            var chroma = new double[12];
            for (int k = 1; k < spectrum.Length; k++)
            {
                double hz = SoundAnalysis.BinHz(k, rate);
                if (hz < 80 || hz > 2000) continue;
                chroma[((int)Math.Round(12 * Math.Log2(hz / 261.6256)) % 12 + 12) % 12] += Math.Sqrt(spectrum[k]);
            }
            int best = 0;
            double bestR = double.NegativeInfinity;
            for (int tonic = 0; tonic < 12; tonic++)
            {
                double[] profile = [.. Enumerable.Range(0, 12).Select(i => sMinor[((i - tonic) % 12 + 12) % 12])];
                double r = Pearson(chroma, profile);
                if (r > bestR) (bestR, best) = (r, tonic);
            }
            yield return (start / (double)rate, sNames[best] + "m");
        }
    }

    static double Pearson(double[] a, double[] b)
    {
        double ma = a.Average(), mb = b.Average(), sab = 0, saa = 0, sbb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            sab += (a[i] - ma) * (b[i] - mb); saa += (a[i] - ma) * (a[i] - ma); sbb += (b[i] - mb) * (b[i] - mb);
        }
        return sab / Math.Sqrt(saa * sbb);
    }

    // 12 pitch classes, 16 bands of onset modulation (0.5-16 Hz), log centroid: what a listener tells a key, a groove and a colour by.
    static List<double[]> Describe(Wav wav)
    {
        int rate = wav.Rate;
        float[] mono = wav.Mono();
        int n = (int)(Excerpt * rate), hop = (int)(Hop * rate);
        var result = new List<double[]>();
        for (int start = 0; start < mono.Length; start += hop)
        {
            var x = new float[n];
            for (int i = 0; i < n; i++) x[i] = mono[(start + i) % mono.Length];
            double[] spectrum = SoundAnalysis.PowerSpectrum(x);
            var chroma = new double[12];
            for (int k = 1; k < spectrum.Length; k++)
            {
                double hz = SoundAnalysis.BinHz(k, rate);
                if (hz < 80 || hz > 4000) continue;
                int pc = ((int)Math.Round(12 * Math.Log2(hz / 440.0)) % 12 + 12 + 9) % 12;
                chroma[pc] += Math.Sqrt(spectrum[k]);
            }
            double sum = chroma.Sum();
            for (int c = 0; c < 12; c++) chroma[c] /= sum;
            // Onset strength: rise of the 5 ms energy envelope, then its spectrum.
            int step = rate / 200;
            var envelope = new float[n / step];
            double last = 0;
            for (int e = 0; e < envelope.Length; e++)
            {
                double p = 0;
                for (int i = e * step; i < (e + 1) * step; i++) p += (double)x[i] * x[i];
                double db = 10 * Math.Log10(p / step + 1e-10);
                envelope[e] = (float)Math.Max(0, db - last);
                last = db;
            }
            var modulation = new double[16];
            int frames = envelope.Length;
            for (int band = 0; band < 16; band++)
            {
                double lo = 0.5 * Math.Pow(2, band * 5.0 / 16), hi = 0.5 * Math.Pow(2, (band + 1) * 5.0 / 16);
                for (double hz = lo; hz < hi; hz += 0.1)
                {
                    double re = 0, im = 0;
                    for (int e = 0; e < frames; e++)
                    {
                        double phase = 2 * Math.PI * hz * e / 200.0;
                        re += envelope[e] * Math.Cos(phase); im += envelope[e] * Math.Sin(phase);
                    }
                    modulation[band] += Math.Sqrt(re * re + im * im);
                }
            }
            double msum = modulation.Sum() + 1e-9;
            for (int m = 0; m < 16; m++) modulation[m] /= msum;
            result.Add([.. chroma, .. modulation, Math.Log(SoundAnalysis.Centroid(spectrum, rate))]);
        }
        return result;
    }
}
