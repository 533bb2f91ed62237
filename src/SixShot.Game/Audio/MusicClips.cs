using SixShot.Engine;

namespace SixShot.Game;

/// <summary>The music clips the audio manager switches between.</summary>
public sealed record MusicClips(
    AudioClip Title,
    AudioClip Battle,
    AudioClip BadResult,
    AudioClip GoodResult,
    AudioClip BossBattle,
    AudioClip EliseBattle);
