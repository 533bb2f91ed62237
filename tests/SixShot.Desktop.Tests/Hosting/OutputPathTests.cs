/*
 * Checks that the parser looks at the screenshot path on the real disk and refuses one that cannot
 * be written, without creating anything. Each case works in a temporary folder of its own.
 */
namespace SixShot.Desktop.Tests.Hosting;

public sealed class OutputPathTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets a fresh folder, and Dispose removes
    /// it with its contents.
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
        // These set up the two obstacles: a file where a path needs a folder, and a folder that
        // already has the picture's name.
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
            // The message opens with the option's name, so the user can see which argument to
            // change.
            Assert.StartsWith("--screenshot ", outcome.Error);
            Assert.DoesNotContain('\n', outcome.Error!);
        }
        // This holds for accepted and refused paths alike: parsing must not create the missing
        // folder.
        Assert.False(Directory.Exists(Path.Combine(mDir, "missing")));
    }
}
