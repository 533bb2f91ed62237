namespace SixShot.Desktop;

/// <summary>
/// Lines the window reports as it reaches a state, for scripts that drive it (the smoke tests):
/// "ready" once the first frame is on screen, "size WxH" after a frame of a new size is shown,
/// "paused" and "resumed", "screen NAME" as the game shows another screen, "option KEY VALUE" after
/// an option changed, "prompts pad FAMILY" or "prompts keys" as the prompts change device, "pad ..."
/// as a virtual pad's script gets on, and "rumble LOW HIGH" as the pad is told to shake. Appended to the file named by SIXSHOT_STATUS_FILE, only when it is set.
/// A file that cannot be written is given up with one warning; the game goes on.
/// </summary>
internal sealed class StatusFile
{
    public const string Variable = "SIXSHOT_STATUS_FILE";

    private string? mPath;
    private int mWidth, mHeight, mSeenWidth, mSeenHeight, mFramesAtSeen;

    public StatusFile(string? path) => mPath = string.IsNullOrEmpty(path) ? null : path;

    public static StatusFile FromEnvironment() => new(Environment.GetEnvironmentVariable(Variable));

    /// <summary>
    /// After a frame was presented with its back buffer and the window's client area: a new size is
    /// reported once two frames in a row were shown with both at that size (the window system resizes
    /// the window after the game resizes its buffer); "ready" after the first frame.
    /// </summary>
    public void FrameShown(int bufferWidth, int bufferHeight, int windowWidth, int windowHeight, int framesDrawn)
    {
        if (mPath is null) return;
        if (bufferWidth == windowWidth && bufferHeight == windowHeight)
        {
            if (bufferWidth == mSeenWidth && bufferHeight == mSeenHeight) mFramesAtSeen++;
            else (mSeenWidth, mSeenHeight, mFramesAtSeen) = (bufferWidth, bufferHeight, 1);
            if (mFramesAtSeen == 2 && (mSeenWidth != mWidth || mSeenHeight != mHeight))
            {
                (mWidth, mHeight) = (mSeenWidth, mSeenHeight);
                Write($"size {mWidth}x{mHeight}");
            }
        }
        if (framesDrawn == 1) Write("ready");
    }

    public bool IsOn => mPath is not null;

    public void PauseChanged(bool paused) => Write(paused ? "paused" : "resumed");

    private string? mScreen, mPrompts;

    /// <summary>The screen shown after a frame; written only when it changed.</summary>
    public void Screen(string name)
    {
        if (name == mScreen) return;
        mScreen = name;
        Write("screen " + name);
    }

    /// <summary>The device the prompts name after a frame; written only when it changed.</summary>
    public void Prompts(string device)
    {
        if (device == mPrompts) return;
        mPrompts = device;
        Write("prompts " + device);
    }

    public void Option(string key, int value) => Write($"option {key} {value}");

    public void Line(string line) => Write(line);

    private void Write(string line)
    {
        if (mPath is null) return;
        try { File.AppendAllText(mPath, line + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot write the status file {mPath}: {e.Message}");
            mPath = null;
        }
    }
}
