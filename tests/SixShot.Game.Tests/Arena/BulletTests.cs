/*
 * Exercises bullets in a running arena: flight speed, leaving the bounds, and what each kind of
 * bullet may hit. A bullet's side follows from its target, so one aimed at Character.Enemy is the
 * player's and one aimed at Character.Player is an enemy's. Each test starts a game, places actors
 * with the ArenaRig helpers, advances time, then reads states and counters. Ticks advances 0.01 s
 * at a time and serves the timing tests, while Step runs frames of 1/60 s and serves the tests
 * about contact.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game.Tests.Arena;

public class BulletTests : ArenaRig
{
    [Theory]
    [InlineData(Character.Enemy, true, 9.25f, true, 0)]  // exactly at the limit is inside
    [InlineData(Character.Enemy, true, 9.26f, false, 1)]
    [InlineData(Character.Enemy, true, -9.26f, false, 1)]
    [InlineData(Character.Player, true, 9.26f, false, 0)] // an enemy's bullet is never a miss
    [InlineData(Character.Enemy, false, 9.26f, false, 0)] // nor is anything after a game over
    public void A_bullet_beyond_the_arena_leaves_and_only_the_players_count_as_missed(
        Character target, bool playing, float x, bool stays, int misses)
    {
        StartGame();
        // Direction.None holds the bullet at x. In flight at 17.5 units a second, one tick would
        // add 0.175 and carry the 9.25 row over the limit.
        var bullet = Fire(x, Direction.None, target);
        if (!playing) Manager.GameOver();
        Ticks(1);
        Assert.Equal(stays, bullet.SceneObject.ActiveSelf);
        Assert.Equal(misses, BulletMisses);
    }

    [Theory]
    [InlineData(Character.Enemy, Direction.Right, 17.5f, 0f)]
    [InlineData(Character.Player, Direction.Left, -12f, 180f)]
    [InlineData(Character.None, Direction.Right, 17.5f, 0f)]
    public void A_bullet_flies_at_its_sides_speed_facing_its_way(Character target, Direction direction, float velocity, float yaw)
    {
        StartGame();
        var bullet = Fire(0f, direction, target, y: 3f);
        Ticks(10);
        // Ten ticks are 0.1 s, so the rows expect 1.75, -1.2 and 1.75. Height 3 keeps the bullet
        // clear of the hero, who stands at -1.25.
        Assert.Equal(velocity * 0.1f, bullet.Transform.Position.X, 3);
        Assert.Equal(yaw, bullet.Transform.EulerAngles.Y);
    }

    [Fact]
    public void A_players_bullet_kills_the_enemy_it_meets_and_a_reused_one_hits_again()
    {
        StartGame();
        var first = SpawnProbe(4f);
        var second = SpawnProbe(-4f);
        var bullet = Fire(2f, Direction.Right, Character.Enemy);
        // Ten frames cover about 2.9 units, enough to cross the gap of 2 to the first probe.
        Step(10);
        Assert.Equal(["Bullet"], first.Hits);
        Assert.False(bullet.SceneObject.ActiveSelf);
        var spark = Assert.Single(Live("Prefab/Bulllet_Hit_Effect"));
        Assert.InRange(spark.Transform.Position.X, 3f, 4f);

        var again = Fire(-2f, Direction.Left, Character.Enemy);
        // The pool hands back the same object, so the second kill shows that nothing left from the
        // first hit disarms it.
        Assert.Same(bullet, again);
        Step(10);
        Assert.Equal(["Bullet"], second.Hits);
        Assert.False(again.SceneObject.ActiveSelf);
        Assert.Equal((2, 0), (Kills, BulletMisses));
    }

    [Fact]
    public void A_players_bullet_and_an_enemys_bullet_shoot_each_other_down()
    {
        StartGame();
        var mine = Fire(2f, Direction.Right, Character.Enemy, y: 2f);
        var theirs = Fire(4f, Direction.Left, Character.Player, y: 2f);
        // The gap of 2 closes at 17.5 + 12 = 29.5 units a second, so they meet after about 0.07 s,
        // well within ten frames.
        Step(10);
        Assert.False(mine.SceneObject.ActiveSelf || theirs.SceneObject.ActiveSelf);
        Assert.Equal(2, InUse("Prefab/Bulllet_Hit_Effect"));
        // A player's bullet still flying would by now have passed 9.25 and been counted, so zero
        // misses proves it was really used up.
        Step(30);
        Assert.Equal(0, BulletMisses);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_players_bullet_bursts_a_bomb_in_the_air_or_on_the_floor_harmlessly(bool landed)
    {
        StartGame();
        PlaceHero(-6f);
        var bomb = Throw(Vector2.Zero, new Vector3(3f, landed ? -2.5f : 2f, 0f));
        Step(2);
        Assert.Equal(landed ? Bomb.BumbState.OnGround : Bomb.BumbState.Flying, bomb.State);
        // Fired at the bomb's present height, because a bomb in the air has moved since it was
        // thrown.
        Fire(1f, Direction.Right, Character.Enemy, y: bomb.Transform.Position.Y);
        Step(10);

        Assert.False(bomb.SceneObject.ActiveSelf);
        var burst = Assert.Single(Live("Prefab/Bomb_AirExplosion"));
        Assert.Equal(3f, burst.Transform.Position.X);
        Assert.Equal(1, InUse("Prefab/Bulllet_Hit_Effect"));
        Step(120); // past a landed bomb's fuse, and before the first wave enters at 2.5 s
        Assert.Equal(0, InUse("Prefab/Bomb_Explosion"));
        Assert.Equal((0, Player.PlayerState.Idle), (Sounds(EffectSound.Bomb), Hero.CharacterState));
    }

    [Fact]
    public void An_enemys_bullet_passes_enemies_and_a_dodging_hero_and_hits_a_standing_one()
    {
        StartGame();
        var enemy = SpawnProbe(3f);
        var bullet = Fire(4f, Direction.Left, Character.Player);
        Hero.Avoid(); // dodges to the right, through the bullet
        Step(10);
        Assert.Empty(enemy.Hits);
        Assert.Equal(Player.PlayerState.Avoid, Hero.CharacterState);
        Assert.True(bullet.SceneObject.ActiveSelf);

        // The dodge lasts 0.429 s. Forty frames (0.67 s) have passed after this step, so the hero
        // can be hit again.
        Step(30);
        var back = Fire(Hero.Transform.Position.X + 2f, Direction.Left, Character.Player);
        Step(10);
        Assert.Equal(Player.PlayerState.Dead, Hero.CharacterState);
        Assert.False(back.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bullet_with_no_target_touches_nothing()
    {
        StartGame();
        var enemy = SpawnProbe(2f);
        var bullet = Fire(-1f, Direction.Right, Character.None);
        // Twenty frames carry the bullet from -1 to about 4.8, across both the hero at 0 and the
        // probe at 2, yet inside the 9.25 limit.
        Step(20);
        Assert.Empty(enemy.Hits);
        Assert.Equal(Player.PlayerState.Idle, Hero.CharacterState);
        Assert.True(bullet.SceneObject.ActiveSelf);
    }
}
