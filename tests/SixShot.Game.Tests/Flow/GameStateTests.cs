/*
 * Follows the game through its states, from None to Title, Game, GameOver and Result, and checks
 * which screen and music go with them. Each test drives the manager or the UI handlers directly on
 * the scene built by FlowRig, then steps frames where a change needs time. GameStart, TryAgain and
 * the return to the title take effect within the call, while the results appear only after a
 * two-second delay counted in frame time. Tests that need the results therefore run 2.1 seconds
 * after GameOver.
 */
using System.Numerics;
using SixShot.Engine;
using static SixShot.Game.GameManager;

namespace SixShot.Game.Tests.Flow;

public class GameStateTests : FlowRig
{
    [Fact]
    public void Nothing_happens_before_the_first_frame_which_shows_the_title_with_its_music()
    {
        Assert.Equal(GameState.None, State);
        // A kill reported while the state is still None must not throw or keep the first step from
        // reaching the title.
        Manager.EnemyKill();
        Step();

        Assert.Equal(GameState.Title, State);
        Assert.True(Ui.mTitleUI.ActiveSelf);
        Assert.False(Ui.mInGameUI.ActiveSelf);
        Assert.False(Ui.mResultUI.ActiveSelf);
        Assert.Equal("Title", MainClip);
        Assert.True(MainMusic.Loop);
    }

    [Theory]
    [InlineData(GameMode.Normal, false)]
    [InlineData(GameMode.Unlimited, false)]
    [InlineData(GameMode.BossChallenge, true)]
    public void A_start_after_the_first_play_goes_straight_into_the_game(GameMode mode, bool bossMusic)
    {
        // Elise is passed in each row, and in a boss challenge the second source still begins with
        // "BossBattle". The main source is on "Battle" in all three modes.
        StartPlaying(mode, Boss.Elise);

        Assert.Equal(GameState.Game, State);
        Assert.Equal(mode, Manager.GetGameMode());
        Assert.False(Ui.mTitleUI.ActiveSelf);
        Assert.True(Ui.mInGameUI.ActiveSelf);
        Assert.False(Ui.mResultUI.ActiveSelf);
        Assert.False(Ui.mFirstTutorial.ActiveSelf);
        Assert.Equal("Battle", MainClip);
        Assert.Equal(bossMusic, BossMusic.IsPlaying);
        if (bossMusic) Assert.Equal("BossBattle", BossMusic.Clip!.Name);
    }

    [Fact]
    public void The_first_play_shows_the_tutorial_and_plays_only_once_it_is_closed()
    {
        // SkipTutorial is not called here, so the FirstPlay key is missing when the game is
        // started.
        Step();
        Manager.GameStart(GameMode.Normal, Boss.Simon);

        Assert.True(Ui.mFirstTutorial.ActiveSelf);
        Assert.True(Ui.mInGameUI.ActiveSelf);
        // The in-game screen is already up behind the tutorial, but the state stays Title until it
        // is closed.
        Assert.Equal(GameState.Title, State);
        // The key is written on closing, not on showing, so a player who leaves with the tutorial
        // open sees it again.
        Assert.False(Runtime.Preferences.HasKey("FirstPlay"));
        Manager.EnemyKill();
        Step(10);
        Assert.Equal("", Ui.EnemyKillInGameText.Text); // no mode update ran

        Ui.OnFirstTutorialCloseButtonClick();
        Assert.False(Ui.mFirstTutorial.ActiveSelf);
        Assert.Equal(GameState.Game, State);
        Assert.Equal(1, Runtime.Preferences.GetInt("FirstPlay"));
        Step();
        // The kill reported while the tutorial was open was not counted, so the first frame of
        // play shows zero.
        Assert.Equal("x 0", Ui.EnemyKillInGameText.Text);

        Manager.GameOver();
        RunSeconds(2.1f);
        Assert.Equal(GameState.Result, State);
        // A retry in the same session goes straight to Game, since closing the tutorial stored the
        // key.
        Manager.TryAgain();
        Assert.False(Ui.mFirstTutorial.ActiveSelf);
        Assert.Equal(GameState.Game, State);
    }

    [Fact]
    public void A_stored_zero_still_counts_as_a_first_play()
    {
        // The stored value decides, not the presence of the key: 0 is treated like a missing
        // entry.
        Runtime.Preferences.SetInt("FirstPlay", 0);
        Step();
        Manager.GameStart(GameMode.Unlimited, Boss.Simon);
        Assert.True(Ui.mFirstTutorial.ActiveSelf);
        Assert.Equal(GameState.Title, State);
    }

    /// <summary>
    /// The frame counts come from adding frame times up to 2 s: 16 × 0.125 and 8 × 0.25 give
    /// exactly 2, which already suffices. With 0.3, six frames give 1.8 and the seventh gives 2.1.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 16)]
    [InlineData(0.25f, 8)]
    [InlineData(0.3f, 7)]
    public void A_game_over_reaches_the_results_on_the_first_frame_with_two_seconds_summed(float frameTime, int frames)
    {
        StartPlaying(GameMode.Normal);
        Manager.GameOver();
        Assert.Equal(GameState.GameOver, State);

        // Stops one frame short, to show that the delay has not ended early.
        Step(frames - 1, frameTime);
        Assert.Equal(GameState.GameOver, State);
        Assert.False(Ui.mResultUI.ActiveSelf);
        Step(1, frameTime);
        Assert.Equal(GameState.Result, State);
        Assert.True(Ui.mResultUI.ActiveSelf);
        Assert.False(Ui.mInGameUI.ActiveSelf);
        Assert.False(Ui.mTitleUI.ActiveSelf);
    }

    [Fact]
    public void The_delay_timer_starts_from_zero_in_every_game()
    {
        StartPlaying(GameMode.Normal);
        Manager.GameOver();
        Step(7, 0.25f);
        // Retry mid-delay (a test hook; the results buttons are not shown yet): the next game over waits its full 2 s.
        Manager.TryAgain();
        Manager.GameOver();
        // Seven frames give 1.75 s. Had the 1.75 s from the first game over been carried along,
        // the results would already be showing here.
        Step(7, 0.25f);
        Assert.Equal(GameState.GameOver, State);
        Step(1, 0.25f);
        Assert.Equal(GameState.Result, State);
    }

    [Fact]
    public void The_results_clear_every_pooled_object()
    {
        Register("Prefab/Enemy", () => new SceneObject("Enemy"));
        StartPlaying(GameMode.Unlimited);
        var enemy = ObjectPoolSystem.GetObjectByUrl("Prefab/Enemy")!;
        // Taken while the first is active, so it is a second member. Giving it back leaves one in
        // use and one parked, and the clear must destroy both.
        var parked = ObjectPoolSystem.GetObjectByUrl("Prefab/Enemy")!;
        ObjectPoolSystem.ToPool(parked);

        Manager.GameOver();
        RunSeconds(2.1f);

        Assert.Equal(GameState.Result, State);
        Assert.True(enemy == null);
        Assert.True(parked == null);
        Assert.Equal(0, PoolDiagnostics.PoolCount);
    }

    [Fact]
    public void From_the_results_try_again_repeats_the_mode_and_to_title_returns_to_the_menu()
    {
        StartPlaying(GameMode.BossChallenge, Boss.SimonEX);
        Manager.GameOver();
        RunSeconds(2.1f);

        // Goes through the button handler without passing a mode, so the manager must have
        // remembered the boss challenge.
        Ui.OnTryButtonClick();
        Assert.Equal(GameState.Game, State);
        Assert.Equal(GameMode.BossChallenge, Manager.GetGameMode());
        Assert.True(Ui.mInGameUI.ActiveSelf);
        Assert.False(Ui.mResultUI.ActiveSelf);
        Assert.Equal("BossBattle", BossMusic.Clip!.Name);
        Assert.True(BossMusic.IsPlaying);

        // Returns to the results a second time, because the retry above left them.
        Manager.GameOver();
        RunSeconds(2.1f);
        Ui.OnToTitleClick();
        Assert.Equal(GameState.Title, State);
        Assert.True(Ui.mTitleUI.ActiveSelf);
        Assert.False(Ui.mResultUI.ActiveSelf);
        Assert.Equal("Title", MainClip);
        // The boss source is separate from the main one, so it has to be stopped as well as the
        // title music started.
        Assert.False(BossMusic.IsPlaying);
    }

    [Fact]
    public void The_camera_shake_punches_the_camera_and_brings_it_back()
    {
        Camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        Step();
        // Two shakes start with no frame between them. The camera must end at its original
        // position, not at one shifted by the other shake.
        Manager.CameraShake(new Vector3(0.5f, 0.3f, 0f), 0.5f);
        Manager.CameraShake(new Vector3(0f, 0.2f, 0f), 0.3f);
        Step(6);
        Assert.NotEqual(new Vector3(0f, 0f, -10f), Camera.Transform.LocalPosition);

        // Together with the six frames above this outlasts the longer shake of 0.5 s. The result
        // is compared to four decimals, which leaves room for rounding.
        RunSeconds(0.5f);
        var end = Camera.Transform.LocalPosition;
        Assert.Equal(0f, end.X, 4);
        Assert.Equal(0f, end.Y, 4);
        Assert.Equal(-10f, end.Z, 4);
    }
}
