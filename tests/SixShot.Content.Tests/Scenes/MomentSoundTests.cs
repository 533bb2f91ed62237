/*
 * Plays one game from the hero's fall to the end of the results, then checks the order of the
 * sounds by the frame and pitch recorded for each start in Output.
 */
using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>The hero's fall and the results that follow it are heard, in order, over the music.</summary>
public class MomentSoundTests : SceneRig
{
    /// <summary>
    /// The query is lazy and reads Output.Starts afresh on each enumeration. It matches by name, so
    /// a clip must be named exactly like its EffectSound value.
    /// </summary>
    private IEnumerable<RecordedStart> Starts(EffectSound sound) => Output.Starts.Where(s => s.ClipName == sound.ToString());

    [Fact]
    public void The_fall_stings_then_the_rows_tick_in_rising_and_the_rank_stamps_last()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        Step();
        Manager.GetPlayer()!.OnHit();
        Step();
        RecordedStart sting = Assert.Single(Starts(EffectSound.HeroDown));
        while (State != GameManager.GameState.Result) Step();
        RunSeconds(ScreenAnimations.ResultShowLength);

        RecordedStart[] ticks = [.. Starts(EffectSound.Tally)];
        Assert.Equal(4, ticks.Length);
        Assert.All(ticks, t => Assert.True(t.Frame > sting.Frame));
        for (int i = 1; i < ticks.Length; i++)
        {
            Assert.True(ticks[i].Frame > ticks[i - 1].Frame, "two rows ticked together");
            Assert.True(ticks[i].Pitch > ticks[i - 1].Pitch, $"row {i} ticks no higher than row {i - 1}");
        }
        // Single also proves that the stamp plays once; ticks[^1] is the fourth and last row.
        Assert.True(Assert.Single(Starts(EffectSound.Stamp)).Frame > ticks[^1].Frame, "the rank stamps before the rows are in");
    }
}
