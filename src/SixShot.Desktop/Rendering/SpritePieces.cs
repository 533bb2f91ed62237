using Microsoft.Xna.Framework;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>One part of a sprite in its own pixels: copied as is when every pixel in it is opaque, blended otherwise.</summary>
public readonly record struct SpritePiece(Rectangle Source, bool Opaque);

/// <summary>
/// Cuts a sprite into runs of 8 × 8 tiles, row by row: tiles with nothing to draw are left out, and runs
/// of fully opaque tiles are kept apart from the rest, so a large sprite fills only the pixels it covers
/// and blends only where something shows through.
/// </summary>
public static class SpritePieces
{
    public const int Tile = 8;

    public static SpritePiece[] Of(Sprite sprite)
    {
        var pixels = sprite.GetPixels();
        int w = sprite.Width, h = sprite.Height;
        var pieces = new List<SpritePiece>();
        for (int ty = 0; ty < h; ty += Tile)
        {
            int th = Math.Min(Tile, h - ty);
            int runStart = -1;
            int runKind = 0;
            for (int tx = 0; ; tx += Tile)
            {
                int kind = tx < w ? Kind(pixels, w, tx, ty, Math.Min(Tile, w - tx), th) : 0;
                if (kind != runKind)
                {
                    if (runKind != 0) pieces.Add(new SpritePiece(new Rectangle(runStart, ty, Math.Min(tx, w) - runStart, th), runKind == 2));
                    runStart = tx;
                    runKind = kind;
                }
                if (tx >= w) break;
            }
        }
        return pieces.ToArray();
    }

    // 0: nothing drawn, 1: some see-through pixels, 2: all opaque.
    private static int Kind(uint[] pixels, int stride, int x0, int y0, int w, int h)
    {
        bool any = false, all = true;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                uint a = pixels[y * stride + x] >> 24;
                if (a != 0) any = true;
                if (a != 0xFF) all = false;
            }
        return all ? 2 : any ? 1 : 0;
    }
}
