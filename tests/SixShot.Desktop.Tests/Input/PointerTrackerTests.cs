/*
 * Tests how mouse and touch input become one stream of numbered pointer events sent to an
 * IPointerSink. The mouse is pointer 0 and fingers count from 1, whatever ids the device gives
 * them. The tracker remembers each pressed pointer's last position, so ReleaseAll can cancel it
 * there.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Desktop.Tests.Input;

public class PointerTrackerTests
{
    private sealed class Recorder : IPointerSink
    {
        public List<string> Events { get; } = new();
        /// <summary>
        /// Each event becomes a short text, so a whole sequence can be compared in one assertion.
        /// </summary>
        public void OnPointer(int pointerId, PointerPhase phase, Vector2 p) => Events.Add($"{pointerId} {phase} {p.X},{p.Y}");
    }

    [Fact]
    public void The_mouse_is_pointer_0_with_moves_only_while_pressed()
    {
        var t = new PointerTracker();
        var r = new Recorder();
        t.UpdateMouse(false, new Vector2(1, 1), r);
        t.UpdateMouse(true, new Vector2(2, 2), r);
        // Held at an unchanged position, the mouse must produce no Move.
        t.UpdateMouse(true, new Vector2(2, 2), r);
        t.UpdateMouse(true, new Vector2(3, 4), r);
        t.UpdateMouse(false, new Vector2(5, 5), r);
        t.UpdateMouse(false, new Vector2(6, 6), r);
        Assert.Equal(new[] { "0 Down 2,2", "0 Move 3,4", "0 Up 5,5" }, r.Events);
    }

    [Fact]
    public void Fingers_get_the_lowest_free_ids_from_1_and_keep_them_while_down()
    {
        var t = new PointerTracker();
        var r = new Recorder();
        t.UpdateTouch(70, PointerPhase.Down, new Vector2(10, 10), r);  // walk left held
        t.UpdateTouch(71, PointerPhase.Down, new Vector2(900, 50), r); // shoot tapped meanwhile
        t.UpdateTouch(71, PointerPhase.Up, new Vector2(900, 50), r);
        // Device finger 71 has lifted and freed id 2, while finger 70 still holds id 1, so 72 gets
        // 2.
        t.UpdateTouch(72, PointerPhase.Down, new Vector2(800, 50), r); // reuses id 2
        t.UpdateTouch(70, PointerPhase.Move, new Vector2(12, 10), r);
        t.UpdateTouch(99, PointerPhase.Up, new Vector2(0, 0), r);      // never seen: ignored
        Assert.Equal(new[] { "1 Down 10,10", "2 Down 900,50", "2 Up 900,50", "2 Down 800,50", "1 Move 12,10" }, r.Events);
    }

    [Fact]
    public void Releasing_all_cancels_every_pointer_down_where_it_was()
    {
        var t = new PointerTracker();
        var r = new Recorder();
        t.UpdateMouse(true, new Vector2(5, 6), r);
        t.UpdateTouch(3, PointerPhase.Down, new Vector2(7, 8), r);
        // Drops the two Down events so that only the cancels are compared.
        r.Events.Clear();
        t.ReleaseAll(r);
        // Nothing is down any more, so the second call must send no further Cancel.
        t.ReleaseAll(r);
        Assert.Equal(new[] { "0 Cancel 5,6", "1 Cancel 7,8" }, r.Events);
        Assert.False(t.MouseDown);
    }
}
