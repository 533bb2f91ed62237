/*
 * Runs the clip export as a command, turning its outcome into one line of text and an exit code: 0
 * on success, 1 when the path or the file system refuses.
 */
using SixShot.Content.Audio;

namespace SixShot.Desktop;

/// <summary>Writes every music and effect clip as a WAV file, then reports what it wrote.</summary>
internal static class AudioExportRun
{
    public static int Run(string directory, TextWriter output, TextWriter error)
    {
        try
        {
            var export = SoundLibrary.ExportAll(directory);
            output.WriteLine($"wrote {export.Files.Count} clips to {Path.GetFullPath(directory)} (rendered in {export.RenderTime.TotalSeconds:0.00} s)");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Line breaks in the message become spaces so the failure stays on one line.
            error.WriteLine($"sixshot: could not write the clips to {directory}: {e.Message.ReplaceLineEndings(" ")}");
            return 1;
        }
    }
}
