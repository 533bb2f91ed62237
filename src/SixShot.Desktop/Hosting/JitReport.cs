using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime;

namespace SixShot.Desktop;

/// <summary>
/// Where a headless run's wall time goes while the JIT warms up: per span of game time, the stepping
/// loop's wall time and what the runtime compiled meanwhile, by tier and thread, from the runtime's own
/// JIT events. Diagnostics for `--jit-report`; it reads clocks only to report them, never for the game.
/// </summary>
internal sealed class JitReport : IDisposable
{
    public const int FramesPerSpan = 6000; // 100 s of game time

    private readonly JitEvents mEvents = new();
    private readonly List<Span> mSpans = new();
    private readonly Stopwatch mClock = Stopwatch.StartNew();
    private readonly long mMainThread = OsThreadId();
    private readonly DateTime mStartedUtc = DateTime.UtcNow;
    private long mSpanStartTicks;
    private long mSpanStartFrame;
    private long mSpanStartMethods;
    private TimeSpan mSpanStartJitTime;
    private TimeSpan mSpanStartMainJitTime;

    public JitReport() => BeginSpan(0);

    /// <summary>Called after each frame; closes a span every <see cref="FramesPerSpan"/> frames.</summary>
    public void AfterFrame(long frame)
    {
        if (frame - mSpanStartFrame >= FramesPerSpan) EndSpan(frame);
    }

    /// <summary>Closes the last span and prints the table.</summary>
    public void Finish(long frame, TextWriter output)
    {
        if (frame > mSpanStartFrame) EndSpan(frame);
        mEvents.Dispose(); // flushes the events still buffered
        Print(output, WarmMicroseconds());
    }

    /// <summary>The frame's cost once warm: the median of the later half of the whole spans (all of them when few).</summary>
    private double WarmMicroseconds()
    {
        var costs = new List<double>();
        foreach (var s in mSpans)
            if (s.EndFrame - s.StartFrame == FramesPerSpan) costs.Add(s.WallSeconds * 1e6 / FramesPerSpan);
        if (costs.Count == 0) return mSpans.Count > 0 ? mSpans[^1].WallSeconds * 1e6 / Math.Max(1, mSpans[^1].EndFrame - mSpans[^1].StartFrame) : 0;
        var later = costs.Skip(costs.Count / 2).Order().ToList();
        return later[later.Count / 2];
    }

    public void Dispose() => mEvents.Dispose();

    // The events name threads by the system's id; -1 where it cannot be had (then every thread counts as another).
    private static long OsThreadId()
    {
        try { return OperatingSystem.IsLinux() ? LinuxThreadId() : -1; }
        catch (Exception) { return -1; }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    private static extern int LinuxThreadId();

    private void BeginSpan(long frame)
    {
        mSpanStartFrame = frame;
        mSpanStartTicks = mClock.ElapsedTicks;
        mSpanStartMethods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
        mSpanStartJitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: false);
        mSpanStartMainJitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
    }

    private void EndSpan(long frame)
    {
        long now = mClock.ElapsedTicks;
        mSpans.Add(new Span(mSpanStartFrame, frame, Stopwatch.GetElapsedTime(0, now - mSpanStartTicks).TotalSeconds,
            DateTime.UtcNow, System.Runtime.JitInfo.GetCompiledMethodCount(false) - mSpanStartMethods,
            (System.Runtime.JitInfo.GetCompilationTime(false) - mSpanStartJitTime).TotalMilliseconds,
            (System.Runtime.JitInfo.GetCompilationTime(true) - mSpanStartMainJitTime).TotalMilliseconds));
        BeginSpan(frame);
    }

    private void Print(TextWriter output, double warmMicroseconds)
    {
        var events = mEvents.Snapshot();
        output.WriteLine(FormattableString.Invariant(
            $"jit: per 100 s of game time; 'over warm' is wall time beyond {warmMicroseconds:F1} us per frame; tiers: t0 quick, t1 optimised, osr, opt (optimised at once), r2r"));
        output.WriteLine("jit: game s      wall ms  us/frame  over warm ms  methods  jit ms  on main   main: t0  t1  osr  opt   other threads: t0  t1  osr  opt");
        int next = 0;
        DateTime previous = DateTime.MinValue;
        foreach (var span in mSpans)
        {
            var main = new int[JitEvents.Tiers];
            var other = new int[JitEvents.Tiers];
            while (next < events.Count && events[next].Time <= span.EndedUtc)
            {
                var e = events[next++];
                if (e.Time <= previous) continue;
                (e.Thread == mMainThread ? main : other)[e.Tier]++;
            }
            previous = span.EndedUtc;
            long frames = span.EndFrame - span.StartFrame;
            double us = span.WallSeconds * 1e6 / frames;
            double over = Math.Max(0, span.WallSeconds * 1e3 - frames * warmMicroseconds / 1e3);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"jit: {span.StartFrame / 60.0,5:F0}-{span.EndFrame / 60.0,-5:F0} {span.WallSeconds * 1e3,8:F1} {us,9:F1} {over,13:F1} {span.Methods,8} {span.JitMilliseconds,6:F0} {span.MainJitMilliseconds,8:F0}" +
                $"   {main[JitEvents.Tier0],8} {main[JitEvents.Tier1],3} {main[JitEvents.Osr],4} {main[JitEvents.Optimized],4}" +
                $"   {other[JitEvents.Tier0],17} {other[JitEvents.Tier1],3} {other[JitEvents.Osr],4} {other[JitEvents.Optimized],4}"));
        }
        PrintOptimised(output, events);
        // Every method compiled, one a line, for a closer look.
        if (Environment.GetEnvironmentVariable("SIXSHOT_JIT_EVENTS") is { } dump)
            File.WriteAllLines(dump, events.Select(e => string.Create(CultureInfo.InvariantCulture, $"{GameSecondsAt(e.Time):F1} {(e.Time < mStartedUtc ? "pre" : "run")} {(e.Thread == mMainThread ? "main" : "other")} {e.Tier} {e.Name}")));
    }

    /// <summary>The methods optimised in the background, in the order the queue reached them, with the game time when it did.</summary>
    private void PrintOptimised(TextWriter output, List<JitEvents.Compiled> events)
    {
        var queue = events.Where(e => e.Tier is JitEvents.Tier1 or JitEvents.Osr && e.Time >= mStartedUtc).ToList();
        output.WriteLine($"jit: optimised while stepping: {queue.Count} methods; the first {Math.Min(queue.Count, ListedOptimised)} in order (game s):");
        foreach (var e in queue.Take(ListedOptimised))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"jit: {GameSecondsAt(e.Time),8:F1} {(e.Tier == JitEvents.Osr ? "osr" : "t1 ")} {e.Name}"));
    }

    private const int ListedOptimised = 60;

    /// <summary>Game time at a moment of the run, between the ends of the spans around it.</summary>
    private double GameSecondsAt(DateTime time)
    {
        DateTime start = mStartedUtc;
        long startFrame = 0;
        foreach (var span in mSpans)
        {
            if (time <= span.EndedUtc)
            {
                double part = (time - start).TotalSeconds / Math.Max(1e-9, (span.EndedUtc - start).TotalSeconds);
                return (startFrame + part * (span.EndFrame - startFrame)) / 60.0;
            }
            (start, startFrame) = (span.EndedUtc, span.EndFrame);
        }
        return startFrame / 60.0;
    }

    private readonly record struct Span(long StartFrame, long EndFrame, double WallSeconds, DateTime EndedUtc, long Methods, double JitMilliseconds, double MainJitMilliseconds);

    /// <summary>The runtime's method-load events, kept with their time, thread and tier.</summary>
    private sealed class JitEvents : EventListener
    {
        public const int Tiers = 5, Tier0 = 0, Tier1 = 1, Osr = 2, Optimized = 3, Other = 4;
        private const int MethodLoadVerbose = 143;
        private const long JitKeyword = 0x10;
        private readonly List<Compiled> mCompiled = new();

        public readonly record struct Compiled(DateTime Time, long Thread, int Tier, string Name);

        public List<Compiled> Snapshot()
        {
            lock (mCompiled)
            {
                var copy = new List<Compiled>(mCompiled);
                copy.Sort((a, b) => a.Time.CompareTo(b.Time));
                return copy;
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)JitKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventId != MethodLoadVerbose || e.Payload is null || e.PayloadNames is null) return;
            int flags = 0;
            string name = "", type = "";
            for (int i = 0; i < e.PayloadNames.Count; i++)
            {
                switch (e.PayloadNames[i])
                {
                    case "MethodFlags": flags = Convert.ToInt32(e.Payload[i], CultureInfo.InvariantCulture); break;
                    case "MethodName": name = e.Payload[i] as string ?? ""; break;
                    case "MethodNamespace": type = e.Payload[i] as string ?? ""; break;
                }
            }
            // The optimisation tier sits in bits 7-9 of the flags.
            int tier = ((flags >> 7) & 7) switch
            {
                3 => Tier0,
                4 => Tier1,
                5 => Osr,
                1 or 2 => Optimized,
                _ => Other,
            };
            lock (mCompiled) mCompiled.Add(new Compiled(e.TimeStamp.ToUniversalTime(), e.OSThreadId, tier, $"{type}::{name}"));
        }
    }
}
