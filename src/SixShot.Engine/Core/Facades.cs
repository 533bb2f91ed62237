namespace SixShot.Engine;

/// <summary>Frame clock of the current runtime.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Time.DeltaTime;
    public static double TimeSinceStart => Runtime.Current.Time.TimeSinceStart;
    public static long FrameCount => Runtime.Current.Time.FrameCount;
    /// <summary>While set, game time stands still: only input, the UI and sound go on (a pause menu).</summary>
    public static bool Paused { get => Runtime.Current.Paused; set => Runtime.Current.Paused = value; }
    /// <summary>Holds the picture for <paramref name="frames"/> frames after a hard hit, outside game time.</summary>
    public static void RequestHitStop(int frames) => Runtime.Current.HitStop.Request(frames);
    public static void RequestRumble(float strength, float seconds) => Runtime.Current.Rumble.Request(strength, seconds);
    /// <summary>Starts the fixed physics steps afresh, so what follows does not depend on the frames before.</summary>
    public static void RestartFixedSteps() => Runtime.Current.RestartFixedSteps();
}

/// <summary>Object templates of the current runtime.</summary>
public static class Resources
{
    public static ObjectTemplate? Load(string path) => Runtime.Current.Resources.Load(path);
}

/// <summary>Scene access for game code: make a detached tree live, destroy, find.</summary>
public static class SceneAccess
{
    public static void Destroy(SceneObject? obj) { if (obj is not null && obj.Runtime is not null) obj.Runtime.Scene.Destroy(obj); }
    /// <summary>Makes a detached object tree live (see <see cref="Scene.Attach"/>).</summary>
    public static SceneObject Attach(SceneObject root) => Runtime.Current.Scene.Attach(root);
    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.Scene.FindObjectOfType<T>();
    public static int CountObjectsOfType<T>() where T : class => Runtime.Current.Scene.CountObjectsOfType<T>();
    public static void MarkPersistent(SceneObject obj) => Runtime.Current.Scene.MarkPersistent(obj);
    /// <summary>See <see cref="Scene.BindAnimatorsAhead"/>.</summary>
    public static void BindAnimatorsAhead() => Runtime.Current.Scene.BindAnimatorsAhead();
    /// <summary>See <see cref="Scene.MakeRoomFor"/>.</summary>
    public static void MakeRoomFor(List<SceneObject> detachedRoots, Component? addedToEachRoot = null) => Runtime.Current.Scene.MakeRoomFor(detachedRoots, addedToEachRoot);
}

/// <summary>Keyboard of the current runtime.</summary>
public static class Input
{
    public static bool GetKeyDown(Key key) => Runtime.Current.Input.GetKeyDown(key);
    /// <summary>
    /// This frame's presses have been answered (they started a game): nothing later in the frame sees a key
    /// go down, and pointer presses still waiting to be routed this frame (a key's on-screen button among
    /// them) are dropped.
    /// </summary>
    public static void ForgetThisFramesPresses()
    {
        var runtime = Runtime.Current;
        runtime.Input.ForgetThisFramesPresses();
        runtime.Ui.DropWaitingPointers();
    }
    /// <summary>Notes that the window lost focus, for a replay to pause where the game did.</summary>
    public static void ReportFocusLoss() => Runtime.Current.Input.ReportFocusLoss();
    /// <summary>Lets go of every key and every bound control held now, so nothing acts on by itself afterwards.</summary>
    public static void ReleaseAll()
    {
        var runtime = Runtime.Current;
        runtime.Ui.Bindings.ReleaseAll();
        runtime.Input.ReleaseAll();
    }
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
    /// <summary>Gives the game the stream of game <paramref name="gameIndex"/> of the run seeded <paramref name="runSeed"/>.</summary>
    public static void BeginGame(int runSeed, int gameIndex) => Runtime.Current.Random.BeginStream(runSeed, gameIndex);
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

/// <summary>The UI of the current runtime: its bound controls, its focus and its pointers.</summary>
public static class UiAccess
{
    public static ControlBindings Bindings => Runtime.Current.Ui.Bindings;
    public static FocusNavigation Focus => Runtime.Current.Ui.Focus;
    public static event Action<InputSource>? PointerPressed
    {
        add => Runtime.Current.Ui.PointerPressed += value;
        remove => Runtime.Current.Ui.PointerPressed -= value;
    }
}

/// <summary>The sound of the current runtime.</summary>
public static class AudioAccess
{
    /// <summary>While set, the game's sounds hold where they are.</summary>
    public static bool Paused { get => Runtime.Current.Audio.Paused; set => Runtime.Current.Audio.Paused = value; }
}

/// <summary>The physics of the current runtime.</summary>
public static class PhysicsAccess
{
    public static float Gravity => Runtime.Current.Physics.Gravity;
    public static float FixedDeltaTime => Runtime.Current.Physics.FixedDeltaTime;
}

/// <summary>The preference file of the current runtime.</summary>
public static class PreferenceAccess
{
    public static int GetInt(string key, int fallback) => Runtime.Current.Preferences.GetInt(key, fallback);
    public static void SetInt(string key, int value) => Runtime.Current.Preferences.SetInt(key, value);
}

/// <summary>The current runtime's own life.</summary>
public static class RuntimeAccess
{
    /// <summary>Calls every component's quit hook; the runtime steps no more.</summary>
    public static void Quit() => Runtime.Current.Quit();
}
