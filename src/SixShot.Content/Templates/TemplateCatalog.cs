using SixShot.Engine;

namespace SixShot.Content.Templates;

/// <summary>Registers the object template of every resource path the game spawns.</summary>
public static class TemplateCatalog
{
    public static void RegisterAll(ResourceRegistry registry)
    {
        PlayerTemplate.Register(registry);
        EnemyTemplate.Register(registry);
        EnemyVariantTemplates.Register(registry);
        ProjectileTemplates.Register(registry);
        EffectTemplates.Register(registry);
        // Simon and SimonEX share one build; Elise has her own.
        SimonTemplates.Register(registry);
        EliseTemplate.Register(registry);
    }
}
