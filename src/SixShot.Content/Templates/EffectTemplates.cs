using System.Numerics;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Templates;

/// <summary>
/// Every timed effect: sparks, flashes, dust, blasts and the bosses' effects. Each lives exactly as
/// long as its animation; the two harmful ones carry their hit areas.
/// </summary>
public static class EffectTemplates
{
    public const string ExplosionUrl = "Prefab/Bomb_Explosion";
    public const string FlashLightUrl = "Prefab/FlashEffect";

    /// <summary>The ground explosion's reach, around a point a little above where it is placed.</summary>
    public const float ExplosionRadius = 1.2f;
    public static readonly Vector2 ExplosionOffset = new(0f, 0.3f);

    /// <summary>The flash light's sweep: 17 units behind its pivot (it is turned to face the way it sweeps), body high.</summary>
    public static readonly Vector2 FlashSize = new(17f, 2f);
    public static readonly Vector2 FlashOffset = new(-8.5f, 0f);

    internal static readonly (string Url, EffectArt Art)[] Plain =
    [
        ("Prefab/Bulllet_Hit_Effect", new EffectArt("fx.bullet_hit", 0.05f)),
        ("Prefab/Punch_Hit_Effect", new EffectArt("fx.punch_hit", 0.06f)),
        ("Prefab/Shoot_Effect", new EffectArt("fx.muzzle1", 0.04f)),
        ("Prefab/Shoot_Effect2", new EffectArt("fx.muzzle2", 0.04f)),
        ("Prefab/Ground_Effect", new EffectArt("fx.dust1", 0.07f)),
        ("Prefab/Ground_Effect2", new EffectArt("fx.dust2", 0.07f)),
        ("Prefab/Attack_Effect", new EffectArt("fx.punch_swing", 0.05f)),
        ("Prefab/Bomb_AirExplosion", new EffectArt("fx.air_explosion", 0.06f)),
        ("Prefab/Chandelier_Effect", new EffectArt("fx.chandelier_break", 0.08f)),
        ("Prefab/Stamp_Effect", new EffectArt("fx.stamp", 0.07f)),
        ("Prefab/Simon_RunEffect", new EffectArt("fx.simon_run_trail", 0.06f)),
        ("Prefab/FlashGroundEffect", new EffectArt("fx.flash_ground", 0.08f)),
    ];

    private static readonly EffectArt sExplosion = new("fx.ground_explosion", 0.07f);
    // lasts the 0.49 s of SimonEX's dash
    private static readonly EffectArt sFlashLight = new("fx.flash_light", 0.125f);

    public static void Register(ResourceRegistry registry)
    {
        foreach (var (url, art) in Plain)
        {
            string name = url["Prefab/".Length..];
            registry.Register(url, () => art.Build<Effect>(name));
        }
        registry.Register(ExplosionUrl, BuildExplosion);
        registry.Register(FlashLightUrl, BuildFlashLight);
    }

    public static SceneObject BuildExplosion()
    {
        var root = sExplosion.Build<Bomb_Explosion>("Bomb_Explosion");
        root.AddComponent(new CircleCollider2D { Radius = ExplosionRadius, Offset = ExplosionOffset, Layer = ContactLayers.Blast });
        return root;
    }

    /// <summary>The beam is drawn behind the actors, the one effect that is.</summary>
    internal const float BeamDepth = 0.5f;

    public static SceneObject BuildFlashLight()
    {
        var root = sFlashLight.Build<FlashLight>("FlashEffect");
        // Behind the actors rather than in front: the hero stays in sight inside the beam.
        root.Transform.Find("Picture")!.LocalPosition = new Vector3(0f, 0f, BeamDepth);
        root.AddComponent(new BoxCollider2D { Size = FlashSize, Offset = FlashOffset, Layer = ContactLayers.FlashLight });
        return root;
    }
}
