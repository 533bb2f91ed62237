/*
 * Measures the time and allocations of one HUD frame, on a single scene that setup has already run
 * for 300 frames.
 */
using BenchmarkDotNet.Attributes;

namespace SixShot.Benchmarks;

[MemoryDiagnoser]
public class UiBenchmarks
{
    private UiHudScene mScene = null!;

    [GlobalSetup]
    public void Setup()
    {
        mScene = new UiHudScene();
        for (int i = 0; i < 300; i++) mScene.Frame();
    }

    [Benchmark(Description = "one frame of the HUD: pointers, a bound key, draw list")]
    public void Frame() => mScene.Frame();
}
