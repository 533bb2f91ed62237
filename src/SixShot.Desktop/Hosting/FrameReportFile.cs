using System.IO.MemoryMappedFiles;

namespace SixShot.Desktop;

/// <summary>
/// Frames presented so far and when the first one was, in a 16-byte file that the measuring
/// scripts under tools/ read while the window runs (two little-endian 64-bit numbers: the
/// count, then the first present in microseconds since 1970). Only when SIXSHOT_FRAME_REPORT
/// names the file; a mapped page, so the frame loop writes it without a system call.
/// </summary>
internal sealed class FrameReportFile : IDisposable
{
    public const string Variable = "SIXSHOT_FRAME_REPORT";

    private readonly MemoryMappedFile mFile;
    private readonly MemoryMappedViewAccessor mView;

    private FrameReportFile(MemoryMappedFile file)
    {
        mFile = file;
        mView = file.CreateViewAccessor(0, 16);
    }

    /// <summary>The file the environment names, or null (not asked for, or it cannot be made: measuring is never worth stopping the game for).</summary>
    public static FrameReportFile? FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            return new FrameReportFile(MemoryMappedFile.CreateFromFile(path, FileMode.Create, null, 16));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"sixshot: no frame report in {path}: {e.Message.ReplaceLineEndings(" ")}");
            return null;
        }
    }

    public void Presented(long framesDrawn)
    {
        if (framesDrawn == 1) mView.Write(8, (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10);
        mView.Write(0, framesDrawn);
    }

    public void Dispose()
    {
        mView.Dispose();
        mFile.Dispose();
    }
}
