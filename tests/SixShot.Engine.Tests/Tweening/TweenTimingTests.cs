/*
 * Checks the arithmetic of tween time: easing, delay, zero duration, exact end values,
 * interpolation by component and the link to the runtime's frame clock. Most tests get a float
 * tween from FloatTween, advance its system by hand and read the value and the callback counts
 * from the shared Box. The last test goes through Runtime.Step instead, to cover the limit on
 * frame time.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Tweening;

public class TweenTimingTests : LeavesNoRuntimeCurrent
{
    /// <summary>
    /// A class, so that the tween's delegates and the test work on the same instance; a struct
    /// returned in the tuple would be a copy.
    /// </summary>
    private sealed class Box { public float Value; public int Changes; public int Completions; }

    private static (TweenSystem tweens, Box box, Tween tween) FloatTween(float from, float to, float duration)
    {
        var tweens = new Runtime().Tweens;
        var box = new Box { Value = from };
        var tween = tweens.To(() => box.Value, v => box.Value = v, to, duration)
            .OnUpdate(() => box.Changes++)
            .OnComplete(() => box.Completions++);
        return (tweens, box, tween);
    }

    /// <summary>
    /// The last number is the eased fraction. OutQuad at 0.25 gives 1 - 0.75 * 0.75 = 0.4375, and
    /// InOutQuad at 0.25 gives 2 * 0.25 * 0.25 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutQuad, 1f, 1f)]
    public void Value_at_a_fraction_of_the_duration_follows_the_ease(Ease ease, float fraction, float expected)
    {
        var (tweens, box, tween) = FloatTween(-80f, 0f, 2f);
        tween.SetEase(ease);
        tweens.Advance(fraction * 2f);
        // Scales the eased fraction to the range: 0.4375 of the way from -80 to 0 is -45.
        Assert.Equal(-80f + 80f * expected, box.Value, 4);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        var (tweens, box, tween) = FloatTween(0f, 1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        tweens.Advance(0.5f);
        Assert.Equal(0.75f, box.Value, 4);
    }

    [Fact]
    public void Completes_in_the_frame_that_reaches_the_end_with_the_exact_end_value_and_one_change_per_frame()
    {
        var (tweens, box, _) = FloatTween(-80f, 0f, 0.2f);
        for (int i = 0; i < 9; i++) tweens.Advance(0.02f);
        Assert.NotEqual(0f, box.Value);
        Assert.Equal((9, 0), (box.Changes, box.Completions));

        // Ten frames of 0.02 s add up to a little less than 0.2 in floating point; the tween still ends here.
        tweens.Advance(0.02f);
        Assert.Equal(0f, box.Value);
        Assert.Equal((10, 1), (box.Changes, box.Completions));
        Assert.Equal(0, tweens.ActiveCount);

        // A frame after the end must neither write, update nor complete again.
        tweens.Advance(0.02f);
        Assert.Equal((10, 1), (box.Changes, box.Completions));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_tween_without_duration_ends_on_its_first_frame(float duration)
    {
        var (tweens, box, _) = FloatTween(3f, 7f, duration);
        // Even a frame of no length ends it, with one update and one completion, and a negative
        // duration behaves like zero.
        tweens.Advance(0f);
        Assert.Equal(7f, box.Value);
        Assert.Equal((1, 1), (box.Changes, box.Completions));
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_after_its_delay()
    {
        var (tweens, box, tween) = FloatTween(0f, 10f, 1f);
        tween.SetDelay(0.5f).SetEase(Ease.Linear);
        // Still inside the 0.5 s delay, so the start value has not been read yet.
        tweens.Advance(0.3f);
        box.Value = 6f;   // changed by someone else while the tween waits
        tweens.Advance(0.3f);
        // 0.6 s have passed and the delay took 0.5. The remaining 0.1 s counts towards the tween
        // in the same frame: 6 + 4 * 0.1 = 6.4. A start value read at creation would give 1.
        Assert.Equal(1, box.Changes);
        Assert.Equal(6f + 4f * 0.1f, box.Value, 4);
        // Brings the running time to 1 s, the full duration.
        tweens.Advance(0.9f);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, box.Completions);
    }

    [Fact]
    public void Vector_and_colour_tweens_interpolate_every_component()
    {
        var tweens = new Runtime().Tweens;
        var v2 = new Vector2(0f, 10f);
        var v3 = new Vector3(1f, 2f, 3f);
        var c = new Color(0f, 0f, 0f, 0f);
        tweens.To(() => v2, v => v2 = v, new Vector2(4f, 0f), 1f).SetEase(Ease.Linear);
        tweens.To(() => v3, v => v3 = v, new Vector3(3f, 4f, 5f), 1f).SetEase(Ease.Linear);
        tweens.To(() => c, v => c = v, Color.White, 1f).SetEase(Ease.Linear);
        tweens.Advance(0.5f);
        // The halfway values are exact in floating point, so no tolerance is needed. X rises while
        // Y falls, which would show up mixed components.
        Assert.Equal(new Vector2(2f, 5f), v2);
        Assert.Equal(new Vector3(2f, 3f, 4f), v3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), c);
        tweens.Advance(0.5f);
        Assert.Equal((new Vector2(4f, 0f), new Vector3(3f, 4f, 5f), Color.White), (v2, v3, c));
    }

    [Fact]
    public void Tweens_follow_the_frame_clock_of_the_runtime()
    {
        var rt = new Runtime();
        float value = 0f;
        rt.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        rt.Step(0.25f);
        Assert.Equal(0.25f, value, 4);
        // A stalled frame is clamped before it reaches the tweens.
        rt.Step(5f);
        // The tween covers 1 unit in 1 s, so its value equals the seconds passed; of the 5 s frame
        // only MaxFrameTime counts.
        Assert.Equal(0.25f + Runtime.MaxFrameTime, value, 4);
    }
}
