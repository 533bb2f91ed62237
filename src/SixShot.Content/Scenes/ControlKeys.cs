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

    public static void Bind(Runtime runtime, GameUI ui)
    {
        var bindings = runtime.Ui.Bindings;
        var tutorialClose = ui.mFirstTutorial.Find("Panel/CloseButton")!;
        var endingContinue = ui.mEndingCG.Find("ContinueButton")!;
        var tryAgain = ui.mResultUI.Find("Buttons/TryButton")!;
        var skip = ui.mResultUI.Find("Backdrop")!;
        var start = ui.mTitleStartBtn;
        // Screens that appear in the middle of play ignore keys until the player has let go of them.
        var results = ui.mResultUI.AddComponent<ArrivalGuard>();
        var ending = ui.mEndingCG.AddComponent<ArrivalGuard>();
        // Confirm: whatever the screen's main button is right now; in play the same keys attack, and
        // nothing here is shown then. Escape, the pause key and the pad's Start belong to the pause menu.
        // The candidates are gathered once: a press must not build a list.
        SceneObject[] confirm = [tutorialClose, endingContinue, tryAgain, skip, start];
        ArrivalGuard?[] confirmGuards = [null, ending, results, results, null];
        // A focused control takes the confirm before the screen's main button, under the same guard.
        var focus = runtime.Ui.Focus;
        SceneObject[] guardedScreens = [ui.mResultUI, ui.mEndingCG];
        ArrivalGuard[] screenGuards = [results, ending];
        bindings.Bind(Confirm, () => focus.CurrentTarget is { } focused
            ? HeldBack(focused, guardedScreens, screenGuards) ? null : focused
            : ShownOf(confirm, confirmGuards), Key.Enter, Key.Space, PadButton.A);

        var collectionClose = ui.mCharacterCollection.SceneObject.Find("Panel/CloseButton")!;
        var toTitle = ui.mResultUI.Find("Buttons/TitleButton")!;
        SceneObject[] back = [collectionClose, ui.mTitleCloseBtn, toTitle];
        ArrivalGuard?[] backGuards = [null, null, results];
        bindings.Bind(Back, () => ShownOf(back, backGuards), Key.Backspace, PadButton.B);

        // Every mode and panel of the title has a key of its own, so a keyboard reaches all of them.
        var bosses = ui.mUnlimitedBtn.Find("BossChallenge")!;
        BindWhileShown(bindings, "Unlimited", ui.mUnlimitedBtn, Key.U);
        BindWhileShown(bindings, "SimonChallenge", bosses.Find("SimonButton")!, Key.D1);
        BindWhileShown(bindings, "SimonEXChallenge", bosses.Find("SimonEXButton")!, Key.D2);
        BindWhileShown(bindings, "EliseChallenge", bosses.Find("EliseButton")!, Key.D3);
        BindWhileShown(bindings, "Controls", ui.mTitleTeachBtn, Key.C);
        BindWhileShown(bindings, "Modes", ui.mTitleDetailBtn, Key.M);
        BindWhileShown(bindings, "Characters", ui.mCollectionBtn, Key.H);
    }

    private static void BindWhileShown(ControlBindings bindings, string name, SceneObject button, Key key) =>
        bindings.Bind(name, () => button.ActiveInHierarchy ? button : null, key);

    /// <summary>True while <paramref name="target"/> lies on a screen that still holds keys back.</summary>
    internal static bool HeldBack(SceneObject target, SceneObject[] screens, ArrivalGuard[] guards)
    {
        for (var t = target.Transform; t is not null; t = t.Parent)
            for (int i = 0; i < screens.Length; i++)
                if (t.SceneObject == screens[i]) return !guards[i].Accepts;
        return false;
    }

    // The first shown candidate, unless its screen still holds keys back.
    private static SceneObject? ShownOf(SceneObject[] candidates, ArrivalGuard?[] guards)
    {
        for (int i = 0; i < candidates.Length; i++)
            if (candidates[i].ActiveInHierarchy) return guards[i] is { } guard && !guard.Accepts ? null : candidates[i];
        return null;
    }
}
