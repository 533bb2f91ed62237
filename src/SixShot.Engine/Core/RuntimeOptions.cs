namespace SixShot.Engine;

/// <summary>What a host or a test chooses when it makes a runtime.</summary>
public sealed class RuntimeOptions
{
    public int Seed { get; init; } = 1;
    public ResourceRegistry? Resources { get; init; }
    public PreferenceStore? Preferences { get; init; }
    public ILog? Log { get; init; }
    public IAudioOutput? AudioOutput { get; init; }
    /// <summary>Overrides the build configuration's answer (tests of development-only behaviour).</summary>
    public bool? DevelopmentBuild { get; init; }
}
