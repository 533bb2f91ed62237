namespace SixShot.Engine;

/// <summary>Where the preference file lives: a command-line override, then SIXSHOT_PREFS, then the user's configuration folder.</summary>
public static class PreferenceLocation
{
    public const string EnvironmentVariable = "SIXSHOT_PREFS";
    public const string FileName = "prefs.json";

    public static string Resolve(string? overridePath) => Resolve(overridePath, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overridePath, Func<string, string?> getEnvironment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        var fromEnvironment = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return DefaultPath(getEnvironment);
    }

    internal static string DefaultPath(Func<string, string?> getEnvironment)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // A relative XDG_CONFIG_HOME is invalid by the XDG rules and is ignored.
            var xdg = getEnvironment("XDG_CONFIG_HOME");
            string configRoot = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(HomeFolder(getEnvironment), ".config");
            return Path.Combine(configRoot, "sixshot", FileName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "SixShot", FileName);
    }

    private static string HomeFolder(Func<string, string?> getEnvironment)
    {
        var home = getEnvironment("HOME");
        if (!string.IsNullOrEmpty(home)) return home;
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(profile) ? Path.GetTempPath() : profile;
    }
}
