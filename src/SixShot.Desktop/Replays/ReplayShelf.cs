using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>
/// The player's replays, in a "replays" folder beside the preference file: every game is saved as it reaches
/// its results; the last <see cref="KeepRecent"/> are kept, and the best of each mode however old.
/// The file name carries what the pruning needs (time, mode, rank, kills), so no file is opened for it.
/// </summary>
public sealed class ReplayShelf
{
    public const int KeepRecent = 20;
    public const string FolderName = ReplayLibrary.FolderName;

    private readonly ILog mLog;
    private bool mWarned;

    public ReplayShelf(string folder, ILog log, RunHistory? history = null)
    {
        Folder = folder;
        mLog = log;
        History = history;
    }

    /// <summary>The shelf beside the preference file at <paramref name="prefsPath"/>, with the run history beside it.</summary>
    public static ReplayShelf Beside(string prefsPath, ILog log, RunHistory? history = null) =>
        new(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefsPath)) ?? ".", FolderName), log, history);

    public string Folder { get; }

    /// <summary>Where each saved game's summary goes; it outlives the replay.</summary>
    public RunHistory? History { get; }

    /// <summary>Saves a game, its summary into the history, and prunes; a failure warns once and loses nothing else. Returns the file, or null.</summary>
    public string? Save(ReplayRecording recording, DateTime utcNow)
    {
        string name = FileName(recording, utcNow);
        string path = Path.Combine(Folder, name);
        string? saved = null;
        try
        {
            ReplayFile.Save(recording, path);
            saved = path;
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!mWarned) mLog.Warning($"replays are not saved: {e.Message.ReplaceLineEndings(" ")}");
            mWarned = true;
        }
        // The history knows a run by its unkept name, kept or not (a daily's is kept from the start).
        History?.Add(RunSummary.Of(recording, recording.Chart, utcNow, saved is null ? "" : ShelfName.Unkept(name)));
        return saved;
    }

    public static string FileName(ReplayRecording r, DateTime utcNow) => ShelfName.Of(r, utcNow);

    public static string ModeName(ReplayRecording r) => ShelfName.FileWord(RecordModes.Of(r.Mode, r.Boss));

    /// <summary>
    /// Removes all but the newest <see cref="KeepRecent"/> and the best of each mode (rank, then kills, then the older);
    /// a replay the player kept is never removed and takes no place among the recent ones.
    /// </summary>
    public void Prune()
    {
        var entries = new List<(string Path, ShelfName Name)>();
        foreach (var file in Directory.EnumerateFiles(Folder, "*" + ReplayFile.Extension))
            if (ShelfName.TryParse(file) is { Kept: false } e) entries.Add((file, e));
        entries.Sort((a, b) => string.CompareOrdinal(b.Name.Stamp, a.Name.Stamp));
        var keep = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < entries.Count && i < KeepRecent; i++) keep.Add(entries[i].Path);
        var best = new Dictionary<RecordMode, (string Path, ShelfName Name)>();
        foreach (var e in entries)
        {
            if (e.Name.Rank < 0) continue;
            if (!best.TryGetValue(e.Name.Mode, out var b) || e.Name.Rank > b.Name.Rank || (e.Name.Rank == b.Name.Rank && e.Name.Kills >= b.Name.Kills)) best[e.Name.Mode] = e;
        }
        foreach (var b in best.Values) keep.Add(b.Path);
        foreach (var e in entries)
            if (!keep.Contains(e.Path)) File.Delete(e.Path);
        // Earlier builds wrote "NAME.sxrp.tmp" beside the replay and left it when the disk was full.
        foreach (var temp in Directory.EnumerateFiles(Folder, "*" + ReplayFile.Extension + ".tmp"))
            if (!Path.GetFileName(temp).StartsWith('.')) File.Delete(temp);
    }
}
