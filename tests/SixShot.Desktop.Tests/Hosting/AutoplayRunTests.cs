/*
 * Starts the program with the bot playing, then reads the JSON summary from its standard output
 * and checks that the figures agree with one another.
 */
using System.Text.Json;
using SixShot.Desktop.Tests.Smoke;

namespace SixShot.Desktop.Tests.Hosting;

/// <summary>The real program starting a game by itself and letting the bot play it, headless.</summary>
[Trait("Category", "Desktop")]
public class AutoplayRunTests
{
    [Fact]
    public void A_headless_bot_run_reports_the_game_it_played()
    {
        // A headless run needs a limit, here 40 s of game time, and the fixed seed makes the game
        // repeatable.
        var run = DesktopProgram.Run(["--headless", "--autoplay", "--mode", "simon", "--seconds", "40", "--seed", "3"]);
        Assert.Equal(0, run.ExitCode);
        // Parsing the whole output as one document also proves that nothing else was printed to
        // it.
        var root = JsonDocument.Parse(run.Stdout.Trim()).RootElement;
        Assert.False(root.TryGetProperty("error", out _));
        Assert.Equal("simon", root.GetProperty("mode").GetString());
        Assert.True(root.GetProperty("autoplay").GetBoolean());
        Assert.Equal(1, root.GetProperty("games").GetInt32());
        // GetProperty throws when a counter is missing, so this checks presence as well as sign.
        foreach (var counter in new[] { "kills", "misses", "bulletMisses", "punches", "bossesBeaten", "pooled", "pooledPeak" })
            Assert.True(root.GetProperty(counter).GetInt32() >= 0, counter);
        // In a boss challenge every kill is a boss beaten.
        Assert.InRange(root.GetProperty("bossesBeaten").GetInt32() - root.GetProperty("kills").GetInt32(), 0, 1);
        string state = root.GetProperty("state").GetString()!;
        // How far the bot gets in 40 s is left open, but a rank may be a string only in the Result
        // state.
        Assert.Contains(state, new[] { "Game", "GameOver", "Result" });
        Assert.Equal(state == "Result", root.GetProperty("rank").ValueKind == JsonValueKind.String);
    }
}
