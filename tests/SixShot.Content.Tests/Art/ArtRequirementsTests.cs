using SixShot.Content.Art;

namespace SixShot.Content.Tests.Art;

/// <summary>The names other code assembles clips and screens from, and the frames they need.</summary>
public class ArtRequirementsTests
{
    public static readonly string[] RequiredNames =
    [
        "hero.idle", "hero.run", "hero.shoot", "hero.punch", "hero.dodge", "hero.death",
        "bullet.player", "bullet.enemy",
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
