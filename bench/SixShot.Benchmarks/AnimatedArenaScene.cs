/*
 * Builds a runtime whose characters share one animator controller and whose effects share another,
 * then drives it from a fixed script. Each Frame call sets parameters on the characters according
 * to their place in a 240-frame cycle and steps the runtime once. The effects need no input, as
 * their single clip loops. Animation events name methods of Receiver, which every actor carries.
 */
using SixShot.Engine;

namespace SixShot.Benchmarks;

/// <summary>
/// A busy arena for the animation pass: characters switching between walk, attack and death with
/// events (some with arguments) and a hit-box track, and looping one-shot effects with an event each.
/// </summary>
internal sealed class AnimatedArenaScene
{
    private readonly Runtime mRuntime = new();
    private readonly List<Animator> mCharacters = new();
    private int mFrame;

    public AnimatedArenaScene(int characters, int effects)
    {
        var sprites = new Sprite[8];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = new Sprite("f" + i, 2, 2, new uint[4], 1, 1);

        // Event names and arguments must fit the Receiver methods, and the "Hitbox" track needs
        // the child object of that name added below. Death has no transition out, so only Play
        // brings a character back from it.
        var controller = new AnimatorControllerBuilder("Character")
            .Bool("Run").Trigger("Attack_Trigger").Trigger("Death_Trigger")
            .State("Idle", AnimationClip.FromFrames("Idle", sprites[..4], 0.1f, loop: true))
            .State("Run", AnimationClip.FromFrames("Run", sprites, 0.06f, loop: true)
                .EventAtFrame(2, nameof(Receiver.RunEffectAnimationEvent))
                .EventAtFrame(6, nameof(Receiver.StepAnimationEvent), 2))
            .State("Attack", AnimationClip.FromFrames("Attack", sprites[..5], 0.075f, loop: false)
                .Event(0.1f, nameof(Receiver.MoveAnimationEvent), 0.5f)
                .Track(new PropertyTrack("Hitbox", PropertyBinders.Active, TrackInterpolation.Step, (0f, 0f), (0.075f, 1f), (0.225f, 0f)) { RestValue = 0f }))
            .State("Death", AnimationClip.FromFrames("Death", sprites[..6], 0.09f, loop: false)
                .EventAtEnd(nameof(Receiver.RunEffectAnimationEvent)))
            .Transition("Idle", "Run").When("Run", true)
            .Transition("Run", "Idle").When("Run", false)
            .Transition("Idle", "Attack").OnTrigger("Attack_Trigger")
            .Transition("Run", "Attack").OnTrigger("Attack_Trigger")
            .Transition("Attack", "Idle").ExitTime()
            .AnyState("Death").OnTrigger("Death_Trigger")
            .Build();
        // The colour track ends at 0.3, the same as six sprites at 0.05 each.
        var effect = AnimatorController.ForClip(AnimationClip.FromFrames("Spark", sprites[..6], 0.05f, loop: true)
            .Event(0.1f, nameof(Receiver.RunEffectAnimationEvent))
            .Track("", PropertyBinders.ColorA, TrackInterpolation.Linear, (0f, 1f), (0.3f, 0f)));

        for (int i = 0; i < characters; i++)
        {
            var obj = Actor("Character" + i, controller);
            obj.AddChild("Hitbox").AddComponent<BoxCollider2D>();
            mRuntime.Scene.Attach(obj);
            mCharacters.Add(obj.GetComponent<Animator>()!);
        }
        for (int i = 0; i < effects; i++) mRuntime.Scene.Attach(Actor("Effect" + i, effect));
    }

    /// <summary>
    /// Returns the object unattached, so the caller can still add children before it enters the
    /// scene.
    /// </summary>
    private static SceneObject Actor(string name, AnimatorController controller)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<Receiver>();
        obj.AddComponent<Animator>().Controller = controller;
        return obj;
    }

    public int Animators => mRuntime.Animation.Count;

    /// <summary>One frame, with parameters changed the way the game's components do.</summary>
    public void Frame()
    {
        int f = mFrame++;
        for (int i = 0; i < mCharacters.Count; i++)
        {
            var a = mCharacters[i];
            // Staggers the characters by 7 frames so they do not all switch together. On frame 0
            // character 3 is at phase 21, just past the Run step, so it first runs on frame 239,
            // when (239 + 21) % 240 gives 20.
            int phase = (f + i * 7) % 240;
            // Restarts the cycle from Idle after the death at phase 200; Run was already cleared
            // at phase 160, so the character stays idle until phase 20.
            if (phase == 0) a.Play("Idle");
            else if (phase == 20) a.SetBool("Run", true);
            else if (phase == 90 || phase == 130) a.SetTrigger("Attack_Trigger");
            else if (phase == 160) a.SetBool("Run", false);
            else if (phase == 200) a.SetTrigger("Death_Trigger");
        }
        mRuntime.Step(1f / 60f);
    }

    private sealed class Receiver : Component
    {
        /// <summary>
        /// A running sum rather than a plain count: a step event adds its argument, here 2, and the
        /// others add 1.
        /// </summary>
        public int Calls;
        public void RunEffectAnimationEvent() => Calls++;
        public void StepAnimationEvent(int mode) => Calls += mode;
        public void MoveAnimationEvent(float distance) => Calls += distance > 0f ? 1 : 0;
    }
}
