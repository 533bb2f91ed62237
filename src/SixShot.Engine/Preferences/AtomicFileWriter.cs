using System.Diagnostics;

namespace SixShot.Engine;

/// <summary>
/// Replaces a file in one step: the bytes go to a temporary file in the same folder, named by the
/// writing process, which is flushed and then moved over the old one. A temporary file left by a
/// process that died mid-write is removed by <see cref="RemoveStaleTemporaryFiles"/>.
/// </summary>
internal static class AtomicFileWriter
{
    private const string TemporarySuffix = ".tmp";

    public static string TempPathFor(string path) => TempPathFor(path, Environment.ProcessId);

    private static string TempPathFor(string path, int processId) =>
        System.IO.Path.Combine(FolderOf(path), "." + System.IO.Path.GetFileName(path) + "." + processId + TemporarySuffix);

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = TempPathFor(path);
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Deletes the temporary files of <paramref name="path"/> whose writing process is gone.</summary>
    public static void RemoveStaleTemporaryFiles(string path)
    {
        string folder = FolderOf(path);
        string prefix = "." + System.IO.Path.GetFileName(path) + ".";
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var temp in Directory.EnumerateFiles(folder, prefix + "*" + TemporarySuffix))
            {
                string name = System.IO.Path.GetFileName(temp);
                var middle = name.AsSpan(prefix.Length, name.Length - prefix.Length - TemporarySuffix.Length);
                if (!int.TryParse(middle, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)) continue;
                // This process is not writing yet, so a file with its id is a dead one's that had the same id.
                if (pid != Environment.ProcessId && IsRunning(pid)) continue;
                TryDelete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException) { }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return true;   // cannot tell: leave it
        }
    }

    private static string FolderOf(string path) => System.IO.Path.GetDirectoryName(path) is { Length: > 0 } folder ? folder : ".";

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
