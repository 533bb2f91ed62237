/*
 * Pins down what the rest of the game needs from the art: which names exist, how many frames
 * animations have, and how large the full-screen pictures are. One test also combines the art with
 * the placements in CastLineup to compare heights in world units. That conversion uses 16 art
 * pixels per unit and the two row-scanning helpers at work on raw pixels.
 */
using SixShot.Content.Art;

namespace SixShot.Content.Tests.Art;

/// <summary>The names other code assembles clips and screens from, and the frames they need.</summary>
public class ArtRequirementsTests
{
    /// <summary>
    /// Names are given without frame numbers, so an entry can be a still or an animation. Renaming
    /// a picture means changing it here and wherever the game asks for it.
    /// </summary>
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
        "fx.ground_explosion", "fx.air_explosion", "chandelier.fall", "fx.chandelier_break",
        "fx.bullet_hit", "fx.punch_hit", "fx.muzzle1", "fx.muzzle2", "fx.dust1", "fx.dust2", "fx.punch_swing",
        "fx.stamp", "fx.simon_run_trail", "fx.flash_light", "fx.flash_ground",
        "arena.background", "arena.bar",
        "ui.logo", "ui.title_illustration",
        "portrait.hero", "portrait.enemy", "portrait.shield", "portrait.bomber", "portrait.shooter",
        "portrait.simon", "portrait.simonex", "portrait.elise",
        "rank.S", "rank.A", "rank.B", "rank.C", "rank.D",
        "rank_letter.S", "rank_letter.A", "rank_letter.B", "rank_letter.C", "rank_letter.D",
        "bossname.simon", "bossname.simonex", "bossname.elise",
        "ending.1", "ending.2", "ending.3", "ending.4", "ending.5",
        "ui.panel", "ui.button", "ui.button_pressed", "ui.bar_frame", "ui.bar_fill", "ui.reload_hint",
        "icon.bullet", "icon.walk_left", "icon.walk_left_pressed", "icon.walk_right", "icon.walk_right_pressed",
        "icon.shoot", "icon.shoot_pressed", "icon.punch", "icon.punch_pressed", "icon.dodge", "icon.dodge_pressed",
    ];

    [Fact]
    public void Every_required_name_exists()
    {
        // Listing the missing names, instead of stopping at the first, shows the whole gap in one
        // failure.
        var missing = RequiredNames.Where(n => !ArtCatalog.Contains(n)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Effects_are_short_animations()
    {
        // Selects the offenders: fewer than 3 or more than 6 frames. Exactly 3 and exactly 6 are
        // accepted, and a new "fx." animation is covered as soon as it is in the catalog.
        var wrong = ArtCatalog.AnimationNames.Where(n => n.StartsWith("fx.", StringComparison.Ordinal))
            .Where(n => ArtCatalog.Frames(n).Count is < 3 or > 6).ToList();
        Assert.Empty(wrong);
    }

    /// <summary>The hall in every mood and each ending panel fill the screen at the game's own pixel scale.</summary>
    [Theory]
    [InlineData("arena.background_boss")]
    [InlineData("arena.background_dawn")]
    [InlineData("ending.1")]
    [InlineData("ending.2")]
    [InlineData("ending.3")]
    [InlineData("ending.4")]
    [InlineData("ending.5")]
    public void Full_screen_pictures_are_drawn_one_to_one(string name)
    {
        var picture = ArtCatalog.Get(name);
        Assert.Equal((320, 180), (picture.Width, picture.Height));
        // Every pixel must be fully opaque, or whatever lies behind the picture would show
        // through.
        Assert.All(picture.GetPixels(), p => Assert.Equal(0xffu, p >> 24));
    }

    [Fact]
    public void The_arena_background_fills_the_camera_view()
    {
        var bg = ArtCatalog.Get("arena.background");
        Assert.Equal((320, 180), (bg.Width, bg.Height));
        // The pivot is the exact centre, 320 / 2 and 180 / 2, so a background placed at the
        // camera's centre covers the view evenly. At 16 pixels per unit that is 20 by 11.25 units.
        Assert.Equal((160f, 90f), (bg.PivotX, bg.PivotY));
        Assert.All(bg.GetPixels(), p => Assert.Equal(0xffu, p >> 24));
    }

    [Fact]
    public void The_bar_is_out_of_the_heros_reach()
    {
        var bar = ArtCatalog.Get("arena.bar");
        // Rows count downwards while world Y counts upwards, so the distance below the pivot is
        // subtracted. The + 1 takes the lower edge of the lowest row: with a pivot at 10 and
        // lowest row 25, the underside is (26 - 10) / 16 = 1 unit below the placement. Single also
        // demands exactly one bar in the scenery.
        float lowestBarY = CastLineup.Scenery.Single(p => p.Animation == "arena.bar").Y - (LowestOpaqueRow(bar.GetPixels(), bar.Width) + 1 - bar.PivotY) / 16f;
        var hero = ArtCatalog.Get("hero.idle");
        // Here the upper edge of the top row counts, so there is no + 1. With a pivot at 40 and
        // top row 8, the hat is (40 - 8) / 16 = 2 units above HeroY.
        float heroTopY = CastLineup.HeroY + (hero.PivotY - TopOpaqueRow(hero.GetPixels(), hero.Width)) / 16f;
        // More than one full unit must stay free between hat and bar. Moving either placement or
        // repainting either picture can break this.
        Assert.True(lowestBarY - heroTopY > 1f, $"bar underside {lowestBarY:F2}, hero's hat {heroTopY:F2}");
    }

    private static int LowestOpaqueRow(uint[] px, int width)
    {
        // Scans from the last pixel backwards, so the first hit lies in the lowest row. Integer
        // division turns index into row: at width 10, index 37 is row 3. Any alpha above zero
        // counts, even a faint one.
        for (int i = px.Length - 1; i >= 0; i--) if (px[i] >> 24 != 0) return i / width;
        // No drawn pixel at all gives -1, which is not a valid row.
        return -1;
    }

    private static int TopOpaqueRow(uint[] px, int width)
    {
        // The same scan from the front, so the first hit lies in the topmost drawn row.
        for (int i = 0; i < px.Length; i++) if (px[i] >> 24 != 0) return i / width;
        return -1;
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
        // Both ends are inclusive: exactly the minimum passes, and 64 is the ceiling for each
        // animation listed.
        Assert.InRange(ArtCatalog.Frames(animation).Count, minimum, 64);
    }
}
