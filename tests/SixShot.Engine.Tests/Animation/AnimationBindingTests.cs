/*
 * Checks how an animator ties its clips' event names and track paths to the object it sits on, and
 * what happens when one of them cannot be resolved. Template builds an enemy around a clip. A test
 * then hands an object to AnimatorValidation, where Check returns the problems as a list and
 * Validate throws, or attaches it to a runtime's scene, which binds as well. A clip has to be
 * complete by then, because validating seals it.
 */
using SixShot.Engine;
using static SixShot.Engine.Tests.Animation.AnimationFixture;

namespace SixShot.Engine.Tests.Animation;

public class AnimationBindingTests : LeavesNoRuntimeCurrent
{
    /// <summary>A template-like tree: "Enemy" with a probe and a "Hitbox" child carrying a collider.</summary>
    private static SceneObject Template(AnimationClip clip, bool withDisplay = true)
    {
        var root = new SceneObject("Enemy");
        if (withDisplay) root.AddComponent<SpriteRenderer>();
        root.AddComponent<EventProbe>();
        // The collider is on the child alone, so a collider track whose path is "", the object
        // itself, finds nothing to drive.
        root.AddChild("Hitbox").AddComponent<BoxCollider2D>();
        root.AddComponent<Animator>().Controller = new AnimatorControllerBuilder("EnemyController").State("Walk", clip).Build();
        return root;
    }

    /// <summary>
    /// Each row holds a label for the test run, a function that puts one defect into a sound Walk
    /// clip, and the fragments the error must contain. Some fragments set what was asked for
    /// against what was found: "Step(float)" and "EventProbe.Step(Int32)".
    /// </summary>
    public static TheoryData<string, Func<AnimationClip, AnimationClip>, string[]> BadClips => new()
    {
        { "misspelled method", c => c.Event(0.05f, "Hti"), ["Walk", "Hti", "Enemy"] },
        { "float argument to an int method", c => c.Event(0.05f, "Step", 1.5f), ["Step(float)", "EventProbe.Step(Int32)"] },
        { "argument to a method without one", c => c.Event(0.05f, "Hit", 1), ["Hit(int)"] },
        { "method that returns a value", c => c.Event(0.05f, "NotVoid"), ["NotVoid", "returning Int32"] },
        { "track on a missing child", c => c.Track("Hitbx", PropertyBinders.Active, TrackInterpolation.Step, (0f, 1f)), ["Hitbx", "no child"] },
        { "collider track where there is none", c => c.Track("", PropertyBinders.ColliderEnabled, TrackInterpolation.Step, (0f, 1f)), ["collider enabled", "nothing to drive"] },
        { "event beyond the clip", c => c.Event(0.5f, "Hit"), ["beyond", "Walk"] },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void Validation_names_what_cannot_bind(string _, Func<AnimationClip, AnimationClip> spoil, string[] inMessage)
    {
        // The defect goes in before validation can seal the clip. Walk lasts 2 x 0.05 = 0.1 s, so
        // an event at 0.5 lies outside it, while those at 0.05 are in range and fail only for
        // their method.
        var root = Template(spoil(Clip("Walk", 2, 0.05f, loop: true)));
        var ex = Assert.Throws<InvalidOperationException>(() => AnimatorValidation.Validate(root));
        foreach (var part in inMessage) Assert.Contains(part, ex.Message);
        Assert.Contains("EnemyController", ex.Message);
    }

    // A development build stops at the bad binding; a release build logs it and plays on.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Misspelled_event_fails_when_the_object_goes_live_not_when_the_event_is_due(bool developmentBuild)
    {
        var log = new MemoryLog();
        var rt = new Runtime(new RuntimeOptions { DevelopmentBuild = developmentBuild, Log = log });
        // Nothing advances before the error is looked for, so an event due at 0.09 s can only have
        // been reported by Attach.
        var root = Template(Clip("Walk", 2, 0.05f, loop: true).Event(0.09f, "RunEfectAnimationEvent"));
        string message;
        if (developmentBuild)
        {
            // What a component callback throws comes out of Attach wrapped, so the binding error
            // is the inner exception.
            var wrapped = Assert.Throws<ComponentCallbackException>(() => rt.Scene.Attach(root));
            message = Assert.IsType<InvalidOperationException>(wrapped.InnerException).Message;
        }
        else
        {
            rt.Scene.Attach(root);
            message = Assert.Single(log.Errors);
            // Two passes of the 0.1 s clip: the unbound event comes due at 0.09 and 0.19, and
            // neither may log a second error.
            rt.Advance(0.2f);
            Assert.Single(log.Errors);
        }
        Assert.Contains("RunEfectAnimationEvent", message);
        Assert.Contains("clip 'Walk'", message);
        Assert.Contains("'Enemy'", message);
    }

    [Fact]
    public void Validation_reports_every_problem_of_every_animator_at_once()
    {
        var root = Template(Clip("Walk", 2, 0.05f, loop: true).Event(0.01f, "A1").Event(0.02f, "A2"));
        var child = root.AddChild("Effect");
        child.AddComponent<SpriteRenderer>();
        child.AddComponent<Animator>(); // no controller
        child.SetActive(false);         // inactive ones are checked too

        var problems = AnimatorValidation.Check(root);
        // Two unknown methods on the root's clip and one animator without a controller make three.
        // Stopping at the first problem or skipping the inactive child would give fewer.
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.Contains("A1"));
        Assert.Contains(problems, p => p.Contains("A2"));
        Assert.Contains(problems, p => p.Contains("Enemy/Effect") && p.Contains("no controller"));
    }

    [Fact]
    public void Sprite_frames_need_a_sprite_display_but_property_clips_do_not()
    {
        var framed = Template(Clip("Walk", 2, 0.05f, loop: true), withDisplay: false);
        Assert.Contains("no sprite display", Assert.Throws<InvalidOperationException>(() => AnimatorValidation.Validate(framed)).Message);

        // This clip has no frames and only switches the Hitbox child, so it validates without a
        // SpriteRenderer. IsBound then shows that validating also binds, with no runtime involved.
        var ui = Template(AnimationClip.Properties("Intro", 1f).Track("Hitbox", PropertyBinders.Active, TrackInterpolation.Step, (0f, 0f), (1f, 1f)), withDisplay: false);
        AnimatorValidation.Validate(ui);
        Assert.True(ui.GetComponent<Animator>()!.IsBound);
    }

    [Fact]
    public void Event_binds_to_an_override_and_to_the_first_component_that_has_the_method()
    {
        var rt = new Runtime();
        var obj = new SceneObject("Boss");
        obj.AddComponent<SpriteRenderer>();
        // Both receivers have the method and the order of adding them decides: the derived one
        // comes first, so the second must stay silent.
        var derived = obj.AddComponent<DerivedReceiver>();
        var second = obj.AddComponent<BaseReceiver>();
        obj.AddComponent<Animator>().Controller = new AnimatorControllerBuilder()
            .State("A", Clip("A", 1, 0.1f, loop: false).Event(0f, "DeathEffectAnimationEvent")).Build();
        rt.Scene.Attach(obj);
        rt.Advance(0.01f);
        Assert.Equal(["derived"], derived.Calls);
        Assert.Empty(second.Calls);
    }

    [Fact]
    public void A_bound_clip_is_frozen()
    {
        var clip = Clip("Walk", 2, 0.05f, loop: true);
        AnimatorValidation.Validate(Template(clip));
        Assert.True(clip.IsSealed);
        Assert.Throws<InvalidOperationException>(() => clip.Event(0f, "Hit"));
        // A second object using the same clip binds on its own.
        AnimatorValidation.Validate(Template(clip));
    }

    public class BaseReceiver : Component
    {
        public readonly List<string> Calls = new();
        public virtual void DeathEffectAnimationEvent() => Calls.Add("base");
    }

    public sealed class DerivedReceiver : BaseReceiver
    {
        /// <summary>
        /// Does not call the base method, so the single "derived" entry shows that the event
        /// reached the override.
        /// </summary>
        public override void DeathEffectAnimationEvent() => Calls.Add("derived");
    }
}
