namespace SixShot.Content.Audio;

/// <summary>
/// How a mix becomes 16-bit PCM: peaks are first brought to full scale, then <see cref="Drive"/> pushes the
/// loudest moments into a soft knee (a gentle limiter that lifts the body of the mix against its drum hits), and
/// the result is scaled so its highest sample sits at <see cref="Level"/> of full scale. Nothing can clip.
/// </summary>
internal readonly record struct Mastering(float Level, float Drive = 1f)
{
    public const float Knee = 0.6f;

    public short[] Finish(float[] mix)
    {
        float peak = PeakOf(mix);
        var pcm = new short[mix.Length];
        if (peak == 0f) return pcm;
        float gain = Drive / peak;
        for (int i = 0; i < mix.Length; i++) mix[i] = SoftClip(mix[i] * gain);
        float scale = Math.Min(Level, 1f) * 32767f / PeakOf(mix);
        for (int i = 0; i < mix.Length; i++) pcm[i] = ToSample(mix[i] * scale);
        return pcm;
    }

    /// <summary>As <see cref="Finish(float[])"/> for both channels at once (one gain, so the image holds), interleaved left, right.</summary>
    public short[] Finish(StereoMix mix)
    {
        var pcm = new short[mix.Length * 2];
        Finish(mix, pcm);
        return pcm;
    }

    /// <summary>As <see cref="Finish(StereoMix)"/>, into <paramref name="pcm"/> (two samples a frame, left then right).</summary>
    public void Finish(StereoMix mix, Span<short> pcm)
    {
        if (pcm.Length != mix.Length * 2) throw new ArgumentException($"{mix.Length * 2} samples are needed, not {pcm.Length}.", nameof(pcm));
        float peak = Math.Max(PeakOf(mix.Left.AsSpan(0, mix.Length)), PeakOf(mix.Right.AsSpan(0, mix.Length)));
        if (peak == 0f)
        {
            pcm.Clear();
            return;
        }
        float gain = Drive / peak;
        // The knee only ever lowers a sample's size in order, so the loudest sample after it is the knee's loudest.
        float scale = Math.Min(Level, 1f) * 32767f / SoftClip(Drive);
        for (int i = 0; i < mix.Length; i++)
        {
            pcm[2 * i] = ToSample(SoftClip(mix.Left[i] * gain) * scale);
            pcm[2 * i + 1] = ToSample(SoftClip(mix.Right[i] * gain) * scale);
        }
    }

    /// <summary>Unchanged up to the knee; above it, squeezed ever closer to (never reaching) ±1.</summary>
    public static float SoftClip(float x)
    {
        float magnitude = Math.Abs(x);
        if (magnitude <= Knee) return x;
        float over = (magnitude - Knee) / (1f - Knee);
        return MathF.CopySign(Knee + (1f - Knee) * over / (1f + over), x);
    }

    private static short ToSample(float x) => (short)Math.Clamp(MathF.Round(x), -32767f, 32767f);

    private static float PeakOf(ReadOnlySpan<float> mix)
    {
        float peak = 0f;
        foreach (float x in mix) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }
}
