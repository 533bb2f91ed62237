using SixShot.Autoplay;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Autoplay;

public class DodgePlannerTests
{
    private static readonly int[] DodgeFrames = [1, 2, 4, 7, 10, 14, 19, 25, 32, 40];

    // The planner's answer played the long way: every follow-up, every frame, every hazard through
    // Hazard.Touches. The planner's tables and its shared deaths must give exactly this.
    private static (bool Safe, float FirstHit, HeroModel End) PlayEveryFollowUp(Hazard[] hazards, bool[] already, HeroModel hero, FrameInput first, int earliestDodge,
        DodgePlanner p)
    {
        float halfWidth = p.HeroHalfWidth, halfHeight = p.HeroHalfHeight, centreY = p.HeroCentreY;
        float firstHit = 0f;
        for (int f = 0; f < 3 + 4 * DodgeFrames.Length; f++)
        {
            if (f >= 3 && DodgeFrames[(f - 3) / 4] < earliestDodge) continue;
            int kind = f < 3 ? f : 3 + (f - 3) % 4;
            int dodgeAt = f < 3 ? int.MaxValue : DodgeFrames[(f - 3) / 4];
            var was = (bool[])already.Clone();
            var felled = new bool[hazards.Length];
            var h = hero;
            float hit = -1f;
            for (int frame = 0; frame < DodgePlanner.HorizonFrames && hit < 0f; frame++)
            {
                var input = frame == 0 ? first
                    : kind == 1 ? FrameInput.WalkTo(-1)
                    : kind == 2 ? FrameInput.WalkTo(1)
                    : frame == dodgeAt ? FrameInput.DodgePress
                    : frame == dodgeAt - 1 && kind == 4 ? FrameInput.WalkTo(-h.Facing)
                    : frame < dodgeAt && kind == 5 ? FrameInput.WalkTo(-1)
                    : frame < dodgeAt && kind == 6 ? FrameInput.WalkTo(1)
                    : FrameInput.None;
                float t = frame * DodgePlanner.Dt;
                var before = h;
                h.Step(input, DodgePlanner.Dt);
                bool dodging = before.Dodging || h.Dodging;
                float fistX = h.X + h.Facing * p.PunchAhead;
                for (int i = 0; i < hazards.Length; i++)
                {
                    if (felled[i]) continue;
                    if (h.Striking && hazards[i].Punchable && hazards[i].Overlaps(t, fistX, p.PunchCentreY, p.PunchHalfWidth - 0.1f, p.PunchHalfHeight))
                    {
                        felled[i] = true;
                        continue;
                    }
                    bool touching = hazards[i].Touches(t, before.X, centreY, halfWidth, halfHeight);
                    if (touching && !was[i] && !dodging) { hit = t; break; }
                    // Only an overlap going on since the start stays harmless.
                    was[i] = touching && was[i];
                }
            }
            if (hit < 0f) return (true, firstHit, h);
            if (hit > firstHit) firstHit = hit;
        }
        return (false, firstHit, hero);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_planner_answers_as_playing_every_follow_up_in_full_would(int seed)
    {
        var rng = new Random(seed);
        FrameInput[] firsts = [FrameInput.None, FrameInput.WalkTo(-1), FrameInput.WalkTo(1), FrameInput.DodgePress, FrameInput.AttackPress];
        int unsafeSeen = 0, alreadySeen = 0;
        for (int round = 0; round < 150; round++)
        {
            var planner = new DodgePlanner { HeroHalfWidth = 0.4f, HeroHalfHeight = 1.1f, HeroCentreY = -1.6f };
            int n = rng.Next(1, 9);
            var hazards = new Hazard[n];
            var hero = new HeroModel { X = rng.NextSingle() * 14f - 7f, Facing = rng.Next(2) == 0 ? 1 : -1, State = Player.PlayerState.Idle, Bullets = rng.Next(2) == 0 ? 0 : 6, CanAttack = true };
            for (int i = 0; i < n; i++)
            {
                // Walkers and charges along the floor, shots at body height or above it, a few that start late.
                var h = Hazard.Box(rng.NextSingle() * 16f - 8f, -1.6f + (rng.Next(3) == 0 ? 2.5f : rng.NextSingle() - 0.5f),
                    0.2f + rng.NextSingle() * 0.5f, 0.2f + rng.NextSingle(), rng.Next(3) == 0 ? rng.NextSingle() : 0f);
                h = h.Moving(rng.NextSingle() * 24f - 12f, -8.5f, 8.5f, bounces: rng.Next(4) == 0, after: rng.Next(3) == 0 ? rng.NextSingle() * 0.5f : 0f);
                if (rng.Next(5) == 0) h = h.Falling(-rng.NextSingle() * 3f, -9.81f);
                // Some stand still, on the very edge of touching the hero where he stands: the exact test decides.
                if (rng.Next(6) == 0) h = h.Moving(0f) with { X = hero.X + (rng.Next(2) == 0 ? 1 : -1) * (h.HalfWidth + (planner.HeroHalfWidth + h.Margin)) };
                h = h.Fellable(rng.Next(2) == 0);
                // Some already overlapped the hero a frame ago (a dodge through them): harmless until they part.
                if (rng.Next(4) == 0) h = h.Of(new SceneObject("hazard " + i)) with { X = hero.X + rng.NextSingle() - 0.5f, From = 0f };
                hazards[i] = h;
                planner.Add(h);
            }
            // The frame before, with the same hazards and hero, tells the planner what overlapped then.
            planner.Settle(hero.X);
            planner.Settle(hero.X);
            var already = new bool[n];
            for (int i = 0; i < n; i++)
                already[i] = hazards[i].Source is not null && hazards[i].From <= 0f
                    && hazards[i].Overlaps(0f, hero.X, planner.HeroCentreY, planner.HeroHalfWidth, planner.HeroHalfHeight);
            if (already.Contains(true)) alreadySeen++;
            foreach (var first in firsts)
                foreach (int earliest in new[] { 1, 3 })
                {
                    bool safe = planner.IsSafe(hero, first, earliest, out float hit, out var end);
                    var expected = PlayEveryFollowUp(hazards, already, hero, first, earliest, planner);
                    Assert.Equal(expected, (safe, hit, end));
                    if (!safe) unsafeSeen++;
                }
        }
        Assert.True(unsafeSeen > 20, "the rounds must include cornered heroes, where follow-ups die");
        Assert.True(alreadySeen > 10, "the rounds must include overlaps going on since before the plan");
    }
    [Theory]
    [InlineData(true, true)]    // a walker: the fist fells it before it touches
    [InlineData(false, false)]  // a shield takes the punch and walks on into the hero
    public void A_punch_is_safe_only_against_what_it_fells(bool punchable, bool punchSafe)
    {
        // An empty gun, the hero at the wall facing a walker closing in; dodges are left out (earliest frame 60).
        var planner = new DodgePlanner { HeroHalfWidth = 0.4f, HeroHalfHeight = 1.1f, HeroCentreY = -1.6f, PunchAhead = 0.85f, PunchCentreY = -1.8f };
        planner.Add(Hazard.Box(-5.9f, -1.6f, 0.4f, 1.0f).Moving(-5f).Fellable(punchable));
        var hero = new HeroModel { X = -HeroModel.MapRange, Facing = 1, State = Player.PlayerState.Idle, Bullets = 0, CanAttack = true };
        planner.Settle(hero.X);
        Assert.False(planner.IsSafe(hero, FrameInput.None, 60, out _, out _), "with the wall behind and no dodge, the walker touches");
        Assert.Equal(punchSafe, planner.IsSafe(hero, FrameInput.AttackPress, 60, out _, out _));
    }
}
