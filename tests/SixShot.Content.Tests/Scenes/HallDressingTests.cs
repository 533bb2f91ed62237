/*
 * Starts a game in a given mode through the title's own button handlers, then reads the sprite and
 * tint of the Arena object. Start sets FirstPlay first, so no tutorial holds the game back. The
 * second test fells the hero, follows the dimming, waits for the results and starts another game
 * from there.
 */
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>The one hall, dressed for the mode being played, and how it answers the hero's fall.</summary>
public class HallDressingTests : SceneRig
{
    private SpriteRenderer Hall => Runtime.Scene.FindByName("Arena")!.GetComponent<SpriteRenderer>()!;

    private void Start(string mode)
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        switch (mode)
        {
            case "normal": Ui.OnGameStartButtonClick(); break;
            case "unlimited": Ui.OnUnlimitModeClick(); break;
            case "simon": Ui.OnSimonTest(); break;
            case "simonex": Ui.OnSimonEXTest(); break;
            // Any name other than the four above starts the Elise fight, so a misspelt mode fails
            // on the sprite name, not here.
            default: Ui.OnEliseTest(); break;
        }
        RunSeconds(0.2f);
    }

    [Theory]
    [InlineData("normal", "arena.background")]
    [InlineData("unlimited", "arena.background_unlimited")]
    [InlineData("simon", "arena.background_simon")]
    [InlineData("simonex", "arena.background_simonex")]
    [InlineData("elise", "arena.background_elise")]
    public void Each_mode_plays_in_its_own_dressing_of_the_hall_by_night_and_with_the_boss_in(string mode, string night)
    {
        Start(mode);
        // Both looks accept either sprite, so the test does not depend on when the boss comes in.
        string[] dressed = [night, night + "_boss"];
        Assert.Contains(Hall.Sprite!.Name, dressed);
        RunSeconds(20f);
        Assert.Contains(Hall.Sprite!.Name, dressed);
    }

    [Fact]
    public void The_hall_sinks_dark_around_the_fallen_hero_and_is_lit_again_for_the_next_game()
    {
        Start("unlimited");
        Assert.Equal(Color.White, Hall.Color);
        Manager.GetPlayer()!.OnHit();
        RunSeconds(0.2f);
        float partway = Hall.Color.R;
        RunSeconds(0.6f);
        // The early reading must be at least 0.05 brighter than the later one, yet already below
        // white. If the red ends at 0.6, it has to lie between 0.65 and 0.99.
        Assert.InRange(partway, Hall.Color.R + 0.05f, 0.99f); // it sinks, not snaps
        Assert.True(Hall.Color.R < 0.7f, "the hall is dimmed once the hero is down");
        Assert.Equal(Hall.Color, Runtime.Scene.FindByName("EliseBar")!.GetComponent<SpriteRenderer>()!.Color); // what hangs in it too
        // and the dark closes in around him, wherever he fell
        var shade = Runtime.Scene.FindByName("DownShade")!;
        Assert.True(shade.ActiveSelf);
        Assert.Equal(Manager.GetPlayer()!.Transform.Position.X, shade.Transform.Position.X, 3);
        var parts = new List<SpriteRenderer>();
        shade.GetComponentsInChildren(parts);
        Assert.NotEmpty(parts);
        Assert.All(parts, r => Assert.True(r.Color.A > 0.5f));

        while (State != GameManager.GameState.Result) Step();
        // The new game starts from the results without passing through the title, so the hall and
        // the shade have to be reset by the start itself.
        Ui.OnUnlimitModeClick();
        RunSeconds(0.2f);
        Assert.Equal(Color.White, Hall.Color);
        Assert.False(shade.ActiveSelf);
    }
}
