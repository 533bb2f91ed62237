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

    /// <summary>A row of the large letters, for a 1× window.</summary>
    private const int CompactRowPx = 11;

    /// <param name="legendRows">1 for the legend across the foot; 2 for a narrow chart, two names a row</param>
    /// <param name="ground">a dark ground under the plot, for a chart on a lighter panel</param>
    /// <param name="compact">
    /// Filled with what a 1× window changes: the words in the large size, the legend in two rows and the rows spaced
    /// for them when <paramref name="wordsAtOneX"/>, else the words stepping aside and the marks closing up.
    /// </param>
    public static RunChartView Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, int columns, int plotHeightPx, int columnPx = 2,
        int legendRows = 1, CompactParts? compact = null, bool wordsAtOneX = true, bool ground = true)
    {
        int widthPx = columns * columnPx, heightPx = HeightPx(plotHeightPx, legendRows);
        var root = Node(parent, name, anchor, position, new Vector2(widthPx * Px, heightPx * Px));
        int legendPx = LegendPx * legendRows;
        int plotBottom = legendPx + RunChartView.BandCount * BandStepPx + 1;
        var plot = Node(root, "Plot", BottomLeft, new Vector2(0f, plotBottom * Px), new Vector2(widthPx * Px, plotHeightPx * Px));
        // On a screen that is dark already the plot needs no ground of its own: one would read as a box behind the marks.
        if (ground) Quad(plot, Palette.Bg0);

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
        var empty = Text(plot, "Empty", "NO CHART FOR THIS RUN", Center, Vector2.Zero, new Vector2(widthPx * Px, 56f), Small, TextAlignment.MiddleCenter, MutedText);

        if (compact is not null)
        {
            int compactLegend = wordsAtOneX ? 2 * CompactRowPx : 0, compactLabel = wordsAtOneX ? CompactRowPx : 0;
            int compactPlotBottom = compactLegend + RunChartView.BandCount * BandStepPx + 1;
            void Move(SceneObject node, float xPx, float yPx, Vector2? size = null)
            {
                compact.Plates.Add(CompactPlate.Move(node.GetComponent<RectTransform>()!, new Vector2(xPx * Px, yPx * Px), size));
                // a text's shadow has a box of its own, the text's size
                if (size is not null && node.Find("Shadow")?.GetComponent<RectTransform>() is { } shadow)
                    compact.Plates.Add(CompactPlate.Move(shadow, shadow.AnchoredPosition, size));
            }
            Move(root, position.X / Px, position.Y / Px, new Vector2(widthPx * Px, (compactPlotBottom + plotHeightPx + compactLabel) * Px));
            Move(plot, 0f, compactPlotBottom);
            for (int b = 0; b < RunChartView.BandCount; b++) Move(root.Find(sBandNames[b])!, 0f, compactLegend + (RunChartView.BandCount - 1 - b) * BandStepPx);
            var words = new List<SceneObject> { NodeOf(killsLabel).SceneObject, NodeOf(timeLabel).SceneObject };
            for (int b = 0; b < RunChartView.BandCount; b++) words.Add(root.Find("Legend" + b)!);
            if (wordsAtOneX)
            {
                // Two names a row under the ticks; the kills and the time over the plot across its width.
                float half = widthPx / 2f;
                for (int b = 0; b < RunChartView.BandCount; b++)
                    Move(words[2 + b], b % 2 * half, (1 - b / 2) * CompactRowPx, new Vector2(half * Px, CompactRowPx * Px));
                Move(words[0], 0f, compactPlotBottom + plotHeightPx, new Vector2(widthPx * Px, CompactRowPx * Px));
                Move(words[1], 0f, compactPlotBottom + plotHeightPx, new Vector2(widthPx * Px, CompactRowPx * Px));
                foreach (var w in words) compact.Texts.AddRange(CompactText.TextsUnder(w));
                compact.Texts.AddRange(CompactText.TextsUnder(NodeOf(empty).SceneObject));
                // two lines of the large letters
                Move(NodeOf(empty).SceneObject, 0f, 0f, new Vector2(widthPx * Px, (2 * CompactRowPx + 2) * Px));
            }
            else compact.RegularOnly.AddRange([.. words, NodeOf(empty).SceneObject]);
        }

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

/// <summary>What a screen's 1× window layout gathers from the parts that build it.</summary>
internal sealed class CompactParts
{
    public List<UiText> Texts { get; } = new();
    public List<CompactPlate> Plates { get; } = new();
    public List<SceneObject> RegularOnly { get; } = new();
    public List<(UiText Text, string Regular, string Compact)> Words { get; } = new();

    /// <summary>A painted button at its regular size and <paramref name="compactWidthPx"/> × <paramref name="compactHeightPx"/>, and where it goes then.</summary>
    public static CompactPlate Button(UiButton button, ButtonStyle style, int widthPx, int heightPx, int compactWidthPx, int compactHeightPx, Vector2? compactAt = null)
    {
        var rect = button.SceneObject.GetComponent<RectTransform>()!;
        var image = button.SceneObject.GetComponent<UiImage>()!;
        return new CompactPlate(rect, image, button, new Vector2(widthPx * UiKit.Px, heightPx * UiKit.Px),
            UiPictures.Button(widthPx, heightPx, style, pressed: false), UiPictures.Button(widthPx, heightPx, style, pressed: true),
            new Vector2(compactWidthPx * UiKit.Px, compactHeightPx * UiKit.Px), UiPictures.Button(compactWidthPx, compactHeightPx, style, pressed: false),
            UiPictures.Button(compactWidthPx, compactHeightPx, style, pressed: true))
        {
            RegularPosition = compactAt is null ? null : rect.AnchoredPosition, CompactPosition = compactAt,
        };
    }

    /// <summary>A button's plate and, when it widens, its label's box and its shadow's with it.</summary>
    public void AddButton(UiButton button, ButtonStyle style, int widthPx, int heightPx, int compactWidthPx, int compactHeightPx, Vector2? compactAt = null)
    {
        Plates.Add(Button(button, style, widthPx, heightPx, compactWidthPx, compactHeightPx, compactAt));
        if (compactWidthPx == widthPx) return;
        var label = button.SceneObject.Find("Label")!;
        foreach (var rect in new[] { label.GetComponent<RectTransform>()!, label.Find("Shadow")!.GetComponent<RectTransform>()! })
            Plates.Add(CompactPlate.Move(rect, rect.AnchoredPosition, new Vector2(compactWidthPx * UiKit.Px, rect.SizeDelta.Y)));
    }

    /// <summary>A text made by <see cref="UiKit.Text"/> moved and resized in a 1× window, its shadow's box with it.</summary>
    public void MoveText(SceneObject text, Vector2 position, Vector2 size)
    {
        var box = text.GetComponent<RectTransform>()!;
        Plates.Add(CompactPlate.Move(box, position, size));
        var shadow = text.Find("Shadow")!.GetComponent<RectTransform>()!;
        Plates.Add(CompactPlate.Move(shadow, shadow.AnchoredPosition, size));
    }

    public CompactText Attach(SceneObject root, GameSettings settings) => root.AddComponent(new CompactText
    {
        Settings = settings, Texts = Texts.Distinct().ToArray(), Plates = Plates.ToArray(), RegularOnly = RegularOnly.ToArray(), Words = Words.ToArray(), CompactScale = UiKit.Large,
    });
}
