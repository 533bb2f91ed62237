/*
 * Converts engine colours for XNA drawing, passing alpha through without premultiplying.
 */
namespace SixShot.Desktop;

internal static class XnaColors
{
    public static Microsoft.Xna.Framework.Color ToXna(this SixShot.Engine.Color c) => new(c.R, c.G, c.B, c.A);
}
