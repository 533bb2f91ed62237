using SixShot.Autoplay;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Benchmarks;

/// <summary>
/// The most members each pool reaches in one game, over bot games of every mode (seeds 1 to 10, an hour
/// each): the figures the stock table in content is drawn from.
/// </summary>
internal static class PoolPeaks
{
    public static int Run(string? only, int seconds)
    {
        var peaks = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var mode in Enum.GetValues<PlayMode>())
        {
            if (only is not null && PlayModes.TryParse(only, out var chosen) && chosen != mode) continue;
            for (int seed = 1; seed <= 10; seed++)
            {
                var game = new BotGameScene(mode, seed);
                for (int frame = 0; frame < seconds * 60; frame++)
                {
                    game.Frame();
                    foreach (var pool in ObjectPoolSystem.Pools)
                    {
                        int n = pool.PrefabList.Count;
                        if (!peaks.TryGetValue(pool.PrefabUrl, out int most) || n > most) peaks[pool.PrefabUrl] = n;
                    }
                }
                Console.Error.WriteLine($"{PlayModes.NameOf(mode)} seed {seed} done");
            }
        }
        foreach (var (url, most) in peaks) Console.WriteLine($"{url}\t{most}");
        return 0;
    }

    /// <summary>How long stocking the pools takes, frame by frame, and how many title frames come before play.</summary>
    public static int StockCost()
    {
        var game = new BotGameScene(PlayMode.Unlimited);
        var manager = game.Runtime.Scene.FindObjectOfType<GameManager>()!;
        int title = 0;
        while (manager.GetGameState() != GameManager.GameState.Game) { game.Frame(); title++; }
        Console.WriteLine($"{title} frames before play; stocked builds taken so far {PoolDiagnostics.StockedTaken}");
        using (game.Runtime.MakeCurrent())
            foreach (var path in game.Runtime.Resources.Paths)
                Console.WriteLine($"  {path}: {PoolDiagnostics.StockedOf(path)} stocked");

        // The same work on a fresh scene, timed call by call as the title frames make it.
        var fresh = new BotGameScene(PlayMode.Unlimited);
        // past the first frames, on which stocking does nothing
        for (int i = 0; i < PoolStocking.FirstFrame; i++) fresh.Frame();
        using var current = fresh.Runtime.MakeCurrent();
        long before = GC.GetTotalMemory(true);
        var calls = new List<double>();
        var watch = new System.Diagnostics.Stopwatch();
        while (true)
        {
            watch.Restart();
            bool more = PoolStocking.ContinueStocking();
            calls.Add(watch.Elapsed.TotalMilliseconds);
            if (!more) break;
        }
        long held = GC.GetTotalMemory(true) - before;
        calls.Sort();
        Console.WriteLine($"stocking: {calls.Count} frames, {calls.Sum():F1} ms in all, per frame median {calls[calls.Count / 2]:F3} ms, max {calls[^1]:F3} ms; holds {held / 1024} KiB");
        return 0;
    }

    /// <summary>Frames of a bot game that allocate after the warm-up, with the game's state and the pools that grew in them, then the bytes per state.</summary>
    public static int Allocating(string mode, bool race = false, bool ghost = false)
    {
        PlayModes.TryParse(mode, out var chosen);
        var raced = race ? FirstGameOf(chosen) : null;
        var game = new BotGameScene(chosen);
        var manager = game.Runtime.Scene.FindObjectOfType<GameManager>()!;
        // As the window races: the bot's games all on the stream of the recording, its ghost stepped after each frame.
        GhostRace? ghosts = null;
        if (raced is not null)
        {
            manager.PlayNextOn(new GameStream(raced.Seed, raced.GameIndex));
            ghosts = new GhostRace(manager, () => ghost, (_, _) => raced, BuildGhost, new MemoryLog());
        }
        long ghostBuildBytes = 0, ghostBuildTicks = 0;
        int ghostBuilds = 0;
        // Nothing here allocates per frame unless it prints, so what is counted is the game's alone.
        var sizes = new Dictionary<string, int>();
        var grew = new List<string>();
        var byState = new long[5];
        var framesByState = new int[5];
        for (int frame = 0; frame < 600 * 60; frame++)
        {
            if (frame == 100 * 60) QuickFigures.Settle();
            var state = manager.GetGameState();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long world = game.Runtime.Time.WorldFrameCount;
            var ghostBefore = ghosts?.Ghost;
            game.Frame();
            long ticks = System.Diagnostics.Stopwatch.GetTimestamp();
            ghosts?.AfterPlayerFrame(game.Runtime.Time.WorldFrameCount != world, state == GameManager.GameState.Game);
            ticks = System.Diagnostics.Stopwatch.GetTimestamp() - ticks;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A ghost is built as its race begins (a whole scene): counted apart from the frames of play.
            if (ghosts?.Ghost is { } built && built != ghostBefore)
            {
                ghostBuilds++;
                ghostBuildTicks += ticks;
                if (frame >= 100 * 60) ghostBuildBytes += bytes;
                continue;
            }
            grew.Clear();
            using (game.Runtime.MakeCurrent())
            {
                var pools = ObjectPoolSystem.Pools;
                for (int i = 0; i < pools.Count; i++)
                {
                    var pool = pools[i];
                    sizes.TryGetValue(pool.PrefabUrl, out int was);
                    if (pool.PrefabList.Count > was) grew.Add($"{pool.PrefabUrl} {pool.PrefabList.Count}");
                    sizes[pool.PrefabUrl] = pool.PrefabList.Count;
                }
            }
            if (frame < 100 * 60) continue;
            byState[(int)state] += bytes;
            framesByState[(int)state]++;
            if (bytes > 0) Console.WriteLine($"frame {frame} ({state}): {bytes} B {string.Join(", ", grew)}");
        }
        for (int i = 0; i < byState.Length; i++)
            if (framesByState[i] > 0) Console.WriteLine($"{(GameManager.GameState)i}: {framesByState[i]} frames, {byState[i]} B in all");
        if (ghosts is not null)
            Console.WriteLine($"races begun with a ghost: {ghostBuilds} (their first frames, {ghostBuildBytes} B in all after the first 100 s), "
                + $"{ghostBuildTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency / Math.Max(1, ghostBuilds):0.0} ms each on average");
        return 0;
    }

    /// <summary>What a ghost of the bot's first game makes as it plays, frame by frame (`--allocating MODE ghost why`).</summary>
    public static int GhostCauses(string mode)
    {
        PlayModes.TryParse(mode, out var chosen);
        var raced = FirstGameOf(chosen);
        return AllocationCauses.RunGhost(mode, () => BuildGhost(raced));
    }

    private static GhostRun BuildGhost(ReplayRecording r)
    {
        var prefs = new PreferenceStore(null, new MemoryLog());
        prefs.SetInt("FirstPlay", 1);
        return GhostRun.Build(r, new RuntimeOptions { Seed = r.Seed, Preferences = r.ApplyControlsTo(prefs) }, rt => GameScene.BuildParts(rt));
    }

    // The bot's first game of the mode on seed 1 (its first 700 s at most), recorded, for the races to run against.
    private static ReplayRecording FirstGameOf(PlayMode mode)
    {
        var game = new BotGameScene(mode);
        var recorder = new ReplayRecorder(game.Runtime);
        ReplayRecording? first = null;
        recorder.GameRecorded += r => first ??= r;
        // The bot can outlive the whole measure: its game is cut where the measure ends.
        while (first is null && game.GameSeconds < 700) game.Frame();
        recorder.Finish();
        return first ?? throw new InvalidOperationException($"the bot's first game never ended ({game.GameSeconds} s, {game.GamesStarted} games)");
    }

    /// <summary>
    /// The first 100 s of play after a title shown for each of <paramref name="titleFrames"/> frames before the
    /// bot starts the game: how many members its pools took stocked, and how many they built in play.
    /// </summary>
    public static int FirstGame(string mode, int[] titleFrames)
    {
        PlayModes.TryParse(mode, out var chosen);
        foreach (int title in titleFrames)
        {
            var runtime = new SixShot.Engine.Runtime(new SixShot.Engine.RuntimeOptions { Seed = 1 });
            var parts = GameScene.BuildParts(runtime);
            for (int i = 0; i < title; i++) runtime.Step(GameScene.FrameTime);
            AutoplaySetup.Attach(runtime, parts.Ui, chosen, bot: true);
            var manager = runtime.Scene.FindObjectOfType<GameManager>()!;
            long bytes = 0, most = 0;
            int played = 0, members = 0;
            var sizes = new Dictionary<string, int>();
            for (int frame = 0; played < 100 * 60 && frame < 200 * 60; frame++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                runtime.Step(GameScene.FrameTime);
                long now = GC.GetAllocatedBytesForCurrentThread() - before;
                using (runtime.MakeCurrent())
                    foreach (var pool in ObjectPoolSystem.Pools)
                    {
                        sizes.TryGetValue(pool.PrefabUrl, out int was);
                        if (pool.PrefabList.Count > was) members += pool.PrefabList.Count - was;
                        sizes[pool.PrefabUrl] = pool.PrefabList.Count;
                    }
                if (manager.GetGameState() != GameManager.GameState.Game) continue;
                played++;
                bytes += now;
                most = Math.Max(most, now);
            }
            using var current = runtime.MakeCurrent();
            long stocked = PoolDiagnostics.StockedTaken;
            Console.WriteLine($"{PlayModes.NameOf(chosen)}, title {title} frames: {members} members made in the first {played / 60} s of play and its end, {stocked} of them stocked, {members - stocked} built in play; " +
                $"{bytes / 1024} KiB allocated in play, {most / 1024} KiB in the largest frame");
        }
        return 0;
    }
}
