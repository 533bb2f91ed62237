using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests;

/// <summary>Silent clips named after their use, so a test can tell which sound was started.</summary>
internal static class SilentClips
{
    public static AudioClip Clip(string name, int samples) => new(name, 1000, new short[samples]);

    public static MusicClips Music(int samples) => new(Clip("Title", samples), Clip("Battle", samples),
        Clip("BadResult", samples), Clip("GoodResult", samples), Clip("BossBattle", samples), Clip("EliseBattle", samples));

    /// <summary>One per <see cref="EffectSound"/>, in order.</summary>
    public static AudioClip[] Effects(int samples) => Enum.GetValues<EffectSound>().Select(e => Clip(e.ToString(), samples)).ToArray();
}
