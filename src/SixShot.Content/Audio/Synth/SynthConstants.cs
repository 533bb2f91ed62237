namespace SixShot.Content.Audio;

internal static class SynthConstants
{
    public const int SampleRate = 44100;

    /// <summary>Pitch, vibrato and filter sweeps are updated once per this many samples.</summary>
    public const int ControlBlock = 16;
}
