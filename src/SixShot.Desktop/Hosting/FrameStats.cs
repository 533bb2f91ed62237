using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace SixShot.Desktop;

/// <summary>
/// Figures of a timed windowed run: time from process start to the first presented frame,
/// the mean cost of drawing (our code and the sprite batch) and of presenting, draw calls a frame
/// and the atlas's pixel uploads (those after the warm-up are sprites first shown late).
/// </summary>
public sealed class FrameStats
{
    private long mDrawTicks, mPresentTicks, mUpdateTicks;
    private int mDrawn;
    /// <summary>
    /// The -1 means the warm-up frame has not been reached, so no allocation figure exists yet.
    /// </summary>
    private long mAllocatedAtWarm = -1, mAllocatedNow;
    private int mDrawnAtWarm;

    public const int WarmUpFrames = 120;

    public double? FirstFrameSeconds { get; private set; }
    public int FramesDrawn => mDrawn;
    public int LastSpriteCount { get; private set; }
    public int LastDrawCalls { get; private set; }
    private int mMostDrawCalls;
    private long mDrawCallsTotal;
    private int mUploads, mUploadsAtWarm = -1;

    /// <summary>What the frame just drawn took: sprites and quads, draw calls, and the atlas's pixel uploads so far.</summary>
    public void AddDrawn(int sprites, int drawCalls, int uploads)
    {
        LastSpriteCount = sprites;
        LastDrawCalls = drawCalls;
        mUploads = uploads;
        if (mDrawn == 0) return;
        mDrawCallsTotal += drawCalls;
        mMostDrawCalls = Math.Max(mMostDrawCalls, drawCalls);
    }

    public void AddUpdate(long ticks) => mUpdateTicks += ticks;

    public void AddFrame(long drawTicks, long presentTicks)
    {
        mDrawn++;
        mAllocatedNow = GC.GetAllocatedBytesForCurrentThread();
        if (mDrawn == WarmUpFrames)
        {
            mAllocatedAtWarm = mAllocatedNow;
            mDrawnAtWarm = mDrawn;
            mUploadsAtWarm = mUploads;
        }
        if (mDrawn == 1)
        {
            FirstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            return; // the first frame pays for JIT and uploads; it is reported on its own
        }
        mDrawTicks += drawTicks;
        mPresentTicks += presentTicks;
    }

    /// <summary>
    /// Divides by one less than the frames drawn because AddFrame leaves the first out of the sums:
    /// after 101 frames the sums cover 100.
    /// </summary>
    private double MeanMs(long ticks) => mDrawn > 1 ? ticks * 1000.0 / Stopwatch.Frequency / (mDrawn - 1) : 0;

    public string ToJson(long simulatedFrames)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("{\"firstFrameSeconds\":").Append((FirstFrameSeconds ?? 0).ToString("F3", c));
        sb.Append(",\"framesDrawn\":").Append(mDrawn.ToString(c));
        sb.Append(",\"framesSimulated\":").Append(simulatedFrames.ToString(c));
        sb.Append(",\"sprites\":").Append(LastSpriteCount.ToString(c));
        sb.Append(",\"drawCalls\":").Append(LastDrawCalls.ToString(c));
        sb.Append(",\"drawCallsMean\":").Append((mDrawn > 1 ? mDrawCallsTotal / (double)(mDrawn - 1) : 0).ToString("0.#", c));
        sb.Append(",\"drawCallsMost\":").Append(mMostDrawCalls.ToString(c));
        sb.Append(",\"textureUploads\":").Append(mUploads.ToString(c));
        sb.Append(",\"textureUploadsAfterWarmUp\":").Append(mUploadsAtWarm >= 0 ? (mUploads - mUploadsAtWarm).ToString(c) : "null");
        sb.Append(",\"updateMs\":").Append((simulatedFrames > 0 ? mUpdateTicks * 1000.0 / Stopwatch.Frequency / simulatedFrames : 0).ToString("F3", c));
        sb.Append(",\"drawMs\":").Append(MeanMs(mDrawTicks).ToString("F3", c));
        sb.Append(",\"presentMs\":").Append(MeanMs(mPresentTicks).ToString("F3", c));
        sb.Append(",\"bytesPerFrame\":").Append(mAllocatedAtWarm >= 0 && mDrawn > mDrawnAtWarm
            ? ((mAllocatedNow - mAllocatedAtWarm) / (double)(mDrawn - mDrawnAtWarm)).ToString("0.#", c)
            : "null");
        sb.Append('}');
        return sb.ToString();
    }
}
