/*
 * Filters audio in place, block by block. Set turns a kind, cutoff and q into coefficients, and
 * Process applies them while carrying its memory from one block to the next. Set leaves that
 * memory alone, so the cutoff can move between blocks without restarting the sound. Being a
 * mutable struct, a copy has its own memory, so each channel must keep using the same variable.
 */
namespace SixShot.Content.Audio;

internal enum FilterKind { None, OnePoleLowPass, LowPass, HighPass, BandPass }

/// <summary>
/// A two-pole (biquad) filter, or a gentle one-pole low-pass. Coefficients follow the usual
/// bilinear-transform design; the cutoff is kept below the Nyquist frequency.
/// </summary>
internal struct Filter
{
    private FilterKind mKind;
    /// <summary>
    /// Already divided by a0, so Process never divides. The one-pole filter uses only mB0, as its
    /// smoothing factor.
    /// </summary>
    private float mB0, mB1, mB2, mA1, mA2;
    private float mZ1, mZ2;

    public void Set(FilterKind kind, float cutoff, float q)
    {
        mKind = kind;
        if (kind == FilterKind.None) return;
        float nyquistGuard = SynthConstants.SampleRate * 0.45f;
        // At half the sample rate the sine below, and with it alpha, would fall to zero and leave
        // the filter undamped.
        cutoff = Math.Clamp(cutoff, 10f, nyquistGuard);
        if (kind == FilterKind.OnePoleLowPass)
        {
            mB0 = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SynthConstants.SampleRate);
            return;
        }
        float w = 2f * MathF.PI * cutoff / SynthConstants.SampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.1f));
        float a0 = 1f + alpha;
        float b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass:
                // These sum to the same as the denominator at 0 Hz, so low frequencies pass at
                // gain 1.
                b1 = 1f - cos; b0 = b1 * 0.5f; b2 = b0;
                break;
            case FilterKind.HighPass:
                b1 = -(1f + cos); b0 = -b1 * 0.5f; b2 = b0;
                break;
            default:
                b0 = alpha; b1 = 0f; b2 = -alpha;
                break;
        }
        mB0 = b0 / a0; mB1 = b1 / a0; mB2 = b2 / a0;
        mA1 = -2f * cos / a0; mA2 = (1f - alpha) / a0;
    }

    /// <summary>Takes another filter's settings and keeps this one's own memory: two channels, one design.</summary>
    public void CopySettings(in Filter other)
    {
        mKind = other.mKind;
        mB0 = other.mB0; mB1 = other.mB1; mB2 = other.mB2;
        mA1 = other.mA1; mA2 = other.mA2;
    }

    public void Process(Span<float> block)
    {
        switch (mKind)
        {
            case FilterKind.None:
                return;
            case FilterKind.OnePoleLowPass:
                float state = mZ1;
                for (int i = 0; i < block.Length; i++) block[i] = state += mB0 * (block[i] - state);
                mZ1 = state;
                return;
            default:
                float z1 = mZ1, z2 = mZ2;
                for (int i = 0; i < block.Length; i++)
                {
                    float x = block[i];
                    float y = mB0 * x + z1;
                    // Needs the old z2, so it must come before the line that replaces z2.
                    z1 = mB1 * x - mA1 * y + z2;
                    z2 = mB2 * x - mA2 * y;
                    block[i] = y;
                }
                mZ1 = z1;
                mZ2 = z2;
                return;
        }
    }
}
