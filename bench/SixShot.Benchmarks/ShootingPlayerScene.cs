using System.Numerics;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Benchmarks;

/// <summary>
/// The game's scene and templates with a Normal game under way: the hero fires whenever the gun is
/// ready and presses dodge every frame while the magazine is empty; with walkers, they keep coming
/// from both edges into the bullets, so shots, sparks, muzzle flashes, dust, deaths and misses all
/// cycle through the pool.
/// </summary>
internal sealed class ShootingPlayerScene
{
    private const float FrameTime = GameScene.FrameTime;
    private readonly Runtime mRuntime;
    private float mSpawnTimer;
    private bool mFromLeft;

    // The managers are process-wide singletons, so one scene serves both figures: walkers are switched on for the second.
    public bool Walkers { get; set; }

    public ShootingPlayerScene()
    {
        mRuntime = GameScene.Build(seed: 7);
        GameManager.Instance.GameStart(GameManager.GameMode.Normal, Boss.Simon);
        // nothing may kill the hero: the scene runs for as long as it is measured
        GameManager.Instance.NormalGameEnd = true;
        mRuntime.Step(FrameTime);
    }

    public void Frame()
    {
        var hero = GameManager.Instance.GetPlayer()!;
        // each dodge carries the hero away; bring him back to the middle for the next magazine
        if (hero.CharacterState == Player.PlayerState.Idle && hero.BulletValue == 6)
            hero.Transform.Position = new Vector3(0f, -1.25f, 0f);
        if (hero.BulletValue > 0) hero.Attack();
        else hero.Avoid();

        mSpawnTimer += FrameTime;
        if (Walkers && mSpawnTimer >= 0.5f)
        {
            mSpawnTimer = 0f;
            mFromLeft = !mFromLeft;
            var enemy = ObjectPoolSystem.GetObjectByUrl(EnemyTemplate.Url)!.GetComponent<Enemy>()!;
            enemy.Init(mFromLeft ? Direction.Right : Direction.Left);
            enemy.Transform.Position = new Vector3(mFromLeft ? -10f : 10f, -1.1f, 0f);
        }
        mRuntime.Step(FrameTime);
    }

    public int Shots => ObjectPoolSystem.GetActiveValueByUrl(ProjectileTemplates.BulletUrl);
}
