using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Scenes;

/// <summary>
/// Keyboard and gamepad inputs for the menus and screens, pressing their buttons as a pointer would;
/// the in-game controls have their own bindings.
/// </summary>
internal static class ControlKeys
{
    public const string Confirm = "Confirm";
    public const string Back = "Back";

    public static void Bind(Runtime runtime, ScreenParts screens)
    {
        var bindings = runtime.Ui.Bindings;
        var tutorialClose = screens.Hud.Tutorial.Find("Panel/CloseButton")!;
        // The title's copy of the tutorial, opened from the controls panel (absent in a scene without the desktop layer).
        var titleTutorial = screens.Title.Root.Find(TitleDesktopLayer.TutorialName);
        var titleTutorialClose = titleTutorial?.Find("Panel/CloseButton") ?? tutorialClose;
        var endingContinue = screens.Ending.Root.Find("ContinueButton")!;
        var tryAgain = screens.Result.Root.Find("Buttons/TryButton")!;
        var skip = screens.Result.Root.Find("Backdrop")!;
        var start = screens.Title.StartButton;
        // Screens that appear in the middle of play ignore keys until the player has let go of them.
        var results = screens.Result.Root.AddComponent<ArrivalGuard>();
        var ending = screens.Ending.Root.AddComponent<ArrivalGuard>();
        results.Listen(runtime.Input);
        ending.Listen(runtime.Input);
        // Confirm: whatever the screen's main button is right now; in play the same keys attack, and
        // nothing here is shown then. Escape and the pad's Start belong to the host's pause.
        // The candidates are gathered once: a press must not build a list.
        SceneObject[] confirm = [tutorialClose, titleTutorialClose, endingContinue, tryAgain, skip, start];
        ArrivalGuard?[] confirmGuards = [null, null, ending, results, results, null];
        // A focused control takes the confirm before the screen's main button, but never before a
        // screen that appeared during play is ready for it.
        var focus = runtime.Ui.Focus;
        bindings.Bind(Confirm, () => Refused(confirm, confirmGuards) ? null : focus.CurrentTarget ?? ShownOf(confirm, confirmGuards),
            Key.Enter, Key.Space, PadButton.A);

        var collectionClose = screens.Title.Collection.SceneObject.Find("Panel/CloseButton")!;
        var toTitle = screens.Result.Root.Find("Buttons/TitleButton")!;
        SceneObject[] back = [tutorialClose, titleTutorialClose, collectionClose, screens.Title.CloseButton, toTitle];
        ArrivalGuard?[] backGuards = [null, null, null, null, results];
        bindings.Bind(Back, () => ShownOf(back, backGuards), Key.Backspace, PadButton.B);

        // Every mode and panel of the title has a key of its own, so a keyboard reaches all of them.
        // Not through the tutorial laid over the title, though.
        var bosses = screens.Title.UnlimitedButton.Find("BossChallenge")!;
        BindWhileShown(bindings, "Unlimited", screens.Title.UnlimitedButton, Key.U, titleTutorial);
        BindWhileShown(bindings, "SimonChallenge", bosses.Find("SimonButton")!, Key.D1, titleTutorial);
        BindWhileShown(bindings, "SimonEXChallenge", bosses.Find("SimonEXButton")!, Key.D2, titleTutorial);
        BindWhileShown(bindings, "EliseChallenge", bosses.Find("EliseButton")!, Key.D3, titleTutorial);
        BindWhileShown(bindings, "Controls", screens.Title.TeachButton, Key.C, titleTutorial);
        BindWhileShown(bindings, "Modes", screens.Title.DetailButton, Key.M, titleTutorial);
        BindWhileShown(bindings, "Characters", screens.Title.CollectionButton, Key.H, titleTutorial);
        if (screens.Result.WatchButton is { } watch) BindWhileShown(bindings, "WatchReplay", watch, Key.W, null);
    }

    private static void BindWhileShown(ControlBindings bindings, string name, SceneObject button, Key key, SceneObject? cover) =>
        bindings.Bind(name, () => button.ActiveInHierarchy && cover is not { ActiveSelf: true } ? button : null, key);

    // The first shown candidate, unless its screen still holds keys back.
    private static bool Refused(SceneObject[] candidates, ArrivalGuard?[] guards)
    {
        for (int i = 0; i < candidates.Length; i++)
            if (candidates[i].ActiveInHierarchy) return guards[i] is { } guard && !guard.Accepts;
        return false;
    }

    private static SceneObject? ShownOf(SceneObject[] candidates, ArrivalGuard?[] guards)
    {
        for (int i = 0; i < candidates.Length; i++)
            if (candidates[i].ActiveInHierarchy) return Refused(candidates, guards) ? null : candidates[i];
        return null;
    }
}
