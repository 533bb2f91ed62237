using BenchmarkDotNet.Attributes;

namespace SixShot.Benchmarks;

/// <summary>One frame of each boss fight in the game's scene, after long enough for the pools to have grown.</summary>
[MemoryDiagnoser]
public class BossFightBenchmarks
{
    private BossFightScene mScene = null!;

    [Params(BossFight.Simon, BossFight.SimonEX, BossFight.Elise, BossFight.EliseFinalBombing)]
    public BossFight Fight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        mScene = new BossFightScene(Fight);
        for (int i = 0; i < 20000; i++) mScene.Frame();
    }

    [Benchmark(Description = "one frame of a boss fight")]
    public void Frame() => mScene.Frame();
}
