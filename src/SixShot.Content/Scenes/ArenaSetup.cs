using System.Numerics;
using SixShot.Content.Art;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Scenes;

/// <summary>
/// The hall behind the game: its picture (and the one fading out when the mood changes), Elise's bar,
/// the candle flames, the dust in the light shafts and the rail in front, with the lighting that
/// swaps them as the game goes. A dozen small sprites over one picture; no full-screen layer but the fade.
/// </summary>
internal static class ArenaSetup
{
    public static ArenaLighting Build(Scene scene)
    {
        var arena = scene.Attach(new SceneObject("Arena"));
        arena.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        var hall = arena.AddComponent<SpriteRenderer>();
        hall.Sprite = ArtCatalog.Get("arena.background");
        var fadeObj = scene.Attach(new SceneObject("ArenaFade"));
        fadeObj.Transform.LocalPosition = new Vector3(0f, 0f, 19.9f);
        var fade = fadeObj.AddComponent<SpriteRenderer>();
        fade.Enabled = false;
        // Elise's bar hangs in front of the hall and behind every actor.
        var bar = scene.Attach(new SceneObject("EliseBar"));
        bar.Transform.LocalPosition = new Vector3(ArenaArt.BarX, ArenaArt.BarTopY, 19f);
        var barPicture = bar.AddComponent<SpriteRenderer>();
        barPicture.Sprite = ArtCatalog.Get("arena.bar");

        var flames = new SpriteRenderer[ArenaLights.SconceXs.Length];
        for (int i = 0; i < flames.Length; i++)
            flames[i] = Small(scene, "Flame" + i, ArenaLights.FlameAt(i), 19.5f, "arena.flame");
        var dust = new SpriteRenderer[ArenaArt.WindowXs.Length];
        for (int i = 0; i < dust.Length; i++)
            dust[i] = Small(scene, "Dust" + i, ArenaLights.DustAt(i), 19.5f, "arena.dust");
        // The rail in front of everything, below the floor line where nobody stands.
        var rail = scene.Attach(new SceneObject("ArenaRail"));
        rail.Transform.LocalPosition = new Vector3(0f, -Camera.DefaultHalfHeight, -5f);
        rail.AddComponent<SpriteRenderer>().Sprite = ArtCatalog.Get("arena.foreground");

        var (shadeRoot, shade) = BuildDownShade(scene);

        return arena.AddComponent(new ArenaLighting
        {
            DownShadeRoot = shadeRoot,
            DownShade = shade,
            Hall = hall,
            Fade = fade,
            NightHalls = [.. ArenaArt.Dressed.Select(d => ArtCatalog.Get(d.Night))],
            BossHalls = [.. ArenaArt.Dressed.Select(d => ArtCatalog.Get(d.Boss))],
            DawnHall = ArtCatalog.Get("arena.background_dawn"),
            Fixtures = [barPicture],
            Flames = flames,
            FlameFrames = [.. ArtCatalog.Frames("arena.flame")],
            Dust = dust,
            DustFrames = [.. ArtCatalog.Frames("arena.dust")],
            DawnDustFrames = [.. ArtCatalog.Frames("arena.dust_dawn")],
            BossUrls = [SimonTemplates.SimonUrl, SimonTemplates.SimonEXUrl, EliseTemplate.Url],
        });
    }

    /// <summary>In front of the actors and effects, behind the hero's death beat (2 units nearer than him).</summary>
    private const float DownShadeDepth = -1.5f;
    /// <summary>The shade's ring: clear round the hero, then three steps of dark, in art pixels.</summary>
    private const int RingWidth = 288, RingHeight = 176;
    private static readonly float[] RingSteps = [40f, 54f, 70f];

    /// <summary>
    /// The dark that closes in around the fallen hero: a ring at the world's pixels, clear over him
    /// and stepping darker outwards in clean bands (no dither), with four flat blocks beyond it so
    /// it covers the screen wherever he lies. Not in the palette's catalog: its pixels are see-through
    /// black by design. Hidden until he falls.
    /// </summary>
    private static (SceneObject Root, SpriteRenderer[] Parts) BuildDownShade(Scene scene)
    {
        var root = scene.Attach(new SceneObject("DownShade"));
        root.Transform.LocalPosition = new Vector3(0f, 0f, DownShadeDepth);
        uint dark = Palette.Rgba(Palette.Outline) & 0x00ffffffu;
        var ring = new Sprite("down.shade", RingWidth, RingHeight, () =>
        {
            var px = new uint[RingWidth * RingHeight];
            for (int y = 0; y < RingHeight; y++)
                for (int x = 0; x < RingWidth; x++)
                {
                    float dx = x + 0.5f - RingWidth / 2f, dy = y + 0.5f - RingHeight / 2f;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    int step = d < RingSteps[0] ? 0 : d < RingSteps[1] ? 1 : d < RingSteps[2] ? 2 : 3;
                    px[y * RingWidth + x] = dark | ((uint)(step * 255 / 3) << 24);
                }
            return px;
        }, RingWidth / 2f, RingHeight / 2f);
        // solid dark at one texel a unit, pinned by its pivot to each side of the ring: the sides
        // 40 units square (corners included), top and bottom as wide as the ring, so none overlap
        const int far = 40, ringUnits = RingWidth / 16;
        var side = Enumerable.Repeat(dark | 0xff000000u, far * far).ToArray();
        var cap = Enumerable.Repeat(dark | 0xff000000u, ringUnits * far).ToArray();
        var parts = new List<SpriteRenderer> { Part(root, "Ring", ring, Vector2.Zero) };
        float hw = RingWidth / 32f, hh = RingHeight / 32f;
        parts.Add(Part(root, "Left", new Sprite("down.left", far, far, side, far, far / 2f, 1f), new(-hw, 0)));
        parts.Add(Part(root, "Right", new Sprite("down.right", far, far, side, 0f, far / 2f, 1f), new(hw, 0)));
        parts.Add(Part(root, "Top", new Sprite("down.top", ringUnits, far, cap, ringUnits / 2f, far, 1f), new(0, hh)));
        parts.Add(Part(root, "Bottom", new Sprite("down.bottom", ringUnits, far, cap, ringUnits / 2f, 0f, 1f), new(0, -hh)));
        root.SetActive(false);
        return (root, parts.ToArray());
    }

    private static SpriteRenderer Part(SceneObject root, string name, Sprite sprite, Vector2 at)
    {
        var obj = root.AddChild(name);
        obj.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    private static SpriteRenderer Small(Scene scene, string name, Vector2 at, float z, string art)
    {
        var obj = scene.Attach(new SceneObject(name));
        obj.Transform.LocalPosition = new Vector3(at.X, at.Y, z);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtCatalog.Frames(art)[0];
        return renderer;
    }
}
