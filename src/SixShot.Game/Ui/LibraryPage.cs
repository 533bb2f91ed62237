using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// RECORDS' replay library: the shelf's replays, a row each (date and time, mode, rank, kills, game time, speed if
/// slowed, KEPT), sorted by date, rank or kills; the focused row's run charted beside the list; WATCH, KEEP,
/// DELETE (asked first, NO focused) and EXPORT act on it. The rows scroll with the focus; pressing one picks it
/// and takes the focus to the actions, so steering there does not pass the other rows.
/// </summary>
public sealed class LibraryPage : Component
{
    public ReplayLibrary Library { get; init; } = null!;
    public SceneObject Root { get; init; } = null!;
    public SceneObject[] Rows { get; init; } = [];
    public UiText[] RowTexts { get; init; } = [];
    public UiText SortValue { get; init; } = null!;
    public UiText Notice { get; init; } = null!;
    public UiText Empty { get; init; } = null!;
    public RunChartView Chart { get; init; } = null!;
    public ConfirmDialog Confirm { get; init; } = null!;
    public FocusGroup Focus { get; init; } = null!;
    public UiText KeepLabel { get; init; } = null!;

    /// <summary>Set by a host that can show a replay: WATCH hands it the file.</summary>
    public Action<string>? WatchHandler { get; set; }

    private int mTop;
    private int mSelected;
    private bool mScrolling;

    public LibrarySort Sort => Library.Sort;
    /// <summary>The entry the actions apply to: the last row focused.</summary>
    public LibraryEntry? Selected => mSelected >= 0 && mSelected < Library.Entries.Count ? Library.Entries[mSelected] : null;
    public int Top => mTop;

    /// <summary>In a 1× window the rows say less, in the large letters.</summary>
    public CompactText? Compact { get; init; }

    protected override void OnCreate()
    {
        Focus.FocusMoved += OnFocusMoved;
        if (Compact is not null) Compact.Changed += () =>
        {
            if (Root.ActiveInHierarchy) Redraw();
        };
    }

    /// <summary>Reads the shelf again and shows it from the top.</summary>
    public void Open()
    {
        Library.Refresh(Library.Sort);
        mTop = 0;
        mSelected = 0;
        Notice.SetText("");
        Redraw();
    }

    public void StepSort(int direction)
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        int n = 3;
        Library.Refresh((LibrarySort)((((int)Library.Sort + Math.Sign(direction)) % n + n) % n));
        mTop = 0;
        mSelected = 0;
        Redraw();
    }

    /// <summary>Left and right on a row: a page of rows up or down.</summary>
    public void Page(int direction)
    {
        int last = Math.Max(0, Library.Entries.Count - Rows.Length);
        mTop = Math.Clamp(mTop + Math.Sign(direction) * Rows.Length, 0, last);
        mSelected = Math.Clamp(mSelected + Math.Sign(direction) * Rows.Length, 0, Math.Max(0, Library.Entries.Count - 1));
        Redraw();
        FocusSelectedRow();
    }

    /// <summary>The first of the actions, where a pressed row sends the focus.</summary>
    public SceneObject FirstAction { get; init; } = null!;

    /// <summary>A row pressed picks its replay and hands the focus to the actions under the list.</summary>
    public void OnRowClick(int row)
    {
        mSelected = mTop + row;
        Redraw();
        Focus.Focus(FirstAction);
    }

    public void OnWatchClick()
    {
        if (Selected is not { } entry) return;
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        if (WatchHandler is null)
        {
            Notice.SetText("REPLAYS PLAY IN THE WINDOW ONLY");
            return;
        }
        WatchHandler(entry.Path);
    }

    /// <summary>Set by the records screen: RACE leaves it for a new game on the picked replay's game.</summary>
    public Action<RunSummary>? RaceHandler { get; set; }

    /// <summary>RACE: a new game on the same seed and mode as the picked replay, beside the ghost of the best run on it.</summary>
    public void OnRaceClick()
    {
        if (Selected is not { } entry) return;
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        // Which game a replay holds is in its summary; a file the history has lost is one to watch, not to race.
        if (entry.Summary is not { } run || RaceHandler is null)
        {
            Notice.SetText("THIS REPLAY CANNOT BE RACED");
            return;
        }
        RaceHandler(run);
    }

    public void OnKeepClick()
    {
        if (Selected is not { } entry) return;
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        var (moved, problem) = Library.ToggleKeep(entry);
        Notice.SetText(problem ?? (moved!.Name.Kept ? "KEPT: NEVER PRUNED" : "NO LONGER KEPT"));
        Redraw();
    }

    public void OnDeleteClick()
    {
        if (Selected is not { } entry) return;
        Confirm.Ask("DELETE THIS REPLAY?", () =>
        {
            AudioManager.Instance.PlayEffect(EffectSound.Button);
            var problem = Library.Delete(entry);
            Notice.SetText(problem ?? "DELETED (ITS RUN STAYS IN THE HISTORY)");
            mSelected = Math.Clamp(mSelected, 0, Math.Max(0, Library.Entries.Count - 1));
            mTop = Math.Clamp(mTop, 0, Math.Max(0, Library.Entries.Count - Rows.Length));
            Redraw();
            FocusSelectedRow();
        });
    }

    public void OnExportClick()
    {
        if (Selected is not { } entry) return;
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        var (written, problem) = Library.Export(entry);
        // The file's name is longer than a 1× window's line of the large letters.
        Notice.SetText(problem ?? (Compact is { IsCompact: true } ? "EXPORTED INTO THE EXPORTS FOLDER" : "EXPORTED AS " + System.IO.Path.GetFileName(written!).ToUpperInvariant()));
    }

    private void OnFocusMoved(SceneObject target)
    {
        if (mScrolling) return;
        int row = Array.IndexOf(Rows, target);
        if (row < 0) return;
        // At an edge row with more beyond it, the list moves instead and the focus stays one row in.
        if (row == Rows.Length - 1 && mTop + Rows.Length < Library.Entries.Count)
        {
            mTop++;
            row--;
        }
        else if (row == 0 && mTop > 0)
        {
            mTop--;
            row++;
        }
        mSelected = mTop + row;
        Redraw();
        FocusSelectedRow();
    }

    private void FocusSelectedRow()
    {
        int row = mSelected - mTop;
        if (row < 0 || row >= Rows.Length || !Rows[row].ActiveSelf) return;
        if (Focus.Current is not { } current || Array.IndexOf(Rows, current) < 0) return;
        mScrolling = true;
        Focus.Focus(Rows[row]);
        mScrolling = false;
    }

    private void Redraw()
    {
        var entries = Library.Entries;
        SortValue.SetText(Library.Sort switch { LibrarySort.Rank => "BY RANK", LibrarySort.Kills => "BY KILLS", _ => "NEWEST FIRST" });
        Empty.Transform.Parent!.SceneObject.SetActive(entries.Count == 0);
        for (int i = 0; i < Rows.Length; i++)
        {
            int e = mTop + i;
            Rows[i].SetActive(e < entries.Count);
            if (e < entries.Count) RowTexts[i].SetText(Compact is { IsCompact: true } ? CompactRowText(entries[e]) : RowText(entries[e]));
        }
        var selected = Selected;
        KeepLabel.SetText(selected is { Name.Kept: true } ? "UNKEEP" : "KEEP");
        Chart.Show(selected?.Summary?.Chart);
    }

    // A day's game says so in place of its mode (a Normal game).
    private static string ModeWord(LibraryEntry entry) => entry.Summary?.Daily is not null ? "DAILY" : RecordModes.Title(entry.Name.Mode);

    /// <summary>"01-04 19:05 NORMAL S 44", with a "+" for a kept one: the chart beside it gives the time.</summary>
    public static string CompactRowText(LibraryEntry entry)
    {
        var n = entry.Name;
        var text = new CharWriter(stackalloc char[RecordsText.MaxLine]);
        text.Append(n.UtcTime.ToString("MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
        text.Append(' ');
        text.Append(ModeWord(entry));
        text.Append(' ');
        text.Append(n.Rank >= 0 ? RecordsText.RankChar(n.Rank) : '-');
        text.Append(' ');
        text.Append(n.Kills);
        if (n.Kept) text.Append('+');
        return text.ToString();
    }

    /// <summary>"2027-01-04 19:05  NORMAL  S  44  2:23  80%  KEPT".</summary>
    public static string RowText(LibraryEntry entry)
    {
        var n = entry.Name;
        var text = new CharWriter(stackalloc char[RecordsText.MaxLine]);
        text.Append(n.UtcTime.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
        text.Append("  ");
        text.Append(ModeWord(entry));
        text.Append("  ");
        text.Append(n.Rank >= 0 ? RecordsText.RankChar(n.Rank) : '-');
        text.Append("  ");
        text.Append(n.Kills);
        if (entry.Summary is { } s)
        {
            text.Append("  ");
            int seconds = s.Frames / 60;
            text.Append(seconds / 60);
            text.Append(':');
            text.Append(seconds % 60, digits: 2);
            if (s.GameSpeed < 100)
            {
                text.Append("  ");
                text.Append(s.GameSpeed);
                text.Append('%');
            }
        }
        if (n.Kept) text.Append("  KEPT");
        return text.ToString();
    }
}
