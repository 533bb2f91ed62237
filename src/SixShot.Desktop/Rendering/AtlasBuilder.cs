using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Packs sprites into page images in memory, with no graphics device, so the pictures the
/// first frame needs can be painted and packed on another thread while the window opens.
/// Each sprite gets a one-pixel border copied from its edge, so point sampling at fractional
/// scales never picks up a neighbour.
/// </summary>
public sealed class AtlasBuilder
{
    public const int PageSize = 1024;
    public const int Border = 1;

    private readonly int mPageSize;
    private readonly bool mPaintPages;

    /// <param name="pageSize">Pages this wide and high (a sprite larger gets a page of its own size).</param>
    /// <param name="paintPages">Copy the sprites into page images; without, each placement keeps its sprite's pixels, to be uploaded one by one.</param>
    public AtlasBuilder(int pageSize = PageSize, bool paintPages = true)
    {
        mPageSize = pageSize;
        mPaintPages = paintPages;
    }

    private readonly List<AtlasPageImage> mPages = new();
    private readonly List<AtlasPlacement> mPlaced = new();
    private readonly HashSet<Sprite> mKnown = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<AtlasPageImage> Pages => mPages;
    public IReadOnlyList<AtlasPlacement> Placed => mPlaced;

    /// <summary>Places and paints a sprite; a sprite already placed is left where it is.</summary>
    public void Add(Sprite sprite)
    {
        if (!mKnown.Add(sprite)) return;
        int w = sprite.Width + 2 * Border, h = sprite.Height + 2 * Border;
        int page = -1, x = 0, y = 0;
        for (int i = 0; i < mPages.Count && page < 0; i++)
            if (mPages[i].Packer.TryPack(w, h, out x, out y)) page = i;
        if (page < 0)
        {
            int size = Math.Max(mPageSize, Math.Max(w, h));
            var image = new AtlasPageImage(new ShelfPacker(size), mPaintPages ? new uint[size * size] : []);
            image.Packer.TryPack(w, h, out x, out y);
            mPages.Add(image);
            page = mPages.Count - 1;
        }
        var target = mPages[page];
        var pixels = sprite.GetPixels();
        if (mPaintPages) CopyBordered(pixels, sprite.Width, sprite.Height, target.Pixels, target.Packer.Size, x, y);
        mPlaced.Add(new AtlasPlacement(sprite, page, x + Border, y + Border, SpriteAtlas.Drawn(sprite), SpriteAtlas.Look(sprite), mPaintPages ? null : pixels));
    }

    /// <summary>Writes the sprite's pixels with their one-pixel border into <paramref name="dst"/> at (x, y) of a row stride.</summary>
    public static void CopyBordered(uint[] src, int sw, int sh, uint[] dst, int stride, int x, int y)
    {
        int w = sw + 2 * Border, h = sh + 2 * Border;
        for (int row = 0; row < h; row++)
        {
            int sy = Math.Clamp(row - Border, 0, sh - 1);
            int srcRow = sy * sw, dstRow = (y + row) * stride + x;
            dst[dstRow] = src[srcRow];
            Array.Copy(src, srcRow, dst, dstRow + Border, sw);
            dst[dstRow + w - 1] = src[srcRow + sw - 1];
        }
    }
}

/// <summary>One page in memory: its packer (which keeps packing once the page is on the GPU) and its pixels (none when its sprites keep theirs).</summary>
public sealed class AtlasPageImage(ShelfPacker packer, uint[] pixels)
{
    public ShelfPacker Packer { get; } = packer;
    public uint[] Pixels { get; } = pixels;
}

/// <summary>
/// Where a sprite's own pixels (inside the border) sit on its page, what the atlas keeps of them (see <see cref="AtlasEntry"/>),
/// and the pixels themselves when the page has no image.
/// </summary>
public readonly record struct AtlasPlacement(Sprite Sprite, int Page, int X, int Y, Microsoft.Xna.Framework.Rectangle Drawn, SpriteLook Look, uint[]? Pixels);
