namespace SixShot.Content.Art;

/// <summary>One picture placed in the world: its pivot goes to (X, Y); FacingLeft mirrors it.</summary>
public readonly record struct CastPlacement(string Animation, float X, float Y, bool FacingLeft = false);

/// <summary>
/// The whole cast standing on the floor of the arena in one view, for a screenshot: each character
/// at the height where the game places it (hero -1.25, regular enemies -1.1, the Simons -0.5,
/// Elise at her feet, here on her bar). Draw the scenery first, then the cast in list order.
/// </summary>
public static class CastLineup
{
    public const float HeroY = -1.25f, EnemyY = -1.1f, SimonY = -0.5f, EliseFloorY = -2.8f;

    public static IReadOnlyList<CastPlacement> Scenery { get; } =
    [
        new("arena.background", 0f, 0f),
        new("arena.bar", ArenaLayout.BarX, ArenaLayout.BarTopY),
    ];

    public static IReadOnlyList<CastPlacement> Members { get; } =
    [
        new("enemy.walk", -8.6f, EnemyY),
        new("shield.walk", -6.3f, EnemyY),
        new("simon.idle", -3.3f, SimonY),
        new("elise.bar_idle", ArenaLayout.BarX, ArenaLayout.EliseOnBarY, FacingLeft: true),
        new("simonex.idle", 3.4f, SimonY, FacingLeft: true),
        new("bomber.walk", 6.1f, EnemyY, FacingLeft: true),
        new("shooter.aim", 8.9f, EnemyY, FacingLeft: true),
        new("hero.idle", -0.2f, HeroY),
    ];
}
