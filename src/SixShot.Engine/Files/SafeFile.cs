using System.Diagnostics;

namespace SixShot.Engine;

/// <summary>A file the game will not write: a folder, a device, a FIFO, a read-only file. The message is one line fit to print.</summary>
public sealed class FileRefusedException(string message) : IOException(message);

/// <summary>
/// The one way the game writes a file (preferences, replays, exports, reports, logs). A symbolic link is
/// written through to the end of its chain, in the target's folder; only a regular file is replaced, in one
/// step (a temporary file named by the writing process beside it, flushed, then moved over it); a folder, a
/// device, a FIFO or a socket is refused and never touched, and so is a read-only file. Temporary files left
/// by processes that died mid-write are removed from a folder the first time this process writes there.
/// </summary>
public static class SafeFile
{
    private const string TemporarySuffix = ".tmp";
    private const string LockSuffix = ".lock";
    private static readonly HashSet<string> sCleanedFolders = new(StringComparer.Ordinal);

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, stream => stream.Write(copy));
    }

    /// <summary>Replaces the file at <paramref name="path"/> with what <paramref name="write"/> puts into the stream.</summary>
    /// <exception cref="FileRefusedException">The path is no file the game may replace.</exception>
    /// <exception cref="IOException">The disk said no (full, gone, no permission); nothing is left behind.</exception>
    public static void Write(string path, Action<Stream> write)
    {
        string target = WritableTarget(path);
        string folder = FolderOf(target);
        Directory.CreateDirectory(folder);
        RemoveStaleTemporaryFiles(folder);
        string temp = TempPathFor(target);
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            // Looked at again just before the move: a folder or a FIFO put there meanwhile is not replaced.
            if (FileKinds.Of(target) is FileKind.Directory or FileKind.Special) throw Refused(path, target);
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Adds <paramref name="bytes"/> to the end of the file at <paramref name="path"/> (made if missing), by the same rules.</summary>
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        string target = WritableTarget(path);
        Directory.CreateDirectory(FolderOf(target));
        using var file = new FileStream(target, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        // What was opened is what counts: a FIFO swapped in after the first look is not written to.
        if (FileKinds.Of(file.SafeFileHandle) != FileKind.Regular) throw Refused(path, target);
        file.Write(bytes);
    }

    /// <summary>Null when <paramref name="path"/> may be written as a new or replaced file, else one line saying why not.</summary>
    public static string? Refusal(string path)
    {
        try
        {
            WritableTarget(path);
            return null;
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }

    /// <summary>The end of the chain of links at <paramref name="path"/>, or the path itself (also when nothing is there yet).</summary>
    public static string FinalTarget(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return path;
        }
    }

    /// <summary>
    /// Holds an advisory lock beside <paramref name="path"/> until disposed, so copies of the game that
    /// read, merge and write the same file take turns. Waits up to <paramref name="patience"/>; null when the
    /// lock could not be had (the caller goes on without it).
    /// </summary>
    /// <exception cref="FileRefusedException">The path is no file the game may replace.</exception>
    public static IDisposable? Lock(string path, TimeSpan patience)
    {
        string target = WritableTarget(path);
        string lockPath = Path.Combine(FolderOf(target), "." + Path.GetFileName(target) + LockSuffix);
        try
        {
            Directory.CreateDirectory(FolderOf(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;   // no folder, no file either: the write that follows says why
        }
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // FileShare.None is an exclusive flock on Unix and a share lock on Windows: one holder at a time.
                return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            }
            // Only another holder is worth waiting for; a lock file that cannot be made at all is no lock.
            catch (IOException) when (waited.Elapsed < patience && File.Exists(lockPath))
            {
                Thread.Sleep(5);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    public static string TempPathFor(string path) => TempPathFor(path, Environment.ProcessId);

    private static string TempPathFor(string path, int processId) =>
        Path.Combine(FolderOf(path), "." + Path.GetFileName(path) + "." + processId + TemporarySuffix);

    private static string WritableTarget(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new FileRefusedException("no file name was given.");
        if (path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar))
            throw new FileRefusedException($"{path} names a folder, not a file.");
        string target;
        try
        {
            target = FinalTarget(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            throw new FileRefusedException($"{path} is a link that cannot be followed ({OneLine(e.Message)}).");
        }
        switch (FileKinds.Of(target))
        {
            case FileKind.Directory:
            case FileKind.Special:
                throw Refused(path, target);
            case FileKind.Regular when IsReadOnly(target):
                throw new FileRefusedException($"{path} is read-only; it is left as it is.");
        }
        return target;
    }

    private static FileRefusedException Refused(string path, string target) => FileKinds.Of(target) == FileKind.Directory
        ? new FileRefusedException($"{path} is a folder, not a file; it is left as it is.")
        : new FileRefusedException($"{path} is a device, a FIFO or a socket, not a regular file; it is left as it is.");

    // The file's own mode decides, even for a user (root) the system would let write it anyway.
    private static bool IsReadOnly(string target)
    {
        try
        {
            if (OperatingSystem.IsWindows()) return File.GetAttributes(target).HasFlag(FileAttributes.ReadOnly);
            return (File.GetUnixFileMode(target) & (UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Deletes the temporary files in <paramref name="folder"/> whose writing process is gone, once per process.</summary>
    public static void RemoveStaleTemporaryFiles(string folder)
    {
        // Held while cleaning, so a second writer's temporary file here is made only once it is done.
        lock (sCleanedFolders)
        {
            if (sCleanedFolders.Add(Path.GetFullPath(folder))) RemoveDeadWritersFiles(folder);
        }
    }

    private static void RemoveDeadWritersFiles(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var temp in Directory.EnumerateFiles(folder, ".*" + TemporarySuffix))
            {
                string name = Path.GetFileName(temp.AsSpan()).ToString();
                var stem = name.AsSpan(0, name.Length - TemporarySuffix.Length);
                int dot = stem.LastIndexOf('.');
                if (dot <= 0) continue;
                if (!int.TryParse(stem[(dot + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)) continue;
                // This process has not written here yet, so a file with its id is a dead one's that had the same id.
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

    private static string FolderOf(string path) => Path.GetDirectoryName(path) is { Length: > 0 } folder ? folder : ".";

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
