using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// The tweening facility of the current runtime for game code: fire-and-forget tweens with
/// out-quad easing unless told otherwise. See <see cref="Tween"/> and <see cref="TweenSystem"/>.
/// </summary>
public static class Tweens
{
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Runtime.Current.Tweens.To(getter, setter, endValue, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Runtime.Current.Tweens.To(getter, setter, endValue, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Runtime.Current.Tweens.To(getter, setter, endValue, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Runtime.Current.Tweens.To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenSystem.PunchPosition"/>
    public static Tween PunchPosition(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runtime.Current.Tweens.PunchPosition(transform, punch, duration, vibrato, elasticity);

    /// <inheritdoc cref="TweenSystem.Shake"/>
    public static Tween Shake(Func<Vector2> getter, Action<Vector2> setter, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true, EngineObject? target = null) =>
        Runtime.Current.Tweens.Shake(getter, setter, duration, strength, vibrato, randomness, fadeOut, target);

    /// <summary>Kills every running tween tied to <paramref name="target"/>; the number killed.</summary>
    public static int Kill(EngineObject target) => Runtime.Current.Tweens.Kill(target);
}
