namespace SixShot.Game;

/// <summary>When the on-screen walk, dodge and attack buttons are shown.</summary>
public enum TouchControlsMode
{
    /// <summary>Shown after a touch, hidden again once keys or a pad have been used for a while.</summary>
    Auto = 0,
    Always = 1,
    Never = 2,
}
