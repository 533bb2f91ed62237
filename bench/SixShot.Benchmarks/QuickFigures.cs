using System.Diagnostics;

namespace SixShot.Benchmarks;

/// <summary>Prints frame cost and bytes allocated per frame after a warm-up.</summary>
internal static class QuickFigures
{
    private const int Frames = 6000;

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
        return 0;
    }

    // The label is read after the run, so it can report what the run saw.
    private static void Measure(Func<string> label, int warmUpFrames, Action frame)
    {
        for (int i = 0; i < warmUpFrames; i++) frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) frame();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{label()}: {sw.Elapsed.TotalMilliseconds * 1000 / Frames:F1} us per frame, {bytes / (double)Frames:F1} bytes allocated per frame");
    }
}
