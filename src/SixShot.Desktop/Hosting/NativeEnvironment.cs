using System.Runtime.InteropServices;

namespace SixShot.Desktop;

/// <summary>
/// Sets a variable in the C library's environment. .NET keeps its own copy on Unix, and SDL
/// reads the C one, so a video-driver choice must go through setenv.
/// </summary>
internal static partial class NativeEnvironment
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) SetEnv(name, value, 1);
    }
}
