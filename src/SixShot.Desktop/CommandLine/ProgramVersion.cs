using System.Reflection;

namespace SixShot.Desktop;

/// <summary>What <c>--version</c> prints: the build's informational version, with the commit it was built from.</summary>
public static class ProgramVersion
{
    public static string Current =>
        Describe(typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>"1.0.0+&lt;sha&gt;" (the SDK adds the commit when it builds from git) reads "SixShot 1.0.0 (commit &lt;sha&gt;)".</summary>
    public static string Describe(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return $"{SixShotGameTitle} (version unknown)";
        int plus = informational.IndexOf('+');
        if (plus < 0) return $"{SixShotGameTitle} {informational}";
        string version = informational[..plus], commit = informational[(plus + 1)..];
        return commit.Length == 0 ? $"{SixShotGameTitle} {version}" : $"{SixShotGameTitle} {version} (commit {commit})";
    }

    private const string SixShotGameTitle = "SixShot";
}
