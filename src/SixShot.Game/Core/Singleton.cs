using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Base of the scene's one-of-a-kind managers. <see cref="Instance"/> finds the component the
/// scene holds, or makes a bare one on demand; duplicates remove themselves on creation.
/// The per-type statics live in the runtime, so each game in a process has its own set.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private const string DuplicateMessage =
        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.";

    private sealed class Statics
    {
        public T? _instance;
        public readonly object _lock = new();
        public bool dontDestroyFindObjOnLoad;
        public bool dontDestroyNewObjOnLoad = true;
        public bool applicationIsQuitting;
    }

    private static readonly RuntimeLocal<Statics> sStatics = new(static () => new Statics());

    /// <summary>The one T, or null once the application is quitting.</summary>
    public static T Instance
    {
        get
        {
            var s = sStatics.Value;
            if (s.applicationIsQuitting) return null!;
            // The found instance, still live: nothing to look up or create, so the lock is not needed.
            var found = s._instance;
            if (found is not null && !found.IsDestroyed) return found;
            lock (s._lock)
            {
                if (s._instance is null || s._instance.IsDestroyed)
                {
                    s._instance = SceneAccess.FindObjectOfType<T>();
                    if (SceneAccess.CountObjectsOfType<T>() > 1)
                    {
                        if (Debug.IsDevelopmentBuild) Debug.LogError(DuplicateMessage);
                        return s._instance!;
                    }
                    if (s._instance is null)
                    {
                        var obj = SceneAccess.Attach(new SceneObject("(singleton) " + typeof(T).Name));
                        s._instance = obj.AddComponent<T>();
                        if (s.dontDestroyNewObjOnLoad) SceneAccess.MarkPersistent(obj);
                    }
                    else if (s.dontDestroyFindObjOnLoad)
                    {
                        SceneAccess.MarkPersistent(s._instance.SceneObject);
                    }
                }
                return s._instance!;
            }
        }
    }

    public static bool IsAlive =>
        !sStatics.Value.applicationIsQuitting && SingletonTypeAliveChecker.Instance.typeAliveCheckers.ContainsKey(typeof(T));

    public SingletonType singletonType
    {
        set
        {
            var s = sStatics.Value;
            if (value == SingletonType.PerSceneInstance)
            {
                s.dontDestroyFindObjOnLoad = false;
                s.dontDestroyNewObjOnLoad = false;
            }
            else if (value == SingletonType.GlobalInstance)
            {
                s.dontDestroyFindObjOnLoad = true;
                s.dontDestroyNewObjOnLoad = true;
            }
        }
    }

    protected override void OnCreate()
    {
        // Counted before this one registers: a second copy removes its own object but still registers.
        if (SceneAccess.CountObjectsOfType<T>() >= 2) SceneAccess.Destroy(SceneObject);
        var checkers = SingletonTypeAliveChecker.Instance.typeAliveCheckers;
        if (!checkers.ContainsKey(typeof(T))) checkers.Add(typeof(T), SceneObject);
    }

    protected override void OnDestroyed()
    {
        var checkers = SingletonTypeAliveChecker.Instance.typeAliveCheckers;
        if (checkers.TryGetValue(typeof(T), out var owner) && ReferenceEquals(owner, SceneObject)) checkers.Remove(typeof(T));
    }

    protected override void OnApplicationQuit() => sStatics.Value.applicationIsQuitting = true;
}
