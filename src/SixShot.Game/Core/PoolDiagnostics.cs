namespace SixShot.Game;

/// <summary>What the pools and their stocking have done so far, for tests and the benchmarks.</summary>
internal static class PoolDiagnostics
{
    /// <summary>Pools of the current game.</summary>
    public static int PoolCount => ObjectPoolSystem.Pools.Count;

    /// <summary>How many members were stocked builds rather than built as the pool grew.</summary>
    public static long StockedTaken => PoolStocking.Taken;

    /// <summary>Fresh builds ready for <paramref name="url"/>.</summary>
    public static int StockedOf(string url) => PoolStocking.ReadyOf(url);

    /// <summary>Members of each pool of the current game, active or not, by path.</summary>
    public static IEnumerable<(string Url, int Members)> Sizes()
    {
        foreach (var pool in ObjectPoolSystem.Pools) yield return (pool.PrefabUrl, pool.PrefabList.Count);
    }
}
