using SixShot.Content.Art;

namespace SixShot.Content.Tests.Art;

/// <summary>The names other code assembles clips and screens from, and the frames they need.</summary>
public class ArtRequirementsTests
{
    public static readonly string[] RequiredNames =
    [
        "hero.idle", "hero.run", "hero.shoot", "hero.punch", "hero.dodge", "hero.death",
        "enemy.walk", "enemy.death", "shield.walk", "shield.block", "shield.death",
        "bomber.walk", "bomber.throw", "bomber.death", "shooter.walk", "shooter.aim", "shooter.shoot", "shooter.death",
        "simon.idle", "simon.walk", "simon.run_windup", "simon.run", "simon.shoot_windup", "simon.shoot",
        "simon.stamp_raise", "simon.stamp_impact", "simon.death",
        "simonex.idle", "simonex.walk", "simonex.run_windup", "simonex.run", "simonex.shoot_windup", "simonex.shoot",
        "simonex.stamp_raise", "simonex.stamp_impact", "simonex.death",
        "simonex.flash_windup", "simonex.flash_dash", "simonex.flash_end",
        "elise.walk", "elise.jump_up", "elise.bar_idle", "elise.take_bomb", "elise.bar_throw", "elise.jump_down",
        "elise.battle_idle", "elise.run", "elise.whip1", "elise.whip2", "elise.whip3", "elise.dash",
        "elise.battle_throw", "elise.final_bombing", "elise.death",
        "bullet.player", "bullet.enemy", "bomb.fly", "bomb.fuse", "bomb.burst",
        "fx.bullet_hit", "fx.punch_hit", "fx.muzzle1", "fx.muzzle2", "fx.dust1", "fx.dust2", "fx.punch_swing",
        "icon.bullet", "icon.walk_left", "icon.walk_left_pressed", "icon.walk_right", "icon.walk_right_pressed",
        "icon.shoot", "icon.shoot_pressed", "icon.punch", "icon.punch_pressed", "icon.dodge", "icon.dodge_pressed",
    ];

    [Fact]
    public void Every_required_name_exists()
    {
        var missing = RequiredNames.Where(n => !ArtCatalog.Contains(n)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("hero.run", 6)]
    [InlineData("enemy.walk", 6)]
    [InlineData("shield.walk", 6)]
    [InlineData("bomber.walk", 6)]
    [InlineData("shooter.walk", 6)]
    [InlineData("simon.walk", 6)]
    [InlineData("simon.run", 6)]
    [InlineData("simonex.walk", 6)]
    [InlineData("simonex.run", 6)]
    [InlineData("elise.walk", 6)]
    [InlineData("elise.run", 6)]
    [InlineData("bomber.throw", 3)]
    [InlineData("elise.whip1", 3)]
    [InlineData("elise.whip2", 3)]
    [InlineData("elise.whip3", 3)]
    [InlineData("enemy.death", 3)]
    [InlineData("simon.death", 3)]
    [InlineData("elise.death", 3)]
    [InlineData("bomb.fuse", 4)]
    [InlineData("hero.punch", 3)]
    [InlineData("hero.death", 3)]
    [InlineData("hero.dodge", 3)]
    [InlineData("fx.muzzle1", 3)]
    [InlineData("fx.muzzle2", 3)]
    [InlineData("fx.bullet_hit", 3)]
    [InlineData("fx.punch_hit", 3)]
    [InlineData("fx.punch_swing", 3)]
    [InlineData("fx.dust1", 3)]
    [InlineData("fx.dust2", 3)]
    public void Animations_have_enough_frames(string animation, int minimum)
    {
        Assert.InRange(ArtCatalog.Frames(animation).Count, minimum, 64);
    }
}
