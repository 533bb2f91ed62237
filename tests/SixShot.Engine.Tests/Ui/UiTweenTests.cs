/*
 * Checks colour, fade and shake tweens on UI components: the values they reach, how they overlap,
 * what happens when their target is destroyed and what restarting them allocates. Time moves only
 * when a test steps the runtime, either by a given length or by UiScene.Step's sixtieth of a
 * second, so progress can be computed exactly.
 */
using System.Numerics;

namespace SixShot.Engine.Tests.Ui;

public class UiTweenTests : LeavesNoRuntimeCurrent
{
    [Fact]
    public void Colour_and_fade_tweens_reach_their_end_with_the_default_easing()
    {
        var ui = new UiScene();
        var a = ui.Box("A", 0, 0, 10, 10).GetComponent<UiImage>()!;
        var b = ui.Box("B", 0, 0, 10, 10).GetComponent<UiImage>()!;
        a.Color = new Color(0, 0, 0, 0);
        b.Color = new Color(1, 1, 1, 1);
        bool done = false;
        a.TweenColor(new Color(1, 0.5f, 0, 1), 0.5f).OnComplete(() => done = true);
        b.TweenFade(0f, 0.5f);

        ui.Runtime.Step(0.25f); // half the time: out-quad has covered three quarters
        // Out-quad at half time gives 1 - 0.5 * 0.5 = 0.75. Red goes 0 to 0.75, green 0 to 0.375
        // of its 0.5, and the fading alpha 1 to 0.25.
        Assert.Equal(0.75f, a.Color.R, 4);
        Assert.Equal(0.375f, a.Color.G, 4);
        Assert.Equal(0.25f, b.Color.A, 4);
        b.Color = new Color(1, 0, 0, b.Color.A); // someone recolours mid-fade: the fade keeps it
        Assert.False(done);

        ui.Runtime.Step(0.25f);
        Assert.Equal(new Color(1, 0.5f, 0, 1), a.Color);
        // The red set halfway survives, so the fade may write only alpha and not a whole colour
        // remembered from its start.
        Assert.Equal(new Color(1, 0, 0, 0), b.Color);
        Assert.True(done);
    }

    [Fact]
    public void Overlapping_shakes_stay_within_their_strength_and_put_the_rect_back()
    {
        var ui = new UiScene();
        var rt = ui.Box("Bar", 100, 600, 400, 20).GetComponent<RectTransform>()!;
        var start = rt.AnchoredPosition;
        rt.TweenShakeAnchorPos(0.4f, 5f, 10, 90f, true);
        ui.Step();
        rt.TweenShakeAnchorPos(0.4f, 5f, 10, 90f, true); // a second hit before the first shake ends
        bool moved = false;
        // Thirty frames last 0.5 s, longer than the second shake's 0.4 s, so both have ended
        // before the final position is compared.
        for (int i = 0; i < 30; i++)
        {
            ui.Step();
            float d = Vector2.Distance(start, rt.AnchoredPosition);
            // Two shakes of strength 5 may add up to 10; the rest is rounding slack.
            Assert.True(d <= 10.001f, $"moved {d}");
            moved |= d > 0.5f;
        }
        Assert.True(moved);
        // The second shake starts while the rect is displaced. Taking that position as its home
        // would leave the bar off its place for good.
        Assert.Equal(start, rt.AnchoredPosition);
    }

    [Fact]
    public void A_tween_of_a_destroyed_image_ends_quietly()
    {
        var ui = new UiScene();
        var obj = ui.Box("A", 0, 0, 10, 10);
        var image = obj.GetComponent<UiImage>()!;
        bool done = false;
        image.TweenFade(0f, 0.5f).OnComplete(() => done = true);
        ui.Step();
        ui.Runtime.Scene.Destroy(obj);
        ui.Step();
        // Forty frames are about 0.67 s, past the fade's 0.5 s, so a tween still running would
        // have completed and set the flag.
        for (int i = 0; i < 40; i++) ui.Step();
        Assert.False(done);
        Assert.Equal(0, ui.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Restarting_ui_tweens_on_every_hit_allocates_nothing()
    {
        var ui = new UiScene();
        var image = ui.Box("Bar", 100, 600, 400, 20).GetComponent<UiImage>()!;
        var rect = image.GetComponent<RectTransform>()!;
        void Hit()
        {
            rect.TweenShakeAnchorPos(0.3f, 5f);
            image.TweenColor(Color.White, 0.2f);
            image.TweenFade(1f, 0.2f);
            ui.Step();
        }
        // Warm-up of a full second, longer than any of these tweens, so restarts already overlap
        // and one-time allocations are done before counting begins.
        for (int i = 0; i < 60; i++) Hit();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Hit();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
