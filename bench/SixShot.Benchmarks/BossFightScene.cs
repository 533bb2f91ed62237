using System.Numerics;
using System.Reflection;
using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Benchmarks;

/// <summary>The fights a frame of a boss battle can be in.</summary>
public enum BossFight { Simon, SimonEX, Elise, EliseFinalBombing }

/// <summary>
/// The game's scene and templates with a Boss Challenge under way and the hero held out of reach, so
/// the boss runs through its attacks for as long as it is measured: bullets, chandeliers, flashes,
/// bombs, explosions and dust all cycle through the pool. For the final bombing Elise starts the
/// battle at 20 hit points and bombs the arena from its centre without end.
/// </summary>
internal sealed class BossFightScene
{
    private const float FrameTime = 1f / 60f;
    private readonly Runtime mRuntime;
    private readonly BossFight mFight;

    public BossFightScene(BossFight fight)
    {
        mFight = fight;
        ObjectPoolSystem.ClearAll();
        mRuntime = new Runtime(new RuntimeOptions { Seed = 11 });
        var music = new MusicClips(Silent("Title"), Silent("Battle"), Silent("BadResult"), Silent("GoodResult"), Silent("BossBattle"), Silent("EliseBattle"));
        var effects = new AudioClip[Enum.GetValues<EffectSound>().Length];
        for (int i = 0; i < effects.Length; i++) effects[i] = Silent(((EffectSound)i).ToString());
        MainScene.Build(mRuntime, music, effects);
        mRuntime.Preferences.SetInt("FirstPlay", 1);
        mRuntime.Step(FrameTime);
        var boss = fight switch { BossFight.Simon => Boss.Simon, BossFight.SimonEX => Boss.SimonEX, _ => Boss.Elise };
        GameManager.Instance.GameStart(GameManager.GameMode.BossChallenge, boss);
        mRuntime.Step(FrameTime);
        if (fight == BossFight.EliseFinalBombing)
            typeof(Enemy_Elise).GetField("mEliseHp", BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(GameManager.Instance.GetElise()!, 20);
    }

    public void Frame()
    {
        // the hero stays where nothing reaches him; a bomb thrown toward him still lands in the arena
        GameManager.Instance.GetPlayer()!.Transform.Position = new Vector3(mFight == BossFight.EliseFinalBombing ? 5f : 0f, 60f, 0f);
        mRuntime.Step(FrameTime);
    }

    private static AudioClip Silent(string name) => new(name, 1000, new short[200]);
}
