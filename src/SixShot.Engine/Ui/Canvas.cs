namespace SixShot.Engine;

/// <summary>
/// Root of a UI tree. Canvas units are pixels of the 1280×720 reference picture, with the origin at the
/// bottom-left and y up, like the world: anchor (0, 0) is the bottom-left corner and (1, 1) the top-right.
/// Layout, hit testing and the draw list all use these units; the host scales them to the letterboxed window.
/// Canvases draw in ascending <see cref="SortOrder"/> (ties by creation order), so a higher one is on top.
/// A canvas nested in another canvas's tree is drawn as part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    /// <summary>Canvas pixels per art pixel: 1280 canvas units span the 320 art pixels of the world view.</summary>
    public const float DefaultNativeScale = 4f;

    private int mSortOrder;

    public static UiRect ReferenceRect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    /// <summary>Canvas units per sprite pixel used by <see cref="UiImage.SetNativeSize"/> for images on this canvas.</summary>
    public float NativeScale { get; set; } = DefaultNativeScale;

    public int SortOrder
    {
        get => mSortOrder;
        set
        {
            if (mSortOrder == value) return;
            mSortOrder = value;
            if (IsAttached) SceneObject.Runtime?.Ui.MarkCanvasOrderDirty();
        }
    }

    /// <summary>True when an ancestor carries a canvas too; such a canvas is drawn by its root's tree.</summary>
    public bool IsNested
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is not null) return true;
            return false;
        }
    }

    /// <summary>The nearest canvas on the object or its ancestors, or null.</summary>
    public static Canvas? Of(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    protected internal override void OnEnabled() => Runtime.Ui.AddCanvas(this);
    protected internal override void OnDisabled() => Runtime.Ui.RemoveCanvas(this);
}
