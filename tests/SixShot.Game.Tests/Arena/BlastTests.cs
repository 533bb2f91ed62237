/*
 * Runs bombs, explosions, chandeliers, the flash light and timed effects inside a started game and
 * checks their states, positions, pool use and sounds. Each test calls StartGame first, takes
 * objects from the pool and then advances time, with Ticks where hundredths of a second matter.
 * Timers are checked from both sides: still unchanged just before the limit, changed just after
 * it. Because objects come back from the pool, several tests take the same instance again and
 * check that nothing of its first use remains.
 */
using System.Numerics;
using SixShot.Engine;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Arena;

/// <summary>Bombs, their explosions, chandeliers, the flash light and the timed effects.</summary>
public class BlastTests : ArenaRig
{
    [Fact]
    public void A_thrown_bomb_lands_lies_bursts_and_leaves_an_explosion_above_it()
    {
        StartGame();
        // Far from the throw point, since an explosion that touches the hero kills him.
        PlaceHero(7f);
        var bomb = Throw(new Vector2(325f, 100f), new Vector3(-7f, 0.5f, 0f));
        var animator = bomb.GetComponent<Animator>()!;
        var body = bomb.GetComponent<Rigidbody2D>()!;
        Step(30);
        Assert.True(bomb.Transform.Position.X > -6f, "the force throws it forward");
        Assert.Equal(Bomb.BumbState.Flying, bomb.State);
        // Steps one short tick at a time so that the loop ends on the landing tick, which the
        // timer checks below count from. It gives up after two seconds, and the next assertion
        // then fails.
        for (int i = 0; i < 200 && bomb.State == Bomb.BumbState.Flying; i++) Ticks(1);
        Assert.Equal(Bomb.BumbState.OnGround, bomb.State);
        Assert.Equal((-2.5f, 0f), (bomb.Transform.Position.Y, bomb.Transform.Position.Z));
        // With velocity and gravity both zero the bomb lies still, which is why the explosion can
        // later be expected at exactly landedX.
        Assert.Equal((Vector2.Zero, 0f), (body.Velocity, body.GravityScale));
        Assert.True(animator.IsTriggerSet("OnGroundTrigger"));
        float landedX = bomb.Transform.Position.X;

        // Brackets the wait on the ground: still lying 1.33 s after landing, bursting by 1.35 s.
        Ticks(133);
        Assert.Equal(Bomb.BumbState.OnGround, bomb.State);
        Ticks(2);
        Assert.Equal(Bomb.BumbState.Explosion, bomb.State);
        Assert.True(animator.IsTriggerSet("ExplosionTrigger"));
        // Brackets the burst in the same way: no explosion in use after 48 ticks, but three ticks
        // later the bomb has left and its explosion is out.
        Ticks(48);
        Assert.Equal(0, InUse("Prefab/Bomb_Explosion"));
        Ticks(3);
        Assert.False(bomb.SceneObject.ActiveSelf);
        var blast = Assert.Single(Live("Prefab/Bomb_Explosion"));
        // The explosion sits 0.33 above the bomb's resting height of -2.5.
        Assert.Equal(new Vector3(landedX, -2.17f, 0f), blast.Transform.Position);
        // A sound is counted only once a frame's audio has run, so one more tick is given before
        // counting.
        Ticks(1);
        Assert.Equal(1, Sounds(EffectSound.Bomb));
    }

    [Fact]
    public void A_bomb_far_outside_the_arena_still_lands_and_explodes_there()
    {
        StartGame();
        var bomb = Throw(Vector2.Zero, new Vector3(15f, -2f, 0f));
        // Lying and bursting take about 1.85 s together, which leaves some 0.45 s for the
        // half-unit drop to -2.5.
        RunSeconds(2.3f);
        Assert.False(bomb.SceneObject.ActiveSelf);
        Assert.Equal(15f, Assert.Single(Live("Prefab/Bomb_Explosion")).Transform.Position.X);
    }

    [Fact]
    public void A_bomb_shot_mid_flight_is_thrown_again_from_rest()
    {
        StartGame();
        var bomb = Throw(new Vector2(325f, 100f), new Vector3(-7f, 0.5f, 0f));
        Step(20);
        bomb.BombOnAir();
        var again = Throw(Vector2.Zero, new Vector3(2f, 1f, 0f));
        // BombOnAir must have put the bomb back in the pool, or a second instance would come out
        // here.
        Assert.Same(bomb, again);
        Step(20);
        // Thrown with no force, the bomb must keep its exact x; speed left from the first throw
        // would carry it sideways. Falling below 1 shows that gravity acts on it again.
        Assert.Equal(2f, again.Transform.Position.X);
        Assert.True(again.Transform.Position.Y < 1f);
    }

    [Fact]
    public void A_bomb_itself_hurts_nobody()
    {
        StartGame();
        var enemy = SpawnProbe(1.5f);
        Throw(Vector2.Zero, new Vector3(0f, -1f, 0f));
        Throw(Vector2.Zero, new Vector3(1.5f, -1f, 0f));
        Step(20);
        Assert.Equal(Player.PlayerState.Idle, Hero.CharacterState);
        Assert.Empty(enemy.Hits);
    }

    [Theory]
    [InlineData(false, Player.PlayerState.Dead)]
    [InlineData(true, Player.PlayerState.Avoid)]
    public void An_explosion_hurts_every_enemy_it_touches_and_the_hero_unless_dodging(bool dodging, Player.PlayerState after)
    {
        StartGame();
        var enemy = SpawnProbe(1.5f);
        Step();
        if (dodging) Hero.Avoid();
        // Placed between the hero at 0 and the enemy at 1.5 so that it touches both. The enemy
        // must record a single hit although the explosion stays for three frames.
        ObjectPoolSystem.GetObjectByUrl("Prefab/Bomb_Explosion")!.Transform.Position = new Vector3(0.6f, -1.5f, 0f);
        Step(3);
        Assert.Equal(after, Hero.CharacterState);
        Assert.Equal(["Bomb_Explosion"], enemy.Hits);
    }

    [Fact]
    public void A_chandelier_falls_from_above_the_hero_and_breaks_twice_on_him()
    {
        StartGame();
        var chandelier = ObjectPoolSystem.GetObjectByUrl("Prefab/Chandelier")!.GetComponent<Chandelier>()!;
        chandelier.Init(Hero.Transform.Position.X);
        Assert.Equal(new Vector3(0f, 5.5f, Chandelier.mDefault_DrawDepth), chandelier.Transform.Position);
        RunSeconds(1.4f);
        Assert.Equal(Player.PlayerState.Dead, Hero.CharacterState);
        // One break goes with the hero's death, as the flash light test hears it without a
        // chandelier. The other is the chandelier's own, the only one heard when he dodges.
        Assert.Equal(2, Sounds(EffectSound.CrystalBreak));
        Assert.False(chandelier.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, -2.9f, 0f), Assert.Single(Live("Prefab/Chandelier_Effect")).Transform.Position);
    }

    [Fact]
    public void A_chandelier_spares_a_dodging_hero_and_a_reused_one_falls_from_rest()
    {
        StartGame();
        PlaceHero(-6f);
        var chandelier = ObjectPoolSystem.GetObjectByUrl("Prefab/Chandelier")!.GetComponent<Chandelier>()!;
        chandelier.Init(-4f);
        Step(70);
        Hero.Avoid(); // through the falling glass
        RunSeconds(1.5f);
        // The dodge may be over by now, so only death is ruled out rather than a certain state
        // expected.
        Assert.NotEqual(Player.PlayerState.Dead, Hero.CharacterState);
        Assert.Equal(1, Sounds(EffectSound.CrystalBreak));

        var again = ObjectPoolSystem.GetObjectByUrl("Prefab/Chandelier")!.GetComponent<Chandelier>()!;
        Assert.Same(chandelier, again);
        again.Init(5f);
        Step(6);
        // Six frames from rest cover at most half a unit from 5.5. Falling speed kept from the
        // first drop would take it lower.
        Assert.InRange(again.Transform.Position.Y, 5f, 5.5f);
    }

    [Theory]
    [InlineData(false, Player.PlayerState.Dead, 1)]
    [InlineData(true, Player.PlayerState.Avoid, 0)]
    public void The_flash_light_kills_a_hero_who_is_not_dodging(bool dodging, Player.PlayerState after, int breaks)
    {
        StartGame();
        if (dodging) Hero.Avoid();
        ObjectPoolSystem.GetObjectByUrl("Prefab/FlashEffect")!.Transform.Position = new Vector3(0.5f, -1f, 0f);
        Step(3);
        Assert.Equal(after, Hero.CharacterState);
        Assert.Equal(breaks, Sounds(EffectSound.CrystalBreak));
    }

    [Fact]
    public void An_effect_lives_its_lifetime_and_starts_afresh_when_reused()
    {
        StartGame();
        var effect = ObjectPoolSystem.GetObjectByUrl("Prefab/Stamp_Effect")!;
        Ticks(24);
        Assert.True(effect.ActiveSelf);
        Ticks(2);
        Assert.False(effect.ActiveSelf);
        // The elapsed time is back at zero once the effect has left, so the reused one lasts
        // another 24 ticks instead of ending at once.
        Assert.Equal(0f, effect.GetComponent<Effect>()!.EffectTime);
        Assert.Same(effect, ObjectPoolSystem.GetObjectByUrl("Prefab/Stamp_Effect"));
        Ticks(24);
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void An_effect_with_no_lifetime_leaves_on_its_first_frame()
    {
        StartGame();
        var effect = ObjectPoolSystem.GetObjectByUrl("Prefab/Stamp_Effect")!;
        effect.GetComponent<Effect>()!.Default_EffectTime = 0f;
        Ticks(1);
        Assert.False(effect.ActiveSelf);
    }

    [Theory]
    [InlineData(Direction.Right, 0f)]
    [InlineData(Direction.Left, 180f)]
    [InlineData(Direction.None, 180f)]
    public void Init_restarts_an_effect_facing_its_way(Direction direction, float yaw)
    {
        StartGame();
        var effect = ObjectPoolSystem.GetObjectByUrl("Prefab/Simon_RunEffect")!.GetComponent<Effect>()!;
        Ticks(10);
        effect.Init(direction);
        // Init clears the ten ticks already spent and sets the yaw. Right is 0, while Left and
        // None both give 180.
        Assert.Equal((0f, yaw), (effect.EffectTime, effect.Transform.EulerAngles.Y));
        // Stops just short of a full lifetime counted from Init. Had the earlier 0.1 s still
        // counted, the effect would be gone by now.
        Ticks((int)(ArenaFixtures.EffectLifetime / Tick) - 1);
        Assert.True(effect.SceneObject.ActiveSelf);
    }
}
