namespace SixShot.Content.Audio;

/// <summary>One oscillator's running state. Starts at phase 0, so tones begin at a zero crossing.</summary>
internal struct Oscillator
{
    private double mPhase;
    private ushort mLfsr;
    private float mNoiseLevel;
    private uint mRandom;

    public Oscillator(uint seed)
    {
        mPhase = 0;
        mLfsr = 1;
        mNoiseLevel = 1f;
        mRandom = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Fills <paramref name="block"/> with samples in [-1, 1] at <paramref name="frequency"/> Hz.</summary>
    public void Fill(Span<float> block, Waveform wave, double frequency, float duty)
    {
        double step = frequency / SynthConstants.SampleRate;
        double phase = mPhase;
        double periodicStep = Math.Clamp(step, 0.0, 0.5); // a tone bent past the Nyquist frequency holds there
        switch (wave)
        {
            case Waveform.Square:
                float offset = 2f * duty - 1f; // a narrow pulse has a DC offset that would thump at every note
                for (int i = 0; i < block.Length; i++)
                {
                    float value = phase < duty ? 1f : -1f;
                    value += PolyBlep(phase, periodicStep) - PolyBlep(Wrap(phase - duty), periodicStep);
                    block[i] = value - offset;
                    phase = Wrap(phase + periodicStep);
                }
                break;
            case Waveform.Triangle:
                for (int i = 0; i < block.Length; i++)
                {
                    block[i] = 1f - 4f * (float)Math.Abs(Wrap(phase + 0.25) - 0.5);
                    phase = Wrap(phase + periodicStep);
                }
                break;
            case Waveform.Saw:
                for (int i = 0; i < block.Length; i++)
                {
                    double shifted = Wrap(phase + 0.5); // starts the ramp at its zero crossing
                    block[i] = (float)(2.0 * shifted - 1.0) - PolyBlep(shifted, periodicStep);
                    phase = Wrap(phase + periodicStep);
                }
                break;
            case Waveform.Sine:
                for (int i = 0; i < block.Length; i++)
                {
                    block[i] = Sine(phase);
                    phase = Wrap(phase + periodicStep);
                }
                break;
            case Waveform.ChipNoise:
            case Waveform.MetalNoise:
                bool shortLoop = wave == Waveform.MetalNoise;
                for (int i = 0; i < block.Length; i++)
                {
                    phase += step;
                    while (phase >= 1.0)
                    {
                        phase -= 1.0;
                        mLfsr = ShiftRegister.Clock(mLfsr, shortLoop);
                        mNoiseLevel = (mLfsr & 1) == 0 ? 1f : -1f;
                    }
                    block[i] = mNoiseLevel;
                }
                break;
            default:
                uint random = mRandom;
                for (int i = 0; i < block.Length; i++)
                {
                    random ^= random << 13;
                    random ^= random >> 17;
                    random ^= random << 5;
                    block[i] = (random >> 8) * (2f / 16777216f) - 1f;
                }
                mRandom = random;
                break;
        }
        mPhase = phase;
    }

    /// <summary>
    /// sin(2π·phase) for a phase in [0, 1): folded to a quarter wave and read off an odd polynomial, within 2e-4 of
    /// the true value (far under a 16-bit step at the levels the mix uses) at a fraction of the cost of Math.Sin,
    /// which the kicks, subs and thumps call for every sample.
    /// </summary>
    public static float Sine(double phase)
    {
        float t = (float)phase - 0.5f;               // sin(2πp) = −sin(2πt), t in [−0.5, 0.5)
        if (t > 0.25f) t = 0.5f - t;
        else if (t < -0.25f) t = -0.5f - t;
        float x = 2f * MathF.PI * t, x2 = x * x;
        return -x * (1f - x2 / 6f * (1f - x2 / 20f * (1f - x2 / 42f)));
    }

    private static double Wrap(double phase) => phase >= 1.0 ? phase - 1.0 : phase < 0.0 ? phase + 1.0 : phase;

    // Smooths the jump of a square or saw edge over one sample either side, so high notes do not alias harshly.
    private static float PolyBlep(double phase, double step)
    {
        if (phase < step)
        {
            double t = phase / step;
            return (float)(t + t - t * t - 1.0);
        }
        if (phase > 1.0 - step)
        {
            double t = (phase - 1.0) / step;
            return (float)(t * t + t + t + 1.0);
        }
        return 0f;
    }
}
