using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// The options: one row per setting with its value on the right (left and right change it, a click steps
/// it), the five keys of the controls, a reset and the way back.
/// </summary>
internal static class OptionsScreen
{
    private const int PanelWidthPx = 232, PanelHeightPx = 174;
    private const int RowWidthPx = 208, RowHeightPx = 9;
    private const float RowStep = 36f;

    private static readonly string[] sKeyLabels = ["WALK LEFT", "WALK RIGHT", "ATTACK", "DODGE", "PAUSE"];

    public static OptionsMenu Build(Runtime runtime, SceneObject canvas, GameSettings settings)
    {
        var root = FullScreen(canvas, "Options");
        var dim = root.AddComponent<UiImage>();
        dim.Color = Palette.ColorOf(Palette.Outline).WithAlpha(0.8f);
        var panel = Panel(root, "Panel", Center, Vector2.Zero, PanelWidthPx, PanelHeightPx);
        Text(panel, "Heading", "OPTIONS", Top, new Vector2(0f, -24f), new Vector2(600f, 44f), Large, TextAlignment.MiddleCenter, TitleText);

        var rows = new List<SceneObject>();
        var values = new List<UiText>();
        OptionsMenu menu = null!;
        var adjusts = new List<Action<int>?>();

        // A row that takes a value has arrows either side of it, for the mouse as the keys' left and right.
        void Row(string label, Action click, Action<int>? adjust, bool hasValue = true)
        {
            int index = rows.Count;
            var row = Node(panel, "Row" + index, Top, new Vector2(0f, -76f - index * RowStep), new Vector2(RowWidthPx * Px, RowHeightPx * Px));
            var image = row.AddComponent<UiImage>();
            image.Sprite = UiPictures.Panel(RowWidthPx, RowHeightPx, PanelStyle.Card);
            var button = row.AddComponent<UiButton>();
            button.PressedSprite = UiPictures.Panel(RowWidthPx, RowHeightPx, PanelStyle.Selected);
            button.PressedTint = Color.White;
            button.AddClick(click);
            Text(row, "Label", label, Left, new Vector2(20f, 0f), new Vector2(420f, 24f), Small, TextAlignment.MiddleLeft, hasValue ? MutedText : TextColor);
            UiText value;
            if (adjust is null)
                value = Text(row, "Value", "", Right, new Vector2(-20f, 0f), new Vector2(380f, 24f), Small, TextAlignment.MiddleRight, TextColor);
            else
            {
                Button(row, "Less", "<", Right, new Vector2(-ValueAreaRight - ValueAreaWidth - ArrowGap, 0f), ArrowPx, ArrowPx, ButtonStyle.Secondary, () => adjust(-1), Small);
                Button(row, "More", ">", Right, new Vector2(-ArrowRight, 0f), ArrowPx, ArrowPx, ButtonStyle.Secondary, () => adjust(1), Small);
                value = Text(row, "Value", "", Right, new Vector2(-ValueAreaRight, 0f), new Vector2(ValueAreaWidth, 24f), Small, TextAlignment.MiddleCenter, TextColor);
            }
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
        Row("DEMO ON THE TITLE", () => menu.ToggleTitleDemo(), d => menu.ToggleTitleDemo(d));
        for (int i = 0; i < sKeyLabels.Length; i++)
        {
            var action = (BoundAction)i;
            Row("KEY: " + sKeyLabels[i], () => menu.BeginRebind(action), null);
        }
        Row("RESET KEYS TO DEFAULTS", () => menu.OnResetKeysClick(), null, hasValue: false);
        Row("BACK", () => menu.OnBackClick(), null, hasValue: false);
        Row("VIBRATION", () => menu.ToggleVibration(), d => menu.ToggleVibration(d));

        var musicBar = Slider(rows[0], values[0]);
        var effectsBar = Slider(rows[1], values[1]);

        var notice = Text(panel, "Notice", "", Bottom, new Vector2(0f, 18f), new Vector2(860f, 24f), Small, TextAlignment.MiddleCenter, HighlightText);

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
            VibrationValue = values[15],
            KeyValues = [values[8], values[9], values[10], values[11], values[12]],
            Notice = notice,
            MusicBar = musicBar.Fill,
            EffectsBar = effectsBar.Fill,
        });
        FollowThePointer(runtime.Ui, rows[0], musicBar.Track, f => menu.SetMusicAt(f), d => menu.AdjustMusic(d));
        FollowThePointer(runtime.Ui, rows[1], effectsBar.Track, f => menu.SetEffectsAt(f), d => menu.AdjustEffects(d));

        var focus = FocusKit.Group(root);
        focus.SidewaysMoves = false;
        for (int i = 0; i < rows.Count; i++) focus.Item(rows[i], adjusts[i]);
        return menu;
    }

    private const int ArrowPx = 8;
    private const float ArrowRight = 8f, ArrowGap = 8f, ValueAreaRight = ArrowRight + ArrowPx * Px + ArrowGap, ValueAreaWidth = 300f;
    private const float TrackWidth = 190f, PercentWidth = ValueAreaWidth - TrackWidth - 16f;

    // A volume reads as a bar beside its figure: the track, the fill over it, the percentage to its right.
    private static (UiImage Track, UiImage Fill) Slider(SceneObject row, UiText value)
    {
        var valueNode = NodeOf(value);
        valueNode.Place(Right, new Vector2(-ValueAreaRight, 0f), new Vector2(PercentWidth, 24f));
        valueNode.SceneObject.Find("Shadow")!.GetComponent<RectTransform>()!.Place(Center, new Vector2(1f, -1f), new Vector2(PercentWidth, 24f));
        var trackNode = Node(row, "Track", Right, new Vector2(-(ValueAreaRight + PercentWidth + 8f), 0f), new Vector2(TrackWidth, 12f));
        var track = trackNode.AddComponent<UiImage>();
        track.Color = Palette.ColorOf(Palette.Outline);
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
            if (!onTrack && (position.X < rect.X - 12f || position.X > rect.XMax + 12f)) return;
            onTrack = true;
            setAt((position.X - rect.X) / rect.Width);
        };
        ui.Wheeled += (target, notches) =>
        {
            if (target != row && target.Transform.Parent?.SceneObject != row) return;
            for (int i = 0; i < Math.Abs(notches); i++) adjust(Math.Sign(notches));
        };
    }

    /// <summary>The row that leaves the screen, for the back key.</summary>
    public static SceneObject BackRow(OptionsMenu menu) => menu.Root.Find("Panel/Row14")!;
}
