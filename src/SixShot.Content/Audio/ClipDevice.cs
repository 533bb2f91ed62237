using SixShot.Engine;

namespace SixShot.Content.Audio;

/// <summary>
/// The sound device as the library renders for it: a track is mastered straight into room the device lends (the
/// bytes it takes), so no full-length copy of it is made on the way; an effect is handed over with its samples.
/// Called on the rendering threads: tracks one after another from one thread, effects from another.
/// </summary>
public interface IClipDevice
{
    /// <summary>Room for <paramref name="samples"/> 16-bit samples, lent until <see cref="Filled"/>.</summary>
    Span<short> Lend(int samples);

    /// <summary>The lent room holds the clip's <paramref name="samples"/> samples: the device takes them and makes the clip ready.</summary>
    void Filled(AudioClip clip, int samples);

    /// <summary>A clip ready with its samples: the device may take its own copy and let them go.</summary>
    void Take(AudioClip clip);
}
