/*
 * Runs hero, enemies, projectiles and light effects through frames of the headless scene and
 * judges the outcome by character states, GameManager counters, pool counts and the sounds
 * started. The ArenaScene constructor has already started a Normal game, and xUnit builds a new
 * instance for each test case, so a test starts with its own scene. Objects come from
 * ObjectPoolSystem by url, get Init where they need it, are then placed, and act only as Step or
 * RunSeconds advances time. The waits are part of the checks: many assertions hold only between
 * two moments of a clip, fall or fade, so changed timings can break them.
 */
using SixShot.Content.Art;
using System.Numerics;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Templates;

/// <summary>The real templates meeting in the real scene.</summary>
public class ArenaPlayTests : ArenaScene
{
    /// <summary>
    /// The timeline is 0.3 s to the kill, 0.2 s with the body still active, then 0.3 s until it is
    /// gone. The second bullet must be counted as a miss, which proves that it flew through the
    /// body: a hit would have left BulletMisses at 0 and could have raised Kills or the Hit sounds
    /// to 2.
    /// </summary>
    [Fact]
    public void A_second_bullet_into_a_dying_walker_passes_and_counts_no_second_kill()
    {
        var enemy = SpawnEnemy(5f, Direction.None);
        Hero.Attack();
        RunSeconds(0.3f);
        Assert.Equal((1, Enemy.EnemyState.Dead), (Kills, enemy.State));

        Hero.Attack(); // 0.3 s later: the enemy is still falling
        RunSeconds(0.2f);
        Assert.True(enemy.SceneObject.ActiveSelf);
        var second = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BulletUrl)!; // the flying one is in use
        ObjectPoolSystem.ToPool(second);
        Assert.Equal(1, Kills);
        Assert.Equal(1, Sounds(EffectSound.Hit));
        RunSeconds(0.3f);
        Assert.Equal(1, BulletMisses);
        Assert.False(enemy.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The same double hit for four enemy templates, since a death guard that holds for one could
    /// fail for another. Both bullets are set up by hand rather than fired, because the hero's own
    /// shots would arrive in different frames.
    /// </summary>
    [Theory]
    [InlineData(EnemyTemplate.Url)]
    [InlineData(EnemyVariantTemplates.ShooterUrl)]
    [InlineData(EnemyVariantTemplates.BombUrl)]
    [InlineData(EnemyVariantTemplates.ShieldUrl)]
    public void Two_bullets_arriving_in_one_step_kill_once(string url)
    {
        // The body goes off with the death clip, after the step's contacts have all been handed out.
        var obj = ObjectPoolSystem.GetObjectByUrl(url)!;
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.Init(Direction.Left); // a shield facing left is open from the right
        obj.Transform.Position = new Vector3(4f, -1.1f, 0f);
        // The bullets start at x 4.3 and 4.35, just right of the enemy at 4 and flying left, so
        // the second is close enough behind to touch before the first hit has removed the body.
        for (int i = 0; i < 2; i++)
        {
            var bullet = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BulletUrl)!;
            bullet.GetComponent<Bullet>()!.Init(Direction.Left, Character.Enemy);
            bullet.Transform.Position = new Vector3(4.3f + 0.05f * i, -1.1f, 0f);
        }
        Step(3);
        Assert.Equal(Enemy.EnemyState.Dead, enemy.State);
        Assert.Equal(1, Kills);
        Assert.Equal(1, Sounds(EffectSound.Hit));
    }

    /// <summary>
    /// OnHit(null) kills without any bullet. The walker is moved onto the hero only after it has
    /// been dying for 0.4 s, so an Idle hero shows that the state of the walker, not just its
    /// distance, decides whether contact kills.
    /// </summary>
    [Fact]
    public void A_dying_walker_cannot_kill_the_hero()
    {
        var enemy = SpawnEnemy(2f, Direction.Left);
        enemy.OnHit(null);
        RunSeconds(0.4f);
        enemy.Transform.Position = Hero.Transform.Position;
        Step(3);
        Assert.Equal(Player.PlayerState.Idle, Hero.CharacterState);
    }

    /// <summary>
    /// The counterpart of the dying walker: a live one, left to cover the distance by itself, must
    /// end both the hero and the game within a second.
    /// </summary>
    [Fact]
    public void A_walker_that_reaches_the_hero_kills_him()
    {
        SpawnEnemy(4f, Direction.Left);
        RunSeconds(1f);
        Assert.Equal(Player.PlayerState.Dead, Hero.CharacterState);
        Assert.Equal(GameManager.GameState.GameOver, GameManager.Instance.GetGameState());
    }

    /// <summary>
    /// Two renderers share the death. The body runs its clip at alpha 0 while the child DeathBeat
    /// draws in its place: the flash version of the struck sprite after one frame, the plain struck
    /// sprite four frames later, and after another 0.3 s whatever sprite the body has reached.
    /// </summary>
    [Fact]
    public void The_heros_death_holds_the_struck_pose_with_a_flash_in_front_of_everything_then_shows_the_fall_as_it_runs()
    {
        var body = Hero.GetComponent<SpriteRenderer>()!;
        var beat = Hero.SceneObject.Find("DeathBeat")!;
        var picture = beat.GetComponent<SpriteRenderer>()!;
        Assert.Null(picture.Sprite);
        // A smaller Z is nearer to the viewer, here and in the chandelier test below.
        Assert.True(beat.Transform.Position.Z < TemplateKit.EffectDepth, "the beat is drawn nearer than any effect");

        Hero.OnHit();
        Step();
        // Read one frame after the hit, when the body already shows the pose that the beat is to
        // hold. Later checks compare with this copy because body.Sprite moves on.
        var struck = body.Sprite!;
        Assert.Equal(0f, body.Color.A);
        Assert.Equal(ArtCatalog.HitFlash(struck), picture.Sprite);
        Step(4);
        Assert.Equal(struck, picture.Sprite); // held, the flash off
        RunSeconds(0.3f);
        Assert.NotEqual(struck, body.Sprite); // the clip ran on underneath
        Assert.Equal(body.Sprite, picture.Sprite);
        Assert.Equal(Player.PlayerState.Dead, Hero.CharacterState);
    }

    /// <summary>Dangers are drawn in front of the hero, even of the pose his death holds.</summary>
    [Fact]
    public void A_falling_chandelier_is_drawn_in_front_of_the_heros_death_beat()
    {
        var beat = Hero.SceneObject.Find("DeathBeat")!;
        var chandelier = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.ChandelierUrl)!;
        chandelier.GetComponent<Chandelier>()!.Init(Hero.Transform.Position.X);
        Step(10);
        Assert.True(chandelier.Transform.Position.Z < beat.Transform.Position.Z, "the chandelier is nearer than the death beat");
    }

    /// <summary>
    /// The bar has to be fully shown first, hence the 0.6 s wait and the check for opacity 1;
    /// otherwise its own fade-in could be mistaken for the clearing. The bomb is then placed by
    /// hand at y 4, behind the bar, and at y -2.5, away from it, with 0.3 s for each fade.
    /// </summary>
    [Fact]
    public void The_boss_bar_fades_while_a_bomb_passes_behind_it_and_comes_back_after()
    {
        var bar = GameUI.Instance.mBossHpBarUI;
        var clearance = bar.GetComponent<HudClearance>()!;
        GameUI.Instance.InitBossHp(30f, Boss.Simon);
        GameUI.Instance.ShowBossHpUI(true);
        RunSeconds(0.6f);
        Assert.Equal(1f, clearance.Opacity);

        var bomb = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BombUrl)!;
        bomb.GetComponent<Bomb>()!.Init(Vector3.Zero);
        bomb.GetComponent<Rigidbody2D>()!.Simulated = false; // held still behind the bar
        bomb.Transform.Position = new Vector3(-1.25f, 4f, 0f);
        RunSeconds(0.3f);
        Assert.Equal(clearance.ClearedOpacity, clearance.Opacity);
        var images = new List<UiImage>();
        bar.SceneObject.GetComponentsInChildren(images);
        // The component's value alone would not prove that anything looks different, so the images
        // under the bar are checked too.
        Assert.All(images, i => Assert.Equal(clearance.ClearedOpacity, i.Opacity));

        bomb.Transform.Position = new Vector3(-1.25f, -2.5f, 0f);
        RunSeconds(0.3f);
        Assert.Equal(1f, clearance.Opacity);
    }

    /// <summary>
    /// Sets up the fading bar and both falling dangers before measuring, so that taking objects
    /// from the pool and their first two frames stay outside the count.
    /// </summary>
    [Fact]
    public void Falling_dangers_their_floor_marks_and_the_bar_clearing_the_way_allocate_nothing()
    {
        GameUI.Instance.InitBossHp(30f, Boss.Simon);
        GameUI.Instance.ShowBossHpUI(true);
        Step(40); // the bar's own fade-in is over
        var bomb = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BombUrl)!;
        bomb.GetComponent<Bomb>()!.Init(Vector3.Zero);
        bomb.GetComponent<Rigidbody2D>()!.Simulated = false; // held still behind the bar
        bomb.Transform.Position = new Vector3(-1.25f, 4f, 0f);
        var chandelier = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.ChandelierUrl)!;
        chandelier.GetComponent<Chandelier>()!.Init(6f);
        Step(2);
        // This counter only grows, so a garbage collection during the 30 frames cannot hide an
        // allocation. It covers the calling thread alone, and the difference is taken before the
        // failure message is built.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(30); // the bar fading, the marks following the fall and growing
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes in 30 frames");
    }

    /// <summary>
    /// Six attacks empty the gun, which turns the seventh into a punch. The walkers are spawned
    /// only once the bullets are gone, or a shot could kill them first. One swing reaches both 1.5
    /// and 1.9, and Punches rises to 2: it counts walkers struck, not swings.
    /// </summary>
    [Fact]
    public void A_punch_knocks_down_every_walker_in_reach_and_counts_each()
    {
        for (int i = 0; i < 6; i++) { Hero.Attack(); RunSeconds(0.2f); }
        RunSeconds(0.5f); // the bullets are gone
        var near = SpawnEnemy(1.5f, Direction.None);
        var far = SpawnEnemy(1.9f, Direction.None);
        Hero.Attack();
        RunSeconds(0.4f);
        Assert.Equal((Enemy.EnemyState.Dead, Enemy.EnemyState.Dead), (near.State, far.State));
        Assert.Equal((2, 2), (Punches, Kills));
        Assert.Equal(Player.PlayerState.Idle, Hero.CharacterState);
    }

    /// <summary>
    /// The walker stands at -1.5, as far away as the nearer one in the previous test, so only the
    /// side differs. Punches staying at 0 also shows that a swing into the air is not counted.
    /// </summary>
    [Fact]
    public void A_punch_misses_a_walker_behind_the_hero()
    {
        for (int i = 0; i < 6; i++) { Hero.Attack(); RunSeconds(0.2f); }
        RunSeconds(0.5f);
        var behind = SpawnEnemy(-1.5f, Direction.None);
        Hero.Attack();
        RunSeconds(0.4f);
        Assert.Equal(Enemy.EnemyState.Move, behind.State);
        Assert.Equal(0, Punches);
    }

    /// <summary>
    /// Goes through the real key bindings instead of calling Hero.Attack. The order matters: the
    /// walk leaves room for the dodge, the six shots make the punch possible, and the dodge refills
    /// the empty gun.
    /// </summary>
    [Fact]
    public void The_keys_walk_shoot_six_times_punch_dodge_and_reload()
    {
        Runner.PressKey(Key.Right);
        RunSeconds(0.6f);
        Runner.ReleaseKey(Key.Right);
        Step();
        Assert.InRange(Hero.Transform.Position.X, 3.9f, 4.5f);
        for (int i = 0; i < 6; i++)
        {
            Runner.TapKey(Key.Space);
            RunSeconds(0.2f);
        }
        Assert.Equal(0, Hero.BulletValue);
        // The button shown follows the ammunition: mAttackBtn with an empty gun, mShootBtn again
        // once the dodge has reloaded it.
        Assert.True(Parts.Ui.mAttackBtn.ActiveSelf);
        Runner.TapKey(Key.J);
        Step();
        Assert.Equal("Punch", Hero.GetComponent<Animator>()!.CurrentStateName);
        RunSeconds(0.4f);
        Runner.TapKey(Key.LeftShift);
        Step();
        Assert.Equal("Dodge", Hero.GetComponent<Animator>()!.CurrentStateName);
        RunSeconds(0.45f);
        Assert.Equal(6, Hero.BulletValue);
        // Compared exactly, unlike the walk: wherever between 3.9 and 4.5 the walk stopped, the
        // dodge has to finish at 7.5.
        Assert.Equal(7.5f, Hero.Transform.Position.X);
        Assert.True(Parts.Ui.mShootBtn.ActiveSelf);
        Assert.Equal((6, 1, 1), (Sounds(EffectSound.Shoot), Sounds(EffectSound.Attack), Sounds(EffectSound.Avoid)));
    }

    /// <summary>
    /// The bomb is thrown from x -7 and its landing place is read, not assumed. The hero then goes
    /// 1 to the right of it and the walker 1.2 to the left, so the blast must reach both ways. Both
    /// are placed after the landing, and the last 1.9 s leave time for the explosion.
    /// </summary>
    [Fact]
    public void A_thrown_bomb_lands_mid_arena_and_its_blast_kills_the_hero_and_a_walker_beside_it()
    {
        var bomb = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BombUrl)!.GetComponent<Bomb>()!;
        bomb.Init(new Vector3(325f, 100f, 0f));
        bomb.Transform.Position = new Vector3(-7f, 0.5f, 0f);
        RunSeconds(1.2f);
        Assert.Equal(Bomb.BumbState.OnGround, bomb.State);
        float x = bomb.Transform.Position.X;
        Assert.InRange(x, -2.5f, 2.5f);
        Hero.Transform.Position = new Vector3(x + 1f, -1.25f, 0f);
        var walker = SpawnEnemy(x - 1.2f, Direction.None);
        RunSeconds(1.9f);
        Assert.Equal(Player.PlayerState.Dead, Hero.CharacterState);
        Assert.Equal(Enemy.EnemyState.Dead, walker.State);
        Assert.Equal(1, Sounds(EffectSound.Bomb));
    }

    /// <summary>
    /// The hero must still be Idle at 0.9 s and dead by 1.5 s, so the chandelier gives a warning
    /// time before it strikes. The two break sounds come with only one active break effect.
    /// </summary>
    [Fact]
    public void A_chandelier_dropped_over_the_hero_kills_him_and_breaks_twice()
    {
        var chandelier = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.ChandelierUrl)!.GetComponent<Chandelier>()!;
        chandelier.Init(Hero.Transform.Position.X);
        RunSeconds(0.9f);
        Assert.Equal(Player.PlayerState.Idle, Hero.CharacterState);
        RunSeconds(0.6f);
        Assert.Equal(Player.PlayerState.Dead, Hero.CharacterState);
        Assert.Equal(2, Sounds(EffectSound.CrystalBreak));
        Assert.Equal(1, ObjectPoolSystem.GetActiveValueByUrl("Prefab/Chandelier_Effect"));
    }

    /// <summary>
    /// Yaw picks the direction: 180 sweeps towards positive x, from -7 to the hero at 5, and 0
    /// towards negative x, from 7 to -5. Both cases span 12 units, and the light must be gone half
    /// a second later.
    /// </summary>
    [Theory]
    [InlineData(-7f, 180f, 5f)]
    [InlineData(7f, 0f, -5f)]
    public void The_flash_light_sweeps_the_arena_from_where_it_is_put(float x, float yaw, float heroX)
    {
        Hero.Transform.Position = new Vector3(heroX, -1.25f, 0f);
        var flash = ObjectPoolSystem.GetObjectByUrl(EffectTemplates.FlashLightUrl)!;
        flash.Transform.Position = new Vector3(x, -1f, -1f);
        flash.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Step(3);
        Assert.Equal(Player.PlayerState.Dead, Hero.CharacterState);
        RunSeconds(0.5f);
        Assert.False(flash.ActiveSelf);
    }

    /// <summary>
    /// With yaw 180 the light sweeps right from -6, so the hero at -7.5 is close to it but on its
    /// dark side.
    /// </summary>
    [Fact]
    public void The_flash_light_does_not_reach_behind_where_it_starts()
    {
        Hero.Transform.Position = new Vector3(-7.5f, -1.25f, 0f);
        var flash = ObjectPoolSystem.GetObjectByUrl(EffectTemplates.FlashLightUrl)!;
        flash.Transform.Position = new Vector3(-6f, -1f, -1f);
        flash.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Step(3);
        Assert.Equal(Player.PlayerState.Idle, Hero.CharacterState);
    }
}
