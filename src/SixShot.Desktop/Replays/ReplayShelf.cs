using System.Globalization;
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
    public const string FolderName = "replays";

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
        History?.Add(RunSummary.Of(recording, recording.Chart, utcNow, saved is null ? "" : name));
        return saved;
    }

    public static string FileName(ReplayRecording r, DateTime utcNow) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{utcNow:yyyyMMdd-HHmmss-fff}-{ModeName(r)}-r{r.Rank + 1}-k{Math.Min(r.Kills, 99999):D5}{ReplayFile.Extension}");

    public static string ModeName(ReplayRecording r) => r.Mode switch
    {
        GameManager.GameMode.Normal => "normal",
        GameManager.GameMode.Unlimited => "unlimited",
        _ => r.Boss switch { Boss.SimonEX => "simonex", Boss.Elise => "elise", _ => "simon" },
    };

    /// <summary>Removes all but the newest <see cref="KeepRecent"/> and the best of each mode (rank, then kills, then the older).</summary>
    public void Prune()
    {
        var entries = new List<Entry>();
        foreach (var file in Directory.EnumerateFiles(Folder, "*" + ReplayFile.Extension))
            if (Entry.TryParse(file) is { } e) entries.Add(e);
        entries.Sort((a, b) => string.CompareOrdinal(b.Stamp, a.Stamp));
        var keep = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < entries.Count && i < KeepRecent; i++) keep.Add(entries[i].Path);
        var best = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var e in entries)
        {
            if (e.Rank < 1) continue;
            if (!best.TryGetValue(e.Mode, out var b) || e.Rank > b.Rank || (e.Rank == b.Rank && e.Kills >= b.Kills)) best[e.Mode] = e;
        }
        foreach (var b in best.Values) keep.Add(b.Path);
        foreach (var e in entries)
            if (!keep.Contains(e.Path)) File.Delete(e.Path);
        // Earlier builds wrote "NAME.sxrp.tmp" beside the replay and left it when the disk was full.
        foreach (var temp in Directory.EnumerateFiles(Folder, "*" + ReplayFile.Extension + ".tmp"))
            if (!Path.GetFileName(temp).StartsWith('.')) File.Delete(temp);
    }

    private sealed record Entry(string Path, string Stamp, string Mode, int Rank, int Kills)
    {
        // yyyyMMdd-HHmmss-fff-mode-rN-kNNNNN.sxrp
        public static Entry? TryParse(string path)
        {
            var parts = System.IO.Path.GetFileNameWithoutExtension(path).Split('-');
            if (parts.Length != 6 || parts[4].Length < 2 || parts[5].Length < 2) return null;
            if (!int.TryParse(parts[4].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int rank)) return null;
            if (!int.TryParse(parts[5].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int kills)) return null;
            return new Entry(path, parts[0] + parts[1] + parts[2], parts[3], rank, kills);
        }
    }
}
