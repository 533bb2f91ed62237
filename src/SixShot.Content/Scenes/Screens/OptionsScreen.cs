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
    private const float RowStep = 38f;

    private static readonly string[] sKeyLabels = ["WALK LEFT", "WALK RIGHT", "ATTACK", "DODGE", "PAUSE"];

    public static OptionsMenu Build(SceneObject canvas, GameSettings settings)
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
            var value = Text(row, "Value", "", Right, new Vector2(-20f, 0f), new Vector2(380f, 24f), Small, TextAlignment.MiddleRight, TextColor);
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
            KeyValues = [values[8], values[9], values[10], values[11], values[12]],
            Notice = notice,
        });

        var focus = FocusKit.Group(root);
        focus.SidewaysMoves = false;
        for (int i = 0; i < rows.Count; i++) focus.Item(rows[i], adjusts[i]);
        return menu;
    }

    /// <summary>The row that leaves the screen, for the back key.</summary>
    public static SceneObject BackRow(OptionsMenu menu) => menu.Root.Find("Panel/Row14")!;
}
