/*
 * Checks that RectangleCut.Cut splits an area into pieces that leave out a set of holes. Both
 * tests call the Cut helper, which allocates the buffers, and then AssertExact, which counts how
 * many pieces hold each pixel of the area. Fixed cases can also pin the number of pieces, and
 * seeded random ones hold it to MaxPieces.
 */
using Microsoft.Xna.Framework;

namespace SixShot.Desktop.Tests.Rendering;

public class RectangleCutTests
{
    /// <summary>
    /// Each hole is x, y, width, height against the 40x30 area, and -1 skips the check of the
    /// count. The inside hole leaves 1200 - 200 = 1000 pixels to its four pieces.
    /// </summary>
    public static TheoryData<int[][], int> Cases => new()
    {
        { [], 1 },                                    // no hole: the area itself
        { [[0, 0, 40, 30]], 0 },                      // a hole over all of it
        { [[10, 10, 20, 10]], 4 },                    // a hole inside: above, left, right, below
        { [[-5, -5, 20, 50]], 1 },                    // a hole over the left edge and beyond
        { [[5, 5, 10, 10], [10, 10, 10, 10]], -1 },   // overlapping holes
        { [[0, 10, 40, 5], [0, 20, 40, 5]], 3 },      // stripes: three bands
        { [[5, 0, 5, 30], [20, 0, 5, 30]], 3 },       // columns: three tall pieces, not cut by band
        { [[50, 50, 10, 10]], 1 },                    // a hole outside the area
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pieces_fill_the_area_outside_the_holes_exactly_once(int[][] holes, int pieces)
    {
        var area = new Rectangle(0, 0, 40, 30);
        var cut = Cut(area, holes.Select(h => new Rectangle(h[0], h[1], h[2], h[3])).ToArray());
        AssertExact(area, holes.Select(h => new Rectangle(h[0], h[1], h[2], h[3])).ToArray(), cut);
        if (pieces >= 0) Assert.Equal(pieces, cut.Length);
    }

    [Fact]
    public void Random_panels_over_a_backdrop_leave_it_cut_exactly()
    {
        var rng = new Random(23);
        for (int n = 0; n < 300; n++)
        {
            var area = new Rectangle(rng.Next(-8, 8), rng.Next(-8, 8), rng.Next(1, 64), rng.Next(1, 48));
            var holes = new Rectangle[rng.Next(0, 12)];
            // Sizes run from 0 to 29, so empty holes occur, and these hide no pixel.
            for (int i = 0; i < holes.Length; i++) holes[i] = new Rectangle(rng.Next(-10, 70), rng.Next(-10, 55), rng.Next(0, 30), rng.Next(0, 30));
            var cut = Cut(area, holes);
            AssertExact(area, holes, cut);
            Assert.True(cut.Length <= RectangleCut.MaxPieces(holes.Length));
        }
    }

    private static Rectangle[] Cut(Rectangle area, Rectangle[] holes)
    {
        var pieces = new Rectangle[RectangleCut.MaxPieces(holes.Length)];
        int count = RectangleCut.Cut(area, holes, pieces, new int[2 * holes.Length + 2]);
        return pieces[..count];
    }

    private static void AssertExact(Rectangle area, Rectangle[] holes, Rectangle[] pieces)
    {
        // A piece without area holds no pixel, so the count below would miss it.
        foreach (var p in pieces) Assert.True(p.Width > 0 && p.Height > 0, $"empty piece {p}");
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
            {
                // Contains excludes the right and bottom edges, so pieces that merely touch never
                // share a pixel.
                bool hidden = holes.Any(h => h.Contains(x, y));
                int hits = pieces.Count(p => p.Contains(x, y));
                Assert.True(hits == (hidden ? 0 : 1), $"({x},{y}) is in {hits} pieces, hidden {hidden}");
            }
        // The loop above visits only pixels of the area and cannot see a piece sticking out of it.
        foreach (var p in pieces) Assert.True(area.Contains(p), $"{p} is outside {area}");
    }
}
