/*
 * Benchmarks one WavesScene frame; the setup warms the scene up first, so that growth stays
 * outside the figure.
 */
using BenchmarkDotNet.Attributes;

namespace SixShot.Benchmarks;

[MemoryDiagnoser]
public class WavesBenchmarks
{
    private WavesScene mScene = null!;

    [GlobalSetup]
    public void Setup()
    {
        mScene = new WavesScene();
        mScene.WarmUp();
    }

    [Benchmark(Description = "one frame, Unlimited waves and bosses in the game's scene")]
    public void Frame() => mScene.Frame();
}
