using SixShot.Engine;

namespace SixShot.Content.Tests.Scenes;

/// <summary>The panels opened over the title hide it entirely: its buttons once showed through around their edges.</summary>
public class MenuVeilTests : SceneRig
{
    [Theory]
    [InlineData("DesktopMenu/OptionsButton")]
    [InlineData("DesktopMenu/RecordsButton")]
    public void A_panel_from_the_title_covers_the_whole_picture_with_an_opaque_veil(string button)
    {
        ShowMenu();
        Click(Find(Ui.mTitleUI, button));
        var open = button.Contains("Options") ? Parts.Desktop.Options.Root : Parts.Desktop.HistoryPage.Root;
        Assert.True(open.ActiveInHierarchy);
        var veil = open.GetComponent<UiImage>()!;
        Assert.True(veil.Enabled);
        Assert.Equal(1f, veil.Color.A);
        // the picture is letterboxed to the canvas at every window size, so covering the canvas covers the window
        Assert.Equal(Canvas.ReferenceRect, UiLayout.RectOf(open));
    }
}
