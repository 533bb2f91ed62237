/*
 * Pins down when trigger contacts are reported, to whom and in which order. The tests place
 * overlapping boxes in a ContactScene, step it and compare the journal, often while a callback
 * switches off the object being reported. A contact is an entry event: it comes once per overlap,
 * goes to both sides with the earlier created object first, and comes again only after the pair
 * has been broken.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Physics;

public class TriggerContactTests : LeavesNoRuntimeCurrent
{
    [Fact]
    public void Overlap_is_reported_once_to_both_and_again_after_separating()
    {
        var s = new ContactScene();
        var a = s.Box("a", 0f);
        s.Box("b", 0.5f);
        s.Step();
        Assert.Equal(new[] { "a>b", "b>a" }, s.TakeJournal());

        // The boxes still overlap in these two steps, but a lasting contact is not reported again.
        s.Step();
        s.Step();
        Assert.Empty(s.TakeJournal());

        // At 5 units the pair separates. Leaving writes nothing to the journal; it only makes the
        // next overlap count as new.
        a.Transform.Position = new Vector3(5f, 0f, 0f);
        s.Step();
        Assert.Empty(s.TakeJournal());

        a.Transform.Position = Vector3.Zero;
        s.Step();
        Assert.Equal(new[] { "a>b", "b>a" }, s.TakeJournal());
    }

    /// <summary>
    /// The first three stay away for a whole step. The two SameFrame cases are back before the next
    /// step, so physics never runs while they are gone.
    /// </summary>
    public enum Interruption { ColliderDisabled, ObjectDeactivated, ParentDeactivated, ReusedInPlaceSameFrame, ColliderToggledSameFrame }

    [Theory]
    [InlineData(Interruption.ColliderDisabled)]
    [InlineData(Interruption.ObjectDeactivated)]
    [InlineData(Interruption.ParentDeactivated)]
    [InlineData(Interruption.ReusedInPlaceSameFrame)]
    [InlineData(Interruption.ColliderToggledSameFrame)]
    public void A_collider_that_went_away_and_came_back_while_overlapping_enters_again(Interruption how)
    {
        var s = new ContactScene();
        var parent = s.Runtime.Scene.Attach(new SceneObject("parent"));
        var bullet = s.Box("bullet", 0f);
        bullet.Transform.SetParent(parent.Transform);
        s.Box("enemy", 0.5f);
        var collider = bullet.GetComponent<BoxCollider2D>()!;
        s.Step();
        Assert.Equal(2, s.TakeJournal().Length);

        Action<bool> set = how switch
        {
            Interruption.ColliderDisabled or Interruption.ColliderToggledSameFrame => on => collider.Enabled = on,
            Interruption.ParentDeactivated => parent.SetActive,
            _ => bullet.SetActive,
        };
        set(false);
        // The SameFrame cases skip this step on purpose: going away must end the contact by
        // itself, without a step that finds the collider missing.
        if (how is not (Interruption.ReusedInPlaceSameFrame or Interruption.ColliderToggledSameFrame))
        {
            s.Step();
            Assert.Empty(s.TakeJournal());
        }
        set(true);
        s.Step();
        Assert.Equal(new[] { "bullet>enemy", "enemy>bullet" }, s.TakeJournal());
    }

    /// <summary>
    /// Both enemies overlap the bullet in the same step, at 0.6 on either side. The pair with
    /// enemy1 is delivered to both sides, then the bullet is inactive, so the pair with enemy2 is
    /// dropped for the enemy as well.
    /// </summary>
    [Fact]
    public void A_bullet_that_its_first_contact_deactivates_does_not_hit_the_enemy_beside_it()
    {
        var s = new ContactScene();
        s.Box("enemy1", 0.6f);
        s.Box("enemy2", -0.6f);
        var bullet = s.Box("bullet", 0f, react: (self, _) => self.SceneObject.SetActive(false));
        s.Step();

        Assert.Equal(new[] { "enemy1>bullet", "bullet>enemy1" }, s.TakeJournal());
        Assert.False(bullet.ActiveSelf);
    }

    /// <summary>
    /// The bullet is active again when enemy2's turn comes, but that pair was found for its earlier
    /// life and must not be delivered. In the next step both overlaps count as new, enemy1's
    /// included.
    /// </summary>
    [Fact]
    public void A_bullet_reused_in_place_by_its_own_callback_hits_again_only_in_the_next_step()
    {
        var s = new ContactScene();
        s.Box("enemy1", 0.6f);
        s.Box("enemy2", -0.6f);
        var bullet = s.Box("bullet", 0f, react: (self, _) =>
        {
            // Back to the pool and straight out again, as a pool does when the next shot needs a bullet.
            self.SceneObject.SetActive(false);
            self.SceneObject.SetActive(true);
        });
        s.Step();
        Assert.Equal(new[] { "enemy1>bullet", "bullet>enemy1" }, s.TakeJournal());

        // With the reaction still in place, the first hit would recycle the bullet again and the
        // pair with enemy2 would be missing from the next step too.
        bullet.GetComponent<ContactProbe>()!.React = null;
        s.Step();
        Assert.Equal(new[] { "enemy1>bullet", "bullet>enemy1", "enemy2>bullet", "bullet>enemy2" }, s.TakeJournal());
    }

    [Fact]
    public void A_punch_that_stays_active_hits_every_enemy_it_touches_in_creation_order()
    {
        var s = new ContactScene();
        // Created right to left, so delivery order cannot come from positions.
        s.Box("enemy1", 1.2f);
        s.Box("enemy2", 0f);
        s.Box("enemy3", -1.2f);
        // Half of 3 plus half of 1 reaches 2 units, so enemies at 1.2 on both sides are touched as
        // well as the middle one. Being created last, the punch is named second in each pair.
        var punch = s.Box("punch", 0f, size: 3f);
        s.Step();

        Assert.Equal(new[] { "enemy1>punch", "punch>enemy1", "enemy2>punch", "punch>enemy2", "enemy3>punch", "punch>enemy3" },
            s.TakeJournal());
        Assert.Equal(3, punch.GetComponent<ContactProbe>()!.Count);
    }

    [Fact]
    public void An_object_deactivated_by_an_earlier_callback_gets_no_further_calls_from_its_components()
    {
        var s = new ContactScene();
        s.Box("enemy", 0f);
        var bullet = s.Box("bullet", 0.2f, react: (self, _) => self.SceneObject.SetActive(false));
        // This probe sits on the same object after the first one, so its turn comes once the first
        // has already deactivated the object.
        var second = bullet.AddComponent(new ContactProbe { Journal = s.Journal });
        s.Step();

        Assert.Equal(new[] { "enemy>bullet", "bullet>enemy" }, s.TakeJournal());
        Assert.Equal(0, second.Count);
    }

    [Fact]
    public void Colliders_of_one_object_do_not_touch_each_other_and_disabled_components_get_no_call()
    {
        var s = new ContactScene();
        var player = s.Box("player", 0f);
        // The circle covers the player's own box, which would be a contact if the two belonged to
        // different objects.
        player.AddComponent<CircleCollider2D>().Radius = 2f;
        var muted = player.AddComponent(new ContactProbe { Journal = s.Journal });
        muted.Enabled = false;
        s.Step();
        Assert.Empty(s.TakeJournal());

        // The enemy's near edge is at 1.25, beyond the player's box at 0.5 but inside the circle
        // of radius 2. One pair of colliders touches, so one pair of entries is expected.
        s.Box("enemy", 1.5f, size: 0.5f);
        s.Step();
        Assert.Equal(new[] { "player>enemy", "enemy>player" }, s.TakeJournal());
        Assert.Equal(0, muted.Count);
    }

    [Fact]
    public void A_body_that_moves_into_a_trigger_reports_in_the_same_step()
    {
        var s = new ContactScene();
        s.Box("wall", 0.7f);
        var shot = s.Box("shot", -0.2f, size: 0.2f);
        var body = shot.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        // The shot's front edge is at -0.1 and the wall begins at 0.2. One step moves it 20 * 0.02
        // = 0.4, so they meet only if bodies move before contacts are looked for.
        body.Velocity = new Vector2(20f, 0f);
        s.Step();
        Assert.Equal(new[] { "wall>shot", "shot>wall" }, s.TakeJournal());
    }

    [Fact]
    public void Destroyed_colliders_leave_the_world()
    {
        var s = new ContactScene();
        var a = s.Box("a", 0f);
        // Three units apart the boxes never touch, so any journal entry at the end would come from
        // the destroying itself.
        s.Box("b", 3f);
        s.Step();
        Assert.Equal(2, s.Runtime.Physics.ColliderCount);

        s.Runtime.Scene.Destroy(a);
        s.Step();
        s.Step();
        Assert.Equal(1, s.Runtime.Physics.ColliderCount);
        Assert.Empty(s.TakeJournal());
    }
}
