using SixShot.Desktop;

namespace SixShot.Desktop.Tests.Hosting;

/// <summary>The window scale the options show for a window the player (or the command line) sized.</summary>
public class DisplaySettingsTests
{
    [Theory]
    // a 1280 x 720 display guesses 3 (room for panels), yet a window made 1280 x 720 is 4x and says so
    [InlineData(1280, 720, 3, 4, 4)]
    [InlineData(960, 540, 3, 3, 3)]
    [InlineData(1279, 720, 3, 3, 3)] // a pixel short of 4x
    [InlineData(1280, 800, 4, 4, 4)] // 16:10: the height has room, the width decides
    [InlineData(1920, 1200, 4, 6, 6)]
    [InlineData(320, 180, 4, 1, 4)]
    [InlineData(200, 100, 4, 1, 4)] // smaller than the art still reads 1x
    [InlineData(5120, 2880, 8, 8, 8)] // the stored range's top
    [InlineData(7680, 4320, 8, 8, 8)]
    public void A_window_shows_the_whole_scale_its_picture_takes(int width, int height, int max, int shown, int newMax)
    {
        Assert.Equal((shown, newMax), DisplaySettings.Follow(width, height, max));
    }
}
