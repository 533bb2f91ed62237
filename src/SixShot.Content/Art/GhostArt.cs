using SixShot.Engine;

namespace SixShot.Content.Art;

/// <summary>
/// The hero as a raced run's ghost: every frame in three pale greys by the brightness of each pixel (the outline the
/// darkest), which the window tints cold and draws half through, so the ghost reads as a pale shape in the pose of the
/// run it replays and never as a second hero. Same size and pivot; made once per sprite, painted on first use.
/// </summary>
public static class GhostArt
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Sprite, Sprite> sGhosts = new();

    private static readonly Lazy<Dictionary<uint, uint>> sColours = new(() =>
    {
        var map = new Dictionary<uint, uint>();
        for (int i = 1; i < Palette.Count; i++)
        {
            float lum = Palette.Luminance((byte)i);
            map[Palette.Rgba((byte)i)] = Palette.Rgba(lum < 0.2f ? Palette.Steel : lum < 0.5f ? Palette.LightGrey : Palette.White);
        }
        return map;
    });

    /// <summary>Made once, so a frame that draws a ghost makes no delegate.</summary>
    public static readonly Func<Sprite, Sprite> Look = Of;

    /// <summary>The ghost of <paramref name="sprite"/>.</summary>
    public static Sprite Of(Sprite sprite) => sGhosts.GetOrAdd(sprite, static s => new Sprite(
        s.Name + ".ghost", s.Width, s.Height, () =>
        {
            var map = sColours.Value;
            var src = s.GetPixels();
            var px = new uint[src.Length];
            for (int i = 0; i < src.Length; i++) px[i] = src[i] >> 24 == 0 ? 0u : map.TryGetValue(src[i], out uint g) ? g : Palette.Rgba(Palette.LightGrey);
            return px;
        }, s.PivotX, s.PivotY, s.PixelsPerUnit));

    /// <summary>The ghost of every picture the hero shows (his frames and his death's flashes), for a host that readies them ahead.</summary>
    public static IEnumerable<Sprite> HeroGhosts()
    {
        foreach (var name in ArtCatalog.AnimationNames)
        {
            if (!name.StartsWith("hero.", StringComparison.Ordinal)) continue;
            foreach (var frame in ArtCatalog.Frames(name))
            {
                yield return Of(frame);
                yield return Of(ArtCatalog.HitFlash(frame));
            }
        }
    }
}
