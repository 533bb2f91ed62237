/*
 * Exercises the drawing canvas on grids small enough to count by hand. Each test draws with
 * palette indices, then reads single pixels with Get or counts a colour over the whole canvas, so
 * stray pixels are caught as well as missing ones.
 */
using System.Numerics;
using SixShot.Content.Art;

namespace SixShot.Content.Tests.Art;

public class CanvasTests
{
    /// <summary>
    /// Counts palette indices, not RGBA values.
    /// </summary>
    private static int CountOf(Canvas c, byte colour) => c.Pixels.ToArray().Count(p => p == colour);

    [Fact]
    public void Outline_rings_shapes_sideways_and_vertically_but_not_diagonally()
    {
        var c = new Canvas(5, 5);
        c.Set(2, 2, Palette.White);
        c.Outline();
        Assert.Equal(4, CountOf(c, Palette.Outline));
        foreach (var (x, y) in new[] { (1, 2), (3, 2), (2, 1), (2, 3) }) Assert.Equal(Palette.Outline, c.Get(x, y));
        Assert.Equal(Palette.Clear, c.Get(1, 1));
        Assert.Equal(Palette.White, c.Get(2, 2));
    }

    [Fact]
    public void Outline_does_not_thicken_an_existing_outline()
    {
        var c = new Canvas(5, 5);
        c.Set(2, 2, Palette.Outline);
        c.Outline();
        // Outline pixels do not grow a ring of their own, so a lone one stays alone.
        Assert.Equal(1, CountOf(c, Palette.Outline));
    }

    [Fact]
    public void Polygon_covers_the_pixel_centres_inside()
    {
        var c = new Canvas(10, 10);
        c.FillPolygon(Palette.White, new(2, 2), new(6, 2), new(6, 5), new(2, 5));
        // Columns 2 to 5 and rows 2 to 4 have their centres inside, giving 4 * 3 = 12. Column 6
        // has its centre at 6.5, outside the right edge.
        Assert.Equal(12, CountOf(c, Palette.White));
        Assert.Equal(Palette.White, c.Get(2, 2));
        Assert.Equal(Palette.Clear, c.Get(6, 2));
    }

    [Fact]
    public void Shapes_are_clipped_at_the_edges()
    {
        var c = new Canvas(4, 4);
        c.FillCircle(0, 0, 10, Palette.White);
        c.Capsule(new(-5, -5), new(20, 20), 3, Palette.Steel);
        c.FillRect(-3, -3, 100, 2, Palette.Hero);
        // The circle alone reaches all 4 * 4 pixels, and the later shapes can only recolour them.
        // Drawing beyond the edges must neither throw nor leave gaps.
        Assert.Equal(16, CountOf(c, Palette.White) + CountOf(c, Palette.Steel) + CountOf(c, Palette.Hero));
    }

    [Fact]
    public void Mirror_and_grid_put_pixels_where_expected()
    {
        var c = new Canvas(4, 2);
        c.DrawGrid(0, 0, ["ab..", "...b"], new Dictionary<char, byte> { ['a'] = Palette.Hero, ['b'] = Palette.Boss });
        c.MirrorX();
        // Mirroring a canvas 4 wide sends column x to 3 - x, so 0 goes to 3, 1 to 2 and 3 to 0.
        Assert.Equal(Palette.Hero, c.Get(3, 0));
        Assert.Equal(Palette.Boss, c.Get(2, 0));
        Assert.Equal(Palette.Boss, c.Get(0, 1));
        Assert.Equal(2, c.LowestDrawnRow() + 1);
    }

    [Fact]
    public void Shift_moves_drawing_and_drops_what_leaves()
    {
        var c = new Canvas(3, 3);
        c.Set(0, 0, Palette.White);
        c.Set(2, 2, Palette.Steel);
        c.Shift(1, 0);
        Assert.Equal(Palette.White, c.Get(1, 0));
        // Only White remains: Steel moved from column 2 to 3, off the canvas, and did not wrap
        // round.
        Assert.Equal(1, CountOf(c, Palette.White) + CountOf(c, Palette.Steel));
    }
}
