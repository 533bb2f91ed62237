using System.Numerics;
using SixShot.Content.Templates;
using SixShot.Game;

namespace SixShot.Content.Tests.Templates;

/// <summary>A Normal game in the real scene with the real templates, left to run while nobody plays.</summary>
public class NormalGameRunTests : ArenaScene
{
    private static readonly string[] sRegulars =
        [EnemyTemplate.Url, EnemyVariantTemplates.ShieldUrl, EnemyVariantTemplates.BombUrl, EnemyVariantTemplates.ShooterUrl];

    private static int Census() => sRegulars.Sum(ObjectPoolSystem.GetActiveValueByUrl);

    [Fact]
    public void Waves_walk_in_and_out_as_misses_while_the_hero_keeps_out_of_reach()
    {
        Hero.Transform.Position = new Vector3(0f, 60f, 0f);
        int most = 0;
        for (int f = 0; f < 40 * 60; f++)
        {
            Step();
            most = Math.Max(most, Census());
        }

        Assert.Equal(GameManager.GameState.Game, GameManager.Instance.GetGameState());
        Assert.Equal(0, Kills);
        Assert.InRange(EnemyMisses, 8, 30);
        Assert.InRange(most, 2, 6);
        // Before Simon only plain walkers and shooters come, and the shooters stay at their posts.
        Assert.Equal(0, ObjectPoolSystem.GetActiveValueByUrl(EnemyVariantTemplates.ShieldUrl) + ObjectPoolSystem.GetActiveValueByUrl(EnemyVariantTemplates.BombUrl));
        Assert.InRange(ObjectPoolSystem.GetActiveValueByUrl(EnemyVariantTemplates.ShooterUrl), 1, 2);
    }
}
