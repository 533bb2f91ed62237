using System.Numerics;
using SixShot.Engine;

namespace SixShot.Desktop.Tests.Input;

public class GuestPointerPressesTests
{
    [Fact]
    public void A_click_shorter_than_a_frame_counts_as_a_press_where_it_happened_and_only_once()
    {
        var mouse = new MouseButtonTracker();
        var presses = new GuestPointerPresses();
        // Press and release both arrive from the event stream before the frame polls an up button.
        mouse.OnEvent(true, new Vector2(300f, 200f));
        mouse.OnEvent(false, new Vector2(300f, 200f));
        presses.ReadMouse(mouse, heldNow: false, new Vector2(310f, 200f));
        Assert.Equal(new[] { new Vector2(300f, 200f) }, presses.Presses);

        presses.ReadMouse(mouse, heldNow: false, new Vector2(310f, 200f));
        Assert.False(presses.Any);

        // With no event stream the poll alone still finds a press, and a touch adds its own.
        presses.ReadMouse(mouse, heldNow: true, new Vector2(5f, 6f));
        presses.AddTouch(new Vector2(7f, 8f));
        Assert.Equal(new[] { new Vector2(5f, 6f), new Vector2(7f, 8f) }, presses.Presses);
    }

    // A 1280 x 720 picture in a window of that size, and the same picture letterboxed 40 px down a taller window.
    [Theory]
    [InlineData(1280, 720, 30f, 680f, true)]
    [InlineData(1280, 720, 30f, 600f, false)]
    [InlineData(1280, 720, 640f, 680f, false)]
    [InlineData(1280, 800, 30f, 720f, true)]
    [InlineData(1280, 800, 30f, 775f, false)]
    public void The_leave_button_takes_presses_at_the_bottom_left_of_the_picture(int width, int height, float x, float y, bool inside)
    {
        var picture = CanvasMapping.LetterboxRect(width, height);
        Assert.Equal(inside, LeaveButton.Contains(picture, new Vector2(x, y)));
    }
}
