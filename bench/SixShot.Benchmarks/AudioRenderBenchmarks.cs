using BenchmarkDotNet.Attributes;
using SixShot.Content.Audio;

namespace SixShot.Benchmarks;

/// <summary>
/// What the game's sound costs: making the library happens on the start-up path, rendering it in the background.
/// </summary>
[MemoryDiagnoser]
public class AudioRenderBenchmarks
{
    [Benchmark]
    public SoundLibrary CreateLibrary() => SoundLibrary.Create();

    [Benchmark]
    public SoundLibrary RenderEverything()
    {
        SoundLibrary library = SoundLibrary.Create();
        library.RenderAll();
        return library;
    }
}
