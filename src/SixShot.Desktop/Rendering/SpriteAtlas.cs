using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Packs sprites into a few large textures as they are first drawn, so the first frame pays
/// only for what it shows and a frame is a handful of draw calls. Each sprite gets a one-pixel
/// border copied from its edge, so point sampling at fractional scales never picks a neighbour.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 1024;
    private const int Border = 1;

    private readonly GraphicsDevice mDevice;
    private readonly List<Page> mPages = new();
    private uint[] mScratch = new uint[64 * 64];

    private sealed class Page(ShelfPacker packer, Texture2D texture)
    {
        public ShelfPacker Packer { get; } = packer;
        public Texture2D Texture { get; } = texture;
    }

    public SpriteAtlas(GraphicsDevice device)
    {
        mDevice = device;
        WhitePixel = new Sprite("host/white", 1, 1, new uint[] { 0xFFFFFFFF }, 0, 0);
    }

    /// <summary>A plain white pixel for solid rectangles (overlays, bars).</summary>
    public Sprite WhitePixel { get; }
    public int PageCount => mPages.Count;
    public int SpriteCount { get; private set; }

    public AtlasEntry Resolve(Sprite sprite)
    {
        if (sprite.RendererData is AtlasEntry e && ReferenceEquals(e.Owner, this)) return e;
        var entry = Add(sprite);
        sprite.RendererData = entry;
        return entry;
    }

    private AtlasEntry Add(Sprite sprite)
    {
        int w = sprite.Width + 2 * Border, h = sprite.Height + 2 * Border;
        Page? page = null;
        int x = 0, y = 0;
        if (w <= PageSize && h <= PageSize)
        {
            for (int i = 0; i < mPages.Count && page is null; i++)
                if (mPages[i].Packer.TryPack(w, h, out x, out y)) page = mPages[i];
            if (page is null)
            {
                page = new Page(new ShelfPacker(PageSize), new Texture2D(mDevice, PageSize, PageSize, false, SurfaceFormat.Color));
                mPages.Add(page);
                page.Packer.TryPack(w, h, out x, out y);
            }
        }
        else
        {
            // Too big for a page (a full-screen picture): it gets a texture of its own.
            page = new Page(new ShelfPacker(Math.Max(w, h)), new Texture2D(mDevice, w, h, false, SurfaceFormat.Color));
            mPages.Add(page);
        }
        var bordered = Bordered(sprite, w, h);
        page.Texture.SetData(0, new Rectangle(x, y, w, h), bordered, 0, w * h);
        SpriteCount++;
        return new AtlasEntry(this, page.Texture, new Rectangle(x + Border, y + Border, sprite.Width, sprite.Height));
    }

    private uint[] Bordered(Sprite sprite, int w, int h)
    {
        var src = sprite.GetPixels();
        if (mScratch.Length < w * h) mScratch = new uint[Math.Max(w * h, mScratch.Length * 2)];
        var dst = mScratch;
        int sw = sprite.Width, sh = sprite.Height;
        for (int row = 0; row < h; row++)
        {
            int sy = Math.Clamp(row - Border, 0, sh - 1);
            int srcRow = sy * sw, dstRow = row * w;
            dst[dstRow] = src[srcRow];
            Array.Copy(src, srcRow, dst, dstRow + Border, sw);
            dst[dstRow + w - 1] = src[srcRow + sw - 1];
        }
        return dst;
    }

    public void Dispose()
    {
        foreach (var p in mPages) p.Texture.Dispose();
        mPages.Clear();
    }
}

/// <summary>Where the atlas put a sprite.</summary>
public sealed class AtlasEntry(SpriteAtlas owner, Texture2D texture, Rectangle source)
{
    public SpriteAtlas Owner { get; } = owner;
    public Texture2D Texture { get; } = texture;
    public Rectangle Source { get; } = source;
}
