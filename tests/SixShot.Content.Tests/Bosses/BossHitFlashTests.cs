/*
 * Hits a boss once in its own challenge and follows its sprite name: plain before, ending in
 * .hit_flash one frame later, then plain again.
 */
using SixShot.Content.Templates;
using SixShot.Content.Tests.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Bosses;

public class BossHitFlashTests : BossScene
{
    [Theory]
    [InlineData(Boss.Simon, SimonTemplates.SimonUrl)]
    [InlineData(Boss.SimonEX, SimonTemplates.SimonEXUrl)]
    [InlineData(Boss.Elise, EliseTemplate.Url)]
    public void A_hit_shows_the_boss_white_for_a_few_frames(Boss boss, string url)
    {
        Begin(GameManager.GameMode.BossChallenge, boss);
        ParkHero();
        Step(10);
        var enemy = Active<Enemy>(url)!;
        var renderer = enemy.GetComponent<SpriteRenderer>()!;
        Assert.DoesNotContain("hit_flash", renderer.Sprite!.Name);

        enemy.OnHit(null);
        Step();
        Assert.EndsWith(".hit_flash", renderer.Sprite!.Name);

        // Five frames after the hit the flash must be over; the test leaves open in which frame it
        // ended.
        Step(4);
        Assert.DoesNotContain("hit_flash", renderer.Sprite!.Name);
    }
}
