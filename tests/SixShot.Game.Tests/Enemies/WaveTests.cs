/*
 * Checks when, where and which enemies the waves bring into the arena. The tests start a game
 * through Start, let the inherited RunWaves run frames and collect arrivals, and then judge their
 * time, place and kind. Kills and boss defeats are reported straight to Manager, so the level and
 * the wave mix can be set without a fight. The removeAtOnce lists decide who stays standing, which
 * matters because a crowded arena holds spawns back and a standing shooter blocks its side.
 */
using SixShot.Game.Tests.Support;
using static SixShot.Game.GameManager;

namespace SixShot.Game.Tests.Enemies;

public class WaveTests : EnemyRig
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Raises the level by reporting kills, five to a level, so level 7 takes 35 reports. The loop
    /// runs no frame, so the spawn timer does not advance while the level rises.
    /// </summary>
    private void Start(GameMode mode, int level = 0)
    {
        StartPlaying(mode);
        SendPlayerAway();
        for (int i = 0; i < level * 5; i++) Manager.EnemyKill();
    }

    /// <summary>
    /// Leaves shooters out because one can arrive along with a walker and would add a false short
    /// gap. Pairing the times with themselves shifted by one turns n arrivals into n - 1 gaps.
    /// </summary>
    private static float[] Gaps(List<Arrival> arrivals)
    {
        var times = arrivals.Where(a => a.Url != EnemyFixtures.ShooterUrl).Select(a => a.Time).ToArray();
        return times.Zip(times.Skip(1), (a, b) => (float)(b - a)).ToArray();
    }

    // A game's timer starts from 0, so the first spawn comes exactly one interval after play starts.
    [Theory]
    [InlineData(GameMode.Normal, 0, 2.5f)]
    [InlineData(GameMode.Normal, 7, 1.8f)]
    [InlineData(GameMode.Normal, 8, 1.75f)]
    [InlineData(GameMode.Normal, 20, 1.75f)]
    [InlineData(GameMode.Unlimited, 0, 2.5f)]
    [InlineData(GameMode.Unlimited, 12, 1.3f)]
    [InlineData(GameMode.Unlimited, 13, 1.25f)]
    [InlineData(GameMode.Unlimited, 30, 1.25f)]
    public void The_interval_shrinks_by_a_tenth_per_level_down_to_the_modes_floor(GameMode mode, int level, float interval)
    {
        Start(mode, level);
        double start = Runtime.Time.TimeSinceStart;

        var first = RunWaves(1, removeAtOnce: AllRegulars)[0];

        // A spawn can only fall on a frame, hence one frame of room above the interval. At Normal
        // level 8 the plain sum is 2.5 - 0.8 = 1.7, which is under the floor, so 1.75 is expected.
        Assert.InRange(first.Time - start, interval - 0.001, interval + Frame + 0.001);
    }

    [Theory]
    [InlineData(GameMode.Normal, 1.25f)]
    [InlineData(GameMode.Unlimited, 1.0f)]
    public void Later_spawns_follow_between_the_modes_slack_and_the_interval(GameMode mode, float shortest)
    {
        // At level 0 the longest gap is the full 2.5 s. The shortest leaves 1.25 s of slack in
        // Normal and 1.5 s in Unlimited.
        Start(mode);

        var gaps = Gaps(RunWaves(12, removeAtOnce: AllRegulars));

        Assert.Equal(11, gaps.Length);
        Assert.All(gaps, g => Assert.InRange(g, shortest - 0.001f, 2.5f + Frame + 0.001f));
        Assert.True(gaps.Max() - gaps.Min() > 0.3f, "the reset is drawn, not fixed");
    }

    [Fact]
    public void Walkers_enter_from_the_edge_they_walk_away_from()
    {
        Start(GameMode.Normal);
        Manager.SimonDead(); // opens the mixed waves

        // X is negated for right walkers so that one range covers both sides: left walkers start
        // at 10 and right walkers at -10. One step of 5 * Frame, about 0.083, is allowed inwards.
        var arrivals = RunWaves(30, removeAtOnce: AllRegulars);

        // Seen after the frame that placed them, so a reused member may have taken its first step.
        Assert.All(arrivals, a => Assert.InRange(a.Direction == Direction.Left ? a.X : -a.X, 10f - 5f * Frame - 0.001f, 10f));
        Assert.Contains(arrivals, a => a.Direction == Direction.Left);
        Assert.Contains(arrivals, a => a.Direction == Direction.Right);
        Assert.Contains(arrivals, a => a.Url == EnemyFixtures.BombUrl);
    }

    [Fact]
    public void More_than_four_in_the_arena_hold_the_spawn_back_until_one_goes()
    {
        Start(GameMode.Normal);
        // Five enemies at x = -2 to 2, one more than the four that still let a spawn through.
        var standing = Enumerable.Range(0, 5).Select(i => Spawn<Enemy>(EnemyFixtures.PlainUrl, Direction.None, i - 2f)).ToList();

        // Past the first interval, and few enough blocked frames that Simon's count stays below his threshold.
        RunSeconds(2.5f + 8 * Frame);
        Assert.Equal(5, Census());

        // Brings the count down to four, so the overdue spawn has to come within the single frame
        // run next.
        ObjectPoolSystem.ToPool(standing[0].SceneObject);
        var arrivals = RunWaves(1, maxSeconds: Frame);

        // The freed member is reused at once and takes its first step in the same frame.
        Assert.Contains(arrivals, a => a.Url == EnemyFixtures.PlainUrl && a.Direction != Direction.None && MathF.Abs(a.X) > 9.8f);
        Assert.InRange(Census(), 5, 6); // a shooter may come with it
    }

    [Theory]
    [InlineData(GameMode.Normal, 0)]
    [InlineData(GameMode.Normal, 10)]
    public void Before_Simon_is_beaten_only_plain_enemies_and_shooters_come(GameMode mode, int level)
    {
        // Level 10 stands for 50 kills, which shows that kills alone do not open the mixed waves.
        Start(mode, level);

        var arrivals = RunWaves(14, removeAtOnce: AllRegulars);

        Assert.Equal(14, arrivals.Count(a => a.Url == EnemyFixtures.PlainUrl));
        Assert.All(arrivals, a => Assert.Contains(a.Url, new[] { EnemyFixtures.PlainUrl, EnemyFixtures.ShooterUrl }));
    }

    [Theory]
    [InlineData(GameMode.Normal)]
    [InlineData(GameMode.Unlimited)]
    public void Mixed_waves_hold_one_shield_enemy_and_one_bomb_thrower_at_most(GameMode mode)
    {
        Start(mode);
        if (mode == GameMode.Normal) Manager.SimonDead();
        int maxShields = 0, maxBombers = 0;
        var arrivals = new List<Arrival>();

        // Plain enemies and shooters are shot at once; the other two stay until they leave on their own.
        for (int spawn = 0; spawn < 14; spawn++)
        {
            // One spawn per call, so the active counts are sampled after each; a single count at
            // the end would miss a pair that had already left.
            arrivals.AddRange(RunWaves(1, removeAtOnce: [EnemyFixtures.PlainUrl, EnemyFixtures.ShooterUrl]));
            maxShields = Math.Max(maxShields, Active(EnemyFixtures.ShieldUrl));
            maxBombers = Math.Max(maxBombers, Active(EnemyFixtures.BombUrl));
        }

        Assert.Equal(1, maxShields);
        Assert.Equal(1, maxBombers);
        Assert.Contains(arrivals, a => a.Url == EnemyFixtures.PlainUrl);
    }

    [Fact]
    public void One_shooter_per_side_and_a_killed_one_makes_room_on_its_side()
    {
        Start(GameMode.Normal);
        Manager.SimonDead(); // no boss for the next 34 spawns

        // Shooters are not in the removal list, so they hold their places while the walkers are
        // cleared.
        var arrivals = RunWaves(20, removeAtOnce: Walkers);
        var shooters = ActiveComponents<Enemy_Shooter>(EnemyFixtures.ShooterUrl).ToList();
        Assert.Equal(2, shooters.Count);
        // As many arrivals as are still standing: no third shooter came and left unnoticed.
        Assert.Equal(2, arrivals.Count(a => a.Url == EnemyFixtures.ShooterUrl));
        var leftWalker = shooters.Single(s => s.GetDirection() == Direction.Left);
        Assert.Single(shooters, s => s.GetDirection() == Direction.Right);

        leftWalker.OnHit(null);
        var later = RunWaves(12, removeAtOnce: Walkers);

        var newShooter = Assert.Single(later, a => a.Url == EnemyFixtures.ShooterUrl);
        Assert.Equal(Direction.Left, newShooter.Direction);
    }

    [Fact]
    public void A_won_game_spawns_nothing_more_and_shows_the_kills_of_its_victory()
    {
        Start(GameMode.Normal);
        RunWaves(2, removeAtOnce: AllRegulars);
        Manager.EliseDead();
        Manager.EnemyKill(); // during the ending: counts nothing

        // Ten seconds would hold several intervals of 2.5 s, so an empty list means that spawning
        // has stopped.
        var arrivals = RunWaves(1, maxSeconds: 10f, removeAtOnce: AllRegulars);

        Assert.Empty(arrivals);
        // The one kill is Elise's own defeat; neither the removed regulars nor the late report add
        // to it.
        Assert.Equal(1, ShownKills());
    }
}
