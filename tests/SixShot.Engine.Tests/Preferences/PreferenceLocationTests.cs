/*
 * Checks how the preference file's path is chosen from a command-line value, an environment
 * variable and the platform default. Resolve receives the environment as a lookup function, so
 * each test supplies its own variables and the real ones play no part.
 */
namespace SixShot.Engine.Tests.Preferences;

public class PreferenceLocationTests
{
    private const string App = "SixShot";

    /// <summary>
    /// An unlisted name yields the default tuple, whose Value is null, just as for an unset
    /// variable.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void The_command_line_wins_over_the_environment_variable_which_wins_over_the_default()
    {
        var env = Environment(("SIXSHOT_PREFS", "/tmp/from-env.json"), ("XDG_CONFIG_HOME", "/xdg"), ("HOME", "/home/p"));
        Assert.Equal("/tmp/cli.json", PreferenceLocation.Resolve("/tmp/cli.json", App, env));
        Assert.Equal("/tmp/from-env.json", PreferenceLocation.Resolve(null, App, env));
        // A blank argument counts as not given.
        Assert.Equal("/tmp/from-env.json", PreferenceLocation.Resolve("  ", App, env));
        Assert.Equal(Path.GetFullPath("relative.json"), PreferenceLocation.Resolve("relative.json", App, env));
    }

    /// <summary>
    /// An empty or relative XDG_CONFIG_HOME is ignored, and the path falls back to .config under
    /// HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/sixshot/prefs.json")]
    [InlineData(null, "/home/p", "/home/p/.config/sixshot/prefs.json")]
    [InlineData("", "/home/p", "/home/p/.config/sixshot/prefs.json")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.config/sixshot/prefs.json")]
    public void On_linux_the_default_follows_the_xdg_rules(string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = Environment(("XDG_CONFIG_HOME", xdg!), ("HOME", home));
        Assert.Equal(expected, PreferenceLocation.Resolve(null, App, env));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void A_name_that_is_not_one_folder_is_refused(string appName)
    {
        Assert.Throws<ArgumentException>(() => PreferenceLocation.Resolve(null, appName, Environment()));
    }

    [Fact]
    public void The_folder_and_the_variable_follow_the_name_the_host_gives()
    {
        // The name is upper-cased for the variable and lower-cased for the folder. Tally has no
        // TALLY_PREFS here, so it gets the default.
        var env = Environment(("XDG_CONFIG_HOME", "/xdg"), ("OTHERGAME_PREFS", "/tmp/other.json"));
        Assert.Equal("/tmp/other.json", PreferenceLocation.Resolve(null, "OtherGame", env));
        if (OperatingSystem.IsLinux())
            Assert.Equal("/xdg/tally/prefs.json", PreferenceLocation.Resolve(null, "Tally", env));
    }
}
