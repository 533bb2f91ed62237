using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The best figures per <see cref="RecordMode"/>, kept in the preference file ("BestNormalRank",
/// "BestNormalKills", "BestNormalStray", "BestNormalClear", ... for each mode). A record is kept only when a
/// run beats it: higher rank, more kills, fewer stray bullets, a faster clear. A stored value that cannot be a
/// record (a rank outside D to S, a negative count) is dropped with one warning. Games played below full speed
/// keep records of their own, apart ("BestNormalSlowRank", ...), so a slowed run never takes a full-speed record.
/// </summary>
public sealed class BestRecords
{
    private readonly PreferenceStore mStore;
    private readonly ModeRecord?[] mRecords = new ModeRecord?[RecordModes.All.Length];
    private readonly ModeRecord?[] mSlowRecords = new ModeRecord?[RecordModes.All.Length];
    private readonly ILog mLog;

    public BestRecords(PreferenceStore store, ILog log)
    {
        mStore = store;
        mLog = log;
        // Another copy of the game sharing the file keeps its records too: each figure keeps the better.
        foreach (var (rank, kills, stray, clear) in sKeys)
        {
            store.MergeBy(rank, PreferenceMerge.Highest);
            store.MergeBy(kills, PreferenceMerge.Highest);
            store.MergeBy(stray, PreferenceMerge.Lowest);
            store.MergeBy(clear, PreferenceMerge.Lowest);
        }
        foreach (var mode in RecordModes.All)
        {
            mRecords[(int)mode] = ReadRecord(mode, slowed: false);
            mSlowRecords[(int)mode] = ReadRecord(mode, slowed: true);
        }
    }

    /// <summary>The mode's record, or null when it was never played to the results; <paramref name="slowed"/> asks for the slowed games' one.</summary>
    public ModeRecord? Get(RecordMode mode, bool slowed = false) => (slowed ? mSlowRecords : mRecords)[(int)mode];

    /// <summary>Keeps what <paramref name="run"/> beat and says which figures those were.</summary>
    public NewBests Submit(RecordMode mode, RunFigures run, bool slowed = false)
    {
        var records = slowed ? mSlowRecords : mRecords;
        var was = records[(int)mode];
        var old = was.GetValueOrDefault();
        bool none = was is null;
        bool rank = none || run.Rank > old.Rank;
        bool kills = none || run.Kills > old.Kills;
        bool stray = none || run.StrayBullets < old.StrayBullets;
        bool clear = run.ClearCentiseconds is { } c && (old.ClearCentiseconds is not { } best || c < best);
        // Most game ends beat nothing: the record stays as it is, with nothing made or written.
        if (!rank && !kills && !stray && !clear) return default;
        var updated = new ModeRecord(
            rank ? run.Rank : old.Rank,
            kills ? run.Kills : old.Kills,
            stray ? run.StrayBullets : old.StrayBullets,
            clear ? run.ClearCentiseconds : old.ClearCentiseconds);
        records[(int)mode] = updated;
        var keys = (slowed ? sSlowKeys : sKeys)[(int)mode];
        if (rank) mStore.SetInt(keys.Rank, updated.Rank);
        if (kills) mStore.SetInt(keys.Kills, updated.Kills);
        if (stray) mStore.SetInt(keys.Stray, updated.StrayBullets);
        if (clear) mStore.SetInt(keys.Clear, updated.ClearCentiseconds!.Value);
        return new NewBests(rank, kills, stray, clear);
    }

    public static string KeyPrefix(RecordMode mode, bool slowed = false) => "Best" + mode + (slowed ? "Slow" : "");

    // Made once, so a game's end writes its records without building key texts.
    private static readonly (string Rank, string Kills, string Stray, string Clear)[] sKeys = KeysOf(slowed: false), sSlowKeys = KeysOf(slowed: true);

    private static (string, string, string, string)[] KeysOf(bool slowed) =>
        RecordModes.All.Select(m => KeyPrefix(m, slowed)).Select(p => (p + "Rank", p + "Kills", p + "Stray", p + "Clear")).ToArray();

    private ModeRecord? ReadRecord(RecordMode mode, bool slowed)
    {
        string prefix = KeyPrefix(mode, slowed);
        int? rank = ReadFigure(prefix + "Rank", 0, GameManager.RankS);
        int? kills = ReadFigure(prefix + "Kills", 0, int.MaxValue);
        int? stray = ReadFigure(prefix + "Stray", 0, int.MaxValue);
        int? clear = ReadFigure(prefix + "Clear", 1, int.MaxValue);
        // A record is a run's whole set: without its rank and counts it is no record.
        if (rank is null || kills is null || stray is null) return null;
        return new ModeRecord(rank.Value, kills.Value, stray.Value, RecordModes.HasClear(mode) ? clear : null);
    }

    private int? ReadFigure(string key, int min, int max)
    {
        if (!mStore.HasKey(key)) return null;
        int value = mStore.GetInt(key);
        if (value >= min && value <= max) return value;
        mLog.Warning($"The preference \"{key}\" is {value}, which cannot be a record; it is ignored.");
        return null;
    }
}

/// <summary>A mode's best rank, most kills, fewest stray bullets and fastest clear (hundredths of a second, null before the first clear).</summary>
/// <remarks>A value, so a game's end that beats a record makes no object.</remarks>
public readonly record struct ModeRecord(int Rank, int Kills, int StrayBullets, int? ClearCentiseconds);
