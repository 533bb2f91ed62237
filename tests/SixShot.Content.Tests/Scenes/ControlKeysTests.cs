/*
 * Drives the game's scene by keyboard and checks what keys do on the title, in the tutorial and in
 * play. A test shows the menu, presses keys through the runner, steps frames, then reads the game
 * state, the UI objects or the input bindings. FirstPlay decides the way in: at 1 a start goes
 * straight into play, while unset it opens the tutorial first.
 */
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

public class ControlKeysTests : SceneRig
{
    /// <summary>
    /// The key is down for one step so that a frame sees it held; the two steps after the release
    /// let its effects arrive before the caller asserts.
    /// </summary>
    private void Tap(Key key)
    {
        Runner.PressKey(key);
        Step();
        Runner.ReleaseKey(key);
        Step(2);
    }

    [Fact]
    public void Enter_starts_from_the_title_closes_the_tutorial_and_backspace_goes_back()
    {
        ShowMenu();
        Ui.OnTeachButtonClick();
        Tap(Key.Backspace);
        Assert.False(Ui.mTitleTeachUI.ActiveInHierarchy);
        Assert.True(Ui.mTitleStartBtn.ActiveInHierarchy);

        // FirstPlay is not set here, so the first Enter opens the tutorial and the second closes
        // it and begins the game.
        Tap(Key.Enter);
        Assert.True(Ui.mFirstTutorial.ActiveInHierarchy);
        Tap(Key.Enter);
        Assert.Equal(GameManager.GameState.Game, State);
    }

    [Theory]
    [InlineData(Key.U, GameManager.GameMode.Unlimited)]
    [InlineData(Key.D1, GameManager.GameMode.BossChallenge)]
    [InlineData(Key.D2, GameManager.GameMode.BossChallenge)]
    [InlineData(Key.D3, GameManager.GameMode.BossChallenge)]
    public void Title_mode_keys_start_their_mode(Key key, GameManager.GameMode mode)
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Tap(key);
        Assert.Equal(GameManager.GameState.Game, State);
        Assert.Equal(mode, GameManager.Instance.GetGameMode());
    }

    [Theory]
    [InlineData(Key.C, "mTitleTeachUI")]
    [InlineData(Key.M, "mTitleDetailUI")]
    public void Title_panel_keys_open_their_panel_and_mode_keys_do_nothing_in_play(Key key, string panel)
    {
        ShowMenu();
        Tap(key);
        // The data names two panels, so a name other than mTitleTeachUI means the detail panel.
        var shown = panel == "mTitleTeachUI" ? Ui.mTitleTeachUI : Ui.mTitleDetailUI;
        Assert.True(shown.ActiveInHierarchy);
        Tap(Key.Backspace);

        Runtime.Preferences.SetInt("FirstPlay", 1);
        Ui.OnGameStartButtonClick();
        // On the title these keys start other modes; a running Normal game must survive both.
        Tap(Key.U);
        Tap(Key.D3);
        Assert.Equal(GameManager.GameMode.Normal, GameManager.Instance.GetGameMode());
        Assert.Equal(GameManager.GameState.Game, State);
    }

    [Theory]
    [InlineData(Key.Left, "LeftButton")]
    [InlineData(Key.A, "LeftButton")]
    [InlineData(Key.Right, "RightButton")]
    [InlineData(Key.D, "RightButton")]
    [InlineData(Key.LeftShift, "DodgeButton")]
    [InlineData(Key.K, "DodgeButton")]
    [InlineData(Key.Space, "ShootButton")]
    [InlineData(Key.J, "ShootButton")]
    public void Held_keys_hold_the_on_screen_controls(Key key, string control)
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        // With bullets left the shoot button is up; at zero the punch button replaces it and the
        // attack key would hold that instead.
        Ui.SetBulletValue(6);
        Runner.PressKey(key);
        Step();
        // Gathers the held controls of all bindings, so a key that held a second control would
        // fail too.
        var holding = Runtime.Ui.Bindings.All.Where(b => b.PressedControl is not null).Select(b => b.PressedControl!.Name).ToArray();
        Assert.Equal([control], holding);
        Runner.ReleaseKey(key);
        Step();
    }

    [Fact]
    public void After_six_shots_the_attack_key_presses_the_punch_button()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        for (int shot = 0; shot < 6; shot++)
        {
            Tap(Key.Space);
            RunSeconds(0.35f);
        }
        Assert.False(Ui.mShootBtn.ActiveInHierarchy);
        Runner.PressKey(Key.Space);
        Step();
        // The Attack binding stays the same and only the control it resolves to changes, from the
        // shoot button to the punch button.
        var attack = Runtime.Ui.Bindings.Find(PlayerControlBindings.Attack)!;
        Assert.Same(Ui.mAttackBtn, attack.PressedControl);
        Assert.True(Ui.mAttackBtn.GetComponent<UiButton>()!.IsPressed);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.LeftShift)]
    public void Pressing_a_key_in_play_allocates_nothing_once_warm(Key key)
    {
        // Every press asks the binding's resolver which control to press; the frame loop must not pay for it.
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        var bindings = Runtime.Ui.Bindings;
        // Two rounds get one-time costs, such as JIT compilation, out of the way before the
        // measurement.
        for (int warm = 0; warm < 2; warm++)
        {
            bindings.SetInput(key, true);
            bindings.SetInput(key, false);
            Step();
        }
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bindings.SetInput(key, true);
        bindings.SetInput(key, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
