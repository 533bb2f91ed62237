/*
 * Checks that the shadow built beside a label follows its text and alpha, stepping a bare runtime
 * with only a canvas one frame after each change.
 */
using System.Numerics;
using SixShot.Content.Scenes;
using SixShot.Engine;

namespace SixShot.Content.Tests.Scenes;

public class TextShadowTests : LeavesNoRuntimeCurrent
{
    [Fact]
    public void The_shadow_says_what_the_label_says_at_the_labels_alpha_by_the_next_frame()
    {
        var rt = new Runtime();
        var canvas = rt.Scene.Attach(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        var label = UiKit.Text(canvas, "Count", "x 0", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 40f));
        var shadow = label.Transform.Parent!.Find("Shadow")!.SceneObject.GetComponent<UiText>()!;
        // Taken before any change, so the checks expect the shadow to keep its own red, green and
        // blue while only alpha varies.
        var shadowColour = shadow.Color;

        // Rows share one label and build on each other, so order matters: the fourth sets the same
        // text again and still expects the third's 0.25.
        var changes = new (Action Change, string Text, float Alpha)[]
        {
            (() => { }, "x 0", 1f),
            (() => label.SetText("x 12"), "x 12", 1f),
            (() => label.Color = label.Color.WithAlpha(0.25f), "x 12", 0.25f),
            (() => label.Text = "x 12", "x 12", 0.25f),
            (() => { label.SetText("x 3"); label.Color = label.Color.WithAlpha(0f); }, "x 3", 0f),
        };
        foreach (var (change, text, alpha) in changes)
        {
            change();
            rt.Step(1f / 60f);
            Assert.Equal(text, shadow.Text);
            Assert.Equal(shadowColour.WithAlpha(alpha), shadow.Color);
        }
    }
}
