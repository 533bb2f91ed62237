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
        var options = outcome.Options;
        if (game is null || options is null || !options.NeedsWindow || options.Offscreen != offscreen)
        {
            game?.Dispose();
            return otherwise(outcome);
        }
        if (!GameSession.TryLoadReplay(ref options, Console.Error))
        {
            game.Dispose();
            return 2;
        }
        return Run(game, options, Console.Out, Console.Error);
    }

    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        if (DisplayCheck.ForThisProcess(options.Offscreen) is { } missing)
        {
            error.WriteLine(missing);
            return 1;
        }
        SelectVideoDriver(options.Offscreen);
        SixShotGame game;
        try
        {
            game = new SixShotGame();
        }
        catch (Exception e)
        {
            error.WriteLine($"sixshot: could not open the window{DisplayNote()}: {OneLine(e)}");
            return 1;
        }
        return Run(game, options, output, error);
    }

    private static int Run(SixShotGame game, HostOptions options, TextWriter output, TextWriter error)
    {
        var log = new ConsoleLog();
        var audio = options.Mute ? null : new MonoGameAudioOutput(log);
        try
        {
            FirstFrameWarmup.Begin();
            game.Configure(options, StartupPreparation.Begin(options, audio, log));
            game.Run();
        }
        catch (SceneBuildException e)
        {
            error.WriteLine(e.OneLine);
            Shutdown(game, audio);
            return 1;
        }
        catch (Exception e) when (game.Stats.FramesDrawn == 0)
        {
            error.WriteLine($"sixshot: could not open the window and graphics device{DisplayNote()}: {OneLine(e)}");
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
