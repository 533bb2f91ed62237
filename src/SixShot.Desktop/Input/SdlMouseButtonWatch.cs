using System.Numerics;
using System.Runtime.InteropServices;

namespace SixShot.Desktop;

/// <summary>
/// MonoGame only polls the mouse buttons once a frame, so a click that begins and ends between two
/// polls is never seen. This watches SDL's event stream (the same SDL that MonoGame loaded) for
/// left-button presses and releases and hands each to a <see cref="MouseButtonTracker"/>.
/// Touches that SDL also reports as mouse clicks are left out: the touch panel delivers them.
/// </summary>
internal sealed unsafe class SdlMouseButtonWatch : IDisposable
{
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const uint TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    private const int WhichOffset = 12, ButtonOffset = 16, XOffset = 20, YOffset = 24;

    private readonly delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint, void> mDelEventWatch;
    private GCHandle mSelf;

    private SdlMouseButtonWatch(MouseButtonTracker tracker, nint delEventWatch)
    {
        Tracker = tracker;
        mDelEventWatch = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint, void>)delEventWatch;
        mSelf = GCHandle.Alloc(this);
    }

    public MouseButtonTracker Tracker { get; }

    /// <summary>Starts watching once MonoGame has SDL running; null where SDL cannot be reached (then the poll alone serves).</summary>
    public static SdlMouseButtonWatch? TryStart(MouseButtonTracker tracker)
    {
        if (!SdlLibrary.TryExport("SDL_AddEventWatch", out var add) || !SdlLibrary.TryExport("SDL_DelEventWatch", out var del)) return null;
        var watch = new SdlMouseButtonWatch(tracker, del);
        ((delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint, void>)add)(&OnEvent, GCHandle.ToIntPtr(watch.mSelf));
        return watch;
    }

    public void Dispose()
    {
        if (!mSelf.IsAllocated) return;
        mDelEventWatch(&OnEvent, GCHandle.ToIntPtr(mSelf));
        mSelf.Free();
    }

    [UnmanagedCallersOnly]
    private static int OnEvent(nint userData, nint sdlEvent)
    {
        try
        {
            uint type = *(uint*)sdlEvent;
            if (type != MouseButtonDown && type != MouseButtonUp) return 1;
            byte* e = (byte*)sdlEvent;
            if (*(uint*)(e + WhichOffset) == TouchMouseId || e[ButtonOffset] != LeftButton) return 1;
            var position = new Vector2(*(int*)(e + XOffset), *(int*)(e + YOffset));
            if (GCHandle.FromIntPtr(userData).Target is SdlMouseButtonWatch watch) watch.Tracker.OnEvent(type == MouseButtonDown, position);
        }
        catch (Exception)
        {
            // Nothing may unwind into SDL; the frame's poll still sees the button.
        }
        return 1;
    }
}
