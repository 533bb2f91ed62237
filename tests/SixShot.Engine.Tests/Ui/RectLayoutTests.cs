using System.Numerics;

namespace SixShot.Engine.Tests.Ui;

public class RectLayoutTests : LeavesNoRuntimeCurrent
{
    // Parent 1280×720 at the origin.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 100f, 50f)] // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)] // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 1170f, 650f, 100f, 50f)] // top-right, inset
    [InlineData(1f, 1f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 1230f, 695f, 100f, 50f)] // pivot centred on a corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1240f, 700f)] // stretched with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 0f, 640f, 1280f, 80f)] // top bar, full width
    [InlineData(0.25f, 0f, 0.75f, 0f, 0f, 0f, 5f, 0f, 0f, 30f, 325f, 0f, 640f, 30f)] // half-width, stretched in x only
    public void Anchors_pivot_position_and_size_place_the_rect(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var rt = new RectTransform
        {
            AnchorMin = new(minX, minY), AnchorMax = new(maxX, maxY), Pivot = new(pivotX, pivotY),
            AnchoredPosition = new(posX, posY), SizeDelta = new(sizeX, sizeY),
        };
        Assert.Equal(new UiRect(x, y, w, h), rt.ComputeRect(Canvas.ReferenceRect));
    }

    [Fact]
    public void Rect_follows_the_parent_chain_and_objects_without_rect_transform_fill_their_parent()
    {
        var ui = new UiScene();
        var panel = ui.Box("Panel", 100, 200, 400, 300);
        var holder = panel.AddChild("Holder"); // no rect transform: spans the panel
        var item = holder.AddChild("Item");
        var rt = item.AddComponent<RectTransform>();
        rt.Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(50, 40));

        Assert.Equal(new UiRect(100, 200, 400, 300), UiLayout.RectOf(holder));
        Assert.Equal(new UiRect(440, 450, 50, 40), rt.Rect);
        // The canvas object always spans the reference picture, whatever it carries.
        Assert.Equal(Canvas.ReferenceRect, UiLayout.RectOf(ui.CanvasObject));
    }

    [Fact]
    public void SetSize_accounts_for_stretched_anchors()
    {
        var ui = new UiScene();
        var panel = ui.Box("Panel", 0, 0, 400, 300);
        var rt = panel.AddChild("Bar").AddComponent<RectTransform>();
        rt.AnchorMin = new(0, 0.5f);
        rt.AnchorMax = new(1, 0.5f);
        rt.SetSize(new Vector2(100, 20));
        Assert.Equal(new Vector2(-300, 20), rt.SizeDelta);
        Assert.Equal(new Vector2(100, 20), rt.Size);
    }

    [Theory]
    [InlineData(4f, 16f, 30, 10, 120f, 40f)] // usual art: 4 canvas units per art pixel
    [InlineData(2f, 16f, 30, 10, 60f, 20f)]  // the canvas's own scale
    [InlineData(4f, 32f, 30, 10, 60f, 20f)]  // denser sprite: half the size per pixel
    public void SetNativeSize_uses_sprite_pixels_and_the_canvas_scale(float nativeScale, float pixelsPerUnit, int w, int h, float expectW, float expectH)
    {
        var ui = new UiScene();
        ui.Canvas.NativeScale = nativeScale;
        var obj = ui.CanvasObject.AddChild("Name");
        var image = obj.AddComponent<UiImage>(); // no rect transform yet: one is added
        image.Sprite = new Sprite("s", w, h, new uint[w * h], 0, 0, pixelsPerUnit);
        image.SetNativeSize();
        Assert.Equal(new Vector2(expectW, expectH), obj.GetComponent<RectTransform>()!.Size);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)] // 0 / 0 from an empty bar
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmount_stays_within_zero_and_one(float value, float expected)
    {
        var image = new UiImage { FillAmount = value };
        Assert.Equal(expected, image.FillAmount);
    }

    // A panel at (100, 100) 200×100 holding a bar at (10, 10) 50×20 and, in it, an icon at (40, 0) 30×30.
    [Theory]
    [InlineData("", true, 100f, 100f, 200f, 100f)]
    [InlineData("panel hidden", true, 110f, 110f, 70f, 30f)]      // only the rectangle the images still showing span
    [InlineData("panel clear", true, 110f, 110f, 70f, 30f)]
    [InlineData("panel clear, icon disabled", true, 110f, 110f, 50f, 20f)]
    [InlineData("panel clear, bar inactive", false, 0f, 0f, 0f, 0f)] // the icon goes with its parent
    public void Visible_image_bounds_span_only_what_shows(string change, bool any, float x, float y, float w, float h)
    {
        var ui = new UiScene();
        var panel = ui.Box("Panel", 100f, 100f, 200f, 100f);
        var bar = ui.Box("Bar", 10f, 10f, 50f, 20f, panel);
        var icon = ui.Box("Icon", 40f, 0f, 30f, 30f, bar);
        var panelImage = panel.GetComponent<UiImage>()!;
        if (change.Contains("panel hidden")) panelImage.Enabled = false;
        if (change.Contains("panel clear")) panelImage.Color = panelImage.Color.WithAlpha(0f);
        if (change.Contains("icon disabled")) icon.GetComponent<UiImage>()!.Enabled = false;
        if (change.Contains("bar inactive")) { bar.GetComponent<UiImage>()!.Enabled = false; bar.SetActive(false); }
        Assert.Equal(any, UiLayout.TryGetVisibleImageBounds(panel, out var bounds));
        if (any) Assert.Equal(new UiRect(x, y, w, h), bounds);
    }
}
