using SixShot.Content;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>
/// Takes a replay file from elsewhere onto the shelf: read, then played back headless to the end of its checks;
/// only one that plays to a match is copied in under the shelf's name, its run charted into the history on the
/// way. A damaged or foreign file is refused with one line and never reaches the shelf.
/// </summary>
public static class ReplayImport
{
    /// <summary>The result: the name on the shelf, or null and why not in one line; <paramref name="AlreadyThere"/> when the same file was on the shelf before.</summary>
    public readonly record struct Outcome(string? ShelfName, string? Refusal, bool AlreadyThere = false);

    public static Outcome Import(string path, string shelfFolder, RunHistory history, ILog log, DateTime utcNow)
    {
        ReplayRecording game;
        try
        {
            game = ReplayFile.Load(path);
        }
        catch (ReplayFileException e)
        {
            return new Outcome(null, e.Message);
        }
        // The same file dropped in or imported twice is one replay, not two rows of the list.
        if (OnShelf(path, shelfFolder) is { } there) return new Outcome(there, null, AlreadyThere: true);
        var (verdict, chart) = Check(game, log);
        if (verdict != "match") return new Outcome(null, $"{path} does not play as it was recorded ({verdict}); it is not imported.");
        // The file holds the kills and rank; the other counts come from the game as it played back.
        game.Strays = chart!.Strays.Count;
        game.Misses = chart.Misses.Count;
        game.Punches = chart.Punches.Count;
        string name = SixShot.Game.ShelfName.Of(game, utcNow);
        try
        {
            var read = BoundedFileReader.TryRead(path, ReplayFile.MaxFileBytes, out var bytes, out var failure);
            if (read != BoundedRead.Read) return new Outcome(null, $"{path} could not be read again: {failure ?? read.ToString()}.");
            SafeFile.Write(Path.Combine(shelfFolder, name), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Outcome(null, $"{path} could not be put on the shelf: {e.Message.ReplaceLineEndings(" ")}");
        }
        history.Add(RunSummary.Of(game, chart, utcNow, name));
        return new Outcome(name, null);
    }

    /// <summary>Plays <paramref name="game"/> back headless: "match" or what went wrong, and its chart.</summary>
    public static (string Verdict, RunChart? Chart) Check(ReplayRecording game, ILog log)
    {
        using var none = Runtime.NoneCurrent();
        ReplayPlayback? playback = null;
        var runner = new HeadlessRunner(GameSession.ReplayOptionsFor(game, null, log), r =>
        {
            // Sound is no part of the check: silent clips, nothing rendered.
            var music = new MusicClips(Silent("Title"), Silent("Battle"), Silent("BadResult"), Silent("GoodResult"), Silent("BossBattle"), Silent("EliseBattle"));
            GameBootstrap.Build(r, music, Enum.GetValues<EffectSound>().Select(e => Silent(e.ToString())).ToArray());
            playback = new ReplayPlayback(r, game);
        });
        // The title takes a few frames to come up before the game starts; past that, the game is its frames.
        long limit = game.Frames + 600L;
        while (!playback!.Finished && runner.Frames < limit) runner.Step();
        return (playback.Finished ? playback.Verdict : "it never reached its end", playback.Chart);
    }

    private static AudioClip Silent(string name) => new(name, 1000, new short[1]);

    /// <summary>The shelf's name of a file with the same bytes as <paramref name="path"/>, or null.</summary>
    private static string? OnShelf(string path, string shelfFolder)
    {
        try
        {
            if (!Directory.Exists(shelfFolder)) return null;
            long length = new FileInfo(path).Length;
            byte[]? bytes = null;
            string full = Path.GetFullPath(path);
            foreach (var file in Directory.EnumerateFiles(shelfFolder, "*" + ReplayFile.Extension))
            {
                if (SixShot.Game.ShelfName.TryParse(file) is null || new FileInfo(file).Length != length) continue;
                if (Path.GetFullPath(file) == full) return Path.GetFileName(file);
                bytes ??= File.ReadAllBytes(path);
                if (File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes)) return Path.GetFileName(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
