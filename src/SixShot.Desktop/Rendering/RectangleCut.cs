using Microsoft.Xna.Framework;

namespace SixShot.Desktop;

/// <summary>
/// An area less some holes in it, as rectangles that do not overlap: the backdrop is drawn only where no
/// opaque panel will cover it. Works in the caller's buffers, so it allocates nothing.
/// </summary>
internal static class RectangleCut
{
    /// <summary>Most pieces <see cref="Cut"/> can give for this many holes.</summary>
    public static int MaxPieces(int holes) => (2 * holes + 1) * (holes + 1);

    /// <summary>
    /// Writes into <paramref name="pieces"/> the parts of <paramref name="area"/> outside every hole (holes may overlap
    /// each other and the area's edges) and returns how many; <paramref name="edges"/> is scratch of at least 2 × holes + 2.
    /// </summary>
    public static int Cut(Rectangle area, ReadOnlySpan<Rectangle> holes, Span<Rectangle> pieces, Span<int> edges)
    {
        // Bands between every hole's top and bottom edge: within a band each hole covers all of it or none.
        int n = 0;
        edges[n++] = area.Top;
        edges[n++] = area.Bottom;
        foreach (var h in holes)
        {
            if (h.Top > area.Top && h.Top < area.Bottom) edges[n++] = h.Top;
            if (h.Bottom > area.Top && h.Bottom < area.Bottom) edges[n++] = h.Bottom;
        }
        edges[..n].Sort();
        int count = 0;
        for (int b = 0; b + 1 < n; b++)
        {
            int y0 = edges[b], y1 = edges[b + 1];
            if (y1 <= y0) continue;
            int firstOfBand = count;
            // Sweep left to right, jumping over the holes that cross this band.
            int x = area.Left;
            while (x < area.Right)
            {
                int next = area.Right, skipTo = x;
                foreach (var h in holes)
                {
                    if (h.Top > y0 || h.Bottom < y1 || h.Right <= x || h.Left >= area.Right || h.Width <= 0) continue;
                    if (h.Left <= x) skipTo = Math.Max(skipTo, h.Right);
                    else next = Math.Min(next, h.Left);
                }
                if (skipTo > x) { x = skipTo; continue; }
                // A piece just under one of the same width in the band above grows it instead.
                int k = 0;
                while (k < firstOfBand && (pieces[k].Left != x || pieces[k].Right != next || pieces[k].Bottom != y0)) k++;
                if (k < firstOfBand) pieces[k].Height += y1 - y0;
                else pieces[count++] = new Rectangle(x, y0, next - x, y1 - y0);
                x = next;
            }
        }
        return count;
    }
}
