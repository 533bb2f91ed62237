using System.Numerics;
using SixShot.Content.Scenes;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Content.Tests.Bosses;

/// <summary>
/// The game's own scene and templates in a headless runtime with silent sounds named after their use,
/// a seeded random source, and the title shown with the first-play tutorial already seen. The bosses
/// come in through the game's own schedule once <see cref="Begin"/> starts a game.
/// </summary>
public abstract class BossScene : IDisposable
{
    // The rig's runtime is current from its constructor to its Dispose, on the thread that runs the test
    // (its method included), and what was current before comes back after: no later test finds it.
    private readonly SixShot.Engine.Runtime.CurrentScope mCurrent = SixShot.Engine.Runtime.NoneCurrent();

    public const float Frame = HeadlessRunner.DefaultFrameTime;

    protected BossScene(int seed = 3)
    {
        Output = new RecordingAudioOutput();
        Runner = new HeadlessRunner(new RuntimeOptions { Seed = seed, AudioOutput = Output, Log = new MemoryLog() });
        Parts = MainScene.Build(Runtime, SilentClips.Music(200), SilentClips.Effects(200));
        Runtime.Preferences.SetInt("FirstPlay", 1);
        Runner.Step();
        _ = Runner.Runtime.MakeCurrent();
    }

    protected void Begin(GameManager.GameMode mode, Boss boss) => GameManager.Instance.GameStart(mode, boss);

    protected HeadlessRunner Runner { get; }
    protected Runtime Runtime => Runner.Runtime;
    protected RecordingAudioOutput Output { get; }
    protected MainSceneParts Parts { get; }
    protected GameManager Manager => GameManager.Instance;
    protected Player Hero => Manager.GetPlayer()!;

    protected int Kills => Manager.EnemyKillCount;

    protected int Sounds(EffectSound sound) => Output.Starts.Count(s => s.ClipName == sound.ToString());

    protected void Step(int frames = 1) => Runner.Step(frames);

    protected void RunSeconds(float seconds) => Runner.RunSeconds(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds; the seconds that took.</summary>
    protected float SecondsUntil(Func<bool> done, float limit = 60f)
    {
        float t = 0f;
        while (!done())
        {
            Assert.True(t < limit, $"Nothing happened within {limit} s.");
            Step();
            t += Frame;
        }
        return t;
    }

    /// <summary>The one active member of the pool for <paramref name="url"/>, if any.</summary>
    protected static T? Active<T>(string url) where T : class
    {
        foreach (var o in Live(url)) return o.GetComponent<T>();
        return null;
    }

    protected static List<SceneObject> Live(string url)
    {
        var list = new List<SceneObject>();
        foreach (var pool in ObjectPoolSystem.Pools)
            if (pool.PrefabUrl == url)
                foreach (var m in pool.PrefabList)
                    if (m.ActiveInHierarchy) list.Add(m);
        return list;
    }

    /// <summary>Moves the hero far above the arena, where nothing can touch it.</summary>
    protected void ParkHero() => Hero.Transform.Position = new Vector3(0f, 60f, 0f);

    protected void PlaceHero(float x) => Hero.Transform.Position = new Vector3(x, -1.25f, 0f);

    protected static Bullet Fire(float x, float y, Direction direction)
    {
        var bullet = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BulletUrl)!.GetComponent<Bullet>()!;
        bullet.Init(direction, Character.Enemy);
        bullet.Transform.Position = new Vector3(x, y, 0f);
        return bullet;
    }

    public void Dispose()
    {
        mCurrent.Dispose();
        GC.SuppressFinalize(this);
    }
}
