using SixShot.Autoplay;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>
/// A headless game run compiles the code its frames will reach on spare cores while the main thread
/// steps: the bot first (its planner is compiled optimised at once), then the scene's components, then
/// the rest of the game's assemblies. Otherwise the main thread compiles each method itself the first
/// time a wave, boss or screen reaches it. Compiling only: no game code runs here.
/// </summary>
internal sealed class HeadlessWarmup : IDisposable
{
    // Enough to stay ahead of the main thread; the JIT's own optimising thread needs a core too.
    private const int Threads = 3;

    private readonly List<Type> mTypes;
    private readonly CancellationTokenSource mStop = new();
    private readonly Task[] mWorkers;
    private int mNext = -1;

    private HeadlessWarmup(List<Type> types)
    {
        mTypes = types;
        mWorkers = new Task[Threads];
        for (int i = 0; i < Threads; i++)
            mWorkers[i] = Task.Factory.StartNew(Work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Starts compiling for the scene in <paramref name="runtime"/>.</summary>
    public static HeadlessWarmup Begin(Runtime runtime) => new(TypesInOrder(runtime));

    /// <summary>The types to compile, each once, in the order the run needs them.</summary>
    public static List<Type> TypesInOrder(Runtime runtime)
    {
        var seen = new HashSet<Type>();
        var types = new List<Type>();
        void Add(Type t)
        {
            if (seen.Add(t)) types.Add(t);
        }
        foreach (var t in typeof(ArenaBot).Assembly.GetTypes()) Add(t);
        foreach (var t in StartupPreparation.ComponentTypes(runtime)) Add(t);
        foreach (var assembly in new[] { typeof(Runtime).Assembly, typeof(GameManager).Assembly, typeof(SixShot.Content.GameBootstrap).Assembly })
            foreach (var t in assembly.GetTypes()) Add(t);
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
