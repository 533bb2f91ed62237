using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The results of a daily run, on a plate of their own in the large letters (one real pixel a font pixel in a 1×
/// window): the day, which attempt this was (COUNTED, or PRACTICE n), and how the run stands against the player's
/// earlier days' counted results: the best of them, the last of them and this run's place among them all. Hidden after
/// any other game.
/// </summary>
public sealed class DailyResultUI : Component
{
    /// <summary>"PRACTICE 99999", "S 99999", "99999/99999": room enough for any line.</summary>
    public const int MaxLine = 16;

    public RecordKeeper Keeper { get; init; } = null!;
    public SceneObject Plate { get; init; } = null!;
    public UiText Date { get; init; } = null!;
    public UiText Attempt { get; init; } = null!;
    public UiText Best { get; init; } = null!;
    public UiText Last { get; init; } = null!;
    public UiText Place { get; init; } = null!;
    /// <summary>The row labels (BEST, LAST, PLACE), hidden with no earlier day to compare with.</summary>
    public SceneObject[] Comparison { get; init; } = [];
    /// <summary>Said instead of the comparison on the player's first day.</summary>
    public SceneObject FirstDay { get; init; } = null!;
    public Color CountedColor { get; init; }
    public Color PracticeColor { get; init; }

    private Action<RecordMode, RunFigures, NewBests>? mOnRecorded;

    protected override void OnCreate()
    {
        foreach (var t in new[] { Date, Attempt, Best, Last, Place }) t.MakeRoom(MaxLine);
        mOnRecorded = Show;
        Keeper.Recorded += mOnRecorded;
        Plate.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (mOnRecorded is not null) Keeper.Recorded -= mOnRecorded;
    }

    private void Show(RecordMode mode, RunFigures run, NewBests beaten)
    {
        var manager = GameManager.Instance;
        if (manager.CurrentDaily is not { } daily || manager.Daily is not { } days)
        {
            Plate.SetActive(false);
            return;
        }
        Plate.SetActive(true);
        var line = new CharWriter(stackalloc char[MaxLine]);
        WriteDate(ref line, daily.Date);
        Date.SetText(line.Written);

        line = new CharWriter(stackalloc char[MaxLine]);
        if (daily.Counted) line.Append("COUNTED");
        else
        {
            line.Append("PRACTICE ");
            line.Append(daily.Practice);
        }
        Attempt.SetText(line.Written);
        Attempt.Color = daily.Counted ? CountedColor : PracticeColor;

        var standing = days.Standing(daily.Date, run.Rank, run.Kills);
        bool earlier = standing.Best is not null;
        foreach (var row in Comparison) row.SetActive(earlier);
        FirstDay.SetActive(!earlier);
        if (!earlier) return;
        WriteResult(Best, standing.Best!.Value);
        WriteResult(Last, standing.Last!.Value);
        line = new CharWriter(stackalloc char[MaxLine]);
        line.Append(standing.Place);
        line.Append('/');
        line.Append(standing.Days);
        Place.SetText(line.Written);
    }

    /// <summary>"2027-01-04".</summary>
    public static void WriteDate(ref CharWriter text, DateOnly date)
    {
        text.Append(date.Year, digits: 4);
        text.Append('-');
        text.Append(date.Month, digits: 2);
        text.Append('-');
        text.Append(date.Day, digits: 2);
    }

    // "S 52": the rank letter ("-" for a day left unfinished) and the kills.
    private static void WriteResult(UiText text, DailyResult result)
    {
        var line = new CharWriter(stackalloc char[MaxLine]);
        line.Append(result.Rank >= 0 ? RecordsText.RankChar(result.Rank) : '-');
        line.Append(' ');
        line.Append(result.Kills);
        text.SetText(line.Written);
    }
}
