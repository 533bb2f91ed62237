using SixShot.Autoplay;
using SixShot.Game;

namespace SixShot.Benchmarks;

/// <summary>
/// The most members each pool reaches in one game, over bot games of every mode (seeds 1 to 10, an hour
/// each): the figures the stock table in content is drawn from.
/// </summary>
internal static class PoolPeaks
{
    public static int Run(string? only, int seconds)
    {
        var peaks = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var mode in Enum.GetValues<PlayMode>())
        {
            if (only is not null && PlayModes.TryParse(only, out var chosen) && chosen != mode) continue;
            for (int seed = 1; seed <= 10; seed++)
            {
                var game = new BotGameScene(mode, seed);
                for (int frame = 0; frame < seconds * 60; frame++)
                {
                    game.Frame();
                    foreach (var pool in ObjectPoolSystem.Pools)
                    {
                        int n = pool.PrefabList.Count;
                        if (!peaks.TryGetValue(pool.PrefabUrl, out int most) || n > most) peaks[pool.PrefabUrl] = n;
                    }
                }
                Console.Error.WriteLine($"{PlayModes.NameOf(mode)} seed {seed} done");
            }
        }
        foreach (var (url, most) in peaks) Console.WriteLine($"{url}\t{most}");
        return 0;
    }
}
