namespace SixShot.Engine;

/// <summary>Mixer volume conversions: 0 dB is full level, −80 dB or below is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;
    /// <summary>Boosts are capped here so a stray parameter cannot blow out the output.</summary>
    public const float MaxBoost = 20f;

    /// <summary>Linear gain of a level in decibels: 10^(dB/20), 0 at −80 or below (and for NaN).</summary>
    public static float ToGain(float dB)
    {
        if (!(dB > Silence)) return 0f;
        if (dB > MaxBoost) dB = MaxBoost;
        return MathF.Pow(10f, dB / 20f);
    }
}
