/*
 * Opens PreferenceStore on devices, pipes, links, foreign files and leftovers, and checks what
 * ends up on disk, in memory and in the log. xUnit builds a new instance of the class for each
 * case, so each case has its own temporary folder and MemoryLog, and Dispose deletes the folder. A
 * case prepares the path, opens the store and often writes a key; many then open a second store to
 * see what reached the disk. Both stores share one log, so a count of warnings covers them
 * together. Cases that need Linux or symbolic links return early on other systems.
 */
using System.Diagnostics;
using System.Text;

namespace SixShot.Engine.Tests.Preferences;

/// <summary>Preference paths that are not a plain file of the game's: nothing hangs, nothing is lost.</summary>
public class PreferenceFileSafetyTests : IDisposable
{
    /// <summary>
    /// Limit for one open. Reading a pipe that has no writer, or an endless device, would otherwise
    /// never return.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly TempFolder mFolder = new();
    private readonly MemoryLog mLog = new();
    private string PrefsPath => mFolder.File("prefs.json");

    public void Dispose() => mFolder.Dispose();

    /// <summary>
    /// Runs the command through sh and fails the test on a non-zero exit code, so a pipe that could
    /// not be made is noticed here. Callers put paths in single quotes, so a path must not contain
    /// one itself.
    /// </summary>
    private static void Shell(string command)
    {
        using var p = Process.Start(new ProcessStartInfo("sh", new[] { "-c", command }) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Opens the store on another thread, so a store that hangs fails the test instead of stopping the run.</summary>
    private PreferenceStore OpenWithin(string path)
    {
        var opening = Task.Run(() => new PreferenceStore(path, mLog));
        // Wait returns false on a timeout instead of throwing, so the assertion can name the path;
        // the stuck task stays on its pool thread. An exception from the constructor surfaces
        // here, wrapped in an AggregateException.
        Assert.True(opening.Wait(Patience), $"opening {path} did not finish within {Patience.TotalSeconds} s");
        return opening.Result;
    }

    [Theory]
    [InlineData("/dev/full")]
    [InlineData("/dev/zero")]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to fifo")]
    [InlineData("link to folder")]
    public void A_path_that_is_no_regular_file_is_neither_read_nor_written(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The two device names fall through to the default and are opened directly; the other
        // cases set something up at PrefsPath first.
        string path = what switch
        {
            "fifo" => PrefsPath,
            "link to /dev/zero" => PrefsPath,
            "link to fifo" => PrefsPath,
            "link to folder" => PrefsPath,
            _ => what,
        };
        switch (what)
        {
            case "fifo": Shell($"mkfifo '{PrefsPath}'"); break;
            case "link to /dev/zero": File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
            case "link to fifo":
                Shell($"mkfifo '{mFolder.File("pipe")}'");
                // The target is relative, so it is resolved from the folder that holds the link
                // and reaches the pipe made one line earlier.
                File.CreateSymbolicLink(PrefsPath, "pipe");
                break;
            case "link to folder":
                Directory.CreateDirectory(mFolder.File("folder"));
                File.CreateSymbolicLink(PrefsPath, "folder");
                break;
        }

        var store = OpenWithin(path);
        var warning = Assert.Single(mLog.Warnings);
        Assert.Contains(path, warning);
        Assert.Contains("not a regular file", warning);
        // A null Path shows that the store has let go of the file, which is why the write below
        // stays in memory and adds no second warning.
        Assert.Null(store.Path);

        // The game plays on with the values in memory, and nothing is put in the path's place.
        store.SetInt("FirstPlay", 1);
        Assert.Equal(1, store.GetInt("FirstPlay"));
        Assert.Single(mLog.Warnings);
        if (path == PrefsPath)
        {
            var info = new FileInfo(PrefsPath);
            // A pipe made directly at PrefsPath has no link target, so it is exempt; the three
            // link cases must still have one.
            Assert.True(what == "fifo" || info.LinkTarget is not null, "the link was replaced");
            // Compares two booleans. The pipe and the links to a pipe or /dev/zero must be
            // Special, while for the link to a folder both sides are false. The kind is therefore
            // that of the link's target, not of the link.
            Assert.Equal(FileKind.Special == FileKinds.Of(PrefsPath), what != "link to folder");
        }
        Assert.DoesNotContain(mFolder.Entries(), e => e.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void The_size_limit_holds_while_reading_whatever_length_the_file_reports()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A regular file that claims to be empty and holds far more than any preference file.
        const string path = "/proc/self/smaps";
        Assert.Equal(0, new FileInfo(path).Length);
        // TooBig comes with an empty array, not with the first 4096 bytes, so a caller cannot
        // parse a truncated file by mistake.
        Assert.Equal(BoundedRead.TooBig, BoundedFileReader.TryRead(path, 4096, out var bytes, out _));
        Assert.Empty(bytes);
        // This file also reports a length of zero but fits the limit, so a reader that relied on
        // the length would wrongly return nothing.
        Assert.Equal(BoundedRead.Read, BoundedFileReader.TryRead("/proc/self/stat", 4096, out bytes, out _));
        Assert.NotEmpty(bytes);
    }

    [Fact]
    public void A_key_that_is_not_utf8_makes_the_file_not_ours_rather_than_stopping_the_game()
    {
        // {"Fir\xFFstPlay": 1}: valid JSON to the parser until the name is read.
        File.WriteAllBytes(PrefsPath, [.. "{\"Fir"u8, 0xFF, .. "stPlay\": 1}"u8]);
        var store = new PreferenceStore(PrefsPath, mLog);
        Assert.Contains("not valid UTF-8", Assert.Single(mLog.Warnings));
        Assert.False(store.HasKey("FirstPlay"));
    }

    [Fact]
    public void A_json_file_with_a_byte_order_mark_is_read()
    {
        File.WriteAllText(PrefsPath, "{\"FirstPlay\": 1}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Proves that the mark really is in the file, so the case cannot pass on plain JSON.
        Assert.Equal(0xEF, File.ReadAllBytes(PrefsPath)[0]);
        Assert.Equal(1, new PreferenceStore(PrefsPath, mLog).GetInt("FirstPlay"));
        Assert.Empty(mLog.Warnings);
    }

    [Theory]
    [InlineData("a text file", 0)]
    [InlineData("", 50 * 1024 * 1024)]
    public void A_file_that_is_not_the_games_is_moved_aside_before_the_first_write(string text, int length)
    {
        using (var file = File.Create(PrefsPath))
        {
            file.Write(Encoding.UTF8.GetBytes(text));
            // Grows the file to 52,428,800 bytes without writing them from here. A length of 0
            // keeps just the 11 bytes of text.
            if (length > 0) file.SetLength(length);
        }
        long before = new FileInfo(PrefsPath).Length;

        var store = new PreferenceStore(PrefsPath, mLog);
        var warning = Assert.Single(mLog.Warnings);
        Assert.Equal(before, new FileInfo(PrefsPath).Length);    // reading alone changes nothing
        store.SetInt("FirstPlay", 1);

        // "prefs.json" is a prefix of the other name, so it sorts first and entries[1] is the file
        // moved aside.
        var entries = mFolder.Entries().Order().ToArray();
        Assert.Equal(2, entries.Length);
        Assert.Equal("prefs.json", entries[0]);
        Assert.Matches(@"^prefs\.json\.unreadable-\d{8}T\d{6}Z$", entries[1]);
        // The warning was logged at open, before the write moved anything, so the name with its
        // time must be settled at open and reused for the move.
        Assert.Contains(entries[1], warning);
        Assert.Equal(before, new FileInfo(mFolder.File(entries[1])).Length);
        Assert.Equal(1, new PreferenceStore(PrefsPath, mLog).GetInt("FirstPlay"));
        Assert.Single(mLog.Warnings);
    }

    [Fact]
    public void A_symlinked_file_is_written_through_to_its_target()
    {
        if (OperatingSystem.IsWindows()) return;
        string real = Path.Combine(mFolder.Path, "dotfiles", "sixshot.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "{\"Kept\": 4}");
        // A chain: prefs.json -> middle.json -> dotfiles/sixshot.json, the first link relative.
        File.CreateSymbolicLink(mFolder.File("middle.json"), real);
        File.CreateSymbolicLink(PrefsPath, "middle.json");

        var store = new PreferenceStore(PrefsPath, mLog);
        Assert.Equal(4, store.GetInt("Kept"));
        store.SetInt("FirstPlay", 1);

        // LinkTarget returns the text stored in the link. Saving by renaming a new file over
        // PrefsPath would replace the link and leave this null.
        Assert.Equal("middle.json", new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(real, new FileInfo(mFolder.File("middle.json")).LinkTarget);
        Assert.Contains("FirstPlay", File.ReadAllText(real));
        Assert.Equal(1, new PreferenceStore(PrefsPath, mLog).GetInt("FirstPlay"));
        // Beside the target: the file and the lock copies of the game take turns by, nothing else.
        Assert.Equal(new[] { ".sixshot.json.lock", "sixshot.json" }, Directory.GetFileSystemEntries(Path.GetDirectoryName(real)!).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Empty(mLog.Warnings);
    }

    [Fact]
    public void A_link_to_a_file_not_yet_made_creates_the_target()
    {
        if (OperatingSystem.IsWindows()) return;
        string real = Path.Combine(mFolder.Path, "elsewhere", "sixshot.json");
        // A link may point at nothing. Here even the folder "elsewhere" is absent, so the store
        // has to make both the folder and the file.
        File.CreateSymbolicLink(PrefsPath, real);

        new PreferenceStore(PrefsPath, mLog).SetInt("FirstPlay", 1);
        Assert.Equal(real, new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(1, new PreferenceStore(real, mLog).GetInt("FirstPlay"));
        Assert.Empty(mLog.Warnings);
    }

    [Fact]
    public void Temporary_files_of_processes_that_died_mid_write_are_removed_on_open()
    {
        if (!OperatingSystem.IsLinux()) return;   // the live writer is found through /proc
        // Running a short command to its end yields an id whose process has exited; Id can still
        // be read afterwards.
        using var gone = Process.Start(new ProcessStartInfo(OperatingSystem.IsWindows() ? "cmd" : "true") { UseShellExecute = false })!;
        gone.WaitForExit();
        // Builds a name of the form the store cleans up: a dot, the file's name, a process id and
        // ".tmp". "notes" is not a number and ".other.json" belongs to another file, so both of
        // those must stay.
        string Temp(string id) => mFolder.File($".prefs.json.{id}.tmp");
        File.WriteAllText(Temp(gone.Id.ToString()), "{");
        File.WriteAllText(Temp(Environment.ProcessId.ToString()), "{");   // a dead process that had this id
        using var alive = Process.GetCurrentProcess().Parent();
        File.WriteAllText(Temp(alive.Id.ToString()), "{");                // still writing: left alone
        File.WriteAllText(Temp("notes"), "not ours");
        File.WriteAllText(mFolder.File(".other.json.1.tmp"), "not ours");

        // Opening alone does the cleaning; no key is written, so no prefs.json appears in the list
        // below.
        new PreferenceStore(PrefsPath, mLog);

        // The files with the exited id and with this process's own id are gone. Ordinal order puts
        // digits before letters, so the expected order holds whatever the parent's id is.
        Assert.Equal(new[] { $".other.json.1.tmp", $".prefs.json.{alive.Id}.tmp", ".prefs.json.notes.tmp" }, mFolder.Entries().Order(StringComparer.Ordinal));
        Assert.Empty(mLog.Warnings);
    }
}

internal static class ParentProcess
{
    /// <summary>The process that started this one (the test host's runner), which outlives the test.</summary>
    public static Process Parent(this Process process)
    {
        var stat = File.ReadAllText($"/proc/{process.Id}/stat");
        // The second field is the command name in parentheses and may itself hold spaces or a ')',
        // so splitting starts after the last one. "812 (my app) S 640 1" leaves "S 640 1", where
        // fields[0] is the state and fields[1] the parent id, 640.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return Process.GetProcessById(int.Parse(fields[1]));
    }
}
