using SixShot.Content.Art;
using SixShot.Engine;

namespace SixShot.Content.Templates;

/// <summary>Every picture of the catalog, every hit flash the templates can show and the hero's ghost, for a host that readies them all before play.</summary>
public static class ShownPictures
{
    /// <summary>Safe on any thread: the controllers it builds make their bosses' silhouettes as they are built.</summary>
    public static List<Sprite> All()
    {
        _ = SimonTemplates.SimonController;
        _ = SimonTemplates.SimonEXController;
        _ = EliseTemplate.Controller;
        PlayerTemplate.MakeDeathFlashes();
        var all = new List<Sprite>(ArtCatalog.AllSprites);
        // A raced run's ghost is drawn in pictures of its own.
        var ghosts = GhostArt.HeroGhosts().ToList();
        all.AddRange(ArtCatalog.HitFlashes);
        all.AddRange(ghosts);
        return all;
    }
}
