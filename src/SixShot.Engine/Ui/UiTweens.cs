namespace SixShot.Engine;

/// <summary>
/// Tweens of UI elements, fire-and-forget like all tweens: each is tied to its element, so destroying the
/// element ends it quietly. They run on the element's runtime (the current one while it is detached).
/// </summary>
public static class UiTweens
{
    /// <summary>Moves the image's colour to <paramref name="endValue"/>, alpha included.</summary>
    public static Tween TweenColor(this UiImage image, Color endValue, float duration) =>
        TweensOf(image).To(image.ColorGetter, image.ColorSetter, endValue, duration).SetTarget(image);

    /// <summary>Moves only the alpha, so a colour change made meanwhile is kept.</summary>
    public static Tween TweenFade(this UiImage image, float alpha, float duration) =>
        TweensOf(image).To(image.AlphaGetter, image.AlphaSetter, alpha, duration).SetTarget(image);

    /// <summary>Shakes the anchored position around where it is and puts it back; overlapping shakes add up and leave no drift.</summary>
    public static Tween TweenShakeAnchorPos(this RectTransform rect, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TweensOf(rect).Shake(rect.AnchoredPositionGetter, rect.AnchoredPositionSetter, duration, strength, vibrato, randomness, fadeOut, rect);

    /// <summary>Makes now what the image's colour and fade tweens take, for an image first tweened in play (a fade at a game's end).</summary>
    public static void MakeTweenable(this UiImage image)
    {
        _ = image.ColorGetter;
        _ = image.ColorSetter;
        _ = image.AlphaGetter;
        _ = image.AlphaSetter;
    }

    private static TweenSystem TweensOf(Component c) => (c.IsAttached ? c.SceneObject.Runtime : null)?.Tweens ?? Runtime.Current.Tweens;
}
