/*
 * Checks the variants' animation states and clips by setting animator parameters by hand and
 * ticking the scene, without waiting for a game to reach the same moment. The first test also
 * follows one enemy through death, return to the pool and reuse. The others check the order of
 * states, and one reads clip timings straight from the controller.
 */
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Templates;

public class EnemyVariantTemplateTests : TemplateScene
{
    [Theory]
    [InlineData(EnemyVariantTemplates.ShieldUrl)]
    [InlineData(EnemyVariantTemplates.BombUrl)]
    [InlineData(EnemyVariantTemplates.ShooterUrl)]
    public void A_dying_enemy_has_no_body_and_a_reused_one_walks_with_its_body_back(string url)
    {
        var enemy = ObjectPoolSystem.GetObjectByUrl(url)!;
        // With the Enemy component disabled, its logic cannot set triggers of its own, so the
        // states seen below come from this test alone.
        enemy.GetComponent<Enemy>()!.Enabled = false;
        var body = enemy.GetComponent<BoxCollider2D>()!;
        var animator = enemy.GetComponent<Animator>()!;
        Ticks(1);
        animator.SetTrigger("Death_Trigger");
        Ticks(1);
        Assert.Equal("Death", animator.CurrentStateName);
        Assert.False(body.Enabled);

        Ticks(40);
        // Adding the two counts accepts either ground effect but requires exactly one in total.
        Assert.Equal(1, InUse("Prefab/Ground_Effect") + InUse("Prefab/Ground_Effect2"));
        Assert.True(animator.Controller!.States.Single(s => s.Name == "Death").Clip.Length < 0.55f, "the fall ends before the enemy is removed");
        ObjectPoolSystem.ToPool(enemy);
        // Getting the same object back proves that the next checks look at a reused enemy. No tick
        // runs in between, so the body and the walk must be restored by the time the pool hands it
        // out.
        Assert.Same(enemy, ObjectPoolSystem.GetObjectByUrl(url));
        Assert.True(body.Enabled);
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Fact]
    public void The_throw_shows_the_bomb_leaving_the_hand_when_it_does_and_ends_as_the_thrower_turns()
    {
        var clip = EnemyVariantTemplates.BombController.States.Single(s => s.Name == "Throw").Clip;
        // The hand point is measured on the third picture of the throw.
        Assert.Equal(0.333f, clip.FrameStart(2), 3);
        Assert.Equal(0.5f, clip.Length, 3);
    }

    [Fact]
    public void A_thrower_walks_out_empty_handed()
    {
        var thrower = Puppet(EnemyVariantTemplates.BombUrl);
        var animator = thrower.GetComponent<Animator>()!;
        Ticks(1);
        animator.SetTrigger("Throw_Trigger");
        Ticks(1);
        Assert.Equal("Throw", animator.CurrentStateName);
        // No further trigger is set: the throw has to run out and lead into WalkOut by itself.
        Ticks(52);
        Assert.Equal("WalkOut", animator.CurrentStateName);
    }

    [Fact]
    public void A_shooter_walks_from_its_first_frame_aims_at_its_post_and_fires_on_its_trigger()
    {
        var shooter = Puppet(EnemyVariantTemplates.ShooterUrl);
        var animator = shooter.GetComponent<Animator>()!;
        Ticks(2);
        Assert.Equal("Walk", animator.CurrentStateName);
        // Run stays false from here on, which is why the shot below has to end in Aim and not in
        // Walk.
        animator.SetBool("Run", false);
        Ticks(1);
        Assert.Equal("Aim", animator.CurrentStateName);
        animator.SetTrigger("Shoot_Trigger");
        Ticks(1);
        Assert.Equal("Shoot", animator.CurrentStateName);
        Ticks(30);
        Assert.Equal("Aim", animator.CurrentStateName);
    }

    [Fact]
    public void A_blocked_shot_shows_on_the_shield_and_the_walk_goes_on()
    {
        var shield = Puppet(EnemyVariantTemplates.ShieldUrl);
        var animator = shield.GetComponent<Animator>()!;
        Ticks(1);
        animator.SetTrigger("Block_Trigger");
        Ticks(1);
        Assert.Equal("Block", animator.CurrentStateName);
        Ticks(25);
        Assert.Equal("Walk", animator.CurrentStateName);
    }
}
