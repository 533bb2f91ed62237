namespace SixShot.Engine;

/// <summary>
/// Integer preferences by key. With a path they persist to a small JSON file, rewritten
/// atomically on every change (changes are rare: the game stores one flag). A missing file
/// is empty; a corrupt or unreadable one is ignored with one warning and replaced by the next
/// write; a failed write keeps the values in memory and warns once. A null path keeps
/// everything in memory.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> mValues = new(StringComparer.Ordinal);
    private readonly HashSet<string> mUnreadable = new(StringComparer.Ordinal);
    private readonly ILog mLog;
    private bool mWriteWarned;

    public PreferenceStore(string? path, ILog? log = null)
    {
        Path = path;
        mLog = log ?? new ConsoleLog();
        if (path is null) return;
        var problem = PreferenceFile.TryRead(path, mValues, mUnreadable);
        if (problem is null)
        {
            foreach (var key in mUnreadable)
                mLog.Warning($"The preference \"{key}\" in {path} is not a whole number; using its default.");
            return;
        }
        mValues.Clear();
        mUnreadable.Clear();
        mLog.Warning($"Ignoring the preferences file {path}: {problem}. Starting with no saved settings; the file will be replaced when a setting changes.");
    }

    /// <summary>Opens the store at <paramref name="overridePath"/> (a command-line option), else at
    /// SIXSHOT_PREFS, else in the user's configuration folder.</summary>
    public static PreferenceStore Open(string? overridePath, ILog log)
    {
        string path;
        try
        {
            path = PreferenceLocation.Resolve(overridePath);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            log.Warning($"Preferences path \"{overridePath}\" is not usable ({e.Message}); settings will not be saved.");
            return new PreferenceStore(null, log);
        }
        return new PreferenceStore(path, log);
    }

    /// <summary>The file behind the store; null when it lives in memory only.</summary>
    public string? Path { get; }

    public int GetInt(string key, int defaultValue = 0) => mValues.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => mValues.ContainsKey(key);

    /// <summary>True when the file held this key with a value that is not a whole number (it reads as absent).</summary>
    public bool IsUnreadable(string key) => mUnreadable.Contains(key);

    public void SetInt(string key, int value)
    {
        mUnreadable.Remove(key);
        mValues[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (mValues.Remove(key)) Save();
    }

    private void Save()
    {
        if (Path is null) return;
        try
        {
            PreferenceFile.Write(Path, mValues);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException)
        {
            if (mWriteWarned) return;
            mWriteWarned = true;
            mLog.Warning($"Could not save preferences to {Path}: {e.Message} Settings will last until the game closes.");
        }
    }
}
