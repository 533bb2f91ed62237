using System.Diagnostics;
using System.Globalization;

namespace SixShot.Desktop;

/// <summary>
/// How evenly a window's frames come, for the measuring scripts under tools/: the time between presents
/// and each frame's own work (its updates and drawing, not the wait for the display), from frame
/// SIXSHOT_PACING_FROM on (1200, the 20th second, unless set) for at most 15 minutes, in arrays made up
/// front so the measuring allocates nothing. Written at exit as one JSON line to the file SIXSHOT_PACING
/// names, with the collections and the main thread's allocations over the same frames, the process's
/// peak memory, and what the whole process allocated and collected since it started. Each late
/// interval (over one and a half 60 Hz slots) is put down to what its frame did: its own work and
/// present taking half a slot or more, methods compiled on the main thread, a collection, or none of
/// these (the frame began late: the wait before it overshot, or the process was kept waiting).
/// Only when asked for.
/// </summary>
public sealed class FramePacing
{
    public const string Variable = "SIXSHOT_PACING";
    public const string FromVariable = "SIXSHOT_PACING_FROM";
    private const int MostFrames = 15 * 60 * 60;

    private readonly string mPath;
    private readonly long mFrom;
    private readonly long[] mIntervals = new long[MostFrames];
    private readonly long[] mWork = new long[MostFrames];
    private readonly long[] mPresent = new long[MostFrames];
    private readonly int[] mCompiled = new int[MostFrames];
    private readonly int[] mCollected = new int[MostFrames];
    private int mCount;
    private long mFrames, mLastPresent, mAllocatedFrom, mAllocatedTo, mCompiledBefore;
    private int mGen0From, mGen2From, mGen0To, mGen2To;

    private FramePacing(string path, long from)
    {
        mPath = path;
        mFrom = Math.Max(1, from);
    }

    public static FramePacing? FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path)) return null;
        long from = long.TryParse(Environment.GetEnvironmentVariable(FromVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out long f) ? f : 1200;
        return new FramePacing(path, from);
    }

    /// <summary>
    /// Just after a present; <paramref name="workTicks"/> is what the frame's own updates and drawing took,
    /// <paramref name="presentTicks"/> the present itself (with a software rasteriser, finishing the picture).
    /// </summary>
    public void Presented(long workTicks, long presentTicks)
    {
        long now = Stopwatch.GetTimestamp();
        mFrames++;
        if (mFrames < mFrom) return;
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int gen0 = GC.CollectionCount(0);
        if (mFrames > mFrom && mCount < MostFrames)
        {
            mIntervals[mCount] = now - mLastPresent;
            mWork[mCount] = workTicks;
            mPresent[mCount] = presentTicks;
            mCompiled[mCount] = (int)(compiled - mCompiledBefore);
            mCollected[mCount] = gen0 - mGen0To;
            mCount++;
        }
        else if (mFrames == mFrom)
        {
            mGen0From = GC.CollectionCount(0);
            mGen2From = GC.CollectionCount(2);
            mAllocatedFrom = GC.GetAllocatedBytesForCurrentThread();
        }
        mLastPresent = now;
        mCompiledBefore = compiled;
        mGen0To = gen0;
        mGen2To = GC.CollectionCount(2);
        mAllocatedTo = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Writes the line; a file that cannot be written is reported on the error stream, never thrown.</summary>
    public void Write()
    {
        var c = CultureInfo.InvariantCulture;
        var intervals = Sorted(mIntervals);
        var work = Sorted(mWork);
        var present = Sorted(mPresent);
        int slowest = 0;
        for (int i = 1; i < mCount; i++) if (mWork[i] > mWork[slowest]) slowest = i;
        int over = 0;
        long slot = Stopwatch.Frequency / 60;
        for (int i = 0; i < mCount; i++) if (mWork[i] > slot) over++;
        int late = 0, lateWork = 0, lateJit = 0, lateGc = 0, jitFrames = 0;
        for (int i = 0; i < mCount; i++)
        {
            if (mCompiled[i] > 0) jitFrames++;
            if (mIntervals[i] * 2 <= slot * 3) continue;
            late++;
            if ((mWork[i] + mPresent[i]) * 2 >= slot) lateWork++;
            else if (mCompiled[i] > 0) lateJit++;
            else if (mCollected[i] > 0) lateGc++;
        }
        string Ms(long ticks) => (ticks * 1000.0 / Stopwatch.Frequency).ToString("F3", c);
        string P(long[] sorted, double q) => sorted.Length == 0 ? "null" : Ms(sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))]);
        string Max(long[] sorted) => sorted.Length == 0 ? "null" : Ms(sorted[^1]);
        string line = "{" +
            $"\"frames\":{mCount.ToString(c)},\"fromFrame\":{mFrom.ToString(c)}," +
            $"\"intervalMs\":{{\"p50\":{P(intervals, 0.5)},\"p95\":{P(intervals, 0.95)},\"p99\":{P(intervals, 0.99)},\"max\":{Max(intervals)}}}," +
            $"\"workMs\":{{\"p50\":{P(work, 0.5)},\"p99\":{P(work, 0.99)},\"max\":{Max(work)},\"slowestFrame\":{(mFrom + 1 + slowest).ToString(c)},\"overSlot\":{over.ToString(c)}}}," +
            $"\"presentMs\":{{\"p50\":{P(present, 0.5)},\"p99\":{P(present, 0.99)},\"max\":{Max(present)}}}," +
            $"\"late\":{{\"frames\":{late.ToString(c)},\"ownFrame\":{lateWork.ToString(c)},\"compiling\":{lateJit.ToString(c)},\"collecting\":{lateGc.ToString(c)},\"waiting\":{(late - lateWork - lateJit - lateGc).ToString(c)}}}," +
            $"\"framesCompiling\":{jitFrames.ToString(c)}," +
            $"\"collections\":{{\"gen0\":{(mGen0To - mGen0From).ToString(c)},\"gen2\":{(mGen2To - mGen2From).ToString(c)}}}," +
            $"\"bytesPerFrame\":{(mCount > 0 ? ((mAllocatedTo - mAllocatedFrom) / (double)mCount).ToString("0.#", c) : "null")}," +
            $"\"peakWorkingSetMB\":{(Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0).ToString("F1", c)}," +
            $"\"managedHeapMB\":{(GC.GetTotalMemory(false) / 1048576.0).ToString("F1", c)}," +
            $"\"allocatedSinceStartMB\":{(GC.GetTotalAllocatedBytes() / 1048576.0).ToString("F1", c)}," +
            $"\"collectionsSinceStart\":{{\"gen0\":{GC.CollectionCount(0).ToString(c)},\"gen1\":{GC.CollectionCount(1).ToString(c)},\"gen2\":{GC.CollectionCount(2).ToString(c)}}}" +
            "}";
        try
        {
            File.WriteAllText(mPath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sixshot: no pacing figures in {mPath}: {e.Message.ReplaceLineEndings(" ")}");
        }
    }

    private long[] Sorted(long[] values)
    {
        var copy = values.AsSpan(0, mCount).ToArray();
        Array.Sort(copy);
        return copy;
    }
}
