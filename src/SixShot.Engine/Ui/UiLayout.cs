namespace SixShot.Engine;

/// <summary>Rectangles of UI objects from their parent chain.</summary>
public static class UiLayout
{
    /// <summary>The rectangle of <paramref name="obj"/> in canvas units.</summary>
    public static UiRect RectOf(SceneObject obj)
    {
        // A canvas spans the canvas whatever is above it, so its parents are not asked.
        if (LayoutOf(obj, out var rt)) return Canvas.ReferenceRect;
        var parent = obj.Transform.Parent;
        var parentRect = parent is null ? Canvas.ReferenceRect : RectOf(parent.SceneObject);
        return rt is null ? parentRect : rt.ComputeRect(parentRect);
    }

    /// <summary>The rectangle <paramref name="obj"/> is laid out in: its parent's, or the canvas at the top.</summary>
    public static UiRect ParentRectOf(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        return parent is null || obj.GetComponent<Canvas>() is not null ? Canvas.ReferenceRect : RectOf(parent.SceneObject);
    }

    /// <summary>The rectangle of <paramref name="obj"/> given its parent's; tree walks pass the parent's down.</summary>
    public static UiRect LocalRect(SceneObject obj, UiRect parentRect)
    {
        if (LayoutOf(obj, out var rt)) return Canvas.ReferenceRect;
        return rt is null ? parentRect : rt.ComputeRect(parentRect);
    }

    // One look at the object's components: true for a canvas, else its first live rect transform, if any.
    private static bool LayoutOf(SceneObject obj, out RectTransform? rt)
    {
        var components = obj.ComponentList;
        rt = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is Canvas) return true;
            if (rt is null && c is RectTransform r) rt = r;
        }
        return false;
    }

    /// <summary>
    /// The rectangle spanned by every image under <paramref name="root"/> (itself included) that is active,
    /// enabled and not fully transparent, in canvas units; false when there is none. One walk down the tree,
    /// each rectangle worked out from its parent's.
    /// </summary>
    public static bool TryGetVisibleImageBounds(SceneObject root, out UiRect bounds)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        SpanImages(root, RectOf(root), ref x0, ref y0, ref x1, ref y1);
        bounds = new UiRect(x0, y0, x1 - x0, y1 - y0);
        return x0 <= x1;
    }

    private static void SpanImages(SceneObject obj, UiRect rect, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiImage image || image.IsDestroyed) continue;
            if (!image.IsActiveAndEnabled || image.Color.A <= 0f) continue;
            x0 = MathF.Min(x0, rect.X); y0 = MathF.Min(y0, rect.Y); x1 = MathF.Max(x1, rect.XMax); y1 = MathF.Max(y1, rect.YMax);
        }
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            SpanImages(child, LocalRect(child, rect), ref x0, ref y0, ref x1, ref y1);
        }
    }
}
