/*
 * Feeds key events and polled keyboard states to a tracker and compares the changes it queues.
 * Events arrive through OnEvent, Reconcile then corrects the held keys against a poll, and the
 * queue is emptied either whole or one frame's share at a time. Draining does not alter which keys
 * count as held, so tests also drain to discard the changes made by their setup.
 */
using Microsoft.Xna.Framework.Input;

namespace SixShot.Desktop.Tests.Input;

public class KeyboardTrackerTests
{
    private static List<KeyChange> Drain(KeyboardTracker t)
    {
        var list = new List<KeyChange>();
        while (t.TryDequeue(out var c)) list.Add(c);
        return list;
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_keeps_both_its_press_and_release()
    {
        var t = new KeyboardTracker();
        t.OnEvent(Keys.X, true);
        t.OnEvent(Keys.X, false);
        t.Reconcile(new KeyboardState()); // the poll after the tap sees nothing held
        Assert.Equal(new[] { new KeyChange(Keys.X, true), new KeyChange(Keys.X, false) }, Drain(t));
    }

    [Fact]
    public void Key_repeats_are_dropped()
    {
        var t = new KeyboardTracker();
        t.OnEvent(Keys.Z, true);
        t.OnEvent(Keys.Z, true);
        t.OnEvent(Keys.Z, true);
        // The poll agrees that Z is down, so it adds no second press.
        t.Reconcile(new KeyboardState(Keys.Z));
        Assert.Equal(new[] { new KeyChange(Keys.Z, true) }, Drain(t));
        Assert.True(t.IsHeld(Keys.Z));
    }

    [Fact]
    public void The_poll_repairs_what_the_events_missed()
    {
        var t = new KeyboardTracker();
        t.OnEvent(Keys.Left, true);
        // Discards the press of Left while it stays held, leaving only what the poll adds.
        Drain(t);
        t.Reconcile(new KeyboardState(Keys.Space)); // Left's release and Space's press came while events were lost
        var changes = Drain(t);
        // Only the count and contents are checked, so the order of the two repairs is left open.
        Assert.Equal(2, changes.Count);
        Assert.Contains(new KeyChange(Keys.Left, false), changes);
        Assert.Contains(new KeyChange(Keys.Space, true), changes);
    }

    [Fact]
    public void Releasing_all_reports_each_held_key_once()
    {
        var t = new KeyboardTracker();
        t.OnEvent(Keys.A, true);
        t.OnEvent(Keys.B, true);
        Drain(t);
        t.ReleaseAll();
        // The first call left no key held, so the second has nothing to report.
        t.ReleaseAll();
        Assert.Equal(new[] { new KeyChange(Keys.A, false), new KeyChange(Keys.B, false) }, Drain(t));
        Assert.False(t.IsHeld(Keys.A));
    }

    [Fact]
    public void Presses_folded_into_a_slow_frame_come_out_one_a_frame_in_order_with_their_releases()
    {
        var t = new KeyboardTracker();
        // Up, Enter and Down tapped while one frame took long; Left held down before them is let go among them.
        t.OnEvent(Keys.Left, true);
        Drain(t);
        foreach (var (key, down) in new[] { (Keys.Up, true), (Keys.Up, false), (Keys.Left, false), (Keys.Enter, true), (Keys.Enter, false), (Keys.Down, true), (Keys.Down, false) })
            t.OnEvent(key, down);
        var frames = new List<List<KeyChange>>();
        // Two frames more than there are presses, to show that nothing comes out twice.
        for (int frame = 0; frame < 5; frame++)
        {
            // Reset for each frame. Once a press is taken, releases still come out, but the next
            // press stays queued and ends the frame: the first takes Up's press and release and
            // Left's release, then stops at Enter.
            bool pressTaken = false;
            var taken = new List<KeyChange>();
            while (t.TryDequeueForFrame(ref pressTaken, out var c)) taken.Add(c);
            frames.Add(taken);
        }
        Assert.Equal(new[]
        {
            new[] { new KeyChange(Keys.Up, true), new KeyChange(Keys.Up, false), new KeyChange(Keys.Left, false) },
            new[] { new KeyChange(Keys.Enter, true), new KeyChange(Keys.Enter, false) },
            new[] { new KeyChange(Keys.Down, true), new KeyChange(Keys.Down, false) },
            [],
            [],
        }, frames.Select(f => f.ToArray()).ToArray());
    }
}
