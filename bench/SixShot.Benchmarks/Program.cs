using BenchmarkDotNet.Running;

namespace SixShot.Benchmarks;

public static class Program
{
    // `--quick` prints the frame figures without BenchmarkDotNet's long statistical run
    // (`--quick bot`, `--quick crowd` or `--quick scenes` only one group of them; `--quick bot MODE` one
    // mode of the game with the bot, alone in a fresh process as a headless run plays it).
    public static int Main(string[] args)
    {
        // `--pool-peaks [MODE] [SECONDS]` prints the most members each pool reaches in a game
        if (args.Length > 0 && args[0] == "--pool-peaks")
            return PoolPeaks.Run(args.Length > 1 && args[1] != "all" ? args[1] : null, args.Length > 2 ? int.Parse(args[2]) : 3600);
        if (args.Length > 0 && args[0] == "--stock-cost") return PoolPeaks.StockCost();
        // `--first-game MODE N...` the first game's pool builds after a title of N frames each
        if (args.Length > 2 && args[0] == "--first-game") return PoolPeaks.FirstGame(args[1], args[2..].Select(int.Parse).ToArray());
        // `--allocating MODE why` also says what those frames grew or made
        if (args.Length > 3 && args[0] == "--allocating" && args[2] == "ghost" && args[3] == "why") return PoolPeaks.GhostCauses(args[1]);
        if (args.Length > 2 && args[0] == "--allocating" && args[2] == "why") return AllocationCauses.Run(args[1]);
        // `--allocating MODE ghost`: every game a race against the bot's first game, its ghost stepped beside it as the window
        // steps it (`race`: the same races with ghosts off, to set beside it)
        if (args.Length > 2 && args[0] == "--allocating" && args[2] is "ghost" or "race") return PoolPeaks.Allocating(args[1], race: true, ghost: args[2] == "ghost");
        if (args.Length > 1 && args[0] == "--allocating") return PoolPeaks.Allocating(args[1]);
        if (args.Length > 0 && args[0] == "--quick") return QuickFigures.Run(args.Length > 1 ? args[1] : null, args.Length > 2 ? args[2] : null);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
