/*
 * Tests that work handed over from outside a frame is held until the next Step and runs there with
 * the runtime current. OnFreshThread supplies a thread on which no runtime is current, so a facade
 * call made outside a frame fails instead of finding a runtime by luck. Posted calls, pad buttons
 * and queued pointers are checked against frame numbers, which start at 0.
 */
using SixShot.Engine;

namespace SixShot.Engine.Tests.Core;

/// <summary>How a host reaches a game between frames: posted to the next frame, or not at all.</summary>
public class HostCallTests : LeavesNoRuntimeCurrent
{
    private static T OnFreshThread<T>(Func<T> work)
    {
        T result = default!;
        Exception? failed = null;
        // An exception left uncaught on this thread would end the process, so it is kept and
        // thrown again on the caller's thread, where Assert.Throws can see it. Join comes first,
        // so result and failed are final when read.
        var t = new Thread(() =>
        {
            try { result = work(); }
            catch (Exception e) { failed = e; }
        });
        t.Start();
        t.Join();
        if (failed is not null) throw failed;
        return result;
    }

    [Fact]
    public void A_facade_reached_with_no_runtime_current_names_the_call_and_the_two_ways_out()
    {
        var e = Assert.Throws<NoCurrentRuntimeException>(() => OnFreshThread(() => Time.DeltaTime));
        // The facade, or the lambda it was inlined into.
        Assert.Matches("^(Time.DeltaTime|.*A_facade_reached)", e.Call);
        Assert.Contains("runtime.Post", e.Message);
        Assert.Contains("MakeCurrent", e.Message);
    }

    [Fact]
    public void A_posted_call_runs_in_the_next_frame_with_its_runtime_current_after_the_frame_start_and_before_its_keys()
    {
        var journal = new List<string>();
        var (rt, frameSeen) = OnFreshThread(() =>
        {
            var made = new Runtime();
            long seen = -1;
            made.FrameStarting += r => journal.Add("frame start");
            made.Input.KeyChanged += (key, down) => journal.Add($"key {key}");
            made.Post(r =>
            {
                journal.Add("posted");
                seen = Time.FrameCount;
                Assert.Same(r, Runtime.Current);
                // Posted from inside a frame: waits for the one after.
                r.Post(_ => journal.Add("posted again"));
            });
            made.Input.QueueKey(Key.A, true);
            // The returned function reads seen later, after the posted call has run; returning the
            // number itself would hand back -1.
            return (made, (Func<long>)(() => seen));
        });

        // Stepped from a thread where it was not made (and nothing is current): the frame makes it current.
        OnFreshThread(() =>
        {
            rt.Step(1f / 60f);
            Assert.Equal(["frame start", "posted", "key A"], journal);
            Assert.Equal(0, frameSeen());
            rt.Step(1f / 60f);
            Assert.Equal(["frame start", "posted", "key A", "frame start", "posted again"], journal);
            Assert.False(Runtime.HasCurrent);
            return 0;
        });
    }

    [Fact]
    public void A_posted_pad_button_reaches_the_bindings_stamped_with_the_frame_that_applies_it()
    {
        var rt = new Runtime();
        var arrived = new List<InputEvent>();
        rt.Input.Arrived += arrived.Add;
        rt.Step(1f / 60f);
        rt.PostInput(PadButton.A, true);
        Assert.False(rt.Ui.Bindings.IsHeld(PadButton.A));
        rt.Step(1f / 60f);
        Assert.True(rt.Ui.Bindings.IsHeld(PadButton.A));
        // The first Step was frame 0, so the button applied by the second carries frame 1.
        Assert.Equal([InputEvent.ForBinding(1, PadButton.A, true)], arrived);
    }

    [Fact]
    public void Calls_posted_to_a_runtime_that_has_quit_never_run()
    {
        var rt = new Runtime();
        bool ran = false;
        // Both calls wait for the same frame. The first one quits, so the second, queued behind
        // it, must be dropped, and a further Step must not revive it.
        rt.Post(r => r.Quit());
        rt.Post(_ => ran = true);
        rt.Step(1f / 60f);
        rt.Step(1f / 60f);
        Assert.True(rt.HasQuit);
        Assert.False(ran);
    }

    [Fact]
    public void A_pointer_the_host_queues_between_frames_reaches_game_code_only_inside_the_next_frame()
    {
        var rt = OnFreshThread(() => new Runtime());
        var seen = new List<(InputSource Source, long Frame)>();
        // As the game's last-device tracker does: it reads the frame clock through the facade.
        rt.Ui.PointerPressed += source => seen.Add((source, Time.FrameCount));
        // If QueuePointer raised the event right away, the handler's Time.FrameCount would throw
        // on this thread, where no runtime is current.
        OnFreshThread(() =>
        {
            rt.Ui.QueuePointer(0, PointerPhase.Down, new System.Numerics.Vector2(5, 5));
            rt.Ui.QueuePointer(1, PointerPhase.Down, new System.Numerics.Vector2(9, 9));
            return 0;
        });
        Assert.Empty(seen);
        OnFreshThread(() =>
        {
            rt.Step(1f / 60);
            return 0;
        });
        // Pointer 0 is reported as the mouse and pointer 1 as touch, in the order they were
        // queued.
        Assert.Equal([(InputSource.Mouse, 0L), (InputSource.Touch, 0L)], seen);
    }
}
