using SixShot.Content.Scenes;
using SixShot.Content.Tests.Support;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>
/// Every screen shown, in the words of each device (keys, pad, touch), with the longest figures it can be
/// given: no text leaves its box or the panel it sits on.
/// </summary>
public class TextFitTests : SceneRig
{
    private SceneObject CanvasRoot => Ui.mTitleUI.Transform.Parent!.SceneObject;

    public static TheoryData<InputSource> Devices => new() { InputSource.Keyboard, InputSource.Gamepad, InputSource.Touch };

    private readonly List<string> mProblems = new();

    private void Look(string screen)
    {
        Step(2);
        foreach (var p in TextFit.Problems(CanvasRoot)) mProblems.Add($"{screen}: {p}");
    }

    private void Use(InputSource device)
    {
        // A pad's prompts in the longest labels there are.
        if (device == InputSource.Gamepad) Runtime.Input.PadFamily = PadFamily.PlayStation;
        using (Runtime.MakeCurrent()) LastInputDevice.Instance.Note(device);
        Step();
    }

    private void AssertAllFit() => Assert.True(mProblems.Count == 0, string.Join("\n", mProblems));

    [Theory]
    [InlineData("FITS", "")]
    [InlineData("FAR TOO LONG FOR IT", "leave its panel Plate")] // wraps past the foot of its plate
    [InlineData("UNBREAKABLEWORDHERE", "cut between letters")]
    public void The_check_finds_a_text_that_leaves_its_plate(string words, string problem)
    {
        var plate = UiKit.Panel(CanvasRoot, "Plate", UiKit.Center, System.Numerics.Vector2.Zero, 40, 12, PanelStyle.Plate);
        UiKit.Text(plate, "Label", words, UiKit.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(160f, 48f), UiKit.Large, TextAlignment.MiddleCenter);
        var found = TextFit.Problems(plate);
        if (problem == "") Assert.Empty(found);
        else Assert.Contains(found, p => p.Contains("Plate/Label/Text") && p.Contains(problem));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_title_its_panels_and_the_collection(InputSource device)
    {
        // The longest records the modes panel can show.
        foreach (var mode in RecordModes.All)
            Parts.Desktop.Records.Submit(mode, new RunFigures(4, 99999, 0, 599999));
        Use(device);
        Step();
        Look("title intro");
        ShowMenu();
        Look("title menu");
        Ui.OnTeachButtonClick();
        Look("controls");
        Click(Find(Ui.mTitleTeachUI, "HowToPlayButton"));
        Look("the tutorial again");
        Click(Find(Ui.mTitleUI, "Tutorial/Panel/CloseButton"));
        Ui.OnDetailButtonClick();
        Look("modes");
        Ui.OnCloseButtonClick();
        Ui.OnCollectionButtonClick();
        for (int i = 0; i < 8; i++)
        {
            Ui.mCharacterCollection.OnCharacterButton(i);
            Look("character " + i);
        }
        Ui.mCharacterCollection.ClosePage();
        Parts.Desktop.Options.OnTitleOptionsClick();
        Look("options");
        AssertAllFit();
    }

    /// <summary>The title's menu at every window scale: its words fit their buttons and read (one real pixel a font pixel at 1×).</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_title_menu_fits_and_reads_at_every_window_scale(int windowScale)
    {
        Parts.Desktop.Settings.SetWindowScale(windowScale);
        ShowMenu();
        Look($"title menu at {windowScale}x");
        foreach (var part in new[] { "Menu", "DesktopMenu", "Poster/StartButton" })
            AssertReadable(Find(Ui.mTitleUI, part), windowScale);
        // the column and the corner stay on whole art pixels and inside the picture, the corner under the boss plate
        var corner = UiLayout.RectOf(Find(Ui.mTitleUI, "DesktopMenu"));
        var plate = UiLayout.RectOf(Find(Ui.mTitleUI, "Menu/UnlimitedButton/BossChallenge"));
        Assert.True(corner.YMax < plate.Y && corner.Y >= 0f, $"corner {corner.Y}..{corner.YMax}, boss plate from {plate.Y}");
        AssertAllFit();
    }

    /// <summary>The results at every window scale, with the longest figures, a slowed boss challenge and new bests: they fit and read.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_results_fit_and_read_at_every_window_scale(int windowScale)
    {
        Parts.Desktop.Settings.SetWindowScale(windowScale);
        Parts.Desktop.Settings.SetGameSpeed(70);
        ShowMenu();
        Ui.WatchReplayHandler = () => { };
        Parts.Desktop.Records.Submit(RecordMode.SimonEX, new RunFigures(0, 0, 99999, 599999));
        Manager.GameStart(GameManager.GameMode.BossChallenge, Boss.SimonEX);
        Step();
        Manager.GameOver();
        RunSeconds(2.2f);
        Ui.SetResult(99999, 99999, 99999, 99999, 4);
        Ui.SkipResult();
        Look($"results at {windowScale}x");
        AssertReadable(Ui.mResultUI, windowScale);
        AssertAllFit();
    }

    /// <summary>The longest figures the history page can be given: a thousand hours of play, kills in six figures, each mode.</summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void The_records_page(InputSource device)
    {
        foreach (var mode in RecordModes.All)
            for (int i = 0; i < ModeHistory.Shown; i++)
                Parts.Desktop.History.Add(new RunSummary
                {
                    UtcTime = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(Parts.Desktop.History.Runs.Count),
                    Mode = mode, Rank = i % 6 - 1, Kills = 999_999, Frames = 1000 * 3600 * 60 / ModeHistory.Shown,
                    Shots = 10, Strays = 3, ClearFrame = 599_999 * 60 / 100,
                });
        Use(device);
        ShowMenu();
        Parts.Desktop.HistoryPage.Open(null);
        foreach (var mode in RecordModes.All)
        {
            Parts.Desktop.HistoryPage.ShowMode(mode);
            Look("records " + mode);
        }
        // In a 1x window the history's words are the large size.
        Parts.Desktop.Settings.SetWindowScale(1);
        Step();
        Assert.True(Parts.Desktop.HistoryPage.IsCompact);
        foreach (var mode in RecordModes.All)
        {
            Parts.Desktop.HistoryPage.ShowMode(mode);
            Look("records at 1x " + mode);
            AssertReadable(Parts.Desktop.HistoryPage.Root, 1);
        }
        AssertAllFit();
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_options_at_every_menu_text_size(int size)
    {
        ShowMenu();
        var settings = Parts.Desktop.Settings;
        settings.SetMenuTextSize(size);
        // the longest values they can show
        settings.BindKey(BoundAction.Attack, Key.RightShift);
        settings.SetTouchControls(TouchControlsMode.Always);
        Parts.Desktop.Options.OnTitleOptionsClick();
        Look($"options at {size} %");
        Parts.Desktop.Options.BeginRebind(BoundAction.Dodge);
        Look($"options waiting for a key at {size} %");
        AssertAllFit();
    }

    /// <summary>
    /// At every window scale the options fit and read: each font pixel is at least one real pixel (a 1× window
    /// is 320 × 180 real pixels for the 1280 × 720 canvas), on both pages of the 1× layout.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(1, 150)]
    [InlineData(2, 100)]
    [InlineData(3, 150)]
    [InlineData(4, 100)]
    public void The_options_fit_and_read_at_every_window_scale(int windowScale, int menuText)
    {
        ShowMenu();
        var settings = Parts.Desktop.Settings;
        settings.SetWindowScale(windowScale);
        settings.SetMenuTextSize(menuText);
        var options = Parts.Desktop.Options;
        options.OnTitleOptionsClick();
        Look($"options at {windowScale}x");
        AssertReadable(options.Root, windowScale);
        // the keys: on the second page at 1x
        var keyRow = Find(options.Root, "Panel/Row10");
        options.Root.GetComponent<FocusGroup>()!.Focus(keyRow);
        Look($"options at {windowScale}x, on the keys");
        AssertReadable(options.Root, windowScale);
        Assert.True(keyRow.GetComponent<UiVisibility>() is not { Hidden: true });
        AssertAllFit();
    }

    /// <summary>The first-play overlay and the title's copy of it, in each device's words, at 1× and 4×: they fit and read.</summary>
    [Theory]
    [InlineData(1, InputSource.Keyboard)]
    [InlineData(1, InputSource.Gamepad)]
    [InlineData(1, InputSource.Touch)]
    [InlineData(4, InputSource.Keyboard)]
    public void The_tutorial_fits_and_reads_at_every_window_scale(int windowScale, InputSource device)
    {
        Parts.Desktop.Settings.SetWindowScale(windowScale);
        // the longest keys a player can give the dodge
        Parts.Desktop.Settings.BindKey(BoundAction.Dodge, Key.RightShift);
        Use(device);
        ShowMenu();
        Ui.OnTeachButtonClick();
        Click(Find(Ui.mTitleTeachUI, "HowToPlayButton"));
        Look($"the tutorial again at {windowScale}x");
        AssertReadable(Find(Ui.mTitleUI, "Tutorial"), windowScale);
        Click(Find(Ui.mTitleUI, "Tutorial/Panel/CloseButton"));
        Ui.OnGameStartButtonClick();
        Look($"tutorial at {windowScale}x");
        AssertReadable(Ui.mFirstTutorial, windowScale);
        AssertAllFit();
    }

    /// <summary>Every page of the collection at 1× and 4×: its words fit the panel above the strip of faces and read.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_collection_fits_and_reads_at_every_window_scale(int windowScale)
    {
        Parts.Desktop.Settings.SetWindowScale(windowScale);
        ShowMenu();
        Ui.OnCollectionButtonClick();
        var strip = UiLayout.RectOf(Find(Ui.mTitleUI, "Collection/Panel/Characters"));
        for (int i = 0; i < CharacterPages.All.Length; i++)
        {
            Ui.mCharacterCollection.OnCharacterButton(i);
            Look($"character {i} at {windowScale}x");
            AssertReadable(Find(Ui.mTitleUI, "Collection"), windowScale);
            var texts = new List<UiText>();
            Find(Ui.mTitleUI, $"Collection/Panel/Page{i}").GetComponentsInChildren(texts);
            foreach (var text in texts)
            {
                var box = UiLayout.RectOf(text.SceneObject);
                Assert.True(box.Y >= strip.YMax, $"character {i}: {text.Text} reaches down to {box.Y}, the strip up to {strip.YMax}");
            }
        }
        AssertAllFit();
    }

    /// <summary>Every caption of the ending at 1× and 4×: each fits the band beside CONTINUE and reads.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_ending_fits_and_reads_at_every_window_scale(int windowScale)
    {
        Parts.Desktop.Settings.SetWindowScale(windowScale);
        ShowMenu();
        Ui.PlayEndingCG();
        var ending = Find(Ui.mTitleUI.Transform.Parent!.SceneObject, "Ending");
        var button = UiLayout.RectOf(Find(ending, "ContinueButton"));
        for (int i = 1; i <= EndingScreen.PanelCount; i++)
        {
            RunSeconds(i == 1 ? 1f : ScreenAnimations.EndingPanelTime);
            Look($"ending panel {i} at {windowScale}x");
            AssertReadable(ending, windowScale);
            var caption = UiLayout.RectOf(Find(ending, $"Panel{i}/Caption"));
            Assert.True(caption.XMax <= button.X && caption.YMax <= SixShot.Content.Art.StoryArt.CaptionBand * UiKit.Px,
                $"panel {i}: caption {caption.X}..{caption.XMax} x {caption.Y}..{caption.YMax}, CONTINUE from {button.X}");
        }
        AssertAllFit();
    }

    /// <summary>The pause menu and both its questions, in each device's words, at 1× and 4×: they fit and read.</summary>
    [Theory]
    [InlineData(1, InputSource.Keyboard)]
    [InlineData(1, InputSource.Gamepad)]
    [InlineData(1, InputSource.Touch)]
    [InlineData(4, InputSource.Touch)]
    public void The_pause_fits_and_reads_at_every_window_scale(int windowScale, InputSource device)
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        Parts.Desktop.Settings.SetWindowScale(windowScale);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        Use(device);
        var pause = Parts.Desktop.Pause;
        pause.Open();
        Look($"pause at {windowScale}x");
        AssertReadable(pause.Root, windowScale);
        foreach (var ask in new Action[] { pause.OnRestartClick, pause.OnQuitToTitleClick })
        {
            ask();
            Look($"pause, asked, at {windowScale}x");
            AssertReadable(pause.Confirm!.Root, windowScale);
            pause.Confirm!.OnNoClick();
        }
        AssertAllFit();
    }

    private void AssertReadable(SceneObject root, int windowScale)
    {
        Step(2);
        var unreadable = TextFit.Unreadable(root, windowScale);
        Assert.True(unreadable.Count == 0, string.Join("\n", unreadable));
    }

    [Fact]
    public void The_daily_on_the_title_and_its_results_at_their_longest()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        var today = DateOnly.FromDateTime(Now);
        // Ninety-eight earlier days, the best of them an S with the most kills, and as many practice games today.
        for (int i = 98; i >= 1; i--)
            Parts.Desktop.History.Add(new RunSummary { Replay = $"day-{i}", UtcTime = Now.AddDays(-i), Mode = RecordMode.Normal, Rank = 4, Kills = 99999, Daily = new DailyAttempt(today.AddDays(-i), 0) });
        for (int i = 0; i < 98; i++)
            Parts.Desktop.History.Add(new RunSummary { Replay = $"practice-{i}", UtcTime = Now.AddSeconds(-i), Mode = RecordMode.Normal, Daily = new DailyAttempt(today, i == 0 ? 0 : i) });
        Runtime.Preferences.SetInt(DailyRun.CountedDayKey, today.DayNumber);
        ShowMenu();
        Assert.Equal("DAILY PRACTICE", Find(Ui.mTitleUI, "Menu/DailyButton/Label/Text").GetComponent<UiText>()!.Text);
        Look("title, daily practice");

        Assert.True(Manager.DailyStart());
        Step();
        Assert.Equal(new DailyAttempt(today, 98), Manager.CurrentDaily);
        Manager.GameOver();
        RunSeconds(2.2f);
        Ui.SetResult(99999, 99999, 99999, 99999, 0);
        Ui.SkipResult();
        Step();
        var plate = Find(Ui.mResultUI, "Rank/Daily/Plate");
        Assert.True(plate.ActiveInHierarchy);
        Assert.Equal(("PRACTICE 98", "S 99999", "99/99"), (Find(plate, "Attempt/Text").GetComponent<UiText>()!.Text,
            Find(plate, "BEST/Text").GetComponent<UiText>()!.Text, Find(plate, "PLACE/Text").GetComponent<UiText>()!.Text));
        Look("daily results");
        AssertAllFit();
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_hud_at_every_hud_size(int size)
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        Parts.Desktop.Settings.SetHudScale(size);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        Ui.SetEnemyKill(99999);
        Look($"in game at {size} %");
        Ui.SetBulletValue(0); // the prompts' longest words: "DODGE + RELOAD"
        Look($"in game, gun empty, at {size} %");
        AssertAllFit();
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_tutorial_the_game_the_pause_and_the_results(InputSource device)
    {
        Use(device);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        Look("tutorial");
        Ui.OnFirstTutorialCloseButtonClick();
        Use(device);
        Ui.SetEnemyKill(99999);
        Look("in game");
        Parts.Desktop.Pause.Open();
        Look("pause");
        Parts.Desktop.Pause.OnOptionsClick();
        Look("options from the pause");
        Parts.Desktop.Options.OnBackClick();
        Parts.Desktop.Pause.OnRestartClick();
        Look("pause, asked to restart");
        Parts.Desktop.Pause.Confirm!.OnNoClick();
        Parts.Desktop.Pause.OnQuitToTitleClick();
        Look("pause, asked to quit");
        Parts.Desktop.Pause.Confirm!.OnNoClick();
        Parts.Desktop.Pause.OnResumeClick();
        Ui.PlayEndingCG();
        Look("ending");
        Ui.ShowInGameUI(true);

        Ui.WatchReplayHandler = () => { };
        foreach (var mode in RecordModes.All)
            Parts.Desktop.Records.Submit(mode, new RunFigures(4, 99999, 99999, 599999));
        Manager.GameOver();
        RunSeconds(2.2f);
        Ui.SetResult(99999, 99999, 99999, 99999, 4);
        Ui.SkipResult();
        Look("results");
        AssertAllFit();
    }
}
