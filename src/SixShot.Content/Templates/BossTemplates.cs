using SixShot.Engine;

namespace SixShot.Content.Templates;

/// <summary>The three bosses' templates: Simon and SimonEX share one build, Elise has her own.</summary>
public static class BossTemplates
{
    public static void Register(ResourceRegistry registry)
    {
        SimonTemplates.Register(registry);
        EliseTemplate.Register(registry);
    }
}
