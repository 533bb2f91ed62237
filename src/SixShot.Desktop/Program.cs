/*
 * Turns the command line into an exit code. Parsing runs on a pool thread while the main thread
 * guesses from the raw arguments whether a window may open. If so, the windowed run gets the
 * unfinished parse and Dispatch as a callback; otherwise Main waits for the parse and calls
 * Dispatch itself. Exceptions reaching Main give 1, a rejected command line or replay 2.
 */
using System.Runtime.CompilerServices;

namespace SixShot.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsing = Task.Run(() => new HostCommandLine().Parse(args));
        try
        {
            if (LaunchGuess.MayOpenWindow(args) && DisplayCheck.ForThisProcess(LaunchGuess.AsksOffscreen(args)) is null)
                return RunWhileParsing(args, parsing);
            // GetResult rethrows the parser's own exception, not an AggregateException, so the
            // typed catch below still matches.
            return Dispatch(parsing.GetAwaiter().GetResult());
        }
        catch (SceneBuildException e)
        {
            Console.Error.WriteLine(e.OneLine);
            if (SixShot.Engine.Debug.IsDevelopmentBuild) Console.Error.WriteLine(e.InnerException);
            return 1;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"sixshot: stopped by an unexpected error: {e.Message.ReplaceLineEndings(" ")}");
            if (SixShot.Engine.Debug.IsDevelopmentBuild) Console.Error.WriteLine(e);
            return 1;
        }
    }

    private static int Dispatch(CommandLineOutcome outcome)
    {
        if (outcome.IsHelp) return outcome.PrintHelp(Console.Out);
        if (outcome.IsVersion)
        {
            Console.Out.WriteLine(ProgramVersion.Current);
            return 0;
        }
        if (outcome.Error is { } error)
        {
            Console.Error.WriteLine($"sixshot: {error} (see --help)");
            return 2;
        }
        var options = outcome.Options!;
        // Passed by ref, so it must run before any mode reads the options. The first matching mode
        // wins: Summary beats Headless when both are set.
        if (!GameSession.TryLoadReplay(ref options, Console.Error)) return 2;
        if (options.ImportPath is { } import) return ImportRun.Run(import, options.PrefsPath, Console.Out, Console.Error);
        // The headless branch must not reach a method that names a MonoGame type, so MonoGame never loads.
        if (options.Summary) return SummaryRun.Run(options, Console.Out);
        if (options.Headless) return HeadlessRun.Run(options, Console.Out);
        if (options.ExportAudioDir is { } dir) return AudioExportRun.Run(dir, Console.Out, Console.Error);
        return RunWindowed(options);
    }

    /// <summary>
    /// Inlined, this body could make the JIT load WindowedRun's types while compiling Dispatch,
    /// even for a headless run.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWindowed(HostOptions options) => WindowedRun.Run(options, Console.Out, Console.Error);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWhileParsing(string[] args, Task<CommandLineOutcome> parsing) => WindowedRun.RunWhileParsing(args, parsing, Dispatch);
}
