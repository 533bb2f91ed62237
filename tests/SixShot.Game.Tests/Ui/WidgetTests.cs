/*
 * Checks the character collection's pages, the native sizing of images and the UIEvent relay on
 * the ending picture. The collection tests call Init to open it, then pick or close pages and
 * compare the active flags as a string of digits. The relay test calls the UIEvent methods
 * directly and looks for their effect on the Ui object and the game state.
 */
using SixShot.Engine;
using SixShot.Game.Tests.Flow;

namespace SixShot.Game.Tests.Ui;

public class WidgetTests : FlowRig
{
    private string ShownPages() => string.Concat(Pages.Select(p => p.ActiveSelf ? '1' : '0'));

    /// <summary>
    /// Indexes 8 and -1 lie just outside the eight pages: they hide every page, including the first
    /// one shown by Init, and still click once.
    /// </summary>
    [Theory]
    [InlineData(0, "10000000")]
    [InlineData(3, "00010000")]
    [InlineData(7, "00000001")]
    [InlineData(8, "00000000")]
    [InlineData(-1, "00000000")]
    public void A_character_button_shows_exactly_its_page(int index, string shown)
    {
        Step();
        Collection.Init();
        int before = ButtonSounds;
        Collection.OnCharacterButton(index);
        Step();
        Assert.Equal(shown, ShownPages());
        Assert.Equal(1, ButtonSounds - before);
    }

    [Fact]
    public void Closing_the_collection_clicks_and_keeps_the_page_until_the_next_opening()
    {
        Step();
        Collection.Init();
        Collection.OnCharacterButton(4);
        Step();
        int before = ButtonSounds;
        Collection.ClosePage();
        Step();
        Assert.False(Collection.SceneObject.ActiveSelf);
        Assert.Equal("00001000", ShownPages());
        Assert.Equal(1, ButtonSounds - before);

        // Page 4 is still active under the closed collection, so it is Init that brings back page
        // 0.
        Collection.Init();
        Assert.True(Collection.SceneObject.ActiveSelf);
        Assert.Equal("10000000", ShownPages());
    }

    [Fact]
    public void The_native_size_follows_a_sprite_swapped_during_the_frame_and_an_image_added_later()
    {
        var obj = Scene.Attach(new SceneObject("Picture"));
        obj.AddComponent<Canvas>();
        var holder = obj.AddChild("Image");
        holder.AddComponent<RectTransform>();
        var native = holder.AddComponent<ImageSetNative>();
        Step();
        // The object has no UiImage at this point, so the call must return without throwing.
        native.SetImageNativeSize(); // nothing to size yet

        var image = holder.AddComponent<UiImage>();
        image.Sprite = new Sprite("a", 10, 6, new uint[60], 0f, 0f);
        // The direct call sizes the image at once, without a frame: 10x6 becomes 40x24. The second
        // sprite below is left to the frame's own update.
        native.SetImageNativeSize();
        Assert.Equal(new System.Numerics.Vector2(40f, 24f), holder.GetComponent<RectTransform>()!.Size);

        image.Sprite = new Sprite("b", 3, 5, new uint[15], 0f, 0f);
        Step();
        Assert.Equal(new System.Numerics.Vector2(12f, 20f), holder.GetComponent<RectTransform>()!.Size);
    }

    [Fact]
    public void The_relays_reach_the_screens_controller()
    {
        Step();
        Ui.ShowTitleUI(true);
        var relay = Ui.mEndingCG.GetComponent<UIEvent>()!;
        relay.OnTitleShowEnd();
        Assert.True(Ui.mCollectionBtn.ActiveSelf);

        // The ending is played from a running game, so that the end of the picture can be seen to
        // move the state to Result.
        SkipTutorial();
        Manager.GameStart(GameManager.GameMode.Normal, Boss.Simon);
        Ui.PlayEndingCG();
        Step();
        relay.OnContinueButtonClick();
        Assert.Equal("Ending_End", Ui.mEndingCGAnimator.CurrentStateName);
        relay.OnEndingCGEnd();
        Assert.False(Ui.mEndingCG.ActiveSelf);
        Assert.Equal(GameManager.GameState.Result, Manager.GetGameState());
    }
}
