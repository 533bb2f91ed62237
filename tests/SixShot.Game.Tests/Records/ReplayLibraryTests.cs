/*
 * Checks the shelf of saved replays on a real temporary folder: listing, keeping, deleting,
 * exporting and finding the best replay of a game. The shelf's file names carry time, mode, rank,
 * kills and the keep mark, while the run history holds the fuller summary under the name without
 * that mark. Tests put files on the shelf, add summaries where they need them, and call Refresh
 * before they use the library's entries. The test class makes a new folder for each test and
 * removes it in Dispose.
 */
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Game.Tests.Records;

public sealed class ReplayLibraryTests : IDisposable
{
    private readonly string mDir = Directory.CreateTempSubdirectory("sixshot-library-tests-").FullName;
    private string Shelf => Path.Combine(mDir, ReplayLibrary.FolderName);
    private readonly RunHistory mHistory;
    private readonly ReplayLibrary mLibrary;

    /// <summary>
    /// The library is found from the path of the preference file, which need not exist; the shelf
    /// is the folder beside it. The history is shared, so a summary added to mHistory can be found
    /// through the library.
    /// </summary>
    public ReplayLibraryTests()
    {
        Directory.CreateDirectory(Shelf);
        mHistory = new RunHistory(Path.Combine(mDir, RunHistory.FileName), new MemoryLog());
        mLibrary = ReplayLibrary.Beside(Path.Combine(mDir, "prefs.json"), mHistory);
    }

    public void Dispose()
    {
        // The export test leaves a read-only file, and on Windows a recursive delete stops at one.
        // Attributes are put back to normal first.
        foreach (var f in Directory.EnumerateFileSystemEntries(mDir, "*", SearchOption.AllDirectories)) File.SetAttributes(f, FileAttributes.Normal);
        Directory.Delete(mDir, recursive: true);
    }

    /// <summary>
    /// Times are given as minutes after this moment, so a test can tell its replays apart by the
    /// minute alone.
    /// </summary>
    private static readonly DateTime sStart = new(2027, 1, 4, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Writes a replay file to the shelf without adding a run to the history. The text holds the
    /// minute, so that a copy can be matched to its source; it is no real replay, which the library
    /// does not mind in these tests.
    /// </summary>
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
        // By rank, minute 1 leads with 4, minutes 4 and 3 tie on 2 with the newer first, and the
        // unranked -1 comes last. By kills the same two tie on 40. The keep mark on minute 3 does
        // not move it.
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

    [Fact]
    public void Keep_marks_the_file_and_takes_the_mark_off_again_with_the_runs_summary_still_found()
    {
        string name = Put(0, RecordMode.Normal, 3, 44);
        // The summary is stored under the name without the keep mark and is not rewritten when the
        // file is renamed, so the lookup has to ignore the mark.
        mHistory.Add(new RunSummary { Replay = name, UtcTime = sStart, Mode = RecordMode.Normal, Rank = 3, Kills = 44, Frames = 6000 });
        mLibrary.Refresh(LibrarySort.Date);

        var (kept, problem) = mLibrary.ToggleKeep(mLibrary.Entries[0]);
        Assert.Null(problem);
        Assert.True(kept!.Name.Kept);
        // A single file is left, so the replay was renamed and not copied.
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
        // The entry leaves the list without another Refresh.
        Assert.Empty(mLibrary.Entries);
        // A second history opened on the same path shows that the run is still in the file, not
        // merely in memory.
        Assert.NotNull(new RunHistory(mHistory.Path, new MemoryLog()).Find(name));
    }

    [Fact]
    public void Export_copies_the_replay_under_a_readable_name_and_a_refusal_is_one_line()
    {
        Put(5, RecordMode.SimonEX, 4, 12);
        mLibrary.Refresh(LibrarySort.Date);
        var (written, problem) = mLibrary.Export(mLibrary.Entries[0]);
        Assert.Null(problem);
        // Five minutes after 10:00:00 is written as 100500, and rank 4 as the letter S. The export
        // folder lies beside the shelf, not in it.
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

    [Fact]
    public void The_best_replay_on_a_seed_is_the_shelfs_best_of_that_game_only()
    {
        // minute, mode, seed, place in the run, rank, kills, frames, clear
        (int Minute, RecordMode Mode, int Seed, int Game, int Rank, int Kills, int Frames, int Clear)[] runs =
        [
            (0, RecordMode.Normal, 7, 0, 2, 40, 5000, -1),
            (1, RecordMode.Normal, 7, 0, 3, 30, 4000, -1),   // a better rank beats more kills
            (2, RecordMode.Normal, 7, 0, 3, 30, 4000, -1),   // the same again, later: the earlier stays best
            (3, RecordMode.Normal, 7, 1, 4, 90, 9000, 8000), // another game of the run
            (4, RecordMode.Unlimited, 7, 0, 4, 90, 9000, -1),// another mode on the seed
            (5, RecordMode.Normal, 8, 0, 4, 90, 9000, 8000), // another seed
            (6, RecordMode.Normal, 9, 0, 4, 50, 9000, 7000),
            (7, RecordMode.Normal, 9, 0, 4, 50, 9500, 6500), // the quicker clear
            (8, RecordMode.Normal, 9, 0, 4, 50, 9900, -1),
        ];
        var names = new List<string>();
        foreach (var r in runs)
        {
            // The replay at minute 1 goes on the shelf with the keep mark while its summary gets
            // the plain name below, so BestOn has to match the two.
            names.Add(Put(r.Minute, r.Mode, r.Rank, r.Kills, kept: r.Minute == 1));
            mHistory.Add(new RunSummary
            {
                Replay = ShelfName.Unkept(names[^1]), UtcTime = sStart.AddMinutes(r.Minute), Mode = r.Mode, Seed = r.Seed, GameIndex = r.Game,
                Rank = r.Rank, Kills = r.Kills, Frames = r.Frames, ClearFrame = r.Clear,
            });
        }
        // The arguments are seed, place in the run and mode. No Refresh is called in this test:
        // BestOn looks at the shelf by itself.
        Assert.Equal(names[1], mLibrary.BestOn(7, 0, RecordMode.Normal)?.FileName);
        // Rank and kills tie on seed 9, so the clear at 6500 beats the one at 7000 although its
        // game ran longer. The -1 means no clear and must not pass for the quickest.
        Assert.Equal(names[7], mLibrary.BestOn(9, 0, RecordMode.Normal)?.FileName);
        Assert.Equal(names[4], mLibrary.BestOn(7, 0, RecordMode.Unlimited)?.FileName);
        // Seed 8 was played at place 0 only, so place 1 has no replay.
        Assert.Null(mLibrary.BestOn(8, 1, RecordMode.Normal));

        // Pruned or deleted: the next best on the shelf, though the history keeps the run.
        File.Delete(Path.Combine(Shelf, names[1]));
        Assert.Equal(names[2], mLibrary.BestOn(7, 0, RecordMode.Normal)?.FileName);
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
        // The refused names each break one part: an unknown mode, a rank out of range, month 13,
        // an unknown mark, a further extension.
        var parsed = ShelfName.TryParse(name);
        Assert.Equal(read, parsed is not null);
        // A name that is read must be built again letter for letter from its parts, so nothing is
        // lost between reading and writing.
        if (parsed is { } p) Assert.Equal(name, ShelfName.Of(p.UtcTime, p.Mode, p.Rank, p.Kills, p.Kept));
    }
}
