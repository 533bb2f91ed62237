namespace SixShot.Engine;

/// <summary>Rectangles of UI objects from their parent chain.</summary>
public static class UiLayout
{
    /// <summary>The rectangle of <paramref name="obj"/> in canvas units.</summary>
    public static UiRect RectOf(SceneObject obj)
    {
        // One look at the object's components answers both questions the parent's rectangle and the
        // object's own would ask; a canvas spans the canvas whatever is above it.
        var components = obj.ComponentList;
        RectTransform? rt = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is Canvas) return Canvas.ReferenceRect;
            if (rt is null && c is RectTransform r) rt = r;
        }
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
        var components = obj.ComponentList;
        RectTransform? rt = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is Canvas) return Canvas.ReferenceRect;
            if (rt is null && c is RectTransform r) rt = r;
        }
        return rt is null ? parentRect : rt.ComputeRect(parentRect);
    }
}
