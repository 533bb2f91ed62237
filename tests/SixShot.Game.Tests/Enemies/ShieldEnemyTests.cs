/*
 * Checks which hits Enemy_Shield blocks and which kill it, judged by its state, the sounds started
 * and the kill counter. Hits are made either by calling OnHit with an object placed beside the
 * enemy, or with null for a punch, or by a pooled bullet that flies into it. The counter is read
 * after a further frame, since it shows the figure of the last frame run.
 */
using SixShot.Engine;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Enemies;

public class ShieldEnemyTests : EnemyRig
{
    public ShieldEnemyTests() => StartPlaying(GameManager.GameMode.Normal);

    [Theory]
    [InlineData(Direction.Right, 1f, true)]    // in front of a right-facing shield
    [InlineData(Direction.Right, -1f, false)]  // behind it
    [InlineData(Direction.Right, 0f, false)]   // level with it
    [InlineData(Direction.Left, -1f, true)]
    [InlineData(Direction.Left, 1f, false)]
    [InlineData(Direction.Left, 0f, false)]
    public void The_shield_blocks_only_hits_from_the_side_it_faces(Direction facing, float hitOffset, bool blocked)
    {
        SendPlayerAway();
        var shield = Spawn<Enemy_Shield>(EnemyFixtures.ShieldUrl, facing, 2f);
        Step();

        // Measured from where the enemy is now, since it has walked for a frame since it was
        // placed at 2. Facing right, +1 lies ahead and is blocked, while -1 and 0 are not ahead
        // and kill.
        shield.OnHit(HitObjectAt(X(shield) + hitOffset));
        Step();

        Assert.Equal(blocked ? Enemy.EnemyState.Move : Enemy.EnemyState.Dead, shield.State);
        // A blocked hit sounds HitMatel and a deadly one Hit, so each case expects exactly one of
        // the two.
        Assert.Equal(blocked ? 1 : 0, Sounds(EffectSound.HitMatel));
        Assert.Equal(blocked ? 0 : 1, Sounds(EffectSound.Hit));
        Assert.Equal(blocked ? 0 : 1, ShownKills());
    }

    [Fact]
    public void A_falling_shield_enemy_blocks_nothing()
    {
        // Two hits in one physics step: the first from behind fells it, the second meets its shield side.
        SendPlayerAway();
        var shield = Spawn<Enemy_Shield>(EnemyFixtures.ShieldUrl, Direction.Right, 2f);
        Step();
        var animator = shield.GetComponent<Animator>()!;

        shield.OnHit(HitObjectAt(X(shield) - 1f));
        shield.OnHit(HitObjectAt(X(shield) + 1f));

        // Asserted before any step: the first OnHit changes the state within the call, so the
        // second already meets a falling enemy.
        Assert.Equal(Enemy.EnemyState.Dead, shield.State);
        Assert.Equal(0, Sounds(EffectSound.HitMatel));
        // The parameter is looked up first, so the check also holds for an animator that has no
        // such trigger.
        Assert.False(animator.HasParameter("Block_Trigger") && animator.IsTriggerSet("Block_Trigger"));
        Step();
        Assert.Equal(1, Sounds(EffectSound.Hit));
        Assert.Equal(1, ShownKills());
    }

    [Fact]
    public void A_punch_does_nothing_to_it()
    {
        SendPlayerAway();
        var shield = Spawn<Enemy_Shield>(EnemyFixtures.ShieldUrl, Direction.Right, 0f);
        Step();

        // Null stands for a punch and brings no position to compare with the shield's side. As
        // neither sound follows, the hit is dropped altogether, not blocked.
        shield.OnHit(null);
        Step();

        Assert.Equal(Enemy.EnemyState.Move, shield.State);
        Assert.Equal(0, Sounds(EffectSound.HitMatel) + Sounds(EffectSound.Hit));
        Assert.Equal(0, ShownKills());
    }

    [Theory]
    [InlineData(Direction.Left, false)]  // walks towards the player's shot: the bullet meets the shield
    [InlineData(Direction.Right, true)]  // walks away from it: the bullet meets its back
    public void A_players_bullet_is_used_up_either_way_and_kills_only_from_behind(Direction facing, bool killed)
    {
        SendPlayerAway();
        var shield = Spawn<Enemy_Shield>(EnemyFixtures.ShieldUrl, facing, 3f);
        var bulletObj = ObjectPoolSystem.GetObjectByUrl("Prefab/Bullet")!;
        // The second argument is whom the bullet may hit, not who fired it, so Character.Enemy
        // makes this a shot of the player's.
        bulletObj.GetComponent<Bullet>()!.Init(Direction.Right, Character.Enemy);
        bulletObj.Transform.Position = new System.Numerics.Vector3(0f, EnemyRig.EntryY, 0f);

        // Half a second has to be enough for the bullet to cover the roughly three units from 0 to
        // the enemy.
        RunSeconds(0.5f);

        Assert.Equal(0, Active("Prefab/Bullet"));
        Assert.Equal(killed ? Enemy.EnemyState.Dead : Enemy.EnemyState.Move, shield.State);
        Assert.Equal(killed ? 0 : 1, Sounds(EffectSound.HitMatel));
        Assert.Equal(killed ? 1 : 0, ShownKills());
    }
}
