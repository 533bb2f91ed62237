using System.Diagnostics;
using System.Text;
using System.Text.Json;
using SixShot.Engine;
using SixShot.Engine.Hosting;

namespace SixShot.Desktop;

/// <summary>
/// Runs the engine with no window, sound or graphics: fixed frames of 1/60 s as fast as the
/// machine goes, then one JSON line. Nothing here touches MonoGame.
/// </summary>
public static class HeadlessRun
{
    public const int WarmUpFrames = 120;

    public static int Run(HostOptions options, TextWriter output)
    {
        var log = new ConsoleLog();
        var runner = new HeadlessRunner(GameSession.RuntimeOptionsFor(options, audio: null, log), r => GameSession.BuildScene(r, options));
        var summary = Step(runner, options);
        output.WriteLine(summary.ToJson());
        return 0;
    }

    public static HeadlessSummary Step(HeadlessRunner runner, HostOptions options)
    {
        var runtime = runner.Runtime;
        long frameLimit = options.Frames ?? long.MaxValue;
        double timeLimit = options.Seconds ?? double.MaxValue;
        long warmAllocated = 0, warmFrame = -1;
        var clock = Stopwatch.StartNew();
        while (runtime.Time.FrameCount < frameLimit && runtime.Time.TimeSinceStart < timeLimit - 1e-9 && !runtime.HasQuit)
        {
            if (runtime.Time.FrameCount == WarmUpFrames)
            {
                warmFrame = runtime.Time.FrameCount;
                warmAllocated = GC.GetAllocatedBytesForCurrentThread();
            }
            runner.Step();
        }
        clock.Stop();
        long frames = runtime.Time.FrameCount;
        double? bytesPerFrame = warmFrame >= 0 && frames > warmFrame
            ? (GC.GetAllocatedBytesForCurrentThread() - warmAllocated) / (double)(frames - warmFrame)
            : null;
        double wall = clock.Elapsed.TotalSeconds;
        return new HeadlessSummary(
            options.Seed, frames, runtime.Time.TimeSinceStart, wall,
            wall > 0 ? runtime.Time.TimeSinceStart / wall : 0,
            bytesPerFrame, GameSession.DescribeState(runtime));
    }
}

public sealed record HeadlessSummary(int Seed, long Frames, double GameSeconds, double WallSeconds, double SimulatedPerWall, double? BytesPerFrame, string State)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", Seed);
            json.WriteNumber("frames", Frames);
            json.WriteNumber("gameSeconds", Math.Round(GameSeconds, 3));
            json.WriteNumber("wallSeconds", Math.Round(WallSeconds, 4));
            json.WriteNumber("simulatedPerWall", Math.Round(SimulatedPerWall, 1));
            if (BytesPerFrame is { } b) json.WriteNumber("bytesPerFrame", Math.Round(b, 1));
            else json.WriteNull("bytesPerFrame");
            json.WriteString("state", State);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
