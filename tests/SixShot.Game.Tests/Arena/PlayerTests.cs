/*
 * Tests the player through a game started on the arena rig: shooting and punching, dodging,
 * walking, dying and the effects these leave behind. A test starts the game, acts on Hero directly
 * or through keys and on-screen buttons, lets a counted number of ticks pass, then compares state,
 * magazine, sounds and pooled objects. Timing is tested at its boundary, one tick before a change
 * and on the tick of the change. Where no tick runs between an action and its check, the effect
 * has to be immediate.
 */
using System.Numerics;
using SixShot.Engine;
using static SixShot.Game.Player;

namespace SixShot.Game.Tests.Arena;

public class PlayerTests : ArenaRig
{
    /// <summary>
    /// A tick is 0.01 s and a timer ends on the first tick at or past its limit, so the counts
    /// below are rounded up: 17.5 becomes 18, 31.3 becomes 32 and 42.9 becomes 43.
    /// </summary>
    private const int ShotCoolTicks = 18;     // 0.175 s
    private const int ShotStateTicks = 32;    // 0.313 s
    private const int DodgeTicks = 43;        // 0.429 s

    private float X => Hero.Transform.Position.X;

    [Fact]
    public void Six_attacks_shoot_the_seventh_punches_and_the_display_follows()
    {
        StartGame();
        for (int i = 0; i < 6; i++)
        {
            Hero.Attack();
            // Without this wait the next attack would fall in the cool-down and be ignored, and
            // the magazine would not reach 0.
            Ticks(ShotCoolTicks);
        }
        Assert.Equal((0, 6, 0), (Hero.BulletValue, Sounds(EffectSound.Shoot), Sounds(EffectSound.Attack)));
        Assert.True(Ui.mAttackBtn.ActiveSelf);
        Assert.False(Ui.mShootBtn.ActiveSelf);
        Assert.True(Ui.mReloadHint.ActiveSelf);

        Hero.Attack();
        Ticks(1);
        Assert.Equal((6, 1), (Sounds(EffectSound.Shoot), Sounds(EffectSound.Attack)));
        Assert.Equal(PlayerState.Attack, Hero.CharacterState);
    }

    [Theory]
    [InlineData(0, ShotCoolTicks - 1, false)]
    [InlineData(0, ShotCoolTicks, true)]
    [InlineData(6, 24, false)] // a punch re-arms after 0.25 s
    [InlineData(6, 25, true)]
    public void An_attack_re_arms_after_its_cool_down(int emptyFirst, int ticks, bool rearmed)
    {
        StartGame();
        // Six spaced shots empty the magazine, so the attack under test is a punch with its own
        // cool-down.
        for (int i = 0; i < emptyFirst; i++) { Hero.Attack(); Ticks(ShotCoolTicks); }
        // 40 ticks outlast both the cool-down and the 32-tick attack state, so the next attack
        // starts from rest.
        Ticks(40);
        Hero.Attack();
        Ticks(ticks);
        Hero.Attack();
        Ticks(1);
        // Shots and punches are added up so that one formula fits all rows: with six shots first,
        // 24 ticks give 6 + 1 = 7 sounds and 25 ticks give 8.
        Assert.Equal(emptyFirst + 1 + (rearmed ? 1 : 0), Sounds(EffectSound.Shoot) + Sounds(EffectSound.Attack));
    }

    [Fact]
    public void Repeated_shots_keep_the_hero_rooted_until_the_attack_state_ends()
    {
        StartGame();
        Hero.Attack();
        Ticks(ShotCoolTicks);
        Hero.Attack();
        // The second shot came at tick 18, so this is tick 49 from the first, whose own 32 ticks
        // are long over. The state still holds because the second shot started its time anew.
        Ticks(ShotStateTicks - 1);
        Hero.Avoid();
        Assert.Equal(PlayerState.Attack, Hero.CharacterState);
        Ticks(1);
        Assert.Equal(PlayerState.Idle, Hero.CharacterState);
        Hero.Avoid();
        Assert.Equal(PlayerState.Avoid, Hero.CharacterState);
    }

    [Fact]
    public void A_completed_dodge_refills_the_magazine_after_about_three_and_a_half_units()
    {
        StartGame();
        for (int i = 0; i < 3; i++) { Hero.Attack(); Ticks(ShotCoolTicks); }
        // A dodge is refused during the attack state, so the last shot's state must end first.
        Ticks(ShotStateTicks);
        float start = X;
        Hero.Avoid();
        Ticks(DodgeTicks - 1);
        Assert.Equal((PlayerState.Avoid, 3), (Hero.CharacterState, Hero.BulletValue));
        Ticks(1);
        Assert.Equal((PlayerState.Idle, 6), (Hero.CharacterState, Hero.BulletValue));
        // The dodge lasts 43 ticks but covers 42 ticks of movement: 42 * 0.01 s * 8.5 units per
        // second = 3.57 units.
        Assert.Equal(42 * Tick * 8.5f, X - start, 3);
        Assert.False(Hero.GetComponent<Animator>()!.GetBool("Avoid"));
    }

    [Fact]
    public void Dodging_again_mid_dodge_repeats_sound_and_dust_but_does_not_lengthen_it()
    {
        StartGame();
        Hero.Avoid();
        Ticks(20);
        Assert.Equal(PlayerState.Avoid, Hero.CharacterState);
        Hero.Avoid();
        Ticks(1);
        Assert.Equal((2, 2), (Sounds(EffectSound.Avoid), GroundEffects));
        // 20 + 1 + 22 ticks make 43 from the first dodge. Had the second one restarted the time,
        // the hero would still be dodging here.
        Ticks(DodgeTicks - 21);
        Assert.Equal(PlayerState.Idle, Hero.CharacterState);
    }

    [Theory]
    [InlineData("dodging", "attack")]
    [InlineData("dead", "attack")]
    [InlineData("attacking", "dodge")]
    [InlineData("dead", "dodge")]
    public void Actions_are_blocked_in_the_states_that_block_them(string state, string action)
    {
        StartGame();
        switch (state)
        {
            case "dodging": Hero.Avoid(); break;
            case "attacking": Hero.Attack(); break;
            case "dead": Hero.OnHit(); break;
        }
        Ticks(1);
        // The snapshot is taken after the blocking state has begun, so its own sound, dust or
        // spent bullet is already counted and only the refused action could change the values.
        var before = (Hero.CharacterState, Hero.BulletValue, Sounds(EffectSound.Shoot), Sounds(EffectSound.Avoid), GroundEffects);
        if (action == "attack") Hero.Attack(); else Hero.Avoid();
        Ticks(1);
        Assert.Equal(before, (Hero.CharacterState, Hero.BulletValue, Sounds(EffectSound.Shoot), Sounds(EffectSound.Avoid), GroundEffects));
    }

    [Fact]
    public void Keys_Z_and_X_dodge_and_attack()
    {
        StartGame();
        // A tapped key is acted on in the next tick, unlike the direct calls in the other tests.
        Runner.TapKey(Key.X);
        Ticks(1);
        Assert.Equal((5, PlayerState.Attack), (Hero.BulletValue, Hero.CharacterState));
        Ticks(ShotStateTicks);
        Runner.TapKey(Key.Z);
        Ticks(1);
        Assert.Equal(PlayerState.Avoid, Hero.CharacterState);
    }

    [Theory]
    [InlineData(7.4f, Direction.Right, false, 7.5f)]
    [InlineData(-7.4f, Direction.Left, false, -7.5f)]
    [InlineData(7.5f, Direction.Right, false, 7.5f)]
    [InlineData(6.5f, Direction.Right, true, 7.5f)]
    [InlineData(-6.5f, Direction.Left, true, -7.5f)]
    public void Walking_and_dodging_stop_at_the_arena_edge(float from, Direction direction, bool dodge, float expected)
    {
        StartGame();
        PlaceHero(from);
        // Turns the hero first, because a dodge follows his facing and takes no direction of its
        // own.
        Hero.Move(direction);
        if (dodge) Hero.Avoid();
        else if (direction == Direction.Right) Controls.OnRightBtnDown();
        else Controls.OnLeftBtnDown();
        // 30 ticks of dodging would cover about 2.5 units, well over the 1 unit to the edge, and
        // the dodge is still running when the position is checked. The comparison is exact, so the
        // hero must stand on the limit itself.
        Ticks(30);
        Assert.Equal(expected, X);
        Assert.Equal(-1.25f, Hero.Transform.Position.Y);
    }

    [Fact]
    public void Walking_is_ignored_while_attacking_and_a_dodge_keeps_its_facing()
    {
        StartGame();
        var animator = Hero.GetComponent<Animator>()!;
        Hero.Attack();
        Controls.OnLeftBtnDown();
        Ticks(10);
        Assert.Equal((0f, Direction.Right, false), (X, Hero.PlayerDirection, animator.GetBool("Run")));

        // The left button is still held, so walking begins by itself once the attack state ends.
        Ticks(ShotStateTicks);
        Assert.True(X < 0f);
        Assert.Equal(Direction.Left, Hero.PlayerDirection);
        float start = X;
        Controls.OnLeftBtnUp();
        // No tick runs between this press and the dodge, so the hero still faces left when it
        // starts. Right stays held throughout and must not turn him.
        Controls.OnRightBtnDown();
        Hero.Avoid();
        Ticks(10);
        Assert.True(X < start, "the dodge goes the way the hero faces");
        Assert.Equal(180f, Hero.Transform.EulerAngles.Y);
    }

    [Fact]
    public void A_hit_kills_once_and_ends_the_game()
    {
        StartGame();
        Hero.OnHit();
        Hero.OnHit();
        Ticks(1);
        Assert.Equal((PlayerState.Dead, 1, 1), (Hero.CharacterState, Sounds(EffectSound.Hit), Sounds(EffectSound.HeroDown)));
        Assert.True(Hero.GetComponent<Animator>()!.IsTriggerSet("Death_Trigger"));
        Assert.Equal(GameManager.GameState.GameOver, State);
    }

    [Fact]
    public void Nothing_kills_the_hero_after_a_won_normal_game()
    {
        StartGame();
        // Wins the normal game while its state stays Game, so the hit below is ignored because of
        // the win and not because play has stopped.
        Manager.EliseDead();
        Hero.OnHit();
        Assert.Equal((PlayerState.Idle, 0, 0), (Hero.CharacterState, Sounds(EffectSound.Hit), Sounds(EffectSound.HeroDown)));
        Assert.Equal(GameManager.GameState.Game, State);
    }

    [Theory]
    [InlineData(Direction.Right)]
    [InlineData(Direction.Left)]
    public void A_shot_leaves_the_muzzle_in_the_facing_direction_with_a_flash(Direction facing)
    {
        StartGame();
        Hero.Move(facing);
        // Read before the shot. No tick follows, so the bullet must still be exactly at the
        // muzzle, 0.8 units in front of the hero.
        var gun = Hero.GunTransform.Position;
        Hero.Attack();
        var bullet = Assert.Single(Live("Prefab/Bullet")).GetComponent<Bullet>()!;
        Assert.Equal((facing, Character.Enemy, 17.5f), (bullet.mBulletdirection, bullet.mBulletTarget, bullet.mBulletSpeed));
        Assert.Equal(gun, bullet.Transform.Position);
        Assert.Equal(facing == Direction.Right ? 0.8f : -0.8f, gun.X - X, 4);
        // The flash may come from either prefab, so both pools are searched together and must hold
        // exactly one.
        var flashes = Live("Prefab/Shoot_Effect").Concat(Live("Prefab/Shoot_Effect2")).ToList();
        Assert.Equal(gun, Assert.Single(flashes).Transform.Position);
    }

    [Theory]
    [InlineData(Direction.Right, 0f)]
    [InlineData(Direction.Left, 180f)]
    public void The_punch_swing_appears_at_the_fist_in_front_facing_the_hero(Direction facing, float yaw)
    {
        StartGame();
        Hero.Move(facing);
        Hero.AttackEffectAnimationEvent();
        var swing = Assert.Single(Live("Prefab/Attack_Effect"));
        var fist = Hero.AttackTransform.Position;
        Assert.Equal(new Vector3(fist.X, fist.Y, -1f), swing.Transform.Position);
        Assert.Equal(yaw, swing.Transform.EulerAngles.Y);
    }

    [Fact]
    public void Footfalls_and_dodges_raise_dust_under_the_hero_and_footfalls_sound()
    {
        StartGame();
        PlaceHero(2f);
        Hero.RunEffectAnimationEvent();
        Hero.RunSoundEffectAnimationEvent();
        Ticks(1);
        var footfall = Assert.Single(Live("Prefab/Ground_Effect").Concat(Live("Prefab/Ground_Effect2")));
        Assert.Equal(new Vector3(2f, -2.85f, 0f), footfall.Transform.Position);
        Assert.Equal(1, Sounds(EffectSound.Run));

        // Puts the first puff back, or the search after the dodge would find two.
        ObjectPoolSystem.ToPool(footfall);
        Hero.Avoid();
        var dodge = Assert.Single(Live("Prefab/Ground_Effect").Concat(Live("Prefab/Ground_Effect2")));
        Assert.Equal(new Vector3(2f, -2.75f, 0f), dodge.Transform.Position);
    }

    [Fact]
    public void Both_dust_puffs_are_used()
    {
        StartGame();
        for (int i = 0; i < 40; i++) Hero.RunEffectAnimationEvent();
        // The puffs total 40, so 5 to 35 of one kind leaves 5 to 35 of the other. The wide range
        // allows for an uneven split.
        Assert.InRange(InUse("Prefab/Ground_Effect"), 5, 35);
        Assert.Equal(40, GroundEffects);
    }

    [Fact]
    public void Init_readies_a_dead_hero_again()
    {
        StartGame();
        Hero.Move(Direction.Left);
        for (int i = 0; i < 2; i++) { Hero.Attack(); Ticks(ShotCoolTicks); }
        Hero.OnHit();
        Hero.init();
        Assert.Equal((PlayerState.Idle, Direction.Right, 6, 0f), (Hero.CharacterState, Hero.PlayerDirection, Hero.BulletValue, Hero.Transform.EulerAngles.Y));
        // The magazine can drop to 5 only if init has also lifted the block that death puts on
        // attacks.
        Hero.Attack();
        Assert.Equal(5, Hero.BulletValue);
    }
}
