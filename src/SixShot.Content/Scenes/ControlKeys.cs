using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Scenes;

/// <summary>
/// Keyboard and gamepad inputs that press the on-screen controls, so every screen also works without a
/// pointer. Z and X are read by the player itself and stay unbound here.
/// </summary>
internal static class ControlKeys
{
    public static void Bind(Runtime runtime, GameUI ui, HudControls hud)
    {
        var bindings = runtime.Ui.Bindings;
        var left = hud.LeftButton.SceneObject;
        var right = hud.RightButton.SceneObject;
        var dodge = hud.AvoidButton.SceneObject;
        bindings.Bind("walk_left", () => left, Key.Left, Key.A, PadButton.DPadLeft, PadButton.LeftStickLeft);
        bindings.Bind("walk_right", () => right, Key.Right, Key.D, PadButton.DPadRight, PadButton.LeftStickRight);
        bindings.Bind("attack", () => ShownOf(ui.mShootBtn, ui.mAttackBtn), Key.Space, Key.J, PadButton.A);
        bindings.Bind("dodge", () => dodge, Key.LeftShift, Key.RightShift, Key.K, PadButton.B);

        var tutorialClose = ui.mFirstTutorial.Find("Panel/CloseButton")!;
        var endingContinue = ui.mEndingCG.Find("ContinueButton")!;
        var tryAgain = ui.mResultUI.Find("Buttons/TryButton")!;
        var skip = ui.mResultUI.Find("Backdrop")!;
        var start = ui.mTitleStartBtn;
        // Confirm: whatever the screen's main button is right now.
        bindings.Bind("confirm", () => ShownOf(tutorialClose, endingContinue, tryAgain, skip, start), Key.Enter, PadButton.Start);

        var collectionClose = ui.mCharacterCollection.SceneObject.Find("Panel/CloseButton")!;
        var toTitle = ui.mResultUI.Find("Buttons/TitleButton")!;
        bindings.Bind("back", () => ShownOf(collectionClose, ui.mTitleCloseBtn, toTitle), Key.Escape, Key.Backspace);
    }

    private static SceneObject? ShownOf(params SceneObject[] candidates)
    {
        foreach (var c in candidates)
            if (c.ActiveInHierarchy) return c;
        return null;
    }
}
