using System.Numerics;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// The title's desktop additions: OPTIONS and QUIT in the top-left corner (shown with the menu), the start
/// hint in the words of the device in hand, the keyboard and pad focus of the menu and of the character
/// collection, and the modes panel's records.
/// </summary>
internal static class TitleDesktopLayer
{
    public static (SceneObject Options, SceneObject Quit) Build(GameUI ui, OptionsMenu options, BestRecords records)
    {
        var title = ui.mTitleUI;
        // At the foot of the menu column, under the boss challenge: the poster keeps the logo to itself.
        // Its buttons' focus frames stay inside the picture.
        var corner = Node(title, "DesktopMenu", BottomRight, new Vector2(-16f, 10f), new Vector2(272f, 52f));
        var extras = title.AddComponent(new TitleMenuExtras { MenuMarker = ui.mCollectionBtn, Cover = ui.mCharacterCollection.SceneObject });
        var optionsButton = Button(corner, "OptionsButton", "OPTIONS", Left, Vector2.Zero, 42, 11, ButtonStyle.Secondary, options.OnTitleOptionsClick, Small * 1.5f).SceneObject;
        var quitButton = Button(corner, "QuitButton", "QUIT", Right, Vector2.Zero, 24, 11, ButtonStyle.Secondary, extras.OnQuitClick, Small * 1.5f).SceneObject;
        extras.Buttons = [optionsButton, quitButton];

        var hint = ui.mTitleStartBtn.Find("Hint/Text")!.GetComponent<UiText>()!;
        ui.mTitleStartBtn.Find("Hint")!.AddComponent(new DeviceText
        {
            Target = hint,
            Keyboard = "Enter: start / U: unlimited / 1-3: boss challenge",
            Gamepad = "{A}: start / d-pad: menu / {B}: back",
            Touch = "tap START, or pick a mode below",
        });

        var bosses = ui.mUnlimitedBtn.Find("BossChallenge")!;
        var titleFocus = FocusKit.Group(title)
            .Item(ui.mTitleStartBtn)
            .Item(ui.mTitleTeachBtn)
            .Item(ui.mTitleDetailBtn)
            .Item(ui.mCollectionBtn)
            .Item(ui.mTitleCloseBtn)
            .Item(ui.mUnlimitedBtn)
            .Item(bosses.Find("SimonButton")!)
            .Item(bosses.Find("SimonEXButton")!)
            .Item(bosses.Find("EliseButton")!)
            .Item(optionsButton)
            .Item(quitButton);

        // BACK closes a panel: the focus goes back to the button that opened it.
        SceneObject? opener = null;
        ui.mTitleTeachBtn.GetComponent<UiButton>()!.AddClick(() => opener = ui.mTitleTeachBtn);
        ui.mTitleDetailBtn.GetComponent<UiButton>()!.AddClick(() => opener = ui.mTitleDetailBtn);
        ui.mTitleCloseBtn.GetComponent<UiButton>()!.AddClick(() =>
        {
            if (opener is not null) titleFocus.Focus(opener);
            opener = null;
        });

        var collection = ui.mCharacterCollection.SceneObject;
        var collectionFocus = FocusKit.Group(collection);
        var portraits = new SceneObject[8];
        for (int i = 0; i < portraits.Length; i++) collectionFocus.Item(portraits[i] = collection.Find("Panel/Characters/CharacterButton" + i)!);
        collectionFocus.Item(collection.Find("Panel/CloseButton")!);
        // The page follows the focus, so steering through the cards shows each character.
        collectionFocus.FocusMoved += target =>
        {
            int page = Array.IndexOf(portraits, target);
            if (page >= 0) ui.mCharacterCollection.ShowPage(page);
        };

        BuildRecords(ui.mTitleDetailUI, records);
        return (optionsButton, quitButton);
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
