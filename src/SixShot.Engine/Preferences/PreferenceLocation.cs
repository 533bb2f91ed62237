namespace SixShot.Engine;

/// <summary>
/// Where the preference file lives: a command-line override, then the application's environment variable
/// (APPNAME_PREFS), then a folder named after the application in the user's configuration folder.
/// The host names the application; the engine knows no game.
/// </summary>
public static class PreferenceLocation
{
    public const string FileName = "prefs.json";

    /// <summary>The environment variable that names the file: "SixShot" reads SIXSHOT_PREFS.</summary>
    public static string EnvironmentVariableFor(string appName) => appName.ToUpperInvariant() + "_PREFS";

    public static string Resolve(string? overridePath, string appName) => Resolve(overridePath, appName, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overridePath, string appName, Func<string, string?> getEnvironment)
    {
        if (string.IsNullOrWhiteSpace(appName) || appName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || appName is "." or "..")
            throw new ArgumentException($"\"{appName}\" cannot name a preference folder.", nameof(appName));
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        var fromEnvironment = getEnvironment(EnvironmentVariableFor(appName));
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return DefaultPath(appName, getEnvironment);
    }

    internal static string DefaultPath(string appName, Func<string, string?> getEnvironment)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // A relative XDG_CONFIG_HOME is invalid by the XDG rules and is ignored.
            var xdg = getEnvironment("XDG_CONFIG_HOME");
            string configRoot = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(HomeFolder(getEnvironment), ".config");
            // Linux configuration folders are lower case by custom.
            return Path.Combine(configRoot, appName.ToLowerInvariant(), FileName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName, FileName);
    }

    private static string HomeFolder(Func<string, string?> getEnvironment)
    {
        var home = getEnvironment("HOME");
        if (!string.IsNullOrEmpty(home)) return home;
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(profile) ? Path.GetTempPath() : profile;
    }
}
