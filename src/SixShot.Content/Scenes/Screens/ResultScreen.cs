using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// The results: the four counters count in one after another, the rank is stamped beside the hero's
/// picture for that rank, then the buttons appear. A tap anywhere skips to the end of the show.
/// </summary>
internal static class ResultScreen
{
    public const string Ranks = "SABCD";

    private static readonly string[] sLabels = ["ENEMIES DOWN", "ESCAPED", "STRAY BULLETS", "PUNCHES LANDED"];

    public static ResultParts Build(SceneObject canvas, GameUI ui)
    {
        var root = FullScreen(canvas, "Result");
        root.AddComponent<ScreenCues>();

        var backdrop = FullScreen(root, "Backdrop").AddComponent<UiImage>();
        // Dark enough that the empty arena behind, its bar beside the rank letter, does not read as part of the screen.
        backdrop.Color = Palette.ColorOf(Palette.Bg0).WithAlpha(0.95f);
        var skip = backdrop.SceneObject.AddComponent<UiButton>();
        skip.PressedTint = Color.White;
        skip.AddClick(ui.SkipResult);

        // Counters, mode and bests in one panel on the left; the stamped rank and its picture on the right, the
        // buttons under them.
        var panel = Panel(root, "Panel", Left, new Vector2(64f, -8f), 144, 150, blocking: false);
        Text(panel, "Heading", "RESULTS", Top, new Vector2(0f, -28f), new Vector2(520f, 44f), Large, TextAlignment.MiddleCenter, TitleText);
        var values = new UiText[4];
        for (int i = 0; i < 4; i++)
        {
            var row = Node(panel, "Row" + i, Top, new Vector2(0f, -104f - i * 100f), new Vector2(512f, 88f));
            row.AddComponent<UiImage>().Sprite = UiPictures.Panel(128, 22, PanelStyle.Card);
            row.GetComponent<UiImage>()!.RaycastTarget = false;
            Text(row, "Label", sLabels[i], Left, new Vector2(24f, 0f), new Vector2(300f, 26f), Small, TextAlignment.MiddleLeft, MutedText);
            values[i] = Text(row, "Value", "0", Right, new Vector2(-24f, 2f), new Vector2(180f, 44f), Large, TextAlignment.MiddleRight);
        }

        var rank = Node(root, "Rank", Right, new Vector2(-64f, 32f), new Vector2(512f, 480f));
        Text(rank, "Label", "RANK", TopLeft, new Vector2(0f, 0f), new Vector2(200f, 44f), Large, TextAlignment.TopLeft, MutedText);
        var pictures = Node(rank, "Pictures", Center, Vector2.Zero, new Vector2(512f, 480f));
        // Ink thrown out from under the letter as it lands, frame by frame (the show switches them).
        var stamp = Node(rank, "Stamp", Center, Vector2.Zero, new Vector2(512f, 480f));
        var letterCentre = new Vector2(8f, -84f) + new Vector2(LetteringArt.RankLetterSize, -LetteringArt.RankLetterSize) * (Px / 2f);
        var burst = ArtCatalog.Frames("rank_stamp");
        for (int i = 0; i < burst.Count; i++)
        {
            var frame = Picture(stamp, "Burst" + i, burst[i], TopLeft, letterCentre + new Vector2(-burst[i].Width, burst[i].Height) * (Px / 2f));
            frame.SceneObject.SetActive(false);
        }
        var letters = Node(rank, "Letters", Center, Vector2.Zero, new Vector2(512f, 480f));
        var shownPictures = new SceneObject[5];
        var shownLetters = new SceneObject[5];
        for (int i = 0; i < 5; i++)
        {
            string r = Ranks[i].ToString();
            shownPictures[i] = Picture(pictures, "Picture" + r, "rank." + r, BottomRight, new Vector2(-24f, 0f)).SceneObject;
            shownLetters[i] = Picture(letters, "Letter" + r, "rank_letter." + r, TopLeft, new Vector2(8f, -84f)).SceneObject;
        }

        // One row under the rank: TRY AGAIN, WATCH REPLAY (only while a host can play the game back), TITLE.
        var buttons = Node(root, "Buttons", BottomRight, new Vector2(-48f, 40f), new Vector2(560f, 17 * Px));
        Button(buttons, "TryButton", "TRY AGAIN", Left, Vector2.Zero, 54, 17, ButtonStyle.Primary, ui.OnTryButtonClick);
        var watch = Button(buttons, "WatchButton", "WATCH REPLAY", Center, new Vector2(44f, 0f), 50, 17, ButtonStyle.Secondary, ui.OnWatchReplayClick, Small * 1.25f);
        Button(buttons, "TitleButton", "TITLE", Right, Vector2.Zero, 32, 17, ButtonStyle.Secondary, ui.OnToTitleClick);
        watch.SceneObject.SetActive(false);

        Text(root, "SkipHint", "tap to skip", Bottom, new Vector2(0f, 12f), new Vector2(400f, 24f), Small, TextAlignment.MiddleCenter, MutedText);

        var animator = root.AddComponent<Animator>();
        animator.Controller = ScreenAnimations.Results();
        return new ResultParts(root, animator, values, shownLetters, shownPictures, watch.SceneObject);
    }

    /// <summary>
    /// The results in a 1× window: the counters' labels, the mode and the hints in the large letters; the "NEW BEST"
    /// tags of the rows and the bests' two lines have no room beside them and step aside, WATCH REPLAY says REPLAY.
    /// </summary>
    public static CompactParts Compact(SceneObject root, CompactParts compact)
    {
        for (int i = 0; i < 4; i++)
        {
            var label = root.Find($"Panel/Row{i}/Label")!;
            compact.Texts.AddRange(CompactText.TextsUnder(label));
            foreach (var rect in new[] { label.GetComponent<RectTransform>()!, label.Find("Shadow")!.GetComponent<RectTransform>()! })
                compact.Plates.Add(CompactPlate.Move(rect, rect.AnchoredPosition, new Vector2(400f, rect.SizeDelta.Y)));
            if (root.Find($"Panel/Row{i}/NewBest") is { } tag) compact.RegularOnly.Add(tag);
        }
        compact.RegularOnly.Add(root.Find("Panel/BestLine")!);
        foreach (var part in new[] { "Panel/Mode", "SkipHint", "Rank/Letters/NewBest", "Buttons/WatchButton/Label" })
            compact.Texts.AddRange(CompactText.TextsUnder(root.Find(part)!));
        // the mode a pixel and a half higher, clear of the first row's frame
        var mode = root.Find("Panel/Mode")!.GetComponent<RectTransform>()!;
        compact.Plates.Add(CompactPlate.Move(mode, mode.AnchoredPosition + new Vector2(0f, 6f)));
        var skip = root.Find("SkipHint")!;
        foreach (var rect in new[] { skip.GetComponent<RectTransform>()!, skip.Find("Shadow")!.GetComponent<RectTransform>()! })
            compact.Plates.Add(CompactPlate.Move(rect, rect.AnchoredPosition, new Vector2(1200f, rect.SizeDelta.Y)));
        compact.Words.Add((root.Find("Buttons/WatchButton/Label/Text")!.GetComponent<UiText>()!, "WATCH REPLAY", "REPLAY"));
        return compact;
    }
}
