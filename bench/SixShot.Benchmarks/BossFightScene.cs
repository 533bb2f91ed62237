using System.Numerics;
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
    private const float FrameTime = GameScene.FrameTime;
    private readonly Runtime mRuntime;
    private readonly BossFight mFight;

    public BossFightScene(BossFight fight)
    {
        mFight = fight;
        mRuntime = GameScene.Build(seed: 11);
        var boss = fight switch { BossFight.Simon => Boss.Simon, BossFight.SimonEX => Boss.SimonEX, _ => Boss.Elise };
        GameManager.Instance.GameStart(GameManager.GameMode.BossChallenge, boss);
        mRuntime.Step(FrameTime);
        if (fight == BossFight.EliseFinalBombing)
            GameManager.Instance.GetElise()!.EliseHp = 20;
    }

    public void Frame()
    {
        // the hero stays where nothing reaches him; a bomb thrown toward him still lands in the arena
        GameManager.Instance.GetPlayer()!.Transform.Position = new Vector3(mFight == BossFight.EliseFinalBombing ? 5f : 0f, 60f, 0f);
        mRuntime.Step(FrameTime);
    }
}
