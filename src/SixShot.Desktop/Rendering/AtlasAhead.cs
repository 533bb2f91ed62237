using SixShot.Content.Templates;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Every picture the window can show, painted and packed into page images on a spare thread once the
/// first frame is up, then handed to the atlas a page a frame: a sprite's first appearance in play
/// (a boss, its backdrop, a hit flash) finds it on the GPU already, and the page images are let go
/// once uploaded.
/// </summary>
internal sealed class AtlasAhead
{
    private Task<AtlasBuilder>? mPacking;
    private AtlasBuilder? mPacked;
    private int mNextPage;

    /// <summary>Starts packing the catalog's pictures, the hit flashes and <paramref name="more"/> (the UI's own pictures and the font's glyphs).</summary>
    public void Begin(IReadOnlyList<Sprite> more) => mPacking = Task.Run(() => Pack(more));

    private static AtlasBuilder Pack(IReadOnlyList<Sprite> more)
    {
        var sprites = ShownPictures.All();
        sprites.AddRange(more);
        foreach (char c in PixelFont.Default.Characters)
            if (PixelFont.Default.GetGlyph(c).Sprite is { } glyph) sprites.Add(glyph);
        // The painters share no state: spread over the cores.
        Parallel.ForEach(sprites, static s => s.GetPixels());
        var atlas = new AtlasBuilder();
        // Those the window has drawn already are on the GPU (one read a little late is only packed twice).
        foreach (var s in sprites)
            if (s.RendererData is null) atlas.Add(s);
        return atlas;
    }

    /// <summary>Once packing is done, uploads its next page into <paramref name="atlas"/>; nothing before, nothing after the last.</summary>
    public void Step(SpriteAtlas atlas)
    {
        if (mPacking is null || !mPacking.IsCompleted) return;
        // A painter that fails fails again when its sprite is first drawn, where the window says so.
        if (!mPacking.IsCompletedSuccessfully)
        {
            mPacking = null;
            return;
        }
        mPacked ??= mPacking.Result;
        if (mNextPage < mPacked.Pages.Count) atlas.Install(mPacked, mNextPage++);
        if (mNextPage < mPacked.Pages.Count) return;
        mPacking = null;
        mPacked = null;
    }
}
