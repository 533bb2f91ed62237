using SixShot.Engine;

namespace SixShot.Content.Templates;

/// <summary>
/// Track binders for objects with more than one collider. Contacts reach only the components of the
/// collider's own object, so a strike box that must go through an enemy's contact handler sits on the
/// enemy's root next to its body, and tracks tell the two apart by their order on the object.
/// </summary>
internal static class ColliderBinders
{
    public static PropertyBinder EnabledAt(int index) => new($"collider {index} enabled", target =>
    {
        int seen = 0;
        foreach (var c in target.Components)
        {
            if (c is not Collider2D collider) continue;
            if (seen++ == index) return v => collider.Enabled = v >= 0.5f;
        }
        return null;
    });
}
