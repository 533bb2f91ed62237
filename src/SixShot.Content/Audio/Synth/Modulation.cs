namespace SixShot.Content.Audio;

/// <summary>
/// A pitch bend in semitones from <see cref="From"/> to <see cref="To"/> over <see cref="Time"/> seconds,
/// then held. <see cref="Curve"/> above 1 makes most of the bend happen early (a drum's pitch drop).
/// </summary>
internal readonly record struct PitchSlide(float From, float To, float Time, float Curve = 1f)
{
    public float At(double time)
    {
        if (Time <= 0f) return To;
        float x = (float)Math.Min(time / Time, 1.0);
        float remaining = Curve == 1f ? 1f - x : MathF.Pow(1f - x, Curve);
        return To + (From - To) * remaining;
    }
}

/// <summary>A periodic pitch wobble of <see cref="Depth"/> semitones that fades in after <see cref="Delay"/> seconds.</summary>
internal readonly record struct Vibrato(float Depth, float Rate, float Delay = 0f)
{
    private const float FadeIn = 0.12f;

    public float At(double time)
    {
        if (Depth == 0f || time <= Delay) return 0f;
        float fade = (float)Math.Min((time - Delay) / FadeIn, 1.0);
        return Depth * fade * MathF.Sin(2f * MathF.PI * Rate * (float)(time - Delay));
    }
}

/// <summary>A filter whose cutoff moves from <see cref="From"/> to <see cref="To"/> Hz over <see cref="Time"/> seconds (evenly in pitch).</summary>
internal readonly record struct FilterSweep(FilterKind Kind, float From, float To = 0f, float Time = 0f, float Q = 0.707f)
{
    public float CutoffAt(double time)
    {
        if (Time <= 0f || To <= 0f) return From;
        if (time >= Time) return To;
        float x = (float)(time / Time);
        return From * MathF.Pow(To / From, x);
    }
}

/// <summary>Random pitch steps of up to <see cref="Depth"/> semitones, <see cref="Rate"/> times a second: crackle and buzz.</summary>
internal readonly record struct PitchJitter(float Depth, float Rate);

/// <summary>A volume flutter: the level dips by up to <see cref="Depth"/> (0 to 1) at <see cref="Rate"/> Hz.</summary>
internal readonly record struct Tremolo(float Depth, float Rate)
{
    public float At(double time) =>
        Depth == 0f ? 1f : 1f - Depth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * Rate * (float)time));
}
