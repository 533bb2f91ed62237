namespace SixShot.Engine;

/// <summary>
/// Integer preferences by key. With a path they persist to a small JSON file, rewritten
/// atomically on every change (changes are rare) through <see cref="SafeFile"/>. A missing file is
/// empty. A symbolic link is written through to its target. A file the game cannot read as its own
/// is ignored with one warning and moved aside, never overwritten; a path that is no regular file (a
/// folder, a device, a FIFO) is never read or written: the values live in memory. A read-only file
/// is left as it is. A failed write keeps the values in memory and warns once. A null path keeps
/// everything in memory.
/// Several copies of the game may share the file: each write happens under an advisory lock and
/// merges with what is on disk then, so a key this copy changed takes its value (or, for a key
/// given a <see cref="PreferenceMerge"/>, the better of the two) and every other key keeps the
/// file's.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>What a file moved aside is called after: "prefs.json.unreadable-20261224T203000Z".</summary>
    public const string UnreadableSuffix = ".unreadable-";

    private readonly Dictionary<string, int> mValues = new(StringComparer.Ordinal);
    private readonly HashSet<string> mUnreadable = new(StringComparer.Ordinal);
    /// <summary>Keys this copy set (a value) or deleted (null) since its last write reached the file.</summary>
    private readonly Dictionary<string, int?> mChanged = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferenceMerge> mMerges = new(StringComparer.Ordinal);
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
            target = SafeFile.FinalTarget(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            mLog.Warning($"Not using the preferences file {path}: its link cannot be followed ({e.Message}). Settings will last until the game closes.");
            return;
        }
        SafeFile.RemoveStaleTemporaryFiles(System.IO.Path.GetDirectoryName(target) is { Length: > 0 } folder ? folder : ".");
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
                mTarget = target;
                mAside = AsideName();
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

    /// <summary>How another copy's value for <paramref name="key"/> meets this copy's when both wrote it: a record keeps the better.</summary>
    public void MergeBy(string key, PreferenceMerge merge) => mMerges[key] = merge;

    /// <summary>
    /// Reads <paramref name="key"/> again from the file, where another copy of the game may have written it since this
    /// one opened it: a merged key keeps the better of the two, any other takes the file's unless this copy changed it.
    /// </summary>
    public void Refresh(string key)
    {
        if (mTarget is null || mAside is not null) return;
        var onDisk = new Dictionary<string, int>(StringComparer.Ordinal);
        if (PreferenceFile.TryRead(mTarget, onDisk, new HashSet<string>(StringComparer.Ordinal)).State != PreferenceReadState.Fine) return;
        if (!onDisk.TryGetValue(key, out int theirs)) return;
        if (mMerges.TryGetValue(key, out var merge) && mValues.TryGetValue(key, out int mine)) mValues[key] = merge.Better(mine, theirs);
        else if (!mChanged.ContainsKey(key)) mValues[key] = theirs;
    }

    public void SetInt(string key, int value)
    {
        mUnreadable.Remove(key);
        mValues[key] = value;
        mChanged[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (!mValues.Remove(key)) return;
        mChanged[key] = null;
        Save();
    }

    // Another copy's write waits this long at most; past it the write goes ahead unmerged with anything newer.
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(5);

    private void Save()
    {
        if (mTarget is null) return;
        try
        {
            using (SafeFile.Lock(mTarget, LockPatience))
            {
                MoveUnreadableAside(mAside);
                mAside = null;
                var merged = MergeWithFile();
                PreferenceFile.Write(mTarget, merged);
                mValues.Clear();
                foreach (var pair in merged) mValues[pair.Key] = pair.Value;
                mChanged.Clear();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException)
        {
            if (mWriteWarned) return;
            mWriteWarned = true;
            mLog.Warning(e is FileRefusedException
                ? $"Not saving preferences: {e.Message} Settings will last until the game closes."
                : $"Could not save preferences to {Path}: {e.Message} Settings will last until the game closes.");
        }
    }

    /// <summary>What is on disk now, with this copy's changes over it.</summary>
    private Dictionary<string, int> MergeWithFile()
    {
        var onDisk = new Dictionary<string, int>(StringComparer.Ordinal);
        var read = PreferenceFile.TryRead(mTarget!, onDisk, new HashSet<string>(StringComparer.Ordinal));
        if (read.State == PreferenceReadState.NotOurs)
        {
            // Spoilt since this copy opened it (another program, a half-copied backup): kept, never merged.
            onDisk.Clear();
            string aside = AsideName();
            mLog.Warning($"The preferences file {Path} changed into something the game cannot read ({read.Problem}); it is kept as {aside}.");
            MoveUnreadableAside(aside);
        }
        if (read.State == PreferenceReadState.NotAFile) throw new FileRefusedException($"{Path} is no longer a regular file; it is left as it is.");
        foreach (var (key, mine) in mChanged)
        {
            if (mine is not { } value) onDisk.Remove(key);
            else if (onDisk.TryGetValue(key, out int theirs) && mMerges.TryGetValue(key, out var merge)) onDisk[key] = merge.Better(value, theirs);
            else onDisk[key] = value;
        }
        return onDisk;
    }

    private string AsideName() => mTarget + UnreadableSuffix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The file the game could not read is moved, not overwritten; until that works nothing is written.</summary>
    private void MoveUnreadableAside(string? asideName)
    {
        if (asideName is null) return;
        string aside = asideName;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = asideName + "-" + n;
        try
        {
            File.Move(mTarget!, aside, overwrite: false);
        }
        catch (FileNotFoundException)
        {
            // Gone meanwhile: nothing left to keep.
        }
    }
}

/// <summary>Which of two copies' values a shared preference file keeps for a key both wrote.</summary>
public enum PreferenceMerge
{
    /// <summary>The higher (a rank, a count of kills).</summary>
    Highest,
    /// <summary>The lower (stray bullets, a clear time).</summary>
    Lowest,
}

public static class PreferenceMerges
{
    public static int Better(this PreferenceMerge merge, int a, int b) => merge == PreferenceMerge.Highest ? Math.Max(a, b) : Math.Min(a, b);
}
