using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Templates;

/// <summary>"Prefab/Bullet", "Prefab/Bomb" and "Prefab/Chandelier".</summary>
public static class ProjectileTemplates
{
    public const string BulletUrl = "Prefab/Bullet";
    public const string BombUrl = "Prefab/Bomb";
    public const string ChandelierUrl = "Prefab/Chandelier";

    public static readonly Vector2 BulletSize = new(0.8f, 0.3f);
    public const float BombRadius = 0.3f;
    public const float BombMass = 1f;
    /// <summary>The chandelier's glass, above the point it hangs from (its lowest edge).</summary>
    public static readonly Vector2 ChandelierSize = new(1.8f, 1.8f);
    public static readonly Vector2 ChandelierOffset = new(0f, 1f);

    private static readonly Lazy<AnimatorController> sBombController = new(BuildBombController);
    private static readonly Lazy<AnimatorController> sChandelierController =
        new(() => AnimatorController.ForClip(TemplateKit.Clip("Fall", "chandelier.fall", 0.1f, loop: true)));

    public static void Register(ResourceRegistry registry)
    {
        registry.Register(BulletUrl, BuildBullet);
        registry.Register(BombUrl, BuildBomb);
        registry.Register(ChandelierUrl, BuildChandelier);
    }

    /// <summary>One template for both sides; the bullet shows the picture of the side it was fired for.</summary>
    public static SceneObject BuildBullet()
    {
        var root = new SceneObject("Bullet");
        var player = ArtCatalog.Get("bullet.player");
        root.AddComponent(new SpriteRenderer { Sprite = player, SortingOrder = TemplateKit.ProjectileOrder });
        root.AddComponent(new BoxCollider2D { Size = BulletSize, Layer = ContactLayers.Bullet });
        root.AddComponent(new Bullet { PlayerBulletSprite = player, EnemyBulletSprite = ArtCatalog.Get("bullet.enemy"), EnemyBulletMarkedSprite = ArtCatalog.Get("bullet.enemy_marked") });
        return root;
    }

    public static SceneObject BuildBomb()
    {
        var root = new SceneObject("Bomb");
        root.AddComponent(new SpriteRenderer { SortingOrder = TemplateKit.ProjectileOrder });
        root.AddComponent(new Animator { Controller = sBombController.Value });
        root.AddComponent(new Rigidbody2D { Mass = BombMass });
        root.AddComponent<BodyResetOnEnable>();
        root.AddComponent(new CircleCollider2D { Radius = BombRadius, Layer = ContactLayers.Bomb });
        root.AddComponent<Bomb>();
        root.AddComponent(new CalmBlink { Swaps = sBombCalmFrames.Value });
        AddLandingMarker(root, "fx.landing_marker", BombRestY);
        return root;
    }

    /// <summary>Falls under gravity from where it is hung: 8.4 units in about 1.3 s.</summary>
    public static SceneObject BuildChandelier()
    {
        var root = new SceneObject("Chandelier");
        root.AddComponent(new SpriteRenderer { SortingOrder = TemplateKit.ProjectileOrder });
        root.AddComponent(new Animator { Controller = sChandelierController.Value });
        root.AddComponent(new Rigidbody2D { Mass = 1f });
        root.AddComponent(new BodyResetOnEnable { GravityScale = 1f });
        root.AddComponent(new BoxCollider2D { Size = ChandelierSize, Offset = ChandelierOffset, Layer = ContactLayers.Chandelier });
        root.AddComponent<Chandelier>();
        AddLandingMarker(root, "fx.landing_marker_wide", ChandelierRestY);
        return root;
    }

    /// <summary>Where a bomb and a chandelier come to rest (the game's own floor checks).</summary>
    private const float BombRestY = -2.5f, ChandelierRestY = -2.9f;

    /// <summary>The mark on the floor where the danger will land, drawn on a child.</summary>
    private static void AddLandingMarker(SceneObject root, string art, float restY)
    {
        var marker = root.AddChild("LandingMarker");
        marker.AddComponent(new SpriteRenderer { SortingOrder = TemplateKit.EnemyOrder });
        marker.AddComponent(new LandingMarker { Frames = ArtCatalog.Frames(art).ToArray(), RestY = restY });
    }

    // With reduced flashing every odd frame of the fuse's spark and of the red burst shows the frame before it,
    // and in flight (its spark blinks 6 times a second) the bomb holds its first frame.
    private static readonly Lazy<(Sprite, Sprite)[]> sBombCalmFrames = new(() =>
    {
        var swaps = new List<(Sprite, Sprite)>();
        foreach (var art in new[] { "bomb.fuse", "bomb.burst" })
        {
            var frames = ArtCatalog.Frames(art);
            for (int i = 1; i < frames.Count; i += 2) swaps.Add((frames[i], frames[i - 1]));
        }
        var fly = ArtCatalog.Frames("bomb.fly");
        for (int i = 1; i < fly.Count; i++) swaps.Add((fly[i], fly[0]));
        return swaps.ToArray();
    });

    private static AnimatorController BuildBombController()
    {
        var fly = TemplateKit.Clip("Fly", "bomb.fly", 0.08f, loop: true);
        // the fuse burns down over the 1.333 s on the floor, the burst fills the 0.5 s before the blast
        int fuseFrames = ArtCatalog.Frames("bomb.fuse").Count;
        var fuse = TemplateKit.Clip("Fuse", "bomb.fuse", Bomb.mDefault_OnGroundTime / fuseFrames);
        int burstFrames = ArtCatalog.Frames("bomb.burst").Count;
        var burst = TemplateKit.Clip("Burst", "bomb.burst", Bomb.mDefault_ExplosionTime / burstFrames);
        return new AnimatorControllerBuilder("Bomb")
            .Trigger(AnimatorParameters.OnGroundTrigger).Trigger(AnimatorParameters.ExplosionTrigger)
            .State("Fly", fly).State("Fuse", fuse).State("Burst", burst)
            .Transition("Fly", "Fuse").OnTrigger(AnimatorParameters.OnGroundTrigger)
            .Transition("Fuse", "Burst").OnTrigger(AnimatorParameters.ExplosionTrigger)
            .Build();
    }
}
