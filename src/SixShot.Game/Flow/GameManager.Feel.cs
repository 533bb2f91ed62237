using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>The hard moments the picture answers with a kick of the camera and a brief freeze.</summary>
public enum Impact { Kill, BossHit, BossDown, Explosion, HeroDown }

// Feel: each impact punches the camera and asks the window for a few frozen frames. Both are
// presentation: the camera moves no rule, and the frozen frames lie outside game time (the host
// skips stepping), so timings and replays are the same with the shake option on or off.
public sealed partial class GameManager
{
    public void Feel(Impact iImpact)
    {
        float scale = ShakeScale;
        if (scale <= 0f || mMainCamera is null) return;
        var (punch, seconds, frames) = iImpact switch
        {
            Impact.BossDown => (new Vector3(0.1f, 0.16f, 0f), 0.45f, 9),
            Impact.HeroDown => (new Vector3(0.08f, 0.12f, 0f), 0.35f, 10),
            Impact.Explosion => (new Vector3(0.05f, 0.14f, 0f), 0.35f, 4),
            Impact.BossHit => (new Vector3(0.06f, 0.03f, 0f), 0.14f, 2),
            _ => (new Vector3(0.05f, 0.04f, 0f), 0.16f, 3),
        };
        CameraShake(punch, seconds);
        Time.RequestHitStop((int)MathF.Round(frames * scale));
    }
}
