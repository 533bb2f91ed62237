/*
 * Checks the text that BotTable prints for a batch of games. The tests hand made-up outcomes to
 * Text, which fills a table with a bound of 1200 s and returns what it wrote, so no game is
 * played. They then look for fragments of the wording, which changes with the play mode.
 */
using SixShot.Autoplay;

namespace SixShot.Content.Tests.Autoplay;

public class BotTableTests
{
    private static string Text(PlayMode mode, params GameOutcome[] games)
    {
        var table = new BotTable(mode, 1200);
        foreach (var g in games) table.Add(g);
        var output = new StringWriter();
        table.Write(output);
        return output.ToString();
    }

    [Fact]
    public void A_game_past_its_bound_is_a_failure_beside_the_lost_ones()
    {
        // Seeds 1 and 4 win, hence 2 of 4; seed 3 used up all 1200 s and must not swell the count
        // of lost games.
        string text = Text(PlayMode.Elise,
            new(1, GameVerdict.Won, 1, 40), new(2, GameVerdict.Lost, 0, 12), new(3, GameVerdict.PastBound, 0, 1200), new(4, GameVerdict.Won, 1, 55));
        Assert.Contains("elise: 4 games, seeds 1 to 4, bound 1200 s", text);
        Assert.Contains("beat the boss: 2 of 4", text);
        Assert.Contains("lost: 1 (seed 2)", text);
        Assert.Contains("past the bound: 1 (seed 3)", text);
    }

    [Theory]
    // An even count takes the mean of the middle two.
    [InlineData(new[] { 10, 40, 20, 30 }, "kills: median 25, fewest 10, most 40")]
    [InlineData(new[] { 7, 3, 5 }, "kills: median 5, fewest 3, most 7")]
    public void Unlimited_reports_the_median_kills_and_survival(int[] kills, string expected)
    {
        // Seeds run from 1 and the first game alone outlives the bound. Survival is twice the
        // kills, so 10, 40, 20, 30 gives a median of 25 kills and 50.0 s.
        var games = kills.Select((k, i) => new GameOutcome(i + 1, i == 0 ? GameVerdict.PastBound : GameVerdict.Lost, k, k * 2.0)).ToArray();
        string text = Text(PlayMode.Unlimited, games);
        Assert.Contains(expected, text);
        Assert.Contains("alive at the bound: 1 (seed 1)", text);
        Assert.DoesNotContain("beat the boss", text);
        Assert.Contains($"survival: median {(kills.Length == 4 ? "50.0" : "10.0")} s", text);
    }

    [Fact]
    public void Normal_counts_the_games_that_reached_the_ending()
    {
        string text = Text(PlayMode.Normal, new(5, GameVerdict.Won, 60, 150), new(6, GameVerdict.Lost, 20, 50));
        Assert.Contains("reached the ending: 1 of 2", text);
        Assert.Contains("past the bound: none", text);
    }
}
