namespace SixShot.Content.Audio;

/// <summary>
/// A small hall round the band: what the instruments send to it (their <see cref="Instrument.Room"/>) rings on in
/// two slightly different sets of echoes, one per side, so the tail is wide while every dry part stays where its
/// pan puts it. Short (about 0.7 s to silence) and kept out of the bass, so the mix stays punchy.
/// </summary>
internal static class Room
{
    /// <summary>How long the tail takes to die away to silence, seconds: a song is that much longer to render.</summary>
    public const double TailSeconds = 1.0;

    // Comb lengths in samples, mutually prime; the right side's are a little longer, which decorrelates the sides.
    private static readonly int[] sCombs = [1117, 1277, 1361, 1493, 1559, 1637];
    private static readonly int[] sAllPasses = [557, 441, 241];
    private const int RightOffset = 23;
    private const float Feedback = 0.7f, Damping = 0.35f, AllPassGain = 0.5f;
    // The send loses its lows (under about 300 Hz) before the hall: kick and bass ringing on is mud.
    private const float SendHighPassHz = 300f;

    /// <summary>Runs <paramref name="send"/> through the hall and adds what comes out into both sides of <paramref name="mix"/>.</summary>
    public static void Apply(float[] send, StereoMix mix)
    {
        var input = new float[send.Length];
        float a = MathF.Exp(-2f * MathF.PI * SendHighPassHz / SynthConstants.SampleRate), previous = 0f, high = 0f;
        for (int i = 0; i < send.Length; i++)
        {
            high = a * (high + send[i] - previous);
            previous = send[i];
            input[i] = high;
        }
        float[] left = Ring(input, 0), right = Ring(input, RightOffset);
        // Each side hears a little of the other's echoes: a tail on its own (the end of a fanfare) stays in front of
        // the listener instead of wandering out of phase between the speakers.
        const float Level = 0.42f, Cross = 0.25f;
        for (int i = 0; i < send.Length; i++)
        {
            mix.Left[i] += Level * (left[i] + Cross * right[i]);
            mix.Right[i] += Level * (right[i] + Cross * left[i]);
        }
    }

    private static float[] Ring(float[] input, int offset)
    {
        int length = input.Length;
        var wet = new float[length];
        // Each comb's tone is damped a little more on every pass, as air and walls take the highs first.
        foreach (int baseLength in sCombs)
        {
            int n = baseLength + offset;
            var line = new float[n];
            float low = 0f;
            for (int i = 0, at = 0; i < length; i++)
            {
                float delayed = line[at];
                low = delayed + Damping * (low - delayed);
                line[at] = input[i] + Feedback * low;
                wet[i] += delayed;
                if (++at == n) at = 0;
            }
        }
        foreach (int baseLength in sAllPasses)
        {
            int n = baseLength + offset;
            var line = new float[n];
            for (int i = 0, at = 0; i < length; i++)
            {
                float delayed = line[at];
                float x = wet[i];
                line[at] = x + AllPassGain * delayed;
                wet[i] = delayed - AllPassGain * line[at];
                if (++at == n) at = 0;
            }
        }
        return wet;
    }
}
