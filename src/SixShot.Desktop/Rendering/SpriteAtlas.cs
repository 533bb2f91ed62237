using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// The sprites on the GPU: a few large textures, so a frame is a handful of draw calls. It
/// starts from pages packed in memory beforehand (what the first frame shows), takes the rest
/// as pages packed on a spare thread (<see cref="AtlasAhead"/>), and adds a sprite neither held
/// the first time it is drawn.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly GraphicsDevice mDevice;
    private readonly List<Page> mPages = new();
    private uint[] mScratch = new uint[64 * 64];

    private sealed class Page(ShelfPacker packer, Texture2D texture)
    {
        public ShelfPacker Packer { get; } = packer;
        public Texture2D Texture { get; } = texture;
        /// <summary>Sprites drawn from it: a page none is drawn from any more is let go.</summary>
        public int Sprites;
    }

    public SpriteAtlas(GraphicsDevice device, AtlasBuilder? prepared = null)
    {
        mDevice = device;
        if (prepared is null) return;
        for (int i = 0; i < prepared.Pages.Count; i++)
        {
            var texture = NewPage(prepared.Pages[i]);
            UploadRows(texture, prepared.Pages[i], 0, prepared.Pages[i].Packer.UsedHeight);
            Take(prepared, i, texture);
        }
    }

    /// <summary>The texture for a page packed in memory, its pixels still to upload: as high as the page's rows.</summary>
    public Texture2D NewPage(AtlasPageImage image) => new(mDevice, image.Packer.Size, image.Packer.Height, false, SurfaceFormat.Color);

    /// <summary>Uploads <paramref name="count"/> rows of a packed page from row <paramref name="from"/> (an upload can be spread over frames).</summary>
    public void UploadRows(Texture2D texture, AtlasPageImage image, int from, int count)
    {
        count = Math.Min(count, image.Packer.UsedHeight - from);
        int size = image.Packer.Size;
        if (count > 0) Upload(texture, new Rectangle(0, from, size, count), image.Pixels, from * size, size * count);
    }

    /// <summary>Uploads one sprite of a page packed without an image, with its border, where it was placed.</summary>
    public void UploadSprite(Texture2D texture, in AtlasPlacement placed)
    {
        int b = AtlasBuilder.Border, w = placed.Sprite.Width + 2 * b, h = placed.Sprite.Height + 2 * b;
        if (mScratch.Length < w * h) mScratch = new uint[Math.Max(w * h, mScratch.Length * 2)];
        AtlasBuilder.CopyBordered(placed.Pixels ?? placed.Sprite.GetPixels(), placed.Sprite.Width, placed.Sprite.Height, mScratch, w, 0, 0);
        Upload(texture, new Rectangle(placed.X - b, placed.Y - b, w, h), mScratch, 0, w * h);
    }

    /// <summary>
    /// Takes a packed page, uploaded into <paramref name="texture"/>, with its sprites: each is drawn from it from now on,
    /// wherever it was before; sprites to come may still be packed into its free rows.
    /// </summary>
    public void Take(AtlasBuilder packed, int page, Texture2D texture)
    {
        var taken = new Page(packed.Pages[page].Packer, texture);
        mPages.Add(taken);
        foreach (var p in packed.Placed)
        {
            if (p.Page != page) continue;
            if (p.Sprite.RendererData is AtlasEntry e && ReferenceEquals(e.Owner, this)) PageOf(e.Texture).Sprites--;
            else SpriteCount++;
            p.Sprite.RendererData = new AtlasEntry(this, texture, new Rectangle(p.X, p.Y, p.Sprite.Width, p.Sprite.Height), p.Drawn, p.Look);
            taken.Sprites++;
            p.Sprite.ReleasePixels();
        }
        for (int i = mPages.Count - 1; i >= 0; i--)
        {
            if (mPages[i].Sprites > 0 || mPages[i] == taken) continue;
            mPages[i].Texture.Dispose();
            mPages.RemoveAt(i);
        }
    }

    private Page PageOf(Texture2D texture)
    {
        foreach (var p in mPages)
            if (p.Texture == texture) return p;
        throw new InvalidOperationException("A sprite of this atlas is drawn from a page it does not hold.");
    }

    /// <summary>A plain white pixel for solid rectangles (backgrounds, overlays, bars).</summary>
    public static Sprite WhitePixel { get; } = new("host/white", 1, 1, new uint[] { 0xFFFFFFFF }, 0, 0);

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
        int b = AtlasBuilder.Border;
        int w = sprite.Width + 2 * b, h = sprite.Height + 2 * b;
        Page? page = null;
        int x = 0, y = 0;
        for (int i = 0; i < mPages.Count && page is null; i++)
            if (mPages[i].Packer.TryPack(w, h, out x, out y)) page = mPages[i];
        if (page is null)
        {
            int size = Math.Max(AtlasBuilder.PageSize, Math.Max(w, h));
            page = new Page(new ShelfPacker(size), new Texture2D(mDevice, size, size, false, SurfaceFormat.Color));
            mPages.Add(page);
            page.Packer.TryPack(w, h, out x, out y);
        }
        if (mScratch.Length < w * h) mScratch = new uint[Math.Max(w * h, mScratch.Length * 2)];
        AtlasBuilder.CopyBordered(sprite.GetPixels(), sprite.Width, sprite.Height, mScratch, w, 0, 0);
        Upload(page.Texture, new Rectangle(x, y, w, h), mScratch, 0, w * h);
        SpriteCount++;
        page.Sprites++;
        var entry = new AtlasEntry(this, page.Texture, new Rectangle(x + b, y + b, sprite.Width, sprite.Height), Drawn(sprite), Look(sprite));
        sprite.ReleasePixels();
        return entry;
    }

    /// <summary>Pixel uploads to the GPU so far (a page's first rows, or one sprite added).</summary>
    public int Uploads { get; private set; }

    private void Upload(Texture2D texture, Rectangle area, uint[] pixels, int start, int count)
    {
        texture.SetData(0, area, pixels, start, count);
        Uploads++;
    }

    /// <summary>The smallest rectangle holding every pixel that is not fully see-through (empty when none is).</summary>
    internal static Rectangle Drawn(Sprite sprite)
    {
        var pixels = sprite.GetPixels();
        int w = sprite.Width, h = sprite.Height, x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (pixels[y * w + x] >> 24 == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        return x1 < 0 ? Rectangle.Empty : new Rectangle(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>Whether every pixel is white or fully see-through, and whether every one is fully opaque or see-through.</summary>
    internal static SpriteLook Look(Sprite sprite)
    {
        bool white = true, crisp = true;
        foreach (uint p in sprite.GetPixels())
        {
            uint a = p >> 24;
            if (a != 0 && p != 0xFFFFFFFFu) white = false;
            if (a != 0 && a != 0xFF) crisp = false;
        }
        return new SpriteLook(white, crisp);
    }

    public void Dispose()
    {
        foreach (var p in mPages) p.Texture.Dispose();
        mPages.Clear();
    }
}

/// <summary>Where the atlas put a sprite.</summary>
public sealed class AtlasEntry(SpriteAtlas owner, Texture2D texture, Rectangle source, Rectangle drawn, SpriteLook look)
{
    /// <summary>Whether its pixels are all white or see-through (drawn in its tint alone), and all opaque or see-through.</summary>
    public SpriteLook Look { get; } = look;
    /// <summary>The part of the sprite (in its own pixels) with anything to draw: fully see-through edges cost fill time and show nothing.</summary>
    public Rectangle Drawn { get; } = drawn;
    public SpriteAtlas Owner { get; } = owner;
    public Texture2D Texture { get; } = texture;
    public Rectangle Source { get; } = source;
}
