using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content;

/// <summary>Builds the whole game into a runtime: every object template and the main scene with the given sounds.</summary>
public static class GameBootstrap
{
    public static MainSceneParts Build(Runtime runtime, MusicClips music, IReadOnlyList<AudioClip> effects) =>
        MainScene.Build(runtime, music, effects);
}
