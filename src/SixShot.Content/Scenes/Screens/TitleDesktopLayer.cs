using System.Numerics;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// The title's desktop additions: RECORDS, OPTIONS and QUIT in the bottom-right corner (shown with the menu), the start
/// hint in the words of the device in hand, the keyboard and pad focus of the menu and of the character
/// collection, and the modes panel's records.
/// </summary>
internal static class TitleDesktopLayer
{
    public static (SceneObject Options, SceneObject Quit) Build(ScreenParts screens, OptionsMenu options, BestRecords records, RecordsMenu history, DailyRun daily)
    {
        var title = screens.Title.Root;
        // At the foot of the menu column, under the boss challenge: the poster keeps the logo to itself.
        // Its buttons' focus frames stay inside the picture.
        var corner = Node(title, "DesktopMenu", BottomRight, new Vector2(-16f, 3 * Px), new Vector2(272f, 11 * Px));
        var extras = title.AddComponent(new TitleMenuExtras { MenuMarker = screens.Title.CollectionButton, Cover = screens.Title.Collection.SceneObject });
        // Three to a row in the column's width, on whole art pixels, each word with room inside its frame.
        var recordsButton = Button(corner, "RecordsButton", "RECORDS", Left, Vector2.Zero, 26, 11, ButtonStyle.Secondary, null, Small).SceneObject;
        var optionsButton = Button(corner, "OptionsButton", "OPTIONS", Left, new Vector2(27 * Px, 0f), 25, 11, ButtonStyle.Secondary, options.OnTitleOptionsClick, Small).SceneObject;
        var quitButton = Button(corner, "QuitButton", "QUIT", Right, Vector2.Zero, 15, 11, ButtonStyle.Secondary, extras.OnQuitClick, Small).SceneObject;
        // DAILY comes and goes with the menu too; its label says which day's game it plays, or that it is practice now.
        var dailyButton = screens.Title.DailyButton;
        extras.Buttons = [dailyButton, recordsButton, optionsButton, quitButton];
        // In a 1× window the three stand in a row of their own under the column, reaching over the illustration's corner.
        var compact = screens.Title.Compact;
        compact.Plates.Add(CompactPlate.Move(corner.GetComponent<RectTransform>()!, new Vector2(-16f, 2 * Px), new Vector2(TitleScreen.CompactCornerPx * Px, 13 * Px)));
        (SceneObject Button, int WidthPx, int CompactWidthPx, float CompactX)[] row =
            [(recordsButton, 26, 45, 0f), (optionsButton, 25, 45, 46 * Px), (quitButton, 15, 27, 0f)];
        foreach (var (button, width, compactWidth, x) in row)
            compact.AddButton(button.GetComponent<UiButton>()!, ButtonStyle.Secondary, width, 11, compactWidth, 13, new Vector2(x, 0f));
        compact.Texts.AddRange(CompactText.TextsUnder(corner));
        var compactText = compact.Attach(title, options.Settings);
        dailyButton.AddComponent(new TitleDailyLabel { Daily = daily, Label = dailyButton.Find("Label/Text")!.GetComponent<UiText>()!, Compact = compactText });

        var hint = screens.Title.StartButton.Find("Hint/Text")!.GetComponent<UiText>()!;
        screens.Title.StartButton.Find("Hint")!.AddComponent(new DeviceText
        {
            Target = hint,
            // Broken by hand where the column would wrap them: a line must not begin with a slash.
            Keyboard = "Enter: start / U: unlimited\n1-3: boss challenge",
            Gamepad = "{A}: start / d-pad: menu\n{B}: back",
            Touch = "tap START, or pick a mode below",
        });

        var bosses = screens.Title.UnlimitedButton.Find("BossChallenge")!;
        var titleFocus = FocusKit.Group(title)
            .Item(screens.Title.StartButton)
            .Item(screens.Title.TeachButton)
            .Item(screens.Title.DetailButton)
            .Item(screens.Title.CollectionButton)
            .Item(screens.Title.CloseButton)
            .Item(screens.Title.TeachPanel.Find("HowToPlayButton")!)
            .Item(dailyButton)
            .Item(screens.Title.UnlimitedButton)
            .Item(bosses.Find("SimonButton")!)
            .Item(bosses.Find("SimonEXButton")!)
            .Item(bosses.Find("EliseButton")!)
            .Item(recordsButton)
            .Item(optionsButton)
            .Item(quitButton);
        // A column with a row of three under it: the arrows go where the picture shows.
        titleFocus.ByLayout = true;

        // BACK closes a panel: the focus goes back to the button that opened it.
        SceneObject? opener = null;
        screens.Title.TeachButton.GetComponent<UiButton>()!.AddClick(() => opener = screens.Title.TeachButton);
        screens.Title.DetailButton.GetComponent<UiButton>()!.AddClick(() => opener = screens.Title.DetailButton);
        screens.Title.CloseButton.GetComponent<UiButton>()!.AddClick(() =>
        {
            if (opener is not null) titleFocus.Focus(opener);
            opener = null;
        });

        var collection = screens.Title.Collection.SceneObject;
        var collectionFocus = FocusKit.Group(collection);
        var portraits = new SceneObject[8];
        for (int i = 0; i < portraits.Length; i++) collectionFocus.Item(portraits[i] = collection.Find("Panel/Characters/CharacterButton" + i)!);
        collectionFocus.Item(collection.Find("Panel/CloseButton")!);
        collectionFocus.ByLayout = true;
        // The page follows the focus, so steering through the cards shows each character.
        collectionFocus.FocusMoved += target =>
        {
            int page = Array.IndexOf(portraits, target);
            if (page >= 0) screens.Title.Collection.ShowPage(page);
        };

        // Leaving RECORDS gives the focus back to its button.
        recordsButton.GetComponent<UiButton>()!.AddClick(() =>
        {
            AudioManager.Instance.PlayEffect(EffectSound.Button);
            history.Open(() => titleFocus.Focus(recordsButton));
        });

        BuildTutorialAgain(screens.Title, titleFocus, options.Settings);
        BuildRecords(screens.Title.DetailPanel, records);
        return (optionsButton, quitButton);
    }

    /// <summary>The name of the title's copy of the first-play tutorial, opened by HOW TO PLAY on the controls panel.</summary>
    public const string TutorialName = "Tutorial";

    // A copy of its own on the title, so the real one stays with the game it starts; closing it gives the focus back.
    private static void BuildTutorialAgain(TitleParts title, FocusGroup titleFocus, GameSettings settings)
    {
        var howToPlay = title.TeachPanel.Find("HowToPlayButton")!;
        SceneObject tutorial = null!;
        tutorial = TutorialOverlay.Build(title.Root, TutorialName, () =>
        {
            AudioManager.Instance.PlayEffect(EffectSound.Button);
            tutorial.SetActive(false);
            titleFocus.Focus(howToPlay);
        });
        DesktopPlay.NameTheKeys(tutorial, settings);
        TutorialOverlay.Compact(tutorial, settings);
        FocusKit.Group(tutorial).Item(tutorial.Find("Panel/CloseButton")!);
        tutorial.SetActive(false);
        howToPlay.GetComponent<UiButton>()!.AddClick(() =>
        {
            AudioManager.Instance.PlayEffect(EffectSound.Button);
            tutorial.SetActive(true);
        });
    }

    // Each mode's best sits on its heading's line, right-aligned: the panel has no room below.
    private static void BuildRecords(SceneObject detailPanel, BestRecords records)
    {
        var lines = new UiText[3];
        for (int i = 0; i < lines.Length; i++)
        {
            var heading = detailPanel.Find("Mode" + i)!;
            lines[i] = Text(heading, "Best", "", TopRight, new Vector2(0f, -12f), new Vector2(640f, 26f), Small, TextAlignment.TopRight, HighlightText);
        }
        detailPanel.AddComponent(new ModeRecordsUI { Records = records, NormalLine = lines[0], UnlimitedLine = lines[1], BossLine = lines[2] });
    }
}
