/*
 * Holds the run summaries in one in-memory list and keeps that list in step with a JSON file.
 * Reading through Runs, Of or Find, or adding through Add, first goes through Load, which settles
 * where the file really is and parses it once. Add then reads the file again under the lock, joins
 * disk and memory in Tidy, writes the result and refills the list before raising Changed. Two
 * fields steer this: a null mTarget means nothing is written, and a non-null mAside means an
 * unreadable file must be moved before the next write. Write and the Parse, ReadRun and ReadChart
 * chain are two halves of one format, so their property names must change together.
 */
using System.Globalization;
using System.Text.Json;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Every run's summary, newest last, in "history.json" beside the preference file. It outlives the replays:
/// pruning or deleting one leaves its summary here. Two copies of the game may share the file: each write
/// takes the advisory lock beside it, reads it again and writes the union (runs told apart by
/// <see cref="RunSummary.Key"/>). The newest <see cref="ChartsKept"/> runs keep their charts and the newest
/// <see cref="RunsKept"/> their figures, so the file stays a few megabytes. A file the game cannot read is set
/// aside (".unreadable-TIME") before the first write, with one warning; a failed write warns once.
/// </summary>
public sealed class RunHistory
{
    public const string FileName = "history.json";
    public const int ChartsKept = 200;
    public const int RunsKept = 20_000;
    /// <summary>
    /// A larger file counts as unreadable and is set aside like a damaged one, so raising RunsKept
    /// or ChartsKept has to leave the written file under this limit.
    /// </summary>
    private const int MaxBytes = 32 * 1024 * 1024;
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(5);

    private readonly List<RunSummary> mRuns = new();
    private readonly ILog mLog;
    /// <summary>
    /// The path after links are followed. It stays null for a history without a path, and when Load
    /// finds a link it cannot follow or something that is no regular file; Add then works in memory
    /// only.
    /// </summary>
    private string? mTarget;
    /// <summary>
    /// The name an unreadable file is to be moved to, or null when no move is pending.
    /// </summary>
    private string? mAside;
    /// <summary>
    /// Stays set once a save has failed, so later failures are silent for the life of this object.
    /// </summary>
    private bool mWriteWarned;

    /// <summary>The history at <paramref name="path"/>, read when first asked for; null keeps it in memory only.</summary>
    public RunHistory(string? path, ILog log)
    {
        mLog = log;
        Path = path;
        // With no path there is nothing to read, and counting as loaded keeps Load from ever using
        // the null Path.
        mLoaded = path is null;
    }

    private bool mLoaded;

    // Read on first use, so a start-up that never looks at the history never parses it.
    private void Load()
    {
        if (mLoaded) return;
        // Set before the work, so a failed read is neither repeated nor warned about on each later
        // call.
        mLoaded = true;
        string path = Path!;
        try
        {
            // If this throws, mTarget is still null, and that alone turns saving off.
            mTarget = SafeFile.FinalTarget(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            mLog.Warning($"Not keeping the run history {path}: its link cannot be followed ({e.Message}).");
            return;
        }
        if (FileKinds.Of(mTarget) is FileKind.Directory or FileKind.Special)
        {
            mLog.Warning($"Not keeping the run history {path}: it is not a regular file; it is left as it is, and the runs last until the game closes.");
            mTarget = null;
            return;
        }
        if (TryRead(mTarget, mRuns) is { } problem)
        {
            mRuns.Clear();
            // Only the name is chosen here; the file itself is not touched until Add holds the
            // lock and calls MoveAside.
            mAside = mTarget + PreferenceStore.UnreadableSuffix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            mLog.Warning($"Ignoring the run history {path}: {problem}. It will be kept as {mAside} when the next run is saved.");
        }
    }

    /// <summary>The history beside the preference file at <paramref name="prefsPath"/>.</summary>
    public static RunHistory Beside(string prefsPath, ILog log) =>
        new(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(prefsPath)) ?? ".", FileName), log);

    public string? Path { get; }

    /// <summary>Every run known, oldest first.</summary>
    public IReadOnlyList<RunSummary> Runs
    {
        get
        {
            // Hands out the live list, not a copy: Add clears and refills it, so a loop over Runs
            // must not call Add. After Load the order is simply that of the file; sorting happens
            // in Tidy.
            Load();
            return mRuns;
        }
    }

    /// <summary>Raised after a run was added (the screens that show the history redraw).</summary>
    public event Action? Changed;

    /// <summary>The runs of one mode, oldest first.</summary>
    public List<RunSummary> Of(RecordMode mode)
    {
        var list = new List<RunSummary>();
        foreach (var r in Runs)
            if (r.Mode == mode) list.Add(r);
        return list;
    }

    public RunSummary? Find(string replayName)
    {
        Load();
        // Searched from the end, so if two runs carry the same replay name the later one is found.
        // The match is exact, which is why ReplayLibrary passes the name through ShelfName.Unkept
        // first.
        for (int i = mRuns.Count - 1; i >= 0; i--)
            if (mRuns[i].Replay == replayName) return mRuns[i];
        return null;
    }

    /// <summary>Keeps <paramref name="run"/>, merged with what another copy wrote meanwhile.</summary>
    public void Add(RunSummary run)
    {
        Load();
        // A copy, so mRuns stays whole until the merge is done. It also carries runs whose earlier
        // save failed, and they reach the file with the next save that works.
        var merged = new List<RunSummary>(mRuns) { run };
        if (mTarget is not null)
        {
            try
            {
                // The lock spans the read, the merge and the write. Were it released between them,
                // a run another copy saved in the gap would be overwritten.
                using (SafeFile.Lock(mTarget, LockPatience))
                {
                    // Comes before the read: once the unreadable file is moved, TryRead finds none
                    // and reports an empty history, not the same problem again.
                    MoveAside();
                    var onDisk = new List<RunSummary>();
                    // The file was last looked at in Load, perhaps long ago, so it is checked
                    // afresh before it is replaced.
                    if (TryRead(mTarget, onDisk) is { } problem)
                    {
                        mLog.Warning($"The run history {Path} changed into something the game cannot read ({problem}); it is set aside.");
                        mAside = mTarget + PreferenceStore.UnreadableSuffix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
                        MoveAside();
                        onDisk.Clear();
                    }
                    merged.AddRange(onDisk);
                    merged = Tidy(merged);
                    SafeFile.Write(mTarget, stream => Write(merged, stream));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
            {
                if (!mWriteWarned) mLog.Warning($"The run history is not saved: {e.Message.ReplaceLineEndings(" ")}");
                mWriteWarned = true;
                // The failure may have come before or after the disk's runs were joined in.
                // Tidying a second time changes nothing, so both cases end in a sorted list
                // without duplicates.
                merged = Tidy(merged);
            }
        }
        else merged = Tidy(merged);
        // The same list object is refilled, so a reference taken from Runs shows the new run. This
        // and Changed happen even when the save failed.
        mRuns.Clear();
        mRuns.AddRange(merged);
        Changed?.Invoke();
    }

    private void MoveAside()
    {
        if (mAside is null || mTarget is null) return;
        string aside = mAside;
        // If the chosen name is taken, tries it with "-2", then "-3" and so on, each built from
        // mAside and not from the previous try.
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = mAside + "-" + n;
        // A file that is already gone leaves nothing to preserve. Other failures pass to Add's
        // catch with mAside still set, so the next Add tries the move again and the unreadable
        // file is not overwritten.
        try { File.Move(mTarget, aside, overwrite: false); }
        catch (FileNotFoundException) { }
        mAside = null;
    }

    /// <summary>One of each run, oldest first, within the file's bounds.</summary>
    private static List<RunSummary> Tidy(List<RunSummary> runs)
    {
        // The first entry seen for a key stays unless it has no chart and a later one does. Add
        // lists memory before disk, so memory wins when both or neither have a chart.
        var byKey = new Dictionary<string, RunSummary>(StringComparer.Ordinal);
        foreach (var r in runs)
            // The same run from two places: the one with its chart.
            if (!byKey.TryGetValue(r.Key, out var had) || (had.Chart is null && r.Chart is not null)) byKey[r.Key] = r;
        var list = byKey.Values.ToList();
        // List.Sort is not stable, so equal times fall back to the key, which is unique here; the
        // same runs come out in the same order every time.
        list.Sort((a, b) => a.UtcTime != b.UtcTime ? a.UtcTime.CompareTo(b.UtcTime) : string.CompareOrdinal(a.Key, b.Key));
        // With 20,003 runs, the three at the front, the oldest, are removed.
        if (list.Count > RunsKept) list.RemoveRange(0, list.Count - RunsKept);
        // With 250 runs, indexes 0 to 49 lose their charts; with 200 or fewer the loop does
        // nothing. The copy made by "with" leaves the chart in place for anyone still holding the
        // earlier summary.
        for (int i = 0; i < list.Count - ChartsKept; i++)
            if (list[i].Chart is not null) list[i] = list[i] with { Chart = null };
        return list;
    }

    // ---- the file: {"runs":[{...}, ...]} ----

    public static void Write(IReadOnlyList<RunSummary> runs, Stream stream)
    {
        // Disposing the writer at the end of the method flushes its buffer to the stream; the
        // stream itself stays open for the caller.
        using var json = new Utf8JsonWriter(stream);
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        json.WriteStartArray("runs");
        foreach (var r in runs)
        {
            json.WriteStartObject();
            json.WriteString("replay", r.Replay);
            // ReadRun parses with exactly this format, so changing it on one side makes every
            // saved run be skipped.
            json.WriteString("utc", r.UtcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            // Stored by name, so renaming a RecordMode member would make ReadRun skip the runs
            // saved under the old name.
            json.WriteString("mode", r.Mode.ToString());
            json.WriteNumber("seed", r.Seed);
            json.WriteNumber("game", r.GameIndex);
            json.WriteNumber("rank", r.Rank);
            json.WriteNumber("kills", r.Kills);
            json.WriteNumber("strays", r.Strays);
            json.WriteNumber("misses", r.Misses);
            json.WriteNumber("punches", r.Punches);
            json.WriteNumber("shots", r.Shots);
            json.WriteNumber("frames", r.Frames);
            json.WriteNumber("speed", r.GameSpeed);
            json.WriteNumber("clear", r.ClearFrame);
            if (r.Daily is { } daily)
            {
                json.WriteString("daily", DailySeed.Text(daily.Date));
                json.WriteNumber("practice", daily.Practice);
            }
            if (r.Chart is { } c)
            {
                json.WriteStartObject("chart");
                Frames(json, "kills", c.Kills);
                Frames(json, "empties", c.Empties);
                Frames(json, "reloads", c.Reloads);
                Frames(json, "strays", c.Strays);
                Frames(json, "punches", c.Punches);
                Frames(json, "misses", c.Misses);
                Marks(json, "arrivals", c.BossArrivals);
                Marks(json, "falls", c.BossFalls);
                json.WriteNumber("shots", c.Shots);
                json.WriteNumber("death", c.DeathFrame);
                json.WriteNumber("win", c.WinFrame);
                json.WriteNumber("frames", c.Frames);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void Frames(Utf8JsonWriter json, string name, List<int> frames)
    {
        json.WriteStartArray(name);
        foreach (int f in frames) json.WriteNumberValue(f);
        json.WriteEndArray();
    }

    /// <summary>
    /// Writes the marks flat, as frame and boss number in turn: falls at frames 600 and 900 become
    /// four numbers. Bosses are stored by number, so renumbering the enum would change what saved
    /// marks mean.
    /// </summary>
    private static void Marks(Utf8JsonWriter json, string name, List<BossMark> marks)
    {
        json.WriteStartArray(name);
        foreach (var m in marks)
        {
            json.WriteNumberValue(m.Frame);
            json.WriteNumberValue((int)m.Boss);
        }
        json.WriteEndArray();
    }

    /// <summary>Null when read (a missing file is an empty history), else why the file is not one.</summary>
    private static string? TryRead(string path, List<RunSummary> into)
    {
        switch (BoundedFileReader.TryRead(path, MaxBytes, out var bytes, out var failure))
        {
            case BoundedRead.Missing: return null;
            case BoundedRead.NotAFile: return "it is not a regular file";
            case BoundedRead.TooBig: return $"it is over {MaxBytes / (1024 * 1024)} MB";
            case BoundedRead.Failed: return "it could not be read: " + failure;
        }
        return Parse(bytes, into);
    }

    /// <summary>Reads a history; a run that is not whole is skipped alone. Null, or why it is no history at all.</summary>
    public static string? Parse(ReadOnlySpan<byte> bytes, List<RunSummary> into)
    {
        // An editor may have saved it with a byte-order mark.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            var reader = new Utf8JsonReader(bytes);
            using var doc = JsonDocument.ParseValue(ref reader);
            // The object check comes first because TryGetProperty throws on other kinds of
            // element.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("runs", out var runs) || runs.ValueKind != JsonValueKind.Array)
                return "it holds no list of runs";
            foreach (var run in runs.EnumerateArray())
                if (ReadRun(run) is { } summary) into.Add(summary);
            return null;
        }
        catch (JsonException)
        {
            return "it is not valid JSON";
        }
    }

    private static RunSummary? ReadRun(JsonElement e)
    {
        // A run needs a valid utc, mode, seed, rank, kills and frames; without one of them it is
        // dropped. The remaining fields fall back to a default.
        if (e.ValueKind != JsonValueKind.Object) return null;
        // The Z is a quoted literal to the parser and says nothing about the zone, so the styles
        // are what make the time UTC and keep it from being turned into local time.
        if (!Text(e, "utc", out var utcText) || !DateTime.TryParseExact(utcText, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc)) return null;
        // Enum.TryParse also accepts digits, so "7" would parse; IsDefined turns it away, while
        // "3" passes as SimonEX.
        if (!Text(e, "mode", out var modeText) || !Enum.TryParse<RecordMode>(modeText, out var mode) || !Enum.IsDefined(mode)) return null;
        if (!Int(e, "seed", out int seed) || !Int(e, "rank", out int rank) || rank < -1 || rank > GameManager.RankS) return null;
        if (!Count(e, "kills", out int kills) || !Count(e, "frames", out int frames)) return null;
        // The results of these calls can be ignored because Count leaves 0 when the field is
        // missing or bad.
        Count(e, "game", out int game);
        Count(e, "strays", out int strays);
        Count(e, "misses", out int misses);
        Count(e, "punches", out int punches);
        Count(e, "shots", out int shots);
        // A missing speed, 0 or 150 all become 100, which counts as not slowed.
        if (!Int(e, "speed", out int speed) || speed is < 1 or > 100) speed = 100;
        if (!Int(e, "clear", out int clear) || clear < -1) clear = -1;
        Text(e, "replay", out var replay);
        // Written since the daily game came; a run without it (or with a date the game cannot read) is no daily.
        DailyAttempt? daily = Text(e, "daily", out var day) && DailySeed.Parse(day) is { } date
            ? new DailyAttempt(date, Count(e, "practice", out int practice) ? practice : 1)
            : null;
        return new RunSummary
        {
            Replay = replay ?? "", UtcTime = utc, Mode = mode, Seed = seed, GameIndex = game, Rank = rank, Kills = kills,
            Strays = strays, Misses = misses, Punches = punches, Shots = shots, Frames = frames, GameSpeed = speed, ClearFrame = clear, Daily = daily,
            Chart = e.TryGetProperty("chart", out var c) ? ReadChart(c) : null,
        };
    }

    private static RunChart? ReadChart(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        var chart = new RunChart();
        // All eight lists must read well or the chart is dropped whole; the run itself is still
        // kept, without a chart.
        if (!ReadFrames(e, "kills", chart.Kills) || !ReadFrames(e, "empties", chart.Empties) || !ReadFrames(e, "reloads", chart.Reloads)
            || !ReadFrames(e, "strays", chart.Strays) || !ReadFrames(e, "punches", chart.Punches) || !ReadFrames(e, "misses", chart.Misses)
            || !ReadMarks(e, "arrivals", chart.BossArrivals) || !ReadMarks(e, "falls", chart.BossFalls)) return null;
        if (!Count(e, "frames", out int frames)) return null;
        Count(e, "shots", out int shots);
        chart.Frames = frames;
        chart.Shots = shots;
        chart.DeathFrame = Int(e, "death", out int death) && death >= -1 ? death : -1;
        chart.WinFrame = Int(e, "win", out int win) && win >= -1 ? win : -1;
        return chart;
    }

    private static bool ReadFrames(JsonElement e, string name, List<int> into)
    {
        if (!e.TryGetProperty(name, out var array) || array.ValueKind != JsonValueKind.Array) return false;
        foreach (var v in array.EnumerateArray())
        {
            // Numbers before a bad one have already been added: 3, 7, -1 leaves 3 and 7 in the
            // list and returns false. Callers must discard the list on false.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int f) || f < 0) return false;
            into.Add(f);
        }
        return true;
    }

    private static bool ReadMarks(JsonElement e, string name, List<BossMark> into)
    {
        var flat = new List<int>();
        // An odd count means a frame without its boss, so the pairs cannot be trusted and the list
        // is refused.
        if (!ReadFrames(e, name, flat) || flat.Count % 2 != 0) return false;
        for (int i = 0; i < flat.Count; i += 2)
        {
            if (!Enum.IsDefined((Boss)flat[i + 1])) return false;
            into.Add(new BossMark(flat[i], (Boss)flat[i + 1]));
        }
        return true;
    }

    private static bool Text(JsonElement e, string name, out string? value)
    {
        value = e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        return value is not null;
    }

    private static bool Int(JsonElement e, string name, out int value)
    {
        // Set first because the checks below can stop before TryGetInt32 assigns it. A fraction
        // such as 1.5 or a number beyond the int range returns false.
        value = 0;
        return e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }

    private static bool Count(JsonElement e, string name, out int value)
    {
        if (Int(e, name, out value) && value >= 0) return true;
        // Int may have left a negative number here; -4 becomes 0, so callers that ignore the
        // result still get a usable count.
        value = 0;
        return false;
    }
}
