namespace SixShot.Desktop;

/// <summary>Counts the frames the title menu has stood without input; after <see cref="IdleSeconds"/> a demo is due.</summary>
public sealed class TitleIdleWatch
{
    public const double IdleSeconds = 30.0;
    private const int FramesPerSecond = 60;

    private int mIdleFrames;

    public double IdleFor => mIdleFrames / (double)FramesPerSecond;

    /// <summary>One frame of the host; true once, on the frame the idle time is reached.</summary>
    public bool Tick(bool onTitleMenu, bool sawInput)
    {
        if (!onTitleMenu || sawInput)
        {
            mIdleFrames = 0;
            return false;
        }
        if (++mIdleFrames < IdleSeconds * FramesPerSecond) return false;
        mIdleFrames = 0;
        return true;
    }

    public void Reset() => mIdleFrames = 0;
}
