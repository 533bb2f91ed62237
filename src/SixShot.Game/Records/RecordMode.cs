namespace SixShot.Game;

/// <summary>The runs that keep records of their own: each boss challenge apart.</summary>
public enum RecordMode { Normal = 0, Unlimited = 1, Simon = 2, SimonEX = 3, Elise = 4 }

public static class RecordModes
{
    public static readonly RecordMode[] All = [RecordMode.Normal, RecordMode.Unlimited, RecordMode.Simon, RecordMode.SimonEX, RecordMode.Elise];

    public static RecordMode Of(GameManager.GameMode mode, Boss boss) => mode switch
    {
        GameManager.GameMode.Normal => RecordMode.Normal,
        GameManager.GameMode.Unlimited => RecordMode.Unlimited,
        _ => boss switch { Boss.SimonEX => RecordMode.SimonEX, Boss.Elise => RecordMode.Elise, _ => RecordMode.Simon },
    };

    /// <summary>The game mode and boss that play <paramref name="mode"/>.</summary>
    public static (GameManager.GameMode Mode, Boss Boss) Game(RecordMode mode) => mode switch
    {
        RecordMode.Normal => (GameManager.GameMode.Normal, Boss.Simon),
        RecordMode.Unlimited => (GameManager.GameMode.Unlimited, Boss.Simon),
        RecordMode.SimonEX => (GameManager.GameMode.BossChallenge, Boss.SimonEX),
        RecordMode.Elise => (GameManager.GameMode.BossChallenge, Boss.Elise),
        _ => (GameManager.GameMode.BossChallenge, Boss.Simon),
    };

    /// <summary>Whether the mode has a clear to time: the ending in Normal, the first boss beaten in a challenge.</summary>
    public static bool HasClear(RecordMode mode) => mode != RecordMode.Unlimited;

    public static string Title(RecordMode mode) => mode switch
    {
        RecordMode.Normal => "NORMAL",
        RecordMode.Unlimited => "UNLIMITED",
        RecordMode.Simon => "SIMON",
        RecordMode.SimonEX => "SIMON EX",
        _ => "ELISE",
    };
}
