using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>Opens the window and runs the game in it until it is closed (or a timed run ends).</summary>
internal static class WindowedRun
{
    /// <summary>
    /// Starts the window system before the command line is known; once parsing ends, runs the
    /// game in it, or gives it up when the run turns out to need no window (or another driver).
    /// </summary>
    public static int RunWhileParsing(IReadOnlyList<string> args, Task<CommandLineOutcome> parsing, Func<CommandLineOutcome, int> otherwise)
    {
        bool offscreen = LaunchGuess.AsksOffscreen(args);
        SelectVideoDriver(offscreen);
        // The scene starts building once the options are known, while SDL starts on this thread.
        var early = parsing.ContinueWith(p => WindowStart.Begin(p.Result, offscreen), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        FirstFrameWarmup.Begin();
        SixShotGame? game = null;
        try
        {
            game = new SixShotGame();
        }
        catch (Exception)
        {
            // Reported properly by the ordinary path below, after parsing.
            game?.Dispose();
            game = null;
        }
        var outcome = parsing.GetAwaiter().GetResult();
        var start = early.GetAwaiter().GetResult();
        // No window after all, or a replay that does not load: the ordinary path runs it or says why.
        if (game is null || start is null)
        {
            game?.Dispose();
            start?.Abandon();
            return otherwise(outcome);
        }
        return Run(game, start, Console.Out, Console.Error);
    }

    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        if (DisplayCheck.ForThisProcess(options.Offscreen) is { } missing)
        {
            error.WriteLine(missing);
            return 1;
        }
        SelectVideoDriver(options.Offscreen);
        FirstFrameWarmup.Begin();
        var start = WindowStart.Begin(options);
        SixShotGame game;
        try
        {
            game = new SixShotGame();
        }
        catch (Exception e)
        {
            error.WriteLine($"sixshot: could not open the window{DisplayNote()}: {OneLine(e)}");
            start.Abandon();
            return 1;
        }
        return Run(game, start, output, error);
    }

    private static int Run(SixShotGame game, WindowStart start, TextWriter output, TextWriter error)
    {
        var options = start.Options;
        var audio = start.Audio;
        try
        {
            game.Configure(options, start.WhenWindowIsUp(), audio);
            game.Run();
        }
        catch (SceneBuildException e)
        {
            error.WriteLine(e.OneLine);
            Shutdown(game, audio);
            return 1;
        }
        catch (Exception e) when (!game.DeviceReady && game.Stats.FramesDrawn == 0)
        {
            error.WriteLine($"sixshot: could not open the window and graphics device{DisplayNote()}: {OneLine(e)}");
            Shutdown(game, audio);
            return 1;
        }
        catch (Exception e)
        {
            // Reported before anything closes, while the game can still say where it was; then nothing more is saved.
            error.WriteLine(ReportCrash(game, start.Log, e));
            if (SixShot.Engine.Debug.IsDevelopmentBuild) error.WriteLine(e);
            game.Crashed();
            Shutdown(game, audio);
            return 1;
        }
        Shutdown(game, audio);
        if (game.ScreenshotError is { } failed)
        {
            error.WriteLine(failed);
            return 1;
        }
        if (options.Frames.HasValue || options.Seconds.HasValue)
        {
            string json = game.Stats.ToJson(game.Runtime?.Time.FrameCount ?? 0);
            if (game.ReplayVerdict is { } verdict) json = json[..^1] + ",\"replay\":\"" + verdict + "\"}";
            output.WriteLine(json);
        }
        return 0;
    }

    /// <summary>Writes the crash report (when the run keeps a logs folder) and gives the one line to print.</summary>
    internal static string ReportCrash(SixShotGame game, PlayerLog log, Exception e)
    {
        string line = $"sixshot: stopped by an unexpected error: {OneLine(e)}";
        if (log.Folder is not { } folder) return line;
        string? report = CrashReport.Write(folder, e, game.CrashFacts(), DateTime.UtcNow, out _);
        if (report is null) return line + $" (no report: {folder} cannot be written)";
        line += $"; the report is {report}";
        log.Append(line);
        return line;
    }

    private static void SelectVideoDriver(bool offscreen)
    {
        if (DisplayCheck.VideoDriverForThisProcess(offscreen) is { } driver) NativeEnvironment.Set("SDL_VIDEODRIVER", driver);
    }

    // Sounds go before the game: disposing the game closes the audio device, which finishes a recorded file.
    private static void Shutdown(SixShotGame? game, MonoGameAudioOutput? audio)
    {
        audio?.Dispose();
        game?.Dispose();
    }

    private static string DisplayNote()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(display) ? "" : $" on display {display}";
    }

    private static string OneLine(Exception e)
    {
        var inner = e;
        while (inner.InnerException is not null && string.IsNullOrWhiteSpace(inner.Message)) inner = inner.InnerException;
        return inner.Message.ReplaceLineEndings(" ").Trim();
    }
}
