/*
 * Runs a bot's game for 600 frames beside a ghost race whose scene factory throws, and checks that
 * the failure ends the ghost and logs a warning while the player's game goes on.
 */
using SixShot.Autoplay;
using SixShot.Content.Tests.Autoplay;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Replays;

/// <summary>A ghost is company, not the game: whatever breaks in it is logged once and the player's game plays on untouched.</summary>
public class GhostRaceFaultTests
{
    [Fact]
    public void A_ghost_that_cannot_be_made_is_one_warning_and_the_race_plays_on()
    {
        using var rig = new AutoplayRig(PlayMode.Unlimited, seed: 4);
        var log = new MemoryLog();
        int asked = 0;
        var race = new GhostRace(rig.Manager, () => true, (_, _) => new ReplayRecording { Seed = 4 },
            _ => { asked++; throw new InvalidOperationException("no scene"); }, log);
        rig.Manager.PlayNextOn(new GameStream(4, 0));
        for (int i = 0; i < 600; i++)
        {
            // State and world count are read before the step, so the race learns whether this
            // frame advanced the world and whether play was already on when it began.
            var state = rig.Manager.GetGameState();
            long world = rig.Runtime.Time.WorldFrameCount;
            rig.Runner.Step();
            race.AfterPlayerFrame(rig.Runtime.Time.WorldFrameCount != world, state == GameManager.GameState.Game);
        }
        // Zero would mean no ghost was ever tried; more than one, that the race retried after the
        // failure.
        Assert.Equal(1, asked);
        Assert.Null(race.Ghost);
        Assert.Equal(GameManager.GameState.Game, rig.Manager.GetGameState());
        Assert.Contains(log.Warnings, w => w.Contains("the ghost stopped racing: no scene"));
    }
}
