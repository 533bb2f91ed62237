/*
 * Plays the daily game in a scene rig whose clock the tests can set, and checks which seed, stream
 * and attempt number it gets. A day's game draws on a random stream seeded from its date at index
 * 0, so it doesn't depend on what was played before. The first play of a day is attempt 0, and
 * replays through Try Again count up from 1 as practice. The manager's CurrentDaily carries the
 * day and attempt, the recordings and run summaries copy it, and an ordinary game leaves it null.
 */
using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Content.Tests.Support;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

public class DailyGameTests : SceneRig
{
    /// <summary>
    /// Must be the day the rig's clock opens on: two tests compare against it without setting Now.
    /// </summary>
    private static readonly DateOnly sJan4 = new(2027, 1, 4);
    private SceneObject DailyButton => Find(Ui.mTitleUI, "Menu/DailyButton");
    private string DailyLabel => Find(DailyButton, "Label/Text").GetComponent<UiText>()!.Text;

    /// <summary>
    /// With FirstPlay at 1 a started game goes straight into play instead of opening the tutorial.
    /// </summary>
    public DailyGameTests() => Runtime.Preferences.SetInt("FirstPlay", 1);

    /// <summary>
    /// Holds the input for one frame and then runs two frames with it released, so taps in a row
    /// count as separate presses.
    /// </summary>
    private void Tap(InputId input)
    {
        if (input.Device == InputDevice.Keyboard) Runner.PressKey((Key)input.Code);
        else Runtime.Ui.Bindings.SetInput(input, true);
        Step();
        if (input.Device == InputDevice.Keyboard) Runner.ReleaseKey((Key)input.Code);
        else Runtime.Ui.Bindings.SetInput(input, false);
        Step(2);
    }

    public static TheoryData<string> Devices => new() { "keys", "pad", "mouse" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Daily_starts_todays_counted_game_on_the_days_stream(string device)
    {
        Step(10);
        // Run 1 of the session was the title's: the day's game is the first of the day's seed whatever came before.
        Manager.GamesBegun = 5;
        ShowMenu();
        Assert.Equal("DAILY JAN 4", DailyLabel);
        switch (device)
        {
            case "keys":
                // START, CONTROLS, MODES, CHARACTERS, then DAILY.
                for (int i = 0; i < 4; i++) Tap(Key.Down);
                Tap(Key.Enter);
                break;
            case "pad":
                for (int i = 0; i < 4; i++) Tap(PadButton.DPadDown);
                Tap(PadButton.A);
                break;
            default:
                Click(DailyButton);
                break;
        }
        Assert.Equal(GameManager.GameState.Game, State);
        Assert.Equal((GameManager.GameMode.Normal, new DailyAttempt(sJan4, 0)), (Manager.GetGameMode(), Manager.CurrentDaily));
        // GamesBegun was set to 5, yet the stream's index is 0: the day's game ignores the
        // session's count.
        Assert.Equal((DailySeed.Of(sJan4), 0), (Runtime.Random.StreamRunSeed, Runtime.Random.StreamIndex));
    }

    [Fact]
    public void Trying_again_plays_the_day_again_as_practice_and_the_recording_says_which()
    {
        var recorder = new ReplayRecorder(Runtime);
        var recorded = new List<ReplayRecording>();
        recorder.GameRecorded += recorded.Add;
        ShowMenu();
        Assert.True(Manager.DailyStart());
        Step(30);
        Manager.GameOver();
        // The results take a little over two seconds to come up after the fall, and Try Again
        // belongs to them.
        RunSeconds(2.5f);
        Ui.OnTryButtonClick();
        Step(30);
        Assert.Equal(new DailyAttempt(sJan4, 1), Manager.CurrentDaily);
        Assert.Equal((DailySeed.Of(sJan4), 0), (Runtime.Random.StreamRunSeed, Runtime.Random.StreamIndex));
        // RESTART from the pause goes through Try Again too: the next practice.
        Parts.Desktop.Pause.Open();
        Parts.Desktop.Pause.OnRestartClick();
        Parts.Desktop.Pause.Confirm!.OnYesClick();
        Step(30);
        Assert.Equal(new DailyAttempt(sJan4, 2), Manager.CurrentDaily);
        // Any other game is the run's own again.
        Parts.Desktop.Pause.Open();
        Parts.Desktop.Pause.OnQuitToTitleClick();
        Parts.Desktop.Pause.Confirm!.OnYesClick();
        Step();
        Ui.OnGameStartButtonClick();
        Step(2);
        Assert.Null(Manager.CurrentDaily);
        Assert.Equal(Runtime.Random.RunSeed, Runtime.Random.StreamRunSeed);
        // The fourth game is still in play, so finishing the recorder is what hands it over as the
        // last recording.
        recorder.Finish();

        Assert.Equal([new DailyAttempt(sJan4, 0), new DailyAttempt(sJan4, 1), new DailyAttempt(sJan4, 2), null], recorded.Select(r => r.Daily));
        Assert.All(recorded.Take(3), r => Assert.Equal((DailySeed.Of(sJan4), 0), (r.Seed, r.GameIndex)));
        // The shelf name marks a daily recording as kept, practice included, and an ordinary one
        // as not.
        Assert.All(recorded.Take(3), r => Assert.True(ShelfName.TryParse(ShelfName.Of(r, Now))!.Value.Kept));
        Assert.False(ShelfName.TryParse(ShelfName.Of(recorded[3], Now))!.Value.Kept);
        Assert.Equal(new DailyAttempt(sJan4, 1), RunSummary.Of(recorded[1], recorded[1].Chart, Now, "x").Daily);
    }

    [Fact]
    public void The_title_sees_the_day_turn_over_and_the_days_attempt_spent()
    {
        // One second before midnight UTC; two seconds more make it 00:00:01 on January 5.
        Now = new DateTime(2027, 1, 4, 23, 59, 59, DateTimeKind.Utc);
        ShowMenu();
        Assert.Equal("DAILY JAN 4", DailyLabel);
        Now = Now.AddSeconds(2);
        RunSeconds(1.1f);
        Assert.Equal("DAILY JAN 5", DailyLabel);

        // Chosen now, the day is the new one, and its attempt is spent once play begins.
        Click(DailyButton);
        // The attempt is 0 again because January 5 has not been played yet.
        Assert.Equal(new DailyAttempt(sJan4.AddDays(1), 0), Manager.CurrentDaily);
        Manager.GameOver();
        RunSeconds(2.5f);
        Ui.OnToTitleClick();
        Step();
        Assert.Equal("DAILY PRACTICE", DailyLabel);
    }

    [Fact]
    public void The_days_game_is_the_first_game_of_a_run_on_the_days_seed()
    {
        // This scene has played another game first; the other scene is a fresh run on the day's seed.
        ShowMenu();
        Ui.OnGameStartButtonClick();
        Step(120);
        Parts.Desktop.Pause.Open();
        Parts.Desktop.Pause.OnQuitToTitleClick();
        Parts.Desktop.Pause.Confirm!.OnYesClick();
        Step();
        Assert.True(Manager.DailyStart());
        Step(600);
        // Both games are hashed exactly 600 frames after their start; a different count on either
        // side would compare different moments.
        ulong daily = GameStateHash.Of(Runtime, Manager);

        var prefs = new PreferenceStore(null, new MemoryLog());
        prefs.SetInt("FirstPlay", 1);
        var other = new HeadlessRunner(new RuntimeOptions { Seed = DailySeed.Of(sJan4), Preferences = prefs, AudioOutput = new RecordingAudioOutput(), Log = new MemoryLog() });
        var parts = GameBootstrap.Build(other.Runtime, SilentClips.Music(1000), SilentClips.Effects(1000));
        // GameManager.Instance is read below, so the second runtime has to be the current one by
        // then.
        using var current = other.Runtime.MakeCurrent();
        other.RunSeconds(ScreenAnimations.TitleShowLength + 0.2f);
        parts.Ui.OnGameStartButtonClick();
        other.Step(600);
        Assert.Equal(daily, GameStateHash.Of(other.Runtime, GameManager.Instance));
    }
}
