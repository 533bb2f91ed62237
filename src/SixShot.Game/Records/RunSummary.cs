namespace SixShot.Game;

/// <summary>
/// One run as the history keeps it: what, when, how it went and its chart. Written as its replay is saved,
/// and kept when that replay is pruned or deleted.
/// </summary>
public sealed record RunSummary
{
    /// <summary>The replay's file name on the shelf ("" when it was not saved there).</summary>
    public string Replay { get; init; } = "";
    public DateTime UtcTime { get; init; }
    public RecordMode Mode { get; init; }
    public int Seed { get; init; }
    public int GameIndex { get; init; }
    /// <summary>0 (D) to 4 (S); -1 for a game left before its results.</summary>
    public int Rank { get; init; } = -1;
    public int Kills { get; init; }
    public int Strays { get; init; }
    public int Misses { get; init; }
    public int Punches { get; init; }
    public int Shots { get; init; }
    public int Frames { get; init; }
    /// <summary>The slowest game speed (percent) it was played at.</summary>
    public int GameSpeed { get; init; } = 100;
    /// <summary>A boss challenge's clear (its first boss beaten) or a Normal game's ending, in frames of play; -1 if none.</summary>
    public int ClearFrame { get; init; } = -1;
    /// <summary>The day's game this run was an attempt at, or null for any other game.</summary>
    public DailyAttempt? Daily { get; init; }
    /// <summary>Null once the history has let it go to keep the file small (old runs keep their figures only).</summary>
    public RunChart? Chart { get; init; }

    public bool Finished => Rank >= 0;
    public double PlaySeconds => Frames / 60.0;

    /// <summary>Hits over shots fired, or null when no shot was fired.</summary>
    public double? Accuracy => Shots > 0 ? Math.Clamp((Shots - Strays) / (double)Shots, 0, 1) : null;

    /// <summary>What tells two runs apart when two copies of the game merge their histories.</summary>
    public string Key => Replay.Length > 0 ? Replay : $"{UtcTime.Ticks}-{Seed}-{GameIndex}";

    /// <summary>The summary of a game just recorded (or played back), from its own figures and chart.</summary>
    public static RunSummary Of(ReplayRecording game, RunChart? chart, DateTime utcTime, string replayName) => new()
    {
        Replay = replayName,
        UtcTime = DateTime.SpecifyKind(utcTime, DateTimeKind.Utc),
        Mode = RecordModes.Of(game.Mode, game.Boss),
        Seed = game.Seed,
        GameIndex = game.GameIndex,
        Rank = game.Finished ? game.Rank : -1,
        Kills = game.Kills,
        Strays = game.Strays,
        Misses = game.Misses,
        Punches = game.Punches,
        Shots = chart?.Shots ?? 0,
        Frames = game.Frames,
        GameSpeed = game.GameSpeed,
        ClearFrame = ClearOf(RecordModes.Of(game.Mode, game.Boss), chart),
        Daily = game.Daily,
        Chart = chart,
    };

    /// <summary>A won Normal game's ending, or a challenge's first boss counted (as the records time it).</summary>
    public static int ClearOf(RecordMode mode, RunChart? chart) => chart is null ? -1 : mode switch
    {
        RecordMode.Normal => chart.WinFrame,
        RecordMode.Unlimited => -1,
        _ => chart.Kills.Count > 0 ? chart.Kills[0] : -1,
    };
}
