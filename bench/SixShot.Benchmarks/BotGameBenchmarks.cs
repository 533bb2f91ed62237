using BenchmarkDotNet.Attributes;
using SixShot.Autoplay;

namespace SixShot.Benchmarks;

/// <summary>One frame of the whole game with the bot playing, per mode, after the first 100 s of game time.</summary>
[MemoryDiagnoser]
public class BotGameBenchmarks
{
    private BotGameScene mGame = null!;

    [Params(PlayMode.Normal, PlayMode.Unlimited, PlayMode.Simon, PlayMode.SimonEX, PlayMode.Elise)]
    public PlayMode Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        mGame = new BotGameScene(Mode);
        for (int i = 0; i < 100 * 60; i++) mGame.Frame();
    }

    [Benchmark(Description = "one frame of the game with the bot")]
    public void Frame() => mGame.Frame();
}

/// <summary>One physics step of a walker crowd on the game's layers, against the crowd's size.</summary>
[MemoryDiagnoser]
public class ColliderCrowdBenchmarks
{
    private ColliderCrowdScene mCrowd = null!;

    [Params(10, 100, 1000)]
    public int Walkers { get; set; }

    [Params(true, false)]
    public bool Layers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        mCrowd = new ColliderCrowdScene(Walkers, Layers);
        for (int i = 0; i < 300; i++) mCrowd.Frame();
    }

    [Benchmark(Description = "one frame of a walker crowd")]
    public void Frame() => mCrowd.Frame();
}
