/*
 * Drives the title and results buttons through the Ui object of FlowRig and checks which menu
 * objects show, which game mode starts and how many button sounds play. Menu turns the active
 * flags of nine objects into a string of digits, and Do maps a word to one Ui call, so a theory
 * row can spell out a whole path through the menu. Sound tests compare ButtonSounds with a value
 * taken just before the action, which keeps the setup's own sounds out of the count.
 */
using SixShot.Game.Tests.Flow;
using static SixShot.Game.GameManager;

namespace SixShot.Game.Tests.Ui;

public class TitleMenuTests : FlowRig
{
    // Columns: start, teach, detail, collection, unlimited, close, teach panel, detail panel, collection overlay.
    private string Menu() => string.Concat(new[]
    {
        Ui.mTitleStartBtn, Ui.mTitleTeachBtn, Ui.mTitleDetailBtn, Ui.mCollectionBtn, Ui.mUnlimitedBtn,
        Ui.mTitleCloseBtn, Ui.mTitleTeachUI, Ui.mTitleDetailUI, Ui.mCharacterCollection.SceneObject,
    }.Select(o => o.ActiveSelf ? '1' : '0'));

    /// <summary>
    /// An unknown word throws, so a misspelt operation in a test row fails instead of passing as a
    /// step that did nothing.
    /// </summary>
    private void Do(string operation)
    {
        switch (operation)
        {
            case "intro": Ui.ShowTitleUI(true); break;
            case "menu": Ui.TitleAnimationEvent(); break;
            case "teach": Ui.OnTeachButtonClick(); break;
            case "detail": Ui.OnDetailButtonClick(); break;
            case "close": Ui.OnCloseButtonClick(); break;
            case "collection": Ui.OnCollectionButtonClick(); break;
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>
    /// Read a row by Menu's columns: after "menu teach", 011001100 means the teach, detail and
    /// close buttons and the teach panel show, while start, collection and unlimited are hidden.
    /// </summary>
    [Theory]
    [InlineData("", "100000000")]
    [InlineData("menu", "111110000")]
    [InlineData("menu teach", "011001100")]
    [InlineData("menu detail", "011001010")]
    [InlineData("menu teach detail", "011001010")]
    [InlineData("menu detail teach", "011001100")]
    [InlineData("menu teach close", "111110000")]
    [InlineData("menu collection", "111110001")]
    [InlineData("menu collection menu", "111110000")]
    // back to the title: the whole menu at once, panels closed
    [InlineData("menu collection intro", "111110000")]
    [InlineData("menu teach intro", "111110000")]
    [InlineData("menu teach collection", "111100001")] // the unlimited button is left as it was
    public void The_title_menu_moves_between_intro_menu_and_panels(string operations, string expected)
    {
        Step();
        // Dropping empty entries lets the empty row run no operation at all; otherwise Do would
        // get an empty word and throw.
        foreach (var op in operations.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Do(op);
        Assert.Equal(expected, Menu());
    }

    [Theory]
    [InlineData("intro", 0)]
    [InlineData("menu", 0)]
    [InlineData("teach", 1)]
    [InlineData("detail", 1)]
    [InlineData("close", 1)]
    [InlineData("collection", 1)]
    public void Menu_buttons_click_and_the_automatic_steps_are_silent(string operation, int sounds)
    {
        Step();
        Ui.TitleAnimationEvent();
        // The baseline is taken after the menu is up, and the count is read one frame after the
        // operation.
        int before = ButtonSounds;
        Do(operation);
        Step();
        Assert.Equal(sounds, ButtonSounds - before);
    }

    [Fact]
    public void The_collection_opens_on_its_first_page()
    {
        Step();
        Ui.TitleAnimationEvent();
        // Another page is chosen first, so the check proves that opening goes back to page 0 and
        // not merely that page 0 was the starting state.
        Collection.OnCharacterButton(5);
        Ui.OnCollectionButtonClick();
        Assert.True(Collection.SceneObject.ActiveSelf);
        Assert.Equal([true, false, false, false, false, false, false, false], Pages.Select(p => p.ActiveSelf));
    }

    [Theory]
    [InlineData("start", GameMode.Normal, false, 0)]
    [InlineData("unlimited", GameMode.Unlimited, false, 1)]
    [InlineData("simon", GameMode.BossChallenge, true, 1)]
    [InlineData("simonex", GameMode.BossChallenge, true, 1)]
    [InlineData("elise", GameMode.BossChallenge, true, 1)]
    public void Game_buttons_start_their_mode_and_only_the_start_button_is_silent(string button, GameMode mode, bool bossMusic, int sounds)
    {
        // With the tutorial skipped, the start button leads straight to the Game state checked
        // below.
        SkipTutorial();
        Step();
        Ui.TitleAnimationEvent();
        int before = ButtonSounds;
        switch (button)
        {
            case "start": Ui.OnGameStartButtonClick(); break;
            case "unlimited": Ui.OnUnlimitModeClick(); break;
            case "simon": Ui.OnSimonTest(); break;
            case "simonex": Ui.OnSimonEXTest(); break;
            default: Ui.OnEliseTest(); break;
        }
        Step();
        Assert.Equal(GameState.Game, State);
        Assert.Equal(mode, Manager.GetGameMode());
        Assert.Equal(bossMusic, BossMusic.IsPlaying);
        Assert.Equal(sounds, ButtonSounds - before);
    }

    [Fact]
    public void The_results_buttons_click_and_the_tutorial_close_button_is_silent()
    {
        Step();
        Ui.OnGameStartButtonClick();
        int before = ButtonSounds;
        Ui.OnFirstTutorialCloseButtonClick();
        Step();
        Assert.Equal(0, ButtonSounds - before);

        Manager.GameOver();
        // The wait after the game over comes before the results buttons are pressed.
        RunSeconds(2.1f);
        before = ButtonSounds;
        Ui.OnTryButtonClick();
        Step();
        Assert.Equal(1, ButtonSounds - before);
        // The baseline is not taken again, so the final 2 is the try button's click plus the title
        // button's.
        Manager.GameOver();
        RunSeconds(2.1f);
        Ui.OnToTitleClick();
        Step();
        Assert.Equal(2, ButtonSounds - before);
    }
}
