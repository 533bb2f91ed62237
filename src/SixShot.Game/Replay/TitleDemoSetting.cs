using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Whether the title plays a demo game after standing idle: the preference "TitleDemo", 1 (the default) on,
/// 0 off. An options screen offers it through <see cref="IsOn"/> and <see cref="Set"/>.
/// </summary>
public static class TitleDemoSetting
{
    public const string PreferenceKey = "TitleDemo";

    public static bool IsOn(PreferenceStore preferences) => preferences.GetInt(PreferenceKey, 1) != 0;

    public static void Set(PreferenceStore preferences, bool on) => preferences.SetInt(PreferenceKey, on ? 1 : 0);
}
