namespace SixShot.Engine;

/// <summary>
/// Turns a track's target object into a setter for the animated value, once, when an animator binds.
/// Returning null means the target lacks what the binder drives, which is a binding error.
/// Other layers add their own (UI rectangle positions, say) by making new instances.
/// </summary>
public sealed class PropertyBinder
{
    public PropertyBinder(string name, Func<SceneObject, Action<float>?> bind)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Bind = bind ?? throw new ArgumentNullException(nameof(bind));
    }

    /// <summary>Shown in binding errors ("collider enabled", "colour alpha").</summary>
    public string Name { get; }
    public Func<SceneObject, Action<float>?> Bind { get; }

    public override string ToString() => Name;
}
