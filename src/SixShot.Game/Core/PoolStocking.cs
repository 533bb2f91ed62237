using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Fresh builds of the pools' templates made ahead, a few a frame outside play, up to each path's
/// stock: a pool that grows in play takes one instead of building, so play allocates nothing. Built
/// with no runtime current, a stocked tree cannot touch any game's state; detached, it has no
/// creation order, no hooks have run and no list holds it until the pool attaches it.
/// </summary>
public static class PoolStocking
{
    /// <summary>
    /// Frames 0 to 2 bring the window up (the first picture, the first swap); stocking there would
    /// hold them back.
    /// </summary>
    public const long FirstFrame = 3;

    /// <summary>
    /// A build takes about 10 us: sixteen a frame stock every template in a few frames, so even a results
    /// screen skipped at once has replaced what the last game took before the next begins.
    /// </summary>
    public const int BuildsPerFrame = 16;

    private sealed class StockSet
    {
        // Kept in the order the stocks were set: the kinds a game needs first come first.
        public readonly Dictionary<string, int> Wanted = new(StringComparer.Ordinal);
        public readonly Dictionary<string, List<(SceneObject Root, SpwanID Id)>> Ready = new(StringComparer.Ordinal);
        public readonly List<SceneObject> Roots = new();
        public bool AnimatorsBound, RoomMade = true;
        public long Taken;
    }

    private static readonly RuntimeLocal<StockSet> sStocks = new(static () => new StockSet());

    /// <summary>Sets how many fresh builds of <paramref name="url"/> are kept ready outside play.</summary>
    public static void SetStock(Runtime runtime, string url, int count) => sStocks.For(runtime).Wanted[url] = count;

    /// <summary>
    /// One frame's share, for frames outside play: first binds the animators of screens not shown yet
    /// (once), then makes at most <paramref name="builds"/> fresh builds, then, once every stock is
    /// full, room in the scene's lists for all of them going live at once. False when there is nothing
    /// left to do (as each game takes builds, this is checked again, not remembered).
    /// </summary>
    public static bool ContinueStocking(int builds = BuildsPerFrame)
    {
        if (Time.FrameCount < FirstFrame) return true;
        var set = sStocks.Value;
        if (!set.AnimatorsBound)
        {
            set.AnimatorsBound = true;
            SceneAccess.BindAnimatorsAhead();
            return true;
        }
        // One of each kind first, then the rest: a game begun before stocking is done finds most kinds
        // it meets early with one ready.
        if (!Round(set, firstRound: true, ref builds) || !Round(set, firstRound: false, ref builds)) return true;
        if (set.RoomMade) return false;
        set.RoomMade = true;
        var roots = set.Roots;
        SpwanID? id = null;
        foreach (var ready in set.Ready.Values)
            foreach (var (root, rootId) in ready) { roots.Add(root); id ??= rootId; }
        // Each root is given its SpwanID as it goes live: sets of those need room too.
        SceneAccess.MakeRoomFor(roots, id);
        roots.Clear();
        return true;
    }

    // False once this frame's builds are spent.
    private static bool Round(StockSet set, bool firstRound, ref int builds)
    {
        foreach (var (url, stock) in set.Wanted)
        {
            if (Resources.Load(url) is not { } template) continue;
            // The pool and its list too, so its first game neither makes one nor grows it.
            ObjectPoolSystem.MakeRoom(url, stock);
            if (!set.Ready.TryGetValue(url, out var ready)) set.Ready.Add(url, ready = new(stock));
            int want = firstRound ? Math.Min(1, stock) : stock;
            while (ready.Count < want)
            {
                if (builds == 0) return false;
                builds--;
                var root = template.BuildAhead();
                root.MakeRoomForComponents(1);
                Scene.PrepareAhead(root);
                ready.Add((root, new SpwanID()));
                set.RoomMade = false;
            }
        }
        return true;
    }

    /// <summary>A stocked build of <paramref name="url"/>, or null when none is ready.</summary>
    internal static (SceneObject Root, SpwanID Id)? TakeStocked(string url)
    {
        var set = sStocks.Value;
        if (!set.Ready.TryGetValue(url, out var ready) || ready.Count == 0) return null;
        var taken = ready[^1];
        ready.RemoveAt(ready.Count - 1);
        set.Taken++;
        return taken;
    }

    internal static long Taken => sStocks.Value.Taken;

    internal static int ReadyOf(string url) => sStocks.Value.Ready.TryGetValue(url, out var ready) ? ready.Count : 0;
}

/// <summary>Stocks the pools on the frames between games (the title and the results), which cost the player nothing.</summary>
public sealed class PoolStocker : Component
{
    private GameManager? mManager;

    protected override void OnStart() => mManager = SceneObject.GetComponent<GameManager>();

    protected override void OnUpdate(float deltaTime)
    {
        if (mManager is { IsBetweenGames: true }) PoolStocking.ContinueStocking();
    }
}
