namespace SixShot.Engine;

/// <summary>
/// Frames of frozen picture the window may show after a hard hit, outside game time: the host skips
/// stepping for them, so every timing, random draw and replay is the same with or without them.
/// A headless run never asks. Requests overlap rather than add up.
/// </summary>
public sealed class HitStop
{
    /// <summary>The longest freeze one request may ask for, so a burst of hits never reads as a stall.</summary>
    public const int MaxFrames = 12;

    private int mPending;

    /// <summary>Frames still to hold.</summary>
    public int Pending => mPending;

    public void Request(int frames) => mPending = Math.Max(mPending, Math.Clamp(frames, 0, MaxFrames));

    /// <summary>True while a frame is held, counting it off; false when the game should step.</summary>
    public bool TakeFrame()
    {
        if (mPending <= 0) return false;
        mPending--;
        return true;
    }

    public void Clear() => mPending = 0;
}
