using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// RECORDS, over the title on a plain dark panel: the mode between two arrows, its last thirty runs as rank
/// letters each over its bar, the plot's best in the warm colour with a mark on top, the lifetime totals and BACK.
/// Every bar and mark sits on whole art pixels, so the plot is drawn into the picture at every window scale.
/// </summary>
internal static class RecordsScreen
{
    private const int PanelWidthPx = 304, PanelHeightPx = 174;
    private const int CellPx = 9, BarPx = 7, PlotHeightPx = 64, ModeRowWidthPx = 144, RowHeightPx = 9;
    private const float ViewTop = -120f, StripTop = -162f, PlotTop = -200f;
    /// <summary>The library's visible rows, their width, and the chart beside them.</summary>
    public const int ListRows = 7;
    private const int ListWidthPx = 180, ChartColumns = 50, ChartPlotPx = 44;
    private const int TabPx = 52, CompactRowPx = 11;
    /// <summary>The tabs' heights: room for the letters on the face, above its lip, at either text size.</summary>
    private const int TabHeightPx = 11, CompactTabHeightPx = 13;
    /// <summary>The library's actions in a 1× window: wide enough for UNKEEP in the large letters.</summary>
    private const int CompactActionPx = 40;

    public static RecordsMenu Build(SceneObject canvas, RunHistory history, ReplayLibrary library, GameSettings settings)
    {
        var root = FullScreen(canvas, "Records");
        var dim = root.AddComponent<UiImage>();
        dim.Color = Palette.ColorOf(Palette.Outline); // opaque: the title's buttons must not show around the panel
        var panel = Panel(root, "Panel", Center, Vector2.Zero, PanelWidthPx, PanelHeightPx);
        Text(panel, "Heading", "RECORDS", Top, new Vector2(0f, -24f), new Vector2(600f, 44f), Large, TextAlignment.MiddleCenter, TitleText);

        RecordsMenu menu = null!;
        LibraryPage page = null!;
        var historyTab = Button(panel, "HistoryTab", "HISTORY", Top, new Vector2(-116f, -68f), TabPx, TabHeightPx, ButtonStyle.Secondary, () => menu.OnTabClick(false), Small);
        var libraryTab = Button(panel, "ReplaysTab", "REPLAYS", Top, new Vector2(116f, -68f), TabPx, TabHeightPx, ButtonStyle.Secondary, () => menu.OnTabClick(true), Small);

        // The history: a mode at a time.
        var historyView = FullScreen(panel, "History");
        var modeRow = ValueRow(historyView, "ModeRow", Top, new Vector2(0f, ViewTop), ModeRowWidthPx, () => menu.StepMode(1), d => menu.StepMode(d), out var modeValue);

        float stripWidth = ModeHistory.Shown * CellPx * Px;
        var strip = Node(historyView, "Strip", Top, new Vector2(0f, StripTop), new Vector2(stripWidth, 8 * Px));
        var plot = Node(historyView, "Plot", Top, new Vector2(0f, PlotTop), new Vector2(stripWidth, PlotHeightPx * Px));
        var ground = plot.AddComponent<UiImage>();
        ground.Color = Palette.ColorOf(Palette.Bg0);
        ground.RaycastTarget = false;
        var floor = Node(plot, "Floor", BottomLeft, Vector2.Zero, new Vector2(stripWidth, Px)).AddComponent<UiImage>();
        floor.Color = Palette.ColorOf(Palette.Steel);
        floor.RaycastTarget = false;
        var letters = new UiText[ModeHistory.Shown];
        var bars = new UiImage[ModeHistory.Shown];
        for (int i = 0; i < ModeHistory.Shown; i++)
        {
            letters[i] = Text(strip, "Run" + i, "", Left, new Vector2(i * CellPx * Px, 0f), new Vector2(CellPx * Px, 8 * Px), Small * 1.5f, TextAlignment.MiddleCenter);
            var bar = Node(plot, "Bar" + i, BottomLeft, new Vector2((i * CellPx + (CellPx - BarPx) / 2) * Px, Px), new Vector2(BarPx * Px, Px)).AddComponent<UiImage>();
            bar.RaycastTarget = false;
            bars[i] = bar;
        }
        var best = Node(plot, "Best", BottomLeft, Vector2.Zero, new Vector2(BarPx * Px, Px)).AddComponent<UiImage>();
        best.Color = Palette.ColorOf(Palette.WarnLight);
        best.RaycastTarget = false;
        // An empty mode says what will grow here and how, over a faint sketch of the bars to come; three
        // short lines, so the 1x window's larger letters fit them too.
        const int WordsPx = 36, WordsTopPx = 4, SketchPx = PlotHeightPx - WordsTopPx - WordsPx - 1;
        var empty = Text(plot, "Empty", "NO RUNS OF THIS MODE YET\nEACH GAME ADDS A BAR, YOUR BEST IN GOLD\nSTART ONE FROM THE TITLE",
            Top, new Vector2(0f, -WordsTopPx * Px), new Vector2(stripWidth, WordsPx * Px), Small, TextAlignment.MiddleCenter, MutedText, lineSpacing: 1.6f);
        var sketchRow = Node(empty.Transform.Parent!.SceneObject, "Sketch", Top, new Vector2(0f, -WordsPx * Px), new Vector2(stripWidth, SketchPx * Px));
        for (int i = 0; i < ModeHistory.Shown; i++)
        {
            // a gentle climb with the odd dip, as a player's first evenings tend to go
            int heightPx = 2 + i / 2 + (i % 4 == 3 ? -2 : 0) + (i % 7 == 5 ? 2 : 0);
            var sketch = Node(sketchRow, "Bar" + i, BottomLeft, new Vector2((i * CellPx + (CellPx - BarPx) / 2) * Px, 0f), new Vector2(BarPx * Px, heightPx * Px)).AddComponent<UiImage>();
            sketch.Color = i == ModeHistory.Shown - 2 ? Palette.ColorOf(Palette.WarnLight).WithAlpha(0.3f) : Palette.ColorOf(Palette.Steel).WithAlpha(0.18f);
            sketch.RaycastTarget = false;
        }
        float below = PlotTop - PlotHeightPx * Px;
        var caption = Text(historyView, "Caption", "", Top, new Vector2(0f, below - 12f), new Vector2(stripWidth, 26f), Small, TextAlignment.MiddleCenter, HighlightText);
        var totals = Text(historyView, "Totals", "", Top, new Vector2(0f, below - 44f), new Vector2(stripWidth, 26f), Small, TextAlignment.MiddleCenter, TextColor);

        // The library: the shelf's replays down the left, the focused one's chart on the right, the actions under both.
        var libraryView = FullScreen(panel, "Library");
        const float listLeft = 40f;
        var sortRow = ValueRow(libraryView, "SortRow", TopLeft, new Vector2(listLeft, ViewTop), ListWidthPx, () => page.StepSort(1), d => page.StepSort(d), out var sortValue);
        var rows = new SceneObject[ListRows];
        var rowTexts = new UiText[ListRows];
        for (int i = 0; i < ListRows; i++)
        {
            int row = i;
            rows[i] = Node(libraryView, "Row" + i, TopLeft, new Vector2(listLeft, ViewTop - 44f - i * (RowHeightPx + 1) * Px), new Vector2(ListWidthPx * Px, RowHeightPx * Px));
            var image = rows[i].AddComponent<UiImage>();
            image.Sprite = UiPictures.Panel(ListWidthPx, RowHeightPx, PanelStyle.Plate);
            var button = rows[i].AddComponent<UiButton>();
            button.PressedSprite = UiPictures.Panel(ListWidthPx, RowHeightPx, PanelStyle.Selected);
            button.PressedTint = Color.White;
            button.AddClick(() => page.OnRowClick(row));
            rowTexts[i] = Text(rows[i], "Label", "", Left, new Vector2(16f, 0f), new Vector2(ListWidthPx * Px - 32f, RowHeightPx * Px), Small, TextAlignment.MiddleLeft, TextColor);
        }
        var listEmpty = Text(libraryView, "Empty", "NO REPLAYS ON THE SHELF YET", TopLeft, new Vector2(listLeft, ViewTop - 80f), new Vector2(ListWidthPx * Px, 40f), Small, TextAlignment.MiddleCenter, MutedText);
        float chartLeft = listLeft + (ListWidthPx + 8) * Px;
        var compact = new CompactParts();
        var chart = RunChartPanel.Build(libraryView, "Chart", TopLeft, new Vector2(chartLeft, ViewTop - 4f), ChartColumns, ChartPlotPx, compact: compact);
        float actionsTop = ViewTop - 44f - ListRows * (RowHeightPx + 1) * Px - 8f;
        var watch = Button(libraryView, "WatchButton", "WATCH", TopLeft, new Vector2(listLeft, actionsTop), 36, 9, ButtonStyle.Secondary, () => page.OnWatchClick(), Small).SceneObject;
        var race = Button(libraryView, "RaceButton", "RACE", TopLeft, new Vector2(listLeft + 40 * Px, actionsTop), 36, 9, ButtonStyle.Secondary, () => page.OnRaceClick(), Small).SceneObject;
        var keep = Button(libraryView, "KeepButton", "KEEP", TopLeft, new Vector2(listLeft + 80 * Px, actionsTop), 36, 9, ButtonStyle.Secondary, () => page.OnKeepClick(), Small);
        var delete = Button(libraryView, "DeleteButton", "DELETE", TopLeft, new Vector2(listLeft + 120 * Px, actionsTop), 36, 9, ButtonStyle.Secondary, () => page.OnDeleteClick(), Small).SceneObject;
        var export = Button(libraryView, "ExportButton", "EXPORT", TopLeft, new Vector2(listLeft + 160 * Px, actionsTop), 36, 9, ButtonStyle.Secondary, () => page.OnExportClick(), Small).SceneObject;
        var notice = Text(libraryView, "Notice", "", Top, new Vector2(0f, actionsTop - 44f), new Vector2(1100f, 26f), Small, TextAlignment.MiddleCenter, HighlightText);
        notice.MakeRoom(160);

        var back = Button(panel, "BackButton", "BACK", Bottom, new Vector2(0f, 20f), 40, 11, ButtonStyle.Secondary, () => menu.OnBackClick(), Small * 1.5f).SceneObject;
        var confirm = PauseScreen.BuildConfirm(root, settings);

        // In a 1× window the words are the large size: the history's plates and the tabs grow, and the library's rows,
        // actions and notice close up under one another, each a row of the large letters.
        compact.Texts.AddRange(new[] { historyView, historyTab.SceneObject, libraryTab.SceneObject, back, libraryView }.SelectMany(CompactText.TextsUnder));
        // the arrows as tall as their rows
        foreach (var arrow in new[] { "Less", "More" }.SelectMany(a => new[] { modeRow.Find(a)!, sortRow.Find(a)! }))
            compact.Plates.Add(ButtonPlate(arrow.GetComponent<UiButton>()!, 8, RowHeightPx, CompactRowPx));
        CompactPlate[] plainTabs = [TabPlate(historyTab, ButtonStyle.Secondary), TabPlate(libraryTab, ButtonStyle.Secondary)];
        compact.Plates.AddRange([Plate(modeRow, ModeRowWidthPx, PanelStyle.Plate, PanelStyle.Selected), .. plainTabs,
            ButtonPlate(back.GetComponent<UiButton>()!, 40, 11, CompactTabHeightPx), Plate(sortRow, ListWidthPx, PanelStyle.Plate, PanelStyle.Selected)]);
        for (int i = 0; i < ListRows; i++)
            compact.Plates.Add(Plate(rows[i], ListWidthPx, PanelStyle.Plate, PanelStyle.Selected) with
            {
                RegularPosition = rows[i].GetComponent<RectTransform>()!.AnchoredPosition,
                CompactPosition = new Vector2(listLeft, ViewTop - (CompactRowPx + 1 + i * (CompactRowPx + 1)) * Px),
            });
        float compactActionsTop = ViewTop - (ListRows + 1) * (CompactRowPx + 1) * Px;
        SceneObject[] actionButtons = [watch, race, keep.SceneObject, delete, export];
        for (int i = 0; i < actionButtons.Length; i++)
            compact.Plates.Add(ButtonPlate(actionButtons[i].GetComponent<UiButton>()!, 36, 9, CompactTabHeightPx, compactWidthPx: CompactActionPx) with
            {
                RegularPosition = actionButtons[i].GetComponent<RectTransform>()!.AnchoredPosition,
                CompactPosition = new Vector2(listLeft + i * (CompactActionPx + 1) * Px, compactActionsTop),
            });
        compact.Plates.Add(CompactPlate.Move(NodeOf(notice), new Vector2(0f, compactActionsTop - (CompactTabHeightPx + 1) * Px)));
        var compactText = compact.Attach(root, settings);

        var focus = FocusKit.Group(root);
        focus.SidewaysMoves = false;
        page = root.AddComponent(new LibraryPage
        {
            Library = library,
            Root = libraryView,
            Rows = rows,
            RowTexts = rowTexts,
            SortValue = sortValue,
            Notice = notice,
            Empty = listEmpty,
            Chart = chart,
            Confirm = confirm,
            Focus = focus,
            KeepLabel = keep.SceneObject.Find("Label/Text")!.GetComponent<UiText>()!,
            FirstAction = watch,
            Compact = compactText,
        });
        menu = root.AddComponent(new RecordsMenu
        {
            History = history,
            Root = root,
            ModeValue = modeValue,
            Letters = letters,
            Bars = bars,
            BestMark = best,
            Caption = caption,
            Totals = totals,
            Empty = empty,
            RankColors = [Palette.ColorOf(Palette.LightGrey), Palette.ColorOf(Palette.White), Palette.ColorOf(Palette.HeroLight),
                Palette.ColorOf(Palette.EliseLight), Palette.ColorOf(Palette.WarnLight)],
            UnrankedColor = Palette.ColorOf(Palette.Steel),
            BarColor = Palette.ColorOf(Palette.Hero),
            BestColor = Palette.ColorOf(Palette.Warn),
            PlotHeight = (PlotHeightPx - 3) * Px,
            Pixel = Px,
            HistoryView = historyView,
            Library = page,
            LitTabs = [TabPlate(historyTab, ButtonStyle.Primary), TabPlate(libraryTab, ButtonStyle.Primary)],
            Compact = compactText,
            Tabs = plainTabs,
        });

        // Left and right on a tab switch the view; on a row they turn a page; along the actions they move.
        focus.Item(historyTab.SceneObject, d => menu.OnTabClick(d > 0)).Item(libraryTab.SceneObject, d => menu.OnTabClick(d > 0));
        focus.Item(modeRow, d => menu.StepMode(d));
        focus.Item(sortRow, d => page.StepSort(d));
        foreach (var row in rows) focus.Item(row, d => page.Page(d));
        SceneObject[] actions = [watch, race, keep.SceneObject, delete, export];
        foreach (var action in actions) focus.Item(action, d => focus.Move(d));
        focus.Item(back);
        focus.StartIndex = 2;
        libraryView.SetActive(false);
        root.SetActive(false);
        return menu;
    }

    private static CompactPlate Plate(SceneObject row, int widthPx, PanelStyle style, PanelStyle pressed)
    {
        var rect = row.GetComponent<RectTransform>()!;
        var image = row.GetComponent<UiImage>()!;
        var button = row.GetComponent<UiButton>()!;
        return new CompactPlate(rect, image, button, rect.SizeDelta, image.Sprite!, button.PressedSprite,
            new Vector2(widthPx * Px, CompactRowPx * Px), UiPictures.Panel(widthPx, CompactRowPx, style), UiPictures.Panel(widthPx, CompactRowPx, pressed));
    }

    private static CompactPlate TabPlate(UiButton tab, ButtonStyle style) => ButtonPlate(tab, TabPx, TabHeightPx, CompactTabHeightPx, style);

    private static CompactPlate ButtonPlate(UiButton button, int widthPx, int heightPx, int compactHeightPx, ButtonStyle style = ButtonStyle.Secondary, int compactWidthPx = 0) =>
        CompactParts.Button(button, style, widthPx, heightPx, compactWidthPx > 0 ? compactWidthPx : widthPx, compactHeightPx);

    // A plate with the value between two arrows: a click steps it, the arrows and left and right change it.
    private static SceneObject ValueRow(SceneObject parent, string name, Vector2 anchor, Vector2 position, int widthPx, Action click, Action<int> adjust, out UiText value)
    {
        var row = Node(parent, name, anchor, position, new Vector2(widthPx * Px, RowHeightPx * Px));
        var plate = row.AddComponent<UiImage>();
        plate.Sprite = UiPictures.Panel(widthPx, RowHeightPx, PanelStyle.Plate);
        var button = row.AddComponent<UiButton>();
        button.PressedSprite = UiPictures.Panel(widthPx, RowHeightPx, PanelStyle.Selected);
        button.PressedTint = Color.White;
        button.AddClick(click);
        Button(row, "Less", "<", Left, new Vector2(8f, 0f), 8, RowHeightPx, ButtonStyle.Secondary, () => adjust(-1), Small, labelLiftPx: 1f);
        Button(row, "More", ">", Right, new Vector2(-8f, 0f), 8, RowHeightPx, ButtonStyle.Secondary, () => adjust(1), Small, labelLiftPx: 1f);
        value = Text(row, "Value", "", Center, Vector2.Zero, new Vector2(360f, RowHeightPx * Px), Small, TextAlignment.MiddleCenter, TextColor);
        return row;
    }

    /// <summary>The button that leaves the screen, for the back keys.</summary>
    public static SceneObject BackButton(RecordsMenu menu) => menu.Root.Find("Panel/BackButton")!;

    /// <summary>The NO of the library's "delete?", which the back keys press first.</summary>
    public static SceneObject ConfirmNo(RecordsMenu menu) => menu.Library.Confirm.Root.Find("Panel/NoButton")!;
}
