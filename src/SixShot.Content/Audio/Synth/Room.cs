namespace SixShot.Content.Audio;

/// <summary>
/// A small hall round the band: what the instruments send to it (their <see cref="Instrument.Room"/>) rings on in
/// two slightly different sets of echoes, one per side, so the tail is wide while every dry part stays where its
/// pan puts it. Short (about half a second to fade) and kept out of the bass, so the mix stays punchy.
/// </summary>
internal static class Room
{
    /// <summary>How long the tail takes to die away to silence, seconds: a song is that much longer to render.</summary>
    public const double TailSeconds = 1.0;

    // The hall runs at half the sample rate: its tail is damped dark anyway, and it costs half as much.
    // Comb lengths in those samples, mutually prime; the right side's are a little longer, which decorrelates the sides.
    private static readonly int[] sCombs = [557, 641, 683, 743, 787];
    private static readonly int[] sAllPasses = [277, 223, 113];
    private const int RightOffset = 11;
    private const float Feedback = 0.7f, Damping = 0.12f, AllPassGain = 0.5f;
    // The send loses its lows (under about 300 Hz) before the hall: kick and bass ringing on is mud.
    private const float SendHighPassHz = 300f;
    // Each side hears a little of the other's echoes: a tail on its own (the end of a fanfare) stays in front of the
    // listener instead of wandering out of phase between the speakers.
    private const float Level = 0.5f, Cross = 0.25f;
    private const int Block = 512;

    /// <summary>
    /// Runs the first <paramref name="length"/> samples of <paramref name="send"/> (used up: it is filtered in
    /// place) through the hall and adds what comes out into both sides of <paramref name="mix"/>, a block at a
    /// time, so the hall needs no buffer the length of the song.
    /// </summary>
    public static void Apply(float[] send, int length, StereoMix mix)
    {
        float a = MathF.Exp(-2f * MathF.PI * SendHighPassHz / SynthConstants.SampleRate), previous = 0f, high = 0f;
        for (int i = 0; i < length; i++)
        {
            float x = send[i];
            high = a * (high + x - previous);
            previous = x;
            send[i] = high;
        }
        var left = new Side(0);
        var right = new Side(RightOffset);
        Span<float> input = stackalloc float[Block], wetLeft = stackalloc float[Block], wetRight = stackalloc float[Block];
        float lastLeft = 0f, lastRight = 0f;
        for (int at = 0; at < length; at += 2 * Block)
        {
            int count = Math.Min(Block, (length - at + 1) / 2);
            // Down: each pair of samples averaged.
            for (int k = 0; k < count; k++)
            {
                int i = at + 2 * k;
                input[k] = 0.5f * (send[i] + (i + 1 < length ? send[i + 1] : 0f));
            }
            left.Ring(input[..count], wetLeft[..count]);
            right.Ring(input[..count], wetRight[..count]);
            // Up: each hall sample, with the point halfway from the one before ahead of it.
            for (int k = 0; k < count; k++)
            {
                float l = wetLeft[k] + Cross * wetRight[k], r = wetRight[k] + Cross * wetLeft[k];
                int i = at + 2 * k;
                mix.Left[i] += Level * 0.5f * (lastLeft + l);
                mix.Right[i] += Level * 0.5f * (lastRight + r);
                if (i + 1 < length)
                {
                    mix.Left[i + 1] += Level * l;
                    mix.Right[i + 1] += Level * r;
                }
                lastLeft = l;
                lastRight = r;
            }
        }
    }

    /// <summary>One side's echoes: parallel damped combs into allpasses in series, carried from block to block.</summary>
    private sealed class Side
    {
        private readonly float[][] mCombs, mAllPasses;
        private readonly int[] mCombAt, mAllPassAt;
        private readonly float[] mLow;

        public Side(int offset)
        {
            mCombs = [.. sCombs.Select(n => new float[n + offset])];
            mAllPasses = [.. sAllPasses.Select(n => new float[n + offset])];
            mCombAt = new int[mCombs.Length];
            mAllPassAt = new int[mAllPasses.Length];
            mLow = new float[mCombs.Length];
        }

        public void Ring(ReadOnlySpan<float> input, Span<float> wet)
        {
            wet.Clear();
            // Each comb's tone is damped a little more on every pass, as air and walls take the highs first.
            for (int c = 0; c < mCombs.Length; c++)
            {
                float[] line = mCombs[c];
                int at = mCombAt[c];
                float low = mLow[c];
                for (int i = 0; i < input.Length; i++)
                {
                    float delayed = line[at];
                    low = delayed + Damping * (low - delayed);
                    line[at] = input[i] + Feedback * low;
                    wet[i] += delayed;
                    if (++at == line.Length) at = 0;
                }
                mCombAt[c] = at;
                mLow[c] = low;
            }
            for (int p = 0; p < mAllPasses.Length; p++)
            {
                float[] line = mAllPasses[p];
                int at = mAllPassAt[p];
                for (int i = 0; i < wet.Length; i++)
                {
                    float delayed = line[at];
                    line[at] = wet[i] + AllPassGain * delayed;
                    wet[i] = delayed - AllPassGain * line[at];
                    if (++at == line.Length) at = 0;
                }
                mAllPassAt[p] = at;
            }
        }
    }
}
