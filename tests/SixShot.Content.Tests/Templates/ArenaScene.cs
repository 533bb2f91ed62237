using System.Numerics;
using SixShot.Content.Scenes;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Content.Tests.Templates;

/// <summary>
/// The game's own main scene and templates in a headless runtime, with silent sounds named after
/// their use, and a Normal game started past the first-play tutorial.
/// </summary>
public abstract class ArenaScene : IDisposable
{
    // The rig's runtime is current from its constructor to its Dispose, on the thread that runs the test
    // (its method included), and what was current before comes back after: no later test finds it.
    private readonly SixShot.Engine.Runtime.CurrentScope mCurrent = SixShot.Engine.Runtime.NoneCurrent();

    public const float Frame = HeadlessRunner.DefaultFrameTime;

    protected ArenaScene()
    {
        Output = new RecordingAudioOutput();
        Runner = new HeadlessRunner(new RuntimeOptions { AudioOutput = Output, Log = new MemoryLog() });
        Parts = MainScene.Build(Runtime, SilentClips.Music(200), SilentClips.Effects(200));
        Runtime.Preferences.SetInt("FirstPlay", 1);
        Runner.Step();
        GameManager.Instance.GameStart(GameManager.GameMode.Normal, Boss.Simon);
        Runner.Step();
        _ = Runner.Runtime.MakeCurrent();
    }

    protected HeadlessRunner Runner { get; }
    protected Runtime Runtime => Runner.Runtime;
    protected RecordingAudioOutput Output { get; }
    protected MainSceneParts Parts { get; }
    protected Player Hero => GameManager.Instance.GetPlayer()!;

    protected static int Kills => GameManager.Instance.EnemyKillCount;
    protected static int EnemyMisses => GameManager.Instance.EnemyMissCount;
    protected static int BulletMisses => GameManager.Instance.PlayerBulletMissCount;
    protected static int Punches => GameManager.Instance.PunchCount;

    /// <summary>
    /// Counts starts since construction. The match relies on each silent clip being named exactly
    /// like its EffectSound member.
    /// </summary>
    protected int Sounds(EffectSound sound) => Output.Starts.Count(s => s.ClipName == sound.ToString());

    protected void Step(int frames = 1) => Runner.Step(frames);

    protected void RunSeconds(float seconds) => Runner.RunSeconds(seconds);

    protected static Enemy SpawnEnemy(float x, Direction direction)
    {
        var enemy = ObjectPoolSystem.GetObjectByUrl(EnemyTemplate.Url)!.GetComponent<Enemy>()!;
        // Init comes before the move, so the caller's x stands whatever Init does to the position.
        enemy.Init(direction);
        enemy.Transform.Position = new Vector3(x, -1.1f, 0f);
        return enemy;
    }

    public void Dispose()
    {
        mCurrent.Dispose();
        GC.SuppressFinalize(this);
    }
}
