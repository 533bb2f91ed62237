namespace SixShot.Desktop;

/// <summary>
/// A guess from the raw arguments, made before parsing, so the window system can start while
/// the command line is parsed. Parsing has the last word: a wrong guess only costs the time.
/// </summary>
public static class LaunchGuess
{
    private static readonly string[] sNoWindow = { "--headless", "--help", "-h", "-?", "/h", "/?", "--version", "--export-audio" };

    public static bool MayOpenWindow(IReadOnlyList<string> args)
    {
        foreach (var a in args)
            foreach (var n in sNoWindow)
                if (string.Equals(a, n, StringComparison.Ordinal) || a.StartsWith(n + "=", StringComparison.Ordinal) || a.StartsWith(n + ":", StringComparison.Ordinal))
                    return false;
        return true;
    }

    public static bool AsksOffscreen(IReadOnlyList<string> args)
    {
        foreach (var a in args)
            if (a == "--offscreen") return true;
        return false;
    }
}
