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
        if (options.Offscreen) NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");

        var log = new ConsoleLog();
        SixShotGame? game = null;
        try
        {
            game = new SixShotGame(options, () => GameSession.Create(options, audio: null, log));
            game.Run();
        }
        catch (Exception e) when (game is null || game.Stats.FramesDrawn == 0)
        {
            error.WriteLine($"sixshot: could not open the window and graphics device: {OneLine(e)}");
            game?.Dispose();
            return 1;
        }
        game.Dispose();
        if (options.Frames.HasValue || options.Seconds.HasValue) output.WriteLine(game.Stats.ToJson(game.Runtime?.Time.FrameCount ?? 0));
        return 0;
    }

    private static string OneLine(Exception e)
    {
        var inner = e;
        while (inner.InnerException is not null && string.IsNullOrWhiteSpace(inner.Message)) inner = inner.InnerException;
        return inner.Message.ReplaceLineEndings(" ").Trim();
    }
}
