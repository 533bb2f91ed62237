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
        Render(instrument, frequency, seconds, velocity, mix, null, 1f, 0f, 0, null, start, seed);

    /// <summary>
    /// Adds one note into a stereo mix, placed by the instrument's pan (an equal-power law that keeps a centred
    /// note at full level in both channels), with its width as a later copy on the right, with a spread as
    /// two detuned copies either side, and what it sends to the room.
    /// </summary>
    public static void Render(Instrument instrument, double frequency, double seconds, float velocity,
        StereoMix mix, int start, uint seed)
    {
        int delay = WidthInSamples(instrument);
        float[]? send = instrument.Room > 0f ? mix.Send : null;
        if (instrument.Spread == 0f && delay == 0 && instrument.Pan == 0f)
        {
            Render(instrument, frequency, seconds, velocity, mix.Centre, null, 1f, 0f, 0, send, start, seed);
            return;
        }
        if (instrument.Spread == 0f)
        {
            (float left, float right) = PanGains(instrument.Pan);
            Render(instrument, frequency, seconds, velocity, mix.Left, mix.Right, left, right, delay, send, start, seed);
            return;
        }
        double detune = Math.Pow(2.0, instrument.Spread / 1200.0);
        const float Half = 0.7071f; // two copies, each at half the power
        (float l1, float r1) = PanGains(Math.Clamp(instrument.Pan - SpreadPan, -1f, 1f));
        (float l2, float r2) = PanGains(Math.Clamp(instrument.Pan + SpreadPan, -1f, 1f));
        Render(instrument, frequency * detune, seconds, velocity * Half, mix.Left, mix.Right, l1, r1, delay, send, start, seed);
        Render(instrument, frequency / detune, seconds, velocity * Half, mix.Left, mix.Right, l2, r2, delay, send, start, seed ^ 0x5bd1e995u);
    }

    // How far either side of its place a spread instrument's two copies sit: wide, yet not so far apart that the
    // moments when the detuned copies beat against each other swing the sides out of phase.
    private const float SpreadPan = 0.65f;

    /// <summary>How much later the right channel hears the instrument than the left.</summary>
    public static int WidthInSamples(Instrument instrument) => (int)MathF.Round(instrument.Width * SynthConstants.SampleRate / 1000f);

    /// <summary>Equal-power pan gains, scaled so the centre is 1 on each side.</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1.0) * Math.PI / 4.0;
        return ((float)(Math.Sqrt(2.0) * Math.Cos(angle)), (float)(Math.Sqrt(2.0) * Math.Sin(angle)));
    }

    private static void Render(Instrument instrument, double frequency, double seconds, float velocity,
        float[] mix, float[]? right, float leftGain, float rightGain, int rightDelay, float[]? send, int start, uint seed)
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
        // Most notes hold their pitch and cutoff for long stretches: the costly conversions are made on change only.
        float lastSemitones = 0f, lastCutoff = float.NaN;
        double pitched = frequency;

        for (int blockStart = start; blockStart < end; blockStart += SynthConstants.ControlBlock)
        {
            int count = Math.Min(SynthConstants.ControlBlock, end - blockStart);
            Span<float> samples = block[..count];
            double time = (blockStart - start) * Dt;
            float semitones = instrument.Slide.At(time) + instrument.Vibrato.At(time) + jitter.At(time);
            if (semitones != lastSemitones)
            {
                pitched = semitones == 0f ? frequency : frequency * Math.Pow(2.0, semitones / 12.0);
                lastSemitones = semitones;
            }
            oscillator.Fill(samples, instrument.Wave, pitched, instrument.Duty);
            if (sweep.Kind != FilterKind.None)
            {
                float cutoff = sweep.CutoffAt(time);
                if (cutoff != lastCutoff)
                {
                    filter.Set(sweep.Kind, cutoff, sweep.Q);
                    lastCutoff = cutoff;
                }
                filter.Process(samples);
            }
            float nextLevel = LevelAt(instrument, time + count * Dt, gate) * gain;
            float slope = (nextLevel - level) / count;
            Span<float> left = mix.AsSpan(blockStart, count);
            if (send is not null)
            {
                Span<float> wet = send.AsSpan(blockStart, count);
                float sendLevel = level * instrument.Room, sendSlope = slope * instrument.Room;
                for (int i = 0; i < wet.Length; i++) wet[i] += samples[i] * (sendLevel + sendSlope * i);
            }
            if (right is null)
            {
                for (int i = 0; i < left.Length; i++) left[i] += samples[i] * (level + slope * i);
            }
            else
            {
                // What would land past the buffer's end is a few milliseconds of a release tail: dropped.
                int delayedStart = blockStart + rightDelay;
                Span<float> delayed = right.AsSpan(Math.Min(delayedStart, right.Length), Math.Clamp(right.Length - delayedStart, 0, count));
                float leftLevel = level * leftGain, leftSlope = slope * leftGain;
                float rightLevel = level * rightGain, rightSlope = slope * rightGain;
                for (int i = 0; i < delayed.Length; i++)
                {
                    float x = samples[i];
                    left[i] += x * (leftLevel + leftSlope * i);
                    delayed[i] += x * (rightLevel + rightSlope * i);
                }
                for (int i = delayed.Length; i < left.Length; i++) left[i] += samples[i] * (leftLevel + leftSlope * i);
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
