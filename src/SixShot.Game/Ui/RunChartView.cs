using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// A run's chart across its time, left to right in columns of whole art pixels: kills as a rising area, each
/// boss's stay as a shaded stretch with its fall marked on top, the hero's fall (or the ending) as a line, and
/// under the plot one row of ticks each for the magazine running dry, reloads, stray bullets and punches.
/// Every mark is a quad made with the screen, so showing a chart makes nothing.
/// </summary>
public sealed class RunChartView : Component
{
    public const int Empties = 0, Reloads = 1, Strays = 2, Punches = 3, BandCount = 4;

    public int ColumnPx { get; init; } = 2;
    /// <summary>The plot's height in art pixels, and a whole art pixel in canvas units.</summary>
    public int PlotHeightPx { get; init; }
    public float Pixel { get; init; } = 4f;
    /// <summary>One per column, growing up from the plot's floor.</summary>
    public UiImage[] KillColumns { get; init; } = [];
    /// <summary>Per band, one tick per column.</summary>
    public UiImage[][] Bands { get; init; } = [];
    /// <summary>Per column, shown while a boss stands there.</summary>
    public UiImage[] BossStays { get; init; } = [];
    /// <summary>Per column, shown where a boss fell.</summary>
    public UiImage[] BossFalls { get; init; } = [];
    public UiImage EndMark { get; init; } = null!;
    public Color DeathColor { get; init; }
    public Color WinColor { get; init; }
    public UiText KillsLabel { get; init; } = null!;
    public UiText TimeLabel { get; init; } = null!;
    public UiText Empty { get; init; } = null!;

    public int Columns => KillColumns.Length;
    /// <summary>The chart shown, or null.</summary>
    public RunChart? Shown { get; private set; }

    /// <summary>The column a frame of play falls in: the run's time spread over the columns, its last frame in the last.</summary>
    public static int ColumnOf(int frame, int frames, int columns) =>
        frames <= 0 ? 0 : Math.Clamp((int)((long)frame * columns / frames), 0, columns - 1);

    public void Show(RunChart? chart)
    {
        Shown = chart;
        bool has = chart is { Frames: > 0 };
        Empty.Transform.Parent!.SceneObject.SetActive(!has);
        KillsLabel.Transform.Parent!.SceneObject.SetActive(has);
        TimeLabel.Transform.Parent!.SceneObject.SetActive(has);
        int columns = Columns;
        if (!has)
        {
            for (int c = 0; c < columns; c++)
            {
                KillColumns[c].SceneObject.SetActive(false);
                BossStays[c].SceneObject.SetActive(false);
                BossFalls[c].SceneObject.SetActive(false);
                for (int b = 0; b < BandCount; b++) Bands[b][c].SceneObject.SetActive(false);
            }
            EndMark.SceneObject.SetActive(false);
            return;
        }
        var run = chart!;
        int frames = run.Frames;
        int total = Math.Max(1, run.Kills.Count);
        int k = 0;
        for (int c = 0; c < columns; c++)
        {
            // Kills made by the end of this column.
            while (k < run.Kills.Count && ColumnOf(run.Kills[k], frames, columns) <= c) k++;
            var column = KillColumns[c];
            column.SceneObject.SetActive(k > 0);
            if (k > 0)
            {
                var rect = column.SceneObject.GetComponent<RectTransform>()!;
                float px = MathF.Max(1f, MathF.Round(k / (float)total * PlotHeightPx));
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, px * Pixel);
            }
            BossStays[c].SceneObject.SetActive(false);
            BossFalls[c].SceneObject.SetActive(false);
        }
        MarkBand(Bands[Empties], run.Empties, frames);
        MarkBand(Bands[Reloads], run.Reloads, frames);
        MarkBand(Bands[Strays], run.Strays, frames);
        MarkBand(Bands[Punches], run.Punches, frames);
        // A boss stands from its arrival to its fall, or to the end of the run.
        foreach (var arrival in run.BossArrivals)
        {
            int end = frames;
            foreach (var fall in run.BossFalls)
                if (fall.Boss == arrival.Boss && fall.Frame >= arrival.Frame) { end = fall.Frame; break; }
            for (int c = ColumnOf(arrival.Frame, frames, columns); c <= ColumnOf(end, frames, columns); c++) BossStays[c].SceneObject.SetActive(true);
        }
        foreach (var fall in run.BossFalls) BossFalls[ColumnOf(fall.Frame, frames, columns)].SceneObject.SetActive(true);
        int endFrame = run.DeathFrame >= 0 ? run.DeathFrame : run.WinFrame;
        EndMark.SceneObject.SetActive(endFrame >= 0);
        if (endFrame >= 0)
        {
            var rect = EndMark.SceneObject.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(ColumnOf(endFrame, frames, columns) * ColumnPx * Pixel, rect.AnchoredPosition.Y);
            EndMark.Color = run.DeathFrame >= 0 ? DeathColor : WinColor;
        }
        KillsLabel.SetText(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"KILLS {run.Kills.Count}"));
        TimeLabel.SetText(RecordsText.Time((int)Math.Round(frames * 100 / 60.0)));
    }

    private void MarkBand(UiImage[] band, List<int> marks, int frames)
    {
        for (int c = 0; c < band.Length; c++) band[c].SceneObject.SetActive(false);
        foreach (int f in marks) band[ColumnOf(f, frames, band.Length)].SceneObject.SetActive(true);
    }
}
