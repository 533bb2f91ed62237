using System.Numerics;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// The desktop layer of the main scene: options and records read from the preference file, the pause and
/// options screens, the HUD's device prompts, focus for every screen, and the keys that reach them
/// (Escape backs out or pauses, the pause key and the pad's Start pause, R or pad Y retries from the results).
/// </summary>
public static class DesktopPlay
{
    public const string EscapeBinding = "Escape";
    public const string MenuBackBinding = "MenuBack";
    public const string RestartBinding = "Restart";

    /// <summary>Builds the screens into <paramref name="canvas"/>; call it after every other screen so these draw on top.</summary>
    internal static DesktopParts Build(Runtime runtime, SceneObject canvas, ScreenParts screens, GameSettings settings, BestRecords records, RunHistory history, ReplayLibrary library, DailyRun daily)
    {
        var keeper = canvas.AddComponent(new RecordKeeper { Records = records });
        var pauseRoot = PauseScreen.Build(canvas, settings, out var pauseButtons);
        var options = OptionsScreen.Build(runtime, canvas, settings);
        var recordsMenu = RecordsScreen.Build(canvas, history, library, settings);
        var pause = pauseRoot.AddComponent(new PauseMenu { Root = pauseRoot, Options = options, Records = keeper });
        pauseButtons[0].GetComponent<UiButton>()!.AddClick(pause.OnResumeClick);
        pauseButtons[1].GetComponent<UiButton>()!.AddClick(pause.OnRestartClick);
        pauseButtons[2].GetComponent<UiButton>()!.AddClick(pause.OnOptionsClick);
        pauseButtons[3].GetComponent<UiButton>()!.AddClick(pause.OnQuitToTitleClick);
        var pauseFocus = FocusKit.Group(pauseRoot);
        foreach (var b in pauseButtons) pauseFocus.Item(b);
        pause.OptionsButton = pauseButtons[2];
        pause.Confirm = PauseScreen.BuildConfirm(pauseRoot, settings);

        var (hud, pauseButton) = HudDeviceLayer.Build(screens.Hud.Root, screens, settings, pause.OnPauseButtonClick);
        var (titleOptions, _) = TitleDesktopLayer.Build(screens, options, records, recordsMenu, daily);
        var resultRecords = ResultRecordsLayer.Build(screens.Result.Root, keeper);
        DailyResultLayer.Build(screens.Result.Root, keeper);
        // Under the stamped letter, beside the rank's picture: narrow, so its legend takes two rows; straight on the
        // screen's dark backdrop, with no box under the letter.
        var resultCompact = new CompactParts();
        var resultChart = RunChartPanel.Build(screens.Result.Root.Find("Rank")!, "Chart", BottomLeft, Vector2.Zero, 24, 20, legendRows: 2,
            compact: resultCompact, wordsAtOneX: false, ground: false);
        resultRecords.Compact = ResultScreen.Compact(screens.Result.Root, resultCompact).Attach(screens.Result.Root, settings);

        NameTheKeys(screens.Title.TeachPanel, settings, bothDevices: true);
        NameTheKeys(screens.Hud.Tutorial, settings);
        TutorialOverlay.Compact(screens.Hud.Tutorial, settings);
        EndingScreen.Compact(screens.Ending.Root, settings);
        CollectionScreen.Compact(screens.Title.Collection.SceneObject, settings);
        FocusKit.Group(screens.Hud.Tutorial).Item(screens.Hud.Tutorial.Find("Panel/CloseButton")!);
        FocusKit.Group(screens.Ending.Root).Item(screens.Ending.Root.Find("ContinueButton")!);
        // Left to right along the row; the focus starts on TRY AGAIN once the row shows (nothing takes it during the tally).
        var results = FocusKit.Group(screens.Result.Root);
        results.Item(screens.Result.Root.Find("Buttons/TryButton")!).Item(screens.Result.Root.Find("Buttons/WatchButton")!).Item(screens.Result.Root.Find("Buttons/TitleButton")!);

        pauseRoot.SetActive(false);
        options.Root.SetActive(false);
        return new DesktopParts(settings, records, keeper, pause, options, hud, pauseButton, titleOptions, history, recordsMenu, resultChart, daily);
    }

    /// <summary>The desktop's keys; call after the on-screen controls and the menus are bound.</summary>
    internal static void BindKeys(Runtime runtime, ScreenParts screens, DesktopParts parts, AudioMixer mixer)
    {
        var bindings = runtime.Ui.Bindings;
        var optionsBack = OptionsScreen.BackRow(parts.Options);
        var recordsBack = RecordsScreen.BackButton(parts.HistoryPage);
        var recordsNo = RecordsScreen.ConfirmNo(parts.HistoryPage);
        var resume = parts.Pause.Root.Find("Panel/ResumeButton")!;
        var collectionClose = screens.Title.Collection.SceneObject.Find("Panel/CloseButton")!;
        var toTitle = screens.Result.Root.Find("Buttons/TitleButton")!;
        var tryAgain = screens.Result.Root.Find("Buttons/TryButton")!;
        var pauseButton = parts.PauseButton;
        var confirmNo = parts.Pause.Confirm!.Root.Find("Panel/NoButton")!;
        var tutorialClose = screens.Hud.Tutorial.Find("Panel/CloseButton")!;
        var titleTutorialClose = screens.Title.Root.Find(TitleDesktopLayer.TutorialName + "/Panel/CloseButton")!;
        var resultsGuard = screens.Result.Root.GetComponent<ArrivalGuard>();

        // Gathered once: a press must not build a list. Screens on top come first; what lies under a
        // full-screen one cannot be pressed anyway.
        SceneObject[] escape = [confirmNo, recordsNo, optionsBack, recordsBack, resume, tutorialClose, titleTutorialClose, collectionClose, screens.Title.CloseButton, toTitle, pauseButton];
        bindings.Bind(EscapeBinding, () => Guarded(ShownOf(escape), toTitle, resultsGuard), Key.Escape);
        SceneObject[] menuBack = [confirmNo, recordsNo, optionsBack, recordsBack, resume];
        bindings.Bind(MenuBackBinding, () => ShownOf(menuBack), Key.Backspace, PadButton.B);
        bindings.Bind(SettingsApplier.PauseBinding, () =>
        {
            if (parts.Options.IsOpen) return null;
            if (confirmNo.ActiveInHierarchy) return confirmNo;
            if (parts.Pause.IsOpen) return resume;
            return pauseButton.ActiveInHierarchy ? pauseButton : null;
        }, Key.P, PadButton.Start);
        bindings.Bind(RestartBinding, () => Guarded(tryAgain.ActiveInHierarchy ? tryAgain : null, tryAgain, resultsGuard), Key.R, PadButton.Y);

        SettingsApplier.Attach(parts.Settings, bindings, mixer);
    }

    // Every text under the screen that names a control gets the player's key or pad button.
    internal static void NameTheKeys(SceneObject screen, GameSettings settings, bool bothDevices = false)
    {
        var texts = new List<UiText>();
        CollectTemplates(screen.Transform, texts);
        screen.AddComponent(new ControlsWording { Settings = settings, Texts = texts.ToArray(), BothDevices = bothDevices });
    }

    private static void CollectTemplates(Transform node, List<UiText> texts)
    {
        if (node.SceneObject.GetComponent<UiText>() is { } text && text.Text.Contains('{')) texts.Add(text);
        for (int i = 0; i < node.ChildCount; i++) CollectTemplates(node.GetChild(i), texts);
    }

    private static SceneObject? Guarded(SceneObject? target, SceneObject onGuardedScreen, ArrivalGuard? guard) =>
        target == onGuardedScreen && guard is { Accepts: false } ? null : target;

    private static SceneObject? ShownOf(SceneObject[] candidates)
    {
        foreach (var c in candidates)
            if (c.ActiveInHierarchy) return c;
        return null;
    }
}

/// <summary>What the host and tests reach of the desktop layer.</summary>
public sealed record DesktopParts(GameSettings Settings, BestRecords Records, RecordKeeper Keeper, PauseMenu Pause,
    OptionsMenu Options, HudControls Hud, SceneObject PauseButton, SceneObject TitleOptionsButton, RunHistory History, RecordsMenu HistoryPage, RunChartView ResultChart, DailyRun Daily);
