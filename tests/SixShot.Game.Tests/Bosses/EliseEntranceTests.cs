/*
 * Runs Elise frame by frame from her spawn to her first choices in battle. Tests start her through
 * Start, or through OnTheBar when they need her bar phase. SecondsUntil then advances the game
 * until a condition holds and returns the time taken, which is compared with the expected length.
 * The flag simonMode selects the path: false leads from the walk-in straight to battle, true leads
 * to the bar, where she throws bombs until OnSimonEXDead brings her down. The hero is parked at
 * the start, so a test that depends on his position has to place him afterwards.
 */
using System.Numerics;
using SixShot.Engine;
using static SixShot.Game.Enemy_Elise;

namespace SixShot.Game.Tests.Bosses;

/// <summary>Elise's walk-in, the bar phase of the final stage and the run at the player.</summary>
public sealed class EliseEntranceTests : BossRig
{
    private Enemy_Elise Start(bool simonMode)
    {
        var elise = Begin(Boss.Elise, () => SpawnElise(simonMode));
        ParkHero();
        return elise;
    }

    /// <summary>An Elise on her bar with SimonEX alive, her bomb wait just begun.</summary>
    private Enemy_Elise OnTheBar()
    {
        // Only simon mode leads to the bar. The wait stops in the first frame with IsOnBar set, so
        // times measured by callers count from her arrival there.
        var elise = Start(simonMode: true);
        SecondsUntil(() => elise.IsOnBar);
        return elise;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void She_walks_in_from_the_right_for_32_seconds_and_stops_at_x_4(bool simonMode)
    {
        var elise = Start(simonMode);

        float t = SecondsUntil(() => !elise.IsWalkIn);

        AssertSeconds(3.2f, t);
        Assert.Equal(new Vector3(4f, -2.8f, 1f), elise.Transform.Position);
        Assert.Equal(180f, Yaw(elise));
        Assert.Equal(Enemy.EnemyState.Idle, elise.State);
        // The modes part here: for battle she keeps Walk set and fires the idle trigger, while for
        // the bar Walk is cleared and the jump trigger fires.
        Assert.Equal(!simonMode, Bool(elise, "Walk"));
        Assert.Equal(simonMode, Fired(elise, "JumpUp_Trigger"));
        Assert.Equal(!simonMode, Fired(elise, "Idle_Battle_Trigger"));
    }

    [Theory]
    [InlineData(false, 45f)]
    [InlineData(true, 0f)]
    public void Only_the_battle_entrance_shows_her_bar_when_the_walk_in_ends(bool simonMode, float max)
    {
        var elise = Start(simonMode);
        SecondsUntil(() => !elise.IsWalkIn);
        // The bar needs time to fade in before its alpha can be compared with 1. In simon mode the
        // same wait shows that it stays empty and invisible.
        Ticks(60);

        Assert.Equal(max, Bar.MaxValue);
        Assert.Equal(simonMode ? 0f : 1f, Fill.Color.A, 3);
        if (!simonMode) Assert.Same(EliseName, NameImage.Sprite);
    }

    [Fact]
    public void On_the_bar_she_throws_a_bomb_every_56_seconds_while_simonex_lives()
    {
        var elise = Start(simonMode: true);
        SecondsUntil(() => !elise.IsWalkIn);
        AssertSeconds(1f, SecondsUntil(() => elise.IsOnBar));

        // One cycle is 4.5 + 0.6 + 0.5 = 5.6 seconds. The second pass proves that the wait starts
        // afresh once she is idle again.
        for (int cycle = 0; cycle < 2; cycle++)
        {
            AssertSeconds(4.5f, SecondsUntil(() => Fired(elise, "TakeBomb_Trigger")));
            Assert.Equal(EliseAttackState.TakeBomb_OnBar, elise.AttackState);
            AssertSeconds(0.6f, SecondsUntil(() => Fired(elise, "ThrowBomb_Trigger")));
            Assert.Equal(EliseAttackState.ThrowBomb_OnBar, elise.AttackState);
            AssertSeconds(0.5f, SecondsUntil(() => elise.State == Enemy.EnemyState.Idle));
            Assert.True(elise.IsOnBar);
        }
        Assert.Equal(new Vector3(4f, -2.8f, 1f), elise.Transform.Position);
    }

    [Fact]
    public void A_bar_bomb_leaves_her_hand_thrown_mostly_back_over_the_arena()
    {
        var elise = OnTheBar();
        var forces = new List<float>();

        // The sideways force is random, so 300 throws are sampled to check both its limits and its
        // spread.
        for (int i = 0; i < 300; i++)
        {
            elise.ThrowBombAnimationEvent();
            var bomb = Live("Prefab/Bomb").Single();
            var body = bomb.GetComponent<Rigidbody2D>()!;
            // The force is read while still pending, before a physics step uses it up.
            Assert.Equal(500f, body.PendingForce.Y);
            forces.Add(body.PendingForce.X);
            AssertNear(elise.Transform.TransformPoint(BarThrowOffset), bomb.Transform.Position);
            Ticks(2); // a physics step spends the force before the bomb goes back
            // Handing the bomb back keeps one live bomb per pass, which Single relies on.
            ObjectPoolSystem.ToPool(bomb);
        }

        // Negative X pushes to the left, from her place at x 4 back across the arena. The two
        // checks below fail if the draws bunch at one end of the range.
        Assert.All(forces, f => Assert.InRange(f, -249f, 50f));
        Assert.Contains(forces, f => f < -200f);
        Assert.Contains(forces, f => f > 0f);
        elise.SoundThrowBombOnBarAnimationEvent();
        Ticks(1);
        Assert.Equal(1, Sounds(EffectSound.Throw));
    }

    [Fact]
    public void Simonex_dying_while_she_waits_on_the_bar_brings_her_down_25_seconds_later()
    {
        var elise = OnTheBar();
        // A tick is 0.01 seconds, so 2 of the 4.5 seconds of bomb wait are gone. The next bomb
        // would be due 2.5 seconds later, just when the jump is expected, and the TakeBomb check
        // shows that the jump takes its place.
        Ticks(200);

        elise.OnSimonEXDead();

        AssertSeconds(2.5f, SecondsUntil(() => Fired(elise, "JumpDown_Trigger")));
        Assert.False(Fired(elise, "TakeBomb_Trigger"));
        Assert.True(elise.IsTriggerJumpDown);
        Assert.True(elise.IsOnBar);
        // IsOnBar holds until the 0.6 second jump down is over. Only then does simon mode end and
        // the boss bar receive her 45 points.
        AssertSeconds(0.6f, SecondsUntil(() => !elise.IsOnBar));
        Assert.False(elise.IsSimonMode);
        Assert.Equal(45f, Bar.MaxValue);
    }

    [Fact]
    public void Simonex_dying_mid_throw_lets_the_throw_finish_and_the_wait_starts_when_she_is_idle_again()
    {
        var elise = OnTheBar();
        SecondsUntil(() => Fired(elise, "TakeBomb_Trigger"));
        // Half of the 0.6 second take is over, which leaves 0.3 before the throw. The 2.5 second
        // wait counts from her return to idle, so the jump comes 0.3 + 0.5 + 2.5 = 3.3 seconds
        // after the death.
        Ticks(30);

        elise.OnSimonEXDead();

        AssertSeconds(0.3f, SecondsUntil(() => Fired(elise, "ThrowBomb_Trigger")));
        AssertSeconds(0.5f, SecondsUntil(() => elise.State == Enemy.EnemyState.Idle));
        AssertSeconds(2.5f, SecondsUntil(() => Fired(elise, "JumpDown_Trigger")));
    }

    [Fact]
    public void Hits_taken_before_the_battle_do_not_show_as_a_shortened_bar()
    {
        var elise = Start(simonMode: true);
        for (int i = 0; i < 5; i++) elise.OnHit(null);
        SecondsUntil(() => elise.IsOnBar);
        elise.OnSimonEXDead();

        SecondsUntil(() => !elise.IsSimonMode);
        // Long enough for the bar to fade in, yet shorter than the one second of battle idle, so
        // she must still be idle below.
        Ticks(60);

        // Five early hits leave 45 - 5 = 40 points. The maximum is taken from what is left, so the
        // bar opens full at 40 of 40.
        Assert.Equal(40f, Bar.MaxValue);
        Assert.Equal(40f, Bar.Value);
        Assert.Equal(1f, Fill.Color.A, 3);
        Assert.Equal(Enemy.EnemyState.Idle, elise.State);
    }

    [Theory]
    [InlineData(-1f, Direction.Left, 180f)]
    [InlineData(0f, Direction.Left, 180f)]
    [InlineData(1f, Direction.Right, 0f)]
    public void A_player_at_exactly_her_x_counts_as_on_her_left(float dx, Direction side, float yaw)
    {
        var elise = Start(simonMode: false);
        // No frame runs after this, so the walk-in cannot move her before the direction methods
        // are called.
        elise.Transform.Position = new Vector3(2f, -2.8f, 1f);
        PlaceHero(2f + dx);

        Assert.Equal(side, elise.GetPlayerDirection());
        elise.FaceToPlayer();
        Assert.Equal(side, elise.GetDirection());
        Assert.Equal(yaw, Yaw(elise));
    }

    [Fact]
    public void After_a_second_of_battle_idle_she_turns_and_runs_at_the_player_for_half_to_one_second()
    {
        var elise = Start(simonMode: false);
        SecondsUntil(() => !elise.IsWalkIn);
        PlaceHero(-3f);

        AssertSeconds(1f, SecondsUntil(() => elise.State == Enemy.EnemyState.Move));
        Assert.True(Bool(elise, "Run"));
        Assert.Equal(Direction.Left, elise.GetDirection());
        float length = elise.RunningTime;
        Assert.InRange(length, 0.5f, 1f);
        // The player now stands on her other side, but the direction was fixed when the run began,
        // so she must keep going left.
        PlaceHero(9f);

        float run = SecondsUntil(() => elise.State != Enemy.EnemyState.Move);
        // The run's first step came in the frame the idle ended; its last frame does not move.
        AssertSeconds(length - Tick, run);
        // She covers 5 units a second from x 4: a run of 0.6 seconds, for example, ends at x 1.
        Assert.Equal(4f - 5f * run, elise.Transform.Position.X, 3);
        Assert.False(Bool(elise, "Run"));
        Assert.Equal(Enemy.EnemyState.Attack, elise.State);
    }

    [Fact]
    public void A_run_toward_a_player_at_the_limit_stops_at_75_where_the_player_counts_as_behind_her()
    {
        var elise = Start(simonMode: false);
        SecondsUntil(() => !elise.IsWalkIn);
        elise.Transform.Position = new Vector3(6f, -1.25f, 0f);
        PlaceHero(7.5f);
        SecondsUntil(() => elise.State == Enemy.EnemyState.Move);
        Assert.Equal(Direction.Right, elise.GetDirection());
        // A full second would carry her 5 units, well past the limit, so the limit and not the
        // timer has to end this run.
        elise.RunningTime = 1f;

        float run = SecondsUntil(() => elise.State != Enemy.EnemyState.Move);

        // The frame that ended the idle already moved her 5 * 0.01 = 0.05 to x 6.05, so 1.45 units
        // remain, or 0.29 seconds.
        AssertSeconds(1.45f / 5f, run);
        Assert.Equal(7.5f, elise.Transform.Position.X);
        Assert.Equal(EliseAttackState.ThrowBomb, elise.AttackState);
        // She stops at the player's exact x, and a tie counts as left, so she turns away from the
        // side she ran to.
        Assert.Equal(Direction.Left, elise.GetDirection());
    }

    [Fact]
    public void With_20_points_or_fewer_the_battle_idle_starts_the_final_bombing_without_a_run()
    {
        var elise = Start(simonMode: true);
        // 45 - 25 = 20 points, the highest value that still leads to the final bombing.
        for (int i = 0; i < 25; i++) elise.OnHit(null);
        SecondsUntil(() => elise.IsOnBar);
        elise.OnSimonEXDead();
        SecondsUntil(() => !elise.IsSimonMode);

        AssertSeconds(1f, SecondsUntil(() => elise.State != Enemy.EnemyState.Idle));

        Assert.Equal(Enemy.EnemyState.Attack, elise.State);
        Assert.Equal(EliseAttackState.FinalBomb, elise.AttackState);
        Assert.True(elise.IsRunningToCenter);
    }
}
