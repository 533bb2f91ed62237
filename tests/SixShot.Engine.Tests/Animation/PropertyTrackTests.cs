/*
 * Checks property tracks, the keyed values a clip writes through a binder to a named child or,
 * with an empty path, to the animator's own object. The first tests call PropertyTrack directly
 * for its evaluation and key rules. The others put tracks in a clip, run it through an Animator
 * and read the scene objects afterwards. `Puncher` builds the scene shared by the hit box tests,
 * which set a trigger and then advance into the punch.
 */
using SixShot.Engine;
using static SixShot.Engine.Tests.Animation.AnimationFixture;

namespace SixShot.Engine.Tests.Animation;

public class PropertyTrackTests : LeavesNoRuntimeCurrent
{
    /// <summary>
    /// Step holds the value of the last key reached, that key's own time included, so 0.2 s already
    /// gives 4. Linear at 0.3 s is halfway from 4 to 2, hence 3. Outside the keys the nearest end
    /// value holds.
    /// </summary>
    [Theory]
    [InlineData(TrackInterpolation.Step, -1f, 0f)]
    [InlineData(TrackInterpolation.Step, 0.1f, 0f)]
    [InlineData(TrackInterpolation.Step, 0.2f, 4f)]
    [InlineData(TrackInterpolation.Step, 0.35f, 4f)]
    [InlineData(TrackInterpolation.Step, 0.4f, 2f)]
    [InlineData(TrackInterpolation.Step, 9f, 2f)]
    [InlineData(TrackInterpolation.Linear, 0.1f, 2f)]
    [InlineData(TrackInterpolation.Linear, 0.3f, 3f)]
    [InlineData(TrackInterpolation.Linear, 0.4f, 2f)]
    [InlineData(TrackInterpolation.Linear, 9f, 2f)]
    public void Evaluates_between_and_beyond_keys(TrackInterpolation interpolation, float time, float expected)
    {
        var track = new PropertyTrack("", PropertyBinders.LocalPositionY, interpolation, (0f, 0f), (0.2f, 4f), (0.4f, 2f));
        Assert.Equal(expected, track.Evaluate(time), 4);
    }

    [Fact]
    public void Keys_must_exist_and_be_in_order()
    {
        // Both faults are refused on construction, so a track that exists has at least one key.
        Assert.Throws<ArgumentException>(() => new PropertyTrack("", PropertyBinders.ColorA, TrackInterpolation.Step));
        Assert.Throws<ArgumentException>(() => new PropertyTrack("", PropertyBinders.ColorA, TrackInterpolation.Step, (0.2f, 1f), (0.1f, 0f)));
    }

    /// <summary>A punch: "Hitbox" child active and its collider enabled only between 0.1 and 0.2 s.</summary>
    private static (Runtime rt, Animator animator, SceneObject hitbox, BoxCollider2D collider) Puncher()
    {
        var punch = Clip("Punch", 3, 0.1f, loop: false)
            .Track(new PropertyTrack("Hitbox", PropertyBinders.Active, TrackInterpolation.Step, (0f, 0f), (0.1f, 1f), (0.2f, 0f)) { RestValue = 0f })
            .Track("Hitbox", PropertyBinders.ColliderEnabled, TrackInterpolation.Step, (0f, 0f), (0.12f, 1f), (0.18f, 0f));
        var controller = new AnimatorControllerBuilder()
            .Trigger("Attack_Trigger").Trigger("Death_Trigger")
            .State("Idle", Clip("Idle", 1, 0.1f, loop: true))
            .State("Punch", punch)
            .State("Death", Clip("Death", 1, 0.1f, loop: false))
            .Transition("Idle", "Punch").OnTrigger("Attack_Trigger")
            .Transition("Punch", "Idle").ExitTime()
            .AnyState("Death").OnTrigger("Death_Trigger")
            .Build();
        var rt = new Runtime();
        BoxCollider2D? collider = null;
        SceneObject? hitbox = null;
        // The tracks address the child by name, so it must be called exactly "Hitbox". Spawn runs
        // this callback before returning, which is what makes the `!` on both locals below valid.
        var (_, animator, _, _) = Spawn(rt, controller, extra: o =>
        {
            hitbox = o.AddChild("Hitbox");
            collider = hitbox.AddComponent<BoxCollider2D>();
        });
        return (rt, animator, hitbox!, collider!);
    }

    [Fact]
    public void Track_switches_a_child_and_its_collider_at_their_times()
    {
        var (rt, animator, hitbox, collider) = Puncher();
        animator.SetTrigger("Attack_Trigger");
        // The times add up across rows and fall between the keys, so float rounding cannot move a
        // sample over a switch. The first Advance also enters Punch and counts its 0.05 s there.
        var expected = new (float dt, bool active, bool enabled)[]
        {
            (0.05f, false, false),  // t = 0.05
            (0.06f, true, false),   // 0.11
            (0.02f, true, true),    // 0.13
            (0.06f, true, false),   // 0.19
            (0.02f, false, false),  // 0.21
        };
        foreach (var (dt, active, enabled) in expected)
        {
            rt.Advance(dt);
            Assert.Equal((active, enabled), (hitbox.ActiveSelf, collider.Enabled));
        }
    }

    [Fact]
    public void Interrupted_state_writes_its_rest_values()
    {
        var (rt, animator, hitbox, _) = Puncher();
        animator.SetTrigger("Attack_Trigger");
        rt.Advance(0.15f);
        Assert.True(hitbox.ActiveSelf);

        animator.SetTrigger("Death_Trigger");
        // At 0.16 s the punch would still keep the hit box active, and the Death clip has no track
        // for it. Only the rest value written on leaving Punch can switch it off.
        rt.Advance(0.01f);
        Assert.True(animator.IsInState("Death"));
        Assert.False(hitbox.ActiveSelf);
    }

    [Fact]
    public void Deactivated_mid_punch_comes_back_with_the_hit_box_off()
    {
        var (rt, animator, hitbox, _) = Puncher();
        animator.SetTrigger("Attack_Trigger");
        rt.Advance(0.15f);
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        // No Advance runs after the reactivation: the toggle alone must return to the default
        // state and clear what the punch had set.
        Assert.True(animator.IsInState("Idle"));
        Assert.False(hitbox.ActiveSelf);
    }

    [Fact]
    public void Linear_tracks_move_a_child_and_fade_a_sprite()
    {
        var clip = AnimationClip.Properties("JumpUp", 1f)
            .Track("Body", PropertyBinders.LocalPositionY, TrackInterpolation.Linear, (0f, 0f), (1f, 4f))
            .Track("Body", PropertyBinders.LocalPositionX, TrackInterpolation.Step, (0f, 2f))
            .Track("", PropertyBinders.ColorA, TrackInterpolation.Linear, (0f, 1f), (1f, 0f))
            .Track("", PropertyBinders.ColorR, TrackInterpolation.Step, (0f, 0.5f));
        var rt = new Runtime();
        SceneObject? body = null;
        var (_, _, _, renderer) = Spawn(rt, new AnimatorControllerBuilder().State("A", clip).Build(), extra: o =>
        {
            body = o.AddChild("Body");
            // X and Y are each overwritten by their own track. Z has none, so its -1 must survive,
            // which shows that a binder writes just its one component.
            body.Transform.LocalPosition = new System.Numerics.Vector3(9f, 0f, -1f);
        });
        // A quarter of the way, Y is 0.25 × 4 = 1 and alpha 1 - 0.25 = 0.75. The single-key Step
        // tracks give a constant.
        rt.Advance(0.25f);
        Assert.Equal(new System.Numerics.Vector3(2f, 1f, -1f), body!.Transform.LocalPosition);
        Assert.Equal(new Color(0.5f, 1f, 1f, 0.75f), renderer.Color);
        rt.Advance(5f);
        Assert.Equal(4f, body.Transform.LocalPosition.Y);
        Assert.Equal(0f, renderer.Color.A);
    }

    [Fact]
    public void Custom_binder_drives_anything()
    {
        float seen = -1f;
        // The outer lambda receives the target, ignored here, and returns the setter called with
        // each value. `seen` starts at -1, outside the track's 0 to 10, so reading 0 after Spawn
        // proves that the first key was written without an Advance.
        var binder = new PropertyBinder("probe", _ => v => seen = v);
        var clip = AnimationClip.Properties("Ui", 0.5f).Track("", binder, TrackInterpolation.Linear, (0f, 0f), (0.5f, 10f));
        var rt = new Runtime();
        Spawn(rt, new AnimatorControllerBuilder().State("A", clip).Build());
        Assert.Equal(0f, seen);
        rt.Advance(0.2f);
        Assert.Equal(4f, seen, 4);
    }
}
