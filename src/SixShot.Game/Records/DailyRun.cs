using System.Globalization;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The day's game: a Normal game, the first of a run on the day's seed, so every player gets the same one on the same
/// (UTC) date, whatever run they play it in. Each date's seed is its own: the date's day number (days since
/// 0001-01-01 in the proleptic Gregorian calendar) through a fixed permutation of the 31-bit numbers, so no two dates
/// share a seed, and nothing of the machine (time zone, culture, hash order) takes part.
/// </summary>
public static class DailySeed
{
    private const uint Mask = 0x7FFF_FFFF;
    private const uint Salt = 0x5158_6A2D;

    public static int Of(DateOnly date)
    {
        // Each step is one-to-one on 31 bits: an xor, a multiply by an odd number, an xor with the high bits.
        uint v = ((uint)date.DayNumber ^ Salt) & Mask;
        v = (v * 0x2C1B_3C6Du) & Mask;
        v ^= v >> 15;
        v = (v * 0x297A_2D39u) & Mask;
        v ^= v >> 12;
        return (int)v;
    }

    /// <summary>The date in UTC of <paramref name="time"/> (a local time is turned into UTC first).</summary>
    public static DateOnly DateOf(DateTime time) =>
        DateOnly.FromDateTime(time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time);

    /// <summary>"2027-01-04".</summary>
    public static string Text(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>A date typed as yyyy-MM-dd, or null.</summary>
    public static DateOnly? Parse(string? text) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;
}

/// <summary>
/// One attempt at a day's game: the first begun on that day counts (<see cref="Practice"/> 0); every later one, and any
/// begun on another day than its own, is practice, numbered from 1.
/// </summary>
public sealed record DailyAttempt(DateOnly Date, int Practice)
{
    public bool Counted => Practice == 0;
    public int Seed => DailySeed.Of(Date);
    /// <summary>The place of the day's game in its run: the first.</summary>
    public const int GameIndex = 0;
}

/// <summary>A day's counted result, as the history keeps it.</summary>
public readonly record struct DailyResult(DateOnly Date, int Rank, int Kills)
{
    /// <summary>Higher rank, then more kills (a game left unfinished ranks under D).</summary>
    public bool Beats(DailyResult other) => Rank != other.Rank ? Rank > other.Rank : Kills > other.Kills;
}

/// <summary>How a day's result stands against the player's earlier days' counted results.</summary>
public sealed record DailyStanding(DailyResult? Best, DailyResult? Last, int Place, int Days);

/// <summary>
/// The player's days: which attempt at a day's game comes next, and how a result stands against the earlier days.
/// What "today" is comes from the host's clock, asked only as a daily is chosen (and by the title's label); the game's
/// state never reads a clock. The history holds the attempts of earlier sessions; this session's are counted as they
/// begin too, so a run without a shelf (nothing saved) still counts them. The day of the last counted attempt is kept
/// in the preference file as well ("DailyCountedDay"), so the title can tell whether today's still counts without
/// reading the history, and a history set aside as unreadable gives no second counted attempt.
/// </summary>
public sealed class DailyRun
{
    public const string CountedDayKey = "DailyCountedDay";

    private readonly List<DailyAttempt> mBegun = new();
    private readonly PreferenceStore? mPrefs;

    public DailyRun(RunHistory history, PreferenceStore? prefs)
    {
        History = history;
        mPrefs = prefs;
        // Two copies of the game on one file: the later day stays.
        prefs?.MergeBy(CountedDayKey, PreferenceMerge.Highest);
    }

    public RunHistory History { get; }

    /// <summary>Set by the host: the time now. Without one there is no today, and no daily to play.</summary>
    public Func<DateTime>? UtcClock { get; set; }

    /// <summary>The day DAILY plays this session when the command line named one (<c>--daily DATE</c>); null: today's.</summary>
    public DateOnly? ChosenDay { get; set; }

    /// <summary>The UTC date now, or null without a clock.</summary>
    public DateOnly? Today => UtcClock is { } clock ? DailySeed.DateOf(clock()) : null;

    /// <summary>The attempt a daily started now at <paramref name="day"/>'s game (else the chosen day's, else today's) would be; null without a clock.</summary>
    public DailyAttempt? Next(DateOnly? day = null)
    {
        if (Today is not { } today) return null;
        var date = day ?? ChosenDay ?? today;
        // Another copy of the game on the same file may have begun today's counted attempt since this one read it.
        if (date == today) mPrefs?.Refresh(CountedDayKey);
        var (counted, practices) = Attempts(date);
        return new DailyAttempt(date, date == today && !counted && CountedAttemptLeft(today) ? 0 : practices + 1);
    }

    /// <summary>Whether today's counted attempt is still to play, from the preference file and this session alone.</summary>
    public bool CountedAttemptLeft(DateOnly today)
    {
        if (mPrefs?.GetInt(CountedDayKey) == today.DayNumber) return false;
        foreach (var a in mBegun)
            if (a.Counted && a.Date == today) return false;
        return true;
    }

    /// <summary>An attempt's play has begun: it is spent, saved or not.</summary>
    public void Begun(DailyAttempt attempt)
    {
        mBegun.Add(attempt);
        if (attempt.Counted && mPrefs is not null && mPrefs.GetInt(CountedDayKey) < attempt.Date.DayNumber) mPrefs.SetInt(CountedDayKey, attempt.Date.DayNumber);
    }

    private (bool Counted, int Practices) Attempts(DateOnly date)
    {
        bool counted = false;
        int practices = 0, mine = 0;
        var runs = History.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            if (runs[i].Daily is not { } d || d.Date != date) continue;
            if (d.Counted) counted = true;
            else practices++;
        }
        foreach (var a in mBegun)
        {
            if (a.Date != date) continue;
            if (a.Counted) counted = true;
            else mine++;
        }
        // The session's attempts are in the history too once saved; a second copy of the game may have added others.
        return (counted, Math.Max(practices, mine));
    }

    /// <summary>How a result on <paramref name="date"/> stands against the counted results of the days before it.</summary>
    public DailyStanding Standing(DateOnly date, int rank, int kills)
    {
        var result = new DailyResult(date, rank, kills);
        DailyResult? best = null, last = null;
        int days = 0, better = 0;
        var runs = History.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            if (r.Daily is not { Counted: true } d || d.Date >= date) continue;
            var earlier = new DailyResult(d.Date, r.Rank, r.Kills);
            days++;
            if (earlier.Beats(result)) better++;
            if (best is not { } b || earlier.Beats(b)) best = earlier;
            if (last is not { } l || earlier.Date > l.Date) last = earlier;
        }
        return new DailyStanding(best, last, better + 1, days + 1);
    }
}
