using BenchmarkDotNet.Attributes;
using SixShot.Content.Art;

namespace SixShot.Benchmarks;

/// <summary>What painting every picture of the game costs; the desktop host does it at start-up for its atlases.</summary>
[MemoryDiagnoser]
public class ArtPaintBenchmarks
{
    [Benchmark]
    public int PaintEverything() => ArtPainting.PaintFreshCatalog();

    [Benchmark]
    public int PaintEverythingInParallel() => ArtPainting.PaintFreshCatalog(parallel: true);
}

internal static class ArtPainting
{
    /// <summary>Registers a new catalog and paints each sprite of it once, on one thread or spread over the cores.</summary>
    public static int PaintFreshCatalog(bool parallel = false)
    {
        var sprites = ArtCatalog.CreateBook().Entries.SelectMany(e => e.Frames).ToArray();
        if (parallel) Parallel.ForEach(sprites, static s => s.GetPixels());
        else foreach (var s in sprites) s.GetPixels();
        return sprites.Length;
    }
}
