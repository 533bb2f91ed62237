/*
 * Drives the title, its panels, the options, the pause menu and the tutorial with simulated keys
 * and clicks, then checks what is open and which object holds the keyboard focus. Tap sends one
 * key through the runner, Arrows turns a route such as "D D L" into taps, and Focused reads where
 * the route ended. Tests begin from ShowMenu, and those that must get past the first-play tutorial
 * set the FirstPlay preference before it.
 */
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>The keyboard's focus goes where the player went by mouse or shortcut, and comes back to what opened a screen.</summary>
public class MenuFocusTests : SceneRig
{
    /// <summary>
    /// Only names are compared, and some occur on more than one screen, such as OptionsButton on
    /// the title and in the pause menu, so tests also check which screen is open.
    /// </summary>
    private string Focused => Runtime.Ui.Focus.CurrentTarget?.Name ?? "none";

    /// <summary>
    /// The key is down for one frame and up for two, so repeated taps of the same key count as
    /// separate presses.
    /// </summary>
    private void Tap(Key key)
    {
        Runner.PressKey(key);
        Step();
        Runner.ReleaseKey(key);
        Step(2);
    }

    // "D D L": down, down, left.
    private void Arrows(string keys)
    {
        // Anything other than D, U or L counts as right, including a typo or the empty piece left
        // by a double space.
        foreach (var k in keys.Split(' '))
            Tap(k switch { "D" => Key.Down, "U" => Key.Up, "L" => Key.Left, _ => Key.Right });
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
        // The focus stays on the opener while its panel is up, so the same name is expected before
        // and after Backspace.
        Assert.True((opener == "DetailButton" ? Ui.mTitleDetailUI : Ui.mTitleTeachUI).ActiveInHierarchy);
        Assert.Equal(opener, Focused);

        Tap(Key.Backspace);
        Assert.False(Ui.mTitleCloseBtn.ActiveInHierarchy);
        Assert.Equal(opener, Focused);
    }

    // The title is a column (START, CONTROLS, MODES, CHARACTERS, DAILY, UNLIMITED, the bosses) with RECORDS, OPTIONS and
    // QUIT in a row under it.
    [Theory]
    [InlineData("D D D D D D D L", "SimonEXButton")]
    [InlineData("D D D D D D D D D L", "RecordsButton")]
    [InlineData("D D D D D D D D D R", "QuitButton")]
    [InlineData("R", "StartButton")]
    [InlineData("U L U", "EliseButton")]
    [InlineData("U R R", "RecordsButton")]
    [InlineData("D D D L R", "CollectionButton")]
    public void The_title_arrows_go_to_the_neighbour_the_picture_shows(string keys, string expected)
    {
        ShowMenu();
        // Up from START wraps to the bottom row, so "U R R" visits OPTIONS, QUIT and then,
        // wrapping again, RECORDS. Nine downs reach OPTIONS from above, from where L gives RECORDS
        // and R gives QUIT.
        Arrows(keys);
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void Enter_after_steering_to_options_opens_the_options()
    {
        ShowMenu();
        foreach (var k in new[] { Key.Up, Key.Right, Key.Left }) Tap(k);
        Tap(Key.Enter);
        Assert.True(Parts.Desktop.Options.IsOpen);
        // Enter must act on the focused button alone and not start a game as well.
        Assert.Equal(GameManager.GameState.Title, State);
    }

    // A strip of cards with BACK above its right end.
    [Theory]
    [InlineData("R R", "CharacterButton2")]
    [InlineData("L", "CharacterButton7")]
    [InlineData("L U", "CloseButton")]
    [InlineData("L U D", "CharacterButton7")]
    [InlineData("R U", "CloseButton")]
    public void The_character_strip_steers_along_its_cards_and_up_to_back(string keys, string expected)
    {
        ShowMenu();
        Tap(Key.H);
        // The strip opens on card 0: "R R" ends on card 2, while a single left wraps round to card
        // 7.
        Arrows(keys);
        Assert.Equal(expected, Focused);
    }

    // With a panel open the title shows CONTROLS, MODES and BACK in its column and HOW TO PLAY at the panel's top left.
    [Theory]
    [InlineData("D D", "CloseButton")]
    [InlineData("D D D", "TeachButton")]
    [InlineData("U", "CloseButton")]
    [InlineData("L", "HowToPlayButton")]
    [InlineData("L R", "TeachButton")]
    [InlineData("L D", "TeachButton")]
    public void The_controls_panel_steers_its_column_and_over_to_how_to_play(string keys, string expected)
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Tap(Key.C);
        // The focus starts on TeachButton. "D D" passes MODES to reach BACK, a third down wraps to
        // the top, and from HOW TO PLAY both right and down return to TeachButton.
        Arrows(keys);
        Assert.Equal(expected, Focused);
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

        // Moving the focus is enough to turn the page, without Enter, and the previous page has to
        // be hidden.
        Tap(Key.Right);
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
        // The first Escape opened the pause menu; this one closes only the options lying over it.
        Tap(Key.Escape);
        Assert.False(Parts.Desktop.Options.IsOpen);
        Assert.Equal("OptionsButton", Focused);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void The_first_play_tutorial_closes_with_escape_or_back_and_play_begins(Key key)
    {
        // FirstPlay is not set here, so the start button opens the tutorial; closing it stores 1,
        // which lets later games skip it.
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

        // Escape removes only the top layer: the controls panel stays open and the focus returns
        // to the button that opened the tutorial.
        Tap(Key.Escape);
        Assert.False(tutorial.ActiveInHierarchy);
        Assert.True(Ui.mTitleTeachUI.ActiveInHierarchy);
        Assert.Equal("HowToPlayButton", Focused);
        Assert.Equal(GameManager.GameState.Title, State);
    }
}
