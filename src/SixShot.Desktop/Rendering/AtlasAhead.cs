using SixShot.Content.Templates;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Every picture the window can show, painted and packed on a spare thread once the first frame is up
/// into one large page (so a frame draws from one texture: a draw call or two for all its sprites),
/// then uploaded a few dozen sprites a frame and taken by the atlas whole: a sprite's first appearance
/// in play (a boss, its backdrop, a hit flash) finds it on the GPU already. No image of the page is
/// made in memory (16 MB): each sprite goes up from its own pixels, let go once the page is taken, and
/// the texture is only as high as the rows packed.
/// </summary>
internal sealed class AtlasAhead
{
    // Every picture of the game fits in one page this size (about 3.1 million pixels, borders included), the
    // largest texture size nearly every GL driver takes.
    public const int PageSize = 2048;
    // Sprites uploaded a frame: the whole page in about ten frames of the title, each a small part of a frame.
    private const int SpritesPerFrame = 64;

    private Task<AtlasBuilder>? mPacking;
    private AtlasBuilder? mPacked;
    private int mPage, mNext;
    private Microsoft.Xna.Framework.Graphics.Texture2D? mTexture;
    private readonly TaskCompletionSource mSettled = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Starts packing the catalog's pictures, the hit flashes and <paramref name="more"/> (the UI's own pictures and the
    /// font's glyphs). The task ends once they are all on the GPU and their pixels let go (or packing failed).
    /// </summary>
    public Task Begin(IReadOnlyList<Sprite> more)
    {
        mPacking = Task.Run(() => Pack(more));
        return mSettled.Task;
    }

    /// <summary>What is packed: the catalog, the hit flashes, <paramref name="more"/>, the white pixel and the font.</summary>
    public static List<Sprite> Pictures(IReadOnlyList<Sprite> more)
    {
        // The screens' own pictures and the font first: should the catalog outgrow the page, what spills onto a second
        // is the catalog's last (the ending's panels, the bosses' flashes), not a title or results panel, which
        // would cost every menu frame a draw call of its own.
        var sprites = new List<Sprite>(more) { SpriteAtlas.WhitePixel };
        foreach (char c in PixelFont.Default.Characters)
            if (PixelFont.Default.GetGlyph(c).Sprite is { } glyph) sprites.Add(glyph);
        sprites.AddRange(ShownPictures.All());
        return sprites;
    }

    private static AtlasBuilder Pack(IReadOnlyList<Sprite> more)
    {
        var sprites = Pictures(more);
        // The painters share no state: spread over the cores.
        Parallel.ForEach(sprites, static s => s.GetPixels());
        // Those drawn already are packed again, so that the frame's sprites share one texture.
        var atlas = new AtlasBuilder(PageSize, paintPages: false);
        foreach (var s in sprites) atlas.Add(s);
        foreach (var page in atlas.Pages) page.Packer.CutToUsedHeight();
        return atlas;
    }

    /// <summary>Once packing is done, uploads the next few sprites into <paramref name="atlas"/>, and hands it each page once it is all up.</summary>
    public void Step(SpriteAtlas atlas)
    {
        if (mPacking is null || !mPacking.IsCompleted) return;
        // A painter that fails fails again when its sprite is first drawn, where the window says so.
        if (!mPacking.IsCompletedSuccessfully)
        {
            mPacking = null;
            mSettled.TrySetResult();
            return;
        }
        mPacked ??= mPacking.Result;
        if (mPage < mPacked.Pages.Count)
        {
            mTexture ??= atlas.NewPage(mPacked.Pages[mPage]);
            var placed = mPacked.Placed;
            for (int sent = 0; mNext < placed.Count && sent < SpritesPerFrame; mNext++)
            {
                if (placed[mNext].Page != mPage) continue;
                atlas.UploadSprite(mTexture, placed[mNext]);
                sent++;
            }
            if (mNext < placed.Count) return;
            atlas.Take(mPacked, mPage, mTexture);
            mTexture = null;
            mNext = 0;
            mPage++;
            if (mPage < mPacked.Pages.Count) return;
        }
        mPacking = null;
        mPacked = null;
        mSettled.TrySetResult();
    }
}
