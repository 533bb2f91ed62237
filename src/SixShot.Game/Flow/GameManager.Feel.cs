using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>The hard moments the picture answers with a kick of the camera and a brief freeze.</summary>
public enum Impact { Kill, BossHit, BossDown, Explosion, HeroDown, Shot }

// Feel: each impact shakes the pad, punches the camera and asks the window for a few frozen frames
// (the hero's shot only shakes the pad). All of it is presentation: the pad's shake and the camera move
// no rule, and the frozen frames lie outside game time (the host skips stepping), so timings and replays
// are the same with the shake and vibration options on or off.
public sealed partial class GameManager
{
    public void Feel(Impact iImpact)
    {
        var (strength, rumbleSeconds) = iImpact switch
        {
            Impact.HeroDown => (1f, 0.6f),
            Impact.BossDown => (0.9f, 0.3f),
            Impact.Explosion => (0.7f, 0.15f),
            Impact.BossHit => (0.5f, 0.1f),
            Impact.Shot => (0.25f, 0.06f),
            _ => (0.4f, 0.1f),
        };
        Time.RequestRumble(strength, rumbleSeconds);
        if (iImpact == Impact.Shot) return;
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
