using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Base of the scene's one-of-a-kind managers. <see cref="Instance"/> finds the component the
/// scene holds, or makes a bare one on demand; duplicates remove themselves on creation.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private const string DuplicateMessage =
        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.";

    private static T? _instance;
    private static readonly object _lock = new();
    private static bool dontDestroyFindObjOnLoad;
    private static bool dontDestroyNewObjOnLoad = true;
    private static bool applicationIsQuitting;

    static Singleton() => SingletonStatics.Register(ResetStatics);

    /// <summary>The one T, or null once the application is quitting.</summary>
    public static T Instance
    {
        get
        {
            if (applicationIsQuitting) return null!;
            lock (_lock)
            {
                if (_instance is null || _instance.IsDestroyed)
                {
                    var scene = Runtime.Current.Scene;
                    _instance = scene.FindObjectOfType<T>();
                    if (scene.CountObjectsOfType<T>() > 1)
                    {
                        if (Debug.IsDevelopmentBuild) Debug.LogError(DuplicateMessage);
                        return _instance!;
                    }
                    if (_instance is null)
                    {
                        var obj = scene.CreateObject("(singleton) " + typeof(T).Name);
                        _instance = obj.AddComponent<T>();
                        if (dontDestroyNewObjOnLoad) scene.MarkPersistent(obj);
                    }
                    else if (dontDestroyFindObjOnLoad)
                    {
                        scene.MarkPersistent(_instance.SceneObject);
                    }
                }
                return _instance!;
            }
        }
    }

    public static bool IsAlive =>
        !applicationIsQuitting && SingletonTypeAliveChecker.Instance.typeAliveCheckers.ContainsKey(typeof(T));

    public SingletonType singletonType
    {
        set
        {
            if (value == SingletonType.PerSceneInstance)
            {
                dontDestroyFindObjOnLoad = false;
                dontDestroyNewObjOnLoad = false;
            }
            else if (value == SingletonType.GlobalInstance)
            {
                dontDestroyFindObjOnLoad = true;
                dontDestroyNewObjOnLoad = true;
            }
        }
    }

    protected override void OnCreate()
    {
        var scene = Runtime.Scene;
        // Counted before this one registers: a second copy removes its own object but still registers.
        if (scene.CountObjectsOfType<T>() >= 2) scene.Destroy(SceneObject);
        var checkers = SingletonTypeAliveChecker.Instance.typeAliveCheckers;
        if (!checkers.ContainsKey(typeof(T))) checkers.Add(typeof(T), SceneObject);
    }

    protected override void OnDestroyed()
    {
        var checkers = SingletonTypeAliveChecker.Instance.typeAliveCheckers;
        if (checkers.TryGetValue(typeof(T), out var owner) && ReferenceEquals(owner, SceneObject)) checkers.Remove(typeof(T));
    }

    protected override void OnApplicationQuit() => applicationIsQuitting = true;

    private static void ResetStatics()
    {
        lock (_lock)
        {
            _instance = null;
            dontDestroyFindObjOnLoad = false;
            dontDestroyNewObjOnLoad = true;
            applicationIsQuitting = false;
        }
    }
}
