/*
 * Checks that AnimatorControllerBuilder rejects faulty declarations with a message that helps, and
 * that a valid chain ends up in the built controller as declared. The Mistakes rows feed one
 * theory, which applies each to a builder that already holds two parameters. Nothing is run here:
 * the tests look only at exceptions and at the finished controller.
 */
using SixShot.Engine;

namespace SixShot.Engine.Tests.Animation;

public class AnimatorControllerBuilderTests
{
    /// <summary>
    /// Rows hold a label, the faulty declarations and a fragment of the expected message. They
    /// build on the theory's bool "Run" and trigger "Death_Trigger"; declaring "Run" again is what
    /// makes the duplicate parameter row fail.
    /// </summary>
    public static TheoryData<string, Func<AnimatorControllerBuilder, AnimatorControllerBuilder>, string> Mistakes => new()
    {
        { "no state", b => b, "no state" },
        { "unknown target", b => b.State("Idle").AnyState("Deth").OnTrigger("Death_Trigger"), "'Deth' does not exist" },
        { "unknown source", b => b.State("Idle").Transition("Idel", "Idle").ExitTime(), "'Idel' does not exist" },
        { "unknown parameter", b => b.State("Idle").State("Run").Transition("Idle", "Run").When("Runn"), "'Runn' does not exist" },
        { "bool used as trigger", b => b.State("Idle").State("Run").Transition("Idle", "Run").OnTrigger("Run"), "'Run' is a bool" },
        { "trigger used as bool", b => b.State("Idle").State("Run").Transition("Idle", "Run").When("Death_Trigger"), "'Death_Trigger' is a trigger" },
        { "unconditional transition", b => b.State("Idle").State("Run").Transition("Idle", "Run"), "neither a condition nor an exit time" },
        { "duplicate state", b => b.State("Idle").State("Idle"), "'Idle' is declared twice" },
        { "duplicate parameter", b => b.Bool("Run").State("Idle"), "'Run' is declared twice" },
        { "unknown default", b => b.State("Idle").Default("Walk"), "default state 'Walk'" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Build_reports_authoring_mistakes(string _, Func<AnimatorControllerBuilder, AnimatorControllerBuilder> author, string inMessage)
    {
        var builder = new AnimatorControllerBuilder("Player").Bool("Run").Trigger("Death_Trigger");
        // The declarations run inside the lambda together with Build, so a row passes whether the
        // mistake is caught while chaining or only at the end.
        var ex = Assert.Throws<InvalidOperationException>(() => author(builder).Build());
        Assert.Contains(inMessage, ex.Message);
        Assert.Contains("'Player'", ex.Message);
    }

    [Fact]
    public void Refinements_need_a_transition_and_self_is_any_state_only()
    {
        Assert.Throws<InvalidOperationException>(() => new AnimatorControllerBuilder().When("Run"));
        // The transition from A to A shows that AllowSelf is refused for an ordinary transition
        // even when source and target are the same state.
        Assert.Throws<InvalidOperationException>(() => new AnimatorControllerBuilder().State("A").Transition("A", "A").AllowSelf());
    }

    [Fact]
    public void Builds_what_was_declared()
    {
        var c = new AnimatorControllerBuilder("Bomb")
            .Bool("Lit", true).Trigger("OnGroundTrigger").Trigger("ExplosionTrigger")
            .State("Fly").State("Ground").State("Boom")
            .Default("Ground")
            .Transition("Fly", "Ground").OnTrigger("OnGroundTrigger")
            .Transition("Ground", "Boom").OnTrigger("ExplosionTrigger").When("Lit", true).ExitTime(0.5f)
            .AnyState("Fly").OnTrigger("OnGroundTrigger").AllowSelf()
            .Build();

        // "Fly" is declared first, so this result can only come from the Default call.
        Assert.Equal("Ground", c.DefaultState.Name);
        Assert.True(c.Parameters[0].DefaultValue);
        // Three transitions were declared, but Ground owns just one: the first belongs to Fly, and
        // the AnyState one is kept in the controller's own list.
        var t = Assert.Single(c.States[c.FindState("Ground")].Transitions);
        Assert.Equal(c.FindState("Boom"), t.To);
        // The trigger and the bool test share one condition list, while the exit time is held
        // apart from it.
        Assert.Equal(2, t.Conditions.Count);
        Assert.True(t.HasExitTime);
        Assert.Equal(0.5f, t.ExitTime);
        var any = Assert.Single(c.AnyStateTransitions);
        Assert.True(any.IsFromAnyState && any.CanTransitionToSelf);
        // An unknown name gives -1 here and no exception, so callers must check before using it as
        // an index.
        Assert.Equal(-1, c.FindState("Nope"));

        // ForClip wraps a lone clip in a controller with one state, which takes the clip's name.
        var effect = AnimatorController.ForClip(new AnimationClip("Spark"));
        Assert.Equal("Spark", Assert.Single(effect.States).Name);
        Assert.Empty(effect.Parameters);
    }
}
