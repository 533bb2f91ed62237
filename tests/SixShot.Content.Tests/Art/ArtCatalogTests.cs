/*
 * Checks the art catalogue through its public lookups: sprites by name, frames by animation and
 * the hit flash made from a frame. The sweeping tests walk the whole catalogue, so newly added art
 * is covered without touching them, while the lookup and flash tests pin chosen names. Pixels are
 * packed uints with alpha in the top byte, which is why a shift by 24 decides what is opaque or
 * empty.
 */
using SixShot.Content.Art;
using SixShot.Engine;

namespace SixShot.Content.Tests.Art;

public class ArtCatalogTests
{
    [Fact]
    public void Every_sprite_paints_its_declared_size_and_is_not_empty()
    {
        var problems = new List<string>();
        foreach (var sprite in ArtCatalog.AllSprites)
        {
            var px = sprite.GetPixels();
            // A wrong pixel count is reported alone, and the opaque check runs only on sprites of
            // the right size. Problems are gathered so one run names every bad sprite.
            if (px.Length != sprite.Width * sprite.Height) problems.Add($"{sprite.Name}: {px.Length} pixels");
            else if (!px.Any(p => p >> 24 == 0xff)) problems.Add($"{sprite.Name}: no opaque pixel");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Frames_of_one_animation_share_size_and_pivot()
    {
        foreach (var name in ArtCatalog.AnimationNames)
        {
            var frames = ArtCatalog.Frames(name);
            foreach (var f in frames)
            {
                // Frame 0 is the yardstick: a figure would jump between frames if size or pivot
                // changed.
                Assert.True(f.Width == frames[0].Width && f.Height == frames[0].Height, $"{f.Name} differs in size");
                Assert.True(f.PivotX == frames[0].PivotX && f.PivotY == frames[0].PivotY, $"{f.Name} differs in pivot");
            }
        }
    }

    [Fact]
    public void Frames_are_named_after_their_animation_and_reachable_one_by_one()
    {
        var run = ArtCatalog.Frames("hero.run");
        for (int i = 0; i < run.Count; i++)
        {
            Assert.Equal($"hero.run.{i}", run[i].Name);
            Assert.Same(run[i], ArtCatalog.Get($"hero.run.{i}"));
        }
        // The bare animation name gives frame 0 itself, not a copy. A single-frame animation has
        // no numbered name, so "icon.shoot.0" is among the unknown names below.
        Assert.Same(run[0], ArtCatalog.Get("hero.run"));
        Assert.Single(ArtCatalog.Frames("icon.shoot"));
    }

    [Theory]
    [InlineData("hero.fly")]
    [InlineData("hero.run.99")]
    [InlineData("hero.run.-1")]
    [InlineData("icon.shoot.0")]
    [InlineData("")]
    public void Unknown_names_throw_naming_the_picture(string name)
    {
        var e = Assert.Throws<KeyNotFoundException>(() => ArtCatalog.Get(name));
        Assert.Contains($"'{name}'", e.Message);
        Assert.False(ArtCatalog.Contains(name));
    }

    [Fact]
    public void Unknown_animation_throws()
    {
        // "hero.run.0" is good for Get but not for Frames, which takes whole animations.
        Assert.Throws<KeyNotFoundException>(() => ArtCatalog.Frames("hero.run.0"));
    }

    /// <summary>A kill's or a defeat's first frame is already the hit's flash: flashing it again would grey its burst out.</summary>
    [Theory]
    [InlineData("enemy.death.0")]
    [InlineData("simonex.death.0")]
    [InlineData("elise.death.0")]
    public void Death_frames_painted_flashed_are_their_own_flash(string name) =>
        Assert.Same(ArtCatalog.Get(name), ArtCatalog.HitFlash(ArtCatalog.Get(name)));

    [Theory]
    [InlineData("enemy.walk.2")]
    [InlineData("simonex.idle.0")]
    [InlineData("elise.battle_idle.0")]
    public void Hit_flash_keeps_outline_and_pivot_and_changes_most_of_the_figure_even_on_white_heavy_sprites(string name)
    {
        var frame = ArtCatalog.Get(name);
        var flash = ArtCatalog.HitFlash(frame);
        // Asking twice must give the same object.
        Assert.Same(flash, ArtCatalog.HitFlash(frame));
        Assert.Equal((frame.Width, frame.Height, frame.PivotX, frame.PivotY), (flash.Width, flash.Height, flash.PivotX, flash.PivotY));
        uint outline = Palette.Rgba(Palette.Outline), white = Palette.Rgba(Palette.White), steel = Palette.Rgba(Palette.Steel);
        var src = frame.GetPixels();
        var dst = flash.GetPixels();
        int inside = 0, changed = 0;
        for (int i = 0; i < src.Length; i++)
        {
            // Transparent and outline pixels must come through untouched, and stay out of the
            // count.
            if (src[i] >> 24 == 0 || src[i] == outline) { Assert.Equal(src[i], dst[i]); continue; }
            Assert.True(dst[i] == white || dst[i] == steel, $"pixel {i} of the flash is neither white nor steel");
            inside++;
            if (dst[i] != src[i]) changed++;
        }
        // Pixels already in their flash colour count as inside but not changed: of 200 inside, at
        // least 160 must differ.
        Assert.True(changed >= inside * 0.8f, $"the flash changes {changed} of {inside} pixels of {name}");
    }
}
