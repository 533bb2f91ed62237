namespace SixShot.Engine;

/// <summary>Frame clock of the current runtime.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Time.DeltaTime;
    public static double TimeSinceStart => Runtime.Current.Time.TimeSinceStart;
    public static long FrameCount => Runtime.Current.Time.FrameCount;
}

/// <summary>Object templates of the current runtime.</summary>
public static class Resources
{
    public static ObjectTemplate? Load(string path) => Runtime.Current.Resources.Load(path);
}

/// <summary>Scene access for game code: make, copy, destroy, find, count.</summary>
public static class SceneAccess
{
    public static SceneObject CreateObject(string name) => Runtime.Current.Scene.CreateObject(name);
    public static SceneObject Instantiate(ObjectTemplate template) => Runtime.Current.Scene.Instantiate(template);
    public static void Destroy(SceneObject? obj) { if (obj is not null && obj.Runtime is not null) obj.Runtime.Scene.Destroy(obj); }
    public static void MarkPersistent(SceneObject obj) => Runtime.Current.Scene.MarkPersistent(obj);
    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.Scene.FindObjectOfType<T>();
    public static int CountObjectsOfType<T>() where T : class => Runtime.Current.Scene.CountObjectsOfType<T>();
}

/// <summary>Keyboard of the current runtime.</summary>
public static class Input
{
    public static bool GetKeyDown(Key key) => Runtime.Current.Input.GetKeyDown(key);
    public static bool GetKey(Key key) => Runtime.Current.Input.GetKey(key);
}

/// <summary>The seeded random source of the current runtime.</summary>
public static class GameRandom
{
    /// <summary>Whole number from min to max, max excluded.</summary>
    public static int Range(int min, int maxExclusive) => Runtime.Current.Random.Range(min, maxExclusive);
    /// <summary>Float from min to max, both ends included.</summary>
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
}

/// <summary>The integer preference store of the current runtime.</summary>
public static class Preferences
{
    public static int GetInt(string key, int defaultValue = 0) => Runtime.Current.Preferences.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Runtime.Current.Preferences.SetInt(key, value);
    public static bool HasKey(string key) => Runtime.Current.Preferences.HasKey(key);
}

/// <summary>Development-build test and the error log.</summary>
public static class Debug
{
    public static bool IsDevelopmentBuild => Runtime.HasCurrent ? Runtime.Current.IsDevelopmentBuild : BuildInfo.IsDevelopmentBuild;
    public static void LogError(string message)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Error(message);
        else Console.Error.WriteLine(message);
    }
    public static void LogWarning(string message)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Warning(message);
        else Console.Error.WriteLine(message);
    }
}
