using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>
/// Space attacks in play and confirms on the screens: a player still mashing it when the hero falls
/// must see the results, not a new game. Screens that appear during play take keys and pad buttons
/// only 1.5 s after they show and once everything held at their arrival has been let go.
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

    public static TheoryData<InputId> HeldAtTheFall => new() { Key.Space, Key.Enter, Key.Left, PadButton.A };

    [Theory]
    [MemberData(nameof(HeldAtTheFall))]
    public void Mashing_through_the_fall_neither_skips_the_results_nor_starts_again(InputId held)
    {
        DieHolding(held);
        double arrival = Runtime.Time.TimeSinceStart;
        Release(held);
        while (Runtime.Time.TimeSinceStart - arrival < ArrivalGuard.Calm - 0.15)
        {
            Tap(Key.Space);
            Tap(Key.Enter);
            Tap(PadButton.A);
            Tap(Key.Backspace);
        }
        Assert.Equal(GameManager.GameState.Result, State);
        Assert.False(ResultsSkipped);

        RunSeconds(0.2f);
        Tap(held.Device == InputDevice.Gamepad ? PadButton.A : Key.Enter);
        Assert.True(ResultsSkipped);
        Tap(Key.Space);
        Assert.Equal(GameManager.GameState.Game, State);
    }

    [Fact]
    public void A_key_held_since_the_fall_keeps_the_results_until_it_is_let_go()
    {
        DieHolding(Key.Left);
        RunSeconds(ArrivalGuard.Calm + 0.5f);
        Tap(Key.Enter);
        Tap(PadButton.A);
        Assert.False(ResultsSkipped);

        Release(Key.Left);
        Tap(Key.Enter);
        Assert.True(ResultsSkipped);
    }

    [Fact]
    public void Retry_and_escape_wait_for_the_results_as_confirm_does()
    {
        DieHolding(PadButton.Y);
        Click(Ui.mResultUI.Find("Backdrop")!); // skipped by mouse: the buttons are up at once
        Assert.True(Ui.mResultUI.Find("Buttons/TryButton")!.ActiveInHierarchy);
        RunSeconds(ArrivalGuard.Calm);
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

        RunSeconds(ArrivalGuard.Calm);
        Tap(Key.Enter);
        Assert.Equal("Ending_End", ending.CurrentStateName);
    }
}
