/*
 * Drives Elise through a real battle in the boss rig and checks what can be seen from outside: her
 * state, animator triggers, yaw, sounds, pooled bombs and the boss bar. A test gets her from
 * InBattle, places or parks the hero, then either calls ChangeToAttack or an animation event
 * directly, or lowers EliseHp and lets time run into the final bombing. Time passes only through
 * the rig's stepping helpers, so a duration is measured from the last step taken. Hits are given
 * by calling OnHit, which needs no time to pass. The hero must be placed before the attack is
 * chosen, because the choice reads his position at that moment.
 */
using System.Numerics;
using SixShot.Engine;
using static SixShot.Game.Enemy_Elise;

namespace SixShot.Game.Tests.Bosses;

/// <summary>Elise's attack choice, the three battle attacks, the final bombing, her hits and death.</summary>
public sealed class EliseBattleTests : BossRig
{
    /// <summary>
    /// An Elise whose battle has begun (her walk-in ends on the first frame) and who then stands at
    /// <paramref name="at"/>, facing left, one second of battle idle ahead of her.
    /// </summary>
    private Enemy_Elise InBattle(Vector3 at, GameManager.GameMode mode = GameManager.GameMode.BossChallenge)
    {
        // The spawn x is picked so that the walk-in is over within the single tick below, and the
        // Idle assertion guards that. She is moved to the wanted place only afterwards, so the
        // walk-in cannot disturb it.
        var elise = Begin(Boss.Elise, () => Spawn<Enemy_Elise>(EliseUrl, new Vector3(4.001f, -2.8f, 1f), e => e.Init(false)), mode);
        Ticks(1);
        Assert.Equal(Enemy.EnemyState.Idle, elise.State);
        elise.Transform.Position = at;
        return elise;
    }

    /// <summary>
    /// Only waits: the caller must first have brought her hit points down to 20, by setting EliseHp
    /// or by a hit from 21, or the wait has nothing to end it.
    /// </summary>
    private void UntilFinalBombing(Enemy_Elise elise) =>
        SecondsUntil(() => elise.AttackState == EliseAttackState.FinalBomb);

    /// <summary>
    /// Shares the hero's height and depth, so that her distance to him is the x gap alone and the
    /// range borders can be tested with exact numbers.
    /// </summary>
    private static readonly Vector3 OnHeroLine = new(0f, -1.25f, 0f);

    /// <summary>
    /// The rows sit on both sides of each border. In front of her, up to 4 units is the whip, above
    /// 4 and up to 7.5 the dash, and beyond that the bomb. A hero to her right gets the bomb at 0.5
    /// as well as at 7, while a gap of exactly 0 still counts as in front.
    /// </summary>
    [Theory]
    [InlineData(-7.6f, EliseAttackState.ThrowBomb, "ThrowBomb_Battle__Trigger", EffectSound.Throw)]
    [InlineData(-7.5f, EliseAttackState.DashAttack, "Attack_Dash_Trigger", EffectSound.Whip2)]
    [InlineData(-4.1f, EliseAttackState.DashAttack, "Attack_Dash_Trigger", EffectSound.Whip2)]
    [InlineData(-4f, EliseAttackState.Attack_1, "Attack_1_Trigger", EffectSound.Whip)]
    [InlineData(0f, EliseAttackState.Attack_1, "Attack_1_Trigger", EffectSound.Whip)]
    [InlineData(0.5f, EliseAttackState.ThrowBomb, "ThrowBomb_Battle__Trigger", EffectSound.Throw)]
    [InlineData(7f, EliseAttackState.ThrowBomb, "ThrowBomb_Battle__Trigger", EffectSound.Throw)]
    public void The_attack_follows_where_the_player_stands(float dx, EliseAttackState attack, string trigger, EffectSound sound)
    {
        var elise = InBattle(OnHeroLine);
        PlaceHero(dx);

        // Called directly instead of waiting out the second of idle, so the hero's place is the
        // only thing that decides.
        elise.ChangeToAttack();
        Ticks(1);

        Assert.Equal(Enemy.EnemyState.Attack, elise.State);
        Assert.Equal(attack, elise.AttackState);
        Assert.True(Fired(elise, trigger));
        Assert.Equal(1, Sounds(sound));
        // Behind her (to her right), she turns to the player before throwing.
        Assert.Equal(dx > 0f ? 0f : 180f, Yaw(elise));
    }

    /// <summary>
    /// The x gap is 7.4, which alone would mean a dash. She also stands 1.55 lower and 1 deeper
    /// than the hero's line, and the root of 54.76 + 2.40 + 1 is about 7.63, past the 7.5 border,
    /// so she throws.
    /// </summary>
    [Fact]
    public void The_distance_counts_height_and_depth_too()
    {
        var elise = InBattle(new Vector3(4f, -2.8f, 1f));
        PlaceHero(-3.4f);

        elise.ChangeToAttack();

        Assert.True(elise.CheckDistance() > 7.5f);
        Assert.Equal(EliseAttackState.ThrowBomb, elise.AttackState);
    }

    [Fact]
    public void The_whip_combo_strikes_three_times_and_only_the_last_strike_turns_to_the_player()
    {
        var elise = InBattle(OnHeroLine);
        PlaceHero(-2f);
        elise.ChangeToAttack();
        Assert.True(Fired(elise, "Attack_1_Trigger"));
        Ticks(10);
        // He crosses to her right during the first strike. That side would mean a bomb if she
        // chose afresh, so the strikes that follow also show that the combo runs on without a new
        // choice.
        PlaceHero(2f);

        // The ten ticks already spent are 0.1 seconds of the first strike, so they come off the
        // expected wait.
        AssertSeconds(0.583f - 0.1f, SecondsUntil(() => Fired(elise, "Attack_2_Trigger")));
        // Still facing left although the hero is now on her right: the second strike keeps the old
        // direction.
        Assert.Equal(180f, Yaw(elise));
        AssertSeconds(0.583f, SecondsUntil(() => Fired(elise, "Attack_3_Trigger")));
        Assert.Equal(0f, Yaw(elise));
        Assert.Equal(Direction.Right, elise.GetDirection());
        AssertSeconds(0.583f, SecondsUntil(() => elise.State == Enemy.EnemyState.Idle));
        Assert.Equal(EliseAttackState.None, elise.AttackState);
        Assert.Equal(3, Sounds(EffectSound.Whip));
    }

    /// <summary>
    /// A full dash is 8.5 x 0.6 = 5.1 units. From 0 it ends near -5.1, short of the limit; from -5
    /// it would end near -10.1 and is held at -7.5. The hero stands 5 units in front, inside the
    /// dash range, for both.
    /// </summary>
    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    public void A_dash_covers_85_units_a_second_for_06_seconds_and_stops_at_the_limit(float from)
    {
        var elise = InBattle(new Vector3(from, -1.25f, 0f));
        PlaceHero(from - 5f);
        elise.ChangeToAttack();
        Assert.Equal(EliseAttackState.DashAttack, elise.AttackState);
        // The hero matters only for the choice, so he is parked once the dash has been picked.
        ParkHero();

        float t = SecondsUntil(() => elise.State == Enemy.EnemyState.Idle);

        AssertSeconds(0.6f, t);
        // The expected distance uses the measured time, not 0.6, because a dash that ends a tick
        // late also travels that tick: 0.61 seconds gives 5.185 units.
        Assert.Equal(MathF.Max(from - 8.5f * t, -7.5f), elise.Transform.Position.X, 3);
    }

    [Fact]
    public void A_bomb_attack_is_two_throws_half_a_second_apart_the_second_aimed_anew()
    {
        var elise = InBattle(OnHeroLine);
        // A gap of 8.5 in front of her is beyond the dash range, so the first throw goes left.
        PlaceHero(-7.5f - 1f);
        elise.ChangeToAttack();
        Assert.True(Fired(elise, "ThrowBomb_Battle__Trigger"));
        // Moving him to the other side between the throws is what shows the second aim: her yaw
        // can only become 0 if she looks for him again.
        PlaceHero(5f);

        AssertSeconds(0.5f, SecondsUntil(() => Fired(elise, "ThrowBomb_Battle__Trigger")));
        Assert.Equal(0f, Yaw(elise));
        AssertSeconds(0.5f, SecondsUntil(() => elise.State == Enemy.EnemyState.Idle));
        Assert.Equal(EliseAttackState.None, elise.AttackState);
        Assert.Equal(2, Sounds(EffectSound.Throw));
        // The throw counter is back at 0 when the attack ends, so the next bomb attack starts
        // counting from the beginning.
        Assert.Equal(0, elise.ThrowBombValue);
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-3f, -1f)]
    public void A_battle_bomb_flies_toward_the_players_side(float heroX, float sign)
    {
        var elise = InBattle(OnHeroLine);
        PlaceHero(heroX);
        // The force is drawn at random, so one throw would prove little; forty are collected and
        // checked together.
        var forces = new List<float>();

        // Within her second of idle, so she stands still meanwhile.
        for (int i = 0; i < 40; i++)
        {
            elise.ThrowBombInBattleAnimationEvent();
            var bomb = Live("Prefab/Bomb").Single();
            AssertNear(elise.Transform.TransformPoint(BattleThrowOffset), bomb.Transform.Position);
            // Read in the same frame as the throw, before the ticks below let the bomb move on.
            forces.Add(bomb.GetComponent<Rigidbody2D>()!.PendingForce.X);
            Ticks(2);
            // Handing the bomb back keeps one live bomb per round, which Single above depends on.
            ObjectPoolSystem.ToPool(bomb);
        }

        // Multiplying by the sign turns a throw to the left into a positive number, so one range
        // checks both the strength and the side.
        Assert.All(forces, f => Assert.InRange(f * sign, 50f, 199f));
    }

    [Fact]
    public void The_dash_effect_appears_behind_her_and_high()
    {
        var elise = InBattle(new Vector3(1f, -2.8f, 1f));
        ParkHero();

        elise.EliseDashEffectAnimationEvent();

        var effect = Live("Prefab/FlashGroundEffect").Single();
        // She faces left, so 0.5 to the right is behind her, and -0.5 is 2.3 above her own height.
        // The effect takes over her yaw of 180.
        AssertNear(new Vector3(1.5f, -0.5f, 1f), effect.Transform.Position);
        Assert.Equal(180f, effect.Transform.EulerAngles.Y);
    }

    /// <summary>
    /// The long frames are the point of these rows: at a third or half of a second, one step could
    /// carry her past the centre. The row starting at 0 has no way to run, so the loop is skipped
    /// and she keeps facing left.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, 180f)]
    [InlineData(-3f, 0.5f, 0f)]
    [InlineData(0.5f, 1f / 3f, 180f)]
    [InlineData(0f, 0.01f, 180f)]
    public void The_final_bombing_runs_to_exactly_the_centre(float from, float frame, float yaw)
    {
        var elise = InBattle(new Vector3(from, -2.8f, 1f));
        ParkHero();
        elise.EliseHp = 20;
        UntilFinalBombing(elise);
        Assert.Equal(from != 0f, elise.IsRunningToCenter);

        while (elise.IsRunningToCenter) Step(1, frame);

        // Compared exactly and not within a tolerance, since she must be set on the centre and not
        // merely come close to it.
        Assert.Equal(new Vector3(0f, -2.8f, 1f), elise.Transform.Position);
        Assert.Equal(yaw, Yaw(elise));
        Assert.True(Fired(elise, "Ult_Trigger"));
        Assert.False(Bool(elise, "Run"));
    }

    [Theory]
    [InlineData(4f, 101f, 130f)]
    [InlineData(-4f, -130f, -101f)]
    [InlineData(0f, -130f, -101f)]
    public void The_first_final_bomb_flies_09_seconds_after_she_reaches_the_centre_toward_the_player(float heroX, float min, float max)
    {
        // A start of 0.001 leaves so short a run that it is over by the time the final bombing is
        // seen, so the 0.9 seconds below count from her arrival.
        var elise = InBattle(new Vector3(0.001f, -2.8f, 1f));
        PlaceHero(heroX);
        elise.EliseHp = 20;
        UntilFinalBombing(elise);
        Assert.False(elise.IsRunningToCenter);

        // A hero straight above her centre, the row with 0, is treated as being on the left.
        AssertSeconds(0.9f, SecondsUntil(() => InUse("Prefab/Bomb") == 1));

        var bomb = Live("Prefab/Bomb").Single();
        AssertNear(new Vector3(0f, -1.3f, 1f), bomb.Transform.Position, 0.05f);
        Assert.Equal(1, Sounds(EffectSound.Throw));
        Assert.InRange(elise.UltThrowRange, min, max);
    }

    [Fact]
    public void The_final_bombing_sweeps_across_the_arena_once_a_second_and_never_at_her_own_feet()
    {
        var elise = InBattle(new Vector3(0.001f, -2.8f, 1f));
        elise.EliseHp = 20;
        PlaceHero(5f);
        SecondsUntil(() => !elise.IsRunningToCenter && elise.AttackState == EliseAttackState.FinalBomb);
        ParkHero();

        var forces = new List<float>();
        var gaps = new List<float>();
        float since = 0f;
        while (forces.Count < 40)
        {
            Assert.Equal(Enemy.EnemyState.Attack, elise.State);
            Step(1, 0.02f);
            since += 0.02f;
            // A step without a new throw gives an empty list and only adds to the time since the
            // last one; Single then insists that no step throws two bombs.
            var pending = PendingBombForces();
            if (pending.Count == 0) continue;
            forces.Add(pending.Single());
            gaps.Add(since);
            since = 0f;
        }

        // The first gap is the 0.9 seconds after arrival, the later ones a full second. The
        // margins are about one step of 0.02, because a throw can only be noticed at the end of a
        // step.
        Assert.InRange(gaps[0], 0.9f - 0.02f, 0.9f + 0.03f);
        Assert.All(gaps.Skip(1), g => Assert.InRange(g, 1f - 0.02f, 1f + 0.03f));
        Assert.All(forces, f => Assert.True(MathF.Abs(f) > 30f && MathF.Abs(f) < 299f, $"force {f}"));
        Assert.InRange(forces[0], 101f, 130f);
        Assert.All(forces, f => Assert.True(f > -200f, $"force {f}"));
        // Each throw is judged against the one before. For example, -150 falling by 85 would give
        // -235, so 85 is thrown instead; and after 205 the next bomb lies between -99 and -70.
        for (int i = 1; i < forces.Count; i++)
        {
            float prev = forces[i - 1], f = forces[i];
            // Within a sweep the force moves by one draw of 70 to 99, or two when one would land at her feet.
            float step = MathF.Abs(f - prev);
            // The double step comes from skipping her feet: 115 falling by 90 would leave 25,
            // under 30, so a further 85 is taken and the bomb flies at -60, a step of 175.
            bool sweep = (step >= 70f && step <= 99f) || (step >= 140f && step <= 198f);
            // A falling sweep that would pass -200 throws the first bomb of the rising one instead;
            // a rising sweep throws its bomb at 200 or more and falls from 0 on the next.
            bool turnUp = prev < 0f && f >= 70f && f <= 99f && prev - f <= -200f;
            bool turnDown = prev >= 200f && f >= -99f && f <= -70f;
            Assert.True(sweep || turnUp || turnDown, $"throw {i}: {prev} then {f}");
        }
        // Makes sure the forty throws really reached both ends; without this the turn rules could
        // hold simply because no sweep got that far.
        Assert.Contains(forces, f => f >= 200f);
        Assert.Contains(forces, f => f <= -101f);
    }

    [Fact]
    public void In_the_normal_mode_the_killing_hit_wins_the_game_and_the_screen_fades_2_seconds_later()
    {
        var elise = InBattle(new Vector3(3f, -2.8f, 1f), GameManager.GameMode.Normal);
        ParkHero();
        Ticks(1);

        // She begins with 45 hit points, and the hits land without a step between them, so she
        // dies before the final bombing can start.
        for (int i = 0; i < 45; i++) elise.OnHit(null);

        Assert.Equal(Enemy.EnemyState.Dead, elise.State);
        Assert.True(Fired(elise, "Death_Trigger"));
        // In this mode the kill is counted within the killing hit itself, with no delay.
        Assert.Equal(1, Kills);
        Assert.True(Manager.GameEnd);

        // A hit on her body afterwards is felt but does not count the win again.
        elise.OnHit(null);
        Assert.Equal(-1, elise.Hp);
        Assert.Equal(-1f, Bar.Value);
        Assert.True(Fired(elise, "Death_Trigger"));
        Assert.Equal(1, Kills);

        // No step was taken since the killing hit, so the full two seconds are measured here. The
        // ending picture must still be hidden when the fade begins.
        AssertSeconds(2f, SecondsUntil(() => Ui.mFadeImage.Color.A > 0f));
        Assert.False(Ui.mEndingCG.ActiveSelf);
        RunSeconds(3.1f);
        Assert.Equal(1, Sounds(EffectSound.BossDown));
        Assert.True(Ui.mEndingCG.ActiveSelf);
        // Her body stays in the scene and in its place during the ending, which is why later hits
        // on it are possible at all.
        Assert.True(elise.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(3f, -2.8f, 1f), elise.Transform.Position);
        Assert.Equal(GameManager.GameState.Game, State);

        // Nor does a hit during the ending report her death again, which would cut the battle music
        // back to silence and fade it in once more.
        Assert.True(Output.GainOf("Battle") > 0.9f);
        elise.OnHit(null);
        Step();
        Assert.True(Output.GainOf("Battle") > 0.9f, $"the battle music fell to gain {Output.GainOf("Battle")} at a hit on her body");
    }

    [Fact]
    public void Outside_the_normal_mode_her_death_is_reported_055_seconds_later_and_she_leaves()
    {
        var elise = InBattle(new Vector3(3f, -2.8f, 1f));
        ParkHero();
        Ticks(1);

        for (int i = 0; i < 45; i++) elise.OnHit(null);
        // Nothing is reported yet at the moment of death; the kill arrives together with her
        // leaving, once the delay has passed.
        Assert.Equal(0, Kills);

        AssertSeconds(0.55f, SecondsUntil(() => !elise.SceneObject.ActiveSelf));
        Assert.Equal(1, Kills);
        Assert.False(Manager.GameEnd);
        RunSeconds(3f);
        Assert.Equal(0f, Ui.mFadeImage.Color.A);
    }

    [Fact]
    public void Every_hit_costs_one_point_in_every_phase()
    {
        var elise = InBattle(OnHeroLine);
        ParkHero();
        // One point above the threshold, so the first hit both costs its point and opens the final
        // bombing.
        elise.EliseHp = 21;
        elise.OnHit(null);
        UntilFinalBombing(elise);

        // The second hit comes from another kind of object and lands during the final bombing. It
        // must cost the same single point, 20 to 19, and leave the bombing running.
        elise.OnHit(new SceneObject("explosion"));
        Ticks(1);

        Assert.Equal(19, elise.Hp);
        Assert.Equal(19f, Bar.Value);
        Assert.Equal(2, Sounds(EffectSound.Hit));
        Assert.Equal(EliseAttackState.FinalBomb, elise.AttackState);
    }
}
