using SixShot.Engine;

namespace SixShot.Content.Art;

/// <summary>
/// The one palette of the game: index 0 is transparent, the rest opaque. The arena keeps to the
/// dull Bg/Wood ramps; actors use the saturated ramps; the Warn ramp is only for what hurts.
/// </summary>
public static class Palette
{
    public const byte Clear = 0;
    public const byte Outline = 1;

    // Arena: dark, cool, low saturation.
    public const byte Bg0 = 2;
    public const byte Bg1 = 3;
    public const byte Bg2 = 4;
    public const byte Bg3 = 5;
    public const byte Bg4 = 6;
    public const byte Wood0 = 7;
    public const byte Wood1 = 8;

    // Neutrals shared by every actor.
    public const byte Skin = 9;
    public const byte SkinShade = 10;
    public const byte White = 11;
    public const byte LightGrey = 12;
    public const byte Steel = 13;
    public const byte DarkSteel = 14;

    // The hero's own colour: no enemy wears it.
    public const byte HeroLight = 15;
    public const byte Hero = 16;
    public const byte HeroDark = 17;

    // The brawler's green; each of the other regular enemies has a colour of its own.
    public const byte GruntLight = 18;
    public const byte Grunt = 19;
    public const byte GruntDark = 20;

    // Simon and SimonEX.
    public const byte BossLight = 21;
    public const byte Boss = 22;
    public const byte BossDark = 23;

    // Elise.
    public const byte EliseLight = 24;
    public const byte Elise = 25;
    public const byte EliseDark = 26;

    public const byte Leather = 27;
    public const byte LeatherDark = 28;

    // Danger only: enemy bullets, bombs about to burst, explosions, chandeliers, the flash.
    public const byte WarnLight = 29;
    public const byte Warn = 30;
    public const byte WarnDeep = 31;

    // The rifleman's oxblood greatcoat: a red far darker and bluer than the warning ramp, and far from the brawler's green.
    public const byte Oxblood = 32;

    public const int Count = 33;

    private static readonly uint[] sRgb =
    [
        0x000000, 0x140c1c,
        0x16141f, 0x201d2b, 0x2c2937, 0x3b3746, 0x4f4a5a, 0x33292c, 0x463838,
        0xf2c49c, 0xc48866, 0xf4f4f0, 0xb6bacb, 0x7a7e96, 0x474a60,
        0x9af0ff, 0x22b8e8, 0x1a5c9a,
        0xb0e466, 0x56ae3a, 0x245e2e,
        0xcc96ff, 0x8646d2, 0x432274,
        0xff8cb8, 0xd42e62, 0x74183c,
        0x9a6236, 0x52301e,
        0xffe33e, 0xff8a1c, 0xc23a12,
        0x8a2c30,
    ];

    private static readonly uint[] sRgba = BuildRgba();

    private static uint[] BuildRgba()
    {
        var rgba = new uint[Count];
        for (int i = 1; i < Count; i++)
        {
            uint c = sRgb[i];
            uint r = (c >> 16) & 0xff, g = (c >> 8) & 0xff, b = c & 0xff;
            rgba[i] = 0xff000000u | (b << 16) | (g << 8) | r;
        }
        return rgba;
    }

    /// <summary>
    /// The colour a pixel takes in a hit flash: dark and middle tones go white, light ones drop to
    /// steel, so the flash turns the values of any sprite over, white-heavy ones included. The
    /// outline and transparency stay.
    /// </summary>
    public static byte FlashOf(byte index) =>
        index is Clear or Outline ? index : Luminance(index) < 0.62f ? White : Steel;

    /// <summary>Perceived brightness of a palette colour, 0 to 1.</summary>
    public static float Luminance(byte index)
    {
        uint c = sRgb[index];
        return (0.299f * ((c >> 16) & 0xff) + 0.587f * ((c >> 8) & 0xff) + 0.114f * (c & 0xff)) / 255f;
    }

    /// <summary>Packed 0xAABBGGRR of a palette index; index 0 is fully transparent.</summary>
    public static uint Rgba(byte index) => sRgba[index];

    /// <summary>The palette as packed 0xAABBGGRR, index by index.</summary>
    public static ReadOnlySpan<uint> AllRgba => sRgba;

    /// <summary>A palette colour for tinting UI or clearing the screen.</summary>
    public static Color ColorOf(byte index)
    {
        uint c = sRgba[index];
        return Color.FromBytes((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
    }
}
