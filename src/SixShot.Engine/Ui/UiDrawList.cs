namespace SixShot.Engine;

public enum UiDrawKind { Image, Solid, Glyph }

/// <summary>
/// One quad of the UI, in canvas units (y up). <see cref="Rect"/> is what is covered, already cut by a fill;
/// <see cref="SourceWidthFraction"/> is the part of the sprite's width, from its left, mapped onto it.
/// <see cref="Sprite"/> is null for a solid quad of <see cref="Color"/>.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public Sprite? Sprite;
    public UiRect Rect;
    public float SourceWidthFraction;
    public Color Color;
}

/// <summary>
/// Collects what the UI shows this frame, in draw order: canvases by sort order, each tree parent before
/// children and earlier siblings first. Inactive objects, disabled graphics and fully clear ones are left out.
/// Reuses its storage, so a steady frame allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawItem[] mItems = new UiDrawItem[256];
    private int mCount;

    public int Count => mCount;
    public ref UiDrawItem this[int index] => ref mItems[index];
    public ReadOnlySpan<UiDrawItem> Items => new(mItems, 0, mCount);

    public void Collect(UiSystem ui)
    {
        mCount = 0;
        var canvases = ui.OrderedCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.IsNested) continue;
            CollectTree(canvas.SceneObject, Canvas.ReferenceRect);
        }
    }

    private void CollectTree(SceneObject obj, UiRect parentRect)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || UiVisibility.IsHidden(obj)) return;
        var rect = UiLayout.LocalRect(obj, parentRect);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiGraphic g || !g.Enabled || g.IsDestroyed) continue;
            if (g is UiImage image) AddImage(image, rect);
            else if (g is UiText text && text.Color.A * text.Opacity > 0f)
                text.AppendGlyphs(rect, text.Opacity >= 1f ? text.Color : text.Color.WithAlpha(text.Color.A * text.Opacity), this);
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectTree(t.GetChild(i).SceneObject, rect);
    }

    private void AddImage(UiImage image, UiRect rect)
    {
        var color = image.DisplayedColor;
        float fill = image.FillAmount;
        if (color.A <= 0f || fill <= 0f) return;
        var sprite = image.DisplayedSprite;
        var shown = rect with { Width = rect.Width * fill };
        Add(sprite is null ? UiDrawKind.Solid : UiDrawKind.Image, sprite, shown, fill, color);
    }

    internal void Add(UiDrawKind kind, Sprite? sprite, UiRect rect, float sourceWidthFraction, Color color)
    {
        if (mCount == mItems.Length) Array.Resize(ref mItems, mItems.Length * 2);
        mItems[mCount++] = new UiDrawItem { Kind = kind, Sprite = sprite, Rect = rect, SourceWidthFraction = sourceWidthFraction, Color = color };
    }
}
