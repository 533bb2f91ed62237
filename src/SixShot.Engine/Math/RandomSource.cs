namespace SixShot.Engine;

/// <summary>
/// Seedable xoshiro128** generator: the same seed gives the same run on every platform
/// and .NET version, and drawing allocates nothing.
/// </summary>
public sealed class RandomSource
{
    private uint mS0, mS1, mS2, mS3;

    public RandomSource(int seed)
    {
        RunSeed = seed;
        StreamRunSeed = seed;
        Reseed(seed);
    }

    public int Seed { get; private set; }

    /// <summary>The seed the source was made with: the run's seed, which every game's stream comes from.</summary>
    public int RunSeed { get; }

    /// <summary>
    /// Starts stream <paramref name="index"/> of the run (one per game), so what a game draws depends on the
    /// run's seed and the game's place in the run only, never on what was drawn before it.
    /// </summary>
    public void BeginStream(int index) => BeginStream(RunSeed, index);

    /// <summary>
    /// Starts stream <paramref name="index"/> of the run seeded <paramref name="runSeed"/>: a game played on another
    /// run's seed (a race against a replay, a day's run) draws exactly what that run's game drew.
    /// </summary>
    public void BeginStream(int runSeed, int index)
    {
        StreamRunSeed = runSeed;
        StreamIndex = index;
        ulong x = ((ulong)(uint)runSeed << 32) | (uint)index;
        Reseed((int)(uint)SplitMix(ref x));
    }

    /// <summary>The run seed and the index of the stream begun last (the run's own seed and 0 before any).</summary>
    public int StreamRunSeed { get; private set; }
    public int StreamIndex { get; private set; }

    /// <summary>The generator's whole state, for a replay's checks.</summary>
    public (uint, uint, uint, uint) State => (mS0, mS1, mS2, mS3);

    public void Reseed(int seed)
    {
        Seed = seed;
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        mS0 = (uint)SplitMix(ref x); mS1 = (uint)SplitMix(ref x);
        mS2 = (uint)SplitMix(ref x); mS3 = (uint)SplitMix(ref x);
        if ((mS0 | mS1 | mS2 | mS3) == 0) mS0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = RotL(mS1 * 5, 7) * 9;
        uint t = mS1 << 9;
        mS2 ^= mS0; mS3 ^= mS1; mS1 ^= mS2; mS0 ^= mS3;
        mS2 ^= t;
        mS3 = RotL(mS3, 11);
        return result;
    }

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>Whole number in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        // Multiply-shift keeps the draw uniform enough for game ranges without a modulo bias loop.
        return (int)(min + (long)(((ulong)NextUInt() * span) >> 32));
    }

    /// <summary>Float in [min, max], both ends reachable.</summary>
    public float Range(float min, float max)
    {
        float u = (NextUInt() >> 8) / (float)((1 << 24) - 1);
        return min + (max - min) * u;
    }
}
