namespace SixShot.Game;

/// <summary>Names of the game mixer's groups, shared by the scene's wiring and the options that set their volumes.</summary>
public static class MixerGroups
{
    public const string Music = "Music";
    public const string BGM = "BGM";
    public const string BossBGM = "BossBGM";
    public const string Effects = "Effects";
}
