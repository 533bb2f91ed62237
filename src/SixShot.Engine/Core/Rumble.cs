namespace SixShot.Engine;

/// <summary>
/// The pad's shake the game asks for at its hard moments, for a window with a pad to play: presentation only,
/// like the hit-stop. No rule reads it and a headless run never plays it, so nothing in a game or its replay
/// depends on it. Requests between two looks overlap: the strongest and the longest are kept.
/// </summary>
public sealed class Rumble
{
    /// <summary>The longest one request may shake for.</summary>
    public const float MaxSeconds = 1f;

    private float mStrength, mSeconds;

    /// <summary>A pulse of <paramref name="strength"/> (0 to 1) for <paramref name="seconds"/>.</summary>
    public void Request(float strength, float seconds)
    {
        mStrength = Math.Max(mStrength, Math.Clamp(strength, 0f, 1f));
        mSeconds = Math.Max(mSeconds, Math.Clamp(seconds, 0f, MaxSeconds));
    }

    /// <summary>The pulse asked for since the last look, if any, and forgets it.</summary>
    public bool TryTake(out float strength, out float seconds)
    {
        (strength, seconds) = (mStrength, mSeconds);
        mStrength = mSeconds = 0f;
        return strength > 0f && seconds > 0f;
    }
}
