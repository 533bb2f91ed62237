/*
 * Checks the built main scene as a whole: the screen controller's references, the first frame, the
 * animators and camera, the cost of showing the ending, and how buttons and texts fit on each
 * screen. Most tests inspect the scene inherited from SceneRig. The two allocation tests measure
 * another one, which SecondScene builds after warming the code up on the first. The per-screen
 * theories take a name from Screens and hand it to ShowScreen, which navigates there by the game's
 * own handlers and returns the root to examine.
 */
using System.Reflection;
using SixShot.Content.Scenes;
using SixShot.Content;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

public class MainSceneWiringTests : SceneRig
{
    [Fact]
    public void Every_reference_of_the_screens_controller_is_supplied()
    {
        // Reflection picks up a newly added public field without an edit here; private fields are
        // not visited.
        foreach (var field in typeof(GameUI).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(Ui);
            Assert.True(value is not null, $"GameUI.{field.Name} is not set");
            if (value is Array array)
            {
                // Assert.All passes on an empty sequence, so an array without elements has to be
                // caught separately.
                Assert.NotEmpty(array.Cast<object>());
                Assert.All(array.Cast<object?>(), e => Assert.NotNull(e));
            }
        }
        Assert.Equal(6, Ui.mBulletList.Length);
        Assert.Same(Ui.mInGameUI, Ui.mPlayerInput.SceneObject);
    }

    // This scene runs the code once (the runtime's own first calls allocate); a second scene, a few
    // title frames in, with its results shown and put away as in any game, is the one measured.
    private (Engine.Hosting.HeadlessRunner Runner, MainSceneParts Parts) SecondScene(Action<GameUI> warm)
    {
        Step();
        // warm has to drive the same path the caller will measure, because it runs on the rig's
        // scene and the returned scene has not been through that path yet.
        warm(Ui);
        var runner = new Engine.Hosting.HeadlessRunner(new RuntimeOptions { AudioOutput = new RecordingAudioOutput(), Log = new MemoryLog() });
        var parts = GameBootstrap.Build(runner.Runtime, SilentClips.Music(1000), SilentClips.Effects(1000));
        // the title's first stocking frame binds the hidden screens
        runner.Step((int)PoolStocking.FirstFrame + 1);
        // This scope ends when the method returns, so the ending test makes the runtime current
        // again before its own SetActive call.
        using var current = runner.Runtime.MakeCurrent();
        parts.Ui.mResultUI.SetActive(true);
        parts.Ui.mResultUI.SetActive(false);
        return (runner, parts);
    }

    [Fact]
    public void The_ending_comes_up_bound_the_first_time_it_is_shown_and_allocates_nothing()
    {
        var (runner, parts) = SecondScene(ui => { ui.mEndingCG.SetActive(true); ui.mEndingCG.SetActive(false); });
        using var current = runner.Runtime.MakeCurrent();
        long before = GC.GetAllocatedBytesForCurrentThread();
        parts.Ui.mEndingCG.SetActive(true);
        // The difference is taken before any assertion, whose own allocations on this thread would
        // otherwise be counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(parts.Ui.mEndingCGAnimator.IsBound);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_first_fade_to_the_ending_allocates_nothing()
    {
        static void FadeToEnding(Engine.Hosting.HeadlessRunner runner, GameUI ui)
        {
            ui.DoFade(0.5f);
            // Running 0.6 s outlasts the 0.5 s fade, so the moment the ending comes up falls
            // inside the measured span.
            runner.RunSeconds(0.6f);
        }
        var (runner, parts) = SecondScene(ui => { FadeToEnding(Runner, ui); ui.mEndingCG.SetActive(false); });
        runner.RunSeconds(3f); // the title's frames stock the pools first
        long before = GC.GetAllocatedBytesForCurrentThread();
        FadeToEnding(runner, parts.Ui);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(parts.Ui.mEndingCG.ActiveSelf);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_first_frame_shows_only_the_title_intro()
    {
        Step();
        Assert.Equal(GameManager.GameState.Title, State);
        Assert.True(Ui.mTitleUI.ActiveInHierarchy);
        Assert.False(Ui.mInGameUI.ActiveInHierarchy);
        Assert.False(Ui.mResultUI.ActiveInHierarchy);
        Assert.False(Ui.mEndingCG.ActiveInHierarchy);
        Assert.True(Ui.mTitleStartBtn.ActiveInHierarchy);
        Assert.False(Ui.mTitleTeachBtn.ActiveInHierarchy);
        // Alpha 0 means the fade overlay does not darken the first frame.
        Assert.Equal(0f, Ui.mFadeImage.Color.A);
    }

    [Fact]
    public void Every_animator_binds_and_the_camera_is_the_one_the_shake_moves()
    {
        var animators = new List<Animator>();
        Ui.SceneObject.GetComponentsInChildren(animators);
        Assert.Equal(3, animators.Count);
        // Nothing is asserted on the result, so a failed binding shows up here only if Bind
        // throws.
        foreach (var a in animators) a.Bind();

        Step();
        var home = Parts.Camera.Transform.LocalPosition;
        Manager.CameraShake(new System.Numerics.Vector3(0.4f, 0.4f, 0f), 0.3f);
        // The camera is sampled five frames in, while the 0.3 s shake should still be displacing
        // it; a sample taken after it had returned home would fail.
        Step(5);
        Assert.NotEqual(home, Parts.Camera.Transform.LocalPosition);
    }

    /// <summary>
    /// ShowScreen has no case for "menu": that is simply what its fall-through gives. A name added
    /// here without cases there would therefore pass while testing the title again.
    /// </summary>
    public static TheoryData<string> Screens => new() { "menu", "teach", "detail", "collection", "tutorial", "hud", "results", "ending", "pause", "options" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_shown_button_lies_on_screen_and_takes_its_own_clicks(string screen)
    {
        var root = ShowScreen(screen);
        var buttons = new List<UiButton>();
        root.GetComponentsInChildren(buttons);
        // Backdrop is skipped by name, so neither the bounds nor the click rule below applies to
        // it.
        var shown = buttons.Where(b => b.SceneObject.ActiveInHierarchy && b.SceneObject.Name != "Backdrop").ToList();
        Assert.NotEmpty(shown);
        foreach (var b in shown)
        {
            var rect = UiLayout.RectOf(b.SceneObject);
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= 1280f && rect.YMax <= 720f, $"{b.SceneObject.Name} leaves the screen: {rect}");
            // The topmost target at the button's centre must be the button itself, so anything
            // pressable drawn over that point fails the test.
            Assert.Same(b.SceneObject, Runtime.Ui.FindPressTarget(rect.Center));
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_shown_text_fits_its_box(string screen)
    {
        // The returned root is not used: the search starts at the controller's object, so active
        // texts underneath an open panel are measured too.
        ShowScreen(screen);
        var texts = new List<UiText>();
        Ui.SceneObject.GetComponentsInChildren(texts);
        foreach (var t in texts.Where(t => t.SceneObject.ActiveInHierarchy && t.Text.Length > 0))
        {
            var rect = UiLayout.RectOf(t.SceneObject);
            var lines = t.LayoutFor(rect.Width);
            // The last line takes one full line height and each line before it takes LineSpacing
            // of them: 3 lines at spacing 1.5 need 2 * 1.5 + 1 = 4 line heights, times the scale.
            // Up to half a unit of overrun is accepted, in height and in width.
            float height = ((lines.Count - 1) * t.LineSpacing + 1f) * PixelFont.LineHeight * t.Scale;
            string where = $"'{t.Text}' in {t.Transform.Parent?.SceneObject.Name}";
            Assert.True(height <= rect.Height + 0.5f, $"{where} needs {height} of {rect.Height} height");
            Assert.All(lines, l => Assert.True(l.Width * t.Scale <= rect.Width + 0.5f, $"{where} is too wide"));
        }
    }

    /// <summary>Shows a screen; returns the part of the tree that is on top there.</summary>
    private SceneObject ShowScreen(string screen)
    {
        // This must precede the start button: 0 makes it open the tutorial, 1 goes straight into
        // play.
        Runtime.Preferences.SetInt("FirstPlay", screen == "tutorial" ? 0 : 1);
        ShowMenu();
        switch (screen)
        {
            case "teach": Ui.OnTeachButtonClick(); break;
            case "detail": Ui.OnDetailButtonClick(); break;
            case "collection": Ui.OnCollectionButtonClick(); break;
            case "tutorial": Ui.OnGameStartButtonClick(); break;
            case "hud":
                // Always keeps the on-screen buttons in view without a touch, so the HUD is
                // checked with them present.
                Parts.Desktop.Settings.SetTouchControls(TouchControlsMode.Always);
                Ui.OnGameStartButtonClick();
                Ui.InitBossHp(30f, Boss.SimonEX);
                Ui.ShowBossHpUI(true);
                break;
            case "results":
                Ui.OnGameStartButtonClick();
                Manager.GameOver();
                // The wait covers the delay before the results appear as well as their whole
                // animation, so they are measured where they end up.
                RunSeconds(2.1f + ScreenAnimations.ResultShowLength);
                break;
            case "ending":
                Ui.OnGameStartButtonClick();
                Ui.PlayEndingCG();
                break;
            case "pause":
                Ui.OnGameStartButtonClick();
                Step();
                Parts.Desktop.Pause.Open();
                break;
            case "options":
                Parts.Desktop.Options.OnTitleOptionsClick();
                break;
        }
        RunSeconds(0.6f);
        // "menu", "teach" and "detail" share the title root, so title buttons that stay active
        // beside a panel are checked along with it.
        return screen switch
        {
            "collection" => Ui.mCharacterCollection.SceneObject,
            "tutorial" => Ui.mFirstTutorial,
            "hud" => Ui.mInGameUI,
            "results" => Ui.mResultUI,
            "ending" => Ui.mEndingCG,
            "pause" => Parts.Desktop.Pause.Root,
            "options" => Parts.Desktop.Options.Root,
            _ => Ui.mTitleUI,
        };
    }

    [Fact]
    public void The_teach_panels_shield_line_says_punches_never_hurt_a_shield_from_any_side()
    {
        var texts = new List<UiText>();
        Ui.mTitleTeachUI.GetComponentsInChildren(texts);
        // The row under the heading SHIELDS: the one body text that speaks of shields.
        string body = texts.Select(t => t.Text.ToLowerInvariant()).Distinct().Single(t => t.Contains("shield") && t != "shields");

        // body is already lower case, so the phrases sought must be too. Single above throws if
        // the panel holds no such text or two different ones.
        Assert.DoesNotContain("punches from the front", body);
        Assert.Contains("punches never", body);
        Assert.Contains("shoot", body);
    }
}
