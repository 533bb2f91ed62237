namespace SixShot.Engine;

/// <summary>
/// What plays the engine's voices: the desktop host's device, or a recorder in tests.
/// The audio system calls it only when something changes, from the frame loop's thread
/// (once per frame, after late updates), except <see cref="SetPaused"/> and the stops of a
/// quit, which come at once. A voice id is free for reuse after its <see cref="Stop"/>.
/// </summary>
public interface IAudioOutput
{
    /// <summary>
    /// Starts the clip from its beginning on a voice; the clip's samples are ready. <paramref name="pan"/> runs
    /// from −1 (left) through 0 (centre) to 1 (right) and places a mono clip (a stereo clip keeps its own image);
    /// <paramref name="pitch"/> is a playback rate (1 as rendered, 2 an octave up and twice as short).
    /// </summary>
    void Start(int voiceId, AudioClip clip, bool loop, float gain, float pan, float pitch);
    /// <summary>New linear gain of a playing voice (0 silent, 1 full; may exceed 1 when a group is boosted).</summary>
    void SetGain(int voiceId, float gain);
    /// <summary>Stops a voice; also sent when a one-shot or unlooped clip reached its end.</summary>
    void Stop(int voiceId);
    /// <summary>Holds or releases every voice without losing its place.</summary>
    void SetPaused(bool paused);
}
