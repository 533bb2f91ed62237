using System.Globalization;
using SixShot.Game;

namespace SixShot.Autoplay;

/// <summary>How one game of the bot ended, for the table.</summary>
public enum GameVerdict
{
    /// <summary>Still going.</summary>
    Playing,
    /// <summary>Normal: the ending reached. A boss challenge: the boss beaten.</summary>
    Won,
    /// <summary>The hero fell first.</summary>
    Lost,
    /// <summary>Still going at the bound: a failure, except in Unlimited, where surviving is the point.</summary>
    PastBound,
}

/// <summary>One game of the table: its seed, how it ended, its kills and how long the hero lived.</summary>
public readonly record struct GameOutcome(int Seed, GameVerdict Verdict, int Kills, double Seconds);

/// <summary>
/// The bot's figures over many games: for Normal the games that reached the ending, for a boss challenge
/// the games in which the boss fell, for Unlimited the median kills and survival time. A game that went past
/// its bound counts as a failure in the first two.
/// </summary>
public sealed class BotTable(PlayMode mode, double boundSeconds)
{
    private readonly List<GameOutcome> mGames = new();

    public PlayMode Mode { get; } = mode;
    public double BoundSeconds { get; } = boundSeconds;
    public IReadOnlyList<GameOutcome> Games => mGames;

    /// <summary>The game time after which a game of <paramref name="mode"/> counts as stuck: an hour for the three bosses of Normal, 20 minutes otherwise.</summary>
    public static double DefaultBound(PlayMode mode) => mode == PlayMode.Normal ? 3600 : 1200;

    /// <summary>The verdict on a game so far, from what the screen shows: the ending, a boss's fall, the results.</summary>
    public static GameVerdict Judge(PlayMode mode, GameManager manager, PlayAudit audit, double seconds, double bound)
    {
        bool won = mode switch
        {
            PlayMode.Normal => manager.BeatElise,
            PlayMode.Unlimited => false,
            _ => audit.BossesBeaten > 0,
        };
        if (won) return GameVerdict.Won;
        if (manager.GetGameState() == GameManager.GameState.Result) return GameVerdict.Lost;
        return seconds >= bound ? GameVerdict.PastBound : GameVerdict.Playing;
    }

    public void Add(GameOutcome game) => mGames.Add(game);

    public int Won => mGames.Count(g => g.Verdict == GameVerdict.Won);

    public void Write(TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        int n = mGames.Count;
        string seeds = n == 0 ? "no games" : $"seeds {mGames[0].Seed} to {mGames[^1].Seed}";
        output.WriteLine($"{PlayModes.NameOf(Mode)}: {n} games, {seeds}, bound {BoundSeconds.ToString("0.#", inv)} s of game time a game");
        if (Mode != PlayMode.Unlimited)
        {
            string goal = Mode == PlayMode.Normal ? "reached the ending" : "beat the boss";
            output.WriteLine($"  {goal}: {Won} of {n}");
            output.WriteLine($"  lost: {List(GameVerdict.Lost)}");
            output.WriteLine($"  past the bound: {List(GameVerdict.PastBound)}");
        }
        else output.WriteLine($"  alive at the bound: {List(GameVerdict.PastBound)}");
        output.WriteLine(string.Create(inv, $"  kills: median {Median(g => g.Kills):0.#}, fewest {Min(g => g.Kills):0}, most {Max(g => g.Kills):0}"));
        string time = Mode == PlayMode.Unlimited ? "survival" : "game time to the win or the fall";
        output.WriteLine(string.Create(inv, $"  {time}: median {Median(g => g.Seconds):0.0} s, shortest {Min(g => g.Seconds):0.0} s, longest {Max(g => g.Seconds):0.0} s"));
    }

    private string List(GameVerdict verdict)
    {
        var seeds = mGames.Where(g => g.Verdict == verdict).Select(g => g.Seed.ToString(CultureInfo.InvariantCulture)).ToList();
        return seeds.Count == 0 ? "none" : $"{seeds.Count} (seed{(seeds.Count == 1 ? "" : "s")} {string.Join(", ", seeds)})";
    }

    private double Median(Func<GameOutcome, double> of)
    {
        if (mGames.Count == 0) return 0;
        var sorted = mGames.Select(of).Order().ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private double Min(Func<GameOutcome, double> of) => mGames.Count == 0 ? 0 : mGames.Min(of);
    private double Max(Func<GameOutcome, double> of) => mGames.Count == 0 ? 0 : mGames.Max(of);
}
