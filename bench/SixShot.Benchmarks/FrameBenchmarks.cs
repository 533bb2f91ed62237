/*
 * Times one frame of a 200-object collider scene, after setup has run 300 frames so that start-up
 * work stays out of the figure.
 */
using BenchmarkDotNet.Attributes;

namespace SixShot.Benchmarks;

[MemoryDiagnoser]
public class FrameBenchmarks
{
    private PooledColliderScene mScene = null!;

    [Params(200)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        mScene = new PooledColliderScene(Objects);
        for (int i = 0; i < 300; i++) mScene.Frame();
    }

    [Benchmark(Description = "one frame, pooled objects with colliders")]
    public void Frame() => mScene.Frame();
}
