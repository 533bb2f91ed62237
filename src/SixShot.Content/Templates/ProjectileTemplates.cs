using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Templates;

/// <summary>"Prefab/Bullet" and "Prefab/Bomb".</summary>
public static class ProjectileTemplates
{
    public const string BulletUrl = "Prefab/Bullet";
    public const string BombUrl = "Prefab/Bomb";

    public static readonly Vector2 BulletSize = new(0.8f, 0.3f);
    public const float BombRadius = 0.3f;
    public const float BombMass = 1f;

    private static readonly Lazy<AnimatorController> sBombController = new(BuildBombController);

    public static void Register(ResourceRegistry registry)
    {
        registry.Register(BulletUrl, BuildBullet);
        registry.Register(BombUrl, BuildBomb);
    }

    /// <summary>One template for both sides; the bullet shows the picture of the side it was fired for.</summary>
    public static SceneObject BuildBullet()
    {
        var root = new SceneObject("Bullet");
        var player = ArtCatalog.Get("bullet.player");
        root.AddComponent(new SpriteRenderer { Sprite = player, SortingOrder = TemplateKit.ProjectileOrder });
        root.AddComponent(new BoxCollider2D { Size = BulletSize });
        root.AddComponent(new Bullet { PlayerBulletSprite = player, EnemyBulletSprite = ArtCatalog.Get("bullet.enemy") });
        return root;
    }

    public static SceneObject BuildBomb()
    {
        var root = new SceneObject("Bomb");
        root.AddComponent(new SpriteRenderer { SortingOrder = TemplateKit.ProjectileOrder });
        root.AddComponent(new Animator { Controller = sBombController.Value });
        root.AddComponent(new Rigidbody2D { Mass = BombMass });
        root.AddComponent<BodyResetOnEnable>();
        root.AddComponent(new CircleCollider2D { Radius = BombRadius });
        root.AddComponent<Bomb>();
        return root;
    }

    private static AnimatorController BuildBombController()
    {
        var fly = TemplateKit.Clip("Fly", "bomb.fly", 0.08f, loop: true);
        // the fuse burns down over the 1.333 s on the floor, the burst fills the 0.5 s before the blast
        int fuseFrames = ArtCatalog.Frames("bomb.fuse").Count;
        var fuse = TemplateKit.Clip("Fuse", "bomb.fuse", 1.333f / fuseFrames);
        int burstFrames = ArtCatalog.Frames("bomb.burst").Count;
        var burst = TemplateKit.Clip("Burst", "bomb.burst", 0.5f / burstFrames);
        return new AnimatorControllerBuilder("Bomb")
            .Trigger("OnGroundTrigger").Trigger("ExplosionTrigger")
            .State("Fly", fly).State("Fuse", fuse).State("Burst", burst)
            .Transition("Fly", "Fuse").OnTrigger("OnGroundTrigger")
            .Transition("Fuse", "Burst").OnTrigger("ExplosionTrigger")
            .Build();
    }
}
