using SixShot.Autoplay;

namespace SixShot.Desktop.Tests.Hosting;

public sealed class ModeStartTests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(PlayMode.Elise, false, false)]     // a player: the tutorial they close stays closed
    [InlineData(PlayMode.Elise, true, true)]       // the bot never touches the player's file
    [InlineData(null, true, true)]
    public void Only_the_bot_keeps_its_preferences_in_memory(PlayMode? mode, bool autoplay, bool inMemory)
    {
        var options = new HostOptions { Mode = mode, Autoplay = autoplay };
        Assert.Equal(inMemory, GameSession.KeepsPreferencesInMemory(options));
        Assert.False(GameSession.KeepsPreferencesInMemory(options with { PrefsPath = "named.json" }));
    }
}
