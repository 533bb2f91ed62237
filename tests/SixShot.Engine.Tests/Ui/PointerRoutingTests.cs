/*
 * Checks how pointer events find their control: hit testing picks the topmost graphic, and the
 * press goes to the nearest object with a handler, from that graphic upwards. Tests lay out boxes
 * and buttons in a UiScene, send Down, Move, Up or Cancel by pointer id, and compare the log the
 * buttons write. The press is remembered for each pointer, which decides who receives the later
 * events and whether a click follows.
 */
using System.Numerics;

namespace SixShot.Engine.Tests.Ui;

public class PointerRoutingTests : LeavesNoRuntimeCurrent
{
    [Fact]
    public void Hit_testing_takes_the_topmost_graphic_in_draw_order()
    {
        var ui = new UiScene();
        var back = ui.Box("Back", 0, 0, 400, 400);
        var front = ui.Box("Front", 100, 100, 100, 100); // later sibling: on top
        var child = ui.Box("Child", 0, 0, 50, 50, back);  // child of the earlier sibling: under Front

        // This point lies in both Back and Front, so draw order decides; the next lies in Back and
        // its child, where the child wins.
        Assert.Same(front, ui.Ui.Raycast(new Vector2(120, 120))!.SceneObject);
        Assert.Same(child, ui.Ui.Raycast(new Vector2(10, 10))!.SceneObject);
        Assert.Same(back, ui.Ui.Raycast(new Vector2(300, 300))!.SceneObject);
        Assert.Null(ui.Ui.Raycast(new Vector2(500, 500)));

        // A canvas with a higher sort order is on top of one made earlier.
        var overlay = ui.Runtime.Scene.Attach(new SceneObject("Overlay"));
        overlay.AddComponent<Canvas>().SortOrder = 5;
        var cover = ui.Box("Cover", 0, 0, 1280, 720, overlay);
        Assert.Same(cover, ui.Ui.Raycast(new Vector2(120, 120))!.SceneObject);
        // Changing the order of an existing canvas takes effect on the next hit test: the cover
        // still fills the screen but now lies beneath.
        overlay.GetComponent<Canvas>()!.SortOrder = -5;
        Assert.Same(front, ui.Ui.Raycast(new Vector2(120, 120))!.SceneObject);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("inactive parent")]
    [InlineData("image disabled")]
    [InlineData("not a raycast target")]
    [InlineData("canvas disabled")]
    public void Hidden_or_transparent_to_pointers_lets_the_pointer_through(string how)
    {
        var ui = new UiScene();
        var below = ui.Box("Below", 0, 0, 400, 400);
        var group = ui.CanvasObject.AddChild("Group");
        // Covers Below exactly, so a hit on Below means that Top was passed over.
        var top = ui.Box("Top", 0, 0, 400, 400, group);
        switch (how)
        {
            case "inactive": top.SetActive(false); break;
            case "inactive parent": group.SetActive(false); break;
            case "image disabled": top.GetComponent<UiImage>()!.Enabled = false; break;
            case "not a raycast target": top.GetComponent<UiImage>()!.RaycastTarget = false; break;
            case "canvas disabled": ui.Canvas.Enabled = false; break;
        }
        // Both boxes are on the same canvas, so disabling it leaves nothing to hit.
        var expected = how == "canvas disabled" ? null : below;
        Assert.Same(expected, ui.Ui.Raycast(new Vector2(10, 10))?.SceneObject);
    }

    [Fact]
    public void Texts_let_pointers_through_unless_asked_and_a_label_hit_presses_its_button()
    {
        var ui = new UiScene();
        var button = ui.Button("Start", 0, 0, 200, 100);
        var label = button.AddChild("Label").AddComponent<UiText>();
        label.Text = "Start";
        // The label ignores pointers by default, so the hit falls on the button's own image.
        Assert.Same(button, ui.Ui.Raycast(new Vector2(50, 50))!.SceneObject);

        label.RaycastTarget = true;
        // The hit test returns the graphic itself, here the text. Finding the button above it is a
        // separate step that happens when the press is routed.
        Assert.Same(label, ui.Ui.Raycast(new Vector2(50, 50)));
        ui.Send(0, PointerPhase.Down, 50, 50);
        ui.Send(0, PointerPhase.Up, 50, 50);
        Assert.Equal(["Start down", "Start up", "Start click"], ui.TakeLog());
    }

    [Fact]
    public void A_blocking_graphic_without_handlers_swallows_the_press()
    {
        var ui = new UiScene();
        ui.Button("Shoot", 0, 0, 200, 200);
        ui.Box("Panel", 0, 0, 300, 300); // on top, catches pointers, handles nothing
        ui.Send(0, PointerPhase.Down, 50, 50);
        ui.Send(0, PointerPhase.Up, 50, 50);
        // The search for a handler climbs from the hit graphic to its ancestors. It does not go on
        // to what lies underneath, so Shoot gets nothing.
        Assert.Empty(ui.Log);
    }

    [Fact]
    public void Two_pointers_hold_two_buttons_at_once()
    {
        var ui = new UiScene();
        var left = ui.Button("Left", 0, 0, 100, 100);
        ui.Button("Shoot", 1000, 0, 100, 100);

        ui.Pointer(1, PointerPhase.Down, 50, 50);     // finger 1 holds walk-left
        ui.Pointer(2, PointerPhase.Down, 1050, 50);   // finger 2 taps shoot
        ui.Pointer(2, PointerPhase.Up, 1050, 50);
        // All three events are handled in this one frame, in the order they were queued.
        ui.Step();
        Assert.Equal(["Left down", "Shoot down", "Shoot up", "Shoot click"], ui.TakeLog());
        Assert.True(left.GetComponent<UiButton>()!.IsPressed);
        // Presses are kept by pointer id, so finger 2 going up leaves finger 1's hold alone.
        Assert.Same(left, ui.Ui.GetPressedObject(1));

        ui.Send(1, PointerPhase.Up, 50, 50);
        Assert.Equal(["Left up", "Left click"], ui.TakeLog());
        Assert.False(left.GetComponent<UiButton>()!.IsPressed);
    }

    [Theory]
    [InlineData(50, 50, 50, 60, "A down|A up|A click")]   // up over the same button
    [InlineData(50, 50, 350, 50, "A down|A exit|A up")]   // slid onto another button: no click for either
    [InlineData(50, 50, 700, 50, "A down|A exit|A up")]   // slid off onto nothing
    [InlineData(350, 50, 50, 50, "B down|B exit|B up")]   // down on B, up over A: A gets nothing
    [InlineData(700, 50, 50, 50, "")]                     // down on nothing, up over A
    public void Click_fires_only_on_release_over_the_button_that_got_the_down(float downX, float downY, float upX, float upY, string expected)
    {
        var ui = new UiScene();
        ui.Button("A", 0, 0, 200, 200);
        ui.Button("B", 300, 0, 200, 200);
        ui.Send(0, PointerPhase.Down, downX, downY);
        // The move comes before the release, so sliding off logs its exit ahead of the up.
        ui.Send(0, PointerPhase.Move, upX, upY);
        // The up goes to the button that got the down, wherever the pointer is now; the click also
        // needs the pointer to be over that button.
        ui.Send(0, PointerPhase.Up, upX, upY);
        Assert.Equal(expected, string.Join("|", ui.Log));
    }

    [Fact]
    public void Moving_off_fires_exit_once_and_coming_back_before_release_still_clicks()
    {
        var ui = new UiScene();
        var a = ui.Button("A", 0, 0, 200, 200);
        var button = a.GetComponent<UiButton>()!;
        ui.Send(0, PointerPhase.Down, 50, 50);
        Assert.True(button.IsPressed);
        ui.Send(0, PointerPhase.Move, 400, 50);
        // Still outside, so no second exit is logged.
        ui.Send(0, PointerPhase.Move, 450, 50);
        Assert.False(button.IsPressed);
        ui.Send(0, PointerPhase.Move, 60, 50);
        // Coming back restores the pressed state without a new down event.
        Assert.True(button.IsPressed);
        ui.Send(0, PointerPhase.Up, 60, 50);
        Assert.Equal(["A down", "A exit", "A up", "A click"], ui.TakeLog());
    }

    [Fact]
    public void Cancel_sends_up_and_exit_without_a_click()
    {
        var ui = new UiScene();
        ui.Button("A", 0, 0, 200, 200);
        ui.Send(0, PointerPhase.Down, 50, 50);
        ui.Send(0, PointerPhase.Cancel, 50, 50);
        ui.Send(0, PointerPhase.Up, 50, 50); // the pointer is gone already
        // The up comes before the exit here, the reverse of sliding off and letting go. The later
        // Up finds no press to end, so it logs nothing.
        Assert.Equal(["A down", "A up", "A exit"], ui.TakeLog());
    }

    [Fact]
    public void A_press_on_a_control_that_is_hidden_is_dropped_without_events_and_does_not_stay_pressed()
    {
        var ui = new UiScene();
        var screen = ui.CanvasObject.AddChild("InGame");
        var a = ui.Button("A", 0, 0, 200, 200, screen);
        var button = a.GetComponent<UiButton>()!;
        ui.Send(0, PointerPhase.Down, 50, 50);
        screen.SetActive(false);
        // The press is dropped while this frame runs. No up or exit is sent, so a handler that
        // acts on the down cannot count on a matching event when its screen is hidden.
        ui.Step();
        Assert.False(button.IsPressed);
        Assert.Null(ui.Ui.GetPressedObject(0));

        // The control is back under the pointer, but the press is forgotten and the release brings
        // neither up nor click.
        screen.SetActive(true);
        ui.Send(0, PointerPhase.Up, 50, 50);
        Assert.Equal(["A down"], ui.TakeLog());
    }

    [Fact]
    public void Interactable_false_takes_the_press_but_never_clicks_or_looks_pressed()
    {
        var ui = new UiScene();
        var a = ui.Button("A", 0, 0, 200, 200);
        var button = a.GetComponent<UiButton>()!;
        button.Interactable = false;
        ui.Send(0, PointerPhase.Down, 50, 50);
        // Read while the pointer is down: the button keeps its normal colour.
        Assert.Equal(Color.White, a.GetComponent<UiImage>()!.DisplayedColor);
        ui.Send(0, PointerPhase.Up, 50, 50);
        // Interactable governs the click and the pressed look; the trigger's down and up handlers
        // still run.
        Assert.Equal(["A down", "A up"], ui.TakeLog());
    }

    [Fact]
    public void The_nearest_ancestor_with_a_handler_takes_the_press()
    {
        var ui = new UiScene();
        var outer = ui.Button("Outer", 0, 0, 400, 400);
        var icon = ui.Box("Icon", 10, 10, 50, 50, outer);
        ui.Button("Inner", 100, 100, 50, 50, outer);

        ui.Send(0, PointerPhase.Down, 20, 20);  // the icon has no handler: its parent takes it
        ui.Send(0, PointerPhase.Up, 20, 20);
        // Inner lies within Outer and has its own handlers, so the climb stops there and Outer
        // gets no second set of events.
        ui.Send(0, PointerPhase.Down, 110, 110);
        ui.Send(0, PointerPhase.Up, 110, 110);
        Assert.Equal(["Outer down", "Outer up", "Outer click", "Inner down", "Inner up", "Inner click"], ui.TakeLog());
        Assert.NotNull(icon);
    }

    [Fact]
    public void Raise_calls_the_handlers_with_no_pointer_even_when_the_object_is_hidden()
    {
        var ui = new UiScene();
        var a = ui.Button("A", 0, 0, 200, 200);
        var trigger = a.GetComponent<EventTrigger>()!;
        a.SetActive(false);
        // Raise goes straight to the handlers, without hit testing or a remembered press. That is
        // why it works on an inactive object and keeps the order of the calls, even with up before
        // down.
        trigger.Raise(EventTriggerType.PointerUp);
        trigger.Raise(EventTriggerType.PointerExit);
        trigger.Raise(EventTriggerType.PointerDown);
        Assert.Equal(["A up", "A exit", "A down"], ui.TakeLog());
    }

    [Fact]
    public void Pressed_look_swaps_the_sprite_and_tints_only_while_held()
    {
        var ui = new UiScene();
        var a = ui.Button("A", 0, 0, 200, 200);
        var image = a.GetComponent<UiImage>()!;
        var normal = new Sprite("normal", 1, 1, new uint[1], 0, 0);
        var down = new Sprite("down", 1, 1, new uint[1], 0, 0);
        image.Sprite = normal;
        var button = a.GetComponent<UiButton>()!;
        button.PressedSprite = down;
        button.PressedTint = new Color(0.5f, 0.5f, 0.5f);

        ui.Send(0, PointerPhase.Down, 50, 50);
        // The pressed look shows only in the Displayed properties. Sprite keeps what was assigned,
        // so the release has nothing to restore.
        Assert.Same(down, image.DisplayedSprite);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), image.DisplayedColor);
        Assert.Same(normal, image.Sprite); // the game's own sprite is untouched

        ui.Send(0, PointerPhase.Up, 50, 50);
        Assert.Same(normal, image.DisplayedSprite);
        Assert.Equal(Color.White, image.DisplayedColor);
    }
}
