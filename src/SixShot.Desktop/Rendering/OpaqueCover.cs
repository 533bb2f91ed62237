using Microsoft.Xna.Framework;

namespace SixShot.Desktop;

/// <summary>
/// Pixel art is either fully see-through or fully opaque pixel by pixel, so such a sprite can be drawn as
/// a few opaque rectangles over exactly its opaque pixels instead of one blended quad over its whole box:
/// a software rasteriser then fills only what shows, without reading the picture under it.
/// </summary>
internal static class OpaqueCover
{
    /// <summary>
    /// Rectangles (sprite pixels, top-left origin, not overlapping) whose union is exactly the opaque pixels;
    /// null when some pixel is only partly see-through, which needs blending.
    /// </summary>
    public static Rectangle[]? Of(uint[] pixels, int width, int height)
    {
        for (int i = 0; i < pixels.Length; i++)
        {
            uint a = pixels[i] >> 24;
            if (a != 0 && a != 0xFF) return null;
        }
        var done = new List<Rectangle>();
        var open = new List<Rectangle>();
        var next = new List<Rectangle>();
        for (int y = 0; y < height; y++)
        {
            next.Clear();
            int row = y * width;
            for (int x = 0; x < width;)
            {
                if (pixels[row + x] >> 24 == 0) { x++; continue; }
                int start = x;
                while (x < width && pixels[row + x] >> 24 != 0) x++;
                // A run exactly under one from the row above grows that rectangle down.
                int k = open.Count - 1;
                while (k >= 0 && (open[k].X != start || open[k].Width != x - start)) k--;
                if (k >= 0)
                {
                    var grown = open[k];
                    grown.Height++;
                    next.Add(grown);
                    open.RemoveAt(k);
                }
                else next.Add(new Rectangle(start, y, x - start, 1));
            }
            done.AddRange(open);
            (open, next) = (next, open);
        }
        done.AddRange(open);
        return done.ToArray();
    }
}
