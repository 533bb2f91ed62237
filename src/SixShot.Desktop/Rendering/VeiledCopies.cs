using Microsoft.Xna.Framework.Graphics;
using SixShot.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace SixShot.Desktop;

/// <summary>
/// Sprites repainted as they look under a screen's dimming veil: each texel's colour (times its tint)
/// mixed toward the veil's colour by the veil's alpha, its own alpha kept. Drawn in their place, they
/// give what drawing them and then the veil over the whole picture gives, without the veil's layer.
/// One slot per place in the frame's list, repainted only when its sprite, tint or veil changes, so a
/// still screen repaints nothing and allocates nothing.
/// </summary>
internal sealed class VeiledCopies : IDisposable
{
    public const int Slots = 16;

    private readonly Slot[] mSlots = new Slot[Slots];

    private sealed class Slot
    {
        public Sprite? Sprite;
        public XnaColor Tint, Veil;
        public bool Opaque;
        public Texture2D? Texture;
        public uint[] Pixels = [];
    }

    /// <summary>The veiled copy of <paramref name="sprite"/> in slot <paramref name="slot"/>; <paramref name="opaque"/> fills every texel (a backdrop).</summary>
    public Texture2D Get(GraphicsDevice device, int slot, Sprite sprite, XnaColor tint, XnaColor veil, bool opaque)
    {
        var s = mSlots[slot] ??= new Slot();
        if (s.Texture is not null && ReferenceEquals(s.Sprite, sprite) && s.Tint == tint && s.Veil == veil && s.Opaque == opaque) return s.Texture;
        int w = sprite.Width, h = sprite.Height;
        if (s.Texture is null || s.Texture.Width != w || s.Texture.Height != h)
        {
            s.Texture?.Dispose();
            s.Texture = new Texture2D(device, w, h, false, SurfaceFormat.Color);
            s.Pixels = new uint[w * h];
        }
        var src = sprite.GetPixels();
        int a = veil.A, keep = 255 - a;
        for (int i = 0; i < src.Length; i++)
        {
            uint p = src[i];
            uint r = Mix(p & 0xFF, tint.R, veil.R, keep, a), g = Mix((p >> 8) & 0xFF, tint.G, veil.G, keep, a), b = Mix((p >> 16) & 0xFF, tint.B, veil.B, keep, a);
            uint alpha = opaque ? 0xFFu : p >> 24;
            s.Pixels[i] = (alpha << 24) | (b << 16) | (g << 8) | r;
        }
        s.Texture.SetData(s.Pixels);
        s.Sprite = sprite;
        s.Tint = tint;
        s.Veil = veil;
        s.Opaque = opaque;
        return s.Texture;
    }

    /// <summary>A solid colour under the veil.</summary>
    public static XnaColor Veiled(XnaColor color, XnaColor veil)
    {
        int a = veil.A, keep = 255 - a;
        return new XnaColor((int)Mix(color.R, 255, veil.R, keep, a), (int)Mix(color.G, 255, veil.G, keep, a), (int)Mix(color.B, 255, veil.B, keep, a), color.A);
    }

    private static uint Mix(uint texel, byte tint, byte veil, int keep, int a) => (uint)(((int)texel * tint / 255 * keep + veil * a + 127) / 255);

    public void Dispose()
    {
        foreach (var s in mSlots)
        {
            if (s is null) continue;
            s.Texture?.Dispose();
            s.Texture = null;
            s.Sprite = null;
        }
    }
}
