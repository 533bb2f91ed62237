/*
 * Checks the results screen: one rank letter with its matching picture, the four figures, and the
 * skip of the opening animation. The rank test sets a different result first, so it also proves
 * that the earlier letter and picture are switched off. The skip test goes through a game over to
 * reach the animation.
 */
using SixShot.Game.Tests.Flow;

namespace SixShot.Game.Tests.Ui;

public class ResultsDisplayTests : FlowRig
{
    /// <summary>
    /// Values outside 0 to 4 fall to S, so 7 and -1 both show it.
    /// </summary>
    [Theory]
    [InlineData(0, "D")]
    [InlineData(1, "C")]
    [InlineData(2, "B")]
    [InlineData(3, "A")]
    [InlineData(4, "S")]
    [InlineData(7, "S")]
    [InlineData(-1, "S")]
    public void One_rank_letter_and_its_picture_are_shown(int ranking, string rank)
    {
        Step();
        // Rank 0 starts from 4 and the others from 0, so the two calls never pick the same pair.
        Ui.SetResult(1, 1, 1, 1, ranking == 0 ? 4 : 0); // a different pair first
        Ui.SetResult(12, 3, 40, 7, ranking);

        var letters = new[] { Ui.mRankingS, Ui.mRankingA, Ui.mRankingB, Ui.mRankingC, Ui.mRankingD };
        var pictures = new[] { Ui.mCharacterRankingS, Ui.mCharacterRankingA, Ui.mCharacterRankingB, Ui.mCharacterRankingC, Ui.mCharacterRankingD };
        string expected = string.Concat("SABCD".Select(c => c.ToString() == rank ? '1' : '0'));
        Assert.Equal(expected, string.Concat(letters.Select(o => o.ActiveSelf ? '1' : '0')));
        Assert.Equal(expected, string.Concat(pictures.Select(o => o.ActiveSelf ? '1' : '0')));
        Assert.Equal(["12", "3", "40", "7"], new[]
        {
            Ui.EnemyKill_Result_Text.Text, Ui.EnemyMiss_Result_Text.Text, Ui.BulletMiss_Result_Text.Text, Ui.PunchCount_Result_Text.Text,
        });
    }

    [Fact]
    public void Skipping_jumps_the_results_animation_to_its_loop_from_the_start()
    {
        StartPlaying(GameManager.GameMode.Normal);
        Manager.GameOver();
        RunSeconds(2.1f);
        Assert.Equal("Show", Ui.mResultAnimator.CurrentStateName);

        Ui.SkipResult();
        Assert.Equal("Loop", Ui.mResultAnimator.CurrentStateName);
        Step(10);
        Ui.SkipResult();
        // Read without a step after the second skip, so exactly 0 means the loop started over
        // after ten steps of running.
        Assert.Equal(0f, Ui.mResultAnimator.CurrentStateTime);
    }
}
