using Microsoft.Xna.Framework.Input;

namespace SixShot.Desktop;

public enum HostKeyAction
{
    /// <summary>Not the host's: the game gets it.</summary>
    Forward,
    ToggleFullscreen,
    TogglePause,
    /// <summary>The host used it (the Enter of Alt+Enter, a pause key's release).</summary>
    Swallow,
}

/// <summary>The keys the host keeps for itself: F11 and Alt+Enter for fullscreen, Escape and P for pause.</summary>
public static class HostKeys
{
    public static HostKeyAction Classify(KeyChange change, bool altHeld)
    {
        switch (change.Key)
        {
            case Keys.F11:
                return change.Down ? HostKeyAction.ToggleFullscreen : HostKeyAction.Swallow;
            case Keys.Enter when altHeld:
                return change.Down ? HostKeyAction.ToggleFullscreen : HostKeyAction.Swallow;
            case Keys.Escape:
            case Keys.P:
                return change.Down ? HostKeyAction.TogglePause : HostKeyAction.Swallow;
            default:
                return HostKeyAction.Forward;
        }
    }
}
