using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>Which family's labels a pad wears, from what SDL knows of it: its controller type, else its maker.</summary>
internal static unsafe class PadFamilies
{
    // SDL_GameControllerType values.
    private const int Xbox360 = 1, XboxOne = 2, PS3 = 3, PS4 = 4, SwitchPro = 5, PS5 = 7, JoyConLeft = 11, JoyConRight = 12, JoyConPair = 13;
    // USB vendors: a pad SDL cannot type (a virtual one, a clone) is still known by its maker.
    private const ushort Microsoft = 0x045e, Sony = 0x054c, Nintendo = 0x057e;

    public static PadFamily Of(int controllerType, ushort vendor) => controllerType switch
    {
        Xbox360 or XboxOne => PadFamily.Xbox,
        PS3 or PS4 or PS5 => PadFamily.PlayStation,
        SwitchPro or JoyConLeft or JoyConRight or JoyConPair => PadFamily.Nintendo,
        _ => vendor switch
        {
            Microsoft => PadFamily.Xbox,
            Sony => PadFamily.PlayStation,
            Nintendo => PadFamily.Nintendo,
            _ => PadFamily.Generic,
        },
    };

    /// <summary>The family of the first game controller SDL lists; generic when there is none or SDL cannot be asked.</summary>
    public static PadFamily OfFirstController()
    {
        if (!SdlLibrary.TryExport("SDL_NumJoysticks", out var count) || !SdlLibrary.TryExport("SDL_IsGameController", out var isController)
            || !SdlLibrary.TryExport("SDL_GameControllerTypeForIndex", out var typeOf) || !SdlLibrary.TryExport("SDL_JoystickGetDeviceVendor", out var vendorOf))
            return PadFamily.Generic;
        int n = ((delegate* unmanaged<int>)count)();
        for (int i = 0; i < n; i++)
        {
            if (((delegate* unmanaged<int, int>)isController)(i) == 0) continue;
            return Of(((delegate* unmanaged<int, int>)typeOf)(i), ((delegate* unmanaged<int, ushort>)vendorOf)(i));
        }
        return PadFamily.Generic;
    }
}
