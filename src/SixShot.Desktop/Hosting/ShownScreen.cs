using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>
/// Which of the game's screens is on top, in one word, for scripts that drive the window: "intro", "title",
/// "controls", "modes", "characters", "options", "records", "tutorial", "play", "pause", "results", "ending"; "scene"
/// for the host's own scenes. Only read, never changed: it is asked between frames.
/// </summary>
internal sealed class ShownScreen
{
    private Runtime? mRuntime;
    private GameUI? mUi;
    private LastInputDevice? mDevice;

    public string Of(Runtime runtime, DesktopParts? desktop)
    {
        Bind(runtime);
        var ui = mUi;
        if (ui is null) return "scene";
        if (desktop?.Options.IsOpen == true) return "options";
        if (desktop?.HistoryPage.IsOpen == true) return "records";
        if (desktop?.Pause.IsOpen == true) return "pause";
        if (ui.mFirstTutorial.ActiveInHierarchy) return "tutorial";
        if (ui.mEndingCG.ActiveInHierarchy) return "ending";
        if (ui.mResultUI.ActiveInHierarchy) return "results";
        if (ui.mInGameUI.ActiveInHierarchy) return "play";
        if (ui.mTitleTeachUI.ActiveInHierarchy) return "controls";
        if (ui.mTitleDetailUI.ActiveInHierarchy) return "modes";
        if (ui.mCharacterCollection.SceneObject.ActiveInHierarchy) return "characters";
        if (!ui.mTitleUI.ActiveInHierarchy) return "none";
        // Until the title's opening animation ends only START is up, and the menu cannot be steered.
        return ui.mUnlimitedBtn.ActiveInHierarchy ? "title" : "intro";
    }

    /// <summary>"pad FAMILY" while the prompts name a pad's buttons, else "keys" or "touch".</summary>
    public string PromptsOf(Runtime runtime)
    {
        Bind(runtime);
        return mDevice?.Current switch
        {
            InputSource.Gamepad => "pad " + runtime.Input.PadFamily.ToString().ToLowerInvariant(),
            InputSource.Touch => "touch",
            _ => "keys",
        };
    }

    private void Bind(Runtime runtime)
    {
        if (mRuntime == runtime) return;
        mRuntime = runtime;
        using var current = runtime.MakeCurrent();
        mUi = runtime.Scene.FindObjectOfType<GameUI>();
        mDevice = runtime.Scene.FindObjectOfType<LastInputDevice>();
    }
}
