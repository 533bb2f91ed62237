using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>The character collection: one page per character over the title, hiding it, picked by the row of portraits.</summary>
internal static class CollectionScreen
{
    private const int WidthPx = 304, HeightPx = 172;
    private const float PortraitBox = 400f;
    private const float PageY = -78f, PageHeight = 420f, CompactPageY = -22f;
    private const float StripY = 28f, StripWidth = 1136f, StripHeight = 120f;
    // Whole art pixels apart, so the cards and their portraits go into the art picture with the panel.
    private const float ThumbnailStep = 144f;
    private const int ThumbnailWidthPx = 32, ThumbnailHeightPx = 30, HighlightMarginPx = 2;

    public static CharacterCollection Build(SceneObject title)
    {
        var root = FullScreen(title, "Collection");
        var dim = root.AddComponent<UiImage>();
        // Opaque: nothing of the title's menu shows round the panel's edges.
        dim.Color = Palette.ColorOf(Palette.Outline);

        var panel = Panel(root, "Panel", Center, Vector2.Zero, WidthPx, HeightPx);
        Text(panel, "Heading", "CHARACTERS", Top, new Vector2(0f, -26f), new Vector2(600f, 44f), Large, TextAlignment.MiddleCenter, TitleText);

        var pages = new SceneObject[CharacterPages.All.Length];
        for (int i = 0; i < pages.Length; i++) pages[i] = BuildPage(panel, i, CharacterPages.All[i]);

        var collection = root.AddComponent(new CharacterCollection { Pages = pages });

        var strip = Node(panel, "Characters", Bottom, new Vector2(0f, StripY), new Vector2(StripWidth, StripHeight));
        for (int i = 0; i < pages.Length; i++)
        {
            // A for loop has a single i that its lambdas would share; without this copy every
            // thumbnail would pass the final value, pages.Length.
            int index = i;
            Thumbnail(strip, i, CharacterPages.All[i], () => collection.OnCharacterButton(index));
        }
        Button(panel, "CloseButton", "BACK", TopRight, new Vector2(-24f, -20f), 44, 13, ButtonStyle.Secondary, collection.ClosePage);
        return collection;
    }

    private static SceneObject BuildPage(SceneObject panel, int index, CharacterPages.Page page)
    {
        var root = Node(panel, "Page" + index, Top, new Vector2(0f, PageY), new Vector2(1136f, PageHeight));
        // The frame comes to 108 by 104 art pixels, or 432 by 416 units, which just fits the page
        // height of 420.
        var frame = Panel(root, "PortraitFrame", Left, Vector2.Zero, (int)(PortraitBox / Px) + 8, (int)(PortraitBox / Px) + 4, PanelStyle.Card, blocking: false);
        var sprite = ArtCatalog.Get(page.Portrait);
        Picture(frame, "Portrait", sprite, Center, Vector2.Zero, FitScale(sprite, PortraitBox - 32f));
        SelectedRim(root, index);

        // Leaves 38 units after the 432-wide frame, and the 660-wide column ends at 1130 of the
        // page's 1136.
        const float textX = 470f;
        Text(root, "Name", page.Name, TopLeft, new Vector2(textX, -8f), new Vector2(660f, 44f), Large, TextAlignment.TopLeft, TitleText);
        Text(root, "Role", page.Role, TopLeft, new Vector2(textX, -56f), new Vector2(660f, 26f), Small, TextAlignment.TopLeft, MutedText);
        Text(root, "FightsHeading", "HOW IT FIGHTS", TopLeft, new Vector2(textX, -110f), new Vector2(660f, 30f), Small, TextAlignment.TopLeft, HighlightText);
        Text(root, "Fights", page.Fights, TopLeft, new Vector2(textX, -140f), new Vector2(660f, 110f), Small);
        Text(root, "BeatHeading", "HOW TO BEAT IT", TopLeft, new Vector2(textX, -262f), new Vector2(660f, 30f), Small, TextAlignment.TopLeft, HighlightText);
        Text(root, "Beat", page.Beat, TopLeft, new Vector2(textX, -292f), new Vector2(660f, 110f), Small);
        return root;
    }

    private static void Thumbnail(SceneObject strip, int index, CharacterPages.Page page, Action onClick)
    {
        // The panel keeps its default of blocking, which lets the card catch the pointer for its
        // button; the portrait on top does not catch it.
        var card = Panel(strip, "CharacterButton" + index, Left, new Vector2(index * ThumbnailStep, 0f), ThumbnailWidthPx, ThumbnailHeightPx, PanelStyle.Card);
        var button = card.AddComponent<UiButton>();
        // Held, the card lights up in the selection's colour.
        button.PressedSprite = UiPictures.Panel(ThumbnailWidthPx, ThumbnailHeightPx, PanelStyle.Selected);
        button.PressedTint = Color.White;
        button.AddClick(onClick);
        var sprite = ArtCatalog.Get(page.Portrait);
        Picture(card, "Portrait", sprite, Center, Vector2.Zero, FitScale(sprite, 100f));
    }

    /// <summary>
    /// A bright rim around the page's own thumbnail. It lives in the page, so it comes and goes with it,
    /// and the page is drawn before the strip, so only the rim shows around the card.
    /// </summary>
    private static void SelectedRim(SceneObject page, int index)
    {
        const float panelHeight = HeightPx * Px;
        // Height of the page's lower edge above the panel's: 688 - 78 - 420 = 190. The rim hangs
        // from the page while the strip hangs from the panel, so y has to be converted.
        float pageBottom = panelHeight + PageY - PageHeight;
        // Thumbnail centre measured from the strip's middle, which lines up with the page's
        // middle: -500 for index 0, 494 for index 7.
        float x = -StripWidth / 2f + index * ThumbnailStep + ThumbnailWidthPx * Px / 2f;
        // Comes to 28 + 60 - 190 = -102, so the rim lies below the page's own rectangle.
        float y = StripY + StripHeight / 2f - pageBottom;
        int w = ThumbnailWidthPx + 2 * HighlightMarginPx, h = ThumbnailHeightPx + 2 * HighlightMarginPx;
        var rim = Panel(page, "SelectedRim", Bottom, Vector2.Zero, w, h, PanelStyle.Selected, blocking: false);
        var rect = rim.GetComponent<RectTransform>()!;
        // Panel left the pivot at the bottom edge, but x and y are the thumbnail's centre; without
        // this the rim would sit half its height too high.
        rect.Pivot = Center;
        rect.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>The largest of 1, 1/2, 1/4 (4, 2 or 1 canvas units per art pixel) that fits the box.</summary>
    internal static float FitScale(Sprite sprite, float box)
    {
        // A sprite 64 pixels wide in a box of 100 goes 256, 128, 64 units and returns 0.25.
        // Halving stops there even if the sprite is still too big, so a very large one can exceed
        // the box.
        float scale = 1f;
        while (scale > 0.25f && (sprite.Width * Px * scale > box || sprite.Height * Px * scale > box)) scale *= 0.5f;
        return scale;
    }

    /// <summary>
    /// In a 1× window (320 × 180 real pixels) every word takes the large letters: the big portrait and the heading step
    /// aside (the strip still shows each face), the page moves up, the name and its role share the top line beside
    /// BACK, and the notes run the page's width.
    /// </summary>
    public static void Compact(SceneObject collection, GameSettings settings)
    {
        var compact = new CompactParts();
        var panel = collection.Find("Panel")!;
        compact.Texts.AddRange(CompactText.TextsUnder(panel));
        compact.RegularOnly.Add(panel.Find("Heading")!);
        const float left = 8f, width = 1120f, line = PixelFont.LineHeight * Large;
        (string Name, float X, float Y, float Width, int Lines)[] places =
        [
            ("Name", left, -4f, 432f, 1), ("Role", 448f, -4f, 512f, 1),
            ("FightsHeading", left, -4f - line, width, 1), ("Fights", left, -4f - 2 * line, width, 4),
            ("BeatHeading", left, -4f - 6 * line, width, 1), ("Beat", left, -4f - 7 * line, width, 4),
        ];
        for (int i = 0; i < CharacterPages.All.Length; i++)
        {
            var page = panel.Find("Page" + i)!;
            compact.Plates.Add(CompactPlate.Move(page.GetComponent<RectTransform>()!, new Vector2(0f, CompactPageY)));
            // the rim stays round its card in the strip, which does not move
            var rim = page.Find("SelectedRim")!.GetComponent<RectTransform>()!;
            compact.Plates.Add(CompactPlate.Move(rim, rim.AnchoredPosition - new Vector2(0f, CompactPageY - PageY)));
            compact.RegularOnly.Add(page.Find("PortraitFrame")!);
            foreach (var (name, x, y, w, lines) in places)
                compact.MoveText(page.Find(name)!, new Vector2(x, y), new Vector2(w, lines * line));
        }
        compact.Attach(collection, settings);
    }
}
