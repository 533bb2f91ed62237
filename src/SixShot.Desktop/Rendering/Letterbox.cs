namespace SixShot.Desktop;

/// <summary>Fits the 16:9 picture into a window of any shape: as large as it goes, centred, never stretched.</summary>
public static class Letterbox
{
    public const int AspectWidth = 16;
    public const int AspectHeight = 9;

    public static ScreenRect Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new ScreenRect(0, 0, 0, 0);
        // Integer cross-multiplication keeps the choice exact at 1280x720 and friends.
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            int w = (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight);
            return new ScreenRect((windowWidth - w) / 2, 0, w, windowHeight);
        }
        int h = (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth);
        return new ScreenRect(0, (windowHeight - h) / 2, windowWidth, h);
    }
}
