using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace SixShot.Engine;

/// <summary>What a path names, following symbolic links: only a regular file may be opened as a settings file.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A device, a FIFO, a socket: reading one can hang or never end.</summary>
    Special,
}

/// <summary>
/// Tells the kinds apart. .NET reports a FIFO or /dev/zero as an ordinary file and opening a FIFO
/// blocks until a writer comes, so on Linux the kind comes from statx, whose layout is the same
/// on every architecture; elsewhere only files and folders are told apart.
/// </summary>
public static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;
    private const int NoSuchFile = 2, NotAFolder = 20;

    private static bool sStatxMissing;

    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && TryStatx(AtCurrentFolder, path, 0, out int mode, out int errno))
            return mode != -1 ? FromMode(mode) : errno is NoSuchFile or NotAFolder || !(File.Exists(path) || Directory.Exists(path)) ? FileKind.Missing : FileKind.Special;
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>The kind of what was actually opened, so a file swapped for a device after the first look is still refused.</summary>
    public static FileKind Of(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return FileKind.Regular;
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            int fd = (int)handle.DangerousGetHandle();
            if (TryStatx(fd, "", AtEmptyPath, out int mode, out _)) return mode == -1 ? FileKind.Special : FromMode(mode);
            return FileKind.Regular;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static FileKind FromMode(int mode) => (mode & TypeMask) switch
    {
        RegularType => FileKind.Regular,
        DirectoryType => FileKind.Directory,
        _ => FileKind.Special,
    };

    /// <summary>False when statx is not there to ask (an old C library); else the mode, or -1 with the error.</summary>
    private static bool TryStatx(int folder, string path, int flags, out int mode, out int errno)
    {
        mode = -1;
        errno = 0;
        if (sStatxMissing) return false;
        var buffer = new byte[256];
        try
        {
            if (Statx(folder, path, flags, StatxType, buffer) != 0)
            {
                errno = Marshal.GetLastPInvokeError();
                return true;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            sStatxMissing = true;
            return false;
        }
        mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return true;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
