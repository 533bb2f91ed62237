namespace SixShot.Content.Audio;

/// <summary>Renders single notes of an instrument, adding them into a mix buffer.</summary>
internal static class Voice
{
    /// <summary>Samples a note written as <paramref name="seconds"/> long occupies, release included.</summary>
    public static int LengthInSamples(Instrument instrument, double seconds) =>
        (int)Math.Ceiling(instrument.Envelope.Length(instrument.GateFor(seconds)) * SynthConstants.SampleRate);

    /// <summary>
    /// Adds one note starting at sample <paramref name="start"/>. Whatever falls past the end of
    /// <paramref name="mix"/> is dropped, so callers size the buffer for the release tail.
    /// Pitch, filter and level are worked out once per control block; the level is ramped across each block.
    /// </summary>
    public static void Render(Instrument instrument, double frequency, double seconds, float velocity,
        float[] mix, int start, uint seed) =>
        Render(instrument, frequency, seconds, velocity, mix, null, 1f, 0f, start, seed);

    /// <summary>
    /// Adds one note into a stereo mix, placed by the instrument's pan (an equal-power law that keeps a centred
    /// note at full level in both channels) and, with a spread, as two detuned copies either side.
    /// </summary>
    public static void Render(Instrument instrument, double frequency, double seconds, float velocity,
        StereoMix mix, int start, uint seed)
    {
        if (instrument.Spread == 0f)
        {
            (float left, float right) = PanGains(instrument.Pan);
            Render(instrument, frequency, seconds, velocity, mix.Left, mix.Right, left, right, start, seed);
            return;
        }
        double detune = Math.Pow(2.0, instrument.Spread / 1200.0);
        const float Half = 0.7071f; // two copies, each at half the power
        (float l1, float r1) = PanGains(Math.Clamp(instrument.Pan - 0.7f, -1f, 1f));
        (float l2, float r2) = PanGains(Math.Clamp(instrument.Pan + 0.7f, -1f, 1f));
        Render(instrument, frequency * detune, seconds, velocity * Half, mix.Left, mix.Right, l1, r1, start, seed);
        Render(instrument, frequency / detune, seconds, velocity * Half, mix.Left, mix.Right, l2, r2, start, seed ^ 0x5bd1e995u);
    }

    /// <summary>Equal-power pan gains, scaled so the centre is 1 on each side.</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1.0) * Math.PI / 4.0;
        return ((float)(Math.Sqrt(2.0) * Math.Cos(angle)), (float)(Math.Sqrt(2.0) * Math.Sin(angle)));
    }

    private static void Render(Instrument instrument, double frequency, double seconds, float velocity,
        float[] mix, float[]? right, float leftGain, float rightGain, int start, uint seed)
    {
        const double Dt = 1.0 / SynthConstants.SampleRate;
        double gate = instrument.GateFor(seconds);
        int end = Math.Min(start + LengthInSamples(instrument, seconds), mix.Length);
        var oscillator = new Oscillator(seed);
        var filter = new Filter();
        FilterSweep sweep = instrument.Filter;
        float gain = velocity * instrument.Volume;
        var jitter = new JitterSource(instrument.Jitter, seed);
        Span<float> block = stackalloc float[SynthConstants.ControlBlock];
        float level = LevelAt(instrument, 0, gate) * gain;

        for (int blockStart = start; blockStart < end; blockStart += SynthConstants.ControlBlock)
        {
            int count = Math.Min(SynthConstants.ControlBlock, end - blockStart);
            Span<float> samples = block[..count];
            double time = (blockStart - start) * Dt;
            float semitones = instrument.Slide.At(time) + instrument.Vibrato.At(time) + jitter.At(time);
            double pitched = semitones == 0f ? frequency : frequency * Math.Pow(2.0, semitones / 12.0);
            oscillator.Fill(samples, instrument.Wave, pitched, instrument.Duty);
            if (sweep.Kind != FilterKind.None)
            {
                filter.Set(sweep.Kind, sweep.CutoffAt(time), sweep.Q);
                filter.Process(samples);
            }
            float nextLevel = LevelAt(instrument, time + count * Dt, gate) * gain;
            float slope = (nextLevel - level) / count;
            if (right is null)
                for (int i = 0; i < count; i++) mix[blockStart + i] += samples[i] * (level + slope * i);
            else
                for (int i = 0; i < count; i++)
                {
                    float x = samples[i] * (level + slope * i);
                    mix[blockStart + i] += x * leftGain;
                    right[blockStart + i] += x * rightGain;
                }
            level = nextLevel;
        }
    }

    private static float LevelAt(Instrument instrument, double time, double gate) =>
        instrument.Envelope.Level(time, gate) * instrument.Tremolo.At(time);

    /// <summary>Holds a random pitch offset, drawing a new one <see cref="PitchJitter.Rate"/> times a second.</summary>
    private struct JitterSource(PitchJitter jitter, uint seed)
    {
        private uint mState = seed * 2654435761u + 1u;
        private float mValue;
        private double mNext;

        public float At(double time)
        {
            if (jitter.Depth == 0f) return 0f;
            while (time >= mNext)
            {
                mState = mState * 1664525u + 1013904223u;
                mValue = jitter.Depth * ((mState >> 8) * (2f / 16777216f) - 1f);
                mNext += 1.0 / jitter.Rate;
            }
            return mValue;
        }
    }
}
