using System.Runtime.InteropServices;

namespace SixShot.Desktop;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints a screenful of its own errors while
/// OpenAL looks for a device. The host reports a missing device in one line of its own, so
/// ALSA's messages are turned off before the first sound.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool sDone;

    public static void Apply()
    {
        if (sDone || !OperatingSystem.IsLinux()) return;
        sDone = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    // ALSA's handler is variadic; the extra arguments after the format are simply not read.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
