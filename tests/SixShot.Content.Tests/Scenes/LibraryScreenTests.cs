/*
 * Runs the whole game headless over a temporary folder holding nine replay files and their run
 * history, then works the replay library as a player would. The constructor fills the folder,
 * builds the scene, makes its runtime current and waits for the title menu; each test then calls
 * OpenLibrary. Tap and Click feed keys, pad buttons and the pointer into that runtime, and the
 * checks read the page, the focus and the files on disk. Tests that take a device repeat the same
 * steps with keys, pad and mouse, so the focus order matters as much as the results.
 */
using SixShot.Content.Scenes;
using SixShot.Content.Tests.Support;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>The replay library under RECORDS, over a shelf on disk: steered by keys, pad and mouse.</summary>
public sealed class LibraryScreenTests : IDisposable
{
    /// <summary>
    /// Opened by the field initialiser, before the constructor makes the runner's runtime current.
    /// The scope returned there is discarded, so this is the one Dispose closes.
    /// </summary>
    private readonly Runtime.CurrentScope mCurrent = Runtime.NoneCurrent();
    /// <summary>
    /// xUnit builds a new instance for every test case, so each has its own shelf and deleting
    /// replays in one cannot disturb another.
    /// </summary>
    private readonly string mDir = Directory.CreateTempSubdirectory("sixshot-library-screen-").FullName;
    private readonly HeadlessRunner mRunner;
    private readonly MainSceneParts mParts;
    /// <summary>
    /// Shelf file names, oldest first, the reverse of the list on screen: mNames[8] starts out on
    /// row 0 and mNames[7] on row 1.
    /// </summary>
    private readonly List<string> mNames = new();

    private static readonly DateTime sStart = new(2027, 1, 4, 9, 0, 0, DateTimeKind.Utc);

    public LibraryScreenTests()
    {
        // This path is the only way the folder reaches the runtime, so the shelf and the history
        // must lie beside the preferences file to be found.
        string prefs = Path.Combine(mDir, "prefs.json");
        // Nine games on the shelf, the newest last, each with its run in the history.
        var history = new RunHistory(Path.Combine(mDir, RunHistory.FileName), new MemoryLog());
        Directory.CreateDirectory(Path.Combine(mDir, ReplayLibrary.FolderName));
        for (int i = 0; i < 9; i++)
        {
            // Game i starts i minutes after nine with rank i % 5 and 10 + i kills, so a row's text
            // tells which game it is.
            string name = ShelfName.Of(sStart.AddMinutes(i), RecordMode.Normal, i % 5, 10 + i, kept: false);
            File.WriteAllText(Path.Combine(mDir, ReplayLibrary.FolderName, name), "replay " + i);
            var chart = new RunChart { Frames = 600 + i };
            chart.Kills.Add(100);
            history.Add(new RunSummary { Replay = name, UtcTime = sStart.AddMinutes(i), Mode = RecordMode.Normal, Seed = 100 + i, GameIndex = i, Rank = i % 5, Kills = 10 + i, Frames = 600 + i, GameSpeed = i == 8 ? 70 : 100, Chart = chart });
            mNames.Add(name);
        }
        mRunner = new HeadlessRunner(new RuntimeOptions { Preferences = new PreferenceStore(prefs, new MemoryLog()), AudioOutput = new RecordingAudioOutput(), Log = new MemoryLog() });
        mParts = GameBootstrap.Build(mRunner.Runtime, SilentClips.Music(1000), SilentClips.Effects(1000));
        _ = mRunner.Runtime.MakeCurrent();
        mRunner.Step();
        // The menu's buttons appear only after the title show, and OpenLibrary needs one of them
        // to click.
        mRunner.RunSeconds(ScreenAnimations.TitleShowLength + 0.1f);
    }

    public void Dispose()
    {
        mCurrent.Dispose();
        Directory.Delete(mDir, recursive: true);
    }

    private RecordsMenu Records => mParts.Desktop.HistoryPage;
    private LibraryPage Page => Records.Library;
    private SceneObject View => Records.Root.Find("Panel/Library")!;
    private string Focused => mRunner.Runtime.Ui.Focus.CurrentTarget?.Name ?? "none";
    private string Shelf => Path.Combine(mDir, ReplayLibrary.FolderName);

    /// <summary>
    /// Keys go through the runner and pad buttons through the UI bindings. The input is held for
    /// one step and released for two, so taps in a row count as separate presses.
    /// </summary>
    private void Tap(InputId input)
    {
        if (input.Device == InputDevice.Keyboard) mRunner.PressKey((Key)input.Code);
        else mRunner.Runtime.Ui.Bindings.SetInput(input, true);
        mRunner.Step();
        if (input.Device == InputDevice.Keyboard) mRunner.ReleaseKey((Key)input.Code);
        else mRunner.Runtime.Ui.Bindings.SetInput(input, false);
        mRunner.Step(2);
    }

    /// <summary>
    /// Press and release are queued in different steps, at the centre of the target's laid-out
    /// rectangle. A hidden target fails here by name instead of the click quietly missing.
    /// </summary>
    private void Click(SceneObject target)
    {
        Assert.True(target.ActiveInHierarchy, $"{target.Name} is not shown");
        var c = UiLayout.RectOf(target).Center;
        mRunner.Runtime.Ui.QueuePointer(0, PointerPhase.Down, c);
        mRunner.Step();
        mRunner.Runtime.Ui.QueuePointer(0, PointerPhase.Up, c);
        mRunner.Step(2);
    }

    private void OpenLibrary()
    {
        Click(mParts.Ui.mTitleUI.Find("DesktopMenu/RecordsButton")!);
        Assert.Equal(("Primary", "Secondary"), (TabFace("HistoryTab"), TabFace("ReplaysTab")));
        Click(Records.Root.Find("Panel/ReplaysTab")!);
        Assert.True(Records.ShowingLibrary);
        // The shown view's tab is the lit one.
        Assert.Equal(("Secondary", "Primary"), (TabFace("HistoryTab"), TabFace("ReplaysTab")));
    }

    /// <summary>
    /// Gives the third dot-separated piece of the tab's sprite name, which the callers compare with
    /// "Primary" and "Secondary".
    /// </summary>
    private string TabFace(string tab) => Records.Root.Find("Panel/" + tab)!.GetComponent<UiImage>()!.Sprite!.Name.Split('.')[2];

    private string RowText(int row) => View.Find($"Row{row}/Label/Text")!.GetComponent<UiText>()!.Text;

    [Fact]
    public void The_rows_read_newest_first_and_scroll_with_the_focus_and_the_focused_run_is_charted()
    {
        OpenLibrary();
        // This is game 8: rank 8 % 5 = 3 reads as A, 10 + 8 = 18 kills, and 608 frames at 60 a
        // second make 0:10. The speed is shown because it is 70; row 6 is game 2, at 100, and
        // shows none.
        Assert.Equal("2027-01-04 09:08  NORMAL  A  18  0:10  70%", RowText(0));
        Assert.Equal("2027-01-04 09:02  NORMAL  B  12  0:10", RowText(6));

        Tap(Key.Down);
        Assert.Equal("SortRow", Focused);
        // Nine entries in seven rows: at the last row with more below, the list moves and the focus stays a row in,
        // so the last entry is nine steps down, on the last row, the list moved by two.
        for (int i = 0; i < 9; i++) Tap(Key.Down);
        // Top 2 plus row 6 is entry 8 counted from zero, the ninth and oldest, hence mNames[0].
        Assert.Equal((2, mNames[0]), (Page.Top, Page.Selected!.FileName));
        Assert.Equal("Row6", Focused);
        Assert.Same(Page.Selected.Summary!.Chart, Page.Chart.Shown);
        Tap(Key.Up);
        Assert.Equal(mNames[1], Page.Selected!.FileName);

        // Sorted by kills, the most first; the list starts at the top again.
        Click(View.Find("SortRow/More")!);
        Click(View.Find("SortRow/More")!);
        Assert.Equal(LibrarySort.Kills, Page.Sort);
        Assert.Equal(0, Page.Top);
        // Kills rise with time in this data, so the newest game also has the most and heads both
        // orders.
        Assert.StartsWith("2027-01-04 09:08", RowText(0));
        Assert.Empty(TextFit.Problems(Records.Root));
    }

    /// <summary>
    /// The library at every window scale with the longest row there can be (a kept Unlimited run of 99,999 kills):
    /// its words fit their rows and buttons and read, a font pixel at least a real pixel, its notices too.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_library_fits_and_reads_at_every_window_scale(int windowScale)
    {
        // An hour after the first game, it is newer than the other nine. It is stored as kept, so
        // the press on KeepButton below takes the mark off.
        File.WriteAllText(Path.Combine(Shelf, ShelfName.Of(sStart.AddHours(1), RecordMode.Unlimited, 4, 99_999, kept: true)), "replay");
        mParts.Desktop.Settings.SetWindowScale(windowScale);
        mRunner.Step();
        OpenLibrary();
        Assert.Equal(windowScale == 1, Records.IsCompact);
        var problems = new List<string>();
        // Collects problems instead of asserting, so one failure lists those of every stage, each
        // under its stage's name.
        void Look(string what)
        {
            mRunner.Step(2);
            problems.AddRange(TextFit.Problems(Records.Root).Concat(TextFit.Unreadable(Records.Root, windowScale)).Select(p => $"{what}: {p}"));
        }
        Look("the list");
        Click(View.Find("KeepButton")!);
        Look("unkept");
        Click(View.Find("ExportButton")!);
        Look("exported");
        Click(View.Find("WatchButton")!);
        Look("watch without a host");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static TheoryData<string> Devices => new() { "keys", "pad", "mouse" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Delete_asks_first_with_no_focused_and_keep_and_export_act_on_the_focused_replay(string device)
    {
        OpenLibrary();
        // The second newest, pressed: the focus goes to the actions under the list.
        if (device == "mouse") Click(View.Find("Row1")!);
        else
        {
            var (down, right) = device == "keys" ? ((InputId)Key.Down, (InputId)Key.Right) : (PadButton.DPadDown, PadButton.DPadRight);
            // The three presses land on the sort row, Row0 and Row1 in turn.
            Tap(down); Tap(down); Tap(down);
            Assert.Equal("Row1", Focused);
            Tap(device == "keys" ? Key.Enter : PadButton.A);
            Assert.Equal("WatchButton", Focused);
            Tap(right);
            Assert.Equal("RaceButton", Focused);
            Tap(right);
            Assert.Equal("KeepButton", Focused);
        }
        var second = Page.Selected!;
        Assert.Equal(mNames[7], second.FileName);

        InputId confirm = device == "keys" ? Key.Enter : PadButton.A;
        InputId back = device == "keys" ? Key.Escape : PadButton.B;
        // The second argument is how many steps right the button lies from the one in focus. The
        // mouse ignores it and clicks the button directly.
        void Press(string button, int rights)
        {
            if (device == "mouse") { Click(View.Find(button)!); return; }
            for (int i = 0; i < rights; i++) Tap(device == "keys" ? Key.Right : PadButton.DPadRight);
            Tap(confirm);
        }

        Press("KeepButton", 0);
        Assert.True(Page.Selected!.Name.Kept);
        // Keeping renames the file: the time, rank and kills stay and only the kept mark changes.
        Assert.True(File.Exists(Path.Combine(Shelf, ShelfName.Of(second.Name.UtcTime, RecordMode.Normal, second.Name.Rank, second.Name.Kills, kept: true))));
        Assert.Contains("KEPT", RowText(1));

        Press("ExportButton", 2);
        Assert.Single(Directory.GetFiles(Path.Combine(mDir, ReplayLibrary.ExportFolderName)));

        // Export was two steps right of Keep and Delete lies between them, so one step left
        // reaches it.
        if (device == "mouse") Click(View.Find("DeleteButton")!);
        else { Tap(device == "keys" ? Key.Left : PadButton.DPadLeft); Tap(confirm); }
        var dialog = Page.Confirm;
        Assert.True(dialog.IsOpen);
        Assert.Equal("NoButton", Focused);
        if (device == "mouse") Click(dialog.Root.Find("Panel/NoButton")!);
        else Tap(back);
        Assert.False(dialog.IsOpen);
        Assert.Equal(9, Directory.GetFiles(Shelf).Length);
        Assert.True(Records.IsOpen, "NO closes the question, not the screen");

        // Keys and pad confirm without moving first, which works only if closing the question
        // gives the focus back to DeleteButton.
        if (device == "mouse") Click(View.Find("DeleteButton")!);
        else Tap(confirm);
        // The question opens on NO, with YES one step to its left, so a repeated confirm alone
        // cannot delete.
        if (device == "mouse") Click(dialog.Root.Find("Panel/YesButton")!);
        else { Tap(device == "keys" ? Key.Left : PadButton.DPadLeft); Tap(confirm); }
        Assert.Equal(8, Directory.GetFiles(Shelf).Length);
        // Looks for the replay's time in the remaining names rather than its full name, so the
        // file would be found with or without the kept mark.
        Assert.DoesNotContain(Directory.GetFiles(Shelf), f => f.Contains(second.Name.Stamp[..8] + "-" + second.Name.Stamp[8..14]));
        // Its run is still in the history.
        Assert.Equal(9, mParts.Desktop.History.Runs.Count);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Race_leaves_for_a_new_game_on_the_picked_replays_stream_and_mode(string device)
    {
        // Without this the race would stop behind the tutorial and the state would not be Game.
        mRunner.Runtime.Preferences.SetInt("FirstPlay", 1);
        OpenLibrary();
        if (device == "mouse")
        {
            Click(View.Find("Row1")!);
            Click(View.Find("RaceButton")!);
        }
        else
        {
            var (down, right, confirm) = device == "keys" ? ((InputId)Key.Down, (InputId)Key.Right, (InputId)Key.Enter) : (PadButton.DPadDown, PadButton.DPadRight, PadButton.A);
            // Down to Row1 as in the delete test; the confirm that follows moves the focus to
            // WatchButton, and RaceButton is one step right of it.
            Tap(down); Tap(down); Tap(down);
            Tap(confirm);
            Tap(right);
            Tap(confirm);
        }
        var manager = GameManager.Instance;
        Assert.False(Records.IsOpen);
        Assert.Equal(GameManager.GameState.Game, manager.GetGameState());
        // The second newest is game 7 of run 107.
        Assert.Equal(GameManager.GameMode.Normal, manager.GetGameMode());
        Assert.Equal(new GameStream(107, 7), manager.ChosenStream);
        // The manager's choice is not enough: the runtime's random source must be running on the
        // same seed and game index for the new game to follow the replay's stream.
        Assert.Equal((107, 7), (mRunner.Runtime.Random.StreamRunSeed, mRunner.Runtime.Random.StreamIndex));
    }
}
