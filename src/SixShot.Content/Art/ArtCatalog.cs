using System.Diagnostics.CodeAnalysis;
using SixShot.Engine;

namespace SixShot.Content.Art;

/// <summary>
/// Every picture of the game by name. Single pictures ("arena.background", "icon.shoot") and
/// animations ("hero.run") share one name space; the frames of an animation are also reachable
/// one by one as "name.index" ("hero.run.0"). Sprites paint themselves on first use.
/// </summary>
public static class ArtCatalog
{
    private static readonly Lazy<ArtBook> sBook = new(CreateBook);

    internal static ArtBook Book => sBook.Value;

    /// <summary>A fresh set of unpainted entries (the catalog keeps one; benchmarks make their own).</summary>
    internal static ArtBook CreateBook()
    {
        var book = new ArtBook();
        ArenaArt.Register(book);
        HeroArt.Register(book);
        GruntArt.Register(book);
        ShieldArt.Register(book);
        BomberArt.Register(book);
        ShooterArt.Register(book);
        SimonArt.Register(book);
        EliseArt.Register(book);
        BombArt.Register(book);
        LandingMarkerArt.Register(book);
        AimGlintArt.Register(book);
        BlastEffectsArt.Register(book);
        BossEffectsArt.Register(book);
        PlayerEffectsArt.Register(book);
        IconArt.Register(book);
        PortraitArt.Register(book);
        RankArt.Register(book);
        StoryArt.Register(book);
        LetteringArt.Register(book);
        UiChromeArt.Register(book);
        return book;
    }

    /// <summary>
    /// A single picture, one frame ("hero.run.2"), or the first frame of an animation.
    /// Throws <see cref="KeyNotFoundException"/> naming the missing picture.
    /// </summary>
    public static Sprite Get(string name) =>
        TryGet(name, out var sprite) ? sprite : throw new KeyNotFoundException($"No picture named '{name}' in the art catalog.");

    public static bool TryGet(string name, [MaybeNullWhen(false)] out Sprite sprite)
    {
        if (Book.TryGet(name, out var entry)) { sprite = entry.Frames[0]; return true; }
        int dot = name.LastIndexOf('.');
        if (dot > 0 && int.TryParse(name.AsSpan(dot + 1), out int index) && Book.TryGet(name[..dot], out var anim)
            && anim.IsAnimation && index >= 0 && index < anim.Frames.Count)
        {
            sprite = anim.Frames[index];
            return true;
        }
        sprite = null;
        return false;
    }

    public static bool Contains(string name) => TryGet(name, out _);

    /// <summary>The frames of an animation in play order; a single picture gives a list of one.</summary>
    public static IReadOnlyList<Sprite> Frames(string animation) =>
        Book.TryGet(animation, out var entry) ? entry.Frames
            : throw new KeyNotFoundException($"No animation named '{animation}' in the art catalog.");

    /// <summary>Names of every entry, animations and single pictures, in catalog order.</summary>
    public static IEnumerable<string> Names
    {
        get { foreach (var e in Book.Entries) yield return e.Name; }
    }

    public static IEnumerable<string> AnimationNames
    {
        get { foreach (var e in Book.Entries) if (e.IsAnimation) yield return e.Name; }
    }

    /// <summary>Every sprite: each picture and each frame.</summary>
    public static IEnumerable<Sprite> AllSprites
    {
        get { foreach (var e in Book.Entries) foreach (var s in e.Frames) yield return s; }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Sprite, Sprite> sFlashes = new();

    /// <summary>
    /// Death frames painted as the killing hit's flash, over their kill's or defeat's burst: flashing
    /// them again would only grey the burst out, so they are their own flash.
    /// </summary>
    private static readonly HashSet<string> sPreFlashed =
        ["enemy.death.0", "shield.death.0", "bomber.death.0", "shooter.death.0", "simon.death.0", "simonex.death.0", "elise.death.0"];

    private static readonly Lazy<Dictionary<uint, uint>> sFlashColours = new(() =>
    {
        var map = new Dictionary<uint, uint>();
        for (int i = 0; i < Palette.Count; i++) map[Palette.Rgba((byte)i)] = Palette.Rgba(Palette.FlashOf((byte)i));
        return map;
    });

    /// <summary>
    /// The same picture in its hit flash inside its dark outline, for the frame or two a hit flashes
    /// its target: dark and middle tones white, light ones steel, so it shows on white-heavy
    /// sprites too. Same size and pivot; made once per sprite, painted on first use.
    /// </summary>
    public static Sprite HitFlash(Sprite sprite) => sPreFlashed.Contains(sprite.Name) ? sprite : sFlashes.GetOrAdd(sprite, static s => new Sprite(
        s.Name + ".hit_flash", s.Width, s.Height, () =>
        {
            var map = sFlashColours.Value;
            var src = s.GetPixels();
            var px = new uint[src.Length];
            for (int i = 0; i < src.Length; i++) px[i] = src[i] >> 24 == 0 ? 0u : map.TryGetValue(src[i], out uint f) ? f : src[i];
            return px;
        }, s.PivotX, s.PivotY, s.PixelsPerUnit));

    /// <summary>The hit flashes asked for so far.</summary>
    public static IEnumerable<Sprite> HitFlashes => sFlashes.Values;
}
