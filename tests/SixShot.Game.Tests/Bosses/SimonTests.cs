/*
 * Runs Simon and SimonEX through their walk-in, attack cycle, hits and death, with the variant
 * chosen by a flag where both share a rule. Tests of an attack call Start, then
 * ChooseAtLeftPosition, which ends the walk-in and redraws until the wanted attack comes up; some
 * then overwrite the drawn count to make the timing exact. Other tests call an animation event
 * directly and look up the effect among the live pooled objects. The pool is shared state: a Simon
 * who goes back to it returns as the same instance, so several tests check that nothing of his
 * former life comes back with him.
 */
using System.Numerics;
using SixShot.Engine;
using SixShot.Game.Tests.Support;
using static SixShot.Game.Enemy_Simon;

namespace SixShot.Game.Tests.Bosses;

/// <summary>Simon's walk-in, attacks, hits and death; the shared parts are run for SimonEX as well.</summary>
public sealed class SimonTests : BossRig
{
    /// <summary>
    /// Both variants start walking in from the left edge, so a test that needs an attack must first
    /// end the walk-in.
    /// </summary>
    private Enemy_Simon Start(bool ex = false) => ex
        ? Begin(Boss.SimonEX, SpawnSimonEX)
        : Begin(Boss.Simon, SpawnSimon);

    /// <summary>Lets him reach the left attack position, then draws until <paramref name="attack"/> comes up.</summary>
    private void ChooseAtLeftPosition(Enemy_Simon simon, SimonAttackState attack)
    {
        // Standing exactly on the attack position makes the next tick end the walk-in, and that
        // already draws a first attack, which may be the wanted one.
        simon.Transform.Position = new Vector3(-7.5f, -0.5f, 0f);
        Ticks(1);
        int draws = 0;
        while (simon.AttackState != attack)
        {
            // With three equally likely attacks, missing one in 99 draws has a chance of about 4
            // in 10 to the 18th, so reaching the bound means the attack cannot be drawn. The
            // redraws take no time, so later waits count from the last draw.
            Assert.True(++draws < 100, $"{attack} was never drawn.");
            simon.ChooseAttack();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walks_in_from_the_left_edge_to_the_attack_position_and_attacks_at_once(bool ex)
    {
        var simon = Start(ex);
        ParkHero();

        float t = SecondsUntil(() => simon.State != Enemy.EnemyState.Move);

        AssertSeconds(0.9f, t);
        Assert.Equal(new Vector3(-7.5f, -0.5f, 0f), simon.Transform.Position);
        Assert.Equal(0f, Yaw(simon));
        Assert.False(Bool(simon, "Walk"));
        // He goes straight from walking to attacking; the idle pause comes only between attacks.
        Assert.Equal(Enemy.EnemyState.Attack, simon.State);
        Assert.NotEqual(SimonAttackState.None, simon.AttackState);
    }

    /// <summary>
    /// Each row starts 2.5 units beyond the stop on the side he walks toward. He is put back on the
    /// stop in one frame instead of walking on, in mirror image for the two directions.
    /// </summary>
    [Theory]
    [InlineData(Direction.Right, -5f, -7.5f, 0f)]
    [InlineData(Direction.Left, 5f, 7.5f, 180f)]
    public void A_walk_in_that_starts_past_the_attack_position_ends_on_its_first_frame(Direction direction, float x, float stop, float yaw)
    {
        StartPlaying(GameManager.GameMode.BossChallenge, Boss.Simon);
        var simon = Spawn<Enemy_Simon>(SimonUrl, new Vector3(x, -0.5f, 0f), s => s.Init(direction));
        ParkHero();

        Ticks(1);

        Assert.Equal(stop, simon.Transform.Position.X);
        Assert.Equal(yaw, Yaw(simon));
        Assert.Equal(Enemy.EnemyState.Attack, simon.State);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 35)]
    public void Init_fills_the_boss_bar_with_his_hit_points_under_his_name(bool ex, int hp)
    {
        var simon = Start(ex);
        // The steps give the boss bar time to fade in, which the alpha check at the end needs.
        Step(40);

        Assert.Equal(hp, simon.Hp);
        Assert.Equal(hp, Bar.MaxValue);
        Assert.Equal(hp, Bar.Value);
        Assert.Same(ex ? SimonEXName : SimonName, NameImage.Sprite);
        Assert.Equal(1f, Fill.Color.A, 3);
    }

    [Fact]
    public void The_three_attacks_come_with_equal_odds_and_each_count_covers_its_range()
    {
        var simon = Start();
        ParkHero();
        var picks = new Dictionary<SimonAttackState, int>();
        var laps = new SortedSet<int>();
        var shots = new SortedSet<int>();
        var stamps = new SortedSet<int>();

        // Of 600 draws each attack should get about 200, with a standard deviation near 11.5. The
        // band from 160 to 240 is thus about 3.5 deviations wide on either side, which rarely
        // fails by chance but catches a skewed draw.
        for (int i = 0; i < 600; i++)
        {
            simon.ChooseAttack();
            var a = simon.AttackState;
            picks[a] = picks.GetValueOrDefault(a) + 1;
            // A count is read only when its own attack was chosen, because otherwise it may be
            // left over from an earlier draw.
            if (a == SimonAttackState.RunAttackReady) laps.Add(simon.RandomRunValue);
            if (a == SimonAttackState.ShootReady) shots.Add(simon.RandomShootValue);
            if (a == SimonAttackState.Stamp) stamps.Add(simon.StampCount);
        }

        Assert.Equal(3, picks.Count);
        foreach (var n in picks.Values) Assert.InRange(n, 160, 240);
        // The sets are sorted and free of duplicates, so comparing them with the full list shows
        // both that each value occurs and that none lies outside the range.
        Assert.Equal(new[] { 1, 2, 3 }, laps.ToArray());
        Assert.Equal(new[] { 1, 2 }, shots.ToArray());
        Assert.Equal(new[] { 3, 4, 5 }, stamps.ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_volley_fires_the_drawn_number_of_shots_after_the_wind_up_then_he_idles(bool ex)
    {
        var simon = Start(ex);
        ParkHero();
        ChooseAtLeftPosition(simon, SimonAttackState.ShootReady);
        int volley = simon.RandomShootValue;
        // The stronger variant fires one shot more at both ends of the range: 2 or 3 instead of 1
        // or 2.
        Assert.InRange(volley, ex ? 2 : 1, ex ? 3 : 2);
        Assert.True(Bool(simon, "ReadyShoot"));

        float first = SecondsUntil(() => Sounds(EffectSound.Shoot) == 1);
        // The wind-up is made of two timers in a row, and each can end a little late, so the
        // tolerance is told to allow for both.
        AssertSeconds(0.65f, first, timers: 2);
        Assert.True(Bool(simon, "Shoot"));
        // Each wait starts at the shot before it. A volley of one skips the loop.
        for (int shot = 2; shot <= volley; shot++)
            AssertSeconds(0.15f, SecondsUntil(() => Sounds(EffectSound.Shoot) == shot));

        // No time has passed since the last shot was heard, so he must turn idle in that same
        // frame.
        Assert.Equal(Enemy.EnemyState.Idle, simon.State);
        Assert.Equal(SimonAttackState.None, simon.AttackState);
        var bullets = Live("Prefab/Bullet");
        Assert.Equal(volley, bullets.Count);
        foreach (var b in bullets)
        {
            var bullet = b.GetComponent<Bullet>()!;
            Assert.Equal(Character.Player, bullet.mBulletTarget);
            Assert.Equal(Direction.Right, bullet.mBulletdirection);
            Assert.Equal(12f, bullet.mBulletSpeed);
        }

        // The pause therefore counts from the last shot, and its end brings the next attack.
        float pause = SecondsUntil(() => simon.State == Enemy.EnemyState.Attack);
        AssertSeconds(1.5f, pause);
    }

    [Fact]
    public void Bullets_leave_the_muzzle()
    {
        var simon = Start();
        ParkHero();
        ChooseAtLeftPosition(simon, SimonAttackState.ShootReady);

        simon.ShootBullet();

        var muzzle = simon.Transform.Position + MuzzleOffset;
        AssertNear(muzzle, Live("Prefab/Bullet").Single().Transform.Position);
        // The flash can come from either of two prefabs, so both are searched, and Single demands
        // exactly one between them.
        var flash = Live("Prefab/Shoot_Effect").Concat(Live("Prefab/Shoot_Effect2")).Single();
        AssertNear(muzzle, flash.Transform.Position);
    }

    /// <summary>
    /// Odd lap counts end at the right edge, so he walks in to 7.5 facing left; even ones end at
    /// the left edge and bring him to -7.5 facing right.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 7.5f, 180f)]
    [InlineData(false, 2, -7.5f, 0f)]
    [InlineData(false, 3, 7.5f, 180f)]
    [InlineData(true, 1, 7.5f, 180f)]
    [InlineData(true, 2, -7.5f, 0f)]
    public void A_run_attack_turns_at_the_edges_and_ends_walking_in_to_an_attack_position(bool ex, int laps, float stop, float yaw)
    {
        var simon = Start(ex);
        ParkHero();
        ChooseAtLeftPosition(simon, SimonAttackState.RunAttackReady);
        // Replaces the drawn lap count. It must happen before the run reaches its first edge,
        // where laps are counted.
        simon.RandomRunValue = laps;
        Assert.True(Bool(simon, "ReadyRun"));

        float windUp = SecondsUntil(() => simon.AttackState == SimonAttackState.RunAttack);
        AssertSeconds(0.6f, windUp);
        Assert.True(Bool(simon, "Run"));

        float minX = 0f, maxX = 0f;
        // The condition is looked at on each step, so it also serves to record how far he gets on
        // either side.
        float run = SecondsUntil(() =>
        {
            minX = MathF.Min(minX, simon.Transform.Position.X);
            maxX = MathF.Max(maxX, simon.Transform.Position.X);
            return simon.State == Enemy.EnemyState.Move;
        });
        float speed = ex ? 13f : 11.5f;
        // The first lap goes from -7.5 to 12, which is 19.5 units, and each further one crosses
        // the 24 units between the edges. Three laps at 11.5 a second are 67.5 units, about 5.87
        // seconds; two at the stronger variant's 13 are 43.5 units, about 3.35.
        AssertSeconds((19.5f + 24f * (laps - 1)) / speed, run, timers: laps);
        // Exact equality shows that he is stopped on the edge itself. With a single lap he does
        // not visit the left edge, so the minimum stays at his starting place.
        Assert.Equal(12f, maxX);
        Assert.Equal(laps > 1 ? -12f : -7.5f, minX);
        Assert.False(Bool(simon, "Run"));

        // From the edge at 12 to the stop at 7.5 is 4.5 units, the same way in as at the start of
        // the fight, hence the same 0.9 seconds.
        float walk = SecondsUntil(() => simon.State != Enemy.EnemyState.Move);
        AssertSeconds(0.9f, walk);
        Assert.Equal(stop, simon.Transform.Position.X);
        Assert.Equal(yaw, Yaw(simon));
        Assert.Equal(Enemy.EnemyState.Attack, simon.State);
    }

    [Fact]
    public void A_long_frame_never_carries_the_run_past_the_edge()
    {
        var simon = Start();
        ParkHero();
        ChooseAtLeftPosition(simon, SimonAttackState.RunAttackReady);
        // Three laps leave more to run after this edge, so he must turn round there instead of
        // ending the attack.
        simon.RandomRunValue = 3;
        SecondsUntil(() => simon.AttackState == SimonAttackState.RunAttack);
        simon.Transform.Position = new Vector3(10f, -0.5f, 0f);

        // A third of a second at 11.5 is about 3.83 units, which from 10 would lead to 13.83. He
        // must be held at 12, and the edge must count as one lap only.
        Step(1, 1f / 3f);

        Assert.Equal(new Vector3(12f, -0.5f, 0f), simon.Transform.Position);
        Assert.Equal(Direction.Left, simon.GetDirection());
        Assert.Equal(180f, Yaw(simon));
        Assert.Equal(1, simon.RunValue);
    }

    [Fact]
    public void Stamps_come_every_055_seconds_for_the_drawn_count_then_he_idles()
    {
        var simon = Start();
        ParkHero();
        ChooseAtLeftPosition(simon, SimonAttackState.Stamp);
        simon.StampCount = 4;
        // The first stamp comes with the choice itself. It is checked here, so the loop below
        // collects just the three that follow.
        Assert.True(Fired(simon, "Stamp"));

        var times = new List<float>();
        float t = 0f;
        while (simon.State == Enemy.EnemyState.Attack)
        {
            Ticks(1);
            t += Tick;
            if (Fired(simon, "Stamp")) times.Add(t);
            // Ends the test with a failure instead of an endless loop if he does not leave the
            // attack.
            Assert.True(t < 5f);
        }

        Assert.Equal(3, times.Count);
        // The stamps after the first fall at 0.55, 1.10 and 1.65 seconds. Each is reached through
        // one more timer than the last, so the allowed lateness grows with it.
        for (int i = 0; i < times.Count; i++) AssertSeconds(0.55f * (i + 1), times[i], timers: i + 1);
        // The fourth stamp also gets its full 0.55 seconds before he idles, which makes 4 x 0.55 =
        // 2.2.
        AssertSeconds(2.2f, t, timers: 4);
        Assert.Equal(Enemy.EnemyState.Idle, simon.State);
        Assert.Equal(SimonAttackState.None, simon.AttackState);
    }

    [Theory]
    [InlineData(Direction.Right, 180f)]
    [InlineData(Direction.Left, 0f)]
    public void A_stamp_drops_a_chandelier_over_the_player_and_shakes_the_floor(Direction facing, float effectYaw)
    {
        var simon = Begin(Boss.Simon, () => Spawn<Enemy_Simon>(SimonUrl, new Vector3(facing == Direction.Right ? -7.5f : 7.5f, -0.5f, 0f), s => s.Init(facing)));
        PlaceHero(3f);
        // Taken before the stamp, as the resting height against which the shake is seen.
        var cameraAt = Camera.Transform.Position;

        simon.SimonStampAnimationEvent();

        // The chandelier hangs over the hero's x of 3, not over Simon, who is at the side of the
        // arena.
        Assert.Equal(new Vector3(3f, 5.5f, Chandelier.mDefault_DrawDepth), Live("Prefab/Chandelier").Single().Transform.Position);
        var effect = Live("Prefab/Stamp_Effect").Single();
        AssertNear(simon.Transform.TransformPoint(StampOffset), effect.Transform.Position);
        // The effect is turned the opposite way to him: yaw 180 when he faces right, where his own
        // yaw is 0.
        Assert.Equal(effectYaw, effect.Transform.EulerAngles.Y);
        // The shake moves the camera only as time passes, so a few ticks are needed before
        // looking.
        Ticks(3);
        Assert.Equal(1, Sounds(EffectSound.Stamp));
        Assert.NotEqual(cameraAt.Y, Camera.Transform.Position.Y);
    }

    /// <summary>
    /// The offset changes sign with his facing. Running right puts the dust at a negative offset,
    /// behind him, by 0.8 for argument 2 and by 1.85 for 0 and 1. Falling puts it 2 units ahead,
    /// and walking right under him.
    /// </summary>
    [Theory]
    [InlineData("walk", 0, Direction.Right, 0f)]
    [InlineData("walk", 0, Direction.Left, 0f)]
    [InlineData("run", 2, Direction.Right, -0.8f)]
    [InlineData("run", 2, Direction.Left, 0.8f)]
    [InlineData("run", 1, Direction.Right, -1.85f)]
    [InlineData("run", 0, Direction.Left, 1.85f)]
    [InlineData("death", 0, Direction.Right, 2f)]
    [InlineData("death", 0, Direction.Left, -2f)]
    public void Dust_lands_behind_a_running_simon_and_in_front_of_a_falling_one(string clip, int mode, Direction facing, float dx)
    {
        var simon = Begin(Boss.Simon, () => Spawn<Enemy_Simon>(SimonUrl, new Vector3(1f, -0.5f, 0f), s => s.Init(facing)));
        ParkHero();

        switch (clip)
        {
            case "walk": simon.SimonWalkAnimationEvent(); break;
            case "run": simon.SimonRunAnimationEvent(mode); break;
            default: simon.DeathEffectAnimationEvent(); break;
        }

        // Either of two dust prefabs may be used, and there must be one piece of dust in all.
        var dust = Live("Prefab/Ground_Effect").Concat(Live("Prefab/Ground_Effect2")).Single();
        AssertNear(new Vector3(1f + dx, -2.84f, 0f), dust.Transform.Position);
    }

    [Fact]
    public void Only_the_heavy_footfall_of_the_run_jolts_the_camera()
    {
        var simon = Begin(Boss.Simon, SpawnSimon);
        ParkHero();
        var at = Camera.Transform.Position;

        // The two light footfalls come first, while the camera is still at rest. After the heavy
        // one it would be moving and could not show that they leave it alone.
        simon.SimonRunAnimationEvent(2);
        simon.SimonRunAnimationEvent(0);
        Ticks(2);
        Assert.Equal(at, Camera.Transform.Position);

        simon.SimonRunAnimationEvent(1);
        Ticks(2);
        Assert.NotEqual(at, Camera.Transform.Position);
    }

    [Fact]
    public void The_run_trail_is_carried_along_with_him()
    {
        var simon = Begin(Boss.Simon, () => Spawn<Enemy_Simon>(SimonUrl, new Vector3(2f, -0.5f, 0f), s => s.Init(Direction.Left)));
        ParkHero();

        simon.SimonRunEffectAnimationEvent();
        var trail = Live("Prefab/Simon_RunEffect").Single();
        Assert.Equal(new Vector3(2f, -0.5f, -1f), trail.Transform.Position);
        Assert.Equal(180f, trail.Transform.EulerAngles.Y);

        // The trail is checked with no tick in between, so it must follow as a child of his
        // transform and not by an update of its own.
        simon.Transform.Position = new Vector3(-1f, -0.5f, 0f);
        Assert.Equal(new Vector3(-1f, -0.5f, -1f), trail.Transform.Position);
    }

    [Fact]
    public void A_trail_left_when_he_goes_back_to_the_pool_does_not_come_back_with_him()
    {
        var simon = Begin(Boss.Simon, SpawnSimon);
        ParkHero();
        Ticks(1);

        simon.SimonRunEffectAnimationEvent();
        var trail = Live("Prefab/Simon_RunEffect").Single();
        Ticks(10);                                         // part of its life is spent
        ObjectPoolSystem.ToPool(simon.SceneObject);
        // The trail has to be released and switched off together with him. If it stayed attached,
        // it would reappear when the pool hands him out again.
        Assert.Null(trail.Transform.Parent);
        Assert.False(trail.ActiveSelf);

        Ticks(1); // Boss Challenge brings the same Simon back at once
        Assert.Same(simon, Live(SimonUrl).Single().GetComponent<Enemy_Simon>());
        Assert.Empty(Live("Prefab/Simon_RunEffect"));
        // Looks for any pooled object still hanging on him, recognised by its SpwanID, even one
        // that is switched off and so missing from the live list.
        Assert.Equal(0, simon.Transform.Children.Count(c => c.SceneObject.GetComponent<SpwanID>() is not null));

        // Its next use lasts its whole lifetime, not what was left of the last one.
        simon.SimonRunEffectAnimationEvent();
        Assert.Same(trail, Live("Prefab/Simon_RunEffect").Single());
        // One tick short of a full lifetime it must still be showing. Had the ten ticks of its
        // first use been carried over, it would already be gone.
        Ticks((int)(ArenaFixtures.EffectLifetime / Tick) - 1);
        Assert.True(trail.ActiveSelf);
    }

    [Fact]
    public void A_trail_that_ends_by_itself_lets_go_of_him()
    {
        var simon = Begin(Boss.Simon, SpawnSimon);
        ParkHero();
        simon.SimonRunEffectAnimationEvent();
        var trail = Live("Prefab/Simon_RunEffect").Single();

        // Here the trail runs out while Simon stays in play, the other way for it to end; it must
        // detach itself then too, so that it can be used again without following him.
        SecondsUntil(() => !trail.ActiveSelf, 5f);

        Assert.Null(trail.Transform.Parent);
    }

    [Fact]
    public void Every_hit_costs_one_point_and_moves_the_bar_whatever_hit_him()
    {
        var simon = Start();
        ParkHero();
        var bullet = ObjectPoolSystem.GetObjectByUrl("Prefab/Bullet")!;

        // Nothing, a bullet and an unrelated object each take one point, so 30 becomes 27 whatever
        // the argument.
        simon.OnHit(null);
        simon.OnHit(bullet);
        simon.OnHit(new SceneObject("explosion"));
        Ticks(1);

        Assert.Equal(27, simon.Hp);
        Assert.Equal(27, Bar.Value);
        Assert.Equal(3, Sounds(EffectSound.Hit));
        // The hits do not break off his walk-in.
        Assert.Equal(Enemy.EnemyState.Move, simon.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_hit_kills_him_and_the_death_is_reported_once_055_seconds_later(bool ex)
    {
        var simon = Start(ex);
        ParkHero();
        Ticks(1);
        for (int i = 0; i < (ex ? 35 : 30); i++) simon.OnHit(null);
        Assert.Equal(Enemy.EnemyState.Dead, simon.State);
        Assert.True(Fired(simon, "Death_Trigger"));
        // 51 ticks are 0.51 seconds, just short of the 0.55 the death takes, and enough for the
        // bar to have faded out.
        Ticks(51);
        Assert.Equal(0f, Fill.Color.A, 3);

        // A late hit still counts against him but neither restarts the death nor reports it again.
        simon.OnHit(null);
        Assert.Equal(-1, simon.Hp);
        Assert.Equal(-1, Bar.Value);
        Assert.True(Fired(simon, "Death_Trigger"));

        float gone = SecondsUntil(() => !simon.SceneObject.ActiveSelf);
        // Only the rest of the first delay remains, 0.55 - 0.51. If the late hit had begun the
        // death again, the wait would be 0.55 once more.
        AssertSeconds(0.04f, gone);
        Assert.Equal(1, Kills);
        // The late hit is heard like the others, one more than his hit points, while the sound of
        // his fall is played once.
        Assert.Equal(ex ? 36 : 31, Sounds(EffectSound.Hit));
        Assert.Equal(1, Sounds(EffectSound.BossDown));
    }

    [Fact]
    public void A_simon_that_died_mid_run_starts_his_next_run_with_no_laps_counted()
    {
        var simon = Start();
        ParkHero();
        ChooseAtLeftPosition(simon, SimonAttackState.RunAttackReady);
        simon.RandomRunValue = 3;
        // Waits until one lap is counted, so that he dies with a count that is not 0.
        SecondsUntil(() => simon.RunValue == 1);
        for (int i = 0; i < 30; i++) simon.OnHit(null);
        SecondsUntil(() => !simon.SceneObject.ActiveSelf);

        var again = SpawnSimon();
        // The pool must return the very same object, or a leftover count could not show and the
        // test would prove nothing.
        Assert.Same(simon, again);
        ChooseAtLeftPosition(again, SimonAttackState.RunAttackReady);
        again.RandomRunValue = 1;
        SecondsUntil(() => again.AttackState == SimonAttackState.RunAttack);
        float run = SecondsUntil(() => again.State == Enemy.EnemyState.Move);

        // A single lap must take the whole way from -7.5 to 12, 19.5 / 11.5 or about 1.70 seconds,
        // and end on the right edge, as for a Simon who has not run before.
        AssertSeconds(19.5f / 11.5f, run);
        Assert.Equal(12f, again.Transform.Position.X);
    }
}
