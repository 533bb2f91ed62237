/*
 * Holds the painted sprites to the colour rules of the game: a small fixed palette, warning
 * colours kept for danger, the hero's colours kept off enemies, and regular enemies that can be
 * told apart. The tests compare packed pixel values from the catalogue with values from the
 * palette, mostly picking sprites by name prefix through NamesUsing. The hue rule goes further
 * than exact matches and measures distance on the colour circle with HueAndSaturation.
 */
using SixShot.Content.Art;

namespace SixShot.Content.Tests.Art;

public class PaletteRulesTests
{
    [Fact]
    public void Palette_has_24_to_32_distinct_colours_with_only_index_0_transparent()
    {
        var all = Palette.AllRgba.ToArray();
        // Entry 0 is the transparent one and is left out of the count, so the array itself holds
        // 25 to 33 entries.
        Assert.InRange(all.Length - 1, 24, 32);
        Assert.Equal(0u, all[0] >> 24);
        Assert.All(all.Skip(1), c => Assert.Equal(0xffu, c >> 24));
        Assert.Equal(all.Length, all.Distinct().Count());
    }

    [Fact]
    public void Every_painted_pixel_is_a_palette_colour()
    {
        // The set includes transparent entry 0, so a see-through pixel must match that exact value
        // too: leftover colour under zero alpha is a stray.
        var palette = new HashSet<uint>(Palette.AllRgba.ToArray());
        var strays = ArtCatalog.AllSprites.Where(s => s.GetPixels().Any(p => !palette.Contains(p))).Select(s => s.Name).ToList();
        Assert.Empty(strays);
    }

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
    /// One warning pixel is enough to pass.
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
    /// Not the hero's exact colours only: nothing saturated an enemy wears may sit in the hero's hue
    /// family either, or two blue men with guns face each other across the hall.
    /// </summary>
    [Theory]
    [InlineData("enemy.")]
    [InlineData("shield.")]
    [InlineData("bomber.")]
    [InlineData("shooter.")]
    [InlineData("simon.")]
    [InlineData("simonex.")]
    [InlineData("elise.")]
    public void Enemies_keep_out_of_the_hero_hue(string prefix)
    {
        float[] heroHues = [.. HeroColours.Select(c => HueAndSaturation(c).hue)];
        // Distinct per sprite, so each colour is measured once however many pixels carry it.
        var near = ArtCatalog.AllSprites.Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal))
            .SelectMany(s => s.GetPixels().Distinct().Where(p => p >> 24 != 0).Select(p => (s.Name, p)))
            .Where(x =>
            {
                var (hue, sat) = HueAndSaturation(x.p);
                // Hue wraps at 360, so the shorter way round counts: 350 and 10 differ by 340
                // directly but 20 across the wrap, which is under 35 and too near. Colours of
                // saturation 0.35 or less pass at any hue.
                return sat > 0.35f && heroHues.Any(h => MathF.Min(MathF.Abs(hue - h), 360 - MathF.Abs(hue - h)) < 35);
            })
            .Select(x => $"{x.Name}: {x.p:x8}").Distinct().Take(5).ToList();
        // At most five offenders are kept, enough to find the trouble without flooding the
        // message.
        Assert.Empty(near);
    }

    private static (float hue, float sat) HueAndSaturation(uint rgba)
    {
        // Red sits in the lowest byte, then green, then blue.
        float r = (rgba & 0xff) / 255f, g = ((rgba >> 8) & 0xff) / 255f, b = ((rgba >> 16) & 0xff) / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        // Greys, black and white have no spread between channels, and leaving here avoids dividing
        // by zero below.
        if (d <= 0) return (0, 0);
        // Adding 6 before the remainder keeps reds that lean to blue from going negative: r 1, g
        // 0, b 0.5 gives 5.5, so hue 330 rather than -30.
        float hue = max == r ? 60 * (((g - b) / d + 6) % 6) : max == g ? 60 * ((b - r) / d + 2) : 60 * ((r - g) / d + 4);
        return (hue, d / max);
    }

    /// <summary>
    /// A crowd sorts itself at a glance: each regular enemy's commonest colour (outline, skin and the
    /// dark steel of boots and belts aside) is its own, and each stands at a height of its own.
    /// </summary>
    [Fact]
    public void The_four_regular_enemies_each_wear_their_own_colour_and_stand_their_own_height()
    {
        string[] standing = ["enemy.walk.0", "shield.walk.0", "bomber.walk_empty.0", "shooter.walk.0"];
        // The 0u entry drops transparent pixels, which could otherwise win as the commonest value.
        var aside = new HashSet<uint> { 0u, Palette.Rgba(Palette.Outline), Palette.Rgba(Palette.Skin), Palette.Rgba(Palette.SkinShade), Palette.Rgba(Palette.DarkSteel) };
        var looks = standing.Select(name =>
        {
            var sprite = ArtCatalog.Get(name);
            var px = sprite.GetPixels();
            uint main = px.Where(p => !aside.Contains(p)).GroupBy(p => p).OrderByDescending(g => g.Count()).First().Key;
            // Pixels run row by row from the top, so index divided by width is the row. At width
            // 32, a first opaque index of 70 is row 2 and a last of 1000 is row 31, a height of 30
            // with both ends counted.
            int top = Array.FindIndex(px, p => p >> 24 != 0) / sprite.Width;
            int bottom = Array.FindLastIndex(px, p => p >> 24 != 0) / sprite.Width;
            return (name, main, height: bottom - top + 1);
        }).ToList();
        string seen = string.Join(", ", looks.Select(l => $"{l.name}: {l.main:x8}, {l.height} px"));
        // Any two enemies sharing a colour bring the distinct count below four, and the message
        // lists all of them for comparison.
        Assert.True(looks.Select(l => l.main).Distinct().Count() == standing.Length, seen);
        Assert.True(looks.Select(l => l.height).Distinct().Count() == standing.Length, seen);
    }

    /// <summary>
    /// Ordinal prefix match, so the dot matters: "simon." does not take in "simonex." sprites,
    /// whose flash animations must wear the warning colours.
    /// </summary>
    private static List<string> NamesUsing(string prefix, uint[] colours) =>
        ArtCatalog.AllSprites
            .Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal) && s.GetPixels().Any(colours.Contains))
            .Select(s => s.Name).ToList();
}
