using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>
/// Space attacks in play and confirms on the screens: a player still mashing it when the hero falls
/// must see the results, not a new game. Screens that appear during play take keys and pad buttons
/// only once attack and dodge have been let alone for half a second since they showed, and everything
/// held at their arrival has been let go.
/// </summary>
public class ArrivalGuardTests : SceneRig
{
    private bool ResultsSkipped => Ui.mResultAnimator.CurrentStateName == "Loop";

    private void Press(InputId input)
    {
        if (input.Device == InputDevice.Keyboard) Runner.PressKey((Key)input.Code);
        else Runtime.Ui.Bindings.SetInput(input, true);
        Step();
    }

    private void Release(InputId input)
    {
        if (input.Device == InputDevice.Keyboard) Runner.ReleaseKey((Key)input.Code);
        else Runtime.Ui.Bindings.SetInput(input, false);
        Step();
    }

    private void Tap(InputId input)
    {
        Press(input);
        Release(input);
    }

    /// <summary>A game in play whose hero falls with <paramref name="held"/> held down, up to the first frame of the results.</summary>
    private void DieHolding(InputId held)
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        Step();
        Press(held);
        Manager.GetPlayer()!.OnHit();
        while (State != GameManager.GameState.Result) Step();
    }

    /// <summary>One press every ~200 ms, as a thumb mashes.</summary>
    private void Mash(InputId input, float seconds)
    {
        double from = Runtime.Time.TimeSinceStart;
        while (Runtime.Time.TimeSinceStart - from < seconds)
        {
            Tap(input);
            Step(10);
        }
    }

    public static TheoryData<InputId> HeldAtTheFall => new() { Key.Space, Key.Enter, Key.Left, PadButton.A };

    [Theory]
    [MemberData(nameof(HeldAtTheFall))]
    public void Mashing_through_the_fall_neither_skips_the_results_nor_starts_again(InputId held)
    {
        DieHolding(held);
        Release(held);
        // However long the thumb keeps at it: any fresh press lands within half a second of an attack.
        double from = Runtime.Time.TimeSinceStart;
        while (Runtime.Time.TimeSinceStart - from < 2.4)
        {
            Tap(Key.Space);
            Tap(Key.Enter);
            Tap(PadButton.A);
            Tap(Key.Backspace);
            Step(4);
        }
        Assert.Equal(GameManager.GameState.Result, State);
        Assert.False(ResultsSkipped);

        RunSeconds(ArrivalGuard.Quiet + 0.05f);
        Tap(held.Device == InputDevice.Gamepad ? PadButton.A : Key.Enter);
        Assert.True(ResultsSkipped);
        Tap(Key.Space);
        Assert.Equal(GameManager.GameState.Game, State);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.J)]
    public void The_attack_key_mashed_on_keeps_the_results_locked(Key attack)
    {
        DieHolding(attack);
        Mash(attack, 2.4f);
        Assert.False(ResultsSkipped);
        // past the end of the tally too: TRY AGAIN has the focus now, and still nothing presses it
        Mash(attack, 3f);
        Assert.Equal(GameManager.GameState.Result, State);
    }

    [Fact]
    public void Taps_quicker_than_a_frame_keep_the_results_locked_too()
    {
        DieHolding(Key.Space);
        Release(Key.Space);
        for (int i = 0; i < 12; i++)
        {
            // down and up between two frames, as the window's key events can bring them
            Runner.PressKey(Key.Space);
            Runner.ReleaseKey(Key.Space);
            Step(12);
        }
        Tap(Key.Enter);
        Assert.False(ResultsSkipped);
        RunSeconds(ArrivalGuard.Quiet + 0.05f);
        Tap(Key.Enter);
        Assert.True(ResultsSkipped);
    }

    [Fact]
    public void Mashing_enter_skips_the_tally_then_tries_again_and_never_opens_the_replay()
    {
        int watched = 0;
        Ui.WatchReplayHandler = () => watched++;
        DieHolding(Key.Space);
        Release(Key.Space);
        Assert.Null(Runtime.Ui.Focus.CurrentTarget); // nothing takes the confirm from the tally
        double from = Runtime.Time.TimeSinceStart;
        while (State == GameManager.GameState.Result && Runtime.Time.TimeSinceStart - from < 5.0)
        {
            Tap(Key.Enter);
            Step(10);
        }
        Assert.Equal(0, watched);
        Assert.Equal(GameManager.GameState.Game, State);
    }

    [Fact]
    public void Once_the_tally_is_done_the_focus_is_on_try_again()
    {
        Ui.WatchReplayHandler = () => { };
        DieHolding(Key.Space);
        Release(Key.Space);
        RunSeconds(ScreenAnimations.ResultShowLength + 0.1f);
        Assert.Same(Ui.mResultUI.Find("Buttons/TryButton"), Runtime.Ui.Focus.CurrentTarget);
    }

    [Fact]
    public void A_key_held_since_the_fall_keeps_the_results_until_it_is_let_go()
    {
        DieHolding(Key.Left);
        RunSeconds(ArrivalGuard.Quiet + 0.5f);
        Tap(Key.Enter);
        Tap(PadButton.A);
        Assert.False(ResultsSkipped);

        Release(Key.Left);
        RunSeconds(ArrivalGuard.Quiet + 0.05f); // the pad's A above was an attack too
        Tap(Key.Enter);
        Assert.True(ResultsSkipped);
    }

    [Fact]
    public void Retry_and_escape_wait_for_the_results_as_confirm_does()
    {
        DieHolding(PadButton.Y);
        Click(Ui.mResultUI.Find("Backdrop")!); // skipped by mouse: the buttons are up at once
        Assert.True(Ui.mResultUI.Find("Buttons/TryButton")!.ActiveInHierarchy);
        RunSeconds(ArrivalGuard.Quiet + 0.05f);
        Tap(Key.R);
        Tap(Key.Escape);
        Assert.Equal(GameManager.GameState.Result, State);

        Release(PadButton.Y);
        Tap(Key.R);
        Assert.Equal(GameManager.GameState.Game, State);
    }

    [Fact]
    public void A_click_is_always_meant()
    {
        DieHolding(Key.Space);
        Click(Ui.mResultUI.Find("Backdrop")!);
        Assert.True(ResultsSkipped);
    }

    [Fact]
    public void The_endings_continue_waits_as_the_results_do()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        Step();
        Press(Key.Space);
        Manager.EliseDead();
        Ui.PlayEndingCG();
        Step();
        var ending = Ui.mEndingCGAnimator;
        Release(Key.Space);
        Tap(Key.Space);
        Tap(Key.Enter);
        Assert.NotEqual("Ending_End", ending.CurrentStateName);

        RunSeconds(ArrivalGuard.Quiet + 0.05f);
        Tap(Key.Enter);
        Assert.Equal("Ending_End", ending.CurrentStateName);
    }
}
