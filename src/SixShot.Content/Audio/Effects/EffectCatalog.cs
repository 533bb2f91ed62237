/*
 * Joins the game's effect identifiers to the recipes that define their sounds, through a single
 * switch.
 */
using SixShot.Game;

namespace SixShot.Content.Audio;

/// <summary>Which definition makes which effect.</summary>
internal static class EffectCatalog
{
    /// <summary>
    /// Builds a fresh recipe on each call; nothing is cached here. A new EffectSound value needs
    /// its own arm: the discard arm lets the code compile without one, and the gap shows only as an
    /// exception when that value is requested. AudioManagerSetup.Build also expects one clip per
    /// value.
    /// </summary>
    public static SoundEffect Create(EffectSound sound) => sound switch
    {
        EffectSound.Shoot => CombatEffects.Shoot(),
        EffectSound.Attack => CombatEffects.Attack(),
        EffectSound.Hit => CombatEffects.Hit(),
        EffectSound.Avoid => CombatEffects.Avoid(),
        EffectSound.Run => CombatEffects.Run(),
        EffectSound.Button => ObjectEffects.Button(),
        EffectSound.Stamp => CombatEffects.Stamp(),
        EffectSound.CrystalBreak => ObjectEffects.CrystalBreak(),
        EffectSound.Bomb => WeaponEffects.Bomb(),
        EffectSound.Whip => WeaponEffects.Whip(),
        EffectSound.Whip2 => WeaponEffects.Whip2(),
        EffectSound.Throw => CombatEffects.Throw(),
        EffectSound.HitMatel => ObjectEffects.HitMatel(),
        EffectSound.Flash => WeaponEffects.Flash(),
        EffectSound.Bump => CombatEffects.Bump(),
        EffectSound.HeroDown => MomentEffects.HeroDown(),
        EffectSound.BossDown => MomentEffects.BossDown(),
        EffectSound.Tally => MomentEffects.Tally(),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, "No sound is defined for this effect."),
    };
}
