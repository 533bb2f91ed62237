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
    /// <summary>The logo's rest, two art pixels under the top: it bobs up from there in whole art pixels.</summary>
    public const float LogoRestY = -8f;
    public const float LogoDropY = 360f;
    private const float ColumnX = -16f;
    private const int ColumnButtonWidth = 68;
    /// <summary>
    /// The menu column in art pixels from the top of the picture: it starts under START's hint and ends over the
    /// corner's row, and its buttons and the boss challenge's plate stand on whole art pixels, so they are drawn
    /// into the art picture and only their labels on the window.
    /// </summary>
    public const int ColumnTopPx = 37, ColumnBottomPx = 165, BossPlateHeightPx = 58;
    /// <summary>
    /// The same in a 1× window, where START's hint gives its room to the column and the corner's row goes under it,
    /// <see cref="CompactCornerPx"/> wide.
    /// </summary>
    public const int CompactColumnTopPx = 23, CompactColumnBottomPx = 162, CompactBossPlateHeightPx = 49, CompactCornerPx = 119;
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

        // START heads the menu column, clear of the illustration; its key hint sits under it in two lines.
        // The hint keeps clear of both focus frames, START's above it and CONTROLS' below.
        var start = Button(poster, "StartButton", "START", Top, new Vector2(ColumnCentreX - PosterWidth / 2f, -12f), ColumnButtonWidth, 18, ButtonStyle.Primary, ui.OnGameStartButtonClick);
        Text(start.SceneObject, "Hint", "Enter: start / U: unlimited\n1-3: boss challenge", Bottom, new Vector2(0f, -54f), new Vector2(ColumnButtonWidth * Px, 44f), Small, TextAlignment.MiddleCenter, TextColor, lineSpacing: 1f);

        // The column top to bottom, a slot each (BACK takes CHARACTERS' slot while a panel is open), the boss
        // challenge under the last slot. A new button is one more line here: the column closes up to hold it.
        (string Name, string Label, Action OnClick, ButtonStyle Style, int Slot)[] entries =
        [
            ("TeachButton", "CONTROLS", ui.OnTeachButtonClick, ButtonStyle.Secondary, 0),
            ("DetailButton", "MODES", ui.OnDetailButtonClick, ButtonStyle.Secondary, 1),
            ("CollectionButton", "CHARACTERS", ui.OnCollectionButtonClick, ButtonStyle.Secondary, 2),
            ("CloseButton", "BACK", ui.OnCloseButtonClick, ButtonStyle.Secondary, 2),
            ("DailyButton", "DAILY", ui.OnDailyClick, ButtonStyle.Primary, 3),
            ("UnlimitedButton", "UNLIMITED", ui.OnUnlimitModeClick, ButtonStyle.Primary, 4),
        ];
        var slots = ColumnSlots(entries.Max(e => e.Slot) + 1);
        var column = Node(root, "Menu", TopRight, new Vector2(ColumnX, -ColumnTopPx * Px), new Vector2(ColumnButtonWidth * Px, (ColumnBottomPx - ColumnTopPx) * Px));
        var made = entries.Select(e => Button(column, e.Name, e.Label, Top, new Vector2(0f, -e.Slot * slots.StepPx * Px), ColumnButtonWidth, slots.HeightPx,
            e.Style, e.OnClick, ColumnTextScale).SceneObject).ToArray();
        SceneObject Made(string name) => made[Array.FindIndex(entries, e => e.Name == name)];
        var (teach, detail, collection, close, unlimited) =
            (Made("TeachButton"), Made("DetailButton"), Made("CollectionButton"), Made("CloseButton"), Made("UnlimitedButton"));
        var bosses = BuildBossChallenge(made[^1], slots.GapPx, ui);

        // In a 1× window the labels take the large letters: START's hint steps aside and the column moves up into
        // its room, and the boss plate loses its heading, so the corner's row (wider there) fits under it.
        var compact = new CompactParts();
        compact.RegularOnly.Add(start.SceneObject.Find("Hint")!);
        compact.RegularOnly.Add(bosses.Find("Label")!);
        compact.Texts.AddRange(CompactText.TextsUnder(column).Where(t => !t.SceneObject.Transform.Parent!.Parent!.SceneObject.Name.Equals("BossChallenge")));
        compact.Plates.Add(CompactPlate.Move(column.GetComponent<RectTransform>()!, new Vector2(ColumnX, -CompactColumnTopPx * Px)));
        var compactSlots = ColumnSlots(entries.Max(e => e.Slot) + 1, compact: true);
        for (int i = 0; i < entries.Length; i++)
            compact.Plates.Add(CompactParts.Button(made[i].GetComponent<UiButton>()!, entries[i].Style, ColumnButtonWidth, slots.HeightPx, ColumnButtonWidth, compactSlots.HeightPx,
                new Vector2(0f, -entries[i].Slot * compactSlots.StepPx * Px)));
        var plate = bosses.GetComponent<RectTransform>()!;
        var plateImage = bosses.GetComponent<UiImage>()!;
        compact.Plates.Add(new CompactPlate(plate, plateImage, null, plate.SizeDelta, plateImage.Sprite, null,
            new Vector2(ColumnButtonWidth * Px, CompactBossPlateHeightPx * Px), UiPictures.Panel(ColumnButtonWidth, CompactBossPlateHeightPx, PanelStyle.Plate), null)
        {
            RegularPosition = plate.AnchoredPosition,
            CompactPosition = new Vector2(0f, -(compactSlots.GapPx + CompactBossPlateHeightPx) * Px),
        });
        string[] bossButtons = ["SimonButton", "SimonEXButton", "EliseButton"];
        for (int i = 0; i < bossButtons.Length; i++)
            compact.Plates.Add(CompactPlate.Move(bosses.Find(bossButtons[i])!.GetComponent<RectTransform>()!, new Vector2(0f, -(4 + i * 14) * Px)));

        var teachPanel = TeachPanel.Build(root);
        var detailPanel = DetailPanel.Build(root);
        var characters = CollectionScreen.Build(root);

        var animator = root.AddComponent<Animator>();
        animator.Controller = ScreenAnimations.TitleShow();
        return new TitleParts(root, animator, start.SceneObject, teach, detail, collection, close, unlimited, teachPanel, detailPanel, characters, Made("DailyButton"), compact);
    }

    /// <summary>
    /// The column's slots for <paramref name="slots"/> buttons over the boss plate, in whole art pixels: the tallest
    /// buttons (15, then 14, then 13) whose gaps of at least a pixel still fit the column.
    /// </summary>
    public static (int HeightPx, int StepPx, int GapPx) ColumnSlots(int slots, bool compact = false)
    {
        int room = compact ? CompactColumnBottomPx - CompactColumnTopPx - CompactBossPlateHeightPx : ColumnBottomPx - ColumnTopPx - BossPlateHeightPx;
        for (int height = 15; height > 13; height--)
        {
            int gap = Math.Min(2, (room - slots * height) / slots);
            if (gap >= 1) return (height, height + gap, gap);
        }
        int least = Math.Max(0, (room - slots * 13) / slots);
        return (13, 13 + least, least);
    }

    // The boss buttons hang under the Unlimited button, so they come and go with the other extra mode.
    private static SceneObject BuildBossChallenge(SceneObject unlimited, int gapPx, GameUI ui)
    {
        var group = Panel(unlimited, "BossChallenge", Bottom, new Vector2(0f, -(gapPx + BossPlateHeightPx) * Px), ColumnButtonWidth, BossPlateHeightPx, PanelStyle.Plate, blocking: false);
        Text(group, "Label", "BOSS CHALLENGE", Top, new Vector2(0f, -16f), new Vector2(240f, 24f), Small, TextAlignment.MiddleCenter, TitleText);
        Button(group, "SimonButton", "SIMON", Top, new Vector2(0f, -44f), ColumnButtonWidth - 10, 13, ButtonStyle.Boss, ui.OnSimonTest, ColumnTextScale);
        Button(group, "SimonEXButton", "SIMON EX", Top, new Vector2(0f, -104f), ColumnButtonWidth - 10, 13, ButtonStyle.Boss, ui.OnSimonEXTest, ColumnTextScale);
        Button(group, "EliseButton", "ELISE", Top, new Vector2(0f, -164f), ColumnButtonWidth - 10, 13, ButtonStyle.Elise, ui.OnEliseTest, ColumnTextScale);
        return group;
    }
}
