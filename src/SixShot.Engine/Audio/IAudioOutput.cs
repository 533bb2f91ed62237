namespace SixShot.Engine;

/// <summary>What plays the engine's voices: the desktop host's device, or a recorder in tests.</summary>
public interface IAudioOutput
{
}
