using SixShot.Engine;

namespace SixShot.Game;

/// <summary>Process-wide record of which singleton types currently have a live scene object.</summary>
public class SingletonTypeAliveChecker
{
    private static SingletonTypeAliveChecker? _instance;

    public readonly Dictionary<Type, SceneObject> typeAliveCheckers;

    protected SingletonTypeAliveChecker() => typeAliveCheckers = new Dictionary<Type, SceneObject>();

    public static SingletonTypeAliveChecker Instance => _instance ??= new SingletonTypeAliveChecker();

    /// <summary>Forgets every registration; test isolation only.</summary>
    internal static void ResetForTests() => _instance = null;
}
