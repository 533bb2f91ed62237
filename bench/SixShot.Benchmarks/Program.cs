using BenchmarkDotNet.Running;

namespace SixShot.Benchmarks;

public static class Program
{
    // `--quick` prints the frame figures without BenchmarkDotNet's long statistical run
    // (`--quick bot`, `--quick crowd` or `--quick scenes` only one group of them; `--quick bot MODE` one
    // mode of the game with the bot, alone in a fresh process as a headless run plays it).
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--quick") return QuickFigures.Run(args.Length > 1 ? args[1] : null, args.Length > 2 ? args[2] : null);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
