using SixShot.Autoplay;
using SixShot.Game;

namespace SixShot.Content.Tests.Autoplay;

public class DodgePlannerTests
{
    private static readonly int[] DodgeFrames = [1, 2, 4, 7, 10, 14, 19, 25, 32, 40];

    // The planner's answer played the long way: every follow-up, every frame, every hazard through
    // Hazard.Touches. The planner's tables and its shared deaths must give exactly this.
    private static (bool Safe, float FirstHit, HeroModel End) PlayEveryFollowUp(Hazard[] hazards, bool[] already, HeroModel hero, FrameInput first, int earliestDodge,
        float halfWidth, float halfHeight, float centreY)
    {
        float firstHit = 0f;
        for (int f = 0; f < 3 + 4 * DodgeFrames.Length; f++)
        {
            if (f >= 3 && DodgeFrames[(f - 3) / 4] < earliestDodge) continue;
            int kind = f < 3 ? f : 3 + (f - 3) % 4;
            int dodgeAt = f < 3 ? int.MaxValue : DodgeFrames[(f - 3) / 4];
            var was = (bool[])already.Clone();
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
                for (int i = 0; i < hazards.Length; i++)
                {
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
        int unsafeSeen = 0;
        for (int round = 0; round < 150; round++)
        {
            var planner = new DodgePlanner { HeroHalfWidth = 0.4f, HeroHalfHeight = 1.1f, HeroCentreY = -1.6f };
            int n = rng.Next(1, 9);
            var hazards = new Hazard[n];
            for (int i = 0; i < n; i++)
            {
                // Walkers and charges along the floor, shots at body height or above it, a few that start late.
                var h = Hazard.Box(rng.NextSingle() * 16f - 8f, -1.6f + (rng.Next(3) == 0 ? 2.5f : rng.NextSingle() - 0.5f),
                    0.2f + rng.NextSingle() * 0.5f, 0.2f + rng.NextSingle(), rng.Next(3) == 0 ? rng.NextSingle() : 0f);
                h = h.Moving(rng.NextSingle() * 24f - 12f, -8.5f, 8.5f, bounces: rng.Next(4) == 0, after: rng.Next(3) == 0 ? rng.NextSingle() * 0.5f : 0f);
                if (rng.Next(5) == 0) h = h.Falling(-rng.NextSingle() * 3f, -9.81f);
                hazards[i] = h;
                planner.Add(h);
            }
            var hero = new HeroModel { X = rng.NextSingle() * 14f - 7f, Facing = rng.Next(2) == 0 ? 1 : -1, State = Player.PlayerState.Idle, Bullets = 6, CanAttack = true };
            planner.Settle(hero.X);
            var already = new bool[n]; // no sources: nothing overlapped a frame ago
            foreach (var first in firsts)
                foreach (int earliest in new[] { 1, 3 })
                {
                    bool safe = planner.IsSafe(hero, first, earliest, out float hit, out var end);
                    var expected = PlayEveryFollowUp(hazards, already, hero, first, earliest, planner.HeroHalfWidth, planner.HeroHalfHeight, planner.HeroCentreY);
                    Assert.Equal(expected, (safe, hit, end));
                    if (!safe) unsafeSeen++;
                }
        }
        Assert.True(unsafeSeen > 20, "the rounds must include cornered heroes, where follow-ups die");
    }
}
