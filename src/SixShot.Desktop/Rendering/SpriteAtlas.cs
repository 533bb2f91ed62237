using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// The sprites on the GPU: a few large textures, so a frame is a handful of draw calls. It
/// starts from pages packed in memory beforehand (what the first frame shows) and adds every
/// other sprite the first time it is drawn, so start-up pays only for what is on screen.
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
    }

    public SpriteAtlas(GraphicsDevice device, AtlasBuilder? prepared = null)
    {
        mDevice = device;
        if (prepared is null) return;
        foreach (var image in prepared.Pages)
        {
            int size = image.Packer.Size;
            var texture = new Texture2D(device, size, size, false, SurfaceFormat.Color);
            // Only the rows in use: the rest of the page is filled as later sprites arrive.
            int rows = image.Packer.UsedHeight;
            if (rows > 0) texture.SetData(0, new Rectangle(0, 0, size, rows), image.Pixels, 0, size * rows);
            mPages.Add(new Page(image.Packer, texture));
        }
        foreach (var p in prepared.Placed)
        {
            p.Sprite.RendererData = new AtlasEntry(this, mPages[p.Page].Texture, new Rectangle(p.X, p.Y, p.Sprite.Width, p.Sprite.Height),
                OpaqueInset(p.Sprite), Drawn(p.Sprite), Cover(p.Sprite));
            SpriteCount++;
        }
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
        page.Texture.SetData(0, new Rectangle(x, y, w, h), mScratch, 0, w * h);
        SpriteCount++;
        return new AtlasEntry(this, page.Texture, new Rectangle(x + b, y + b, sprite.Width, sprite.Height), OpaqueInset(sprite), Drawn(sprite), Cover(sprite));
    }

    private static Rectangle[]? Cover(Sprite sprite) => OpaqueCover.Of(sprite.GetPixels(), sprite.Width, sprite.Height);

    // Panels are opaque but for a rim of rounded corners this wide at most.
    private const int MaxRim = 3;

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

    /// <summary>0 when every pixel is at full alpha, d when all but a rim d pixels wide are, -1 otherwise.</summary>
    internal static int OpaqueInset(Sprite sprite)
    {
        var pixels = sprite.GetPixels();
        int w = sprite.Width, h = sprite.Height;
        for (int d = 0; d <= MaxRim && 2 * d < Math.Min(w, h) - 2; d++)
        {
            bool opaque = true;
            for (int y = d; y < h - d && opaque; y++)
                for (int x = d; x < w - d; x++)
                    if (pixels[y * w + x] >> 24 != 0xFF) { opaque = false; break; }
            if (opaque) return d;
        }
        return -1;
    }

    public void Dispose()
    {
        foreach (var p in mPages) p.Texture.Dispose();
        mPages.Clear();
    }
}

/// <summary>Where the atlas put a sprite.</summary>
public sealed class AtlasEntry(SpriteAtlas owner, Texture2D texture, Rectangle source, int opaqueInset, Rectangle drawn, Rectangle[]? cover)
{
    /// <summary>Opaque rectangles over exactly the sprite's opaque pixels, when every other pixel is fully see-through (else null).</summary>
    public Rectangle[]? Cover { get; } = cover;
    /// <summary>Sprite pixels the cover fills.</summary>
    public int CoverArea { get; } = cover is null ? 0 : cover.Sum(r => r.Width * r.Height);
    /// <summary>The part of the sprite (in its own pixels) with anything to draw: fully see-through edges cost fill time and show nothing.</summary>
    public Rectangle Drawn { get; } = drawn;
    /// <summary>No pixel of the sprite lets anything through.</summary>
    public bool Opaque => OpaqueInset == 0;
    /// <summary>How wide a see-through rim the sprite has around an opaque inside (0: none), or -1 when its inside lets something through.</summary>
    public int OpaqueInset { get; } = opaqueInset;
    public SpriteAtlas Owner { get; } = owner;
    public Texture2D Texture { get; } = texture;
    public Rectangle Source { get; } = source;
}
