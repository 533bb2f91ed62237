/*
 * Checks that README.md names the SDK's major version, OpenGL and a desktop session ahead of its
 * first run command. The version comes from global.json, so moving the pin to a new major version
 * fails here until the README follows.
 */
using System.Text.Json;

namespace SixShot.Desktop.Tests.Hosting;

/// <summary>The README tells a fresh machine what it needs before its two commands.</summary>
public class ReadmeTests
{
    private static string RepositoryRoot()
    {
        // The tests run from a build output folder, so the search climbs parents until the
        // solution file turns up; past the drive root Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SixShot.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no SixShot.slnx above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_prerequisites_come_before_the_first_command_and_name_the_pinned_sdk()
    {
        string root = RepositoryRoot();
        string readme = File.ReadAllText(Path.Combine(root, "README.md"));
        using var global = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "global.json")));
        string major = global.RootElement.GetProperty("sdk").GetProperty("version").GetString()!.Split('.')[0];

        int firstCommand = readme.IndexOf("dotnet run -c Release --project src/SixShot.Desktop", StringComparison.Ordinal);
        // IndexOf gives -1 for missing text, which would make the slice below throw without
        // explanation.
        Assert.True(firstCommand > 0, "the README lost its command to run the game");
        string before = readme[..firstCommand];
        Assert.Contains($".NET {major} SDK", before);
        Assert.Contains("OpenGL", before);
        Assert.Contains("desktop session", before);
    }
}
