using Microsoft.Xna.Framework.Graphics;

namespace SixShot.Desktop;

internal static class Blending
{
    /// <summary>
    /// Straight-alpha "over": colours mix by the sprite's alpha, and the picture's own alpha
    /// stays opaque, so a screenshot read back from a render target has no see-through pixels.
    /// </summary>
    public static readonly BlendState StraightAlphaOver = new()
    {
        Name = "StraightAlphaOver",
        ColorSourceBlend = Blend.SourceAlpha,
        ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaSourceBlend = Blend.One,
        AlphaDestinationBlend = Blend.InverseSourceAlpha,
    };
}
