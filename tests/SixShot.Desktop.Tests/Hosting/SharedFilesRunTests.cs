/*
 * Runs the built desktop program as separate headless processes and inspects the files they leave
 * behind. One test lets two autoplaying copies write the same preference file at once; the other
 * records through a symbolic link. Both judge a run by its exit code first, with the program's
 * error output as the failure message, and read the files only after the processes have ended.
 */
using System.Diagnostics;
using System.Text.Json;
using SixShot.Desktop.Tests.Smoke;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop.Tests.Hosting;

/// <summary>The real program writing files others share or that are not plain files.</summary>
[Trait("Category", "Desktop")]
public sealed class SharedFilesRunTests : IDisposable
{
    private readonly string mDir = Directory.CreateTempSubdirectory("sixshot-shared-files-").FullName;

    public void Dispose() => Directory.Delete(mDir, recursive: true);

    /// <summary>
    /// Returns without waiting, which is what lets two copies overlap. Both output streams are
    /// redirected, so the caller has to read them or a full pipe would stall the child.
    /// </summary>
    private static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(DesktopProgram.Executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    [Fact]
    public void Two_copies_playing_at_once_on_one_preference_file_both_keep_their_bests()
    {
        // Normal writes its bests game after game while the Simon challenge writes its own in between.
        for (int trial = 0; trial < 2; trial++)
        {
            string prefs = Path.Combine(mDir, $"prefs-{trial}.json");
            using var normal = Start("--headless", "--mode", "normal", "--autoplay", "--games", "15", "--seconds", "100000", "--seed", "1", "--prefs", prefs);
            using var simon = Start("--headless", "--mode", "simon", "--autoplay", "--games", "3", "--seconds", "5400", "--seed", "1", "--prefs", prefs);
            foreach (var p in new[] { normal, simon })
            {
                // Reading to the end blocks until this copy closes its error stream; the other
                // copy plays on meanwhile.
                string err = p.StandardError.ReadToEnd();
                p.StandardOutput.ReadToEnd();
                Assert.True(p.WaitForExit(DesktopProgram.Timeout), "a copy did not finish");
                Assert.True(p.ExitCode == 0, err);
            }
            // Opened after both copies have exited, so it loads the file as the last writer left
            // it.
            var saved = new PreferenceStore(prefs, new MemoryLog());
            foreach (var mode in new[] { RecordMode.Normal, RecordMode.Simon })
                Assert.True(saved.HasKey(BestRecords.KeyPrefix(mode) + "Rank"), $"trial {trial}: the {mode} bests were lost");
        }
    }

    [Fact]
    public void Record_writes_through_a_link_and_later_games_are_named_beside_it()
    {
        // On Windows the test ends here and passes without running the program.
        if (OperatingSystem.IsWindows()) return;
        string real = Path.Combine(mDir, "kept", "game.sxrp");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        string link = Path.Combine(mDir, "game.sxrp");
        // The link dangles at first: its folder exists, but the recording itself must be created
        // by the run.
        File.CreateSymbolicLink(link, real);

        var run = DesktopProgram.Run(["--headless", "--mode", "unlimited", "--autoplay", "--games", "2", "--seconds", "3000", "--seed", "2", "--record", link]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        // Had the program replaced the link with a plain file, there would be no link target left
        // to read.
        Assert.Equal(real, new FileInfo(link).LinkTarget);
        Assert.True(ReplayFile.Load(real).Finished);
        Assert.True(File.Exists(Path.Combine(mDir, "game-2.sxrp")), "the second game is FILE-2 with the extension kept");
    }
}
