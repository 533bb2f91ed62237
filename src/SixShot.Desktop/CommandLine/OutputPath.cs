using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Checks a file the run is to write before anything starts: its folder must already be
/// there (nothing is created behind the player's back) and nothing but a file may stand in its place.
/// </summary>
public static class OutputPath
{
    /// <summary>Null when <paramref name="path"/> can be written as a new or replaced file, else one line saying why not.</summary>
    public static string? CheckFile(string option, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} {path}: not a usable path.";
        }
        if (Directory.Exists(full)) return $"{option} {path}: a folder of that name is in the way.";
        // A device, a FIFO, a read-only file: the rules every written file follows, told before the run starts.
        if (SafeFile.Refusal(full) is { } refused) return $"{option} {path}: {refused}";
        string? folder = Path.GetDirectoryName(full);
        if (folder is null || Directory.Exists(folder)) return null;
        // The nearest thing that exists on the way up tells a missing folder from a file in the path.
        for (string? up = folder; up is not null; up = Path.GetDirectoryName(up))
        {
            if (Directory.Exists(up)) break;
            if (File.Exists(up)) return $"{option} {path}: {up} is a file, not a folder.";
        }
        return $"{option} {path}: the folder {folder} does not exist.";
    }
}
