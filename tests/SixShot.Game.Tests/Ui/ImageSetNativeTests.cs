/*
 * Checks that ImageSetNative holds a RectTransform at its sprite's native size, which here is four
 * times the sprite's pixels: 30x10 gives 120x40. One object under a canvas goes through a table of
 * changes, each followed by a frame and a size check.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game.Tests.Ui;

public class ImageSetNativeTests : LeavesNoRuntimeCurrent
{
    private static Sprite SpriteOf(int w, int h) => new("s" + w, w, h, new uint[w * h], 0, 0);

    [Fact]
    public void The_image_keeps_its_sprites_native_size_after_swaps_and_outside_writes()
    {
        var rt = new Runtime();
        var canvas = rt.Scene.Attach(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        var obj = canvas.AddChild("Name");
        var rect = obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<UiImage>();
        image.Sprite = SpriteOf(30, 10);
        obj.AddComponent<ImageSetNative>();
        rt.Step(1f / 60f);
        Assert.Equal(new Vector2(120f, 40f), rect.Size);

        // an animation swapping the picture, then something else writing the size, then the same sprite again
        var steps = new (Action Change, Vector2 Size)[]
        {
            (() => image.Sprite = SpriteOf(12, 5), new Vector2(48f, 20f)),
            (() => rect.SizeDelta = new Vector2(7f, 7f), new Vector2(48f, 20f)),
            (() => { }, new Vector2(48f, 20f)),
            (() => { rect.AnchorMin = Vector2.Zero; rect.AnchorMax = Vector2.One; }, new Vector2(48f, 20f)),
        };
        // The steps build on each other: the 12x5 sprite from the first one stays, so 48x20 must
        // survive the direct size write, an idle frame and the stretched anchors.
        foreach (var (change, size) in steps)
        {
            change();
            rt.Step(1f / 60f);
            Assert.Equal(size, rect.Size);
        }
    }
}
