using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Benchmarks;

/// <summary>
/// The game's own scene and templates in a fresh runtime with silent clips, stepped once so the title
/// is up, with the first-play tutorial counted as seen. The managers and pools of a scene built
/// earlier in the process are forgotten, so several figures can be taken in one run.
/// </summary>
internal static class GameScene
{
    public const float FrameTime = 1f / 60f;

    public static Runtime Build(int seed)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed });
        BuildParts(runtime);
        runtime.Step(FrameTime);
        return runtime;
    }

    /// <summary>Builds the scene into <paramref name="runtime"/> without stepping it.</summary>
    public static MainSceneParts BuildParts(Runtime runtime)
    {
        var music = new MusicClips(Silent("Title"), Silent("Battle"), Silent("BadResult"), Silent("GoodResult"), Silent("BossBattle"), Silent("EliseBattle"));
        var effects = new AudioClip[Enum.GetValues<EffectSound>().Length];
        for (int i = 0; i < effects.Length; i++) effects[i] = Silent(((EffectSound)i).ToString());
        var parts = MainScene.Build(runtime, music, effects);
        runtime.Preferences.SetInt("FirstPlay", 1);
        return parts;
    }

    private static AudioClip Silent(string name) => new(name, 1000, new short[200]);
}
