/*
 * Follows a won game from the fade through the ending to the results. Each test starts a normal
 * game and reports Elise dead, then calls DoFade, which brings up the ending when it finishes, or
 * PlayEndingCG to go straight there. Time is advanced by hand, so the checks fall just before or
 * after each change of the image, animator, music and game state.
 */
using SixShot.Game.Tests.Flow;
using static SixShot.Game.GameManager;

namespace SixShot.Game.Tests.Ui;

public class FadeAndEndingTests : FlowRig
{
    private void WinNormalGame()
    {
        StartPlaying(GameMode.Normal);
        Manager.EliseDead();
    }

    [Fact]
    public void The_fade_turns_black_then_lifts_as_the_ending_appears()
    {
        WinNormalGame();
        // White first, so the next check proves that DoFade itself sets the image to clear black.
        Ui.mFadeImage.Color = SixShot.Engine.Color.White;
        Ui.DoFade(3f);
        Assert.Equal(new SixShot.Engine.Color(0f, 0f, 0f, 0f), Ui.mFadeImage.Color);

        RunSeconds(1.5f);
        Assert.InRange(Ui.mFadeImage.Color.A, 0.2f, 0.99f);
        Assert.False(Ui.mEndingCG.ActiveSelf);

        // This reaches the full 3 s, when the black is gone and the ending is shown; the game
        // state has not changed yet.
        RunSeconds(1.5f);
        Assert.Equal(new SixShot.Engine.Color(0f, 0f, 0f, 0f), Ui.mFadeImage.Color);
        Assert.True(Ui.mEndingCG.ActiveSelf);
        Assert.Equal("Ending", Ui.mEndingCGAnimator.CurrentStateName);
        Assert.Equal(GameState.Game, State);
    }

    [Fact]
    public void The_battle_music_that_came_back_after_the_last_boss_plays_on_through_the_fade_and_the_ending()
    {
        StartPlaying(GameMode.Normal);
        AudioManager.Instance.ChangeToBossBGM();
        Manager.EliseDead();
        Ui.DoFade(3f);
        Step();
        // Covers the 3 s fade and the whole seconds of the ending. Since second counts from 0, the
        // checks from 2 on run once the fade's 3 s have passed.
        for (int second = 0; second < 3 + (int)EndingLength; second++)
        {
            RunSeconds(1f);
            if (second >= 2) Assert.False(BossMusic.IsPlaying);   // the boss layer has faded out and stopped
            Assert.Equal("Battle", MainClip);
            Assert.True(MainMusic.Loop);
            if (second >= 2) Assert.True(Output.IsAudible("Battle"), $"the battle music is silent {second + 1} s after the win");
        }
        Assert.True(Ui.mEndingCG.ActiveSelf);
        // The extra 0.2 s makes up for the fraction of EndingLength that the cast to int cut off.
        RunSeconds(EndingEndLength + 0.2f);
        Assert.Equal(GameState.Result, State);
        Assert.Equal("GoodResult", MainClip);
    }

    [Fact]
    public void The_ending_plays_to_its_end_and_leads_to_the_results()
    {
        WinNormalGame();
        Ui.PlayEndingCG();
        // The ending is two animator states in a row, so it lasts the sum of both lengths; this
        // stops 0.1 s short.
        RunSeconds(EndingLength + EndingEndLength - 0.1f);
        Assert.True(Ui.mEndingCG.ActiveSelf);
        Assert.Equal(GameState.Game, State);

        RunSeconds(0.2f);
        Assert.False(Ui.mEndingCG.ActiveSelf);
        Assert.Equal(GameState.Result, State);
        Assert.True(Ui.mRankingS.ActiveSelf);
        Assert.True(Ui.mResultUI.ActiveSelf);
    }

    [Fact]
    public void The_continue_button_skips_to_the_last_state_of_the_ending()
    {
        WinNormalGame();
        Ui.PlayEndingCG();
        Step(10);
        Click(ContinueButton);
        Assert.Equal("Ending_End", Ui.mEndingCGAnimator.CurrentStateName);
        // Skipping does not close the ending at once: its last state still plays in full before
        // the results.
        RunSeconds(EndingEndLength + 0.05f);
        Assert.False(Ui.mEndingCG.ActiveSelf);
        Assert.Equal(GameState.Result, State);
    }

    [Fact]
    public void A_second_fade_during_the_first_shows_the_ending_once_more_without_restarting_it()
    {
        WinNormalGame();
        Ui.DoFade(3f);
        RunSeconds(1f);
        Ui.DoFade(3f);
        // Now at 3.05 s: the first fade is over, and the second, begun at 1 s, ends at 4 s.
        RunSeconds(2.05f);
        Assert.True(Ui.mEndingCG.ActiveSelf);
        float timeInEnding = Ui.mEndingCGAnimator.CurrentStateTime;
        RunSeconds(1f);
        Assert.True(Ui.mEndingCG.ActiveSelf);
        Assert.Equal(new SixShot.Engine.Color(0f, 0f, 0f, 0f), Ui.mFadeImage.Color);
        // At 4.05 s a restarted ending would be only about 0.05 s in, so a gain of over 0.9 s
        // shows it played on.
        Assert.True(Ui.mEndingCGAnimator.CurrentStateTime > timeInEnding + 0.9f);
    }
}
