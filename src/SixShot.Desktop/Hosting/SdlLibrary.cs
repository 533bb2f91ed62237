using System.Runtime.InteropServices;

namespace SixShot.Desktop;

/// <summary>
/// The SDL that MonoGame loaded, for the few things MonoGame does not pass on (button events, the
/// window's real size). Found where MonoGame looks for it, so it is the copy already running;
/// a copy SDL was never started in is refused.
/// </summary>
internal static unsafe class SdlLibrary
{
    private static readonly Lazy<nint> sHandle = new(Load);

    public static bool TryExport(string name, out nint function)
    {
        function = 0;
        return sHandle.Value != 0 && NativeLibrary.TryGetExport(sHandle.Value, name, out function);
    }

    /// <summary>The window's size as SDL last heard it from the window system; false when SDL cannot be asked.</summary>
    public static bool TryGetWindowSize(nint window, out int width, out int height)
    {
        width = height = 0;
        if (window == 0 || !TryExport("SDL_GetWindowSize", out var getSize)) return false;
        int w, h;
        ((delegate* unmanaged<nint, int*, int*, void>)getSize)(window, &w, &h);
        (width, height) = (w, h);
        return true;
    }

    private static nint Load()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        string os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        string arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        nint handle = 0;
        foreach (var candidate in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "runtimes", $"{os}-{arch}", "native", name),
                     Path.Combine(AppContext.BaseDirectory, name),
                 })
            if (File.Exists(candidate) && NativeLibrary.TryLoad(candidate, out handle)) break;
        if (handle == 0 && !NativeLibrary.TryLoad(name, out handle)) return 0;
        // Another copy of SDL than MonoGame's would know no window and see no event.
        if (!NativeLibrary.TryGetExport(handle, "SDL_WasInit", out var wasInit) || ((delegate* unmanaged<uint, uint>)wasInit)(0) == 0) return 0;
        return handle;
    }
}
