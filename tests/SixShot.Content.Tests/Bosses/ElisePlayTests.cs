/*
 * Plays Elise's fight frame by frame and checks her attacks, her fall and the way to the ending.
 * One test reaches her through a Normal game's final stage; the others start from InBattle, which
 * returns her once her walk-in is over. The hero is usually parked high above the arena so that he
 * survives while his X still counts, and is set on the floor when the whip should reach him.
 * Landings turns the pooled bombs into a list of landing places for the two bombing tests.
 */
using System.Numerics;
using SixShot.Content.Art;
using SixShot.Content.Templates;
using SixShot.Content.Tests.Templates;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Game.Enemy_Elise;

namespace SixShot.Content.Tests.Bosses;

/// <summary>Elise with her real template: the final stage of a Normal game, her whip, and her bombs.</summary>
public class ElisePlayTests : BossScene
{
    /// <summary>Where each bomb thrown since the last call came down, in landing order.</summary>
    private sealed class Landings
    {
        /// <summary>
        /// Bombs already counted for their present landing. Without it a bomb lying on the floor
        /// for ten frames would be recorded ten times.
        /// </summary>
        private readonly HashSet<SceneObject> mDown = new();
        public List<float> X { get; } = new();

        /// <summary>
        /// Call it after each step: a bomb that lands and goes back to the pool between two calls
        /// is missed. X keeps growing and is not cleared here.
        /// </summary>
        public void Look()
        {
            foreach (var o in Live(ProjectileTemplates.BombUrl))
            {
                bool down = o.GetComponent<Bomb>()!.State != Bomb.BumbState.Flying;
                // A bomb seen flying leaves the set, so the same pooled object counts again when
                // it next comes down.
                if (down && mDown.Add(o)) X.Add(o.Transform.Position.X);
                else if (!down) mDown.Remove(o);
            }
            mDown.RemoveWhere(o => !o.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// The single step comes before the lookup so that the schedule can bring her in. The wait
    /// fails the test if she is still walking in after 60 s.
    /// </summary>
    private Enemy_Elise InBattle()
    {
        Begin(GameManager.GameMode.BossChallenge, Boss.Elise);
        ParkHero();
        Step();
        var elise = Active<Enemy_Elise>(EliseTemplate.Url)!;
        SecondsUntil(() => !elise.IsWalkIn);
        return elise;
    }

    [Fact]
    public void The_final_stage_plays_out_from_the_bar_to_the_ending()
    {
        Begin(GameManager.GameMode.Normal, Boss.Simon);
        ParkHero();
        // Simon beaten and the waves after him counted down: the next consultation starts the final stage.
        Manager.BeatSimonState = true;
        Manager.FinalStageCreateCount = 34;
        SecondsUntil(() => Active<Enemy_Elise>(EliseTemplate.Url) is not null);
        var elise = Active<Enemy_Elise>(EliseTemplate.Url)!;
        Assert.Same(elise, Manager.GetElise());

        SecondsUntil(() => elise.IsOnBar);
        Assert.Equal(new Vector3(ArenaLayout.BarX, EliseTemplate.BarY, 1f), elise.Transform.Position);
        Step();
        var ex = Active<Enemy_SimonEX>(SimonTemplates.SimonEXUrl);
        Assert.NotNull(ex);

        // Out of reach up there: a shot along the hero's line passes under her.
        var shot = Fire(0f, -0.95f, Direction.Right);
        var bombs = new Landings();
        RunSeconds(0.3f);
        Assert.True(shot.SceneObject.ActiveSelf);
        // Full health and a shot still active together show that it struck nothing, neither her
        // nor anything else on its line.
        Assert.Equal(45, elise.Hp);

        float watched = 0f;
        while (watched < 13f)
        {
            Step();
            watched += Frame;
            bombs.Look();
        }
        Assert.InRange(bombs.X.Count, 2, 3);
        Assert.All(bombs.X, x => Assert.InRange(x, -10f, 10f));

        while (ex!.Hp > 0) ex.OnHit(null);
        // With SimonEX beaten she must leave the bar within 12 s, which is tighter than the usual
        // limit of 60 s.
        SecondsUntil(() => !elise.IsOnBar, 12f);
        Assert.Equal(new Vector3(ArenaLayout.BarX, -2.8f, 1f), elise.Transform.Position);
        Assert.False(elise.IsSimonMode);
        Assert.Equal(1, Kills);
        Step();
        Assert.Null(Active<Enemy_SimonEX>(SimonTemplates.SimonEXUrl));

        while (elise.Hp > 0) elise.OnHit(null);
        Assert.True(Manager.GameEnd);
        Assert.Equal(2, Kills);
        // GameEnd holds at once, without a step after the last hit, but the fade starts about 2 s
        // later. The ending picture is checked 3.1 s after that, with the game state still Game.
        AssertSecondsNear(2f, SecondsUntil(() => Parts.Ui.mFadeImage.Color.A > 0f));
        RunSeconds(3.1f);
        Assert.True(Parts.Ui.mEndingCG.ActiveSelf);
        Assert.True(elise.SceneObject.ActiveSelf);
        Assert.Equal(GameManager.GameState.Game, Manager.GetGameState());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_whip_strikes_a_hero_within_reach_after_its_wind_up_unless_he_dodges(bool dodge)
    {
        var elise = InBattle();
        PlaceHero(-1.8f);
        SecondsUntil(() => elise.State == Enemy.EnemyState.Move);
        elise.RunningTime = 0.5f;
        SecondsUntil(() => elise.State == Enemy.EnemyState.Attack);
        Assert.Equal(EliseAttackState.Attack_1, elise.AttackState);

        float t = 0f;
        // Stops two frames short of the strike, checking that the wind-up alone does not harm him.
        // The dodge then starts just before the whip is live, and the next loop runs two frames
        // past the strike's end, so the whole strike is covered and he must still be dodging when
        // it is over.
        while (t < EliseTemplate.StrikeStart - 2 * Frame)
        {
            Assert.Equal(Player.PlayerState.Idle, Hero.CharacterState);
            Step();
            t += Frame;
        }
        if (dodge) Hero.Avoid();
        while (t < EliseTemplate.StrikeEnd + 2 * Frame)
        {
            Step();
            t += Frame;
        }

        Assert.Equal(dodge ? Player.PlayerState.Avoid : Player.PlayerState.Dead, Hero.CharacterState);
    }

    [Fact]
    public void At_the_left_wall_with_the_hero_beside_her_the_whip_she_swings_is_the_whip_drawn()
    {
        // Her run toward the wall ends in its first frame, before her animator has left the idle.
        var elise = InBattle();
        var heroBoxes = new List<Collider2D>();
        Hero.SceneObject.GetComponentsInChildren(heroBoxes);
        foreach (var box in heroBoxes) box.Enabled = false; // her body would fell him before any whip
        PlaceHero(-7.5f);
        elise.Transform.Position = elise.Transform.Position with { X = -7.5f };
        var animator = elise.GetComponent<Animator>()!;
        var eliseBoxes = new List<BoxCollider2D>();
        elise.SceneObject.GetComponentsInChildren(eliseBoxes);
        // Picks the whip by its place in the list of her colliders. If the template's order of
        // boxes changes, this index has to follow.
        var whip = eliseBoxes[1];
        SecondsUntil(() => elise.State == Enemy.EnemyState.Attack);
        Assert.Equal(EliseAttackState.Attack_1, elise.AttackState);

        var drawn = new List<string>();
        var struck = new HashSet<EliseAttackState>();
        while (elise.State == Enemy.EnemyState.Attack)
        {
            Step();
            // A name is added when it differs from the last one, so a swing lasting many frames
            // gives one entry and the order of the swings can be compared.
            if (drawn.Count == 0 || drawn[^1] != animator.CurrentStateName) drawn.Add(animator.CurrentStateName);
            // Gathers the attack states in which the whip's box was live. Three different ones
            // mean that all three drawn swings could also strike.
            if (whip.Enabled) struck.Add(elise.AttackState);
        }

        Assert.Equal(["Whip1", "Whip2", "Whip3"], drawn.Where(n => n.StartsWith("Whip")).ToArray());
        Assert.Equal(3, struck.Count);
        // Nothing is left over for her next run to play.
        foreach (var t in new[] { "Attack_1_Trigger", "Attack_2_Trigger", "Attack_3_Trigger" })
            Assert.False(animator.IsTriggerSet(t), t);
    }

    [Fact]
    public void The_final_bombing_sweeps_both_halves_of_the_arena_starting_on_the_heros_side()
    {
        var elise = InBattle();
        // At a height of 60 he is out of reach, yet his X of 5 still makes the right half the
        // hero's side, where the first bomb is expected.
        Hero.Transform.Position = new Vector3(5f, 60f, 0f);
        elise.EliseHp = 20;
        SecondsUntil(() => elise.AttackState == EliseAttackState.FinalBomb && !elise.IsRunningToCenter);
        var bombs = new Landings();

        // Ends when she leaves the attack, or after 25 s if she does not.
        for (float t = 0f; t < 25f && elise.State == Enemy.EnemyState.Attack; t += Frame)
        {
            Step();
            bombs.Look();
        }

        Assert.True(bombs.X.Count >= 20, $"{bombs.X.Count} bombs");
        Assert.True(bombs.X[0] > 3f, $"the first bomb came down at {bombs.X[0]}");
        Assert.Contains(bombs.X, x => x < -5f);
        Assert.Contains(bombs.X, x => x > 5f);
        Assert.All(bombs.X, x => Assert.True(MathF.Abs(x) > 1.2f, $"a bomb came down at {x}, at her feet"));
    }

    [Fact]
    public void A_bullet_hits_her_standing_and_passes_through_her_fallen()
    {
        var elise = InBattle();
        Fire(2f, -1f, Direction.Right);
        RunSeconds(0.2f);
        Assert.Equal(44, elise.Hp);

        while (elise.Hp > 0) elise.OnHit(null);
        Step();
        var late = Fire(2f, -1f, Direction.Right);
        RunSeconds(0.2f);

        Assert.Equal(0, elise.Hp);
        Assert.True(late.SceneObject.ActiveSelf);
        // Being active is not enough, since the bullet might not have reached her yet. Its place
        // beyond her shows that it went through.
        Assert.True(late.Transform.Position.X > elise.Transform.Position.X);
    }

    /// <summary>
    /// SecondsUntil counts whole frames, so one frame early and two frames late are accepted.
    /// </summary>
    private static void AssertSecondsNear(float expected, float actual) =>
        Assert.InRange(actual, expected - Frame, expected + 2 * Frame);
}
