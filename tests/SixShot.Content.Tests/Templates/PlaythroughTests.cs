/*
 * Drives full games from start to boss, stage or result and checks the order of events. PlayUntil
 * is the engine of each test: it fires the turrets, steps one frame and tests a condition, failing
 * when a limit in game seconds is passed. Conditions read the pools' active counts and the static
 * GameManager. Normal mode uses the game already started by the base class, while the other modes
 * go through Restart first.
 */
using System.Numerics;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Templates;

/// <summary>
/// Whole games in the real scene, played by two turrets at the arena's edges that fire the hero's
/// bullets inwards at body height four times a second, while the hero himself waits out of reach.
/// </summary>
public class PlaythroughTests : ArenaScene
{
    private const float TurretX = 9.2f;
    /// <summary>
    /// Counted in frames: 15 at 60 frames a second is a quarter of a second between volleys.
    /// </summary>
    private const int FireEvery = 15;

    /// <summary>
    /// Runs on across PlayUntil calls, so the firing rhythm does not start again with each new
    /// goal.
    /// </summary>
    private int mFrame;

    private void Turrets()
    {
        // The counter is raised before the test, so the first volley comes on the 15th call, not
        // the first.
        if (++mFrame % FireEvery != 0) return;
        Fire(-TurretX, Direction.Right);
        Fire(TurretX, Direction.Left);
    }

    private static void Fire(float x, Direction direction)
    {
        var bullet = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BulletUrl)!;
        bullet.GetComponent<Bullet>()!.Init(direction, Character.Enemy);
        bullet.Transform.Position = new Vector3(x, -1.1f, 0f);
    }

    /// <summary>Plays until <paramref name="done"/> holds; the seconds of game time that took.</summary>
    private float PlayUntil(Func<bool> done, float limit)
    {
        float t = 0f;
        // The condition is tested before any stepping, so a goal already met returns 0 and leaves
        // the game untouched. It is then tested once after each frame, which lets a condition also
        // collect what it sees.
        while (!done())
        {
            Assert.True(t < limit, $"Not reached within {limit} s.");
            Turrets();
            Step();
            t += Frame;
        }
        return t;
    }

    private static bool Active(string url) => ObjectPoolSystem.GetActiveValueByUrl(url) > 0;

    [Fact]
    public void A_Normal_game_goes_through_Simon_the_mixed_waves_and_the_final_stage_to_the_results()
    {
        Hero.Transform.Position = new Vector3(0f, 60f, 0f);

        PlayUntil(() => Active("Prefab/Enemy_Simon"), 120f);
        Assert.InRange(Kills, 14, 28); // the 14 walkers before him, and the shooters that came with them
        PlayUntil(() => GameManager.Instance.BeatSimon, 120f);

        bool shield = false, bomber = false;
        // The two flags are gathered frame by frame because the shield and bomb enemies need not
        // be out at the same moment. Only the returned value, the final stage, ends the wait.
        PlayUntil(() =>
        {
            shield |= Active(EnemyVariantTemplates.ShieldUrl);
            bomber |= Active(EnemyVariantTemplates.BombUrl);
            return GameManager.Instance.InFinalStage;
        }, 180f);
        Assert.True(shield && bomber, "the waves after Simon are mixed");

        var elise = GameManager.Instance.GetElise()!;
        PlayUntil(() => Active("Prefab/Enemy_SimonEX"), 30f);
        Assert.True(elise.IsOnBar);
        PlayUntil(() => GameManager.Instance.BeatSimonEX, 120f);
        PlayUntil(() => GameManager.Instance.GameEnd, 180f);
        Assert.False(Active("Prefab/Enemy_SimonEX"));

        PlayUntil(() => GameManager.Instance.GetGameState() == GameManager.GameState.Result, 120f);
    }

    private static readonly string[] sBossUrls = ["Prefab/Enemy_Simon", "Prefab/Enemy_SimonEX", "Prefab/Enemy_Elise"];

    private static bool AnyBoss() => sBossUrls.Any(Active);

    [Fact]
    public void An_Unlimited_game_goes_on_wave_after_wave_with_a_boss_after_each_stretch()
    {
        Restart(GameManager.GameMode.Unlimited, Boss.Simon);
        // Each round begins with no boss in play, as the wait at the end of the last one ensures.
        // The kills counted up to the next boss therefore belong to one stretch of waves.
        for (int round = 0; round < 3; round++)
        {
            int before = Kills;
            PlayUntil(AnyBoss, 120f);
            Assert.True(Kills - before >= 14, "a stretch of waves came before the boss");
            PlayUntil(() => !AnyBoss(), 120f);
        }
        Assert.Equal(GameManager.GameState.Game, GameManager.Instance.GetGameState());
    }

    [Theory]
    [InlineData(Boss.Simon, "Prefab/Enemy_Simon")]
    [InlineData(Boss.SimonEX, "Prefab/Enemy_SimonEX")]
    [InlineData(Boss.Elise, "Prefab/Enemy_Elise")]
    public void Boss_challenge_brings_a_fresh_boss_as_soon_as_the_beaten_one_is_gone(Boss boss, string url)
    {
        Restart(GameManager.GameMode.BossChallenge, boss);
        Step();
        Assert.True(Active(url));

        // Waits for a count of exactly 2. The next wait ends at once if the following boss is
        // already out, and the count of one active object after it rules out bosses piling up.
        PlayUntil(() => Kills == 2, 240f);
        PlayUntil(() => Active(url), 10f);
        Assert.Equal(1, ObjectPoolSystem.GetActiveValueByUrl(url));
        Assert.Equal(GameManager.GameState.Game, GameManager.Instance.GetGameState());
    }

    /// <summary>Ends the Normal game the scene started and starts <paramref name="mode"/> on a cleared arena.</summary>
    private void Restart(GameManager.GameMode mode, Boss boss)
    {
        // The running game is brought to its result and given a frame before the new one starts.
        // The hero is moved last, so his place out of reach holds whatever the start does to his
        // position.
        GameManager.Instance.ChangeStateToResult();
        Step();
        GameManager.Instance.GameStart(mode, boss);
        Hero.Transform.Position = new Vector3(0f, 60f, 0f);
    }
}
