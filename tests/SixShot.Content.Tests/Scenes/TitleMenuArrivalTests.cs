using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>
/// The title's menu takes a key or a click in the very frame after it comes up, corner buttons included:
/// a script (or a quick player) that acts as soon as the menu shows must not find RECORDS, OPTIONS or QUIT missing.
/// </summary>
public class TitleMenuArrivalTests : SceneRig
{
    private void UntilMenuIsUp()
    {
        Step();
        for (int i = 0; i < 1000 && !Ui.mUnlimitedBtn.ActiveInHierarchy; i++) Step();
        Assert.True(Ui.mUnlimitedBtn.ActiveInHierarchy, "the title's menu never came up");
    }

    private void Tap(Key key)
    {
        Runner.PressKey(key);
        Step();
        Runner.ReleaseKey(key);
        Step();
    }

    [Theory]
    [InlineData("RecordsButton")]
    [InlineData("OptionsButton")]
    [InlineData("QuitButton")]
    public void The_corner_buttons_are_up_in_the_frame_the_menu_is(string button)
    {
        UntilMenuIsUp();
        Assert.True(Find(Ui.mTitleUI, "DesktopMenu/" + button).ActiveInHierarchy, button + " came a frame after the menu");
    }

    [Fact]
    public void Keys_pressed_at_once_steer_from_start_to_records()
    {
        UntilMenuIsUp();
        // Up from START reaches the corner row; RECORDS is its left end.
        foreach (var key in new[] { Key.Up, Key.Left, Key.Enter }) Tap(key);
        Assert.True(Parts.Desktop.HistoryPage.IsOpen, "RECORDS did not open; the focus is on " + (Runtime.Ui.Focus.CurrentTarget?.Name ?? "nothing"));
    }

    [Fact]
    public void A_click_at_once_on_records_opens_it()
    {
        UntilMenuIsUp();
        var centre = CentreOf(Find(Ui.mTitleUI, "DesktopMenu/RecordsButton"));
        Runtime.Ui.QueuePointer(0, PointerPhase.Down, centre);
        Step();
        Runtime.Ui.QueuePointer(0, PointerPhase.Up, centre);
        Step();
        Assert.True(Parts.Desktop.HistoryPage.IsOpen);
    }
}
