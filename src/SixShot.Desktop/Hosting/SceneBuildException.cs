namespace SixShot.Desktop;

/// <summary>The game's scene could not be built: reported as that, not as a window or device failure.</summary>
public sealed class SceneBuildException(Exception inner) : Exception(inner.Message, inner)
{
    public string OneLine => $"sixshot: could not build the game's scene: {Message.ReplaceLineEndings(" ").Trim()} (--test-scene shows the host's own scene)";
}
