using System.Runtime.InteropServices;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// A game controller made inside the SDL that MonoGame runs (SDL's virtual joystick), so tests press a pad
/// the window reads exactly as it reads a real one: MonoGame hears it plugged in and unplugged, polls its
/// buttons, and its rumble reaches <see cref="Rumbled"/>. Its vendor says which family its buttons belong to.
/// Main thread only, like the rest of SDL.
/// </summary>
internal sealed unsafe class VirtualPad : IScriptedPad, IDisposable
{
    // SDL_VirtualJoystickDesc, version 1, as SDL 2.26 and later lay it out.
    [StructLayout(LayoutKind.Sequential)]
    private struct Desc
    {
        public ushort Version, Type, Axes, Buttons, Hats, Vendor, Product, Padding;
        public uint ButtonMask, AxisMask;
        public nint Name, UserData, Update, SetPlayerIndex, Rumble, RumbleTriggers, SetLed, SendEffect;
    }

    private const ushort DescVersion = 1, GameControllerType = 1;
    // SDL's controller buttons A, B, X, Y, BACK, GUIDE, START, the sticks, shoulders and d-pad, in its order.
    private const int ButtonCount = 15, AxisCount = 6;
    private const int SdlStart = 6, SdlDPadUp = 11, SdlDPadDown = 12, SdlDPadLeft = 13, SdlDPadRight = 14;

    private readonly delegate* unmanaged<Desc*, int> mAttach;
    private readonly delegate* unmanaged<int, int> mDetach;
    private readonly delegate* unmanaged<int, nint> mOpen;
    private readonly delegate* unmanaged<nint, void> mClose;
    private readonly delegate* unmanaged<nint, int, byte, int> mSetButton;
    private readonly delegate* unmanaged<nint, int, short, int> mSetAxis;
    private readonly delegate* unmanaged<int> mCount;
    private readonly delegate* unmanaged<int, int> mIsVirtual;
    private readonly nint mName = Marshal.StringToHGlobalAnsi("SixShot test pad");
    private nint mJoystick;

    private static (ushort Low, ushort High) sRumble;

    private VirtualPad(nint attach, nint detach, nint open, nint close, nint setButton, nint setAxis, nint count, nint isVirtual)
    {
        mAttach = (delegate* unmanaged<Desc*, int>)attach;
        mDetach = (delegate* unmanaged<int, int>)detach;
        mOpen = (delegate* unmanaged<int, nint>)open;
        mClose = (delegate* unmanaged<nint, void>)close;
        mSetButton = (delegate* unmanaged<nint, int, byte, int>)setButton;
        mSetAxis = (delegate* unmanaged<nint, int, short, int>)setAxis;
        mCount = (delegate* unmanaged<int>)count;
        mIsVirtual = (delegate* unmanaged<int, int>)isVirtual;
    }

    /// <summary>The pad SDL can make, or null (with the reason) when this SDL has no virtual joysticks.</summary>
    public static VirtualPad? TryCreate(out string? why)
    {
        why = null;
        string[] names = ["SDL_JoystickAttachVirtualEx", "SDL_JoystickDetachVirtual", "SDL_JoystickOpen", "SDL_JoystickClose",
            "SDL_JoystickSetVirtualButton", "SDL_JoystickSetVirtualAxis", "SDL_NumJoysticks", "SDL_JoystickIsVirtual"];
        var f = new nint[names.Length];
        for (int i = 0; i < names.Length; i++)
            if (!SdlLibrary.TryExport(names[i], out f[i]))
            {
                why = $"the SDL in use has no {names[i]}";
                return null;
            }
        return new VirtualPad(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7]);
    }

    public bool IsPlugged => mJoystick != 0;

    /// <summary>The last rumble the window asked of the pad: motor speeds from 0 to 65535.</summary>
    public static (ushort Low, ushort High) Rumbled => sRumble;

    /// <summary>Plugs the pad in as one of <paramref name="family"/>'s (by its vendor); false when SDL refused.</summary>
    public bool Plug(PadFamily family)
    {
        if (IsPlugged) return true;
        var (vendor, product) = family switch
        {
            PadFamily.Xbox => ((ushort)0x045e, (ushort)0x02ea),
            PadFamily.PlayStation => ((ushort)0x054c, (ushort)0x09cc),
            PadFamily.Nintendo => ((ushort)0x057e, (ushort)0x2009),
            _ => ((ushort)0x1209, (ushort)0x0001),
        };
        var desc = new Desc
        {
            Version = DescVersion, Type = GameControllerType, Axes = AxisCount, Buttons = ButtonCount,
            Vendor = vendor, Product = product,
            ButtonMask = (1u << ButtonCount) - 1, AxisMask = (1u << AxisCount) - 1,
            Name = mName,
            Rumble = (nint)(delegate* unmanaged<nint, ushort, ushort, int>)&OnRumble,
        };
        int index = mAttach(&desc);
        if (index < 0) return false;
        mJoystick = mOpen(index);
        return mJoystick != 0;
    }

    public void Unplug()
    {
        if (!IsPlugged) return;
        mClose(mJoystick);
        mJoystick = 0;
        // Device numbers shift as pads come and go: this one is the virtual one.
        for (int i = mCount() - 1; i >= 0; i--)
            if (mIsVirtual(i) != 0) mDetach(i);
    }

    public void Set(PadButton button, bool down)
    {
        if (!IsPlugged) return;
        int sdl = button switch
        {
            PadButton.A => 0,
            PadButton.B => 1,
            PadButton.X => 2,
            PadButton.Y => 3,
            PadButton.Start => SdlStart,
            PadButton.DPadUp => SdlDPadUp,
            PadButton.DPadDown => SdlDPadDown,
            PadButton.DPadLeft => SdlDPadLeft,
            PadButton.DPadRight => SdlDPadRight,
            _ => -1,
        };
        if (sdl >= 0) mSetButton(mJoystick, sdl, down ? (byte)1 : (byte)0);
    }

    /// <summary>The left stick, each axis from −1 to 1 (up is +1, as the engine reads it).</summary>
    public void SetStick(float x, float y)
    {
        if (!IsPlugged) return;
        mSetAxis(mJoystick, 0, (short)(Math.Clamp(x, -1f, 1f) * short.MaxValue));
        // SDL's stick grows downwards.
        mSetAxis(mJoystick, 1, (short)(Math.Clamp(-y, -1f, 1f) * short.MaxValue));
    }

    [UnmanagedCallersOnly]
    private static int OnRumble(nint userData, ushort low, ushort high)
    {
        sRumble = (low, high);
        return 0;
    }

    public void Dispose()
    {
        Unplug();
        Marshal.FreeHGlobal(mName);
    }
}
