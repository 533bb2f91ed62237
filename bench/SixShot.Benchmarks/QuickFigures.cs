using System.Diagnostics;
using SixShot.Autoplay;

namespace SixShot.Benchmarks;

/// <summary>Prints frame cost and bytes allocated per frame after a warm-up.</summary>
internal static class QuickFigures
{
    private const int Frames = 6000;

    /// <summary>
    /// All figures, or only one group: "bot" (the game with the bot), "replay" (the game's own frame, the bot's
    /// game played back), "crowd" (contacts), "scenes" (the rest); "bot" and "replay" take one mode too.
    /// </summary>
    public static int Run(string? only = null, string? mode = null)
    {
        if (mode is not null && (only is not ("bot" or "replay") || !PlayModes.TryParse(mode, out _)))
        {
            Console.Error.WriteLine($"'{mode}' is no mode: only the bot and replay groups take one (normal, unlimited, simon, simonex, elise).");
            return 2;
        }
        if (only is null or "scenes") PaintArt();
        if (only is null or "bot") BotGames(mode);
        if (only is null or "replay") BotReplays(mode);
        if (only is null or "crowd") ColliderCrowds();
        if (only is null or "scenes") Scenes();
        return 0;
    }

    private static void PaintArt()
    {
        // first, while the painters are still cold, as at the game's start-up
        var paint = Stopwatch.StartNew();
        int sprites = ArtPainting.PaintFreshCatalog(parallel: true);
        double cold = paint.Elapsed.TotalMilliseconds;
        paint.Restart();
        ArtPainting.PaintFreshCatalog();
        double warm = paint.Elapsed.TotalMilliseconds;
        paint.Restart();
        ArtPainting.PaintFreshCatalog(parallel: true);
        Console.WriteLine($"All art: {sprites} sprites painted in {cold:F0} ms cold on {Environment.ProcessorCount} cores; warm {warm:F0} ms on one, {paint.Elapsed.TotalMilliseconds:F0} ms on all");
    }

    private static void Scenes()
    {

        var scene = new PooledColliderScene(200);
        Measure(() => "200 pooled objects with colliders", 600, scene.Frame);

        var hud = new UiHudScene();
        Measure(() => $"HUD with pointers, a bound key and {hud.Quads} UI quads", 600, hud.Frame);

        var arena = new AnimatedArenaScene(characters: 15, effects: 25);
        Measure(() => $"{arena.Animators} animators (characters and effects, events and tracks)", 600, arena.Frame);

        var shooting = new ShootingPlayerScene();
        foreach (bool walkers in new[] { false, true })
        {
            shooting.Walkers = walkers;
            // long enough for the pools and the voice list to reach the size this rhythm needs
            Measure(() => $"Player shooting continuously, reloading by dodging{(walkers ? ", walkers from both edges" : "")}", 20000, shooting.Frame);
        }

        var waves = new WavesScene();
        waves.WarmUp();
        int most = 0;
        Measure(() => $"Unlimited waves and bosses in the game's scene (up to {most} at once{(waves.IsPlaying ? "" : ", game over")})", 0, () =>
        {
            waves.Frame();
            if (waves.Enemies > most) most = waves.Enemies;
        });

        foreach (var fight in Enum.GetValues<BossFight>())
        {
            var boss = new BossFightScene(fight);
            Measure(() => $"Boss fight {fight}", 20000, boss.Frame);
        }
    }

    // The headless target: the game, bot included, at least 2000 times real time.
    private const double RealFrameMicroseconds = 1e6 / 60;

    /// <summary>
    /// The whole game with the bot, per mode, as a headless run plays it: 600 s of game time, the first
    /// 100 s left out so the pools have grown; menus, results screens and restarts are in the figure.
    /// </summary>
    private static void BotGames(string? only)
    {
        const int warm = 100 * 60, measured = 500 * 60;
        // The JIT optimises code once it has run a while, and a mode's 500 s take well under a second: measured
        // first, a mode would time more unoptimised code than one measured after others. So every mode plays its
        // first 100 s once before any is measured (more rounds measured the same), and the figures do not depend
        // on the order the modes run in.
        var jit = Stopwatch.StartNew();
        foreach (var mode in Enum.GetValues<PlayMode>())
        {
            var warming = new BotGameScene(mode);
            for (int i = 0; i < warm; i++) warming.Frame();
        }
        Console.WriteLine($"Game with the bot: every mode's first {warm / 60} s played once first, for the JIT, {jit.Elapsed.TotalSeconds:F1} s");
        foreach (var mode in Enum.GetValues<PlayMode>())
        {
            if (only is not null && PlayModes.TryParse(only, out var chosen) && chosen != mode) continue;
            var game = new BotGameScene(mode);
            for (int i = 0; i < warm; i++) game.Frame();
            int gamesBefore = game.GamesStarted;
            var (us, bytes) = Time(measured, game.Frame);
            Console.WriteLine($"Game with the bot, {PlayModes.NameOf(mode)}, {measured / 60} s after {warm / 60} s ({game.GamesStarted - gamesBefore} games started): " +
                $"{us:F1} us per frame, {RealFrameMicroseconds / us:F0}x real time, {bytes:F2} bytes allocated per frame");
        }
    }

    /// <summary>The game's own frame per mode: the bot's first game played back from its input, against the bot playing it.</summary>
    private static void BotReplays(string? only)
    {
        foreach (var mode in Enum.GetValues<PlayMode>())
        {
            if (only is not null && PlayModes.TryParse(only, out var chosen) && chosen != mode) continue;
            var game = new BotReplayScene(mode);
            double bot = game.BotMicroseconds, own = game.GameMicroseconds;
            Console.WriteLine($"Game's own frame, {PlayModes.NameOf(mode)}: the bot's first game ({game.Recording.Frames / 60} s of play, playback {game.Verdict}) " +
                $"played back {own:F1} us per frame, with the bot playing it {bot:F1} us ({(bot > 0 ? 100 * (bot - own) / bot : 0):F0}% the bot's)");
        }
    }

    /// <summary>Contact search against the crowd's size, with the game's layers and with everything on one layer.</summary>
    private static void ColliderCrowds()
    {
        foreach (int walkers in new[] { 10, 100, 1000 })
        {
            foreach (bool layers in new[] { true, false })
            {
                var crowd = new ColliderCrowdScene(walkers, layers);
                int frames = walkers >= 1000 && !layers ? 200 : 1000;
                for (int i = 0; i < 300; i++) crowd.Frame();
                long contacts = ContactCounter.Contacts;
                var (us, bytes) = Time(frames, crowd.Frame);
                // Each contact reaches both sides' counters; what a step must cost grows with colliders plus pairs begun.
                double pairs = (ContactCounter.Contacts - contacts) / 2.0 / frames;
                Console.WriteLine($"Crowd of {walkers} walkers, {Math.Max(1, walkers / 10)} bullets and the hero ({crowd.Colliders} colliders), {(layers ? "game's layers" : "one layer")}: " +
                    $"{us:F1} us per frame (one physics step), {pairs:F0} pairs begun per step, {us * 1000 / (crowd.Colliders + pairs):F0} ns per collider or pair, {bytes:F1} bytes allocated per frame");
            }
        }
    }

    private static (double Microseconds, double Bytes) Time(int frames, Action frame)
    {
        Settle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (sw.Elapsed.TotalMilliseconds * 1000 / frames, bytes / (double)frames);
    }

    /// <summary>
    /// Garbage left by the warm-up (scenes built, other modes played) is collected before the
    /// measured frames, so no collection of it falls inside them and adds its time to the game's.
    /// </summary>
    public static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    // The label is read after the run, so it can report what the run saw.
    private static void Measure(Func<string> label, int warmUpFrames, Action frame)
    {
        for (int i = 0; i < warmUpFrames; i++) frame();
        var (us, bytes) = Time(Frames, frame);
        Console.WriteLine($"{label()}: {us:F1} us per frame, {bytes:F1} bytes allocated per frame");
    }
}
