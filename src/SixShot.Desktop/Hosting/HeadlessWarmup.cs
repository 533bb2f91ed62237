using SixShot.Autoplay;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>
/// A headless game run compiles the code its frames will reach on spare cores while the main thread
/// builds the scene and steps: the bot, the engine, the game and the content, type by type. Otherwise
/// the main thread compiles each method itself the first time a wave, boss or screen reaches it.
/// Compiling only: no game code runs here.
/// </summary>
internal sealed class HeadlessWarmup : IDisposable
{
    // Enough to stay ahead of the main thread, leaving a core to it and one to the JIT's own optimising thread.
    private static readonly int sThreads = Math.Clamp(Environment.ProcessorCount - 2, 0, 3);

    private readonly List<Type> mTypes;
    private readonly CancellationTokenSource mStop = new();
    private readonly Task[] mWorkers;
    private int mNext = -1;

    private HeadlessWarmup(List<Type> types)
    {
        mTypes = types;
        mWorkers = new Task[sThreads];
        for (int i = 0; i < sThreads; i++)
            mWorkers[i] = Task.Factory.StartNew(Work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Starts compiling, before the scene is built, so the threads are ahead of the first frames.</summary>
    public static HeadlessWarmup Begin() => new(TypesInOrder());

    /// <summary>
    /// The types to compile, in the order the run needs them: the bot first (its planner's optimised code
    /// takes longest to compile and runs most), then the engine's frame, the game's components and the content.
    /// </summary>
    public static List<Type> TypesInOrder()
    {
        var types = new List<Type>();
        foreach (var assembly in new[] { typeof(ArenaBot).Assembly, typeof(Runtime).Assembly, typeof(GameManager).Assembly, typeof(SixShot.Content.GameBootstrap).Assembly })
            types.AddRange(assembly.GetTypes());
        return types;
    }

    /// <summary>Stops after the types being compiled now.</summary>
    public void Dispose()
    {
        mStop.Cancel();
        Task.WaitAll(mWorkers);
        mStop.Dispose();
    }

    private void Work()
    {
        int i;
        while (!mStop.IsCancellationRequested && (i = Interlocked.Increment(ref mNext)) < mTypes.Count)
            JitWarmup.Prepare(mTypes[i], Type.EmptyTypes);
    }
}
