using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Relays the ending's continue button and the title and ending animation events to <see cref="GameUI"/>;
/// an animation event can only call a component on the animated object itself.
/// </summary>
public sealed class UIEvent : Component
{
    public void OnContinueButtonClick() => GameUI.Instance.StopEndingCG();

    public void OnEndingCGEnd() => GameUI.Instance.OnEndingCGEnd();

    public void OnTitleShowEnd() => GameUI.Instance.TitleAnimationEvent();
}
