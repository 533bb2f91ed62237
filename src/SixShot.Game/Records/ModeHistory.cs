namespace SixShot.Game;

/// <summary>
/// What the history page shows of one mode: its last <see cref="Shown"/> runs (oldest first) with the value each
/// plots (kills; a boss challenge's clear time, in frames, or none if it never cleared), which of them is the best,
/// and the mode's lifetime totals over every run the history keeps.
/// </summary>
public sealed class ModeHistory
{
    public const int Shown = 30;

    public ModeHistory(RecordMode mode, IReadOnlyList<RunSummary> runs)
    {
        Mode = mode;
        PlotsClearTime = mode is RecordMode.Simon or RecordMode.SimonEX or RecordMode.Elise;
        var mine = new List<RunSummary>();
        foreach (var r in runs)
            if (r.Mode == mode) mine.Add(r);
        Games = mine.Count;
        long shots = 0, strays = 0;
        foreach (var r in mine)
        {
            PlayFrames += r.Frames;
            Kills += r.Kills;
            shots += r.Shots;
            strays += Math.Min(r.Strays, r.Shots);
        }
        Accuracy = shots > 0 ? (shots - strays) / (double)shots : null;
        Last = mine.GetRange(Math.Max(0, mine.Count - Shown), Math.Min(Shown, mine.Count));
        Values = new int?[Last.Count];
        for (int i = 0; i < Last.Count; i++)
        {
            var r = Last[i];
            Values[i] = PlotsClearTime ? (r.ClearFrame >= 0 ? r.ClearFrame : null) : r.Kills;
            if (Values[i] is not { } v) continue;
            // The earliest of equal bests: the one that set it.
            if (Best < 0 || (PlotsClearTime ? v < Values[Best]!.Value : v > Values[Best]!.Value)) Best = i;
            if (v > Highest) Highest = v;
        }
    }

    public RecordMode Mode { get; }
    /// <summary>A boss challenge plots how fast its first boss fell; the others plot kills.</summary>
    public bool PlotsClearTime { get; }
    /// <summary>The last runs, oldest first.</summary>
    public List<RunSummary> Last { get; }
    /// <summary>Each shown run's plotted value, null for a challenge that never cleared.</summary>
    public int?[] Values { get; }
    /// <summary>The index in <see cref="Last"/> of the best value shown, or -1.</summary>
    public int Best { get; } = -1;
    /// <summary>The largest value shown, the plot's top.</summary>
    public int Highest { get; }

    public int Games { get; }
    public long PlayFrames { get; }
    public long Kills { get; }
    /// <summary>Hits over shots fired, over every run; null before the first shot.</summary>
    public double? Accuracy { get; }

    /// <summary>A plotted value as the page reads it: kills, or a clear time "m:ss.cc".</summary>
    public string ValueText(int value) => PlotsClearTime ? RecordsText.Time((int)Math.Round(value * 100 / 60.0)) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"h:mm:ss" of play.</summary>
    public static string PlayTimeText(long frames)
    {
        long seconds = frames / 60;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{seconds / 3600}:{seconds / 60 % 60:D2}:{seconds % 60:D2}");
    }
}
