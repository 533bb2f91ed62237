/*
 * Plays through the normal, unlimited and boss challenge modes and checks at which consultation a
 * boss arrives, what holds it back and what follows its defeat. In the two counted modes a test
 * uses up the consultations before a boss with SpawnsBeforeABoss, then lets WaitForBoss or a short
 * run bring it in; Beat ends a fight. The order matters, because each expected count builds on the
 * consultations already spent. The blocker tests leave one regular enemy standing and later return
 * it to the pool.
 */
using System.Numerics;
using SixShot.Game.Tests.Support;
using static SixShot.Game.GameManager;

namespace SixShot.Game.Tests.Enemies;

/// <summary>
/// When the bosses come. Regular enemies are shot the frame they appear, so every expired timer is
/// a spawn and every spawn one consultation of the boss hooks; the bosses stand still until beaten.
/// </summary>
public class BossScheduleTests : EnemyRig
{
    private const float Frame = 1f / 60f;

    private void Start(GameMode mode, Boss boss = Boss.Simon)
    {
        StartPlaying(mode, boss);
        SendPlayerAway();
    }

    /// <summary>
    /// Adds up all boss pools, so an expected 1 also rules out a second boss of another kind.
    /// </summary>
    private int Bosses() => EnemyFixtures.BossUrls.Sum(Active);

    /// <summary>Spawns seen while no boss is in the arena; stops after <paramref name="spawns"/> or at the first boss.</summary>
    private int SpawnsBeforeABoss(int spawns)
    {
        int seen = 0;
        while (seen < spawns && Bosses() == 0)
        {
            var arrivals = RunWaves(1, maxSeconds: 3f, removeAtOnce: AllRegulars);
            // A pass without an arrival means that a boss came in or that spawning is held up; the
            // count is then returned short instead of waiting on.
            if (arrivals.Count == 0) break;
            seen++;
        }
        return seen;
    }

    /// <summary>Frames until a boss is in the arena, none of them bringing a regular enemy.</summary>
    private void WaitForBoss(float maxSeconds = 3f)
    {
        // No spawn is expected, so the run normally lasts the whole time limit and the boss may
        // have been in for a while on return. A regular enemy that turns up ends it early and
        // fails the next assertion.
        var arrivals = RunWaves(1, maxSeconds, AllRegulars);
        Assert.Empty(arrivals);
        Assert.Equal(1, Bosses());
    }

    /// <summary>
    /// Replaces the fight and the death sequence: the manager is told of the defeat, then the
    /// member goes back to its pool, which empties the arena. Single fails unless exactly one such
    /// boss is active.
    /// </summary>
    private void Beat(string url, Action report)
    {
        var boss = ActiveMembers(url).Single();
        report();
        ObjectPoolSystem.ToPool(boss);
    }

    /// <summary>
    /// Without a walking direction the enemy stays in the middle until the test returns it to the
    /// pool.
    /// </summary>
    private T Standing<T>(string url) where T : Enemy => Spawn<T>(url, Direction.None, 0f);

    [Fact]
    public void Normal_Simon_enters_with_the_boss_music_at_the_fifteenth_consultation()
    {
        Start(GameMode.Normal);

        Assert.Equal(14, SpawnsBeforeABoss(14));
        Assert.Equal(0, Bosses());
        WaitForBoss();

        var simon = ActiveMembers(EnemyFixtures.SimonUrl).Single();
        // He may have been in for up to three seconds by now, so finding him exactly at his entry
        // point also shows that he has not moved.
        Assert.Equal(new Vector3(-12f, -0.5f, 0f), simon.Transform.Position);
        Assert.Equal(Direction.Right, simon.GetComponent<Enemy_Simon>()!.GetDirection());
        Step();
        Assert.True(BossMusic.IsPlaying);

        // Nothing else enters while he is in the arena.
        Assert.Empty(RunWaves(1, maxSeconds: 10f));
    }

    [Theory]
    [InlineData(EnemyFixtures.PlainUrl, true)]
    [InlineData(EnemyFixtures.ShooterUrl, true)]
    [InlineData(EnemyFixtures.ShieldUrl, false)] // not sent before Simon's defeat, so not waited for
    [InlineData(EnemyFixtures.BombUrl, false)]
    public void Normal_Simon_waits_for_the_plain_enemies_and_shooters_to_be_gone(string blocker, bool waits)
    {
        Start(GameMode.Normal);
        SpawnsBeforeABoss(14);
        // Placed after the fourteenth spawn, so it is already there when the fifteenth
        // consultation comes.
        var standing = Standing<Enemy>(blocker);

        RunSeconds(5f);
        Assert.Equal(waits ? 0 : 1, Active(EnemyFixtures.SimonUrl));
        if (!waits) return;
        // Only the blocker is counted: while Simon is held back, no further regular enemies are
        // sent either.
        Assert.Equal(1, Census());

        ObjectPoolSystem.ToPool(standing.SceneObject);
        // One frame is enough, so a boss that was held back comes as soon as the arena allows it,
        // not after another spawn interval.
        Step();
        Assert.Equal(1, Active(EnemyFixtures.SimonUrl));
    }

    [Fact]
    public void Normal_final_stage_Elise_then_SimonEX_while_she_is_on_her_bar_and_never_again_once_beaten()
    {
        Start(GameMode.Normal);
        SpawnsBeforeABoss(14);
        WaitForBoss();
        RunSeconds(10f); // counts nothing while Simon is in the arena
        Beat(EnemyFixtures.SimonUrl, Manager.SimonDead);

        // 35 consultations in all: 14 before Simon, 21 after him, the last of which brings Elise.
        Assert.Equal(20, SpawnsBeforeABoss(20));
        Assert.Equal(0, Bosses());
        WaitForBoss();
        var elise = Manager.GetElise()!;
        Assert.Same(ActiveMembers(EnemyFixtures.EliseUrl).Single().GetComponent<Enemy_Elise>(), elise);
        Assert.True(elise.IsSimonMode);
        Assert.Equal(new Vector3(12f, -2.8f, 1f), elise.Transform.Position);

        RunSeconds(2f);
        Assert.Equal(0, Active(EnemyFixtures.SimonEXUrl));
        // Set by hand in place of her own way onto the bar. Two seconds without the flag brought
        // no SimonEX; one frame with it does.
        elise.IsOnBar = true;
        Step();
        Assert.Equal(1, Active(EnemyFixtures.SimonEXUrl));
        Assert.Equal(new Vector3(-12f, -0.5f, 0f), ActiveMembers(EnemyFixtures.SimonEXUrl).Single().Transform.Position);

        Beat(EnemyFixtures.SimonEXUrl, Manager.SimonEXDead);
        Assert.True(elise.IsSimonEXDead);
        // Elise is still in the arena with IsOnBar set, the state that brought SimonEX in before,
        // so his absence shows that his defeat is remembered.
        Assert.Empty(RunWaves(1, maxSeconds: 5f));
        Assert.Equal(0, Active(EnemyFixtures.SimonEXUrl));

        Beat(EnemyFixtures.EliseUrl, Manager.EliseDead);
        Assert.Empty(RunWaves(1, maxSeconds: 5f));
        Assert.Equal(0, Bosses());
    }

    [Theory]
    [InlineData(EnemyFixtures.PlainUrl)]
    [InlineData(EnemyFixtures.ShieldUrl)]
    [InlineData(EnemyFixtures.BombUrl)]
    [InlineData(EnemyFixtures.ShooterUrl)]
    public void Normal_the_final_stage_waits_for_every_regular_enemy_to_be_gone(string blocker)
    {
        Start(GameMode.Normal);
        // Reported without a fight, so Simon is never sent and the spawns run on unbroken: 14 + 20
        // = 34, one short of the consultation that brings Elise.
        Manager.SimonDead();
        SpawnsBeforeABoss(34);
        var standing = Standing<Enemy>(blocker);

        RunSeconds(5f);
        Assert.Equal(0, Bosses());

        ObjectPoolSystem.ToPool(standing.SceneObject);
        Step();
        Assert.Equal(1, Active(EnemyFixtures.EliseUrl));
    }

    [Fact]
    public void Unlimited_a_random_boss_after_every_fifteen_consultations_counted_only_while_no_boss_is_in()
    {
        Start(GameMode.Unlimited);
        var seen = new HashSet<string>();

        for (int round = 0; round < 6; round++)
        {
            // The count starts anew after every defeat, so each round again sees fourteen regular
            // spawns before its boss.
            Assert.Equal(14, SpawnsBeforeABoss(14));
            Assert.Equal(0, Bosses());
            WaitForBoss();
            Step();
            Assert.True(BossMusic.IsPlaying);
            string url = EnemyFixtures.BossUrls.Single(u => Active(u) == 1);
            seen.Add(url);
            if (url == EnemyFixtures.EliseUrl) Assert.False(Manager.GetElise()!.IsSimonMode);

            Assert.Empty(RunWaves(1, maxSeconds: 5f));
            // The report has to fit the boss that was drawn, hence the choice by url.
            Beat(url, url == EnemyFixtures.SimonUrl ? Manager.SimonDead : url == EnemyFixtures.SimonEXUrl ? Manager.SimonEXDead : Manager.EliseDead);
        }

        // Which boss comes is not fixed, so six rounds are asked only for two different ones, not
        // for a certain order or for all three.
        Assert.True(seen.Count >= 2, "the boss is drawn");
    }

    [Theory]
    [InlineData(EnemyFixtures.PlainUrl)]
    [InlineData(EnemyFixtures.ShieldUrl)]
    [InlineData(EnemyFixtures.BombUrl)]
    [InlineData(EnemyFixtures.ShooterUrl)]
    public void Unlimited_the_boss_waits_for_every_regular_enemy_to_be_gone(string blocker)
    {
        Start(GameMode.Unlimited);
        SpawnsBeforeABoss(14);
        var standing = Standing<Enemy>(blocker);

        RunSeconds(5f);
        Assert.Equal(0, Bosses());
        Assert.Equal(1, Census());

        ObjectPoolSystem.ToPool(standing.SceneObject);
        Step();
        Assert.Equal(1, Bosses());
    }

    [Theory]
    [InlineData(Boss.Simon, EnemyFixtures.SimonUrl)]
    [InlineData(Boss.SimonEX, EnemyFixtures.SimonEXUrl)]
    [InlineData(Boss.Elise, EnemyFixtures.EliseUrl)]
    public void Boss_challenge_keeps_the_chosen_boss_in_the_arena_and_nothing_else(Boss boss, string url)
    {
        Start(GameMode.BossChallenge, boss);
        // A single step brings the boss in: this mode waits for no consultations.
        Step();
        Assert.Equal(1, Bosses());
        Assert.Equal(1, Active(url));

        for (int beaten = 0; beaten < 3; beaten++)
        {
            var member = ActiveMembers(url).Single();
            RunSeconds(1f);
            // No defeat is reported to the manager here; the return to the pool alone makes the
            // same boss enter again on the next frame.
            ObjectPoolSystem.ToPool(member); // the end of its death sequence
            Step();
            Assert.Equal(1, Active(url));
            Assert.Equal(1, Bosses());
        }

        if (boss == Boss.Elise) Assert.False(Manager.GetElise()!.IsSimonMode);
        Assert.Empty(RunWaves(1, maxSeconds: 10f));
    }
}
