using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Turns the UI draw list (canvas units, y up) into quads of the letterboxed picture, in the
/// list's order, so the canvas scales uniformly with the picture at any window size.
/// </summary>
public sealed class UiQuadBuilder
{
    private UiQuad[] mQuads = new UiQuad[256];
    private int mCount;

    public int Count => mCount;
    public ReadOnlySpan<UiQuad> Quads => new(mQuads, 0, mCount);

    public void Clear() => mCount = 0;

    public void Build(ReadOnlySpan<UiDrawItem> items, int pictureWidth, int pictureHeight)
    {
        mCount = 0;
        var picture = new ScreenRect(0, 0, pictureWidth, pictureHeight);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var r = CanvasMapping.CanvasToWindow(item.Rect, picture);
            if (r.Width <= 0f || r.Height <= 0f) continue;
            // A glyph on whole window pixels: between two, point sampling doubles or drops a row of its pixels
            // (text centred in a box, a label lifted by half an art pixel, in a 1× window). A line's glyphs lie
            // whole font pixels apart, so they all move the same way; halves go right and down alike.
            if (item.Kind == UiDrawKind.Glyph) r = new UiRect(MathF.Floor(r.X + 0.5f + 1e-3f), MathF.Floor(r.Y + 0.5f + 1e-3f), r.Width, r.Height);
            var sprite = item.Kind == UiDrawKind.Solid ? null : item.Sprite;
            int source = sprite is null ? 1 : Math.Clamp((int)MathF.Round(sprite.Width * item.SourceWidthFraction), 1, sprite.Width);
            Add(sprite, r.X, r.Y, r.Width, r.Height, source, item.Color);
        }
    }

    /// <summary>Adds a quad in picture pixels (the host's own overlay).</summary>
    public void Add(Sprite? sprite, float left, float top, float width, float height, int sourceWidth, Color color)
    {
        if (mCount == mQuads.Length) Array.Resize(ref mQuads, mQuads.Length * 2);
        mQuads[mCount++] = new UiQuad
        {
            Sprite = sprite, Left = left, Top = top, Width = width, Height = height, SourceWidth = sourceWidth, Color = color,
        };
    }
}
