/*
 * Times single frames of the animated arena after 300 untimed ones, which take each character
 * through more than one full 240-frame cycle.
 */
using BenchmarkDotNet.Attributes;

namespace SixShot.Benchmarks;

[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private AnimatedArenaScene mScene = null!;

    [GlobalSetup]
    public void Setup()
    {
        mScene = new AnimatedArenaScene(characters: 15, effects: 25);
        for (int i = 0; i < 300; i++) mScene.Frame();
    }

    [Benchmark(Description = "one frame of 15 animated characters and 25 animated effects")]
    public void Frame() => mScene.Frame();
}
