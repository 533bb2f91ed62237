namespace SixShot.Game;

public sealed partial class GameManager
{
    private DailyAttempt? mDaily;

    /// <summary>Scene wiring: the player's days (null: no daily to play).</summary>
    public DailyRun? Daily { get; init; }

    /// <summary>The attempt at a day's game being played (or last played), or null for any other game.</summary>
    public DailyAttempt? CurrentDaily => mDaily;

    /// <summary>
    /// Starts an attempt at <paramref name="day"/>'s game (today's if null): a Normal game on the day's seed. False,
    /// and nothing started, when the host gave no clock to tell the day by.
    /// </summary>
    public bool DailyStart(DateOnly? day = null)
    {
        if (Daily?.Next(day) is not { } attempt) return false;
        PlayNextOn(new GameStream(attempt.Seed, DailyAttempt.GameIndex));
        StartGame(GameMode.Normal, Boss.Simon, attempt);
        return true;
    }
}
