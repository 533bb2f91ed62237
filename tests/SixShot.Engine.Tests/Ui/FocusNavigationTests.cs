/*
 * Checks how keys and pad buttons steer the focus through menus, and how that steering shares
 * input with control bindings, captures, hidden controls and a paused runtime. Tests build a
 * FocusGroup with Column, feed input through Ui.Bindings, and read the group's index or the events
 * the scene's buttons write to its log. Focus moves are visible straight after the input, while
 * button events are read after a Runtime.Step.
 */
using System.Numerics;

namespace SixShot.Engine.Tests.Ui;

public class FocusNavigationTests : LeavesNoRuntimeCurrent
{
    private readonly UiScene mScene;

    public FocusNavigationTests() => mScene = new UiScene();

    /// <summary>
    /// Builds a group of buttons stacked downwards, 60 units apart, with index 0 at the top. Each
    /// has a "Focus" child as its highlight and no value callback. The group sits on the given
    /// parent, so hiding that parent hides the whole group.
    /// </summary>
    private (FocusGroup Group, SceneObject[] Items) Column(int count, SceneObject? parent = null, string prefix = "Item")
    {
        var holder = parent ?? mScene.CanvasObject;
        var items = new SceneObject[count];
        for (int i = 0; i < count; i++) items[i] = mScene.Button(prefix + i, 0f, 600f - i * 60f, 200f, 50f, holder);
        var group = holder.AddComponent<FocusGroup>();
        foreach (var item in items) group.Add(item, item.AddChild("Focus"));
        // Runs a frame before the test starts, with zero time so that nothing is added to a repeat
        // timer.
        mScene.Runtime.Step(0f);
        return (group, items);
    }

    /// <summary>
    /// Presses and releases with no frame between, so no time passes and a held-key repeat cannot
    /// start.
    /// </summary>
    private void Press(InputId input)
    {
        mScene.Ui.Bindings.SetInput(input, true);
        mScene.Ui.Bindings.SetInput(input, false);
    }

    /// <summary>
    /// With wrap, three steps down from 0 in a list of three return to 0, and one step up lands on
    /// 2. Without it, extra steps stay at the end they reached.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, true, 0)]
    [InlineData(new[] { -1 }, true, 2)]
    [InlineData(new[] { 1, 1, 1, 1 }, false, 2)]
    [InlineData(new[] { -1, -1 }, false, 0)]
    public void Down_and_up_move_the_focus_and_wrap_only_when_asked(int[] moves, bool wrap, int expected)
    {
        var (group, items) = Column(3);
        group.Wrap = wrap;
        // Down comes from the keyboard and up from the pad, so both devices are covered.
        foreach (int m in moves) Press(m > 0 ? Key.Down : PadButton.DPadUp);
        Assert.Equal(expected, group.CurrentIndex);
        Assert.Same(items[expected], mScene.Ui.Focus.CurrentTarget);
        // Exactly the focused item's highlight shows.
        for (int i = 0; i < items.Length; i++) Assert.Equal(i == expected, items[i].Find("Focus")!.ActiveSelf);
    }

    // At 20 frames a second: the first repeat comes 0.4 s after the press, then one every 0.1 s.
    [Theory]
    [InlineData(7, 1)]
    [InlineData(9, 2)]
    [InlineData(13, 4)]
    public void A_held_direction_repeats_after_a_delay_and_stops_when_let_go(int heldFrames, int expected)
    {
        // Ten items leave room, so the end of the list cannot hide a repeat too many.
        var (group, _) = Column(10);
        mScene.Ui.Bindings.SetInput(PadButton.DPadDown, true);
        // 13 frames are 0.65 s: one move at the press, then repeats at 0.4, 0.5 and 0.6 s make 4.
        // The frame counts end between two repeats, so rounding cannot tip the result.
        for (int i = 0; i < heldFrames; i++) mScene.Runtime.Step(0.05f);
        Assert.Equal(expected, group.CurrentIndex);

        mScene.Ui.Bindings.SetInput(PadButton.DPadDown, false);
        // Another second without the button, long enough for several repeats if the release had
        // been missed.
        for (int i = 0; i < 20; i++) mScene.Runtime.Step(0.05f);
        Assert.Equal(expected, group.CurrentIndex);
    }

    [Fact]
    public void A_held_left_or_right_changes_a_value_once_and_stops_on_reaching_one()
    {
        var (group, items) = Column(2);
        int value = 0;
        var toggle = mScene.Button("Fullscreen", 300f, 0f, 100f, 40f);
        // The callback makes this a value item: left and right pass it a direction, +1 or -1,
        // instead of moving the focus.
        group.Add(toggle, null, d => value += d);
        group.Focus(toggle);
        mScene.Ui.Bindings.SetInput(Key.Right, true);
        // One second is well past the 0.4 s repeat delay, so a repeating value would have gone
        // above 1.
        for (int i = 0; i < 20; i++) mScene.Runtime.Step(0.05f);
        mScene.Ui.Bindings.SetInput(Key.Right, false);
        Assert.Equal(1, value);

        // Moving sideways onto the value control: the repeat ends there instead of changing it.
        group.Focus(items[0]);
        mScene.Ui.Bindings.SetInput(Key.Right, true);
        // The press moves from 0 to 1 and the first repeat from 1 to 2, the toggle. Later repeats
        // must not reach its callback, so the value stays at 1.
        for (int i = 0; i < 20; i++) mScene.Runtime.Step(0.05f);
        Assert.Equal(2, group.CurrentIndex);
        Assert.Equal(1, value);
    }

    [Fact]
    public void A_held_direction_does_not_run_on_into_a_screen_that_opens_meanwhile()
    {
        var (under, _) = Column(5);
        var panel = mScene.Box("Panel", 0f, 0f, 10f, 10f);
        panel.SetActive(false);
        var (over, _) = Column(5, panel, "Top");
        mScene.Ui.Bindings.SetInput(Key.Down, true);
        mScene.Runtime.Step(0.05f);
        // Opens the panel while the key is still held, before the first repeat is due.
        panel.SetActive(true);
        for (int i = 0; i < 20; i++) mScene.Runtime.Step(0.05f);
        // Only the press itself counted. The repeat ends for both groups, so the new screen starts
        // on its first item.
        Assert.Equal(1, under.CurrentIndex);
        Assert.Equal(0, over.CurrentIndex);
    }

    [Fact]
    public void Hidden_items_are_skipped_and_the_focus_comes_back_when_its_item_shows_again()
    {
        var (group, items) = Column(4);
        items[1].SetActive(false);
        Press(Key.Down);
        Assert.Equal(2, group.CurrentIndex);

        items[2].SetActive(false);
        // The index moves on without a press as soon as the focused item is hidden. The group
        // still remembers item 2 and returns to it once it shows.
        Assert.Equal(3, group.CurrentIndex);
        items[2].SetActive(true);
        Assert.Equal(2, group.CurrentIndex);
    }

    [Fact]
    public void Left_and_right_adjust_a_value_item_and_otherwise_move_unless_told_not_to()
    {
        var (group, items) = Column(2);
        int value = 0;
        var slider = mScene.Button("Slider", 300f, 0f, 100f, 40f);
        group.Add(slider, null, d => value += d);
        Press(Key.Right);
        Assert.Equal(1, group.CurrentIndex);
        // This press moves onto the slider at index 2. The next three change its value by +1, +1
        // and -1, which leaves 1 and the focus where it was.
        Press(Key.Right);
        Press(PadButton.DPadRight);
        Press(PadButton.DPadRight);
        Press(Key.Left);
        Assert.Equal(2, group.CurrentIndex);
        Assert.Equal(1, value);

        group.Focus(items[0]);
        group.SidewaysMoves = false;
        Press(Key.Right);
        Assert.Equal(0, group.CurrentIndex);
    }

    [Fact]
    public void The_group_shown_last_is_steered_and_the_one_below_takes_over_when_it_closes()
    {
        var (under, underItems) = Column(3);
        var panel = mScene.Box("Panel", 0f, 0f, 10f, 10f);
        var (over, _) = Column(2, panel, "Top");
        // Both groups are showing; only the panel's group, shown last, may react.
        Press(Key.Down);
        mScene.Runtime.Step(0f);
        Assert.Same(over, mScene.Ui.Focus.Current);
        Assert.Equal(1, over.CurrentIndex);
        Assert.Equal(0, under.CurrentIndex);
        // One frame on screen: the group below keeps its place but not its frame.
        Assert.False(underItems[0].Find("Focus")!.ActiveSelf);

        panel.SetActive(false);
        // Pressed before a frame has run since the panel closed, so the group below must already
        // take the input.
        Press(Key.Down);
        mScene.Runtime.Step(0f);
        Assert.Same(under, mScene.Ui.Focus.Current);
        Assert.Equal(1, under.CurrentIndex);
        Assert.True(underItems[1].Find("Focus")!.ActiveSelf);
    }

    [Fact]
    public void Steering_keys_press_no_control_binding_while_a_menu_has_focus()
    {
        var (_, items) = Column(2);
        var walk = mScene.Button("Walk", 600f, 0f, 50f, 50f);
        // The binding finds its object through a delegate, and its key is one that also steers
        // menus.
        mScene.Ui.Bindings.Bind("Walk", () => walk, Key.Left);
        Press(Key.Left);
        mScene.Runtime.Step(0f);
        Assert.DoesNotContain("Walk down", mScene.Log);

        // Disabling the group that sits on the items' parent takes the focus away, after which the
        // same key presses Walk.
        items[0].Transform.Parent!.SceneObject.GetComponent<FocusGroup>()!.Enabled = false;
        Press(Key.Left);
        mScene.Runtime.Step(0f);
        Assert.Contains("Walk click", mScene.Log);
    }

    [Fact]
    public void A_capture_takes_the_next_press_alone_and_swallows_its_release()
    {
        var target = mScene.Button("Shoot", 0f, 0f, 50f, 50f);
        mScene.Ui.Bindings.Bind("Shoot", () => target, Key.Space);
        InputId? captured = null;
        mScene.Ui.Bindings.CaptureNext(i => captured = i);
        Assert.True(mScene.Ui.Bindings.IsCapturing);
        // The press goes to the capture callback and the release is dropped as well, so Shoot logs
        // nothing although Space is bound to it.
        Press(Key.Space);
        mScene.Runtime.Step(0f);
        Assert.Equal(Key.Space, captured);
        Assert.Empty(mScene.Log);
        Assert.False(mScene.Ui.Bindings.IsCapturing);

        // The capture took one press only; the binding works again without being restored.
        Press(Key.Space);
        mScene.Runtime.Step(0f);
        Assert.Contains("Shoot click", mScene.Log);
    }

    [Fact]
    public void A_hidden_control_takes_binding_presses_but_no_pointer_and_is_not_drawn()
    {
        var button = mScene.Button("Dodge", 100f, 100f, 80f, 80f);
        button.AddComponent<UiVisibility>().Hidden = true;
        mScene.Ui.Bindings.Bind("Dodge", () => button, Key.K);
        var centre = new Vector2(140f, 140f);
        Assert.Null(mScene.Ui.FindPressTarget(centre));

        mScene.Ui.QueuePointer(0, PointerPhase.Down, centre);
        // Down and up at the button's centre would give a click if the pointer could still hit it.
        mScene.Ui.QueuePointer(0, PointerPhase.Up, centre);
        mScene.Runtime.Step(0f);
        Assert.Empty(mScene.Log);

        Press(Key.K);
        mScene.Runtime.Step(0f);
        Assert.Equal(new[] { "Dodge down", "Dodge up", "Dodge click" }, mScene.Log);

        var list = new UiDrawList();
        list.Collect(mScene.Ui);
        // The button is the only control in this scene, so a count of zero means the hidden one
        // was left out.
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void A_paused_runtime_routes_ui_events_but_runs_no_updates()
    {
        var button = mScene.Button("Resume", 0f, 0f, 50f, 50f);
        var counter = mScene.CanvasObject.AddComponent<FrameCounter>();
        mScene.Runtime.Step(0.1f);
        mScene.Runtime.Paused = true;
        mScene.Ui.QueuePointer(0, PointerPhase.Down, new Vector2(25f, 25f));
        mScene.Ui.QueuePointer(0, PointerPhase.Up, new Vector2(25f, 25f));
        // The click gets through in the paused frame, while the counter stays at the 1 from the
        // frame before.
        mScene.Runtime.Step(0.1f);
        Assert.Contains("Resume click", mScene.Log);
        Assert.Equal(1, counter.Updates);
        mScene.Runtime.Paused = false;
        mScene.Runtime.Step(0.1f);
        Assert.Equal(2, counter.Updates);
    }

    /// <summary>
    /// Counts the frames in which components were updated, to tell them from frames that only
    /// routed events.
    /// </summary>
    private sealed class FrameCounter : Component
    {
        public int Updates;
        protected internal override void OnUpdate(float deltaTime) => Updates++;
    }
}
