using System.Numerics;

namespace SixShot.Desktop.Tests.Input;

public class MouseButtonTrackerTests
{
    private static string Drain(MouseButtonTracker t)
    {
        var seen = new List<string>();
        while (t.TryDequeue(out var c)) seen.Add($"{(c.Down ? "down" : "up")} {c.WindowPosition.X},{c.WindowPosition.Y}");
        return string.Join("; ", seen);
    }

    [Fact]
    public void A_click_within_one_frame_is_a_press_and_a_release()
    {
        var t = new MouseButtonTracker();
        t.OnEvent(true, new Vector2(10, 20));
        t.OnEvent(false, new Vector2(11, 20));
        t.Reconcile(false, new Vector2(12, 20));   // the frame's poll sees the button up again
        Assert.Equal("down 10,20; up 11,20", Drain(t));
    }

    [Theory]
    [InlineData("", true, "down 5,5")]           // no event (the watch is missing): the poll alone still presses
    [InlineData("d", false, "down 1,1; up 5,5")] // the release happened outside the window
    [InlineData("dd", true, "down 1,1")]         // repeats are dropped
    [InlineData("dudu", false, "down 1,1; up 1,1; down 1,1; up 1,1")]  // a double click in one frame
    [InlineData("du", true, "down 1,1; up 1,1; down 5,5")]
    public void The_poll_repairs_what_the_events_missed(string events, bool polledDown, string expected)
    {
        var t = new MouseButtonTracker();
        foreach (char e in events) t.OnEvent(e == 'd', new Vector2(1, 1));
        t.Reconcile(polledDown, new Vector2(5, 5));
        Assert.Equal(expected, Drain(t));
        t.Reconcile(polledDown, new Vector2(6, 6));
        Assert.Equal("", Drain(t));
    }
}
