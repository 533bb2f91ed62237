/*
 * Checks how enemies walk, leave the arena, die, touch the hero and raise dust. Enemies come from
 * SpawnEnemy and return to a pool, so a test that reuses one also checks that its state was reset.
 * Most tests move the hero aside first, since contact would kill him and end the game, which
 * changes what is counted. Walking and dying are timed in ticks of 0.01 s, and contact with the
 * hero is run in frames.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game.Tests.Arena;

public class EnemyTests : ArenaRig
{
    /// <summary>
    /// The limit is 10.5 on either side, tested after the move. One tick at 5 units a second adds
    /// 0.05, so walking right from 10.5 gives 10.55 and is out, while walking right from -10.5
    /// gives -10.45 and stays.
    /// </summary>
    [Theory]
    [InlineData(10.5f, Direction.None, true, true, 0)]   // exactly at the limit is inside
    [InlineData(10.5f, Direction.Right, true, false, 1)]
    [InlineData(-10.5f, Direction.Left, true, false, 1)]
    [InlineData(-10.5f, Direction.Right, true, true, 0)]
    [InlineData(10.6f, Direction.None, true, false, 1)]  // standing, still checked where it stands
    [InlineData(10.5f, Direction.Right, false, false, 0)] // removed, but not counted after a game over
    public void An_enemy_beyond_the_arena_leaves_and_counts_as_missed_while_playing(
        float x, Direction direction, bool playing, bool stays, int misses)
    {
        StartGame();
        PlaceHero(-5f);
        var enemy = SpawnEnemy(x, direction);
        if (!playing) Manager.GameOver();
        Ticks(1);
        Assert.Equal(stays, enemy.SceneObject.ActiveSelf);
        Assert.Equal(misses, EnemyMisses);
        Assert.Equal(0, Kills);
    }

    [Theory]
    [InlineData(Direction.Right, 5f, 0f)]
    [InlineData(Direction.Left, -5f, 180f)]
    [InlineData(Direction.None, 0f, 180f)]
    public void An_enemy_walks_five_units_a_second_facing_its_way(Direction direction, float distance, float yaw)
    {
        StartGame();
        PlaceHero(-7f);
        var enemy = SpawnEnemy(3f, direction);
        // One second of walking ends at 8 or -2, inside the limit and short of the hero at -7.
        Ticks(100);
        Assert.Equal(3f + distance, enemy.Transform.Position.X, 3);
        Assert.Equal(yaw, enemy.Transform.EulerAngles.Y);
    }

    [Fact]
    public void A_walker_crosses_the_arena_in_about_four_seconds()
    {
        StartGame();
        Hero.Transform.Position = new Vector3(0f, 60f, 0f); // far above the floor, so the walker passes under
        var enemy = SpawnEnemy(-10f, Direction.Right);
        // From -10 to the limit at 10.5 is 20.5 units, or 4.1 s: tick 400 finds the walker at 10,
        // tick 420 finds it gone.
        Ticks(400);
        Assert.True(enemy.SceneObject.ActiveSelf);
        Ticks(20);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Equal(1, EnemyMisses);
    }

    [Fact]
    public void A_hit_kills_at_once_and_the_body_is_gone_after_its_fall()
    {
        StartGame();
        PlaceHero(-5f);
        var enemy = SpawnEnemy(3f, Direction.Left);
        enemy.OnHit(null);
        Assert.Equal(Enemy.EnemyState.Dead, enemy.State);
        Assert.True(enemy.GetComponent<Animator>()!.IsTriggerSet("Death_Trigger"));
        // The body goes between tick 54 and tick 56. Until then it lies where it was hit, although
        // it was walking left.
        Ticks(54);
        Assert.Equal((1, 1), (Kills, Sounds(EffectSound.Hit)));
        Assert.Equal(3f, enemy.Transform.Position.X);
        Assert.True(enemy.SceneObject.ActiveSelf);
        Ticks(2);
        Assert.False(enemy.SceneObject.ActiveSelf);

        var again = SpawnEnemy(-3f, Direction.Right);
        // The same pooled object must come back walking: ten ticks take it from -3 to -2.5.
        Assert.Same(enemy, again);
        Ticks(10);
        Assert.Equal(Enemy.EnemyState.Move, again.State);
        Assert.Equal(-2.5f, again.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData("alive", Player.PlayerState.Dead, 1)]
    [InlineData("dodging", Player.PlayerState.Avoid, 0)]
    [InlineData("dead", Player.PlayerState.Dead, 1)]
    public void Touching_the_hero_kills_unless_dodging(string hero, Player.PlayerState after, int sparks)
    {
        StartGame();
        if (hero == "dodging") Hero.Avoid();
        if (hero == "dead") Hero.OnHit();
        // Spawned overlapping the hero at 0, so contact comes at once and his state must be set
        // beforehand. In the "dead" row the earlier OnHit and this touch together still give one
        // spark and one sound.
        var enemy = SpawnEnemy(0.3f, Direction.Left);
        Step(3);
        Assert.Equal(after, Hero.CharacterState);
        Assert.Equal(sparks, InUse("Prefab/Punch_Hit_Effect"));
        if (sparks == 1) Assert.Equal(-1.25f, Live("Prefab/Punch_Hit_Effect")[0].Transform.Position.Y);
        Assert.Equal(hero == "dodging" ? 0 : 1, Sounds(EffectSound.Hit));
        Assert.Equal(Enemy.EnemyState.Move, enemy.State);
    }

    [Theory]
    [InlineData(Direction.Right, -0.73f, 0.73f)]
    [InlineData(Direction.Left, 0.73f, -0.73f)]
    public void Dust_rises_behind_a_walker_and_in_front_of_a_faller(Direction facing, float walkDx, float fallDx)
    {
        StartGame();
        var enemy = SpawnEnemy(2f, facing);
        enemy.RunEffectAnimationEvent();
        var walk = Assert.Single(Live("Prefab/Ground_Effect").Concat(Live("Prefab/Ground_Effect2")));
        Assert.Equal(new Vector3(2f + walkDx, -2.9f, 0f), walk.Transform.Position);
        // Returned to the pool so that the next Assert.Single finds only the dust of the fall.
        // Either of two prefabs may be used, hence the joined lists.
        ObjectPoolSystem.ToPool(walk);
        enemy.DeathEffectAnimationEvent();
        var fall = Assert.Single(Live("Prefab/Ground_Effect").Concat(Live("Prefab/Ground_Effect2")));
        Assert.Equal(new Vector3(2f + fallDx, -2.9f, 0f), fall.Transform.Position);
    }
}
