using SixShot.Game;

namespace SixShot.Autoplay;

/// <summary>The games the title offers: the start button, Unlimited and the three boss challenges.</summary>
public enum PlayMode { Normal, Unlimited, Simon, SimonEX, Elise }

public static class PlayModes
{
    /// <summary>The names the command line takes, in the order of <see cref="PlayMode"/>.</summary>
    public static readonly string[] Names = ["normal", "unlimited", "simon", "simonex", "elise"];

    public static bool TryParse(string? text, out PlayMode mode)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], text, StringComparison.OrdinalIgnoreCase))
            {
                mode = (PlayMode)i;
                return true;
            }
        }
        mode = PlayMode.Normal;
        return false;
    }

    public static string NameOf(PlayMode mode) => Names[(int)mode];

    public static GameManager.GameMode GameModeOf(PlayMode mode) => mode switch
    {
        PlayMode.Normal => GameManager.GameMode.Normal,
        PlayMode.Unlimited => GameManager.GameMode.Unlimited,
        _ => GameManager.GameMode.BossChallenge,
    };
}
