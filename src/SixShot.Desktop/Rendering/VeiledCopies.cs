using Microsoft.Xna.Framework.Graphics;
using SixShot.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace SixShot.Desktop;

/// <summary>
/// Sprites repainted as they look under a screen's dimming veil: each texel's colour (times its tint)
/// mixed toward the veil's colour by the veil's alpha, its own alpha kept. Drawn in their place, they
/// give what drawing them and then the veil over the whole picture gives, without the veil's layer.
/// One copy per sprite (an animation's frames each keep theirs), repainted only when its tint or the
/// veil changes, so a still screen, flickering flames included, repaints nothing and allocates nothing.
/// </summary>
internal sealed class VeiledCopies : IDisposable
{
    /// <summary>Quads under one veil that are drawn this way; past this many, the veil is drawn whole.</summary>
    public const int Slots = 64;
    // Past this many sprites the copies start over (a long fade through many frames would only grow it).
    private const int MaxCopies = 128;

    private readonly Dictionary<Sprite, Slot> mCopies = new(ReferenceEqualityComparer.Instance);

    private sealed class Slot
    {
        public Sprite? Sprite;
        public XnaColor Tint, Veil;
        public bool Opaque;
        public Texture2D? Texture;
        public uint[] Pixels = [];
    }

    /// <summary>The veiled copy of <paramref name="sprite"/>; <paramref name="opaque"/> fills every texel (a backdrop).</summary>
    public Texture2D Get(GraphicsDevice device, Sprite sprite, XnaColor tint, XnaColor veil, bool opaque)
    {
        if (!mCopies.TryGetValue(sprite, out var s))
        {
            if (mCopies.Count >= MaxCopies) Dispose();
            s = new Slot();
            mCopies.Add(sprite, s);
        }
        if (s.Texture is not null && s.Tint == tint && s.Veil == veil && s.Opaque == opaque) return s.Texture;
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
        foreach (var s in mCopies.Values) s.Texture?.Dispose();
        mCopies.Clear();
    }
}
