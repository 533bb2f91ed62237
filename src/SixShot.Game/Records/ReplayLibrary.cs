using System.Globalization;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>How the library's list is ordered.</summary>
public enum LibrarySort { Date = 0, Rank = 1, Kills = 2 }

/// <summary>One replay on the shelf as the library lists it; its summary (game time, speed, chart) when the history has it.</summary>
public sealed record LibraryEntry(string Path, ShelfName Name, RunSummary? Summary)
{
    public string FileName => System.IO.Path.GetFileName(Path);
}

/// <summary>
/// The replays on the shelf, newest first or by rank or kills, each with its run's summary from the history. KEEP
/// renames a replay with the kept mark, which the shelf's pruning never removes; DELETE removes the file (its summary
/// stays in the history); EXPORT copies it under a readable name into the export folder. Every write goes through
/// <see cref="SafeFile"/>; a failure is one line for the screen, never an exception.
/// </summary>
public sealed class ReplayLibrary
{
    private readonly RunHistory mHistory;
    private readonly List<LibraryEntry> mEntries = new();

    public ReplayLibrary(string? folder, string? exportFolder, RunHistory history)
    {
        Folder = folder;
        ExportFolder = exportFolder;
        mHistory = history;
    }

    /// <summary>The shelf beside the preference file at <paramref name="prefsPath"/>, exporting into "exports" beside it.</summary>
    public static ReplayLibrary Beside(string prefsPath, RunHistory history)
    {
        string home = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(prefsPath)) ?? ".";
        return new ReplayLibrary(System.IO.Path.Combine(home, FolderName), System.IO.Path.Combine(home, ExportFolderName), history);
    }

    public const string FolderName = "replays";
    public const string ExportFolderName = "exports";

    public string? Folder { get; }
    public string? ExportFolder { get; }
    public LibrarySort Sort { get; private set; } = LibrarySort.Date;
    public IReadOnlyList<LibraryEntry> Entries => mEntries;

    /// <summary>
    /// Set by a host that can play a replay back: takes a file dropped onto the shelf under a name of its own onto
    /// the shelf properly (null), or says in one line why not. Without one, such files are left alone, unlisted.
    /// </summary>
    public Func<string, string?>? Importer { get; set; }

    // Refused once this session: not tried again on every look at the shelf.
    private readonly HashSet<string> mRefused = new(StringComparer.Ordinal);

    /// <summary>Reads the shelf again, in the order asked for.</summary>
    public void Refresh(LibrarySort sort)
    {
        Sort = sort;
        mEntries.Clear();
        if (Folder is null || !Directory.Exists(Folder)) return;
        ImportDropped();
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder, "*" + ReplayFile.Extension))
                if (ShelfName.TryParse(file) is { } name)
                    mEntries.Add(new LibraryEntry(file, name, mHistory.Find(ShelfName.Unkept(System.IO.Path.GetFileName(file)))));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // Ties fall to the newer, so the order is the same on every read.
        mEntries.Sort((a, b) =>
        {
            int by = sort switch
            {
                LibrarySort.Rank => b.Name.Rank.CompareTo(a.Name.Rank),
                LibrarySort.Kills => b.Name.Kills.CompareTo(a.Name.Kills),
                _ => 0,
            };
            return by != 0 ? by : string.CompareOrdinal(b.Name.Stamp, a.Name.Stamp);
        });
    }

    /// <summary>
    /// The player's best replay on the shelf of game <paramref name="stream"/> in <paramref name="mode"/> (the one a race runs
    /// against), or null when there is none. Best as the records rank runs: played to its results, then the higher rank,
    /// more kills, the earlier clear, fewer stray bullets, the longer game; on a tie the earlier run, which set it first.
    /// A replay whose summary the history no longer has is passed over: nothing says which game it was without opening it.
    /// </summary>
    public LibraryEntry? BestOn(GameStream stream, RecordMode mode)
    {
        if (Folder is null || !Directory.Exists(Folder)) return null;
        LibraryEntry? best = null;
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder, "*" + ReplayFile.Extension))
            {
                if (ShelfName.TryParse(file) is not { } name || name.Mode != mode) continue;
                if (mHistory.Find(ShelfName.Unkept(System.IO.Path.GetFileName(file))) is not { } run) continue;
                if (run.Seed != stream.RunSeed || run.GameIndex != stream.GameIndex || run.Mode != mode) continue;
                var entry = new LibraryEntry(file, name, run);
                if (best is null || Better(run, best.Summary!) || !Better(best.Summary!, run) && string.CompareOrdinal(name.Stamp, best.Name.Stamp) < 0) best = entry;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return best;
    }

    /// <summary>True when <paramref name="a"/> is the better run of the two, as <see cref="BestOn"/> orders them.</summary>
    public static bool Better(RunSummary a, RunSummary b)
    {
        if (a.Finished != b.Finished) return a.Finished;
        if (a.Rank != b.Rank) return a.Rank > b.Rank;
        if (a.Kills != b.Kills) return a.Kills > b.Kills;
        bool aClear = a.ClearFrame >= 0, bClear = b.ClearFrame >= 0;
        if (aClear != bClear) return aClear;
        if (aClear && a.ClearFrame != b.ClearFrame) return a.ClearFrame < b.ClearFrame;
        if (a.Strays != b.Strays) return a.Strays < b.Strays;
        return a.Frames > b.Frames;
    }

    private void ImportDropped()
    {
        if (Importer is null) return;
        List<string> dropped = new();
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder!, "*" + ReplayFile.Extension))
                if (ShelfName.TryParse(file) is null && !mRefused.Contains(file)) dropped.Add(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var file in dropped)
        {
            if (Importer(file) is not null)
            {
                mRefused.Add(file);
                continue;
            }
            // On the shelf under its own name now: the dropped copy goes.
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { mRefused.Add(file); }
        }
    }

    /// <summary>Keeps the replay for good, or lets the shelf prune it again; the entry's new self, or a line saying why not.</summary>
    public (LibraryEntry? Entry, string? Problem) ToggleKeep(LibraryEntry entry)
    {
        var n = entry.Name;
        string target = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(entry.Path) ?? ".", ShelfName.Of(n.UtcTime, n.Mode, n.Rank, n.Kills, !n.Kept));
        try
        {
            File.Move(entry.Path, target, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "COULD NOT " + (n.Kept ? "UNKEEP" : "KEEP") + ": " + OneLine(e.Message));
        }
        var moved = entry with { Path = target, Name = n with { Kept = !n.Kept } };
        int i = mEntries.IndexOf(entry);
        if (i >= 0) mEntries[i] = moved;
        return (moved, null);
    }

    /// <summary>Removes the replay file; its run stays in the history. Null, or a line saying why not.</summary>
    public string? Delete(LibraryEntry entry)
    {
        try
        {
            if (FileKinds.Of(entry.Path) == FileKind.Regular) File.Delete(entry.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "COULD NOT DELETE: " + OneLine(e.Message);
        }
        mEntries.Remove(entry);
        return null;
    }

    /// <summary>"sixshot-normal-2027-01-04-1905-rank-S-44-kills.sxrp": what the run was, when, how it went.</summary>
    public static string ExportName(LibraryEntry entry)
    {
        var n = entry.Name;
        string rank = n.Rank >= 0 ? RecordsText.RankLetter(n.Rank) : "none";
        return string.Create(CultureInfo.InvariantCulture,
            $"sixshot-{ShelfName.FileWord(n.Mode)}-{n.UtcTime:yyyy-MM-dd-HHmmss}-rank-{rank}-{n.Kills}-kills{ReplayFile.Extension}");
    }

    /// <summary>Copies the replay into the export folder under its readable name: the file written, or a line saying why not.</summary>
    public (string? Written, string? Problem) Export(LibraryEntry entry)
    {
        if (ExportFolder is null) return (null, "NOWHERE TO EXPORT TO");
        string target = System.IO.Path.Combine(ExportFolder, ExportName(entry));
        try
        {
            var read = BoundedFileReader.TryRead(entry.Path, ReplayFile.MaxFileBytes, out var bytes, out var failure);
            if (read != BoundedRead.Read) return (null, "COULD NOT READ THE REPLAY" + (failure is null ? "" : ": " + OneLine(failure)));
            SafeFile.Write(target, bytes);
            return (target, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "COULD NOT EXPORT: " + OneLine(e.Message));
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
