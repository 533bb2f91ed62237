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

/// <summary>Scene access for game code: copy a template into the scene, destroy.</summary>
public static class SceneAccess
{
    public static SceneObject Instantiate(ObjectTemplate template) => Runtime.Current.Scene.Instantiate(template);
    public static void Destroy(SceneObject? obj) { if (obj is not null && obj.Runtime is not null) obj.Runtime.Scene.Destroy(obj); }
}

/// <summary>Keyboard of the current runtime.</summary>
public static class Input
{
    public static bool GetKeyDown(Key key) => Runtime.Current.Input.GetKeyDown(key);
}

/// <summary>The seeded random source of the current runtime.</summary>
public static class GameRandom
{
    /// <summary>Whole number from min to max, max excluded.</summary>
    public static int Range(int min, int maxExclusive) => Runtime.Current.Random.Range(min, maxExclusive);
    /// <summary>Float from min to max, both ends included.</summary>
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
    /// <summary>Gives game <paramref name="gameIndex"/> of the run its own stream from the run's seed.</summary>
    public static void BeginGame(int gameIndex) => Runtime.Current.Random.BeginStream(gameIndex);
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
}
