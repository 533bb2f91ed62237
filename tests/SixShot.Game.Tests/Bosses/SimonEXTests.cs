/*
 * Checks the flash that SimonEX has beyond Simon's attacks, and how his death is recorded. StartAt
 * spawns him at a chosen spot and DrawFlash repeats the random attack choice until the flash comes
 * up. The timing tests then follow him through wind-up, dash, rest beyond the edge and walk back
 * in, while two others force a long frame or an almost finished timer to reach the limits of the
 * dash.
 */
using System.Numerics;
using SixShot.Engine;
using static SixShot.Game.Enemy_Simon;

namespace SixShot.Game.Tests.Bosses;

/// <summary>What SimonEX adds to Simon: the flash, its odds, and his own death report.</summary>
public sealed class SimonEXTests : BossRig
{
    private Enemy_SimonEX StartAt(float x, Direction facing)
    {
        var ex = Begin(Boss.SimonEX, () => Spawn<Enemy_SimonEX>(SimonEXUrl, new Vector3(x, -0.5f, 0f), s => s.Init(facing)));
        ParkHero();
        return ex;
    }

    /// <summary>
    /// Chooses at least once, even if a flash is already pending, so the caller starts from a fresh
    /// draw. With odds of two in five, 99 misses in a row are practically impossible, and the guard
    /// turns an endless loop into a failure.
    /// </summary>
    private void DrawFlash(Enemy_SimonEX ex)
    {
        int draws = 0;
        do
        {
            Assert.True(++draws < 100, "The flash was never drawn.");
            ex.ChooseAttack();
        }
        while (ex.AttackState != SimonAttackState.FlashReady);
    }

    [Fact]
    public void The_flash_comes_with_odds_two_in_five_and_the_other_attacks_one_in_five()
    {
        var ex = StartAt(-12f, Direction.Right);
        var picks = new Dictionary<SimonAttackState, int>();

        // A thousand draws should give about 400 flashes and 200 of each other attack. A margin of
        // 50 is over three standard deviations, so chance rarely breaks it.
        for (int i = 0; i < 1000; i++)
        {
            ex.ChooseAttack();
            picks[ex.AttackState] = picks.GetValueOrDefault(ex.AttackState) + 1;
        }

        Assert.InRange(picks[SimonAttackState.FlashReady], 350, 450);
        Assert.InRange(picks[SimonAttackState.RunAttackReady], 150, 250);
        Assert.InRange(picks[SimonAttackState.ShootReady], 150, 250);
        Assert.InRange(picks[SimonAttackState.Stamp], 150, 250);
    }

    [Theory]
    [InlineData(-7.5f, Direction.Right, 14f, 7.5f, 180f)]
    [InlineData(7.5f, Direction.Left, -14f, -7.5f, 0f)]
    public void A_flash_streaks_beyond_the_far_edge_and_he_walks_back_in_to_the_opposite_attack_position(
        float from, Direction facing, float edge, float stop, float yawAfter)
    {
        var ex = StartAt(from, facing);
        DrawFlash(ex);
        Assert.True(Fired(ex, "Flash"));
        // Mirrors the expected x of the light, so one set of checks serves both directions.
        float sign = facing == Direction.Right ? 1f : -1f;

        float windUp = SecondsUntil(() => ex.AttackState == SimonAttackState.Flash);
        AssertSeconds(1.1255f, windUp);
        // The wind-up ends without movement: the dash begins in the next frame.
        Assert.Equal(from, ex.Transform.Position.X);
        var light = Live("Prefab/FlashEffect").Single();
        Assert.Equal(new Vector3(-7f * sign, -1f, -1f), light.Transform.Position);
        Assert.Equal(facing == Direction.Right ? 180f : 0f, light.Transform.EulerAngles.Y);
        var scorch = Live("Prefab/FlashGroundEffect").Single();
        Assert.Equal(new Vector3(from, -0.5f, -1f), scorch.Transform.Position);
        Assert.Equal(facing == Direction.Right ? 0f : 180f, scorch.Transform.EulerAngles.Y);

        float dash = SecondsUntil(() => ex.Transform.Position.X == edge);
        // From -7.5 to 14 is 21.5 units, covered at 100 units a second in 0.215 seconds.
        AssertSeconds(21.5f / 100f, dash);
        Assert.Equal(yawAfter, Yaw(ex));
        Assert.Equal(Enemy.EnemyState.Attack, ex.State);

        float rest = SecondsUntil(() => ex.State == Enemy.EnemyState.Move);
        // The flash timer runs from the start of the dash and not from the arrival, so about
        // 0.4915 - 0.215 = 0.2765 seconds are spent waiting at the edge.
        AssertSeconds(0.4915f, dash + rest);
        Assert.True(Fired(ex, "FlashEnd"));
        Assert.Equal(edge, ex.Transform.Position.X);

        float walk = SecondsUntil(() => ex.State != Enemy.EnemyState.Move);
        // The walk from 14 in to 7.5 is 6.5 units at 5 a second, or 1.3 seconds.
        AssertSeconds(6.5f / 5f, walk);
        Assert.Equal(stop, ex.Transform.Position.X);
        Assert.Equal(yawAfter, Yaw(ex));
        Assert.Equal(Enemy.EnemyState.Attack, ex.State);
    }

    [Fact]
    public void One_long_frame_of_dash_lands_him_on_the_edge_turned_round()
    {
        var ex = StartAt(-7.5f, Direction.Right);
        DrawFlash(ex);
        SecondsUntil(() => ex.AttackState == SimonAttackState.Flash);

        // A third of a second at 100 units a second would carry him 33.3 units, past the 21.5 to
        // the edge, so he must be held at 14. It is also less than the flash's 0.4915 seconds, so
        // he is still attacking.
        Step(1, 1f / 3f);

        Assert.Equal(new Vector3(14f, -0.5f, 0f), ex.Transform.Position);
        Assert.Equal(Direction.Left, ex.GetDirection());
        Assert.Equal(180f, Yaw(ex));
        Assert.Equal(Enemy.EnemyState.Attack, ex.State);
    }

    [Fact]
    public void A_flash_that_runs_out_before_arriving_still_dashes_in_that_frame()
    {
        var ex = StartAt(-7.5f, Direction.Right);
        DrawFlash(ex);
        SecondsUntil(() => ex.AttackState == SimonAttackState.Flash);
        // One tick takes the timer from 0.49 to 0.5, past 0.4915. That frame still moves him 100 *
        // 0.01 = 1 unit, from -7.5 to -6.5, and the walk adds nothing to it yet.
        ex.FlashTimer = 0.49f;

        Ticks(1);

        Assert.Equal(Enemy.EnemyState.Move, ex.State);
        Assert.Equal(-6.5f, ex.Transform.Position.X, 3);
    }

    [Fact]
    public void His_death_is_reported_as_simonex_and_the_flash_sound_comes_from_its_clip()
    {
        // The game is started for Boss.Simon but SimonEX is spawned, so the flags below must
        // follow the enemy that died.
        var ex = Begin(Boss.Simon, SpawnSimonEX, GameManager.GameMode.Unlimited);
        ParkHero();
        ex.SoundFlashAnimationEvent();
        for (int i = 0; i < 35; i++) ex.OnHit(null);

        SecondsUntil(() => !ex.SceneObject.ActiveSelf);

        Assert.Equal(1, Sounds(EffectSound.Flash));
        Assert.Equal(1, Kills);
        Assert.True(Manager.BeatSimonEX);
        Assert.False(Manager.BeatSimon);
    }
}
