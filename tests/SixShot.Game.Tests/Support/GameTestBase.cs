using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Game.Tests.Support;

/// <summary>
/// A fresh engine per test with the game's process-wide state (singletons, pools) reset,
/// and an in-memory log. Templates are registered through <see cref="Register"/>.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    // The rig's runtime is current from its constructor to its Dispose, on the thread that runs the test
    // (its method included), and what was current before comes back after: no later test finds it.
    private readonly SixShot.Engine.Runtime.CurrentScope mCurrent = SixShot.Engine.Runtime.NoneCurrent();

    protected GameTestBase(bool developmentBuild = true, int seed = 1, IAudioOutput? audioOutput = null)
    {
        Log = new MemoryLog();
        Runner = new HeadlessRunner(new RuntimeOptions { Seed = seed, Log = Log, DevelopmentBuild = developmentBuild, AudioOutput = audioOutput });
        _ = Runner.Runtime.MakeCurrent();
    }

    protected HeadlessRunner Runner { get; }
    protected Runtime Runtime => Runner.Runtime;
    protected Scene Scene => Runner.Runtime.Scene;
    protected MemoryLog Log { get; }

    protected void Register(string path, Func<SceneObject> build) => Runtime.Resources.Register(path, build);

    protected void Step(int frames = 1, float frameTime = HeadlessRunner.DefaultFrameTime) => Runner.Step(frames, frameTime);

    public virtual void Dispose()
    {
        mCurrent.Dispose();
        GC.SuppressFinalize(this);
    }
}
