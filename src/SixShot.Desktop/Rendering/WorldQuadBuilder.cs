using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Turns the sorted world draw list into screen quads, back to front, dropping what lies
/// wholly outside the picture. A mirrored sprite is flipped about its pivot, not its centre.
/// </summary>
public sealed class WorldQuadBuilder
{
    private WorldQuad[] mQuads = new WorldQuad[256];
    private int mCount;

    public int Count => mCount;
    public ReadOnlySpan<WorldQuad> Quads => new(mQuads, 0, mCount);

    public void Build(ReadOnlySpan<WorldDrawItem> items, in WorldView view)
    {
        mCount = 0;
        float ppu = view.PixelsPerUnit;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var sprite = item.Sprite;
            float scale = ppu / sprite.PixelsPerUnit;
            var pivot = view.ToScreen(item.Position, item.CameraFollow);
            float pivotFromLeft = item.Mirrored ? sprite.Width - sprite.PivotX : sprite.PivotX;
            // Sprites stand on whole art pixels, as pixel art does: motion shows a pixel (1/16 unit) at a time.
            float left = MathF.Round(pivot.X - pivotFromLeft * scale);
            float top = MathF.Round(pivot.Y - sprite.PivotY * scale);
            float width = sprite.Width * scale, height = sprite.Height * scale;
            if (left >= view.PictureWidth || top >= view.PictureHeight || left + width <= 0f || top + height <= 0f) continue;
            if (mCount == mQuads.Length) Array.Resize(ref mQuads, mQuads.Length * 2);
            mQuads[mCount++] = new WorldQuad
            {
                Sprite = sprite, Left = left, Top = top, Scale = scale, FlipX = item.Mirrored, Color = item.Color,
            };
        }
    }
}
