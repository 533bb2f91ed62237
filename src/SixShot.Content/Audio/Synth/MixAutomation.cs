namespace SixShot.Content.Audio;

/// <summary>A value set at beats of a song and moved smoothly between them (held before the first and after the last).</summary>
internal readonly record struct AutomationPoint(double Beat, float Value);

/// <summary>
/// What moves over the whole mix while a song plays: a low-pass filter (in Hz, moved evenly in pitch) that closes
/// for a breakdown and opens through a build, and a level (in dB) that dips and swells. A loop's curves run from
/// their last point back round to their first, so the seam does not jump.
/// </summary>
internal sealed class MixAutomation
{
    /// <summary>Where the filter is as good as open.</summary>
    public const float OpenHz = 18000f;

    public MixAutomation(IReadOnlyList<AutomationPoint> filter, IReadOnlyList<AutomationPoint> level)
    {
        Filter = filter;
        Level = level;
    }

    public IReadOnlyList<AutomationPoint> Filter { get; }
    public IReadOnlyList<AutomationPoint> Level { get; }
    public bool IsEmpty => Filter.Count == 0 && Level.Count == 0;

    /// <summary>The filter's cutoff at <paramref name="beat"/>; <see cref="OpenHz"/> when it has no points.</summary>
    public float CutoffAt(double beat, double loopBeats) =>
        Filter.Count == 0 ? OpenHz : MathF.Exp(ValueAt(Filter, beat, loopBeats, inPitch: true));

    /// <summary>The level in dB at <paramref name="beat"/>; 0 when it has no points.</summary>
    public float LevelAt(double beat, double loopBeats) => Level.Count == 0 ? 0f : ValueAt(Level, beat, loopBeats, inPitch: false);

    /// <summary>
    /// Runs the curves over a finished mix. A loop's filter first runs over its last moments, so at the start it
    /// holds what it would hold when the clip wraps.
    /// </summary>
    public void Apply(StereoMix mix, double secondsPerBeat, bool loops)
    {
        if (IsEmpty) return;
        // A whole-mix move is slow: a step every 1.5 ms is smooth, and a quarter of the work of the voices' rate.
        const int Block = 4 * SynthConstants.ControlBlock;
        double loopBeats = loops ? mix.Length / (secondsPerBeat * SynthConstants.SampleRate) : 0;
        var left = new Filter();
        var right = new Filter();
        bool filtered = Filter.Count > 0;
        if (filtered && loops)
        {
            int warm = Math.Min(mix.Length, 4096) & ~(Block - 1);
            Span<float> scratch = stackalloc float[Block];
            float warmCutoff = float.NaN;
            for (int at = mix.Length - warm; at < mix.Length; at += Block)
            {
                int count = Math.Min(Block, mix.Length - at);
                float cutoff = CutoffAt(BeatOf(at), loopBeats);
                if (cutoff != warmCutoff)
                {
                    left.Set(FilterKind.LowPass, cutoff, 0.9f);
                    right.CopySettings(left);
                    warmCutoff = cutoff;
                }
                mix.Left.AsSpan(at, count).CopyTo(scratch);
                left.Process(scratch[..count]);
                mix.Right.AsSpan(at, count).CopyTo(scratch);
                right.Process(scratch[..count]);
            }
        }

        float gain = Decibels(LevelAt(0, loopBeats));
        float lastCutoff = float.NaN;
        for (int at = 0; at < mix.Length; at += Block)
        {
            int count = Math.Min(Block, mix.Length - at);
            if (filtered)
            {
                float cutoff = CutoffAt(BeatOf(at), loopBeats);
                if (cutoff != lastCutoff)
                {
                    left.Set(FilterKind.LowPass, cutoff, 0.9f);
                    right.CopySettings(left);
                    lastCutoff = cutoff;
                }
                left.Process(mix.Left.AsSpan(at, count));
                right.Process(mix.Right.AsSpan(at, count));
            }
            float next = Decibels(LevelAt(BeatOf(at + count), loopBeats));
            if (next != 1f || gain != 1f)
            {
                float slope = (next - gain) / count;
                for (int i = 0; i < count; i++)
                {
                    float g = gain + slope * i;
                    mix.Left[at + i] *= g;
                    mix.Right[at + i] *= g;
                }
            }
            gain = next;
        }

        double BeatOf(int sample) => sample / (secondsPerBeat * SynthConstants.SampleRate);
    }

    private static float Decibels(float dB) => dB == 0f ? 1f : MathF.Pow(10f, dB / 20f);

    // Cutoffs move evenly in pitch, so they are interpolated as logarithms; levels are already in dB.
    private static float ValueAt(IReadOnlyList<AutomationPoint> points, double beat, double loopBeats, bool inPitch)
    {
        float space(float v) => inPitch ? MathF.Log(v) : v;
        AutomationPoint first = points[0], last = points[^1];
        if (loopBeats > 0)
        {
            // Between the last point and the first one a loop later.
            if (beat >= last.Beat) return Lerp(space(last.Value), space(first.Value), (beat - last.Beat) / (first.Beat + loopBeats - last.Beat));
            if (beat < first.Beat) return Lerp(space(last.Value), space(first.Value), (beat + loopBeats - last.Beat) / (first.Beat + loopBeats - last.Beat));
        }
        else
        {
            if (beat <= first.Beat) return space(first.Value);
            if (beat >= last.Beat) return space(last.Value);
        }
        for (int i = 1; i < points.Count; i++)
        {
            if (beat >= points[i].Beat) continue;
            AutomationPoint a = points[i - 1], b = points[i];
            return b.Beat <= a.Beat ? space(b.Value) : Lerp(space(a.Value), space(b.Value), (beat - a.Beat) / (b.Beat - a.Beat));
        }
        return space(last.Value);
    }

    private static float Lerp(float a, float b, double t) => a + (b - a) * (float)Math.Clamp(t, 0.0, 1.0);
}
