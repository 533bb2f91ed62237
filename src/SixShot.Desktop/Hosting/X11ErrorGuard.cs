using System.Runtime.InteropServices;

namespace SixShot.Desktop;

/// <summary>
/// Xlib's default error handler ends the process, and SDL's hands every error on to it: a focus request
/// that reaches a window the window manager is just unmapping (alt-tab, minimise, a notification) then
/// closes the game. Such protocol errors are harmless to us; the window is asked again on the next event.
/// Connection loss goes through Xlib's separate fatal handler, which this leaves alone.
/// </summary>
internal static unsafe class X11ErrorGuard
{
    private static int sErrors;
    private static int sFirstCode;
    private static int sFirstRequest;
    private static int sReported;

    /// <summary>Puts the guard in place when the window is on X11; elsewhere does nothing.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !IsX11()) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (!NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var set)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)set)(&OnError);
    }

    /// <summary>The first ignored error once, for the log: its error code and the request that failed.</summary>
    public static bool TakeFirst(out int errorCode, out int requestCode)
    {
        errorCode = Volatile.Read(ref sFirstCode);
        requestCode = Volatile.Read(ref sFirstRequest);
        return Volatile.Read(ref sErrors) > 0 && Interlocked.Exchange(ref sReported, 1) == 0;
    }

    private static bool IsX11()
    {
        if (!SdlLibrary.TryExport("SDL_GetCurrentVideoDriver", out var driver)) return false;
        nint name = ((delegate* unmanaged<nint>)driver)();
        return name != 0 && Marshal.PtrToStringUTF8(name) == "x11";
    }

    // XErrorEvent on 64-bit: type, display, resource id, serial, then the error, request and minor codes.
    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint errorEvent)
    {
        if (Interlocked.Increment(ref sErrors) == 1 && errorEvent != 0)
        {
            sFirstCode = ((byte*)errorEvent)[32];
            sFirstRequest = ((byte*)errorEvent)[33];
        }
        return 0;
    }
}
