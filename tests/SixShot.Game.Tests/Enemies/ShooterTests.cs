/*
 * Covers Enemy_Shooter: its walk to the post, the cool-down it gets from the game level, its shots
 * and its death. Init fixes the cool-down, so a test that wants a higher level calls ReachLevel
 * before Spawn. WalkToPost then brings the shooter into its attack state, from which the firing
 * times are counted. The player is sent away except in the test where a bullet has to reach him.
 */
using System.Numerics;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Enemies;

public class ShooterTests : EnemyRig
{
    private const string BulletUrl = "Prefab/Bullet";

    public ShooterTests() => StartPlaying(GameManager.GameMode.Normal);

    private void ReachLevel(int level)
    {
        // Five kills make one level, so level 9 takes 45 calls. The loop ignores kills already
        // made, so it has to start from a game without any.
        for (int i = 0; i < level * 5; i++) Manager.EnemyKill();
        Assert.Equal(level, Manager.GameLevel);
    }

    /// <summary>Steps until the shooter stands at its post; fails if it never does.</summary>
    private void WalkToPost(Enemy_Shooter shooter)
    {
        // The limit of 600 steps is ten seconds at 60 frames a second.
        for (int i = 0; i < 600 && shooter.State == Enemy.EnemyState.Move; i++) Step();
        Assert.Equal(Enemy.EnemyState.Attack, shooter.State);
    }

    /// <summary>
    /// The cool-down starts at 2.5 and loses 0.25 a level down to 2.0: level 1 gives 2.25, level 2
    /// gives 2.0, and levels 3 and 9 stay there.
    /// </summary>
    [Theory]
    [InlineData(0, 2.5f)]
    [InlineData(1, 2.25f)]
    [InlineData(2, 2.0f)]
    [InlineData(3, 2.0f)]
    [InlineData(9, 2.0f)]
    public void Fires_one_full_cool_down_after_arriving_and_then_at_that_interval(int level, float coolDown)
    {
        SendPlayerAway();
        ReachLevel(level);
        var shooter = Spawn<Enemy_Shooter>(EnemyFixtures.ShooterUrl, Direction.Left, 10f);
        Assert.Equal(coolDown, shooter.ShootCoolDownTime, 4);
        WalkToPost(shooter);
        Assert.Equal(7.9f, X(shooter));

        // Brackets the first shot: with a cool-down of 2.5, nothing may have been fired at 2.45
        // seconds and one shot must have been at 2.55.
        RunSeconds(coolDown - 0.05f);
        Assert.Equal(0, Active(BulletUrl));
        RunSeconds(0.1f);
        Assert.Equal(1, Sounds(EffectSound.Shoot));
        var bullet = ActiveComponents<Bullet>(BulletUrl).Single();
        Assert.Equal((Character.Player, Direction.Left, 12f), (bullet.mBulletTarget, bullet.mBulletdirection, bullet.mBulletSpeed));
        // Either of two muzzle effects may be shown, so both pools are added up.
        Assert.Equal(1, Active("Prefab/Shoot_Effect") + Active("Prefab/Shoot_Effect2"));

        // The clock stands 0.05 seconds past the first shot's due time. For 2.5 this run leads to
        // 4.95 and the next to 5.05, on either side of the second shot.
        RunSeconds(coolDown - 0.1f);
        Assert.Equal(1, Sounds(EffectSound.Shoot));
        RunSeconds(0.1f);
        Assert.Equal(2, Sounds(EffectSound.Shoot));
    }

    [Fact]
    public void The_cool_down_is_fixed_when_it_enters()
    {
        SendPlayerAway();
        var shooter = Spawn<Enemy_Shooter>(EnemyFixtures.ShooterUrl, Direction.Right, -10f);
        // Raised after the spawn, so the shooter keeps the 2.5 of level 0 until Init is called
        // again.
        ReachLevel(2);
        Assert.Equal(2.5f, shooter.ShootCoolDownTime);
        shooter.Init(Direction.Right);
        Assert.Equal(2.0f, shooter.ShootCoolDownTime);
    }

    [Fact]
    public void A_right_walking_shooter_stands_at_the_left_post_and_fires_rightwards_from_its_muzzle()
    {
        SendPlayerAway();
        var shooter = Spawn<Enemy_Shooter>(EnemyFixtures.ShooterUrl, Direction.Right, -10f);
        WalkToPost(shooter);
        Assert.Equal(-7.9f, X(shooter));
        // 200 frames are about 3.3 seconds, more than the cool-down of 2.5. Stopping at the first
        // bullet seen keeps it close to the muzzle for the range check.
        for (int i = 0; i < 200 && Active(BulletUrl) == 0; i++) Step();

        var bullet = ActiveComponents<Bullet>(BulletUrl).Single();
        Assert.Equal(Direction.Right, bullet.mBulletdirection);
        // Placed at the muzzle in front of it, then no more than one frame of flight.
        float muzzleX = -7.9f + EnemyFixtures.MuzzleOffset.X;
        // At 12 units a second one frame of flight is 0.2 units; the 1e-4 allows for float
        // rounding.
        Assert.InRange(X(bullet), muzzleX, muzzleX + 12f / 60f + 1e-4f);
    }

    [Fact]
    public void Touching_it_is_harmless_but_its_bullet_kills_the_player()
    {
        var shooter = Spawn<Enemy_Shooter>(EnemyFixtures.ShooterUrl, Direction.Left, 10f);
        WalkToPost(shooter);
        // Puts the player right on the shooter's post, so half a second without a game over shows
        // that contact does no harm.
        ThePlayer.Transform.Position = new Vector3(7.9f, -1.25f, 0f);
        RunSeconds(0.5f);
        Assert.Equal(GameManager.GameState.Game, State);

        ThePlayer.Transform.Position = new Vector3(0f, -1.25f, 0f);
        // Half a second of the 2.5 is already spent, which leaves 2.0; the other 0.6 seconds let
        // the bullet fly 7.2 units.
        RunSeconds(2.0f + 0.6f); // the rest of the cool-down, and the flight across to the player
        Assert.Equal(GameManager.GameState.GameOver, State);
    }

    [Fact]
    public void Any_hit_kills_it_punches_included()
    {
        SendPlayerAway();
        var shooter = Spawn<Enemy_Shooter>(EnemyFixtures.ShooterUrl, Direction.Left, 10f);
        WalkToPost(shooter);
        shooter.OnHit(null);
        Step();
        Assert.Equal(Enemy.EnemyState.Dead, shooter.State);
        Assert.Equal(1, ShownKills());

        // Longer than the whole cool-down of 2.5 seconds, so a shot still pending at death would
        // have come out by now.
        RunSeconds(3f);
        Assert.Equal(0, Active(BulletUrl));
        Assert.Equal(0, Active(EnemyFixtures.ShooterUrl));
    }
}
