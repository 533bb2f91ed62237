/*
 * Builds small UI scenes and checks the quads that UiDrawList.Collect makes from them: their
 * order, clipping, tint and text layout. Each test sets up components through UiScene, calls
 * Collect on the scene's UiSystem and then reads the list by index or through Items. Collect
 * replaces what the list held before, so the text tests reuse one list to compare the layout
 * before and after a change. Spaces in text yield no quad, which the glyph counts rely on.
 */
using System.Numerics;

namespace SixShot.Engine.Tests.Ui;

public class UiDrawListTests : LeavesNoRuntimeCurrent
{
    private static readonly Sprite Pic = new("pic", 2, 2, new uint[4], 0, 0);

    /// <summary>
    /// Solid quads are named by their red channel and others by their sprite, so each solid box in
    /// the order test needs its own red value to be told apart.
    /// </summary>
    private static List<string> Names(UiDrawList list)
    {
        var names = new List<string>();
        foreach (var item in list.Items) names.Add(item.Kind == UiDrawKind.Solid ? $"solid {item.Color.R}" : item.Sprite!.Name);
        return names;
    }

    [Fact]
    public void Quads_come_in_draw_order_and_hidden_things_are_left_out()
    {
        var ui = new UiScene();
        var top = ui.Runtime.Scene.Attach(new SceneObject("Top"));
        top.AddComponent<Canvas>().SortOrder = 1; // higher order: drawn after the main canvas
        ui.Box("Fade", 0, 0, 1280, 720, top).GetComponent<UiImage>()!.Color = new Color(0.9f, 0, 0);

        var panel = ui.Box("Panel", 0, 0, 400, 400);
        panel.GetComponent<UiImage>()!.Color = new Color(0.1f, 0, 0);
        ui.Box("Child", 0, 0, 10, 10, panel).GetComponent<UiImage>()!.Sprite = Pic;
        // Four boxes that must yield no quad, each for a different reason: inactive object,
        // disabled image, fully transparent colour and zero fill.
        ui.Box("Hidden", 0, 0, 10, 10, panel).SetActive(false);
        ui.Box("Disabled", 0, 0, 10, 10, panel).GetComponent<UiImage>()!.Enabled = false;
        ui.Box("Clear", 0, 0, 10, 10, panel).GetComponent<UiImage>()!.Color = Color.Clear;
        ui.Box("Empty", 0, 0, 10, 10, panel).GetComponent<UiImage>()!.FillAmount = 0f;
        // Added after the panel on the same canvas, so it must come after the panel's child: a
        // whole subtree is drawn before the next sibling.
        ui.Box("Sibling", 0, 0, 10, 10).GetComponent<UiImage>()!.Color = new Color(0.2f, 0, 0);

        var list = new UiDrawList();
        list.Collect(ui.Ui);
        Assert.Equal(["solid 0.1", "pic", "solid 0.2", "solid 0.9"], Names(list));
    }

    [Fact]
    public void A_fill_cuts_the_rect_and_the_sprite_from_the_left()
    {
        var ui = new UiScene();
        var image = ui.Box("Bar", 100, 50, 400, 20).GetComponent<UiImage>()!;
        image.Sprite = Pic;
        image.FillAmount = 0.25f;
        var list = new UiDrawList();
        list.Collect(ui.Ui);
        var item = Assert.Single(list.Items.ToArray());
        // A quarter of 400 is 100 wide with the left edge still at 100. The source fraction
        // shrinks by the same quarter, so the sprite is cut off rather than squeezed.
        Assert.Equal(new UiRect(100, 50, 100, 20), item.Rect);
        Assert.Equal(0.25f, item.SourceWidthFraction);
        Assert.Equal(UiDrawKind.Image, item.Kind);
    }

    [Fact]
    public void A_pressed_button_draws_its_pressed_sprite_tinted()
    {
        var ui = new UiScene();
        var a = ui.Button("A", 0, 0, 100, 100);
        var pressed = new Sprite("pressed", 1, 1, new uint[1], 0, 0);
        a.GetComponent<UiImage>()!.Sprite = Pic;
        a.GetComponent<UiButton>()!.PressedSprite = pressed;
        // The point lies inside the button, and Send also runs the frame that dispatches it. No Up
        // follows, so the button is still held when the list is collected.
        ui.Send(0, PointerPhase.Down, 50, 50);
        var list = new UiDrawList();
        list.Collect(ui.Ui);
        Assert.Same(pressed, list[0].Sprite);
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f), list[0].Color);
    }

    // Rect 200×100 at (100, 100); "AB" at scale 2 is 22 wide; a line box is 22 tall, glyphs 18 with 4 below the baseline.
    [Theory]
    [InlineData(TextAlignment.TopLeft, 100f, 178f)]
    [InlineData(TextAlignment.TopCenter, 189f, 178f)]
    [InlineData(TextAlignment.TopRight, 278f, 178f)]
    [InlineData(TextAlignment.MiddleCenter, 189f, 139f)]
    [InlineData(TextAlignment.BottomLeft, 100f, 100f)]   // descenders end on the rect's bottom
    public void Text_glyphs_are_placed_by_alignment(TextAlignment alignment, float firstX, float glyphBottom)
    {
        var ui = new UiScene();
        var obj = ui.Box("Label", 100, 100, 200, 100);
        // Box always adds an image; turning it off leaves only glyph quads, so indexes 0 and 1 are
        // the two letters.
        obj.GetComponent<UiImage>()!.Enabled = false;
        var text = obj.AddComponent<UiText>();
        text.Text = "AB";
        text.Scale = 2f;
        text.Alignment = alignment;
        text.Color = new Color(1, 0, 0);

        var list = new UiDrawList();
        list.Collect(ui.Ui);
        Assert.Equal(2, list.Count);
        // Left is the rect's 100, centre is 100 + (200 - 22) / 2 = 189 and right is 300 - 22 =
        // 278. Vertically the 22-tall line box gives 200 - 22 = 178 at the top, 100 + (100 - 22) /
        // 2 = 139 in the middle and 100 at the bottom.
        Assert.Equal(new UiRect(firstX, glyphBottom, 10, 18), list[0].Rect);
        // Each glyph is 10 wide with a gap of 2, and 10 + 2 + 10 gives the text width of 22.
        Assert.Equal(new UiRect(firstX + 12, glyphBottom, 10, 18), list[1].Rect);
        Assert.Same(PixelFont.Default.GetGlyph('A').Sprite, list[0].Sprite);
        Assert.All(list.Items.ToArray(), i => Assert.Equal(new Color(1, 0, 0), i.Color));
        Assert.All(list.Items.ToArray(), i => Assert.Equal(UiDrawKind.Glyph, i.Kind));
    }

    [Fact]
    public void Text_wraps_to_its_rect_and_relays_out_when_the_rect_or_text_changes()
    {
        var ui = new UiScene();
        var obj = ui.CanvasObject.AddChild("Label");
        var rt = obj.AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(60, 200)); // "EE EE" at scale 2 is 54 wide
        var text = obj.AddComponent<UiText>();
        text.Text = "EE EE EE";
        text.Scale = 2f;
        text.LineSpacing = 1.5f;

        var list = new UiDrawList();
        list.Collect(ui.Ui);
        // Three words of two letters give six quads. Two words fit in 60 and the third wraps, so
        // index 4 is the first letter of the second line.
        Assert.Equal(6, list.Count);
        Assert.Equal(list[0].Rect.Y - 33f, list[4].Rect.Y); // second line: 1.5 line boxes of 22 lower
        Assert.Equal(list[0].Rect.X, list[4].Rect.X);

        // All three words need 86, so at 1000 wide the last letter must share the first one's
        // line. Only the rect changes here, so a layout cached by text alone would fail.
        rt.SizeDelta = new Vector2(1000, 200);
        list.Collect(ui.Ui);
        Assert.Equal(list[0].Rect.Y, list[5].Rect.Y);

        text.Text = "E";
        list.Collect(ui.Ui);
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void Characters_set_without_a_string_relay_out_and_read_back_as_text()
    {
        var ui = new UiScene();
        var text = ui.CanvasObject.AddChild("Counter").AddComponent<UiText>();
        text.Text = "x 9";
        var list = new UiDrawList();
        list.Collect(ui.Ui);
        Assert.Equal(2, list.Count);

        text.SetText("x 10".AsSpan());
        // Measuring starts after the first SetText. The window covers one relayout, a SetText with
        // equal characters and a collect with nothing new; reading Text stays outside it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Collect(ui.Ui);
        text.SetText("x 10".AsSpan());
        list.Collect(ui.Ui);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, list.Count);
        Assert.Equal("x 10", text.Text);

        // This is the same string that was assigned at the start. A setter comparing it with a
        // stale copy from before SetText would skip the relayout and leave three glyphs.
        text.Text = "x 9";
        list.Collect(ui.Ui);
        Assert.Equal(2, list.Count);
    }
}
