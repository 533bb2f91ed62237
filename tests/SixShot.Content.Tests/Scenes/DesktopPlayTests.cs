/*
 * Plays the desktop game as its user does, with keys, pad buttons and touches, and checks what the
 * menus, pause, results, options and HUD prompts do in answer. Tests feed an input or call a
 * screen's click handler, step some frames, then read the focus, the texts or the manager's state;
 * results need frames to show, so the steps between are part of each check. FirstPlay in the
 * preferences decides how a game starts: at 1 play begins at once, otherwise the tutorial opens
 * first.
 */
using System.Numerics;
using SixShot.Engine;
using SixShot.Game;
using SixShot.Content.Scenes;

namespace SixShot.Content.Tests.Scenes;

public class DesktopPlayTests : SceneRig
{
    private DesktopParts Desktop => Parts.Desktop;

    /// <summary>
    /// Presses for one frame, then releases and runs two more, so a tap is one step of the focus
    /// and not a repeat. Keys go in through the runner, while pad buttons are set on the bindings
    /// directly and so skip the player's pad choices; TapPad applies those first.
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

    /// <summary>
    /// Reads "none" when nothing has the focus, so a failed comparison still says what was found.
    /// </summary>
    private string Focused => Runtime.Ui.Focus.CurrentTarget?.Name ?? "none";

    /// <summary>
    /// FirstPlay has to be set before the start button is clicked, or the tutorial would stand
    /// between the menu and play.
    /// </summary>
    private void StartNormal()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        Step();
    }

    [Fact]
    public void The_title_menu_steps_through_every_mode_and_panel_and_wraps()
    {
        ShowMenu();
        var order = new List<string> { Focused };
        // There are ten buttons, so ten steps give eleven names, and the last is the first again.
        for (int i = 0; i < 10; i++)
        {
            Tap(Key.Down);
            order.Add(Focused);
        }
        // Down the column, onto OPTIONS in the row under it, and round to the top.
        Assert.Equal(["StartButton", "TeachButton", "DetailButton", "CollectionButton", "DailyButton", "UnlimitedButton", "SimonButton",
            "SimonEXButton", "EliseButton", "OptionsButton", "StartButton"], order);
        // Up from START wraps the other way, and from the pad this time.
        Tap(PadButton.DPadUp);
        Assert.Equal("OptionsButton", Focused);
    }

    [Fact]
    public void The_pad_alone_opens_a_boss_challenge_and_the_collection_pages()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        // Three steps from START: CONTROLS, MODES, CHARACTERS.
        Tap(PadButton.DPadDown);
        Tap(PadButton.DPadDown);
        Tap(PadButton.DPadDown);
        Assert.Equal("CollectionButton", Focused);
        Tap(PadButton.A);
        Assert.True(Ui.mCharacterCollection.SceneObject.ActiveInHierarchy);
        Assert.Equal("CharacterButton0", Focused);
        // Left from button 0 wraps to 7, the last of eight; two steps right then go to 0 and on to
        // 1, which is why Page1 opens below.
        Tap(PadButton.DPadLeft);
        Assert.Equal("CharacterButton7", Focused);
        Tap(PadButton.DPadRight);
        Tap(PadButton.DPadRight);
        Tap(PadButton.A);
        var pages = Ui.mCharacterCollection.SceneObject.Find("Panel")!;
        Assert.True(pages.Find("Page1")!.ActiveSelf);
        Assert.False(pages.Find("Page0")!.ActiveSelf);
        // B closes the panel, and the focus goes back to the button that opened it.
        Tap(PadButton.B);
        Assert.False(Ui.mCharacterCollection.SceneObject.ActiveInHierarchy);

        Assert.Equal("CollectionButton", Focused);
        // Four steps on from CHARACTERS: DAILY, UNLIMITED, SIMON, SIMON EX.
        for (int i = 0; i < 4; i++) Tap(PadButton.DPadDown);
        Assert.Equal("SimonEXButton", Focused);
        Tap(PadButton.A);
        Assert.Equal(GameManager.GameState.Game, State);
        Assert.Equal(Boss.SimonEX, Manager.ChallengeBoss);
    }

    [Fact]
    public void Escape_pauses_the_world_and_the_pause_menu_restarts_the_same_mode()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        // Unlimited and not Normal, so that a restart falling back to the default mode would show.
        Ui.OnUnlimitModeClick();
        RunSeconds(3f);
        double before = Manager.GetPlayer()!.Transform.Position.X;
        Tap(Key.Escape);
        Assert.True(Desktop.Pause.IsOpen);
        Assert.True(Runtime.Paused);
        Assert.Equal("ResumeButton", Focused);
        // Held for less than the focus repeat's delay: one step.
        Runner.PressKey(Key.Right);
        RunSeconds(FocusNavigation.RepeatDelaySeconds * 0.75f);
        Runner.ReleaseKey(Key.Right);
        Step();
        Assert.Equal(before, Manager.GetPlayer()!.Transform.Position.X);
        // In the menu the arrow steered the focus instead of walking.
        Assert.Equal("RestartButton", Focused);
        // Asked first, with NO in hand: a stray Enter throws nothing away.
        Tap(Key.Enter);
        Assert.True(Desktop.Pause.Confirm!.IsOpen);
        Assert.Equal("NoButton", Focused);
        Tap(Key.Enter);
        Assert.False(Desktop.Pause.Confirm.IsOpen);
        Assert.True(Desktop.Pause.IsOpen);
        Assert.Equal("RestartButton", Focused);
        // NO left the focus on RESTART, so this Enter asks again, and Left then moves from NO to
        // YES.
        Tap(Key.Enter);
        Tap(Key.Left);
        Assert.Equal("YesButton", Focused);
        Tap(Key.Enter);
        Assert.False(Desktop.Pause.IsOpen);
        Assert.False(Runtime.Paused);
        Assert.Equal(GameManager.GameState.Game, State);
        Assert.Equal(GameManager.GameMode.Unlimited, Manager.GetGameMode());
        Assert.Equal(0, Manager.EnemyKillCount);

        // P both opens and closes the pause, as a second key beside Escape.
        Tap(Key.P);
        Assert.True(Desktop.Pause.IsOpen);
        Tap(Key.P);
        Assert.False(Desktop.Pause.IsOpen);
    }

    [Fact]
    public void Quit_to_title_from_the_pause_menu_clears_the_arena()
    {
        StartNormal();
        // Six seconds give enemies time to come, so that the empty arena at the end means
        // something.
        RunSeconds(6f);
        Tap(PadButton.Start);
        // Up from RESUME, the first button, wraps to QUIT, the last.
        Tap(Key.Up);
        Assert.Equal("QuitButton", Focused);
        Tap(Key.Enter);
        Assert.Equal("NoButton", Focused);
        Tap(Key.Escape); // Escape says no, and the pause stays
        Assert.False(Desktop.Pause.Confirm!.IsOpen);
        Assert.True(Desktop.Pause.IsOpen);
        Assert.NotEqual(GameManager.GameState.Title, State);
        Tap(Key.Enter);
        // The question has two buttons, so Up from NO reaches YES just as Left does.
        Tap(Key.Up);
        Assert.Equal("YesButton", Focused);
        Tap(Key.Enter);
        Step(2);
        Assert.Equal(GameManager.GameState.Title, State);
        Assert.False(Runtime.Paused);
        var enemies = new List<Enemy>();
        Runtime.Scene.FindObjectsOfType(enemies);
        Assert.Empty(enemies);
    }

    [Fact]
    public void R_on_the_results_starts_the_same_mode_and_new_best_marks_only_a_stored_record_beaten()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Ui.OnEliseTest();
        Step();
        // Three strays give the first run a record that the second run, with none, can beat.
        for (int i = 0; i < 3; i++) Manager.PlayerBulletMiss();
        Manager.GameOver();
        // The results come up about two seconds after GameOver, so the state is read only after
        // that.
        RunSeconds(2.2f);
        Assert.Equal(GameManager.GameState.Result, State);
        Step();
        Assert.Equal(RecordMode.Elise, Desktop.Keeper.LastMode);
        // The first run is kept, but it beat nothing: no tag on a first-ever D.
        Assert.True(Desktop.Keeper.LastNewBests.Rank);
        Assert.NotNull(Desktop.Records.Get(RecordMode.Elise));
        Assert.Null(Desktop.Records.Get(RecordMode.Normal));
        string[] marks = ["Rank/Letters/NewBest", "Panel/Row0/NewBest", "Panel/Row2/NewBest"];
        foreach (var mark in marks) Assert.False(Ui.mResultUI.Find(mark)!.ActiveSelf, mark);

        // Lets the tally play to its end before R is pressed.
        RunSeconds(ScreenAnimations.ResultShowLength + 0.2f);
        Tap(Key.R);
        Assert.Equal(GameManager.GameState.Game, State);
        Assert.Equal(Boss.Elise, Manager.ChallengeBoss);

        // No stray this time: only that record falls, and only its row says so.
        Manager.GameOver();
        RunSeconds(2.3f);
        // The third flag is the strays' record, from 3 down to 0, and it lights Row2's tag. The
        // other records were only equalled or not set, so their tags stay off.
        Assert.Equal(new NewBests(false, false, true, false), Desktop.Keeper.LastNewBests);
        Assert.Equal([false, false, true], marks.Select(m => Ui.mResultUI.Find(m)!.ActiveSelf));
    }

    [Fact]
    public void A_game_slowed_from_the_pause_menu_is_marked_on_its_results_and_keeps_its_records_apart()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Ui.OnEliseTest();
        Step();
        Desktop.Pause.Open();
        // The speed is changed while the game is paused in mid-run, and the whole game still
        // counts as slowed.
        Desktop.Settings.SetGameSpeed(80);
        Desktop.Pause.OnResumeClick();
        Manager.GameOver();
        RunSeconds(2.3f);
        Assert.EndsWith("· 80 % SPEED", Find(Ui.mResultUI, "Panel/Mode/Text").GetComponent<UiText>()!.Text);
        // A slowed game is stored under its own entry, so the full-speed record must still be
        // missing.
        Assert.Null(Desktop.Records.Get(RecordMode.Elise));
        Assert.NotNull(Desktop.Records.Get(RecordMode.Elise, slowed: true));
    }

    [Fact]
    public void The_options_change_volume_and_rebind_a_key_from_the_keyboard()
    {
        ShowMenu();
        // Up from START wraps round to OPTIONS.
        Tap(Key.Up);
        Assert.Equal("OptionsButton", Focused);
        Tap(Key.Enter);
        Assert.True(Desktop.Options.IsOpen);
        // The options open on the music volume, and two steps left bring it to 80.
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal(80, Desktop.Settings.MusicVolume);
        var sources = new List<AudioSource>();
        Runtime.Scene.FindObjectsOfType(sources);
        // Whichever source comes first leads to the mixer, where the Music group's level must
        // follow the volume curve.
        var music = sources[0].OutputGroup!.Mixer.FindGroup("Music")!;
        Assert.Equal(VolumeCurve.ToDecibels(80), music.VolumeDb);

        // The focus order is Row0 to Row7, Row15 to Row21, then Row8 to Row14. Seventeen steps
        // from Row0 pass the fifteen settings and end on the third key row, Row10, which is
        // Attack.
        for (int i = 0; i < 17; i++) Tap(Key.Down); // past the fifteen settings to the third key
        Assert.Equal("Row10", Focused);
        Tap(Key.Enter);
        Assert.True(Desktop.Options.IsCapturing);
        // Shift belongs to Dodge, so taking it for Attack swaps the two and Dodge receives Space.
        Tap(Key.LeftShift);
        Assert.Equal(Key.LeftShift, Desktop.Settings.Keys.KeyOf(BoundAction.Attack));
        Assert.Equal(Key.Space, Desktop.Settings.Keys.KeyOf(BoundAction.Dodge));
        var attack = Runtime.Ui.Bindings.Find(PlayerControlBindings.Attack)!;
        // The new key has to reach the bindings that play reads, not just the settings.
        Assert.Contains(Key.LeftShift, attack.Inputs.Select(i => (Key)i.Code));

        // Enter starts listening for a key again, and the Escape after it cancels that instead of
        // being bound. Only the next Escape closes the options.
        Tap(Key.Enter);
        Tap(Key.Escape);
        Assert.Equal(Key.LeftShift, Desktop.Settings.Keys.KeyOf(BoundAction.Attack));
        Assert.True(Desktop.Options.IsOpen);
        Tap(Key.Escape);
        Assert.False(Desktop.Options.IsOpen);
        Assert.Equal("OptionsButton", Focused);
    }

    [Fact]
    public void The_teach_panel_and_the_tutorial_name_the_rebound_keys_and_the_pad_once_it_is_used()
    {
        ShowMenu();
        // Q takes the place of Space, Attack's chosen key, while the spares J and X stay.
        Desktop.Settings.BindKey(BoundAction.Attack, Key.Q);
        Desktop.Settings.BindKey(BoundAction.WalkLeft, Key.A);
        Ui.OnTeachButtonClick();
        Step();
        var walk = Find(Ui.mTitleTeachUI, "Row0/Body/Text").GetComponent<UiText>()!;
        var shoot = Find(Ui.mTitleTeachUI, "Row1/Body/Text").GetComponent<UiText>()!;
        var dodge = Find(Ui.mTitleTeachUI, "Row3/Body/Text").GetComponent<UiText>()!;
        // The controls panel names the keys and the pad together.
        Assert.EndsWith("Keys: Q, J or X. Pad: A.", shoot.Text);
        // A is chosen for walking left now, so it is no longer a spare and D has no partner to show with.
        Assert.EndsWith("Keys: A/RIGHT. Pad: d-pad or stick.", walk.Text);
        Assert.EndsWith("Keys: SHIFT, K or Z. Pad: B.", dodge.Text);
        Assert.Equal("PAUSE  Keys: P or ESC. Pad: START.   FULLSCREEN  Keys: F11 or ALT+ENTER.",
            Find(Ui.mTitleTeachUI, "Window/Text").GetComponent<UiText>()!.Text);

        // Worded once: a frame with nothing changed builds no text.
        string before = shoot.Text;
        Step(3);
        // Compares the string instance, so a text rebuilt with the same words would fail here.
        Assert.Same(before, shoot.Text);

        Tap(PadButton.X);
        Assert.EndsWith("Pad: A.", shoot.Text);
        Assert.EndsWith("Pad: d-pad or stick.", walk.Text);

        // Backspace closes the panel and Enter starts the game. FirstPlay is not set in this test,
        // so the tutorial opens, and as a key was used last it names the keys alone.
        Tap(Key.Backspace);
        Tap(Key.Enter);
        var tutorialShoot = Find(Ui.mFirstTutorial, "Panel/Tile1/Body/Text").GetComponent<UiText>()!;
        Assert.True(Ui.mFirstTutorial.ActiveInHierarchy);
        Assert.EndsWith("Keys: Q, J or X.", tutorialShoot.Text);
        // A brace left in the text would be a placeholder that was never filled in.
        Assert.DoesNotContain("{", Find(Ui.mFirstTutorial, "Panel/Tile3/Body/Shadow").GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// Labels go by the button's place on the pad: attack sits on PadButton.A, the bottom one,
    /// which reads A on Xbox, CROSS on PlayStation and B on Nintendo. Dodge is on PadButton.B, so
    /// Nintendo's labels are the other way round from Xbox's.
    /// </summary>
    [Theory]
    [InlineData(PadFamily.Xbox, "A", "START", "B")]
    [InlineData(PadFamily.PlayStation, "CROSS", "OPTIONS", "CIRCLE")]
    [InlineData(PadFamily.Nintendo, "B", "+", "A")]
    [InlineData(PadFamily.Generic, "SOUTH", "START", "EAST")]
    public void Every_prompt_names_the_pads_buttons_in_its_familys_labels_and_a_key_brings_the_keys_back(PadFamily family, string attack, string start, string dodge)
    {
        var titleHint = Find(Ui.mTitleStartBtn, "Hint/Text").GetComponent<UiText>()!;
        var shoot = Find(Ui.mTitleTeachUI, "Row1/Body/Text").GetComponent<UiText>()!;
        ShowMenu();
        // The family is set before the first pad press, because that press is what turns the
        // prompts from keys to pad.
        Runtime.Input.PadFamily = family;
        Tap(PadButton.X);
        Assert.StartsWith(attack + ": start", titleHint.Text);
        Ui.OnTeachButtonClick();
        Step();
        Assert.EndsWith($"Pad: {attack}.", shoot.Text);
        // One key does two things here: it closes the panel and makes the keyboard the device in
        // use, so the hint names Enter again.
        Tap(Key.Backspace);
        Assert.StartsWith("Enter: start", titleHint.Text);

        // The first play's tutorial, then the game it opens on.
        Ui.OnGameStartButtonClick();
        Step();
        Assert.True(Ui.mFirstTutorial.ActiveInHierarchy);
        Tap(PadButton.X);
        Assert.EndsWith($"Pad: {attack}.", Find(Ui.mFirstTutorial, "Panel/Tile1/Body/Text").GetComponent<UiText>()!.Text);
        Ui.OnFirstTutorialCloseButtonClick();
        Step();
        Assert.Equal($"{attack}  SHOOT", Desktop.Hud.AttackPrompt.Text);
        Assert.Equal($"{dodge}  DODGE", Desktop.Hud.DodgePrompt.Text);
        Tap(PadButton.Start);
        Assert.True(Desktop.Pause.IsOpen);
        Assert.Equal($"{start} RESUMES", Find(Desktop.Pause.Root, "Panel/Hint/Text").GetComponent<UiText>()!.Text);
    }

    // As the window passes a press on: the button pressed, heard as the one it stands for.
    private void TapPad(PadButton pressed) => Tap(Desktop.Settings.Pad.Heard(pressed));

    [Fact]
    public void A_pad_button_chosen_in_the_options_swaps_with_its_holder_and_play_and_prompts_follow()
    {
        ShowMenu();
        Desktop.Options.OnTitleOptionsClick();
        Step();
        // Indexed by BoundAction, one value text for each row of keys; a text shows the key and
        // the pad button together.
        var values = Desktop.Options.KeyValues;
        Desktop.Options.BeginRebind(BoundAction.Attack);
        Step();
        Assert.Equal("KEY OR BUTTON", values[(int)BoundAction.Attack].Text);
        // B was Dodge's, so Dodge gets A, the button Attack gives up. No action is left without a
        // button.
        TapPad(PadButton.B);
        Assert.Equal((PadButton.B, PadButton.A), (Desktop.Settings.Pad.ButtonOf(BoundAction.Attack), Desktop.Settings.Pad.ButtonOf(BoundAction.Dodge)));
        Assert.Equal(("SPACE / B", "SHIFT / A"), (values[(int)BoundAction.Attack].Text, values[(int)BoundAction.Dodge].Text));
        Assert.Equal("B MOVED HERE, DODGE NOW ON A", Desktop.Options.Notice.Text);

        // Walking keeps the d-pad and the stick; Start moved onto X.
        Desktop.Options.BeginRebind(BoundAction.WalkLeft);
        // Walking can't be put on a pad button, so this press changes nothing but the notice.
        TapPad(PadButton.X);
        Assert.Equal("THE PAD WALKS WITH THE D-PAD OR THE STICK", Desktop.Options.Notice.Text);
        Desktop.Options.BeginRebind(BoundAction.Pause);
        TapPad(PadButton.X);
        Assert.Equal(PadButton.X, Desktop.Settings.Pad.ButtonOf(BoundAction.Pause));
        Desktop.Options.OnBackClick();

        StartNormal();
        // Any pad press will do to turn the HUD's prompts from keys to pad.
        TapPad(PadButton.Y);
        Assert.Equal(("B  SHOOT", "A  DODGE"), (Desktop.Hud.AttackPrompt.Text, Desktop.Hud.DodgePrompt.Text));
        // Firing costs one bullet, so the count shows that the pressed B was heard as the attack.
        int bullets = Manager.GetPlayer()!.BulletValue;
        TapPad(PadButton.B);
        Assert.Equal(bullets - 1, Manager.GetPlayer()!.BulletValue);
        TapPad(PadButton.X);
        Assert.True(Desktop.Pause.IsOpen);
        Assert.Equal("X RESUMES", Find(Desktop.Pause.Root, "Panel/Hint/Text").GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void In_auto_a_touch_shows_the_controls_at_once_and_keys_hide_them_again()
    {
        StartNormal();
        var shoot = Ui.mShootBtn;
        Assert.False(Desktop.Hud.ControlsShown);
        // While the controls are hidden, their places must not catch a press either.
        Assert.Null(Runtime.Ui.FindPressTarget(CentreOf(shoot)));

        // The first touch already lands on the button it shows (shown as the frame routes it, not before).
        Runtime.Ui.QueuePointer(1, PointerPhase.Down, CentreOf(shoot));
        Step();
        Assert.True(Desktop.Hud.ControlsShown);
        Assert.True(shoot.GetComponent<UiButton>()!.IsPressed);
        // The finger is lifted before the key goes down, so that only the keyboard is in use while
        // the hiding delay runs.
        Runtime.Ui.QueuePointer(1, PointerPhase.Up, CentreOf(shoot));
        Step();

        Runner.PressKey(Key.Right);
        // Runs just past the delay after which the controls give way to the key prompts.
        RunSeconds(HudControls.HideAfterSeconds + 0.2f);
        Runner.ReleaseKey(Key.Right);
        Step();
        Assert.False(Desktop.Hud.ControlsShown);
        Assert.True(Ui.mInGameUI.Find("Prompts")!.ActiveSelf);
    }

    [Fact]
    public void Hidden_controls_still_walk_and_the_attack_swap_still_runs()
    {
        StartNormal();
        Assert.False(Desktop.Hud.ControlsShown);
        Runner.PressKey(Key.Right);
        RunSeconds(0.5f);
        Runner.ReleaseKey(Key.Right);
        Assert.True(Manager.GetPlayer()!.Transform.Position.X > 0.5f);
        // With no bullets left the shoot button gives way to the attack button. ActiveSelf reads
        // each button's own switch, which is what can be compared while the controls around them
        // are hidden.
        Ui.SetBulletValue(0);
        Assert.True(Ui.mAttackBtn.ActiveSelf);
        Assert.False(Ui.mShootBtn.ActiveSelf);
    }

    [Fact]
    public void Focus_loss_pauses_a_run_but_not_the_menus()
    {
        ShowMenu();
        // On the title there is no run to hold, so losing the window's focus must change nothing.
        Desktop.Pause.PauseForFocusLoss();
        Assert.False(Desktop.Pause.IsOpen);
        Assert.False(Runtime.Paused);

        Runtime.Preferences.SetInt("FirstPlay", 1);
        Ui.OnGameStartButtonClick();
        Step();
        Desktop.Pause.PauseForFocusLoss();
        Assert.True(Desktop.Pause.IsOpen);
        // The sound stops and resumes together with the world.
        Assert.True(Runtime.Audio.Paused);
        Tap(Key.Escape);
        Assert.False(Desktop.Pause.IsOpen);
        Assert.False(Runtime.Audio.Paused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_shake_off_keeps_the_camera_still(bool shake)
    {
        StartNormal();
        Desktop.Settings.SetScreenShake(shake);
        var camera = Parts.Camera.Transform;
        // Where the camera stands before the shake; distances are measured from here.
        var rest = camera.Position;
        Manager.CameraShake(new Vector3(0f, 0.075f, 0f), 0.4f);
        float moved = 0f;
        // Twenty frames are a third of a second, within the 0.4 s of the shake. The largest
        // distance is kept, as a shaking camera can also pass close to its resting place.
        for (int i = 0; i < 20; i++)
        {
            Step();
            moved = MathF.Max(moved, Vector3.Distance(rest, camera.Position));
        }
        // One check serves both cases: movement above 0.001 is expected exactly when the option is
        // on.
        Assert.Equal(shake, moved > 0.001f);
    }

    /// <summary>
    /// For each screen, the names of its controls in focus order, beginning with the one that has
    /// the focus when the screen opens. The options make 22 rows: 8, then 7, then 7.
    /// </summary>
    public static TheoryData<string, string[]> ScreenFocus => new()
    {
        { "pause", ["ResumeButton", "RestartButton", "OptionsButton", "QuitButton"] },
        // down the settings' column, then the keys'
        { "options", Enumerable.Range(0, 8).Concat(Enumerable.Range(15, 7)).Concat(Enumerable.Range(8, 7)).Select(i => "Row" + i).ToArray() },
        { "results", ["TryButton", "TitleButton"] },
        { "tutorial", ["CloseButton"] },
        { "ending", ["ContinueButton"] },
    };

    [Theory]
    [MemberData(nameof(ScreenFocus))]
    public void Every_screen_steps_through_its_controls_in_order_and_wraps(string screen, string[] order)
    {
        Runtime.Preferences.SetInt("FirstPlay", screen == "tutorial" ? 0 : 1);
        ShowMenu();
        switch (screen)
        {
            case "pause": Ui.OnGameStartButtonClick(); Step(); Desktop.Pause.Open(); break;
            case "options": Desktop.Options.OnTitleOptionsClick(); break;
            // Waits for the results to come up and for the tally to end, with time to spare,
            // because the buttons get the focus only after it.
            case "results": Ui.OnGameStartButtonClick(); Manager.GameOver(); RunSeconds(2.1f + ScreenAnimations.ResultShowLength + 1.6f); break;
            case "tutorial": Ui.OnGameStartButtonClick(); break;
            case "ending": Ui.OnGameStartButtonClick(); Ui.PlayEndingCG(); break;
            case "collection": Ui.OnCollectionButtonClick(); break;
            case "teach": Ui.OnTeachButtonClick(); break;
        }
        Step(2);
        var seen = new List<string> { Focused };
        // One step for each control brings the focus back to the first, so the names seen are one
        // more than the order.
        for (int i = 0; i < order.Length; i++)
        {
            Tap(Key.Down);
            seen.Add(Focused);
        }
        Assert.Equal([.. order, order[0]], seen);
        // From the first control, Up must wrap to the last.
        Tap(PadButton.DPadUp);
        Assert.Equal(order[^1], Focused);
    }

    [Fact]
    public void Reset_in_the_options_puts_every_key_back()
    {
        ShowMenu();
        Desktop.Settings.BindKey(BoundAction.Pause, Key.Tab);
        Desktop.Settings.BindKey(BoundAction.WalkLeft, Key.Q);
        Desktop.Options.OnTitleOptionsClick();
        // Twenty steps from Row0: fifteen settings, then five key rows past Row8, to Row13, which
        // is the reset.
        for (int i = 0; i < 20; i++) Tap(Key.Down);
        Assert.Equal("Row13", Focused);
        Tap(Key.Enter);
        Assert.True(Desktop.Settings.Keys.IsDefault);
        Assert.Contains(Key.Left, Runtime.Ui.Bindings.Find(PlayerControlBindings.WalkLeft)!.Inputs.Select(i => (Key)i.Code));
        Assert.DoesNotContain(Key.Q, Runtime.Ui.Bindings.Find(PlayerControlBindings.WalkLeft)!.Inputs.Select(i => (Key)i.Code));
        // The reset removes the stored key from the preferences rather than leaving Tab or a
        // written default there.
        Assert.False(Runtime.Preferences.HasKey("KeyPause"));
    }

    [Fact]
    public void A_won_game_runs_its_ending_without_a_pause()
    {
        StartNormal();
        // Elise's fall wins the game and sets GameEnd. From then on neither Escape nor a lost
        // window focus may open the pause, so the ending is not held up.
        Manager.EliseDead();
        Assert.True(Manager.GameEnd);
        Tap(Key.Escape);
        Desktop.Pause.PauseForFocusLoss();
        Assert.False(Desktop.Pause.IsOpen);
        Assert.False(Runtime.Paused);
    }
}
