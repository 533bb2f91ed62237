/*
 * Guards the colour rules that let a player read the screen. The first tests check the palette
 * itself and that sprites use nothing outside it. The others compare sprites with two colour
 * groups, warning and hero, chosen by name prefix or animation name. Forbidden colours are
 * searched for across all matching sprites, while danger animations must show a warning colour in
 * every frame.
 */
using SixShot.Content.Art;

namespace SixShot.Content.Tests.Art;

public class PaletteRulesTests
{
    [Fact]
    public void Palette_has_24_to_32_distinct_colours_with_only_index_0_transparent()
    {
        var all = Palette.AllRgba.ToArray();
        // Index 0 is the transparent entry and is not counted, so the array itself holds 25 to 33
        // values.
        Assert.InRange(all.Length - 1, 24, 32);
        Assert.Equal(0u, all[0] >> 24);
        Assert.All(all.Skip(1), c => Assert.Equal(0xffu, c >> 24));
        // Two equal entries would make an index impossible to recover from its colour.
        Assert.Equal(all.Length, all.Distinct().Count());
    }

    [Fact]
    public void Every_painted_pixel_is_a_palette_colour()
    {
        var palette = new HashSet<uint>(Palette.AllRgba.ToArray());
        // Compares the full 32-bit value, so a palette colour with altered alpha is a stray too.
        var strays = ArtCatalog.AllSprites.Where(s => s.GetPixels().Any(p => !palette.Contains(p))).Select(s => s.Name).ToList();
        Assert.Empty(strays);
    }

    /// <summary>
    /// Three shades form one group, and a single pixel in any of them counts as a use.
    /// </summary>
    private static readonly uint[] Warning = [Palette.Rgba(Palette.WarnLight), Palette.Rgba(Palette.Warn), Palette.Rgba(Palette.WarnDeep)];
    private static readonly uint[] HeroColours = [Palette.Rgba(Palette.HeroLight), Palette.Rgba(Palette.Hero), Palette.Rgba(Palette.HeroDark)];

    /// <summary>Harmless things never wear the warning colours, so danger reads at a glance.</summary>
    [Theory]
    [InlineData("hero.")]
    [InlineData("bullet.player")]
    [InlineData("fx.muzzle")]
    [InlineData("fx.dust")]
    [InlineData("fx.punch_")]
    [InlineData("fx.bullet_hit")]
    [InlineData("enemy.")]
    [InlineData("shield.")]
    [InlineData("bomber.")]
    [InlineData("shooter.")]
    [InlineData("simon.")]
    [InlineData("simonex.idle")]
    [InlineData("simonex.walk")]
    [InlineData("simonex.shoot")]
    [InlineData("simonex.stamp")]
    [InlineData("elise.")]
    [InlineData("bomb.fly")]
    [InlineData("fx.air_explosion")]
    [InlineData("arena.")]
    [InlineData("icon.")]
    public void Harmless_art_has_no_warning_colour(string prefix) =>
        Assert.Empty(NamesUsing(prefix, Warning));

    /// <summary>
    /// One warning pixel is enough; the rest of the bullet may have other colours.
    /// </summary>
    [Fact]
    public void Enemy_bullets_are_in_the_warning_colour() =>
        Assert.Contains(ArtCatalog.Get("bullet.enemy").GetPixels(), p => Warning.Contains(p));

    /// <summary>The flash is announced and drawn in the warning colour.</summary>
    [Theory]
    [InlineData("simonex.flash_windup")]
    [InlineData("simonex.flash_dash")]
    [InlineData("bomb.burst")]
    [InlineData("bomb.fuse")]
    [InlineData("fx.landing_marker")]
    [InlineData("fx.landing_marker_wide")]
    [InlineData("fx.aim_glint")]
    public void Danger_is_drawn_in_the_warning_colour(string animation) =>
        Assert.All(ArtCatalog.Frames(animation), s => Assert.Contains(s.GetPixels(), p => Warning.Contains(p)));

    /// <summary>No enemy wears the hero's colour.</summary>
    [Theory]
    [InlineData("enemy.")]
    [InlineData("shield.")]
    [InlineData("bomber.")]
    [InlineData("shooter.")]
    [InlineData("simon.")]
    [InlineData("simonex.")]
    [InlineData("elise.")]
    public void Enemies_never_wear_the_hero_colour(string prefix) =>
        Assert.Empty(NamesUsing(prefix, HeroColours));

    /// <summary>
    /// Returns the names, so a failure lists the sprites to repaint. The match is a plain ordinal
    /// prefix: "simon." does not catch "simonex.idle" because of the dot, while "fx.punch_" covers
    /// both punch effects.
    /// </summary>
    private static List<string> NamesUsing(string prefix, uint[] colours) =>
        ArtCatalog.AllSprites
            .Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal) && s.GetPixels().Any(colours.Contains))
            .Select(s => s.Name).ToList();
}
