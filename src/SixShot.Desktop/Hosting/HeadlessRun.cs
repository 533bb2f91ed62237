using System.Diagnostics;
using SixShot.Autoplay;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>
/// Runs the engine with no window, sound or graphics: fixed frames of 1/60 s as fast as the
/// machine goes, then one JSON line. Nothing here touches MonoGame. A run that starts a game by
/// itself also stops once every game it was asked for has reached its results.
/// </summary>
public static class HeadlessRun
{
    public const int WarmUpFrames = 120;

    public static int Run(HostOptions options, TextWriter output) => Run(options, output, Console.Error);

    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        if (!GameSession.TryLoadReplay(ref options, error)) return 2;
        var log = new ConsoleLog();
        SceneBuilt? built = null;
        // The game's code is compiled on spare cores meanwhile (the test scene's is too small to matter).
        using var warmup = options.TestScene || options.CastLineup ? null : HeadlessWarmup.Begin();
        var runner = new HeadlessRunner(GameSession.RuntimeOptionsFor(options, audio: null, log), r => built = GameSession.BuildScene(r, options, startBackgroundWork: false));
        using var report = options.JitReport ? new JitReport() : null;
        var summary = Step(runner, options, built?.Play, built?.Playback, report) with { Bests = built?.Desktop?.Records, Daily = options.Daily is { } day ? DailySeed.Text(day) : null };
        built?.Recording?.Finish();
        report?.Finish(runner.Runtime.Time.FrameCount, error);
        output.WriteLine(summary.ToJson());
        if (summary.Error is not null) return 1;
        return built?.Playback is { } playback && playback.Verdict != "match" ? 1 : 0;
    }

    /// <summary>Steps to the limit; an exception from the game ends the run and is reported in the summary.</summary>
    public static HeadlessSummary Step(HeadlessRunner runner, HostOptions options, SceneBuilt? built)
    {
        var summary = Step(runner, options, built?.Play, built?.Playback);
        built?.Recording?.Finish();
        return summary;
    }

    /// <summary>Steps to the limit; an exception from the game ends the run and is reported in the summary.</summary>
    public static HeadlessSummary Step(HeadlessRunner runner, HostOptions options, AutoplaySession? play = null, ReplayPlayback? playback = null) =>
        Step(runner, options, play, playback, null);

    private static HeadlessSummary Step(HeadlessRunner runner, HostOptions options, AutoplaySession? play, ReplayPlayback? playback, JitReport? report)
    {
        var runtime = runner.Runtime;
        long frameLimit = options.FrameLimit ?? long.MaxValue;
        long warmAllocated = 0, warmFrame = -1;
        string? error = null;
        var clock = Stopwatch.StartNew();
        try
        {
            while (runtime.Time.FrameCount < frameLimit && !runtime.HasQuit)
            {
                if (runtime.Time.FrameCount == WarmUpFrames)
                {
                    warmFrame = runtime.Time.FrameCount;
                    warmAllocated = GC.GetAllocatedBytesForCurrentThread();
                }
                runner.Step();
                report?.AfterFrame(runtime.Time.FrameCount);
                if (play is not null && play.AllGamesOver) break;
                if (playback is not null && playback.Finished) break;
            }
        }
        catch (Exception e)
        {
            error = OneLine(e);
        }
        clock.Stop();
        long frames = runtime.Time.FrameCount;
        double? bytesPerFrame = warmFrame >= 0 && frames > warmFrame
            ? (GC.GetAllocatedBytesForCurrentThread() - warmAllocated) / (double)(frames - warmFrame)
            : null;
        double wall = clock.Elapsed.TotalSeconds;
        return new HeadlessSummary(
            options.Replay?.Seed ?? options.Seed, frames, runtime.Time.TimeSinceStart, wall,
            wall > 0 ? runtime.Time.TimeSinceStart / wall : 0,
            bytesPerFrame, GameSession.DescribeState(runtime), PoolSize(runtime), error,
            play is null ? null : PlayFigures.From(play)) { Replay = playback?.Verdict, ReplayMode = playback is null ? null : ReplayShelf.ModeName(playback.Recording),
                ReplayGameSpeed = playback?.Recording.GameSpeed is { } speed && speed < 100 ? speed : null };
    }

    /// <summary>Pool members in the scene, taken or not.</summary>
    private static int PoolSize(Runtime runtime)
    {
        var members = new List<SpwanID>();
        runtime.Scene.FindObjectsOfType(members, includeInactive: true);
        return members.Count;
    }

    private static string OneLine(Exception e)
    {
        var frame = new StackTrace(e, true).GetFrame(0);
        string where = frame?.GetMethod() is { } m ? $" at {m.DeclaringType?.Name}.{m.Name}" : "";
        return $"{e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}{where}";
    }
}
