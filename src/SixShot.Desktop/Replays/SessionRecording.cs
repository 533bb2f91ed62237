using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>
/// Records the games of one session: to <c>--record FILE</c> (the second game to FILE-2 and so on), and, for a
/// player's own games, onto the replay shelf. Keeps the last game for WATCH REPLAY.
/// </summary>
public sealed class SessionRecording
{
    private readonly ReplayRecorder mRecorder;
    private readonly string? mRecordPath;
    private readonly ReplayShelf? mShelf;
    private readonly ILog mLog;
    private int mGames;

    public SessionRecording(Runtime runtime, string? recordPath, ReplayShelf? shelf, ILog log)
    {
        mRecordPath = recordPath;
        mShelf = shelf;
        mLog = log;
        mRecorder = new ReplayRecorder(runtime);
        mRecorder.GameRecorded += OnGameRecorded;
    }

    /// <summary>The last game recorded to its end or cut off, or null.</summary>
    public ReplayRecording? Last { get; private set; }

    /// <summary>Files written so far, in order.</summary>
    public List<string> Written { get; } = new();

    /// <summary>The run is over: the game in progress is kept as far as it went.</summary>
    public void Finish() => mRecorder.Finish();

    /// <summary>The game being recorded as far as it went, still going on; null between games.</summary>
    public ReplayRecording? SoFar() => mRecorder.SoFar();

    public void Detach() => mRecorder.Detach();

    public static string NumberedPath(string path, int game)
    {
        if (game <= 1) return path;
        string ext = Path.GetExtension(path);
        return Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-" + game + ext);
    }

    private void OnGameRecorded(ReplayRecording recording)
    {
        Last = recording;
        mGames++;
        if (mRecordPath is not null)
        {
            string path = NumberedPath(mRecordPath, mGames);
            try
            {
                ReplayFile.Save(recording, path);
                Written.Add(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                mLog.Error($"sixshot: could not write the replay {OptionValues.Shown(path)}: {OptionValues.Shown(e.Message)}");
            }
        }
        if (mShelf?.Save(recording, DateTime.UtcNow) is { } saved) Written.Add(saved);
    }
}
