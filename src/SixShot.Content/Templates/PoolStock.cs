using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Templates;

/// <summary>
/// How many fresh builds of each template the pools keep ready ahead of play: the most members a
/// pool reached in one game over bot games of every mode (seeds 1 to 10, an hour each; printed by
/// the benchmarks' `--pool-peaks`), half again as many on top and at least one more, so a pool that
/// grows in play takes a stocked build rather than allocating one.
/// </summary>
public static class PoolStock
{
    // In the order a game first needs them (Normal's and Unlimited's first minutes): stocking goes down
    // the list, so a game begun before it is done finds the kinds it needs first stocked.
    private static readonly (string Url, int Peak)[] Peaks =
    [
        ("Prefab/Player", 1),
        ("Prefab/Enemy", 4),
        ("Prefab/Ground_Effect2", 10),
        ("Prefab/Ground_Effect", 12),
        ("Prefab/Bullet", 8),
        ("Prefab/Shoot_Effect", 2),
        ("Prefab/Bulllet_Hit_Effect", 4),
        ("Prefab/Shooter", 3),
        ("Prefab/Shoot_Effect2", 2),
        ("Prefab/Enemy_Bomb", 1),
        ("Prefab/Enemy_Simon", 1),
        ("Prefab/Chandelier", 3),
        ("Prefab/Stamp_Effect", 1),
        ("Prefab/Chandelier_Effect", 1),
        ("Prefab/Simon_RunEffect", 1),
        ("Prefab/Enemy_Shield", 1),
        ("Prefab/Bomb", 4),
        ("Prefab/Bomb_AirExplosion", 2),
        ("Prefab/Bomb_Explosion", 2),
        ("Prefab/Enemy_Elise", 1),
        ("Prefab/Enemy_SimonEX", 1),
        ("Prefab/Punch_Hit_Effect", 1),
        ("Prefab/FlashEffect", 1),
        ("Prefab/FlashGroundEffect", 1),
        ("Prefab/Attack_Effect", 1),
    ];

    public static int StockOf(int peak) => peak + Math.Max(1, (peak + 1) / 2);

    /// <summary>Sets every template's stock in <paramref name="runtime"/>.</summary>
    public static void Apply(Runtime runtime)
    {
        foreach (var (url, peak) in Peaks) PoolStocking.SetStock(runtime, url, StockOf(peak));
    }
}
