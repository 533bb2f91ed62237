using SixShot.Autoplay;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>
/// <c>--autoplay --games N --summary</c>, headless: the bot plays one game on each of the seeds S to S+N-1,
/// each from a fresh start as <c>--seed</c> alone would, until the game is decided or passes its bound, and
/// the run prints the table of those games.
/// </summary>
public static class SummaryRun
{
    public static int Run(HostOptions options, TextWriter output)
    {
        var mode = options.Mode ?? PlayMode.Normal;
        double bound = options.Seconds ?? (options.Frames is { } f ? f / 60.0 : BotTable.DefaultBound(mode));
        var table = new BotTable(mode, bound);
        var log = new ConsoleLog();
        for (int k = 0; k < options.Games; k++)
        {
            int seed = options.Seed + k;
            table.Add(Play(options with { Seed = seed, Games = 1, Seconds = null, Frames = null }, mode, bound, log));
        }
        table.Write(output);
        return 0;
    }

    private static GameOutcome Play(HostOptions options, PlayMode mode, double bound, ConsoleLog log)
    {
        SceneBuilt? built = null;
        var runner = new HeadlessRunner(GameSession.RuntimeOptionsFor(options, audio: null, log), r => built = GameSession.BuildScene(r, options, startBackgroundWork: false));
        var play = built!.Play!;
        double? startedAt = null;
        var verdict = GameVerdict.Playing;
        // The title and the tutorial come before the game; a minute is more than they ever take.
        while (verdict == GameVerdict.Playing && (startedAt is not null || runner.GameSeconds < 60))
        {
            runner.Step();
            var manager = GameManager.Instance;
            if (startedAt is null && manager.GetGameState() == GameManager.GameState.Game) startedAt = runner.GameSeconds;
            if (startedAt is { } start) verdict = BotTable.Judge(mode, manager, play.Audit, runner.GameSeconds - start, bound);
        }
        double seconds = startedAt is { } s ? runner.GameSeconds - s : 0;
        if (verdict == GameVerdict.Playing) verdict = GameVerdict.Lost;
        // A boss's fall is counted once his death has played; the audit saw it fall.
        int kills = Math.Max(GameManager.Instance.EnemyKillCount, mode is PlayMode.Normal or PlayMode.Unlimited ? 0 : play.Audit.BossesBeaten);
        return new GameOutcome(options.Seed, verdict, kills, seconds);
    }
}
