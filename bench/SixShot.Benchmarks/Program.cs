using BenchmarkDotNet.Running;

namespace SixShot.Benchmarks;

public static class Program
{
    // `--quick` prints the frame figures without BenchmarkDotNet's long statistical run.
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--quick") return QuickFigures.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
