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
    private const float StripTop = -120f, PlotTop = -156f;

    public static RecordsMenu Build(SceneObject canvas, RunHistory history)
    {
        var root = FullScreen(canvas, "Records");
        var dim = root.AddComponent<UiImage>();
        dim.Color = Palette.ColorOf(Palette.Outline).WithAlpha(0.8f);
        var panel = Panel(root, "Panel", Center, Vector2.Zero, PanelWidthPx, PanelHeightPx);
        Text(panel, "Heading", "RECORDS", Top, new Vector2(0f, -24f), new Vector2(600f, 44f), Large, TextAlignment.MiddleCenter, TitleText);

        RecordsMenu menu = null!;
        var modeRow = Node(panel, "ModeRow", Top, new Vector2(0f, -76f), new Vector2(ModeRowWidthPx * Px, RowHeightPx * Px));
        var plate = modeRow.AddComponent<UiImage>();
        plate.Sprite = UiPictures.Panel(ModeRowWidthPx, RowHeightPx, PanelStyle.Plate);
        var rowButton = modeRow.AddComponent<UiButton>();
        rowButton.PressedSprite = UiPictures.Panel(ModeRowWidthPx, RowHeightPx, PanelStyle.Selected);
        rowButton.PressedTint = Color.White;
        rowButton.AddClick(() => menu.StepMode(1));
        Button(modeRow, "Less", "<", Left, new Vector2(8f, 0f), 8, 8, ButtonStyle.Secondary, () => menu.StepMode(-1), Small);
        Button(modeRow, "More", ">", Right, new Vector2(-8f, 0f), 8, 8, ButtonStyle.Secondary, () => menu.StepMode(1), Small);
        var modeValue = Text(modeRow, "Value", "", Center, Vector2.Zero, new Vector2(360f, RowHeightPx * Px), Small, TextAlignment.MiddleCenter, TextColor);

        float stripWidth = ModeHistory.Shown * CellPx * Px;
        var strip = Node(panel, "Strip", Top, new Vector2(0f, StripTop), new Vector2(stripWidth, 8 * Px));
        var plot = Node(panel, "Plot", Top, new Vector2(0f, PlotTop), new Vector2(stripWidth, PlotHeightPx * Px));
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
        var empty = Text(plot, "Empty", "NO RUNS OF THIS MODE YET", Center, Vector2.Zero, new Vector2(stripWidth, 40f), Small, TextAlignment.MiddleCenter, MutedText);
        float below = PlotTop - PlotHeightPx * Px;
        var caption = Text(panel, "Caption", "", Top, new Vector2(0f, below - 12f), new Vector2(stripWidth, 26f), Small, TextAlignment.MiddleCenter, HighlightText);
        var totals = Text(panel, "Totals", "", Top, new Vector2(0f, below - 44f), new Vector2(stripWidth, 26f), Small, TextAlignment.MiddleCenter, TextColor);

        var back = Button(panel, "BackButton", "BACK", Bottom, new Vector2(0f, 20f), 40, 11, ButtonStyle.Secondary, () => menu.OnBackClick(), Small * 1.5f).SceneObject;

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
        });

        var focus = FocusKit.Group(root);
        focus.SidewaysMoves = false;
        focus.Item(modeRow, d => menu.StepMode(d)).Item(back);
        root.SetActive(false);
        return menu;
    }

    /// <summary>The button that leaves the screen, for the back keys.</summary>
    public static SceneObject BackButton(RecordsMenu menu) => menu.Root.Find("Panel/BackButton")!;
}
