/*
 * Builds the pause menu and the Yes / No dialog, and gives both a second, wider form for a 1×
 * window. Build makes its buttons without click actions and hands them out in order, resume,
 * restart, options, quit, for the caller to wire. BuildConfirm hangs a hidden dialog under a given
 * root and wires its buttons to the ConfirmDialog it returns. Both collect their texts and a plate
 * from Widened in a CompactParts, which is attached once all its parts are in.
 */
using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>The pause menu over the frozen arena: resume, restart, options, quit to title, in one column.</summary>
internal static class PauseScreen
{
    private const int WidthPx = 110, CompactWidthPx = 136, HeightPx = 124;

    public static SceneObject Build(SceneObject canvas, GameSettings settings, out SceneObject[] buttons)
    {
        var root = FullScreen(canvas, "Pause");
        // Swallows every click meant for the arena's controls below.
        var dim = root.AddComponent<UiImage>();
        dim.Color = Palette.ColorOf(Palette.Outline).WithAlpha(0.72f);

        var panel = Panel(root, "Panel", Center, Vector2.Zero, WidthPx, HeightPx);
        Text(panel, "Heading", "PAUSED", Top, new Vector2(0f, -28f), new Vector2(400f, 44f), Large, TextAlignment.MiddleCenter, TitleText);
        // Names and labels pair up by index, and the same index sets the button's height on the
        // panel, its style and its place in the array handed out.
        string[] names = ["ResumeButton", "RestartButton", "OptionsButton", "QuitButton"];
        string[] labels = ["RESUME", "RESTART", "OPTIONS", "QUIT TO TITLE"];
        buttons = new SceneObject[names.Length];
        for (int i = 0; i < names.Length; i++)
            buttons[i] = Button(panel, names[i], labels[i], Top, new Vector2(0f, -92f - i * 80f), 92, 16,
                i == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary, null, i == 3 ? Small * 1.5f : Large).SceneObject;
        var hint = Text(panel, "Hint", "", Bottom, new Vector2(0f, 20f), new Vector2(420f, 24f), Small, TextAlignment.MiddleCenter, MutedText);
        hint.SceneObject.AddComponent(new DeviceText
        {
            Target = hint,
            Keyboard = "ESC RESUMES",
            Gamepad = "{START} RESUMES",
            Touch = "TAP RESUME TO PLAY ON",
        });

        // In a 1× window the small words take the large letters: the panel widens for the hint's longest line.
        var compact = new CompactParts();
        // Gathers the texts present under the panel at this moment, so it has to follow the
        // heading, buttons and hint.
        compact.Texts.AddRange(CompactText.TextsUnder(panel));
        compact.Plates.Add(Widened(panel, CompactWidthPx, HeightPx, PanelStyle.Window));
        var hintBox = NodeOf(hint);
        // The hint keeps its position and height and only gains width, 4 art pixels short of the
        // widened panel on each side.
        compact.MoveText(hintBox.SceneObject, hintBox.AnchoredPosition, new Vector2((CompactWidthPx - 8) * Px, hintBox.SizeDelta.Y));
        compact.Attach(root, settings);
        return root;
    }

    /// <summary>The Yes / No question over the pause menu, NO focused first.</summary>
    public static ConfirmDialog BuildConfirm(SceneObject pauseRoot, GameSettings settings)
    {
        // The root need not be the pause menu's: the records screen passes its own to ask about a
        // deletion.
        var root = FullScreen(pauseRoot, "Confirm");
        var dim = root.AddComponent<UiImage>();
        dim.Color = Palette.ColorOf(Palette.Outline).WithAlpha(0.6f);
        var panel = Panel(root, "Panel", Center, Vector2.Zero, 124, 52);
        var question = Text(panel, "Question", "", Top, new Vector2(0f, -28f), new Vector2(440f, 44f), Small * 1.5f, TextAlignment.MiddleCenter, TitleText);
        question.MakeRoom(40);
        // Has to exist before the buttons: dialog.OnYesClick binds to this instance at once,
        // unlike a lambda that reads a variable later.
        var dialog = root.AddComponent(new ConfirmDialog { Root = root, Question = question });
        var yes = Button(panel, "YesButton", "YES", Bottom, new Vector2(-100f, 24f), 44, 16, ButtonStyle.Secondary, dialog.OnYesClick).SceneObject;
        var no = Button(panel, "NoButton", "NO", Bottom, new Vector2(100f, 24f), 44, 16, ButtonStyle.Primary, dialog.OnNoClick).SceneObject;
        var focus = FocusKit.Group(root).Item(yes).Item(no);
        // Counts the items in the order they were added, YES 0 and NO 1, so reordering them would
        // put the first focus on YES.
        focus.StartIndex = 1;
        // The question in the large letters in a 1× window, on a panel wide enough for the longest.
        var compact = new CompactParts();
        compact.Texts.AddRange(CompactText.TextsUnder(panel));
        // Only the width grows, from 124 to 136; the question's box below takes 128 of it.
        compact.Plates.Add(Widened(panel, 136, 52, PanelStyle.Window));
        var box = NodeOf(question);
        compact.MoveText(box.SceneObject, box.AnchoredPosition, new Vector2(128 * Px, box.SizeDelta.Y));
        compact.Attach(root, settings);
        root.SetActive(false);
        return dialog;
    }

    /// <summary>A panel at <paramref name="compactWidthPx"/> × <paramref name="compactHeightPx"/> in a 1× window.</summary>
    public static CompactPlate Widened(SceneObject panel, int compactWidthPx, int compactHeightPx, PanelStyle style)
    {
        // The panel's present size and sprite are stored as the regular form, so call this once
        // the panel has its final look. It needs both a RectTransform and a UiImage; the nulls
        // stand for the button and pressed sprites a plain panel lacks.
        var rect = panel.GetComponent<RectTransform>()!;
        var image = panel.GetComponent<UiImage>()!;
        return new CompactPlate(rect, image, null, rect.SizeDelta, image.Sprite, null,
            new Vector2(compactWidthPx * Px, compactHeightPx * Px), UiPictures.Panel(compactWidthPx, compactHeightPx, style), null);
    }
}
