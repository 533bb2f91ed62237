using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// Places a UI element inside its parent's rectangle. The anchors are fractions of the parent rectangle
/// (0, 0 bottom-left); the element's corners sit at the anchors plus the size delta spread around the pivot,
/// moved by the anchored position. With both anchors equal, <see cref="SizeDelta"/> is simply the size.
/// An object without a rect transform fills its parent's rectangle; an object with a canvas spans the canvas.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }

    // Made once per element, so a shake on every hit allocates nothing.
    private Func<Vector2>? mAnchoredGetter;
    private Action<Vector2>? mAnchoredSetter;
    internal Func<Vector2> AnchoredPositionGetter => mAnchoredGetter ??= () => AnchoredPosition;
    internal Action<Vector2> AnchoredPositionSetter => mAnchoredSetter ??= p => AnchoredPosition = p;
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The element's rectangle in canvas units, from the parent chain.</summary>
    public UiRect Rect => UiLayout.RectOf(SceneObject);

    public Vector2 Size => Rect.Size;

    public UiRect ComputeRect(UiRect parent)
    {
        var anchorMin = parent.Min + AnchorMin * parent.Size;
        var anchorMax = parent.Min + AnchorMax * parent.Size;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Sets the size delta so the rectangle has this size under the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = UiLayout.ParentRectOf(SceneObject);
        SizeDelta = size - (AnchorMax - AnchorMin) * parent.Size;
    }

    /// <summary>Anchors at both corners of the parent with no margin: the element covers its parent.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Fixed size at one anchor point of the parent, pivot at the same fraction of the element.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }
}
