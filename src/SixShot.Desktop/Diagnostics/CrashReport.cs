using System.Globalization;
using System.Text;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>What a crash report says about the game that was on: all optional, since a broken game may not tell.</summary>
internal sealed record CrashFacts(string? Mode, int? Seed, long? Frame, string? Screen, ReplayRecording? ReplaySoFar);

/// <summary>
/// The report an unexpected error in a player's window leaves in the logs folder: when, which build, the
/// error with its stack, the mode, seed and frame, and the game's replay so far beside it. The newest
/// <see cref="Kept"/> reports are kept. The preference file and the replay shelf are not touched.
/// </summary>
internal static class CrashReport
{
    public const int Kept = 10;
    private const string Prefix = "crash-";

    /// <summary>Writes the report (and the replay so far); the report's path, or null when the folder cannot be written.</summary>
    public static string? Write(string folder, Exception error, CrashFacts facts, DateTime utcNow, out string? replayPath)
    {
        string stem = Prefix + utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".txt");
        replayPath = null;
        if (facts.ReplaySoFar is { } replay)
        {
            string candidate = Path.Combine(folder, stem + ".sxrp");
            try
            {
                ReplayFile.Save(replay, candidate);
                replayPath = candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException) { }
        }
        try
        {
            SafeFile.Write(path, Encoding.UTF8.GetBytes(Text(error, facts, utcNow, replayPath)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return null;
        }
        KeepNewest(folder);
        return path;
    }

    public static string Text(Exception error, CrashFacts facts, DateTime utcNow, string? replayPath)
    {
        var text = new StringBuilder();
        text.Append("SixShot stopped by an unexpected error\n\n");
        text.Append("time: ").Append(utcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append(" UTC\n");
        text.Append("build: ").Append(ProgramVersion.Current).Append('\n');
        text.Append("system: ").Append(System.Runtime.InteropServices.RuntimeInformation.OSDescription).Append(", .NET ").Append(Environment.Version).Append('\n');
        text.Append("screen: ").Append(facts.Screen ?? "unknown").Append('\n');
        text.Append("mode: ").Append(facts.Mode ?? "unknown").Append('\n');
        text.Append("seed: ").Append(facts.Seed?.ToString(CultureInfo.InvariantCulture) ?? "unknown").Append('\n');
        text.Append("frame: ").Append(facts.Frame?.ToString(CultureInfo.InvariantCulture) ?? "unknown").Append('\n');
        text.Append("replay so far: ").Append(replayPath ?? "none").Append('\n');
        text.Append("\nerror: ").Append(error.Message.ReplaceLineEndings(" ")).Append("\n\n");
        text.Append(error.ToString().ReplaceLineEndings("\n")).Append('\n');
        return text.ToString();
    }

    // The names sort by time; a report's replay goes with it.
    private static void KeepNewest(string folder)
    {
        try
        {
            var reports = Directory.GetFiles(folder, Prefix + "*.txt");
            Array.Sort(reports, StringComparer.Ordinal);
            for (int i = 0; i < reports.Length - Kept; i++)
            {
                File.Delete(reports[i]);
                string replay = Path.ChangeExtension(reports[i], ".sxrp");
                if (File.Exists(replay)) File.Delete(replay);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
