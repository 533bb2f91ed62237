using SixShot.Engine;

namespace SixShot.Game;

/// <summary>Record of which singleton types currently have a live scene object, one per runtime.</summary>
public class SingletonTypeAliveChecker
{
    private static readonly RuntimeLocal<SingletonTypeAliveChecker> _instance = new(static () => new SingletonTypeAliveChecker());

    public readonly Dictionary<Type, SceneObject> typeAliveCheckers;

    protected SingletonTypeAliveChecker() => typeAliveCheckers = new Dictionary<Type, SceneObject>();

    /// <summary>The checker of the current runtime.</summary>
    public static SingletonTypeAliveChecker Instance => _instance.Value;
}
