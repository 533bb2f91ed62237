using System.Text;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// The log of a player's window: each message is printed once per process (a warning that every watched
/// replay would repeat is said once) and added to <c>logs/sixshot.log</c> beside the preference file, so a
/// player can send it. The file keeps its newest <see cref="MaxBytes"/>; a log that cannot be written never
/// stops the game.
/// </summary>
public sealed class PlayerLog : ILog
{
    public const string FileName = "sixshot.log";
    public const int MaxBytes = 1024 * 1024;

    private readonly HashSet<string> mSaid = new(StringComparer.Ordinal);
    private readonly TextWriter mConsole;
    private readonly Func<DateTime> mClock;
    private bool mFileFailed;

    /// <param name="folder">The logs folder, or null to print only (no preference file, so nowhere to keep it).</param>
    public PlayerLog(string? folder, TextWriter console, Func<DateTime>? clock = null)
    {
        Folder = folder;
        mConsole = console;
        mClock = clock ?? (() => DateTime.UtcNow);
    }

    public string? Folder { get; }

    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);

    /// <summary>The logs folder beside the preference file at <paramref name="preferencePath"/>.</summary>
    public static string FolderBeside(string preferencePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(preferencePath)) ?? ".", "logs");

    public void Error(string message) => Say(message, message);

    public void Warning(string message) => Say("warning: " + message, "warning: " + message);

    private void Say(string printed, string logged)
    {
        lock (mSaid)
        {
            if (!mSaid.Add(logged)) return;
            mConsole.WriteLine(printed);
            Append(logged);
        }
    }

    /// <summary>Adds one stamped line to the file (the crash report's line too); false when the file could not be written.</summary>
    public bool Append(string line)
    {
        if (FilePath is not { } path || mFileFailed) return false;
        try
        {
            var bytes = Encoding.UTF8.GetBytes($"{mClock():yyyy-MM-dd HH:mm:ss}Z {line.ReplaceLineEndings(" ")}\n");
            KeepNewest(path, MaxBytes - bytes.Length);
            SafeFile.Append(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            // Said once, on the console only: the log is what failed.
            mFileFailed = true;
            mConsole.WriteLine($"warning: the log {path} cannot be written ({e.Message.ReplaceLineEndings(" ")}); messages go to this window's output only.");
            return false;
        }
    }

    // Cuts the oldest lines so that room bytes are left for the next one.
    private static void KeepNewest(string path, int room)
    {
        var info = new FileInfo(SafeFile.FinalTarget(path));
        if (!info.Exists || info.Length <= room) return;
        int keep = Math.Max(0, room / 2);
        var tail = new byte[keep];
        using (var file = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            file.Seek(-keep, SeekOrigin.End);
            file.ReadExactly(tail);
        }
        int start = Array.IndexOf(tail, (byte)'\n') + 1;
        SafeFile.Write(path, tail.AsSpan(start));
    }
}
