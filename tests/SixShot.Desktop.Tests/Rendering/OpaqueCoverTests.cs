/*
 * Tests the splitting of a sprite's opaque pixels into rectangles. OpaqueCover.Of takes pixels row
 * by row with a width and height, and returns null when any pixel is partly see-through.
 * Hand-drawn shapes and random pictures both go through AssertExactCover, which counts how often
 * each pixel is covered; a separate test checks that the rectangles are merged and not just
 * correct.
 */
namespace SixShot.Desktop.Tests.Rendering;

public class OpaqueCoverTests
{
    /// <summary>
    /// Solid and Half share their colour and differ only in the top byte, the alpha.
    /// </summary>
    private const uint Clear = 0x00000000, Solid = 0xFF336699, Half = 0x80336699;

    // '#' opaque, '.' see-through, rows top to bottom.
    [Theory]
    [InlineData("....", "....")]
    [InlineData("####", "####")]
    [InlineData("#..#", ".##.", "#..#")]
    [InlineData("###", "#.#", "###")]
    [InlineData("##..", "##..", "####", "..##")]
    [InlineData("#")]
    [InlineData(".#.#.#", "#.#.#.")]
    public void Rectangles_cover_exactly_the_opaque_pixels_once(params string[] rows)
    {
        int w = rows[0].Length, h = rows.Length;
        var pixels = rows.SelectMany(r => r.Select(c => c == '#' ? Solid : Clear)).ToArray();
        AssertExactCover(pixels, w, h, OpaqueCover.Of(pixels, w, h));
    }

    [Fact]
    public void Random_pixel_art_is_covered_exactly()
    {
        // A fixed seed makes the 200 pictures the same on each run.
        var rng = new Random(17);
        for (int n = 0; n < 200; n++)
        {
            int w = rng.Next(1, 24), h = rng.Next(1, 24);
            // Blobs as well as noise: runs that line up from row to row are what the rectangles merge.
            int density = rng.Next(1, 10);
            var pixels = new uint[w * h];
            // Density runs from 1 to 9, so about 10 to 90 percent of the pixels are opaque.
            for (int i = 0; i < pixels.Length; i++) pixels[i] = rng.Next(10) < density ? Solid : Clear;
            AssertExactCover(pixels, w, h, OpaqueCover.Of(pixels, w, h));
        }
    }

    [Fact]
    public void A_partly_see_through_pixel_means_no_cover()
    {
        var pixels = new[] { Solid, Clear, Half, Solid };
        // Null differs from an empty cover: a fully clear picture gets an array without
        // rectangles, while one half-clear pixel rules out a cover altogether.
        Assert.Null(OpaqueCover.Of(pixels, 2, 2));
    }

    [Fact]
    public void Runs_that_line_up_become_one_rectangle()
    {
        // A 3-wide bar 4 rows high beside a single pixel: two rectangles, not five.
        var rows = new[] { "###.#", "###..", "###..", "###.." };
        var pixels = rows.SelectMany(r => r.Select(c => c == '#' ? Solid : Clear)).ToArray();
        var cover = OpaqueCover.Of(pixels, 5, 4)!;
        // An exact cover could still use one rectangle per run; the count is what proves the
        // merging.
        Assert.Equal(2, cover.Length);
    }

    private static void AssertExactCover(uint[] pixels, int w, int h, Microsoft.Xna.Framework.Rectangle[]? cover)
    {
        Assert.NotNull(cover);
        var hits = new int[w * h];
        foreach (var r in cover)
        {
            // Checked before counting, because a rectangle too wide would otherwise add its hits
            // to the next row. Right and Bottom lie just past the last pixel, so they may equal w
            // and h.
            Assert.True(r.Width > 0 && r.Height > 0 && r.X >= 0 && r.Y >= 0 && r.Right <= w && r.Bottom <= h, $"{r} is outside {w}x{h}");
            for (int y = r.Y; y < r.Bottom; y++)
                for (int x = r.X; x < r.Right; x++) hits[y * w + x]++;
        }
        // One hit on each solid pixel and none elsewhere rules out gaps, overlaps and spills
        // together.
        for (int i = 0; i < pixels.Length; i++)
            Assert.True(hits[i] == (pixels[i] == Solid ? 1 : 0), $"pixel ({i % w},{i / w}) is covered {hits[i]} times");
    }
}
