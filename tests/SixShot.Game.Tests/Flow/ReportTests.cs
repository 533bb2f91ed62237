/*
 * Checks what the game manager counts when kills, misses, stray bullets, punches and boss falls
 * are reported to it, and what those reports do to the level, the won flag and the music. A test
 * starts a game through the rig, sends reports to Manager, then ends the game and reads the counts
 * as text from the results screen. That screen comes up two seconds after GameOver, so the rig's
 * time has to be run on before the texts are read.
 */
using static SixShot.Game.GameManager;

namespace SixShot.Game.Tests.Flow;

public class ReportTests : FlowRig
{
    private void ReachResults()
    {
        // The wait after GameOver is two seconds; 2.1 leaves a margin so that the state has
        // changed when this returns.
        Manager.GameOver();
        RunSeconds(2.1f);
    }

    /// <summary>
    /// The order is kills, enemies missed, bullets missed, punches, and the expected arrays below
    /// rely on it.
    /// </summary>
    private string[] ResultTexts() =>
    [
        Ui.EnemyKill_Result_Text.Text, Ui.EnemyMiss_Result_Text.Text,
        Ui.BulletMiss_Result_Text.Text, Ui.PunchCount_Result_Text.Text,
    ];

    private void ReportEach(int times)
    {
        for (int i = 0; i < times; i++)
        {
            Manager.EnemyKill();
            Manager.EnemyMiss();
            Manager.PlayerBulletMiss();
            Manager.PlayerPunchCount();
        }
    }

    [Fact]
    public void Reports_count_only_while_playing()
    {
        // Six reports of each kind fall outside play (2 + 3 + 1). If they counted, the kills would
        // read up to 9 instead of 3.
        Step();
        ReportEach(2); // title
        SkipTutorial();
        Manager.GameStart(GameMode.Unlimited, Boss.Simon);
        Manager.EnemyKill();
        Manager.EnemyKill();
        Manager.EnemyKill();
        Manager.EnemyMiss();
        Manager.PlayerBulletMiss();
        Manager.PlayerBulletMiss();
        Manager.PlayerPunchCount();
        Manager.GameOver();
        ReportEach(3); // during the two seconds before the results
        RunSeconds(2.1f);
        ReportEach(1); // on the results

        Assert.Equal(["3", "1", "2", "1"], ResultTexts());
    }

    /// <summary>
    /// The first game leaves eight kills (seven and Simon) and a level of 1, so a counter or level
    /// carried over by TryAgain would show in the second game, which has a single kill.
    /// </summary>
    [Fact]
    public void Counters_start_from_zero_in_every_game()
    {
        StartPlaying(GameMode.Unlimited);
        ReportEach(7);
        Manager.SimonDead();
        ReachResults();
        Manager.TryAgain();
        Assert.Equal(0, Manager.GameLevel);
        Assert.False(Manager.GameEnd);
        Manager.EnemyKill();
        ReachResults();
        Assert.Equal(["1", "0", "0", "0"], ResultTexts());
    }

    /// <summary>
    /// Whole-number division: 4 / 5 gives 0, 9 / 5 gives 1 and 26 / 5 gives 5. The pairs 4 and 5, 9
    /// and 10 sit on both sides of a step.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(26, 5)]
    public void Every_counted_kill_sets_the_level_to_kills_over_five(int kills, int level)
    {
        StartPlaying(GameMode.Normal);
        for (int i = 0; i < kills; i++) Manager.EnemyKill();
        Assert.Equal(level, Manager.GameLevel);
    }

    [Fact]
    public void Boss_kills_count_toward_the_level_except_in_boss_challenge()
    {
        StartPlaying(GameMode.Unlimited);
        for (int i = 0; i < 4; i++) Manager.EnemyKill();
        // Simon is the fifth kill, and 5 / 5 lifts the level to 1.
        Manager.SimonDead();
        Assert.Equal(1, Manager.GameLevel);

        ReachResults();
        Manager.GameStart(GameMode.BossChallenge, Boss.Simon);
        // Six boss kills would make level 1 by the same division, yet the level stays at 0 while
        // the results still show 6.
        for (int i = 0; i < 4; i++) Manager.SimonDead();
        Manager.SimonEXDead();
        Manager.EliseDead();
        Assert.Equal(0, Manager.GameLevel);
        Assert.False(Manager.GameEnd);
        ReachResults();
        Assert.Equal("6", Ui.EnemyKill_Result_Text.Text);
    }

    [Fact]
    public void Beating_Elise_wins_only_a_normal_game()
    {
        StartPlaying(GameMode.Unlimited);
        Manager.EliseDead();
        Assert.False(Manager.GameEnd);

        ReachResults();
        Manager.GameStart(GameMode.Normal, Boss.Simon);
        // The win sets GameEnd but leaves the state at Game, because the ending plays before the
        // results. TryAgain has to clear the flag for the next game.
        Manager.EliseDead();
        Assert.True(Manager.GameEnd);
        Assert.Equal(GameState.Game, State);
        Manager.TryAgain();
        Assert.False(Manager.GameEnd);
    }

    [Fact]
    public void Once_a_normal_game_is_won_nothing_done_during_its_ending_counts()
    {
        StartPlaying(GameMode.Normal);
        ReportEach(1);
        // Elise's own fall still counts, which makes the kills 2; the win shuts out the reports
        // that follow it.
        Manager.EliseDead();
        ReportEach(3); // stray shots and punches while the ending plays
        Manager.ChangeStateToResult(); // the ending's end

        Assert.Equal(["2", "1", "1", "1"], ResultTexts());
        Assert.True(Ui.mRankingS.ActiveSelf);
    }

    [Fact]
    public void Boss_reports_outside_play_count_nothing_but_still_bring_the_battle_music_back()
    {
        StartPlaying(GameMode.Normal);
        AudioManager.Instance.ChangeToBossBGM();
        Manager.GameOver();
        Manager.SimonDead();
        Manager.EliseDead();
        Manager.SimonEXDead();
        Assert.False(Manager.GameEnd);
        // The boss music has to be gone after 1.2 seconds. The further second makes 2.2 in all,
        // past the two-second wait for the results.
        RunSeconds(1.2f);
        Assert.False(BossMusic.IsPlaying);
        RunSeconds(1f);
        Assert.Equal(GameState.Result, State);
        Assert.Equal(["0", "0", "0", "0"], ResultTexts());
    }

    [Theory]
    [InlineData(GameMode.Normal, "SimonDead", false)]
    [InlineData(GameMode.Normal, "EliseDead", false)]
    [InlineData(GameMode.Normal, "SimonEXDead", true)]
    [InlineData(GameMode.Unlimited, "SimonDead", false)]
    [InlineData(GameMode.Unlimited, "EliseDead", false)]
    [InlineData(GameMode.Unlimited, "SimonEXDead", true)]   // the waves come back under the boss music
    [InlineData(GameMode.BossChallenge, "SimonDead", true)]
    [InlineData(GameMode.BossChallenge, "EliseDead", true)]
    [InlineData(GameMode.BossChallenge, "SimonEXDead", true)]
    public void Which_boss_reports_bring_the_battle_music_back(GameMode mode, string report, bool bossMusicGoesOn)
    {
        // The boss music is started by hand, since no boss really arrives here. The music is
        // checked while the game is still in play, because CountedKills ends it. Whatever the
        // music does, the report counts as one kill.
        StartPlaying(mode);
        AudioManager.Instance.ChangeToBossBGM();
        switch (report)
        {
            case "SimonDead": Manager.SimonDead(); break;
            case "EliseDead": Manager.EliseDead(); break;
            default: Manager.SimonEXDead(); break;
        }
        RunSeconds(1.2f);
        Assert.Equal(bossMusicGoesOn, BossMusic.IsPlaying);
        Assert.Equal(1, CountedKills());
    }

    /// <summary>
    /// Ends the running game to read its kills, so it must come last in a test.
    /// </summary>
    private int CountedKills()
    {
        ReachResults();
        return int.Parse(Ui.EnemyKill_Result_Text.Text);
    }
}
