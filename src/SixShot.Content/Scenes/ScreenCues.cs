using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Scenes;

/// <summary>Sounds that the screens' animations cue.</summary>
internal sealed class ScreenCues : Component
{
    public void StampAnimationEvent() => AudioManager.Instance.PlayEffect(EffectSound.Stamp);

    /// <summary>A results row counted in; each row's tick a step higher than the last.</summary>
    public void TallyAnimationEvent(int row) => AudioManager.Instance.PlayTally(row);
}
