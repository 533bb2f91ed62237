/*
 * Builds the options screen as a tree of UI nodes and wires it to the OptionsMenu that Build
 * returns. The Row calls come first, each appending a row, its value text and its adjust action to
 * lists that share the row index. The menu is then created from those texts, and the click
 * handlers reach it through a captured variable. Slider and FollowThePointer turn the two volume
 * rows into bars that can be dragged. A row's index decides its column, page, place in the focus
 * order and node name, so the order of the Row calls is the layout.
 */
using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// The options in two columns on a plain dark panel: the settings on the left, one row each with its value
/// between two arrows (left and right change it, a click steps it), and on the right the five keys of the
/// controls, a reset and the way back. The rows' words follow the menu text size.
/// </summary>
internal static class OptionsScreen
{
    private const int PanelWidthPx = 304, PanelHeightPx = 174;
    private const int RowWidthPx = 144, RowHeightPx = 9;
    /// <summary>
    /// The columns are centred this far to either side of the panel's middle. That is slightly over
    /// half a row's width, which leaves 4 * Px + 16 units between them.
    /// </summary>
    private const float RowStep = 38f, ColumnX = 148f * Px / 2f + 8f;
    /// <summary>Rows before this index and from <see cref="FirstComfortRow"/> on sit in the left column; the keys, reset and back on the right.</summary>
    private const int FirstKeyRow = 8, FirstComfortRow = 15;
    private const float FirstRowY = -76f;

    /// <summary>
    /// Position matters: entry i is cast to BoundAction i when its row is made. The five keys plus
    /// reset and back fill rows 8 to 14, so a change in length also moves FirstComfortRow, the
    /// value indices given to the menu and the name BackRow looks up.
    /// </summary>
    private static readonly string[] sKeyLabels = ["WALK LEFT", "WALK RIGHT", "ATTACK", "DODGE", "PAUSE"];

    public static OptionsMenu Build(Runtime runtime, SceneObject canvas, GameSettings settings)
    {
        var root = FullScreen(canvas, "Options");
        var dim = root.AddComponent<UiImage>();
        dim.Color = Palette.ColorOf(Palette.Outline); // opaque: the title's buttons must not show around the panel
        var panel = Panel(root, "Panel", Center, Vector2.Zero, PanelWidthPx, PanelHeightPx);
        Text(panel, "Heading", "OPTIONS", Top, new Vector2(0f, -24f), new Vector2(600f, 44f), Large, TextAlignment.MiddleCenter, TitleText);

        // These lists run in parallel: entry n of rows, pages, slots, values and adjusts belongs
        // to row n. The sized list does not; it gathers texts and their shadows from across the
        // rows.
        var rows = new List<SceneObject>();
        var pages = new List<int>();
        var slots = new List<int>();
        var values = new List<UiText>();
        // Still null while the rows are made, because the menu needs their value texts. The
        // handlers capture the variable and not its present value, so they work once it is
        // assigned below, and must not run before.
        OptionsMenu menu = null!;
        var adjusts = new List<Action<int>?>();
        var sized = new List<UiText>();

        // A row that takes a value has arrows either side of it, for the mouse as the keys' left and right.
        void Row(string label, Action click, Action<int>? adjust, bool hasValue = true)
        {
            int index = rows.Count;
            bool right = index is >= FirstKeyRow and < FirstComfortRow;
            // The place within the full layout's column. Rows 0 to 7 keep their index, row 8
            // starts the right column at 0, and row 15 becomes 15 - 15 + 8 = 8, directly under row
            // 7.
            int slot = right ? index - FirstKeyRow : index < FirstKeyRow ? index : index - FirstComfortRow + FirstKeyRow;
            var row = Node(panel, "Row" + index, Top, new Vector2(right ? ColumnX : -ColumnX, FirstRowY - slot * RowStep), new Vector2(RowWidthPx * Px, RowHeightPx * Px));
            // a 1× window shows a page at a time: sound and window, comfort, keys
            pages.Add(right ? 2 : index < FirstKeyRow ? 0 : 1);
            // The place within a page, where the comfort rows count from 0 again: row 15 has slot
            // 0 here but slot 8 in the full layout.
            slots.Add(right ? index - FirstKeyRow : index < FirstKeyRow ? index : index - FirstComfortRow);
            var image = row.AddComponent<UiImage>();
            // A plain dark ground: the words read on it at any size.
            image.Sprite = UiPictures.Panel(RowWidthPx, RowHeightPx, PanelStyle.Plate);
            var button = row.AddComponent<UiButton>();
            button.PressedSprite = UiPictures.Panel(RowWidthPx, RowHeightPx, PanelStyle.Selected);
            button.PressedTint = Color.White;
            button.AddClick(click);
            // A row without a value lets its words run nearly the full width; otherwise they stop
            // short of the left arrow.
            var name = Text(row, "Label", label, Left, new Vector2(20f, 0f), new Vector2(hasValue ? LabelWidth : RowWidthPx * Px - 40f, RowHeightPx * Px), Small, TextAlignment.MiddleLeft, hasValue ? LabelText : TextColor);
            sized.Add(name);
            sized.Add(ShadowOf(name));
            UiText value;
            // The key rows, reset and back take no left or right, so they get no arrows. Reset and
            // back still get an empty value text, which keeps the values list in step with the
            // rows.
            if (adjust is null)
                value = Text(row, "Value", "", Right, new Vector2(-20f, 0f), new Vector2(RowWidthPx * Px - LabelWidth - 40f, RowHeightPx * Px), Small, TextAlignment.MiddleRight, TextColor);
            else
            {
                var less = Button(row, "Less", "<", Right, new Vector2(-ValueAreaRight - ValueAreaWidth - ArrowGap, 0f), ArrowPx, RowHeightPx, ButtonStyle.Secondary, () => adjust(-1), Small, labelLiftPx: 1f);
                var more = Button(row, "More", ">", Right, new Vector2(-ArrowRight, 0f), ArrowPx, RowHeightPx, ButtonStyle.Secondary, () => adjust(1), Small, labelLiftPx: 1f);
                foreach (var arrow in new[] { less, more })
                {
                    // The arrows' signs are texts too, so they and their shadows must join the
                    // sized list to follow the menu text size with the words.
                    var arrowLabel = arrow.SceneObject.Find("Label/Text")!.GetComponent<UiText>()!;
                    sized.Add(arrowLabel);
                    sized.Add(ShadowOf(arrowLabel));
                }
                value = Text(row, "Value", "", Right, new Vector2(-ValueAreaRight, 0f), new Vector2(ValueAreaWidth, RowHeightPx * Px), Small, TextAlignment.MiddleCenter, TextColor);
            }
            sized.Add(value);
            sized.Add(ShadowOf(value));
            rows.Add(row);
            values.Add(value);
            adjusts.Add(adjust);
        }

        Row("MUSIC VOLUME", () => menu.OnMusicClick(), d => menu.AdjustMusic(d));
        Row("EFFECTS VOLUME", () => menu.OnEffectsClick(), d => menu.AdjustEffects(d));
        Row("MUTE", () => menu.ToggleMute(), d => menu.ToggleMute(d));
        Row("FULLSCREEN", () => menu.ToggleFullscreen(), d => menu.ToggleFullscreen(d));
        Row("WINDOW SCALE", () => menu.OnScaleClick(), d => menu.AdjustScale(d));
        Row("SCREEN SHAKE", () => menu.ToggleShake(), d => menu.ToggleShake(d));
        Row("TOUCH CONTROLS", () => menu.CycleTouch(1), d => menu.CycleTouch(d));
        Row("TITLE DEMO", () => menu.ToggleTitleDemo(), d => menu.ToggleTitleDemo(d));
        for (int i = 0; i < sKeyLabels.Length; i++)
        {
            // A fresh local for each pass: a handler that captured i itself would see its value
            // after the loop, 5, for all the keys.
            var action = (BoundAction)i;
            Row("KEY: " + sKeyLabels[i], () => menu.BeginRebind(action), null);
        }
        Row("RESET KEYS TO DEFAULTS", () => menu.OnResetKeysClick(), null, hasValue: false);
        // This has to stay row 14, since BackRow finds it by the node name Row14.
        Row("BACK", () => menu.OnBackClick(), null, hasValue: false);
        Row("REDUCED FLASHING", () => menu.ToggleReducedFlashing(), d => menu.ToggleReducedFlashing(d));
        Row("DANGER OUTLINES", () => menu.ToggleDangerOutlines(), d => menu.ToggleDangerOutlines(d));
        // A click can only step forward, so it asks to wrap; the arrows and keys go both ways and
        // leave wrap at its default.
        Row("GAME SPEED", () => menu.StepGameSpeed(1, wrap: true), d => menu.StepGameSpeed(d));
        Row("HUD SIZE", () => menu.StepHudScale(1, wrap: true), d => menu.StepHudScale(d));
        Row("MENU TEXT SIZE", () => menu.StepMenuTextSize(1, wrap: true), d => menu.StepMenuTextSize(d));
        Row("VIBRATION", () => menu.ToggleVibration(), d => menu.ToggleVibration(d));
        Row("RACE GHOSTS", () => menu.ToggleGhosts(), d => menu.ToggleGhosts(d));

        var musicBar = Slider(rows[0], values[0]);
        var effectsBar = Slider(rows[1], values[1]);

        var notice = Text(panel, "Notice", "", Bottom, new Vector2(0f, 18f), new Vector2(860f, 24f), Small, TextAlignment.MiddleCenter, HighlightText);

        // Value texts are picked by row index. 13 and 14 are skipped because reset and back show
        // no value; inserting a row above shifts the numbers after it.
        menu = root.AddComponent(new OptionsMenu
        {
            Settings = settings,
            Root = root,
            MusicValue = values[0],
            EffectsValue = values[1],
            MuteValue = values[2],
            FullscreenValue = values[3],
            ScaleValue = values[4],
            ShakeValue = values[5],
            TouchValue = values[6],
            TitleDemoValue = values[7],
            KeyValues = [values[8], values[9], values[10], values[11], values[12]],
            Notice = notice,
            MusicBar = musicBar.Fill,
            EffectsBar = effectsBar.Fill,
            ReducedFlashingValue = values[15],
            DangerOutlinesValue = values[16],
            GameSpeedValue = values[17],
            HudScaleValue = values[18],
            MenuTextSizeValue = values[19],
            VibrationValue = values[20],
            GhostsValue = values[21],
            SizedTexts = sized.ToArray(),
        });
        // Needs the click that Row added, which it replaces with a wrapper.
        FollowThePointer(runtime.Ui, rows[0], musicBar.Track, f => menu.SetMusicAt(f), d => menu.AdjustMusic(d));
        FollowThePointer(runtime.Ui, rows[1], effectsBar.Track, f => menu.SetEffectsAt(f), d => menu.AdjustEffects(d));

        // Captured before it is assigned, as with the menu: the page button's click needs the
        // layout, and the layout needs the button.
        OptionsCompactLayout compact = null!;
        var pageButton = Button(panel, "PageButton", "PAGE", BottomRight, new Vector2(-24f, 12f), 36, 13, ButtonStyle.Secondary, () => compact.OnPageClick(), Large).SceneObject;
        pageButton.SetActive(false);
        compact = root.AddComponent(new OptionsCompactLayout
        {
            Settings = settings, Menu = menu, Rows = rows.ToArray(), Pages = pages.ToArray(), Slots = slots.ToArray(),
            PageButton = pageButton, FirstRowY = FirstRowY, RowStep = RowStep, RowHeightPx = RowHeightPx,
        });

        var focus = FocusKit.Group(root);
        // Left and right are kept for the focused row's adjust action, so they must not move the
        // focus as well.
        focus.SidewaysMoves = false;
        // Down the left column, then the right.
        foreach (int i in Enumerable.Range(0, FirstKeyRow).Concat(Enumerable.Range(FirstComfortRow, rows.Count - FirstComfortRow)).Concat(Enumerable.Range(FirstKeyRow, FirstComfortRow - FirstKeyRow)))
            focus.Item(rows[i], adjusts[i]);
        return menu;
    }

    /// <summary>
    /// Relies on the text and its shadow being siblings under one parent, the shadow named Shadow;
    /// a text built otherwise fails here with a null reference.
    /// </summary>
    private static UiText ShadowOf(UiText text) => text.Transform.Parent!.SceneObject.Find("Shadow")!.GetComponent<UiText>()!;

    private const int ArrowPx = 8;
    /// <summary>
    /// Measured inward from the row's right edge: margin, right arrow, gap, value area, gap, left
    /// arrow. LabelWidth is what remains after these and the label's own insets.
    /// </summary>
    private const float ArrowRight = 8f, ArrowGap = 8f, ValueAreaRight = ArrowRight + ArrowPx * Px + ArrowGap, ValueAreaWidth = 170f;
    /// <summary>
    /// The percentage gets 170 - 80 - 16 = 74 units; the 16 is split into 8 between track and
    /// figure and 8 left of the track.
    /// </summary>
    private const float TrackWidth = 80f, PercentWidth = ValueAreaWidth - TrackWidth - 16f;
    private const float LabelWidth = RowWidthPx * Px - 20f - ValueAreaRight - ValueAreaWidth - ArrowGap - ArrowPx * Px - 8f;
    private static readonly Color LabelText = Palette.ColorOf(Palette.White);

    // A volume reads as a bar beside its figure: the track, the fill over it, the percentage to its right.
    private static (UiImage Track, UiImage Fill) Slider(SceneObject row, UiText value)
    {
        var valueNode = NodeOf(value);
        valueNode.Place(Right, new Vector2(-ValueAreaRight, 0f), new Vector2(PercentWidth, RowHeightPx * Px));
        // The shadow has its own box, so it is narrowed along with the figure, or the two would no
        // longer line up.
        valueNode.SceneObject.Find("Shadow")!.GetComponent<RectTransform>()!.Place(Center, new Vector2(1f, -1f), new Vector2(PercentWidth, RowHeightPx * Px));
        var trackNode = Node(row, "Track", Right, new Vector2(-(ValueAreaRight + PercentWidth + 8f), 0f), new Vector2(TrackWidth, 12f));
        var track = trackNode.AddComponent<UiImage>();
        track.Color = Palette.ColorOf(Palette.Outline);
        // The bar lets the pointer through to the row, since FollowThePointer only accepts a press
        // whose target is the row itself.
        track.RaycastTarget = false;
        var fillNode = Node(trackNode, "Fill", Left, Vector2.Zero, new Vector2(TrackWidth, 12f));
        var fill = fillNode.AddComponent<UiImage>();
        fill.Color = Palette.ColorOf(Palette.HeroLight);
        fill.RaycastTarget = false;
        return (track, fill);
    }

    // Press or drag along the track to set the volume there (that press then steps nothing when it lets go);
    // the wheel over the row steps it.
    private static void FollowThePointer(UiSystem ui, SceneObject row, UiImage track, Action<float> setAt, Action<int> adjust)
    {
        var button = row.GetComponent<UiButton>()!;
        var step = button.OnClick[0];
        // One flag per volume row, shared by the click wrapper and the held handler: set once a
        // press touches the track, cleared by the click that ends it.
        bool onTrack = false;
        button.OnClick[0] = () =>
        {
            if (!onTrack) step();
            onTrack = false;
        };
        ui.PointerHeld += (target, position) =>
        {
            if (target != row) return;
            var rect = UiLayout.RectOf(track.SceneObject);
            // A press has to begin within 12 units of the track to take hold. After that the drag
            // may run past either end without being dropped.
            if (!onTrack && (position.X < rect.X - 12f || position.X > rect.XMax + 12f)) return;
            onTrack = true;
            // The fraction along the track: for one from 100 to 180, a pointer at 140 gives 0.5.
            // Past the ends it is passed on below 0 or above 1, so 88 gives -0.15.
            setAt((position.X - rect.X) / rect.Width);
        };
        ui.Wheeled += (target, notches) =>
        {
            // The wheel also counts over a direct child of the row, such as an arrow, which would
            // otherwise be a dead spot.
            if (target != row && target.Transform.Parent?.SceneObject != row) return;
            // Steps once per notch in the wheel's direction: -2 calls adjust(-1) twice, and 0 does
            // nothing.
            for (int i = 0; i < Math.Abs(notches); i++) adjust(Math.Sign(notches));
        };
    }

    /// <summary>The row that leaves the screen, for the back key.</summary>
    public static SceneObject BackRow(OptionsMenu menu) => menu.Root.Find("Panel/Row14")!;
}
