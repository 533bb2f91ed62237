using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// The title: illustration, logo and start button, then the menu in a column on the right (controls,
/// modes and rank, characters, Unlimited and the Boss Challenge group), the two panels that open on
/// the left, and the character collection over everything.
/// </summary>
internal static class TitleScreen
{
    public const float LogoRestY = -6f;
    public const float LogoDropY = 360f;
    private const float ColumnX = -16f;
    private const float SlotStep = 66f;
    private const int ColumnButtonWidth = 68, ColumnButtonHeight = 15;
    /// <summary>DAILY and START share the head of the column, two art pixels apart.</summary>
    private const int StartButtonWidth = 40, DailyButtonWidth = 26;
    /// <summary>Column labels a size under the headings, so the longest ("CHARACTERS") keeps a margin in its button.</summary>
    private const float ColumnTextScale = Small * 1.5f;
    /// <summary>Where the poster ends and the menu column begins, in canvas units from the left.</summary>
    private const float PosterWidth = 1000f;
    private const float ColumnCentreX = SixShot.Engine.Canvas.ReferenceWidth + ColumnX - ColumnButtonWidth * Px / 2f;

    public static TitleParts Build(SceneObject canvas, GameUI ui)
    {
        var root = FullScreen(canvas, "Title");
        root.AddComponent<UIEvent>();

        // The hall shows dimly through; the illustration sits in the lower left under the logo.
        var backdrop = FullScreen(root, "Backdrop").AddComponent<UiImage>();
        backdrop.Color = Palette.ColorOf(Palette.Bg0).WithAlpha(0.7f);
        var poster = Node(root, "Poster", TopLeft, Vector2.Zero, new Vector2(PosterWidth, 720f));
        Picture(poster, "Illustration", "ui.title_illustration", BottomLeft, new Vector2(24f, 12f));
        Picture(poster, "Logo", "ui.logo", Top, new Vector2(0f, LogoRestY));

        // DAILY and START head the menu column, clear of the illustration, START on the right, over the middle of the
        // row under the column as the arrows find it; the key hint sits under both in two lines, across the column.
        // The hint keeps clear of both focus frames, START's above it and CONTROLS' below.
        float headLeft = ColumnCentreX - PosterWidth / 2f - ColumnButtonWidth * Px / 2f;
        var daily = BuildDaily(poster, ui, headLeft + DailyButtonWidth * Px / 2f);
        var start = Button(poster, "StartButton", "START", Top, new Vector2(headLeft + (ColumnButtonWidth - StartButtonWidth / 2f) * Px, -12f), StartButtonWidth, 18, ButtonStyle.Primary, ui.OnGameStartButtonClick);
        Text(start.SceneObject, "Hint", "Enter: start / U: unlimited\n1-3: boss challenge", Bottom, new Vector2(-(ColumnButtonWidth - StartButtonWidth) * Px / 2f, -54f), new Vector2(ColumnButtonWidth * Px, 44f), Small, TextAlignment.MiddleCenter, TextColor, lineSpacing: 1f);

        var column = Node(root, "Menu", TopRight, new Vector2(ColumnX, -148f), new Vector2(ColumnButtonWidth * Px, 560f));
        var teach = ColumnButton(column, "TeachButton", "CONTROLS", 0, ui.OnTeachButtonClick);
        var detail = ColumnButton(column, "DetailButton", "MODES", 1, ui.OnDetailButtonClick);
        var collection = ColumnButton(column, "CollectionButton", "CHARACTERS", 2, ui.OnCollectionButtonClick);
        var close = ColumnButton(column, "CloseButton", "BACK", 2, ui.OnCloseButtonClick);
        var unlimited = ColumnButton(column, "UnlimitedButton", "UNLIMITED", 3, ui.OnUnlimitModeClick, ButtonStyle.Primary);
        BuildBossChallenge(unlimited, ui);

        var teachPanel = TeachPanel.Build(root);
        var detailPanel = DetailPanel.Build(root);
        var characters = CollectionScreen.Build(root);

        var animator = root.AddComponent<Animator>();
        animator.Controller = ScreenAnimations.TitleShow();
        return new TitleParts(root, animator, start.SceneObject, teach, detail, collection, close, unlimited, teachPanel, detailPanel, characters, daily);
    }

    /// <summary>DAILY's label in the column's size, raised to make room for the line under it (the day, or PRACTICE).</summary>
    private static SceneObject BuildDaily(SceneObject poster, GameUI ui, float centreX)
    {
        var daily = Button(poster, "DailyButton", "DAILY", Top, new Vector2(centreX, -12f), DailyButtonWidth, 18, ButtonStyle.Primary, ui.OnDailyClick, ColumnTextScale).SceneObject;
        var label = daily.Find("Label")!;
        var place = label.GetComponent<RectTransform>()!;
        place.AnchoredPosition += new Vector2(0f, 3f * Px);
        Text(label, "Day", "", Center, new Vector2(0f, -8f * Px), new Vector2(DailyButtonWidth * Px, 24f), Small, TextAlignment.MiddleCenter, TitleText, lineSpacing: 1f)
            .MakeRoom(TitleDailyLabel.LongestLine);
        return daily;
    }

    private static SceneObject ColumnButton(SceneObject column, string name, string label, int slot, Action onClick,
        ButtonStyle style = ButtonStyle.Secondary) =>
        Button(column, name, label, Top, new Vector2(0f, -slot * SlotStep), ColumnButtonWidth, ColumnButtonHeight, style, onClick, ColumnTextScale).SceneObject;

    // The boss buttons hang under the Unlimited button, so they come and go with the other extra mode.
    private static void BuildBossChallenge(SceneObject unlimited, GameUI ui)
    {
        var group = Panel(unlimited, "BossChallenge", Bottom, new Vector2(0f, -248f), ColumnButtonWidth, 60, PanelStyle.Plate, blocking: false);
        Text(group, "Label", "BOSS CHALLENGE", Top, new Vector2(0f, -20f), new Vector2(240f, 24f), Small, TextAlignment.MiddleCenter, TitleText);
        Button(group, "SimonButton", "SIMON", Top, new Vector2(0f, -52f), ColumnButtonWidth - 10, 13, ButtonStyle.Boss, ui.OnSimonTest, ColumnTextScale);
        Button(group, "SimonEXButton", "SIMON EX", Top, new Vector2(0f, -112f), ColumnButtonWidth - 10, 13, ButtonStyle.Boss, ui.OnSimonEXTest, ColumnTextScale);
        Button(group, "EliseButton", "ELISE", Top, new Vector2(0f, -172f), ColumnButtonWidth - 10, 13, ButtonStyle.Elise, ui.OnEliseTest, ColumnTextScale);
    }
}
