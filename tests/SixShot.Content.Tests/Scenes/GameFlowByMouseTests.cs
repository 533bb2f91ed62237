/*
 * Plays through the title, tutorial, results, collection and ending screens with simulated mouse
 * clicks, then checks which scene objects are active, which state the game is in and which
 * animation is playing. Time moves only when a test steps or runs the scene, so each wait is
 * measured against the show lengths in ScreenAnimations. A start with the "FirstPlay" preference
 * unset stops at the tutorial. Tests that need a running game at once set it to 1 before they
 * click START. Deaths and the boss's defeat are called directly on the manager, and the clicks
 * carry on from there.
 */
using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Game.GameManager;

namespace SixShot.Content.Tests.Scenes;

public class GameFlowByMouseTests : SceneRig
{
    [Fact]
    public void The_start_button_works_during_the_intro_and_the_menu_appears_when_it_ends()
    {
        Step();
        // Stops just short of the show's end; the 0.3 s run below then crosses it, so the two
        // looks fall on either side of the moment the menu appears.
        RunSeconds(ScreenAnimations.TitleShowLength - 0.2f);
        Assert.False(Ui.mTitleTeachBtn.ActiveInHierarchy);
        // Asks what a press at the button's centre would land on, which fails if anything above
        // START takes the press during the intro.
        Assert.Same(Ui.mTitleStartBtn, Runtime.Ui.FindPressTarget(CentreOf(Ui.mTitleStartBtn)));
        RunSeconds(0.3f);
        Assert.True(Ui.mTitleTeachBtn.ActiveInHierarchy);
        Assert.True(Ui.mUnlimitedBtn.ActiveInHierarchy);

        Click(Ui.mTitleStartBtn);
        Assert.True(Ui.mInGameUI.ActiveInHierarchy);
    }

    [Fact]
    public void A_whole_first_run_by_mouse_from_the_title_through_results_and_back()
    {
        ShowMenu();
        Click(Ui.mTitleStartBtn);
        Assert.True(Ui.mFirstTutorial.ActiveInHierarchy);
        // START alone does not begin a first game: the state stays Title until the tutorial is
        // closed. Closing it also stores FirstPlay as 1, which is why the retry further down goes
        // straight into play.
        Assert.Equal(GameState.Title, State);

        Click(Find(Ui.mFirstTutorial, "Panel/CloseButton"));
        Assert.Equal(GameState.Game, State);
        Assert.Equal(1, Runtime.Preferences.GetInt("FirstPlay"));
        Assert.False(Ui.mFirstTutorial.ActiveInHierarchy);

        Manager.GameOver(); // the player's death, until the player exists
        // The results come some time after GameOver. 2.1 s is enough to reach them while their
        // show is still playing, so the buttons are still hidden.
        RunSeconds(2.1f);
        Assert.Equal(GameState.Result, State);
        Assert.Equal("Show", Ui.mResultAnimator.CurrentStateName);
        var tryAgain = Find(Ui.mResultUI, "Buttons/TryButton");
        Assert.False(tryAgain.ActiveInHierarchy);

        Click(Find(Ui.mResultUI, "Backdrop")); // a tap skips the show
        Assert.Equal("Loop", Ui.mResultAnimator.CurrentStateName);
        Assert.True(tryAgain.ActiveInHierarchy);
        Assert.True(Ui.mRankingD.ActiveInHierarchy);

        Click(tryAgain);
        Assert.Equal(GameState.Game, State);
        Assert.False(Ui.mFirstTutorial.ActiveInHierarchy);

        Manager.GameOver();
        // This time nobody taps, so the wait also covers the whole result show and the title
        // button is there to be clicked.
        RunSeconds(2.1f + ScreenAnimations.ResultShowLength);
        Click(Find(Ui.mResultUI, "Buttons/TitleButton"));
        Assert.Equal(GameState.Title, State);
        // The menu is back at once, and a panel opened while the title's show plays stays open past its end.
        Click(Ui.mTitleTeachBtn);
        Assert.True(Ui.mTitleTeachUI.ActiveInHierarchy);
        RunSeconds(ScreenAnimations.TitleShowLength + 0.1f);
        Assert.True(Ui.mTitleTeachUI.ActiveInHierarchy);
    }

    [Fact]
    public void A_title_left_while_its_show_plays_comes_back_whole()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        Step();
        // The click has to land early in the title's show, so that leaving cuts its animation
        // short. Parts left half faded would then show up in the alpha check below.
        RunSeconds(0.05f);
        Click(Ui.mTitleStartBtn); // as soon as it takes a click, as `--mode` and `--daily` do at once
        Assert.Equal(GameState.Game, State);
        Manager.GameOver();
        RunSeconds(2.1f + ScreenAnimations.ResultShowLength);
        Click(Find(Ui.mResultUI, "Buttons/TitleButton"));
        RunSeconds(0.5f);

        foreach (var part in new[] { "Poster/Illustration", "Poster/Logo", "Poster/StartButton" })
        {
            var graphics = new List<UiGraphic>();
            Find(Ui.mTitleUI, part).GetComponentsInChildren(graphics);
            // START's key hint breathes in and out on its own.
            var hint = Find(Ui.mTitleUI, "Poster/StartButton/Hint").Transform;
            // Alpha must be exactly 1, with no tolerance, and the message names the part and the
            // graphic that is off.
            Assert.All(graphics.Where(g => !Under(g.SceneObject.Transform, hint)), g => Assert.True(g.Color.A == 1f, $"{part}: {g.SceneObject.Name} at alpha {g.Color.A}"));
        }
    }

    /// <summary>
    /// Climbs the parent chain from t. A transform counts as under itself, so the hint's own
    /// graphic is left out along with its children; running out of parents gives false.
    /// </summary>
    private static bool Under(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.Parent) if (at == root) return true;
        return false;
    }

    /// <summary>
    /// Paths are relative to the title's Menu object. The three boss buttons all expect
    /// BossChallenge, so this checks the mode and not which boss was picked.
    /// </summary>
    [Theory]
    [InlineData("UnlimitedButton", GameMode.Unlimited)]
    [InlineData("UnlimitedButton/BossChallenge/SimonButton", GameMode.BossChallenge)]
    [InlineData("UnlimitedButton/BossChallenge/SimonEXButton", GameMode.BossChallenge)]
    [InlineData("UnlimitedButton/BossChallenge/EliseButton", GameMode.BossChallenge)]
    public void The_extra_mode_buttons_start_their_modes(string path, GameMode mode)
    {
        // A first play: the game waits behind the tutorial, so only the choice of mode is seen here.
        ShowMenu();
        Click(Find(Ui.mTitleUI, "Menu/" + path));
        Assert.True(Ui.mInGameUI.ActiveInHierarchy);
        Assert.True(Ui.mFirstTutorial.ActiveInHierarchy);
        Assert.Equal(mode, Manager.GetGameMode());
    }

    [Fact]
    public void The_panels_and_the_collection_open_and_close_by_mouse()
    {
        ShowMenu();
        Click(Ui.mTitleTeachBtn);
        Assert.True(Ui.mTitleTeachUI.ActiveInHierarchy);
        Click(Ui.mTitleDetailBtn);
        Assert.True(Ui.mTitleDetailUI.ActiveInHierarchy);
        Assert.False(Ui.mTitleTeachUI.ActiveInHierarchy);
        Click(Ui.mTitleCloseBtn);
        Assert.False(Ui.mTitleDetailUI.ActiveInHierarchy);
        Assert.True(Ui.mCollectionBtn.ActiveInHierarchy);

        Click(Ui.mCollectionBtn);
        var collection = Ui.mCharacterCollection.SceneObject;
        Assert.True(collection.ActiveInHierarchy);
        var pages = Enumerable.Range(0, 8).Select(i => Find(collection, "Panel/Page" + i)).ToArray();
        // Each click must show its own page and hide the one before. With i = 5 the expected row
        // is true at index 5 and false at the other seven.
        for (int i = 7; i >= 0; i--)
        {
            Click(Find(collection, "Panel/Characters/CharacterButton" + i));
            Assert.Equal(Enumerable.Range(0, 8).Select(p => p == i), pages.Select(p => p.ActiveSelf));
        }
        Click(Find(collection, "Panel/CloseButton"));
        Assert.False(collection.ActiveInHierarchy);
    }

    [Fact]
    public void The_ending_follows_the_fade_and_continue_skips_to_its_close()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Click(Ui.mTitleStartBtn);
        Manager.EliseDead();
        Ui.DoFade(3f);
        // Halfway through the 3 s fade the image must be partly opaque. The next 1.6 s bring the
        // total to 3.1 s, just past the end, when the fade is clear again and the ending is up.
        RunSeconds(1.5f);
        Assert.InRange(Ui.mFadeImage.Color.A, 0.1f, 0.99f);
        RunSeconds(1.6f);
        Assert.Equal(0f, Ui.mFadeImage.Color.A);
        Assert.True(Ui.mEndingCG.ActiveInHierarchy);
        Assert.True(Find(Ui.mEndingCG, "Panel1").ActiveInHierarchy);

        Click(Find(Ui.mEndingCG, "ContinueButton"));
        Assert.Equal("Ending_End", Ui.mEndingCGAnimator.CurrentStateName);
        RunSeconds(ScreenAnimations.EndingEndLength + 0.1f);
        Assert.False(Ui.mEndingCG.ActiveInHierarchy);
        Assert.Equal(GameState.Result, State);
        Assert.True(Ui.mRankingS.ActiveSelf);
    }

    [Fact]
    public void Left_alone_the_ending_shows_every_panel_in_turn_and_then_the_results()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Click(Ui.mTitleStartBtn);
        Manager.EliseDead();
        // Starts the ending directly, without the fade, so the panel times below count from this
        // call.
        Ui.PlayEndingCG();
        int panels = EndingScreen.PanelCount;
        Assert.InRange(panels, 4, 6);
        for (int i = 1; i <= panels; i++)
        {
            // The first look is 1 s into panel 1 and each later one a full panel time on, so every
            // look falls 1 s into its panel. For i = 3 that is 1 s plus two panel times after the
            // start.
            RunSeconds(i == 1 ? 1f : ScreenAnimations.EndingPanelTime);
            var shown = Enumerable.Range(1, panels).Where(p => Find(Ui.mEndingCG, "Panel" + p).ActiveSelf).ToArray();
            // Compares the whole list of active panels, so an earlier panel left showing fails as
            // surely as a missing one.
            Assert.Equal([i], shown);
        }
        // The last look was 1 s into the last panel. This runs out the rest of that panel, then
        // the closing animation, with 0.1 s to spare.
        RunSeconds(ScreenAnimations.EndingPanelTime - 1f + ScreenAnimations.EndingEndLength + 0.1f);
        Assert.Equal(GameState.Result, State);
    }
}
