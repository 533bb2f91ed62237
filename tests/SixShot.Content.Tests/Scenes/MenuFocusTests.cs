using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>The keyboard's focus goes where the player went by mouse or shortcut, and comes back to what opened a screen.</summary>
public class MenuFocusTests : SceneRig
{
    private string Focused => Runtime.Ui.Focus.CurrentTarget?.Name ?? "none";

    private void Tap(Key key)
    {
        Runner.PressKey(key);
        Step();
        Runner.ReleaseKey(key);
        Step(2);
    }

    [Theory]
    [InlineData("click", "DetailButton")]
    [InlineData("click", "TeachButton")]
    [InlineData("key", "DetailButton")]
    [InlineData("key", "TeachButton")]
    public void A_title_panel_opened_by_click_or_key_has_the_focus_and_back_returns_it(string how, string opener)
    {
        ShowMenu();
        var button = Find(Ui.mTitleUI, "Menu/" + opener);
        if (how == "click") Click(button);
        else Tap(opener == "DetailButton" ? Key.M : Key.C);
        Assert.True((opener == "DetailButton" ? Ui.mTitleDetailUI : Ui.mTitleTeachUI).ActiveInHierarchy);
        Assert.Equal(opener, Focused);

        Tap(Key.Backspace);
        Assert.False(Ui.mTitleCloseBtn.ActiveInHierarchy);
        Assert.Equal(opener, Focused);
    }

    [Fact]
    public void A_clicked_portrait_has_the_focus_and_the_page_follows_the_focus()
    {
        ShowMenu();
        Tap(Key.H);
        var panel = Ui.mCharacterCollection.SceneObject.Find("Panel")!;
        Click(panel.Find("Characters/CharacterButton5")!);
        Assert.Equal("CharacterButton5", Focused);
        Assert.True(panel.Find("Page5")!.ActiveSelf);

        Tap(Key.Down);
        Assert.Equal("CharacterButton6", Focused);
        Assert.True(panel.Find("Page6")!.ActiveSelf);
        Assert.False(panel.Find("Page5")!.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_options_of_the_pause_menu_puts_the_focus_back_on_options()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        Step();
        Tap(Key.Escape);
        Click(Find(Parts.Desktop.Pause.Root, "Panel/OptionsButton"));
        Assert.True(Parts.Desktop.Options.IsOpen);
        Tap(Key.Escape);
        Assert.False(Parts.Desktop.Options.IsOpen);
        Assert.Equal("OptionsButton", Focused);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void The_first_play_tutorial_closes_with_escape_or_back_and_play_begins(Key key)
    {
        ShowMenu();
        Ui.OnGameStartButtonClick();
        Assert.True(Ui.mFirstTutorial.ActiveInHierarchy);
        Tap(key);
        Assert.False(Ui.mFirstTutorial.ActiveInHierarchy);
        Assert.Equal(GameManager.GameState.Game, State);
        Assert.Equal(1, Runtime.Preferences.GetInt("FirstPlay"));
    }

    [Fact]
    public void How_to_play_on_the_controls_panel_shows_the_tutorial_again_and_it_closes_back_to_the_panel()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Tap(Key.C);
        Click(Find(Ui.mTitleTeachUI, "HowToPlayButton"));
        var tutorial = Find(Ui.mTitleUI, "Tutorial");
        Assert.True(tutorial.ActiveInHierarchy);
        Assert.Contains("Keys: SPACE, J or X", Find(tutorial, "Panel/Tile1/Body/Text").GetComponent<UiText>()!.Text);
        Assert.Equal("CloseButton", Focused);
        // the title's keys wait under it
        Tap(Key.U);
        Assert.Equal(GameManager.GameState.Title, State);

        Tap(Key.Escape);
        Assert.False(tutorial.ActiveInHierarchy);
        Assert.True(Ui.mTitleTeachUI.ActiveInHierarchy);
        Assert.Equal("HowToPlayButton", Focused);
        Assert.Equal(GameManager.GameState.Title, State);
    }
}
