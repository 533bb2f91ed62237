/*
 * Checks the in-game display: bullet icons, the reload hint, the shoot and punch buttons, and the
 * kill counter. Some tests call the display's setters directly, while others start a run and let
 * the frame update or a retry drive it. The counter is also measured for allocations, since it is
 * rewritten every frame.
 */
using SixShot.Game.Tests.Flow;
using static SixShot.Game.GameManager;

namespace SixShot.Game.Tests.Ui;

public class InGameDisplayTests : FlowRig
{
    /// <summary>
    /// Counts outside 0 to 6 act like the nearest end: -3 shows no icon and the punch button, 9
    /// shows six icons and the shoot button.
    /// </summary>
    [Theory]
    [InlineData(6, "111111", false, false, true)]
    [InlineData(2, "110000", false, false, true)]
    [InlineData(1, "100000", false, false, true)]
    [InlineData(0, "000000", true, true, false)]
    [InlineData(-3, "000000", true, true, false)]
    [InlineData(9, "111111", false, false, true)]
    public void The_bullet_count_shows_icons_and_swaps_the_shoot_and_punch_buttons(int bullets, string icons, bool hint, bool punch, bool shoot)
    {
        Step();
        // 6 - bullets differs from bullets in each row here, but a row with 3 would set the same
        // state twice.
        Ui.SetBulletValue(6 - bullets); // a different state first: each call re-applies everything
        Ui.SetBulletValue(bullets);
        Assert.Equal(icons, string.Concat(Ui.mBulletList.Select(b => b.ActiveSelf ? '1' : '0')));
        Assert.Equal(hint, Ui.mReloadHint.ActiveSelf);
        Assert.Equal(punch, Ui.mAttackBtn.ActiveSelf);
        Assert.Equal(shoot, Ui.mShootBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "x 0")]
    [InlineData(12, "x 12")]
    [InlineData(1000, "x 1000")]
    public void The_kill_counter_reads_x_and_the_count(int kills, string text)
    {
        Ui.SetEnemyKill(kills);
        Assert.Equal(text, Ui.EnemyKillInGameText.Text);
    }

    [Fact]
    public void The_mode_update_shows_the_kill_count_every_frame_without_allocating()
    {
        StartPlaying(GameMode.BossChallenge);
        Manager.SimonDead();
        Manager.SimonDead();
        Step();
        Assert.Equal("x 2", Ui.EnemyKillInGameText.Text);

        // Blanking the text while the count stays 2 shows that the update writes it again without
        // waiting for a change.
        Ui.EnemyKillInGameText.Text = "";
        Step();
        Assert.Equal("x 2", Ui.EnemyKillInGameText.Text);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Ui.SetEnemyKill(2);
        Ui.SetBulletValue(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_rising_kill_count_builds_no_strings()
    {
        StartPlaying(GameMode.Normal);
        // The first call comes before the measurement, and the text is read only after it, so
        // neither adds to the byte count.
        Ui.SetEnemyKill(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 1000; i++) Ui.SetEnemyKill(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("x 1000", Ui.EnemyKillInGameText.Text);
        Ui.SetEnemyKill(-3);
        Assert.Equal("x -3", Ui.EnemyKillInGameText.Text);
    }

    [Fact]
    public void A_game_start_hides_a_leftover_tutorial_and_ending()
    {
        StartPlaying(GameMode.Normal);
        Ui.mFirstTutorial.SetActive(true);
        Ui.PlayEndingCG();
        Manager.GameOver();
        RunSeconds(2.1f);
        // No step follows TryAgain, so the start itself has to hide the leftovers.
        Manager.TryAgain();
        Assert.False(Ui.mFirstTutorial.ActiveSelf);
        Assert.False(Ui.mEndingCG.ActiveSelf);
        Assert.True(Ui.mInGameUI.ActiveSelf);
    }
}
