using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// A run's chart: the kills and time over the plot, the plot (bosses' stays shaded behind the rising kills, their
/// falls marked on top, the end as a line), four rows of ticks under it and a legend in the ticks' colours.
/// Every quad is a whole number of art pixels from the chart's corner.
/// </summary>
internal static class RunChartPanel
{
    private const int LegendPx = 6, BandPx = 2, BandStepPx = 3, LabelPx = 6;

    public static int HeightPx(int plotHeightPx, int legendRows = 1) => LegendPx * legendRows + RunChartView.BandCount * BandStepPx + 1 + plotHeightPx + LabelPx;

    private static readonly byte[] sBandColours = [Palette.Warn, Palette.HeroLight, Palette.LightGrey, Palette.EliseLight];
    private static readonly string[] sBandNames = ["EMPTY", "RELOAD", "STRAY", "PUNCH"];

    /// <param name="legendRows">1 for the legend across the foot; 2 for a narrow chart, two names a row</param>
    public static RunChartView Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, int columns, int plotHeightPx, int columnPx = 2, int legendRows = 1)
    {
        int widthPx = columns * columnPx, heightPx = HeightPx(plotHeightPx, legendRows);
        var root = Node(parent, name, anchor, position, new Vector2(widthPx * Px, heightPx * Px));
        int legendPx = LegendPx * legendRows;
        int plotBottom = legendPx + RunChartView.BandCount * BandStepPx + 1;
        var plot = Node(root, "Plot", BottomLeft, new Vector2(0f, plotBottom * Px), new Vector2(widthPx * Px, plotHeightPx * Px));
        Quad(plot, Palette.Bg0);

        UiImage Mark(SceneObject under, string markName, int xPx, int yPx, int wPx, int hPx, byte colour)
        {
            var node = Node(under, markName, BottomLeft, new Vector2(xPx * Px, yPx * Px), new Vector2(wPx * Px, hPx * Px));
            var image = Quad(node, colour);
            node.SetActive(false);
            return image;
        }

        var stays = new UiImage[columns];
        var kills = new UiImage[columns];
        var falls = new UiImage[columns];
        // Made in drawing order: the shading behind, the kills over it, the marks on top.
        for (int c = 0; c < columns; c++) stays[c] = Mark(plot, "Boss" + c, c * columnPx, 0, columnPx, plotHeightPx, Palette.BossDark);
        for (int c = 0; c < columns; c++) kills[c] = Mark(plot, "Kills" + c, c * columnPx, 0, columnPx, 1, Palette.Hero);
        for (int c = 0; c < columns; c++) falls[c] = Mark(plot, "Fall" + c, c * columnPx, plotHeightPx - 2, columnPx, 2, Palette.BossLight);
        var end = Mark(plot, "End", 0, 0, 1, plotHeightPx, Palette.WarnDeep);

        var bands = new UiImage[RunChartView.BandCount][];
        for (int b = 0; b < RunChartView.BandCount; b++)
        {
            bands[b] = new UiImage[columns];
            int y = legendPx + (RunChartView.BandCount - 1 - b) * BandStepPx;
            var row = Node(root, sBandNames[b], BottomLeft, new Vector2(0f, y * Px), new Vector2(widthPx * Px, BandPx * Px));
            for (int c = 0; c < columns; c++) bands[b][c] = Mark(row, "Tick" + c, c * columnPx, 0, Math.Max(1, columnPx - 1), BandPx, sBandColours[b]);
        }
        // The legend, in the ticks' colours, spread across the foot (in two rows, the upper first).
        int perRow = RunChartView.BandCount / legendRows;
        float step = widthPx * Px / perRow;
        for (int b = 0; b < RunChartView.BandCount; b++)
        {
            int row = b / perRow, slot = b % perRow;
            Text(root, "Legend" + b, sBandNames[b], BottomLeft, new Vector2(slot * step, (legendRows - 1 - row) * LegendPx * Px), new Vector2(step, LegendPx * Px),
                Small, TextAlignment.MiddleLeft, Palette.ColorOf(sBandColours[b]));
        }

        var top = new Vector2(0f, (plotBottom + plotHeightPx) * Px);
        var killsLabel = Text(root, "KillsLabel", "", BottomLeft, top, new Vector2(widthPx * Px * 0.5f, LabelPx * Px), Small, TextAlignment.MiddleLeft, HighlightText);
        var timeLabel = Text(root, "TimeLabel", "", BottomRight, new Vector2(0f, top.Y), new Vector2(widthPx * Px * 0.5f, LabelPx * Px), Small, TextAlignment.MiddleRight, TextColor);
        var empty = Text(plot, "Empty", "NO CHART FOR THIS RUN", Center, Vector2.Zero, new Vector2(widthPx * Px, 30f), Small, TextAlignment.MiddleCenter, MutedText);

        return root.AddComponent(new RunChartView
        {
            ColumnPx = columnPx,
            PlotHeightPx = plotHeightPx - 3,
            Pixel = Px,
            KillColumns = kills,
            Bands = bands,
            BossStays = stays,
            BossFalls = falls,
            EndMark = end,
            DeathColor = Palette.ColorOf(Palette.WarnDeep),
            WinColor = Palette.ColorOf(Palette.WarnLight),
            KillsLabel = killsLabel,
            TimeLabel = timeLabel,
            Empty = empty,
        });
    }

    private static UiImage Quad(SceneObject node, byte colour)
    {
        var image = node.AddComponent<UiImage>();
        image.Color = Palette.ColorOf(colour);
        image.RaycastTarget = false;
        return image;
    }
}
