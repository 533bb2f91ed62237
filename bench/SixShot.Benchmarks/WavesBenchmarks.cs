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
        // Two minutes of play fill every pool the waves and the bosses use.
        for (int i = 0; i < 7200; i++) mScene.Frame();
    }

    [Benchmark(Description = "one frame, Unlimited waves and bosses in the game's scene")]
    public void Frame() => mScene.Frame();
}
