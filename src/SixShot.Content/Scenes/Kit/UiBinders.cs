using SixShot.Engine;

namespace SixShot.Content.Scenes;

/// <summary>Animation tracks for UI elements: a rectangle's anchored y and any graphic's alpha.</summary>
internal static class UiBinders
{
    /// <summary>
    /// Moves in whole art pixels, as the world's sprites do: a picture that stays on the art grid is drawn into the
    /// art picture with the world, and a bob reads as pixel art rather than as a smear between pixels.
    /// </summary>
    public static readonly PropertyBinder AnchoredY = new("anchored y", static target =>
        target.GetComponent<RectTransform>() is { } rt
            ? v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = MathF.Round(v / UiKit.Px, MidpointRounding.AwayFromZero) * UiKit.Px }
            : null);

    /// <summary>The alpha of every graphic on the target and under it (a text and its shadow, a picture and its label).</summary>
    public static readonly PropertyBinder Alpha = new("alpha", static target =>
    {
        var graphics = new List<UiGraphic>();
        target.GetComponentsInChildren(graphics);
        if (graphics.Count == 0) return null;
        var array = graphics.ToArray();
        return v =>
        {
            for (int i = 0; i < array.Length; i++) array[i].Color = array[i].Color.WithAlpha(v);
        };
    });
}
