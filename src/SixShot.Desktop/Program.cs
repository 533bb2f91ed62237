using SixShot.Engine;

namespace SixShot.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var outcome = new HostCommandLine().Parse(args);
        if (outcome.IsHelp) return outcome.PrintHelp(Console.Out);
        if (outcome.Error is { } error)
        {
            Console.Error.WriteLine($"sixshot: {error} (see --help)");
            return 2;
        }
        var options = outcome.Options!;
        try
        {
            // The headless branch must not touch a type of the windowed host, so MonoGame never loads.
            if (options.Headless) return HeadlessRun.Run(options, Console.Out);
            return RunWindowed(options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"sixshot: stopped by an unexpected error: {e.Message.ReplaceLineEndings(" ")}");
            if (BuildInfo.IsDevelopmentBuild) Console.Error.WriteLine(e);
            return 1;
        }
    }

    private static int RunWindowed(HostOptions options) => WindowedRun.Run(options, Console.Out, Console.Error);
}
