using SixShot.Content.Audio;
using SixShot.Content.Scenes;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content;

/// <summary>Builds the whole game into a runtime: every object template, the main scene and its sounds.</summary>
public static class GameBootstrap
{
    public static void Build(Runtime runtime)
    {
        var sounds = SoundLibrary.Create();
        // The clips exist already and fill in on other threads, the title music first; a track asked
        // for before it is ready starts once it is.
        sounds.StartRendering();
        var music = new MusicClips(sounds.Title, sounds.Battle, sounds.BadResult, sounds.GoodResult, sounds.BossBattle, sounds.EliseBattle);
        Build(runtime, music, sounds.Effects);
    }

    /// <summary>The same with the given clips (tests use silent ones).</summary>
    public static MainSceneParts Build(Runtime runtime, MusicClips music, IReadOnlyList<AudioClip> effects)
    {
        TemplateCatalog.RegisterAll(runtime.Resources);
        return MainScene.Build(runtime, music, effects);
    }
}
