using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>Opens the window and runs the game in it until it is closed (or a timed run ends).</summary>
internal static class WindowedRun
{
    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        if (DisplayCheck.ForThisProcess(options.Offscreen) is { } missing)
        {
            error.WriteLine(missing);
            return 1;
        }
        if (DisplayCheck.VideoDriverForThisProcess(options.Offscreen) is { } driver) NativeEnvironment.Set("SDL_VIDEODRIVER", driver);

        var log = new ConsoleLog();
        var audio = options.Mute ? null : new MonoGameAudioOutput(log);
        SixShotGame? game = null;
        try
        {
            game = new SixShotGame(options, () => GameSession.Create(options, audio, log));
            game.Run();
        }
        catch (Exception e) when (game is null || game.Stats.FramesDrawn == 0)
        {
            error.WriteLine($"sixshot: could not open the window and graphics device{DisplayNote()}: {OneLine(e)}");
            Shutdown(game, audio);
            return 1;
        }
        Shutdown(game, audio);
        if (options.Frames.HasValue || options.Seconds.HasValue) output.WriteLine(game.Stats.ToJson(game.Runtime?.Time.FrameCount ?? 0));
        return 0;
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
