/*
 * Checks how replay files get onto the shelf, the folder of replays beside the preference file.
 * ReplayImportTests records one short bot game, writes it out whole or damaged, and passes it to
 * ReplayImport.Import, directly or through the library's Importer hook. It then looks at the
 * shelf, the run history and the refusal text. ImportRunTests does the same through the program
 * itself and checks exit codes and output lines. The recorded game is shared between tests, so a
 * test that wants a changed one edits a copy.
 */
using SixShot.Autoplay;
using SixShot.Content;
using SixShot.Desktop.Tests.Smoke;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Desktop.Tests.Hosting;

/// <summary>Replays from elsewhere onto the shelf: only one that plays to a match gets there, with its run charted.</summary>
public sealed class ReplayImportTests : IDisposable
{
    private readonly string mDir = Directory.CreateTempSubdirectory("sixshot-import-tests-").FullName;
    private string Shelf => Path.Combine(mDir, ReplayLibrary.FolderName);
    private static readonly DateTime sNow = new(2027, 1, 4, 20, 0, 0, DateTimeKind.Utc);

    public void Dispose() => Directory.Delete(mDir, recursive: true);

    // Made once: a bot's Simon challenge, cut off after 20 seconds of play.
    private static readonly Lazy<ReplayRecording> sGame = new(() =>
    {
        // Held until the recording is returned, so it covers the whole making of the shared game.
        using var none = Runtime.NoneCurrent();
        var prefs = new PreferenceStore(null, new MemoryLog());
        prefs.SetInt("FirstPlay", 1);
        var runner = new HeadlessRunner(new RuntimeOptions { Seed = 3, Preferences = prefs, Log = new MemoryLog() });
        var music = new MusicClips(Silent("Title"), Silent("Battle"), Silent("BadResult"), Silent("GoodResult"), Silent("BossBattle"), Silent("EliseBattle"));
        // One clip for each effect, in the order of the enum's values.
        var parts = GameBootstrap.Build(runner.Runtime, music, Enum.GetValues<EffectSound>().Select(e => Silent(e.ToString())).ToArray());
        AutoplaySetup.Attach(runner.Runtime, parts.Ui, PlayMode.Simon, bot: true, games: 1);
        // The recorder is made before the first step, so it is there when the game begins.
        var recorder = new ReplayRecorder(runner.Runtime);
        ReplayRecording? done = null;
        // The handler must be in place before Finish is called below, or the finished recording
        // would be missed and null returned. The loop steps until a game has begun, has at least
        // one event, and 25 s have passed on the runner's clock, which also counts the time before
        // the game.
        recorder.GameRecorded += r => done = r;
        while (recorder.Current is null || recorder.Current.Events.Count == 0 || runner.GameSeconds < 25) runner.Step();
        recorder.Finish();
        return done!;
    });

    private static AudioClip Silent(string name) => new(name, 1000, new short[1]);

    /// <summary>
    /// Gives the recording in the form of a replay file, so tests can cut or alter the bytes before
    /// they reach the disk.
    /// </summary>
    private static byte[] Bytes(ReplayRecording r)
    {
        using var buffer = new MemoryStream();
        ReplayFile.Write(r, buffer);
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes beside the shelf and not into it, so whatever is found on the shelf was put there by
    /// the import.
    /// </summary>
    private string Drop(string name, byte[] bytes)
    {
        string path = Path.Combine(mDir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void A_replay_that_plays_goes_on_the_shelf_under_its_name_with_its_run_charted_in_the_history()
    {
        var history = new RunHistory(Path.Combine(mDir, RunHistory.FileName), new MemoryLog());
        string file = Drop("from-a-friend.sxrp", Bytes(sGame.Value));
        var outcome = ReplayImport.Import(file, Shelf, history, new MemoryLog(), sNow);

        Assert.Null(outcome.Refusal);
        // The shelf name comes from the recording and the time of import; the name the file
        // arrived with plays no part.
        Assert.Equal(ShelfName.Of(sGame.Value, sNow), outcome.ShelfName);
        // The shelf gets an exact copy, and the source file is still there to compare it with.
        Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(Path.Combine(Shelf, outcome.ShelfName!)));
        // A second history is read from the same path, which proves that the run was saved and not
        // just held in memory.
        var run = Assert.Single(new RunHistory(history.Path, new MemoryLog()).Runs);
        Assert.Equal((RecordMode.Simon, sGame.Value.Frames, outcome.ShelfName), (run.Mode, run.Frames, run.Replay));
        Assert.True(sGame.Value.Chart!.SameAs(run.Chart!), "the chart played back is the one recorded");
        Assert.Equal(sGame.Value.Strays, run.Strays);
    }

    [Fact]
    public void The_same_file_imported_twice_is_one_replay_on_the_shelf_and_one_run_in_the_history()
    {
        var history = new RunHistory(Path.Combine(mDir, RunHistory.FileName), new MemoryLog());
        var first = ReplayImport.Import(Drop("from-a-friend.sxrp", Bytes(sGame.Value)), Shelf, history, new MemoryLog(), sNow);
        // The second file has another name and is imported a minute later, so neither the file
        // name nor the time can be what gives the double away.
        var again = ReplayImport.Import(Drop("the-same-again.sxrp", Bytes(sGame.Value)), Shelf, history, new MemoryLog(), sNow.AddMinutes(1));

        // The outcome names the replay already on the shelf, with no refusal: a repeat is not an
        // error.
        Assert.Equal(new ReplayImport.Outcome(first.ShelfName, null, AlreadyThere: true), again);
        Assert.Single(Directory.GetFiles(Shelf));
        Assert.Single(history.Runs);
    }

    /// <summary>
    /// Each text has to match a case in the switch below. One without a case would leave the bytes
    /// whole, and the test would fail because the import succeeds.
    /// </summary>
    public static TheoryData<string> Damaged => new() { "foreign", "cut short", "damaged byte", "a press lost", "no checks" };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_in_one_line_and_nothing_reaches_the_shelf_or_the_history(string kind)
    {
        var game = sGame.Value;
        byte[] bytes = Bytes(game);
        switch (kind)
        {
            case "foreign": bytes = "GIF89a not a replay at all"u8.ToArray(); break;
            case "cut short": bytes = bytes[..(bytes.Length / 2)]; break;
            // XOR with a value other than zero is certain to change the byte, while the length
            // stays the same.
            case "damaged byte": bytes[bytes.Length - 20] ^= 0x5A; break;
            case "a press lost":
            {
                // Copied over its full length because the shared recording must stay whole for the
                // other tests.
                var changed = game.CopyUpTo(game.Frames);
                // The file is written out properly afterwards, so its form is good. With the first
                // key press gone, the game played back is no longer the one recorded.
                changed.Events.RemoveAt(changed.Events.FindIndex(e => e.Kind == InputEventKind.Key && e.Down));
                bytes = Bytes(changed);
                break;
            }
            case "no checks":
            {
                var stripped = game.CopyUpTo(game.Frames);
                // Keeps only the last check, so a replay with next to nothing to compare along the
                // way is refused as well.
                stripped.Checks.RemoveRange(0, stripped.Checks.Count - 1);
                bytes = Bytes(stripped);
                break;
            }
        }
        var history = new RunHistory(Path.Combine(mDir, RunHistory.FileName), new MemoryLog());
        var outcome = ReplayImport.Import(Drop("odd.sxrp", bytes), Shelf, history, new MemoryLog(), sNow);

        Assert.Null(outcome.ShelfName);
        Assert.False(string.IsNullOrWhiteSpace(outcome.Refusal));
        Assert.DoesNotContain('\n', outcome.Refusal!);
        // The folder may be missing or empty; both mean that nothing was put on the shelf.
        Assert.False(Directory.Exists(Shelf) && Directory.EnumerateFiles(Shelf).Any());
        Assert.Empty(history.Runs);
    }

    [Fact]
    public void A_file_dropped_onto_the_shelf_is_listed_once_it_plays_and_a_damaged_one_never_is()
    {
        Directory.CreateDirectory(Shelf);
        var good = Bytes(sGame.Value);
        File.WriteAllBytes(Path.Combine(Shelf, "my best.sxrp"), good);
        // The first 100 bytes only: it starts like a replay but cannot be read to its end.
        File.WriteAllBytes(Path.Combine(Shelf, "broken.sxrp"), good[..100]);
        var history = new RunHistory(Path.Combine(mDir, RunHistory.FileName), new MemoryLog());
        // The preference file need not exist; its path tells the library which folder to look
        // beside.
        var library = ReplayLibrary.Beside(Path.Combine(mDir, "prefs.json"), history);
        var log = new MemoryLog();
        int tried = 0;
        // The hook returns null when the file was taken and the refusal otherwise. It counts its
        // calls and logs refusals itself, which is what the last two checks go by.
        library.Importer = path =>
        {
            tried++;
            var outcome = ReplayImport.Import(path, Shelf, history, log, sNow);
            if (outcome.Refusal is { } refusal) log.Warning(refusal);
            return outcome.Refusal;
        };
        library.Refresh(LibrarySort.Date);
        // The second refresh would find the broken file again. It must neither try it nor warn
        // about it a second time.
        library.Refresh(LibrarySort.Kills);

        var entry = Assert.Single(library.Entries);
        Assert.Equal(ShelfName.Of(sGame.Value, sNow), entry.FileName);
        Assert.NotNull(entry.Summary?.Chart);
        // The file has been taken in under its shelf name, so the old one must be gone or the game
        // would be there twice.
        Assert.False(File.Exists(Path.Combine(Shelf, "my best.sxrp")));
        // The broken one stays where the player put it, said once, tried once this session.
        Assert.True(File.Exists(Path.Combine(Shelf, "broken.sxrp")));
        Assert.Contains("broken.sxrp", Assert.Single(log.Warnings));
        // Two files, one try each, over two refreshes.
        Assert.Equal(2, tried);
    }
}

/// <summary><c>--import FILE</c> from the command line: one line, and the exit code says how it went.</summary>
[Trait("Category", "Desktop")]
public sealed class ImportRunTests : IDisposable
{
    private readonly string mDir = Directory.CreateTempSubdirectory("sixshot-import-run-").FullName;

    public void Dispose() => Directory.Delete(mDir, recursive: true);

    [Fact]
    public void Import_puts_a_replay_that_plays_on_the_shelf_and_refuses_a_damaged_one()
    {
        string file = Path.Combine(mDir, "game.sxrp");
        // The home folder does not exist yet, so the import has to create it along with the shelf.
        string prefs = Path.Combine(mDir, "home", "prefs.json");
        // The program records the replay itself, so the import below gets a file made by the same
        // build.
        Assert.Equal(0, DesktopProgram.Run(["--headless", "--autoplay", "--mode", "elise", "--seed", "2", "--seconds", "20", "--record", file]).ExitCode);

        var ok = DesktopProgram.Run(["--import", file, "--prefs", prefs]);
        // Standard error is passed as the message, so a failed import says why in the test result.
        Assert.True(ok.ExitCode == 0, ok.Stderr);
        Assert.StartsWith("sixshot: imported ", Assert.Single(ok.Stdout.Trim().Split('\n')));
        Assert.Single(Directory.GetFiles(Path.Combine(mDir, "home", ReplayLibrary.FolderName)));

        var bytes = File.ReadAllBytes(file);
        // Dropping the last five bytes damages the file under the same path. The copy made by the
        // first import is a separate file and stays whole.
        File.WriteAllBytes(file, bytes[..(bytes.Length - 5)]);
        var refused = DesktopProgram.Run(["--import", file, "--prefs", prefs]);
        // A refused file gives exit code 2 and one line on standard error, so a script can tell it
        // from success.
        Assert.Equal(2, refused.ExitCode);
        Assert.StartsWith("sixshot: ", Assert.Single(refused.Stderr.Trim().Split('\n')));
        // Still one file: the replay from the first import is left alone, and the damaged one is
        // not added.
        Assert.Single(Directory.GetFiles(Path.Combine(mDir, "home", ReplayLibrary.FolderName)));
    }
}
