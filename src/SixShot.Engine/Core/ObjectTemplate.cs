namespace SixShot.Engine;

/// <summary>
/// An object template is a builder: each <see cref="Build"/> makes a fresh, independent,
/// detached object tree (children and components configured). Nothing is shared between copies
/// except immutable data such as sprites and clips.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<SceneObject> mBuild;

    public ObjectTemplate(string name, Func<SceneObject> build)
    {
        Name = name;
        mBuild = build;
    }

    public string Name { get; }

    public SceneObject Build() => mBuild();

    /// <summary>
    /// A build made ahead of time, with no runtime current: it cannot reach any game's state (its
    /// random source, its clock), so making it changes nothing a game sees.
    /// </summary>
    public SceneObject BuildAhead()
    {
        using var none = Runtime.NoneCurrent();
        return mBuild();
    }
}
