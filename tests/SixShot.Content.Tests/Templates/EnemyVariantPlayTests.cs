/*
 * Plays the thrower, shooter and shield variants through their own game logic and judges them by
 * what they leave in the scene. Each test takes an enemy from its pool, starts it walking and
 * steps the game until a bomb, shot or hit can be checked. The thrower tests move the hero out of
 * reach first, while the others leave him standing because he has to shoot or be shot.
 */
using System.Numerics;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Templates;

/// <summary>The regular variants' real templates in the real scene, in a Normal game.</summary>
public class EnemyVariantPlayTests : ArenaScene
{
    /// <summary>
    /// The template at the url must carry a T, or the forgiven null fails on the Init call.
    /// </summary>
    private static T Spawn<T>(string url, Direction direction, float x) where T : Enemy
    {
        var enemy = ObjectPoolSystem.GetObjectByUrl(url)!.GetComponent<T>()!;
        enemy.Init(direction);
        enemy.Transform.Position = new Vector3(x, -1.1f, 0f);
        return enemy;
    }

    /// <summary>Far above the floor: nothing on it reaches the hero there.</summary>
    private void ParkHero() => Hero.Transform.Position = new Vector3(0f, 60f, 0f);

    [Theory]
    [InlineData(Direction.Left, 10f)]
    [InlineData(Direction.Right, -10f)]
    public void A_throwers_bomb_lands_well_inside_the_arena_between_its_post_and_the_middle(Direction walking, float entryX)
    {
        ParkHero();
        var thrower = Spawn<Enemy_Bomb>(EnemyVariantTemplates.BombUrl, walking, entryX);

        Bomb? bomb = null;
        // Runs for at most 240 frames and stops on the first frame on which the bomb is found and
        // no longer flying. The bomb is looked up until it appears and then kept, so its state can
        // still be read after landing.
        for (int f = 0; f < 240 && (bomb is null || bomb.State == Bomb.BumbState.Flying); f++)
        {
            Step();
            bomb ??= BombInPlay();
        }

        Assert.NotNull(bomb);
        Assert.Equal(Bomb.BumbState.OnGround, bomb.State);
        // Multiplying by the side's sign lets one range serve both cases: a bomb at x = -3 from a
        // thrower entering at -10 gives 3, just as x = 3 does for one entering at 10. A negative
        // result means it flew past the middle.
        float landed = bomb.Transform.Position.X * MathF.Sign(entryX); // distance from the middle towards the thrower's side
        Assert.InRange(landed, 0f, 6f);
        Assert.Equal(walking == Direction.Left ? Direction.Right : Direction.Left, thrower.GetDirection());
    }

    [Fact]
    public void A_thrown_bombs_floor_mark_shows_where_it_will_land_all_through_its_flight()
    {
        ParkHero();
        Spawn<Enemy_Bomb>(EnemyVariantTemplates.BombUrl, Direction.Left, 10f);
        Bomb? bomb = null;
        var marks = new List<float>();
        for (int f = 0; f < 240 && (bomb is null || bomb.State == Bomb.BumbState.Flying); f++)
        {
            Step();
            bomb ??= BombInPlay();
            var mark = bomb?.SceneObject.Find("LandingMarker");
            // Frames on which the marker has no sprite are skipped, since only a visible mark has
            // to be in the right place.
            if (bomb?.State == Bomb.BumbState.Flying && mark!.GetComponent<SpriteRenderer>()!.Sprite is not null)
            {
                Assert.Equal(-2.85f, mark.Transform.Position.Y, 3);
                marks.Add(mark.Transform.Position.X);
            }
        }
        Assert.NotNull(bomb);
        Assert.True(marks.Count >= 10, $"the mark showed on {marks.Count} frames of the flight");
        // The marks can only be judged after the loop, because the bomb's own position is the
        // landing point only once it has stopped flying.
        Assert.All(marks, x => Assert.InRange(x, bomb.Transform.Position.X - 0.2f, bomb.Transform.Position.X + 0.2f));
        Step();
        Assert.Null(bomb.SceneObject.Find("LandingMarker")!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_shooter_glints_at_its_muzzle_just_before_each_shot_and_not_otherwise()
    {
        var shooter = Spawn<Enemy_Shooter>(EnemyVariantTemplates.ShooterUrl, Direction.Left, 8f);
        var glint = shooter.SceneObject.Find("AimGlint")!.GetComponent<SpriteRenderer>()!;
        float firstShown = -1f, t = 0f;
        while (t < 4f)
        {
            Step();
            t += 1f / 60f;
            // The shot is looked for before the glint, so the glint may already be gone on the
            // frame of the shot itself.
            if (Sounds(EffectSound.Shoot) > 0) break;
            // A hidden glint is fine only while it has never been shown. Once firstShown is set, a
            // frame without it fails, so one unbroken glint must lead up to the shot.
            if (glint.Sprite is null) { Assert.True(firstShown < 0f, "the glint stays until the shot"); continue; }
            if (firstShown < 0f) firstShown = t;
        }
        Assert.Equal(1, Sounds(EffectSound.Shoot));
        // At 60 frames a second this allows a warning of about 18 to 30 frames.
        Assert.InRange(t - firstShown, 0.3f, 0.5f);
    }

    /// <summary>
    /// Returns the first active bomb in the bomb template's pool, or null while none is out or no
    /// such pool exists yet.
    /// </summary>
    private static Bomb? BombInPlay()
    {
        foreach (var pool in ObjectPoolSystem.Pools)
            if (pool.PrefabUrl == ProjectileTemplates.BombUrl)
                foreach (var m in pool.PrefabList)
                    if (m.ActiveInHierarchy) return m.GetComponent<Bomb>();
        return null;
    }

    [Fact]
    public void A_shooters_bullet_flies_at_the_heros_height_and_kills_him_where_he_stands()
    {
        Spawn<Enemy_Shooter>(EnemyVariantTemplates.ShooterUrl, Direction.Left, 8f);
        // The two waits bracket the hit: the hero must still be alive after 2.5 seconds and dead
        // by 3.2.
        RunSeconds(2.5f);
        Assert.Equal(Player.PlayerState.Idle, Hero.CharacterState);
        RunSeconds(0.7f);
        Assert.Equal(Player.PlayerState.Dead, Hero.CharacterState);
        Assert.Equal(1, ObjectPoolSystem.GetActiveValueByUrl("Prefab/Bulllet_Hit_Effect"));
    }

    [Theory]
    [InlineData(Direction.Left, false)]  // comes at the hero shield first
    [InlineData(Direction.Right, true)]  // walks away from him, back turned
    public void The_heros_shot_rings_off_the_shield_but_kills_from_behind(Direction walking, bool killed)
    {
        var shield = Spawn<Enemy_Shield>(EnemyVariantTemplates.ShieldUrl, walking, 4f);
        Hero.Attack();
        RunSeconds(0.3f);

        Assert.Equal(killed ? Enemy.EnemyState.Dead : Enemy.EnemyState.Move, shield.State);
        Assert.Equal(killed ? 1 : 0, Kills);
        Assert.Equal(killed ? 0 : 1, Sounds(EffectSound.HitMatel));
        // The bullet must be spent in both cases, so a blocked shot does not fly on behind the
        // shield.
        Assert.Equal(0, ObjectPoolSystem.GetActiveValueByUrl(ProjectileTemplates.BulletUrl));
    }
}
