/*
 * Follows Enemy_Bomb from the edge of the arena to its post, through the throw and out again, or
 * to an early death. The constructor starts a normal game and switches the player off, so the
 * thrower meets only the hits a test makes. A test spawns it at EntryX, lets WalkToPost step until
 * the walking state ends, and measures the throw's timing from there.
 */
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Enemies;

public class BombThrowerTests : EnemyRig
{
    /// <summary>
    /// The pool of the bomb in flight; EnemyFixtures.BombUrl, used beside it below, is the pool of
    /// the thrower.
    /// </summary>
    private const string BombUrl = "Prefab/Bomb";

    public BombThrowerTests()
    {
        StartPlaying(GameManager.GameMode.Normal);
        SendPlayerAway();
    }

    private static float EntryX(Direction walking) => walking == Direction.Left ? 10f : -10f;

    /// <summary>Steps until the thrower stops at its throwing post; returns the frames walked.</summary>
    private int WalkToPost(Enemy_Bomb thrower)
    {
        int frames = 0;
        // The limit of 600 frames is ten seconds at 60 a second. Reaching it ends the loop without
        // a failure, so a caller that relies on the post has to check the state.
        while (thrower.State == Enemy.EnemyState.Move && frames < 600) { Step(); frames++; }
        return frames;
    }

    [Theory]
    [InlineData(Direction.Left)]
    [InlineData(Direction.Right)]
    public void Walks_in_throws_one_bomb_towards_the_middle_turns_and_walks_out_as_a_miss(Direction walking)
    {
        var thrower = Spawn<Enemy_Bomb>(EnemyFixtures.BombUrl, walking, EntryX(walking));
        // Mirrors the expected post: 7 for a thrower that came in from the right, -7 for one from
        // the left.
        float sign = walking == Direction.Left ? 1f : -1f;

        int walked = WalkToPost(thrower);
        // The way from 10 to 7 is 3 units, so about 36 frames, or 0.6 seconds, mean 5 units a
        // second.
        Assert.InRange(walked * (1f / 60f), 0.55f, 0.65f);
        Assert.Equal(Enemy.EnemyState.Attack, thrower.State);
        Assert.Equal(7f * sign, X(thrower));
        Step();
        Assert.Equal(1, Sounds(EffectSound.Throw));

        // One frame has passed since the post was reached, so the two runs place the release
        // between roughly 0.32 and 0.37 seconds after it.
        RunSeconds(0.3f);
        Assert.Equal(0, Active(BombUrl));
        RunSeconds(0.05f);
        Assert.Equal(1, Active(BombUrl));
        var bomb = ActiveMembers(BombUrl).Single();

        RunSeconds(0.2f);
        Assert.Equal(Enemy.EnemyState.Move, thrower.State);
        Assert.Equal(walking == Direction.Left ? Direction.Right : Direction.Left, thrower.GetDirection());
        Assert.True(MathF.Abs(bomb.Transform.Position.X) < 6.5f, "the bomb flies towards the middle");

        RunSeconds(1f);
        Assert.Equal(0, Active(EnemyFixtures.BombUrl));
        // The bomb may still be flying or may have burst by now, so both pools are added up.
        Assert.Equal(1, Active(BombUrl) + Active("Prefab/Bomb_Explosion"));
        Assert.Equal(0, ShownKills());
        Manager.GameOver();
        RunSeconds(2.1f);
        Assert.Equal("1", Ui.EnemyMiss_Result_Text.Text);
    }

    [Theory]
    [InlineData(-0.2f, false)] // still walking in
    [InlineData(0.2f, false)]  // the throw has started but the bomb is still in the hand
    [InlineData(0.4f, true)]   // the bomb has left the hand
    public void Killed_before_the_release_it_throws_nothing(float secondsAfterThrowStart, bool bombFlies)
    {
        var thrower = Spawn<Enemy_Bomb>(EnemyFixtures.BombUrl, Direction.Left, 10f);
        // The walk takes 0.6 seconds, so -0.2 strikes after 0.4 seconds, with a third of the way
        // still to go.
        if (secondsAfterThrowStart < 0f) RunSeconds(0.6f + secondsAfterThrowStart);
        else
        {
            WalkToPost(thrower);
            RunSeconds(secondsAfterThrowStart);
        }

        thrower.OnHit(null);
        RunSeconds(1f);

        Assert.Equal(bombFlies, thrower.HasThrown);
        Assert.Equal(bombFlies ? 1 : 0, Active(BombUrl));
        Assert.Equal(0, Active(EnemyFixtures.BombUrl));
        Assert.Equal(1, ShownKills());
    }
}
