/*
 * Brings Simon or SimonEX in through Boss Challenge and checks that what the player sees and hears
 * agrees with what the boss does. Bring starts the fight with the hero parked out of reach and
 * returns the boss. The longest test records 90 s of play as one Sample per frame and judges the
 * recording afterwards; the others wait for a moment in the fight and check the scene there.
 * Sounds serve as the record of shots, stamps and flashes.
 */
using System.Numerics;
using SixShot.Content.Templates;
using SixShot.Content.Tests.Templates;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Game.Enemy_Simon;

namespace SixShot.Content.Tests.Bosses;

/// <summary>Simon and SimonEX with their real templates, brought in by Boss Challenge.</summary>
public class SimonPlayTests : BossScene
{
    /// <summary>
    /// What one frame showed. Shots and Stamps are totals of sounds started so far, so a rise from
    /// one sample to the next marks the event itself.
    /// </summary>
    private readonly record struct Sample(string Anim, Enemy.EnemyState State, SimonAttackState Attack, int Shots, int Stamps);

    private static string Url(bool ex) => ex ? SimonTemplates.SimonEXUrl : SimonTemplates.SimonUrl;

    /// <summary>
    /// SimonEX is also returned as an Enemy_Simon, which lets one test body serve both bosses.
    /// </summary>
    private Enemy_Simon Bring(bool ex)
    {
        Begin(GameManager.GameMode.BossChallenge, ex ? Boss.SimonEX : Boss.Simon);
        ParkHero();
        Step();
        return Active<Enemy_Simon>(Url(ex))!;
    }

    /// <summary>Seconds the animator had spent in <paramref name="anim"/> right before sample <paramref name="i"/>.</summary>
    private static float TimeIn(List<Sample> samples, int i, string anim)
    {
        int n = 0;
        // Walks back from the sample before i and stops at the first other animation, so an
        // earlier wind-up is not added in. Three matching samples in a row give 3 * Frame; none
        // gives 0.
        for (int k = i - 1; k >= 0 && samples[k].Anim == anim; k--) n++;
        return n * Frame;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_attack_is_announced_for_as_long_as_he_winds_up(bool ex)
    {
        var simon = Bring(ex);
        var samples = new List<Sample>();
        for (int f = 0; f < 90 / Frame; f++)
        {
            var a = simon.GetComponent<Animator>()!;
            samples.Add(new Sample(a.CurrentStateName, simon.State, simon.AttackState, Sounds(EffectSound.Shoot), Sounds(EffectSound.Stamp)));
            Step();
        }

        // An attack chosen as the idle pause ends gets its first step in that same frame, so the
        // animator may follow one frame later than the attack starts.
        int runs = 0, volleys = 0, stamps = 0, flashes = 0;
        // The first and last samples are left out because the checks read both neighbours, i - 1
        // and i + 1.
        for (int i = 1; i < samples.Count - 1; i++)
        {
            var (prev, s) = (samples[i - 1], samples[i]);
            if (s.Attack == SimonAttackState.RunAttack && s.State == Enemy.EnemyState.Attack)
            {
                if (prev.Attack != SimonAttackState.RunAttack)
                {
                    runs++;
                    int shown = s.Anim == "Run" ? i : i + 1;
                    Assert.Equal("Run", samples[shown].Anim);
                    Assert.True(TimeIn(samples, shown, "RunWindUp") >= 0.6f - Frame, $"run {runs} wound up for {TimeIn(samples, shown, "RunWindUp")} s");
                }
                else Assert.Equal("Run", s.Anim);
            }
            if (s.Shots > prev.Shots)
            {
                Assert.Equal("Shoot", s.Anim);
                // A volley is counted at its first shot, the one that directly follows the aiming.
                // Later shots find the animator already in Shoot and need no wind-up of their own.
                if (prev.Anim == "ShootWindUp")
                {
                    volleys++;
                    Assert.True(TimeIn(samples, i, "ShootWindUp") >= 0.5f, $"volley {volleys} aimed for {TimeIn(samples, i, "ShootWindUp")} s");
                }
            }
            if (s.Stamps > prev.Stamps)
            {
                stamps++;
                Assert.Equal("Stamp", s.Anim);
                Assert.True(TimeIn(samples, i, "Stamp") >= SimonTemplates.StampRaise - 1.5f * Frame);
            }
            if (s.Attack == SimonAttackState.Flash && prev.Attack == SimonAttackState.FlashReady)
            {
                flashes++;
                int shown = s.Anim == "FlashDash" ? i : i + 1;
                Assert.Equal("FlashDash", samples[shown].Anim);
                Assert.True(TimeIn(samples, shown, "FlashWindUp") >= 1.1255f - Frame);
            }
            // The walk-in shows walking (after a flash, once he has landed out of sight).
            if (s.State == Enemy.EnemyState.Move && prev.State == Enemy.EnemyState.Move && prev.Attack != SimonAttackState.Flash)
                Assert.Contains(s.Anim, new[] { "Walk", "FlashEnd" });
        }

        // Without these minimum counts the test would pass even if he never attacked. Flashes are
        // demanded of SimonEX alone.
        Assert.True(runs >= 2 && volleys >= 2 && stamps >= 6, $"{runs} runs, {volleys} volleys, {stamps} stamps");
        if (ex) Assert.True(flashes >= 2, $"{flashes} flashes");
    }

    [Fact]
    public void Each_stamp_drops_one_chandelier_over_the_hero()
    {
        Bring(ex: false);
        Hero.Transform.Position = new Vector3(3f, 60f, 0f);
        int drops = 0, lastActive = 0;
        SecondsUntil(() =>
        {
            int active = ObjectPoolSystem.GetActiveValueByUrl("Prefab/Chandelier");
            if (active > lastActive)
            {
                // A rise in the active count is a drop; a fall merely resets the mark. Going from
                // 1 to 2 adds one, going back to 1 adds nothing.
                drops += active - lastActive;
                Assert.All(Live("Prefab/Chandelier"), c => Assert.Equal(3f, c.Transform.Position.X));
            }
            lastActive = active;
            return Sounds(EffectSound.Stamp) >= 6;
        });

        Assert.Equal(Sounds(EffectSound.Stamp), drops);
    }

    [Fact]
    public void The_flash_light_lies_over_the_whole_dash_path_and_kills_a_hero_standing_in_it()
    {
        var ex = Bring(ex: true);
        SecondsUntil(() => ex.AttackState == SimonAttackState.FlashReady);
        float from = ex.Transform.Position.X;
        // Halfway along the far side of the dash: from 7.5 he stands at -3.75. He is placed before
        // the light appears, so he is already in its path.
        PlaceHero(-from / 2f);

        SecondsUntil(() => ObjectPoolSystem.GetActiveValueByUrl(EffectTemplates.FlashLightUrl) == 1);

        var light = Live(EffectTemplates.FlashLightUrl).Single().GetComponent<BoxCollider2D>()!;
        float left = light.WorldCenter.X - light.Size.X / 2f, right = light.WorldCenter.X + light.Size.X / 2f;
        Assert.Equal(7.5f, MathF.Abs(from));
        // For a dash between 7.5 and -7.5 the light must reach from -7 or further left to at least
        // 7.5.
        Assert.True(left <= MathF.Min(from, -from) + 0.5f && right >= MathF.Max(from, -from), $"the light spans {left} to {right}");
        RunSeconds(0.1f);
        Assert.Equal(Player.PlayerState.Dead, Hero.CharacterState);
        Assert.Equal(1, Sounds(EffectSound.Flash));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bullet_hits_him_standing_and_passes_through_him_fallen(bool ex)
    {
        var simon = Bring(ex);
        SecondsUntil(() => simon.State != Enemy.EnemyState.Move);
        var at = simon.Transform.Position;
        // from the arena's middle, toward him
        float side = at.X < 0f ? 1f : -1f;
        // With him at -6 the bullet starts at -4 and flies left; with him at 6 it starts at 4 and
        // flies right.
        var toward = at.X < 0f ? Direction.Left : Direction.Right;

        Fire(at.X + 2f * side, at.Y, toward);
        RunSeconds(0.2f);
        int hp = simon.Hp;
        Assert.Equal(ex ? 34 : 29, hp);

        while (simon.Hp > 0) simon.OnHit(null);
        Step();
        var late = Fire(at.X + 2f * side, at.Y, toward);
        RunSeconds(0.2f);

        Assert.Equal(0, simon.Hp);
        Assert.True(late.SceneObject.ActiveSelf);
        // Multiplying by side makes one test fit both directions: the product is negative once the
        // bullet is on the far side of where he stood.
        Assert.True((late.Transform.Position.X - at.X) * side < 0f, "the bullet flew on past him");
    }
}
