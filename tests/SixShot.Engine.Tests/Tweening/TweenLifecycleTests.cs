/*
 * Checks how tweens begin, end and hand their slot on: a destroyed target, a tween started from a
 * completion callback, reuse of a finished tween, the order of updates and the refusal of null
 * arguments. Runtime.Step is used where scene destruction matters, since that happens at the end
 * of a frame; TweenSystem.Advance is enough for pure timing.
 */
using SixShot.Engine;

namespace SixShot.Engine.Tests.Tweening;

public class TweenLifecycleTests : LeavesNoRuntimeCurrent
{
    private sealed class Marker : Component { }

    public enum TargetKind { Object, Component, PunchedObject }

    [Theory]
    [InlineData(TargetKind.Object)]
    [InlineData(TargetKind.Component)]
    [InlineData(TargetKind.PunchedObject)]
    public void A_tween_whose_target_is_destroyed_ends_quietly(TargetKind kind)
    {
        var rt = new Runtime();
        var obj = rt.Scene.Attach(new SceneObject("bar"));
        var marker = obj.AddComponent<Marker>();
        float value = 0f;
        int changes = 0, completions = 0;
        // The punch gets no SetTarget call: it must end because of the transform it moves.
        Tween tween = kind == TargetKind.PunchedObject
            ? rt.Tweens.PunchPosition(obj.Transform, new System.Numerics.Vector3(0f, 1f, 0f), 1f)
            : rt.Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(kind == TargetKind.Object ? obj : marker);
        tween.OnUpdate(() => changes++).OnComplete(() => completions++);

        rt.Step(0.1f);
        Assert.Equal(1, changes);
        rt.Scene.Destroy(obj);
        rt.Step(0.1f);   // still alive during this frame: destruction comes at its end
        float frozen = value;
        var frozenPosition = obj.Transform.LocalPosition;
        // Two more seconds, twice the duration, so a tween that had survived would have completed
        // by now.
        for (int i = 0; i < 20; i++) rt.Step(0.1f);

        // One change for each of the two frames in which the object was still alive.
        Assert.Equal(2, changes);
        Assert.Equal(0, completions);
        Assert.Equal(frozen, value);
        Assert.Equal(frozenPosition, obj.Transform.LocalPosition);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_started_in_a_completion_callback_starts_on_the_next_frame_from_the_value_then()
    {
        var tweens = new Runtime().Tweens;
        float value = 0f;
        var log = new List<string>();
        tweens.To(() => value, v => value = v, 10f, 0.5f).OnComplete(() =>
        {
            log.Add("first done at " + value);
            tweens.To(() => value, v => value = v, 0f, 0.5f).SetEase(Ease.Linear)
                .OnUpdate(() => log.Add("second " + value))
                .OnComplete(() => log.Add("second done"));
        });

        // This frame lands exactly on the end of the first tween. The second exists afterwards and
        // counts as active, but has not updated, so the log holds one entry.
        tweens.Advance(0.5f);
        Assert.Equal(new[] { "first done at 10" }, log);
        Assert.Equal(1, tweens.ActiveCount);

        // The second tween starts from the 10 left by the first: linear to 0 over 0.5 s gives 5,
        // then 0. In its last frame the update comes before the completion.
        tweens.Advance(0.25f);
        tweens.Advance(0.25f);
        Assert.Equal(new[] { "first done at 10", "second 5", "second 0", "second done" }, log);
    }

    [Fact]
    public void A_finished_tween_is_reused_without_its_old_callbacks_or_target()
    {
        var rt = new Runtime();
        var tweens = rt.Tweens;
        float a = 0f, b = 0f;
        int aCompletions = 0;
        var target = rt.Scene.Attach(new SceneObject("gone"));
        var first = tweens.To(() => a, v => a = v, 1f, 0.1f).SetDelay(0.05f).SetTarget(target).OnComplete(() => aCompletions++);
        // Covers the 0.05 s delay plus the 0.1 s duration, so the first tween is finished and its
        // slot free.
        tweens.Advance(0.2f);

        rt.Scene.Destroy(target);
        // A frame of no length carries out the destruction. Had the slot kept its old target, the
        // next tween would end without reaching its value.
        rt.Step(0f);
        var second = tweens.To(() => b, v => b = v, 2f, 0.1f);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.Null(second.Target);
        // A leftover delay of 0.05 s would also keep b from reaching 2 in the single 0.1 s frame
        // below.
        Assert.Equal(0f, second.Delay);
        tweens.Advance(0.1f);

        Assert.Equal((1f, 2f, 1), (a, b, aCompletions));
    }

    [Fact]
    public void Tweens_advance_in_the_order_they_were_made_so_the_last_one_writes_last()
    {
        var rt = new Runtime();
        var order = new List<int>();
        float x = 0f;
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its rounds, so without this copy each callback
            // would add 3.
            int id = i;
            rt.Tweens.To(() => x, v => x = v, 1f, 1f).OnUpdate(() => order.Add(id));
        }
        rt.Step(0.1f);
        Assert.Equal(new[] { 0, 1, 2 }, order);
    }

    [Fact]
    public void Null_delegates_are_refused()
    {
        var tweens = new Runtime().Tweens;
        Assert.Throws<ArgumentNullException>(() => tweens.To(null!, _ => { }, 1f, 1f));
        Assert.Throws<ArgumentNullException>(() => tweens.To(() => 0f, null!, 1f, 1f));
        Assert.Throws<ArgumentNullException>(() => tweens.PunchPosition(null!, default, 1f));
        // A refused call must leave no half-made tween behind in the system.
        Assert.Equal(0, tweens.ActiveCount);
    }
}
