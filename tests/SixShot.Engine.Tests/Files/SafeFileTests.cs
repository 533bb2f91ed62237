/*
 * Tests writing and appending through SafeFile in a temporary folder: which targets are refused,
 * how links are followed, and what becomes of temporary files after a failed write or a dead
 * process. xUnit makes a new instance per test case and disposes it, so a case starts with a
 * folder of its own. The refusal test compares snapshots from Describe to show that the target was
 * left alone.
 */
using System.Diagnostics;
using SixShot.Engine.Tests.Preferences;

namespace SixShot.Engine.Tests.Files;

/// <summary>The rules every file the game writes goes through.</summary>
public class SafeFileTests : IDisposable
{
    private readonly TempFolder mFolder = new();
    private static readonly byte[] Bytes = "new"u8.ToArray();

    public void Dispose() => mFolder.Dispose();

    /// <summary>
    /// Runs a command through sh and waits for it; a non-zero exit fails the test here, before a
    /// missing FIFO could mislead a later check.
    /// </summary>
    private static void Shell(string command)
    {
        using var p = Process.Start(new ProcessStartInfo("sh", new[] { "-c", command }) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("fifo", "a FIFO")]
    [InlineData("device", "a device")]
    [InlineData("link to fifo", "a FIFO")]
    [InlineData("link to device", "a device")]
    [InlineData("read-only file", "read-only")]
    [InlineData("trailing slash", "names a folder")]
    [InlineData("empty", "no file name")]
    public void What_is_no_regular_file_of_ours_is_refused_in_one_line_and_left_as_it_was(string what, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = mFolder.File("out.bin");
        switch (what)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": Shell($"mkfifo '{path}'"); break;
            case "device": path = "/dev/null"; break;
            // The link target is relative, so it is resolved against the folder that holds the
            // link.
            case "link to fifo": Shell($"mkfifo '{mFolder.File("pipe")}'"); File.CreateSymbolicLink(path, "pipe"); break;
            case "link to device": File.CreateSymbolicLink(path, "/dev/null"); break;
            case "read-only file":
                File.WriteAllText(path, "old");
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "trailing slash": path = mFolder.File("sub") + "/"; break;
            case "empty": path = ""; break;
        }
        var before = Describe(path);

        foreach (var write in new Action[] { () => SafeFile.Write(path, Bytes), () => SafeFile.Append(path, Bytes) })
        {
            var refused = Assert.Throws<FileRefusedException>(write);
            Assert.Contains(reason, refused.Message);
            Assert.DoesNotContain('\n', refused.Message);
            Assert.Equal(before, Describe(path));
        }
        // When the refusal holds the reason, this compares the reason with itself; otherwise the
        // actual text, or null, becomes the second value and appears in the failure message.
        Assert.Equal(reason, SafeFile.Refusal(path) is { } r && r.Contains(reason) ? reason : SafeFile.Refusal(path));
        // Nothing was made beside it either: no temporary file, no folder for a name ending in a slash.
        Assert.DoesNotContain(mFolder.Entries(), e => e.EndsWith(".tmp", StringComparison.Ordinal) || e == "sub");
    }

    /// <summary>
    /// Sums up a target as kind, link target, content and mode, so one string comparison detects a
    /// change in these. Content is read for regular files alone: opening a FIFO for reading would
    /// block until a writer came. The mode is left out for a link.
    /// </summary>
    private static string Describe(string path)
    {
        if (path.Length == 0) return "";
        var info = new FileInfo(path.TrimEnd('/'));
        if (!info.Exists && !Directory.Exists(info.FullName) && info.LinkTarget is null && !path.StartsWith("/dev/")) return "missing";
        string kind = FileKinds.Of(path).ToString();
        string content = kind == nameof(FileKind.Regular) ? File.ReadAllText(path) : "";
        return $"{kind} {info.LinkTarget} {content} {(OperatingSystem.IsWindows() || info.LinkTarget is not null ? "" : File.GetUnixFileMode(path))}";
    }

    [Fact]
    public void A_link_is_written_through_and_a_regular_file_replaced_in_one_step()
    {
        if (OperatingSystem.IsWindows()) return;
        string real = mFolder.File("real.bin");
        File.WriteAllText(real, "old");
        string link = mFolder.File("link.bin");
        File.CreateSymbolicLink(link, "real.bin");

        SafeFile.Write(link, Bytes);
        Assert.Equal("real.bin", new FileInfo(link).LinkTarget);
        Assert.Equal(Bytes, File.ReadAllBytes(real));
        SafeFile.Append(link, Bytes);
        Assert.Equal("newnew", File.ReadAllText(real));
        // The link is still a link, and no temporary file is left beside it or its target.
        Assert.Equal(["link.bin", "real.bin"], mFolder.Entries().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_and_no_temporary_file()
    {
        string path = mFolder.File("out.bin");
        File.WriteAllText(path, "old");
        // The callback writes its bytes before it fails. The surviving old content shows that they
        // did not go straight into out.bin.
        Assert.Throws<IOException>(() => SafeFile.Write(path, stream =>
        {
            stream.Write(Bytes);
            throw new IOException("No space left on device");
        }));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["out.bin"], mFolder.Entries());
    }

    [Fact]
    public void The_first_write_into_a_folder_removes_the_temporary_files_of_dead_writers()
    {
        if (!OperatingSystem.IsLinux()) return;   // the live writer is found through /proc
        // A process that has exited supplies an id with no writer behind it; the parent process
        // below supplies one that is still running.
        using var gone = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        gone.WaitForExit();
        using var alive = Process.GetCurrentProcess().Parent();
        // Of these four names the first alone should go, since its process is dead. The second
        // carries a live id, the third has no number where an id would be, and the last is no
        // temporary file.
        string[] left = [$".a.sxrp.{gone.Id}.tmp", $".b.sxrp.{alive.Id}.tmp", ".c.sxrp.notes.tmp", "d.sxrp"];
        foreach (var name in left) File.WriteAllText(mFolder.File(name), "");

        SafeFile.Write(mFolder.File("e.sxrp"), Bytes);
        Assert.Equal([$".b.sxrp.{alive.Id}.tmp", ".c.sxrp.notes.tmp", "d.sxrp", "e.sxrp"], mFolder.Entries().Order(StringComparer.Ordinal));
    }
}
