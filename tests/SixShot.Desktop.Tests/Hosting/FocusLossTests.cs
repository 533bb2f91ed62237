using SixShot.Autoplay;
using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop.Tests.Hosting;

/// <summary>
/// The window losing focus (and the pad) on every screen a player can be on, with the game held as the window
/// holds it: built on a thread of its own as start-up builds it, then driven from another (fresh, so no runtime
/// is current there), exactly as on the window's thread.
/// </summary>
public sealed class FocusLossTests : IDisposable
{
    private readonly string mDir = Path.Combine(Path.GetTempPath(), "sixshot-focus-" + Guid.NewGuid().ToString("N"));
    private readonly HostedGame mHost;
    private readonly DesktopParts mDesktop;

    public FocusLossTests()
    {
        Directory.CreateDirectory(mDir);
        string prefs = Path.Combine(mDir, "prefs.json");
        File.WriteAllText(prefs, "{\"FirstPlay\":1}");
        var options = new HostOptions { PrefsPath = prefs, Mute = true, Seed = 3 };
        PreparedStart? prepared = null;
        var builder = new Thread(() => prepared = StartupPreparation.Prepare(options, audio: null, new MemoryLog()));
        builder.Start();
        builder.Join();
        mHost = new HostedGame(prepared!.Runtime, prepared.Scene, options, () => null);
        mDesktop = prepared.Scene.Desktop!;
    }

    // The test's own thread may still have a runtime of an earlier test current.
    internal static void OnWindowThread(Action drive)
    {
        Exception? failed = null;
        var window = new Thread(() =>
        {
            try { drive(); }
            catch (Exception e) { failed = e; }
        });
        window.Start();
        window.Join();
        if (failed is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failed);
    }

    public void Dispose()
    {
        try { Directory.Delete(mDir, recursive: true); } catch (IOException) { }
    }

    private Runtime Live => mHost.Live!;

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (mHost.Guest is not null) mHost.StepGuest();
            else mHost.StepPlayer();
        }
        // Whatever the host did, this thread is left as it found it.
        Assert.False(Runtime.HasCurrent);
    }

    private void Tap(PadButton button)
    {
        mHost.PadChanged(button, true);
        Frames(1);
        mHost.PadChanged(button, false);
        Frames(2);
    }

    private void Tap(Key key)
    {
        Live.Input.QueueKey(key, true);
        Frames(1);
        Live.Input.QueueKey(key, false);
        Frames(2);
    }

    private T Read<T>(Func<T> read)
    {
        using var current = Live.MakeCurrent();
        return read();
    }

    private GameManager Manager => Read(() => Live.Scene.FindObjectOfType<GameManager>()!);

    private int MusicVolume => Read(() => mDesktop.Settings.MusicVolume);

    /// <summary>What the player sees, in words a failure can show.</summary>
    private record Screen(GameManager.GameState State, bool PauseMenu, bool Options, bool WorldStopped, string? Guest);

    private Screen Now => Read(() => new Screen(Manager.GetGameState(), mDesktop.Pause.IsOpen, mDesktop.Options.IsOpen, Live.Paused,
        mHost.Guest?.Kind.ToString()));

    // The title slides in for under two seconds.
    private void ToTitleMenu() => Frames(120);

    private void ToPlay()
    {
        ToTitleMenu();
        Tap(Key.U);
        Frames(120);
        Assert.Equal(GameManager.GameState.Game, Now.State);
    }

    private void ToResults()
    {
        ToPlay();
        // Nobody plays: the crowd wins sooner or later.
        for (int i = 0; i < 60 * 60 * 20 && Now.State != GameManager.GameState.Result; i += 60) Frames(60);
        Assert.Equal(GameManager.GameState.Result, Now.State);
        Frames(60);
    }

    private void FocusLostAndBack(int framesAway = 30)
    {
        mHost.FocusLost();
        Frames(framesAway);
        mHost.FocusGained();
        Frames(2);
    }

    public static TheoryData<string> StillScreens => ["title", "options", "paused", "results"];

    [Theory]
    [MemberData(nameof(StillScreens))]
    public void A_focus_loss_leaves_a_screen_with_nothing_to_pause_as_it_was(string screen)
    {
        OnWindowThread(() =>
        {
            switch (screen)
            {
                case "title": ToTitleMenu(); break;
                case "options":
                    ToTitleMenu();
                    // From START, up round to OPTIONS under the column, all on the pad.
                    Tap(PadButton.DPadUp);
                    Tap(PadButton.A);
                    Assert.True(Now.Options);
                    int volume = MusicVolume;
                    Tap(PadButton.DPadLeft);
                    Assert.True(MusicVolume < volume);
                    break;
                case "paused":
                    ToPlay();
                    Tap(Key.Escape);
                    Assert.True(Now.PauseMenu);
                    break;
                case "results": ToResults(); break;
            }
            var before = Now;
            FocusLostAndBack();
            Assert.Equal(before, Now);
        });
    }

    [Fact]
    public void Two_fullscreen_toggles_in_one_frame_leave_the_window_and_the_option_agreed_and_still()
    {
        OnWindowThread(() =>
        {
            ToTitleMenu();
            // The window as it follows the option: the option turned on or off puts the window there, and says so back.
            bool window = false;
            int toggles = 0;
            mDesktop.Settings.Changed += key =>
            {
                if (key != GameSettings.FullscreenKey || window == mDesktop.Settings.Fullscreen) return;
                window = mDesktop.Settings.Fullscreen;
                toggles++;
                mHost.FullscreenChanged(window);
            };
            window = true;
            mHost.FullscreenChanged(true); // F11
            window = false;
            mHost.FullscreenChanged(false); // and F11 again before the game's next frame
            Frames(10);

            Assert.Equal(window, mDesktop.Settings.Fullscreen);
            Assert.Equal(0, toggles);
        });
    }

    [Fact]
    public void A_focus_loss_in_play_pauses_and_resuming_goes_back_to_the_game()
    {
        OnWindowThread(() =>
        {
            ToPlay();
            var before = Now;
            mHost.FocusLost();
            Frames(1);
            Assert.Equal(before with { PauseMenu = true, WorldStopped = true }, Now);
            mHost.FocusGained();
            Tap(Key.Escape);
            Assert.Equal(before, Now);
        });
    }

    [Fact]
    public void A_focus_loss_during_the_demo_returns_to_a_clean_title()
    {
        OnWindowThread(() =>
        {
            ToTitleMenu();
            var title = Now;
            mHost.StartDemo(seed: 11, PlayMode.Unlimited);
            Frames(300);
            Assert.Equal("Demo", Now.Guest);
            FocusLostAndBack();
            mHost.EndGuest();
            Frames(2);
            Assert.Equal(title, Now);
        });
    }

    [Fact]
    public void A_focus_loss_while_watching_a_replay_holds_the_replay_and_returns_to_the_results()
    {
        OnWindowThread(() =>
        {
            ToResults();
            var results = Now;
            mHost.StartWatchingReplay();
            Frames(120);
            Assert.Equal("Replay", Now.Guest);
            FocusLostAndBack();
            Assert.True(mHost.Guest!.Paused);
            mHost.EndGuest();
            Frames(2);
            Assert.Equal(results, Now);
        });
    }
}
