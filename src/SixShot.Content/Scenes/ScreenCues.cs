using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Scenes;

/// <summary>Sounds that the screens' animations cue.</summary>
internal sealed class ScreenCues : Component
{
    public void StampAnimationEvent() => AudioManager.Instance.PlayEffect(EffectSound.Stamp);
}
