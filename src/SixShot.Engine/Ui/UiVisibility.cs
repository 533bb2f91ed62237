namespace SixShot.Engine;

/// <summary>
/// Hides an element and its children from view and from pointers while keeping it active, so key and pad
/// bindings still press it (their presses come with negative pointer ids) and its logic runs on.
/// </summary>
public sealed class UiVisibility : Component
{
    public bool Hidden { get; set; }

    internal static bool IsHidden(SceneObject obj)
    {
        var v = obj.GetComponent<UiVisibility>();
        return v is not null && v.Hidden && v.Enabled;
    }
}
