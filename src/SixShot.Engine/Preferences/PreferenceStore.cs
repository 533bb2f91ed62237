namespace SixShot.Engine;

/// <summary>
/// Integer preferences by key. With a path they persist to a small JSON file, rewritten
/// atomically on every change (changes are rare). A missing file is empty. A symbolic link is
/// written through to its target. A file the game cannot read as its own is ignored with one
/// warning and moved aside, never overwritten; a path that is no regular file (a folder, a
/// device, a FIFO) is never read or written: the values live in memory. A failed write keeps
/// the values in memory and warns once. A null path keeps everything in memory.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>What a file moved aside is called after: "prefs.json.unreadable-20261224T203000Z".</summary>
    public const string UnreadableSuffix = ".unreadable-";

    private readonly Dictionary<string, int> mValues = new(StringComparer.Ordinal);
    private readonly HashSet<string> mUnreadable = new(StringComparer.Ordinal);
    private readonly ILog mLog;
    /// <summary>The file written: the path, or the end of its chain of links; null in memory.</summary>
    private readonly string? mTarget;
    /// <summary>Where the unreadable file goes before the first write; null once it has gone, or when there was none.</summary>
    private string? mAside;
    private bool mWriteWarned;

    public PreferenceStore(string? path, ILog? log = null)
    {
        mLog = log ?? new ConsoleLog();
        if (path is null) return;
        string target;
        try
        {
            target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            target = path;   // not there yet, so no link either
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            mLog.Warning($"Not using the preferences file {path}: its link cannot be followed ({e.Message}). Settings will last until the game closes.");
            return;
        }
        AtomicFileWriter.RemoveStaleTemporaryFiles(target);
        var read = PreferenceFile.TryRead(target, mValues, mUnreadable);
        switch (read.State)
        {
            case PreferenceReadState.NotAFile:
                mValues.Clear();
                mUnreadable.Clear();
                mLog.Warning($"Not using the preferences file {path}: {read.Problem}. Settings will last until the game closes.");
                return;
            case PreferenceReadState.NotOurs:
                mValues.Clear();
                mUnreadable.Clear();
                mAside = target + UnreadableSuffix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
                mLog.Warning($"Ignoring the preferences file {path}: {read.Problem}. Starting with no saved settings; the file will be kept as {mAside} when a setting is first saved.");
                break;
        }
        Path = path;
        mTarget = target;
        foreach (var key in mUnreadable)
            mLog.Warning($"The preference \"{key}\" in {path} is not a whole number; using its default.");
    }

    /// <summary>Opens the store at <paramref name="overridePath"/> (a command-line option), else where the
    /// application's environment variable says, else in its folder of the user's configuration folder
    /// (see <see cref="PreferenceLocation"/>).</summary>
    public static PreferenceStore Open(string? overridePath, string appName, ILog log)
    {
        string path;
        try
        {
            path = PreferenceLocation.Resolve(overridePath, appName);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            log.Warning($"Preferences path \"{overridePath}\" is not usable ({e.Message}); settings will not be saved.");
            return new PreferenceStore(null, log);
        }
        return new PreferenceStore(path, log);
    }

    /// <summary>The file behind the store, as given; null when it lives in memory only.</summary>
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
        if (mTarget is null) return;
        try
        {
            MoveUnreadableAside();
            PreferenceFile.Write(mTarget, mValues);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException)
        {
            if (mWriteWarned) return;
            mWriteWarned = true;
            mLog.Warning($"Could not save preferences to {Path}: {e.Message} Settings will last until the game closes.");
        }
    }

    /// <summary>The file the game could not read is moved, not overwritten; until that works nothing is written.</summary>
    private void MoveUnreadableAside()
    {
        if (mAside is null) return;
        string aside = mAside;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = mAside + "-" + n;
        try
        {
            File.Move(mTarget!, aside, overwrite: false);
        }
        catch (FileNotFoundException)
        {
            // Gone meanwhile: nothing left to keep.
        }
        mAside = null;
    }
}
