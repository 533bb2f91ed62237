using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Templates;

/// <summary>The sparks, flashes and dust puffs: each lives exactly as long as its animation.</summary>
public static class EffectTemplates
{
    internal static readonly (string Url, EffectArt Art)[] PlayerEffects =
    [
        ("Prefab/Bulllet_Hit_Effect", new EffectArt("fx.bullet_hit", 0.05f)),
        ("Prefab/Punch_Hit_Effect", new EffectArt("fx.punch_hit", 0.06f)),
        ("Prefab/Shoot_Effect", new EffectArt("fx.muzzle1", 0.04f)),
        ("Prefab/Shoot_Effect2", new EffectArt("fx.muzzle2", 0.04f)),
        ("Prefab/Ground_Effect", new EffectArt("fx.dust1", 0.07f)),
        ("Prefab/Ground_Effect2", new EffectArt("fx.dust2", 0.07f)),
        ("Prefab/Attack_Effect", new EffectArt("fx.punch_swing", 0.05f)),
    ];

    public static void Register(ResourceRegistry registry)
    {
        foreach (var (url, art) in PlayerEffects)
        {
            string name = url["Prefab/".Length..];
            registry.Register(url, () => art.Build<Effect>(name));
        }
    }
}
