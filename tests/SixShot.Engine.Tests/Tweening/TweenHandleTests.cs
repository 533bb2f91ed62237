/*
 * Checks what a Tween handle may still do once its tween has ended, and how tweens end through
 * Kill or through their target. Slots are reused, so a handle must reach only the tween it was
 * given for. Most tests drive the TweenSystem directly with Advance; those that attach targets to
 * a scene and deactivate or move them use Runtime.Step, which runs a whole frame.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Tweening;

/// <summary>Handles kept after their tween ended, killing, and tweens whose target goes back to the pool.</summary>
public class TweenHandleTests : LeavesNoRuntimeCurrent
{
    [Fact]
    public void A_handle_kept_after_its_tween_ended_cannot_steer_the_tween_that_reuses_its_slot()
    {
        var tweens = new Runtime().Tweens;
        float a = 0f, b = 0f;
        var log = new List<string>();
        var old = tweens.To(() => a, v => a = v, 1f, 0.1f).OnComplete(() => log.Add("old done"));
        tweens.Advance(0.1f);
        var fresh = tweens.To(() => b, v => b = v, 1f, 0.2f).OnComplete(() => log.Add("new done"));

        // Goes through each setter and Kill on the ended handle. The chain must neither throw nor
        // touch the new tween.
        old.OnComplete(() => log.Add("hijacked")).SetEase(Ease.Linear).SetDelay(5f).Kill();
        Assert.False(old.IsActive);
        Assert.Equal(0f, old.Duration);
        Assert.True(fresh.IsActive);
        // OutQuad is the default, so Linear here would mean the old handle's SetEase had reached
        // the new tween.
        Assert.Equal(Ease.OutQuad, fresh.Ease);
        tweens.Advance(0.2f);

        Assert.Equal(new[] { "old done", "new done" }, log);
        Assert.Equal(1f, b);
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void Kill_stops_a_tween_where_it_is_without_its_completion_and_frees_its_slot()
    {
        var tweens = new Runtime().Tweens;
        float x = 0f;
        int completions = 0;
        var t = tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        tweens.Advance(0.5f);
        t.Kill();
        // A second Kill on the same handle must do nothing.
        t.Kill();
        Assert.Equal(0, tweens.ActiveCount);
        tweens.Advance(1f);
        // Linear from 0 to 10 over 1 s stands at 5 after 0.5 s, and the later full second must not
        // move it.
        Assert.Equal((5f, 0), (x, completions));

        // The freed slot serves the next tween, which the killed handle does not reach.
        var next = tweens.To(() => x, v => x = v, 0f, 0.5f);
        t.Kill();
        Assert.True(next.IsActive);
    }

    [Fact]
    public void Killing_by_target_ends_that_targets_tweens_only_those_waiting_for_the_next_frame_included()
    {
        var rt = new Runtime();
        var tweens = rt.Tweens;
        var mine = rt.Scene.Attach(new SceneObject("mine"));
        var other = rt.Scene.Attach(new SceneObject("other"));
        float a = 0f, b = 0f, c = 0f;
        var first = tweens.To(() => a, v => a = v, 1f, 1f).SetTarget(mine);
        Tween late = default;
        int killed = -1;
        tweens.To(() => b, v => b = v, 1f, 1f).SetTarget(other).OnUpdate(() =>
        {
            // The callback runs again in the second Advance; without this guard it would make
            // another tween and overwrite the count.
            if (killed >= 0) return;
            // Made inside a callback, so it waits for the next frame, and killed before it starts.
            late = tweens.To(() => c, v => c = v, 1f, 1f).SetTarget(mine);
            killed = tweens.Kill(mine);
        });
        tweens.Advance(0.1f);
        // Counts the running tween and the one still waiting to start, but not the tween on the
        // other object whose callback is doing the killing.
        Assert.Equal(2, killed);
        Assert.False(first.IsActive);
        Assert.False(late.IsActive);
        float frozen = a;
        tweens.Advance(0.1f);
        Assert.Equal((frozen, 0f), (a, c));
        // The other target's tween goes on, with the default ease: 1 - 0.8 * 0.8 = 0.36 after 0.2
        // s.
        Assert.True(b > 0.1f);
        Assert.Equal(1, tweens.ActiveCount);
        Assert.Equal(0, tweens.Kill(mine));
    }

    public enum Target { Object, Component, Parent }

    private sealed class Marker : Component { }

    [Theory]
    [InlineData(Target.Object)]
    [InlineData(Target.Component)]
    [InlineData(Target.Parent)]
    public void A_tween_ends_quietly_when_its_target_is_deactivated_and_stays_ended_when_reactivated(Target kind)
    {
        var rt = new Runtime();
        var parent = rt.Scene.Attach(new SceneObject("pool member"));
        var child = parent.AddChild("part");
        var marker = child.AddComponent<Marker>();
        float x = 0f;
        int completions = 0;
        // In the Parent case the target is still the child; only the object above it is switched
        // off.
        EngineObject target = kind == Target.Component ? marker : child;
        var t = rt.Tweens.To(() => x, v => x = v, 1f, 1f).SetTarget(target).OnComplete(() => completions++);
        rt.Step(0.1f);
        (kind == Target.Parent ? parent : child).SetActive(false);
        // A frame runs while the target is inactive, and x is read only afterwards, so the test
        // holds whether or not that frame still wrote a value.
        rt.Step(0.1f);
        float frozen = x;
        (kind == Target.Parent ? parent : child).SetActive(true);
        rt.Step(2f / 3f);
        rt.Step(1f / 3f);

        Assert.False(t.IsActive);
        Assert.Equal((frozen, 0), (x, completions));
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void A_punch_ended_early_takes_its_offset_back()
    {
        var rt = new Runtime();
        var obj = rt.Scene.Attach(new SceneObject("camera"));
        obj.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
        // A punch adds an offset to the position the object had, so ending it halfway has to
        // restore (2, 3, 0) instead of leaving the object displaced.
        var punch = rt.Tweens.PunchPosition(obj.Transform, new Vector3(0f, 1f, 0f), 1f);
        rt.Step(0.02f);
        Assert.NotEqual(new Vector3(2f, 3f, 0f), obj.Transform.LocalPosition);
        punch.Kill();
        // The position is checked after one more frame, so the test does not demand that Kill
        // itself restores it.
        rt.Step(0.02f);
        Assert.Equal(new Vector3(2f, 3f, 0f), obj.Transform.LocalPosition);
    }
}
