/*
 * Checks that paths the program is to write to are refused while the command line is parsed,
 * before anything runs. OutputPathTests covers --screenshot, and WrittenPathTests covers --record
 * and --prefs with devices, FIFOs, folders and read-only files. Each test sets up its own temp
 * folder, parses one path, looks for part of the message, and then checks that parsing has left
 * the disk as it was.
 */
namespace SixShot.Desktop.Tests.Hosting;

public sealed class OutputPathTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each row, so each row starts with an empty folder of its own.
    /// </summary>
    private readonly string mDir = Directory.CreateTempSubdirectory("sixshot-output-").FullName;

    public void Dispose() => Directory.Delete(mDir, recursive: true);

    [Theory]
    [InlineData("shot.png", null)]
    [InlineData("missing/shot.png", "the folder")]          // nothing is created behind the player's back
    [InlineData("missing/deeper/shot.png", "does not exist")]
    [InlineData("file.txt/shot.png", "is a file, not a folder")]
    [InlineData("file.txt/a/b/shot.png", "is a file, not a folder")]
    [InlineData("folder.png", "a folder of that name is in the way")]
    public void A_screenshot_path_is_refused_before_the_window_opens(string relative, string? complaint)
    {
        // This file and the folder below are made for every row; they are what some of the paths
        // run into.
        File.WriteAllText(Path.Combine(mDir, "file.txt"), "text");
        Directory.CreateDirectory(Path.Combine(mDir, "folder.png"));
        string path = Path.Combine(mDir, relative);

        var outcome = new HostCommandLine().Parse(new[] { "--screenshot", path }, () => 1);
        if (complaint is null)
        {
            Assert.Null(outcome.Error);
            Assert.Equal(path, outcome.Options!.ScreenshotPath);
        }
        else
        {
            Assert.Contains(complaint, outcome.Error);
            Assert.StartsWith("--screenshot ", outcome.Error);
            Assert.DoesNotContain('\n', outcome.Error!);
        }
        // Checked for accepted and refused paths alike: parsing must not create a missing parent
        // folder.
        Assert.False(Directory.Exists(Path.Combine(mDir, "missing")));
    }
}

/// <summary>What --record and --prefs may name: refused before anything runs, in one line, and left as it was.</summary>
public sealed class WrittenPathTests : IDisposable
{
    private readonly string mDir = Directory.CreateTempSubdirectory("sixshot-written-").FullName;

    public void Dispose() => Directory.Delete(mDir, recursive: true);

    [Theory]
    [InlineData("--record", "", "needs a file path")]
    [InlineData("--record", "/dev/full", "a device")]
    [InlineData("--record", "fifo", "a FIFO")]
    [InlineData("--record", "folder", "a folder")]
    [InlineData("--record", "read-only.sxrp", "read-only")]
    [InlineData("--prefs", "sub/", "names a folder")]
    public void A_path_that_is_no_file_of_ours_is_refused_before_the_run(string option, string name, string complaint)
    {
        if (!OperatingSystem.IsLinux()) return;
        // An empty name is passed on as it is. Combined with the folder it would become the
        // folder's own path and test another rule.
        string path = name.Length == 0 || name.StartsWith('/') ? name : Path.Combine(mDir, name);
        Directory.CreateDirectory(Path.Combine(mDir, "folder"));
        using (var mk = System.Diagnostics.Process.Start("mkfifo", Path.Combine(mDir, "fifo"))) mk.WaitForExit();
        string readOnly = Path.Combine(mDir, "read-only.sxrp");
        File.WriteAllText(readOnly, "kept");
        // With the write permission gone the file can still be read, which the check of its
        // contents below relies on.
        File.SetUnixFileMode(readOnly, UnixFileMode.UserRead);

        var outcome = new HostCommandLine().Parse(new[] { "--headless", "--seconds", "1", option, path }, () => 1);
        Assert.Contains(complaint, outcome.Error);
        Assert.DoesNotContain('\n', outcome.Error!);
        // The refused file must not have been emptied or replaced.
        Assert.Equal("kept", File.ReadAllText(readOnly));
        // Shows that the FIFO is still a FIFO and no plain file has taken its place.
        Assert.Equal(SixShot.Engine.FileKind.Special, SixShot.Engine.FileKinds.Of(Path.Combine(mDir, "fifo")));
        Assert.False(Directory.Exists(Path.Combine(mDir, "sub")));
    }
}
