namespace SixShot.Engine;

/// <summary>Tracks playing voices and their gains, and tells the output what changed.</summary>
public sealed class AudioSystem
{
    private readonly IAudioOutput? mOutput;
    internal AudioSystem(IAudioOutput? output) => mOutput = output;
    internal void Advance(float dt) { _ = mOutput; _ = dt; }
    internal void StopAll() { }
}
