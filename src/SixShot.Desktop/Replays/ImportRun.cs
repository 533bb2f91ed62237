/*
 * Runs one import as a command with an exit code: it finds the preference path, builds the history
 * and shelf beside it, and lets ReplayImport check and copy the file. Success, a replay already
 * there included, prints to output and returns 0; a bad preference path or a refusal prints to
 * error and returns 2.
 */
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary><c>--import FILE</c>: the replay checked and put on the shelf beside the preference file, said in one line.</summary>
public static class ImportRun
{
    public static int Run(string file, string? prefsPath, TextWriter output, TextWriter error)
    {
        string prefs;
        try
        {
            prefs = PreferenceLocation.Resolve(prefsPath, GameSession.PreferenceAppName);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            error.WriteLine($"sixshot: no preference folder to put the replay beside ({e.Message.ReplaceLineEndings(" ")}).");
            return 2;
        }
        var log = new ConsoleLog();
        var history = RunHistory.Beside(prefs, log);
        // Only the shelf's folder is used: Import writes the file and history itself, so no
        // pruning runs here.
        var shelf = ReplayShelf.Beside(prefs, log, history);
        var outcome = ReplayImport.Import(file, shelf.Folder, history, log, DateTime.UtcNow);
        if (outcome.Refusal is { } refusal)
        {
            error.WriteLine($"sixshot: {OptionValues.Shown(refusal)}");
            return 2;
        }
        // Import sets ShelfName whenever Refusal is null, which the ! relies on.
        output.WriteLine(outcome.AlreadyThere
            ? $"sixshot: {file} is on the shelf already, as {Path.Combine(shelf.Folder, outcome.ShelfName!)}"
            : $"sixshot: imported {file} as {Path.Combine(shelf.Folder, outcome.ShelfName!)}");
        return 0;
    }
}
