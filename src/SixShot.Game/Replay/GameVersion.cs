namespace SixShot.Game;

/// <summary>The game's version: a replay plays back only in the version that recorded it.</summary>
public static class GameVersion
{
    /// <summary>Raise it whenever a rule, a timing or a random draw changes what a given input does.</summary>
    public const string Current = "1.1";
}
