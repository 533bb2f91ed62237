namespace SixShot.Engine.Tests.Preferences;

public class PreferenceLocationTests
{
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void The_command_line_wins_over_the_environment_variable_which_wins_over_the_default()
    {
        var env = Environment(("SIXSHOT_PREFS", "/tmp/from-env.json"), ("XDG_CONFIG_HOME", "/xdg"), ("HOME", "/home/p"));
        Assert.Equal("/tmp/cli.json", PreferenceLocation.Resolve("/tmp/cli.json", env));
        Assert.Equal("/tmp/from-env.json", PreferenceLocation.Resolve(null, env));
        Assert.Equal("/tmp/from-env.json", PreferenceLocation.Resolve("  ", env));
        Assert.Equal(Path.GetFullPath("relative.json"), PreferenceLocation.Resolve("relative.json", env));
    }

    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/sixshot/prefs.json")]
    [InlineData(null, "/home/p", "/home/p/.config/sixshot/prefs.json")]
    [InlineData("", "/home/p", "/home/p/.config/sixshot/prefs.json")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.config/sixshot/prefs.json")]
    public void On_linux_the_default_follows_the_xdg_rules(string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = Environment(("XDG_CONFIG_HOME", xdg!), ("HOME", home));
        Assert.Equal(expected, PreferenceLocation.Resolve(null, env));
    }
}
