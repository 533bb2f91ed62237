using SixShot.Engine;

namespace SixShot.Game;

// After the last boss of a Normal game: the screen fades to black, the black is lifted in the same
// instant the ending sequence covers the screen, and the sequence's end leads to the results.
public sealed partial class GameUI
{
    private static readonly Color mFadeClear = new(0f, 0f, 0f, 0f);

    // Made with the controller: the fade comes at the end of a game, where nothing should be built.
    private readonly Action mFadeDone;

    public GameUI() => mFadeDone = FadeDone;

    public void DoFade(float iTime)
    {
        mFadeImage.Color = mFadeClear;
        mFadeImage.TweenFade(1f, iTime).OnComplete(mFadeDone);
    }

    private void FadeDone()
    {
        mFadeImage.Color = mFadeClear;
        PlayEndingCG();
    }

    // The battle music that came back after the last boss plays on under the pictures.
    public void PlayEndingCG() => mEndingCG.SetActive(true);

    /// <summary>The continue button: straight to the last state of the ending.</summary>
    public void StopEndingCG() => mEndingCGAnimator.Play("Ending_End");

    public void OnEndingCGEnd()
    {
        mEndingCG.SetActive(false);
        GameManager.Instance.ChangeStateToResult();
    }
}
