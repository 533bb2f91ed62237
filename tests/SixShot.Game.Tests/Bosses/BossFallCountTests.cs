/*
 * Checks which boss kills reach the results when the hero's death and the boss's death overlap.
 * Bring starts a game with a boss, KillOutright fells it within one frame, and Hero.OnHit ends the
 * hero's run before or after that. The tests then tick until the results or the boss's exit, and
 * read the kill count, the beaten flags and the rank. What decides the outcome is the order of the
 * two hits, not the moment the boss reports.
 */
using SixShot.Engine;
using static SixShot.Game.GameManager;

namespace SixShot.Game.Tests.Bosses;

/// <summary>
/// A boss reports its death only after its fall. A hero who dies during that fall must not lose the
/// boss from the results: the killing hit landed in play.
/// </summary>
public class BossFallCountTests : BossRig
{
    /// <summary>
    /// Any boss other than Simon and SimonEX is brought in as Elise, without her Simon mode.
    /// </summary>
    private Enemy Bring(GameMode mode, Boss boss)
    {
        return boss switch
        {
            Boss.Simon => Begin(boss, SpawnSimon, mode),
            Boss.SimonEX => Begin(boss, SpawnSimonEX, mode),
            _ => Begin<Enemy>(boss, () => SpawnElise(false), mode),
        };
    }

    /// <summary>
    /// Enemy_SimonEX derives from Enemy_Simon, so the first arm serves both. Another enemy type
    /// would read 0, and KillOutright would then not hit it at all.
    /// </summary>
    private static int HitPoints(Enemy boss) => boss switch
    {
        Enemy_Simon s => s.Hp,
        Enemy_Elise e => e.Hp,
        _ => 0,
    };

    /// <summary>
    /// Hits until the points run out instead of a fixed number of times, so it works for bosses of
    /// different strength. No frame runs between hits, so the boss can't change phase on the way.
    /// </summary>
    private static void KillOutright(Enemy boss)
    {
        while (HitPoints(boss) > 0) boss.OnHit(null);
    }

    [Theory]
    [InlineData(GameMode.BossChallenge, Boss.Simon)]
    [InlineData(GameMode.BossChallenge, Boss.SimonEX)]
    [InlineData(GameMode.BossChallenge, Boss.Elise)]
    [InlineData(GameMode.Unlimited, Boss.Simon)]
    [InlineData(GameMode.Unlimited, Boss.SimonEX)]
    [InlineData(GameMode.Unlimited, Boss.Elise)]
    [InlineData(GameMode.Normal, Boss.Simon)]
    [InlineData(GameMode.Normal, Boss.SimonEX)]
    public void A_boss_felled_in_play_counts_though_the_hero_dies_during_its_fall(GameMode mode, Boss boss)
    {
        var enemy = Bring(mode, boss);
        ParkHero();
        Ticks(1);

        KillOutright(enemy);
        // Long enough for the fall to have begun, but too short for it to end: the hero must die
        // before the boss reports.
        Ticks(10);
        Hero.OnHit();
        Assert.Equal(GameState.GameOver, State);
        SecondsUntil(() => State == GameState.Result);

        Assert.Equal(1, Manager.EnemyKillCount);
        if (mode != GameMode.BossChallenge)
        {
            Assert.Equal(boss == Boss.Simon, Manager.BeatSimon);
            Assert.Equal(boss == Boss.SimonEX, Manager.BeatSimonEX);
            Assert.Equal(boss == Boss.Elise, Manager.BeatElise);
        }
        // Boss Challenge: one boss is a C; Normal: SimonEX beaten is an A.
        if (mode == GameMode.BossChallenge) Assert.True(Ui.mRankingC.ActiveSelf);
        if (mode == GameMode.Normal && boss == Boss.SimonEX) Assert.True(Ui.mRankingA.ActiveSelf);
    }

    /// <summary>
    /// The same two events in the other order: the hero falls first, so the boss's later fall is
    /// worth nothing and the rank is D.
    /// </summary>
    [Fact]
    public void A_boss_felled_after_the_heros_death_counts_nothing()
    {
        var simon = Begin(Boss.Simon, SpawnSimon);
        ParkHero();
        Ticks(1);
        Hero.OnHit();

        KillOutright(simon);
        SecondsUntil(() => State == GameState.Result);

        Assert.Equal(0, Manager.EnemyKillCount);
        Assert.True(Ui.mRankingD.ActiveSelf);
    }

    [Fact]
    public void A_late_simonex_report_in_the_final_stage_counts_but_no_longer_calls_elise_down()
    {
        // Two bosses are needed at once, so the final stage is set up by hand. EliseState has to
        // point at this Elise, since she is the one a report would call down.
        StartPlaying(GameMode.Normal);
        Manager.InFinalStageState = true;
        var elise = SpawnElise(true);
        Manager.EliseState = elise;
        var ex = SpawnSimonEX();
        ParkHero();
        Ticks(1);

        KillOutright(ex);
        Hero.OnHit();
        // SimonEX leaves the scene when the fall is over, so by now the report has been made.
        SecondsUntil(() => !ex.SceneObject.ActiveSelf);

        Assert.True(Manager.BeatSimonEX);
        Assert.False(elise.IsSimonEXDead);
    }
}
