/*
 * Checks how sprites are laid out on texture pages, first with the packer alone and then through
 * the atlas builder that uses it. The packer fills a square page in rows and answers false when a
 * rectangle has no place. The builder adds a one-pixel border around a sprite, copies its pixels
 * and opens further pages when needed.
 */
using SixShot.Engine;

namespace SixShot.Desktop.Tests.Rendering;

public class AtlasPackingTests
{
    [Fact]
    public void Packed_rectangles_stay_inside_the_page_and_never_overlap()
    {
        // The fixed seed gives the same sizes on each run, so a failure can be repeated.
        var rng = new Random(5);
        var packer = new ShelfPacker(256);
        var placed = new List<(int x, int y, int w, int h)>();
        for (int i = 0; i < 400; i++)
        {
            int w = rng.Next(1, 40), h = rng.Next(1, 40);
            // A refusal does not end the loop, since a smaller rectangle may still fit.
            if (!packer.TryPack(w, h, out int x, out int y)) continue;
            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 256 - h);
            // Two rectangles overlap only if they do so on both axes. The strict comparisons let
            // them touch: one ending at 8 and one starting at 8 pass.
            foreach (var p in placed)
                Assert.False(x < p.x + p.w && p.x < x + w && y < p.y + p.h && p.y < y + h, $"({x},{y},{w},{h}) overlaps {p}");
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 40, "the page should hold a good number of small sprites");
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, 0)]
    [InlineData(65, 10)]
    [InlineData(10, 65)]
    public void Rectangles_that_cannot_fit_are_refused(int w, int h)
    {
        Assert.False(new ShelfPacker(64).TryPack(w, h, out _, out _));
    }

    [Fact]
    public void A_full_page_refuses_more_and_reports_the_rows_it_uses()
    {
        var packer = new ShelfPacker(32);
        // Four squares of 8 fill a row of 32 and four rows fill the page, hence 16.
        for (int i = 0; i < 16; i++) Assert.True(packer.TryPack(8, 8, out _, out _));
        Assert.Equal(32, packer.UsedHeight);
        Assert.False(packer.TryPack(8, 8, out _, out _));
    }

    [Fact]
    public void A_page_cut_to_its_rows_only_fills_the_rows_it_has()
    {
        // Its texture is made as high as the rows packed: a later sprite must never land below them.
        var packer = new ShelfPacker(64);
        Assert.True(packer.TryPack(40, 10, out _, out _));
        // 40 + 40 is more than 64, so this one opens a second row at 10, and the rows end at 10 +
        // 4 = 14.
        Assert.True(packer.TryPack(40, 4, out _, out _));
        packer.CutToUsedHeight();
        Assert.Equal(14, packer.Height);
        Assert.False(packer.TryPack(8, 12, out _, out _));              // taller than any row: no new row opens
        Assert.True(packer.TryPack(20, 9, out int x, out int y));       // beside the first sprite, in its row
        Assert.Equal((40, 0), (x, y));
        // The first row has 64 - 60 = 4 pixels left, too few for a width of 8, so only the second
        // row can take it.
        Assert.True(packer.TryPack(8, 4, out _, out y));
        Assert.InRange(y, 0, 14 - 4);
    }

    [Fact]
    public void Each_sprite_is_copied_once_with_a_border_repeating_its_edge()
    {
        // 2x2 sprite: 1 2 / 3 4. With the border, the 4x4 block is 1 1 2 2 / 1 1 2 2 / 3 3 4 4 / 3 3 4 4.
        var sprite = new Sprite("quad", 2, 2, new uint[] { 1, 2, 3, 4 }, 0, 0);
        var atlas = new AtlasBuilder();
        atlas.Add(sprite);
        atlas.Add(sprite);
        // The same sprite was added twice but has one place.
        var p = Assert.Single(atlas.Placed);
        var page = atlas.Pages[p.Page];
        int stride = page.Packer.Size;
        // The placed position is the sprite's own corner, so the block starts one pixel up and
        // left of it: At(0, 0) is border and At(1, 1) is the sprite's first pixel.
        uint At(int x, int y) => page.Pixels[(p.Y - 1 + y) * stride + p.X - 1 + x];
        uint[,] expected = { { 1, 1, 2, 2 }, { 1, 1, 2, 2 }, { 3, 3, 4, 4 }, { 3, 3, 4, 4 } };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(expected[y, x], At(x, y));
    }

    [Fact]
    public void A_sprite_bigger_than_a_page_gets_a_page_of_its_own()
    {
        var atlas = new AtlasBuilder();
        atlas.Add(new Sprite("small", 4, 4, new uint[16], 0, 0));
        int big = AtlasBuilder.PageSize + 10;
        atlas.Add(new Sprite("big", big, 8, new uint[big * 8], 0, 0));
        Assert.Equal(2, atlas.Pages.Count);
        // The extra 2 leaves room for the border on both sides.
        Assert.True(atlas.Pages[1].Packer.Size >= big + 2);
    }
}
