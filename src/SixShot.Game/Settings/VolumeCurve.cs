using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// A volume slider's percent to a mixer level: gain is the square of the fraction (40·log10), so the slider's
/// middle sounds like half as loud rather than barely quieter; 0 % is silent.
/// </summary>
public static class VolumeCurve
{
    public static float ToDecibels(int percent)
    {
        if (percent <= 0) return Decibels.Silence;
        if (percent >= 100) return 0f;
        return MathF.Max(Decibels.Silence, 40f * MathF.Log10(percent / 100f));
    }
}
