/*
 * Tests the punch box by switching it on directly, without an attack, beside probes that stand
 * still and record their hits. Contacts are found while frames run, so each test steps after
 * changing the box and then reads hits, sparks and the punch counter.
 */
using System.Numerics;

namespace SixShot.Game.Tests.Arena;

public class MeleeTests : ArenaRig
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_punch_hits_every_enemy_it_touches_and_counts_each_while_playing(bool playing, int counted)
    {
        StartGame();
        var near = SpawnProbe(1.0f);
        var far = SpawnProbe(1.3f);
        near.Init(Direction.Left);
        far.Init(Direction.Right);
        Step();
        // A game over stops only the counting: both probes are still hit and still give sparks.
        if (!playing) Manager.GameOver();
        HitBox.SetActive(true);
        Step(3);

        Assert.Equal(counted, Punches);
        Assert.Equal(["punch"], near.Hits);
        Assert.Equal(["punch"], far.Hits);
        var sparks = Live("Prefab/Punch_Hit_Effect").Select(s => s.Transform.Position).OrderBy(p => p.X).ToArray();
        // Sparks appear 0.5 in front of each enemy by its own facing: 1.0 - 0.5 for the one facing
        // left, 1.3 + 0.5 for the one facing right.
        Assert.Equal([new Vector3(0.5f, -1.1f, 0f), new Vector3(1.8f, -1.1f, 0f)], sparks);
        Assert.Equal(Player.PlayerState.Idle, Hero.CharacterState);
    }

    [Fact]
    public void The_punch_box_turns_with_the_hero()
    {
        StartGame();
        var behind = SpawnProbe(-1.3f);
        Step();
        HitBox.SetActive(true);
        Step(3);
        Assert.Empty(behind.Hits);
        // Switched off before the turn, so the hit on the left comes from a fresh activation.
        HitBox.SetActive(false);
        Hero.Move(Direction.Left);
        HitBox.SetActive(true);
        Step(3);
        Assert.Equal(["punch"], behind.Hits);
    }

    [Fact]
    public void The_punch_box_ignores_what_is_not_an_enemy()
    {
        StartGame();
        Fire(1.0f, Direction.None, Character.Player);
        Step();
        HitBox.SetActive(true);
        Step(3);
        Assert.Equal(0, Punches);
        Assert.Equal(0, InUse("Prefab/Punch_Hit_Effect"));
    }
}
