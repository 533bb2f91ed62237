using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Enemies;

public class SecondHitTests : EnemyRig
{
    // Two bullets, or a bullet and a blast, can reach one enemy in the same physics step.
    [Theory]
    [InlineData(EnemyFixtures.PlainUrl)]
    [InlineData(EnemyFixtures.ShooterUrl)]
    public void A_second_hit_on_a_fallen_enemy_counts_no_second_kill(string url)
    {
        StartPlaying(GameManager.GameMode.Normal);
        var enemy = Spawn<Enemy>(url, Direction.Left, 3f);
        enemy.OnHit(HitObjectAt(2f));
        enemy.OnHit(HitObjectAt(2f));
        Step();

        Assert.Equal(Enemy.EnemyState.Dead, enemy.State);
        Assert.Equal((1, 1), (Manager.EnemyKillCount, Sounds(EffectSound.Hit)));
    }
}
