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
    /// The player's best replay still on the shelf of one game: <paramref name="mode"/> on the run seed
    /// <paramref name="seed"/> at place <paramref name="gameIndex"/> of its run (a daily is place 0 of the day's seed).
    /// Best is the higher rank (a game left unfinished ranks under D), then more kills, then the quicker clear (or, short
    /// of one, the longer game), then the earlier. The seed comes from the run's summary, so a file whose run the
    /// history has lost is not found; nor is a file dropped in under a name of its own (not yet checked). Null when there
    /// is none. The file is not opened: one recorded by another version of the game is refused when it is read.
    /// </summary>
    public LibraryEntry? BestOn(int seed, int gameIndex, RecordMode mode)
    {
        if (Folder is null || !Directory.Exists(Folder)) return null;
        LibraryEntry? best = null;
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder, "*" + ReplayFile.Extension))
            {
                if (ShelfName.TryParse(file) is not { } name || name.Mode != mode) continue;
                if (mHistory.Find(ShelfName.Unkept(System.IO.Path.GetFileName(file))) is not { } run) continue;
                if (run.Seed != seed || run.GameIndex != gameIndex || run.Mode != mode) continue;
                var entry = new LibraryEntry(file, name, run);
                if (best is null || Better(entry, best)) best = entry;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return best;
    }

    private static bool Better(LibraryEntry a, LibraryEntry b)
    {
        var (x, y) = (a.Summary!, b.Summary!);
        if (x.Rank != y.Rank) return x.Rank > y.Rank;
        if (x.Kills != y.Kills) return x.Kills > y.Kills;
        if (x.ClearFrame >= 0 && y.ClearFrame >= 0 && x.ClearFrame != y.ClearFrame) return x.ClearFrame < y.ClearFrame;
        if ((x.ClearFrame >= 0) != (y.ClearFrame >= 0)) return x.ClearFrame >= 0;
        if (x.Frames != y.Frames) return x.Frames > y.Frames;
        return string.CompareOrdinal(a.Name.Stamp, b.Name.Stamp) < 0;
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
