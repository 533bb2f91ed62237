using SixShot.Content.Art;
using SixShot.Engine;

namespace SixShot.Content.Templates;

/// <summary>Every picture of the catalog and every hit flash the templates can show, for a host that readies them all before play.</summary>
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
        all.AddRange(ArtCatalog.HitFlashes);
        return all;
    }
}
