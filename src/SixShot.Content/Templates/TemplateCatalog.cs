using SixShot.Engine;

namespace SixShot.Content.Templates;

/// <summary>Registers the object template of every resource path the game spawns.</summary>
public static class TemplateCatalog
{
    public static void RegisterAll(ResourceRegistry registry)
    {
        // Each template family adds its registration here (player, effects, enemies, bosses...).
        PlayerTemplate.Register(registry);
        EnemyTemplate.Register(registry);
        EnemyVariantTemplates.Register(registry);
        ProjectileTemplates.Register(registry);
        EffectTemplates.Register(registry);
        BossTemplates.Register(registry);
    }
}
