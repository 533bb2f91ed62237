using System.Diagnostics;

namespace SixShot.Benchmarks;

/// <summary>Prints frame cost and bytes allocated per frame after a warm-up.</summary>
internal static class QuickFigures
{
    public static int Run()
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

        var scene = new PooledColliderScene(200);
        for (int i = 0; i < 600; i++) scene.Frame();
        const int frames = 6000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) scene.Frame();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"200 pooled objects with colliders: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per frame, {bytes / (double)frames:F1} bytes allocated per frame");

        var hud = new UiHudScene();
        for (int i = 0; i < 600; i++) hud.Frame();
        before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < frames; i++) hud.Frame();
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"HUD with pointers, a bound key and {hud.Quads} UI quads: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per frame, {bytes / (double)frames:F1} bytes allocated per frame");

        var arena = new AnimatedArenaScene(characters: 15, effects: 25);
        for (int i = 0; i < 600; i++) arena.Frame();
        before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < frames; i++) arena.Frame();
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{arena.Animators} animators (characters and effects, events and tracks): {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per frame, {bytes / (double)frames:F1} bytes allocated per frame");

        var shooting = new ShootingPlayerScene();
        foreach (bool walkers in new[] { false, true })
        {
            shooting.Walkers = walkers;
            // long enough for the pools and the voice list to reach the size this rhythm needs
            for (int i = 0; i < 20000; i++) shooting.Frame();
            before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            for (int i = 0; i < frames; i++) shooting.Frame();
            sw.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"Player shooting continuously, reloading by dodging{(walkers ? ", walkers from both edges" : "")}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per frame, {bytes / (double)frames:F1} bytes allocated per frame");
        }

        var waves = new WavesScene();
        // two minutes of play: every pool the waves and the bosses use has reached its size
        for (int i = 0; i < 7200; i++) waves.Frame();
        int most = 0;
        before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < frames; i++)
        {
            waves.Frame();
            if (waves.Enemies > most) most = waves.Enemies;
        }
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"Unlimited waves and bosses in the game's scene (up to {most} at once{(waves.IsPlaying ? "" : ", game over")}): {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per frame, {bytes / (double)frames:F1} bytes allocated per frame");
        return 0;
    }
}
