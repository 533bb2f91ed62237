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

        return arena.AddComponent(new ArenaLighting
        {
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

    private static SpriteRenderer Small(Scene scene, string name, Vector2 at, float z, string art)
    {
        var obj = scene.Attach(new SceneObject(name));
        obj.Transform.LocalPosition = new Vector3(at.X, at.Y, z);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtCatalog.Frames(art)[0];
        return renderer;
    }
}
