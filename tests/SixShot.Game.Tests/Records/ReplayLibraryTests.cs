using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Game.Tests.Records;

public sealed class ReplayLibraryTests : IDisposable
{
    private readonly string mDir = Directory.CreateTempSubdirectory("sixshot-library-tests-").FullName;
    private string Shelf => Path.Combine(mDir, ReplayLibrary.FolderName);
    private readonly RunHistory mHistory;
    private readonly ReplayLibrary mLibrary;

    public ReplayLibraryTests()
    {
        Directory.CreateDirectory(Shelf);
        mHistory = new RunHistory(Path.Combine(mDir, RunHistory.FileName), new MemoryLog());
        mLibrary = ReplayLibrary.Beside(Path.Combine(mDir, "prefs.json"), mHistory);
    }

    public void Dispose()
    {
        foreach (var f in Directory.EnumerateFileSystemEntries(mDir, "*", SearchOption.AllDirectories)) File.SetAttributes(f, FileAttributes.Normal);
        Directory.Delete(mDir, recursive: true);
    }

    private static readonly DateTime sStart = new(2027, 1, 4, 10, 0, 0, DateTimeKind.Utc);

    private string Put(int minutes, RecordMode mode, int rank, int kills, bool kept = false)
    {
        string name = ShelfName.Of(sStart.AddMinutes(minutes), mode, rank, kills, kept);
        File.WriteAllText(Path.Combine(Shelf, name), $"replay {minutes}");
        return name;
    }

    [Theory]
    [InlineData(LibrarySort.Date, new[] { 4, 3, 2, 1, 0 })]
    [InlineData(LibrarySort.Rank, new[] { 1, 4, 3, 0, 2 })]
    [InlineData(LibrarySort.Kills, new[] { 2, 4, 3, 0, 1 })]
    public void The_list_is_newest_first_or_by_rank_or_kills_the_newer_first_on_a_tie(LibrarySort sort, int[] order)
    {
        Put(0, RecordMode.Normal, 1, 30);
        Put(1, RecordMode.Simon, 4, 3);
        Put(2, RecordMode.Unlimited, -1, 120);
        Put(3, RecordMode.Normal, 2, 40, kept: true);
        Put(4, RecordMode.Elise, 2, 40);
        // Neither is listed: a name the shelf did not give and a file of another kind.
        File.WriteAllText(Path.Combine(Shelf, "my-best-game.sxrp"), "?");
        File.WriteAllText(Path.Combine(Shelf, "notes.txt"), "?");

        mLibrary.Refresh(sort);
        Assert.Equal(order.Select(m => sStart.AddMinutes(m)), mLibrary.Entries.Select(e => e.Name.UtcTime));
    }

    // Each row: a run against the one on the shelf at minute 0 (rank 2, 30 kills, clear at 9000, 3 strays, 12000 frames).
    [Theory]
    [InlineData(3, 10, -1, 9, 100, true)]        // a higher rank wins whatever else
    [InlineData(2, 31, -1, 9, 100, true)]        // then more kills
    [InlineData(2, 30, 8000, 9, 100, true)]      // then the earlier clear
    [InlineData(2, 30, -1, 0, 20000, false)]     // no clear loses to a clear
    [InlineData(2, 30, 9000, 2, 100, true)]      // then fewer strays
    [InlineData(2, 30, 9000, 3, 12001, true)]    // then the longer game
    [InlineData(2, 30, 9000, 3, 12000, false)]   // a tie: the earlier run keeps it
    [InlineData(-1, 90, 100, 0, 20000, false)]   // left before its results: never the best of finished ones
    public void The_best_replay_on_a_stream_ranks_runs_as_the_records_do(int rank, int kills, int clear, int strays, int frames, bool later)
    {
        var stream = new GameStream(77, 3);
        RunSummary Run(string name, int minutes, int r, int k, int c, int s, int f, GameStream on, RecordMode mode = RecordMode.Simon) => new()
        {
            Replay = name, UtcTime = sStart.AddMinutes(minutes), Mode = mode, Seed = on.RunSeed, GameIndex = on.GameIndex,
            Rank = r, Kills = k, ClearFrame = c, Strays = s, Frames = f,
        };
        string first = Put(0, RecordMode.Simon, 2, 30);
        mHistory.Add(Run(first, 0, 2, 30, 9000, 3, 12000, stream));
        string second = Put(1, RecordMode.Simon, rank, kills);
        mHistory.Add(Run(second, 1, rank, kills, clear, strays, frames, stream));
        // Better on every count, but another game: another stream, another mode, or no summary at all.
        mHistory.Add(Run(Put(2, RecordMode.Simon, 4, 99), 2, 4, 99, 10, 0, 30000, new GameStream(77, 4)));
        mHistory.Add(Run(Put(3, RecordMode.SimonEX, 4, 99), 3, 4, 99, 10, 0, 30000, stream, RecordMode.SimonEX));
        Put(4, RecordMode.Simon, 4, 99);

        var best = mLibrary.BestOn(stream, RecordMode.Simon);
        Assert.Equal(later ? second : first, best?.FileName);
        Assert.Null(mLibrary.BestOn(new GameStream(78, 3), RecordMode.Simon));
    }

    [Fact]
    public void Keep_marks_the_file_and_takes_the_mark_off_again_with_the_runs_summary_still_found()
    {
        string name = Put(0, RecordMode.Normal, 3, 44);
        mHistory.Add(new RunSummary { Replay = name, UtcTime = sStart, Mode = RecordMode.Normal, Rank = 3, Kills = 44, Frames = 6000 });
        mLibrary.Refresh(LibrarySort.Date);

        var (kept, problem) = mLibrary.ToggleKeep(mLibrary.Entries[0]);
        Assert.Null(problem);
        Assert.True(kept!.Name.Kept);
        Assert.Equal([kept.FileName], Directory.GetFiles(Shelf).Select(Path.GetFileName));
        mLibrary.Refresh(LibrarySort.Date);
        Assert.Equal(6000, mLibrary.Entries[0].Summary!.Frames);

        var (unkept, _) = mLibrary.ToggleKeep(mLibrary.Entries[0]);
        Assert.Equal(name, unkept!.FileName);
        Assert.True(File.Exists(Path.Combine(Shelf, name)));
    }

    [Fact]
    public void Delete_removes_the_replay_and_leaves_its_run_in_the_history()
    {
        string name = Put(0, RecordMode.Normal, 3, 44);
        mHistory.Add(new RunSummary { Replay = name, UtcTime = sStart, Mode = RecordMode.Normal, Rank = 3, Kills = 44 });
        mLibrary.Refresh(LibrarySort.Date);
        Assert.Null(mLibrary.Delete(mLibrary.Entries[0]));
        Assert.Empty(Directory.GetFiles(Shelf));
        Assert.Empty(mLibrary.Entries);
        Assert.NotNull(new RunHistory(mHistory.Path, new MemoryLog()).Find(name));
    }

    [Fact]
    public void Export_copies_the_replay_under_a_readable_name_and_a_refusal_is_one_line()
    {
        Put(5, RecordMode.SimonEX, 4, 12);
        mLibrary.Refresh(LibrarySort.Date);
        var (written, problem) = mLibrary.Export(mLibrary.Entries[0]);
        Assert.Null(problem);
        Assert.Equal(Path.Combine(mDir, ReplayLibrary.ExportFolderName, "sixshot-simonex-2027-01-04-100500-rank-S-12-kills.sxrp"), written);
        Assert.Equal("replay 5", File.ReadAllText(written!));

        // The same name again, now read-only: left as it is, and said in one line.
        File.SetAttributes(written!, FileAttributes.ReadOnly);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(written!, UnixFileMode.UserRead);
        var (none, refused) = mLibrary.Export(mLibrary.Entries[0]);
        Assert.Null(none);
        Assert.StartsWith("COULD NOT EXPORT: ", refused);
        Assert.DoesNotContain('\n', refused!);
    }

    [Theory]
    [InlineData("20270104-100000-000-normal-r5-k00044.sxrp", true)]
    [InlineData("20270104-100000-000-normal-r0-k00044-keep.sxrp", true)]
    [InlineData("20270104-100000-000-hard-r5-k00044.sxrp", false)]
    [InlineData("20270104-100000-000-normal-r7-k00044.sxrp", false)]
    [InlineData("20271304-100000-000-normal-r5-k00044.sxrp", false)]
    [InlineData("20270104-100000-000-normal-r5-k00044-pinned.sxrp", false)]
    [InlineData("20270104-100000-000-normal-r5-k00044.sxrp.tmp", false)]
    public void Only_the_shelfs_own_names_are_read(string name, bool read)
    {
        var parsed = ShelfName.TryParse(name);
        Assert.Equal(read, parsed is not null);
        if (parsed is { } p) Assert.Equal(name, ShelfName.Of(p.UtcTime, p.Mode, p.Rank, p.Kills, p.Kept));
    }
}
