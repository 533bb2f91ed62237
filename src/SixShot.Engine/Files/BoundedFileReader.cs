namespace SixShot.Engine;

/// <summary>How reading a small file went.</summary>
public enum BoundedRead
{
    Missing,
    Read,
    /// <summary>A folder, a device, a FIFO or a socket: nothing was read.</summary>
    NotAFile,
    /// <summary>More bytes than the limit, whatever length the file claimed.</summary>
    TooBig,
    Failed,
}

/// <summary>Reads a small regular file whole, refusing anything else and stopping at a limit while it reads.</summary>
public static class BoundedFileReader
{
    public static BoundedRead TryRead(string path, int maxBytes, out byte[] bytes, out string? failure)
    {
        bytes = [];
        failure = null;
        try
        {
            switch (FileKinds.Of(path))
            {
                case FileKind.Missing: return BoundedRead.Missing;
                case FileKind.Directory:
                case FileKind.Special: return BoundedRead.NotAFile;
            }
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (FileKinds.Of(file.SafeFileHandle) != FileKind.Regular) return BoundedRead.NotAFile;
            // Room for what the file claims, grown only as bytes really come: a length can lie (/proc).
            long claimed = file.Length;
            var buffer = new byte[(int)Math.Clamp(claimed + 1, 1, maxBytes + 1L)];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes) break;
                    Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1L));
                }
                int n = file.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes) return BoundedRead.TooBig;
            bytes = total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
            return BoundedRead.Read;
        }
        catch (FileNotFoundException)
        {
            return BoundedRead.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            return BoundedRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            failure = e.Message;
            return BoundedRead.Failed;
        }
    }
}
