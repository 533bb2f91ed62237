/*
 * Drives on-screen buttons through named bindings from keyboard and pad inputs and checks the log
 * of down, up and click events. A test builds a canvas with InGame, binds inputs to a control by
 * path or by a resolver function, then queues keys or calls Press and Release on the bindings.
 * Nothing is checked until a Step has let the UI handle the queued input. TakeLog hands over the
 * log and empties it, so a later assertion sees just the events since the previous one.
 */
using SixShot.Engine.Tests.Ui;

namespace SixShot.Engine.Tests.Input;

public class ControlBindingsTests : LeavesNoRuntimeCurrent
{
    /// <summary>
    /// Shoot and Attack share one rectangle and Attack starts inactive, so at that spot one button
    /// is shown at a time. Tests that need Attack must activate it themselves.
    /// </summary>
    private static (UiScene ui, SceneObject screen) InGame()
    {
        var ui = new UiScene();
        var screen = ui.CanvasObject.AddChild("InGame");
        ui.Button("Left", 0, 0, 100, 100, screen);
        ui.Button("Shoot", 1000, 0, 100, 100, screen);
        ui.Button("Attack", 1000, 0, 100, 100, screen).SetActive(false);
        return (ui, screen);
    }

    /// <summary>
    /// Queues one key change and runs a step so that it is handled before the caller asserts. The
    /// method has the same name as the key enum, which is why the tests write Engine.Key.Left for a
    /// member.
    /// </summary>
    private static void Key(UiScene ui, Key key, bool down)
    {
        ui.Runtime.Input.QueueKey(key, down);
        ui.Step();
    }

    [Fact]
    public void A_key_presses_and_releases_its_control_like_a_finger()
    {
        var (ui, _) = InGame();
        ui.Ui.Bindings.Bind("walk-left", "Canvas/InGame/Left", Engine.Key.Left, Engine.Key.A);

        Key(ui, Engine.Key.Left, true);
        Assert.Equal(["Left down"], ui.TakeLog());
        Assert.True(ui.Runtime.Scene.FindByName("Left")!.GetComponent<UiButton>()!.IsPressed);
        Key(ui, Engine.Key.Left, false);
        Assert.Equal(["Left up", "Left click"], ui.TakeLog());
    }

    /// <summary>
    /// A binding with several inputs goes down with the first one held and up with the last one
    /// released. Here Left and A overlap, so four key events give one down, one up and one click.
    /// </summary>
    [Fact]
    public void A_finger_and_a_key_hold_controls_together_and_two_keys_on_one_control_press_once()
    {
        var (ui, _) = InGame();
        ui.Ui.Bindings.Bind("walk-left", "Canvas/InGame/Left", Engine.Key.Left, Engine.Key.A);
        ui.Ui.Bindings.Bind("attack", "Canvas/InGame/Shoot", Engine.Key.X);

        ui.Pointer(0, PointerPhase.Down, 1050, 50); // a finger on shoot
        Key(ui, Engine.Key.Left, true);
        Key(ui, Engine.Key.A, true);                 // second key on the same control: no second down
        Key(ui, Engine.Key.Left, false);             // one key still holds it
        Assert.Equal(["Shoot down", "Left down"], ui.TakeLog());
        Key(ui, Engine.Key.A, false);
        Assert.Equal(["Left up", "Left click"], ui.TakeLog());
        // The finger is pointer 0 and still holds Shoot; releasing the keys of another binding
        // must not end its press.
        Assert.True(ui.Runtime.Scene.FindByName("Shoot")!.GetComponent<UiButton>()!.IsPressed);
    }

    [Fact]
    public void A_resolver_presses_whichever_button_is_shown()
    {
        var (ui, screen) = InGame();
        var shoot = screen.Find("Shoot")!;
        var attack = screen.Find("Attack")!;
        // The resolver reads ActiveSelf when it is called, so this single binding follows the swap
        // made further down without being bound again.
        ui.Ui.Bindings.Bind("attack", () => shoot.ActiveSelf ? shoot : attack, PadButton.X);

        // Press and release both come before the step, so a tap shorter than one frame must still
        // give down, up and click.
        ui.Ui.Bindings.Press(PadButton.X);
        ui.Ui.Bindings.Release(PadButton.X);
        ui.Step();
        shoot.SetActive(false);
        attack.SetActive(true);
        ui.Ui.Bindings.Press(PadButton.X);
        ui.Ui.Bindings.Release(PadButton.X);
        ui.Step();
        Assert.Equal(["Shoot down", "Shoot up", "Shoot click", "Attack down", "Attack up", "Attack click"], ui.TakeLog());
    }

    /// <summary>
    /// Covers an existing but inactive target and a path that leads to no object. Neither may throw
    /// or log, on the press or on the release.
    /// </summary>
    [Fact]
    public void A_control_inactive_when_pressed_is_ignored()
    {
        var (ui, _) = InGame();
        ui.Ui.Bindings.Bind("punch", "Canvas/InGame/Attack", Engine.Key.X);
        ui.Ui.Bindings.Bind("missing", "Canvas/Nowhere", Engine.Key.Z);
        Key(ui, Engine.Key.X, true);
        Key(ui, Engine.Key.Z, true);
        Key(ui, Engine.Key.X, false);
        Key(ui, Engine.Key.Z, false);
        Assert.Empty(ui.Log);
    }

    [Fact]
    public void A_control_that_disappears_while_held_is_not_left_pressed_and_the_late_release_does_nothing()
    {
        var (ui, screen) = InGame();
        var left = screen.Find("Left")!;
        ui.Ui.Bindings.Bind("walk-left", "Canvas/InGame/Left", Engine.Key.Left);

        Key(ui, Engine.Key.Left, true);
        screen.SetActive(false); // the game ends while the key is held
        ui.Step();
        Assert.False(left.GetComponent<UiButton>()!.IsPressed);

        screen.SetActive(true);  // the next game shows the controls again
        Key(ui, Engine.Key.Left, false);
        // The log was last empty before the first press, so a single entry shows that neither
        // hiding the screen nor the late release added an up or a click.
        Assert.Equal(["Left down"], ui.TakeLog());

        Key(ui, Engine.Key.Left, true); // and a fresh press works
        Assert.Equal(["Left down"], ui.TakeLog());
    }

    [Fact]
    public void Key_repeats_and_release_all_behave()
    {
        var (ui, _) = InGame();
        var bindings = ui.Ui.Bindings;
        bindings.Bind("walk-left", "Canvas/InGame/Left", Engine.Key.Left, PadButton.DPadLeft);
        ui.Runtime.Input.QueueKey(Engine.Key.Left, true);
        ui.Runtime.Input.QueueKey(Engine.Key.Left, true); // auto-repeat from the host
        bindings.Press(PadButton.DPadLeft);
        ui.Step();
        // Three presses from two inputs are outstanding here, yet they end in one up and one
        // click, with key and binding both no longer held.
        bindings.ReleaseAll();
        ui.Step();
        Assert.Equal(["Left down", "Left up", "Left click"], ui.TakeLog());
        Assert.False(bindings.IsHeld(Engine.Key.Left));
        Assert.False(bindings.Find("walk-left")!.IsHeld);
    }

    [Fact]
    public void Each_binding_uses_its_own_negative_pointer()
    {
        var (ui, _) = InGame();
        var a = ui.Ui.Bindings.Bind("walk-left", "Canvas/InGame/Left", Engine.Key.Left);
        var b = ui.Ui.Bindings.Bind("attack", "Canvas/InGame/Shoot", Engine.Key.X);
        Assert.True(a.PointerId < 0 && b.PointerId < 0);
        Assert.NotEqual(a.PointerId, b.PointerId);
        // Binding a known name again returns the same object and appends the new input to its
        // list, so Left stays bound beside J.
        Assert.Same(a, ui.Ui.Bindings.Bind("walk-left", "Canvas/InGame/Left", Engine.Key.J));
        Assert.Equal([(InputId)Engine.Key.Left, Engine.Key.J], a.Inputs);
    }
}
