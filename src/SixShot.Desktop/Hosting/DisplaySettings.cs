using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SixShot.Content.Scenes;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>
/// Puts the options' fullscreen and window scale on the window: at start (unless the command line chose)
/// and whenever they change. A scale is a whole multiple of the 320 × 180 art picture, up to what fits the
/// display with room for the window's frame.
/// </summary>
internal static class DisplaySettings
{
    public const int ArtWidth = 320, ArtHeight = 180;

    public static void Attach(SixShotGame game, GraphicsDeviceManager graphics, DesktopParts desktop, HostOptions options)
    {
        var settings = desktop.Settings;
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int max = LargestScale(mode.Width, mode.Height);
        desktop.Options.MaxWindowScale = max;
        // A screenshot or a scripted run keeps the size it was given.
        bool scripted = options.ScreenshotPath is not null || options.Offscreen;
        if (!options.WindowGiven && !scripted)
        {
            int scale = Math.Min(settings.WindowScale, max);
            game.SetWindowSize(ArtWidth * scale, ArtHeight * scale);
        }
        if (settings.Fullscreen && !options.Fullscreen && !scripted) game.SetFullscreen(true);
        settings.Changed += key =>
        {
            if (key == GameSettings.FullscreenKey) game.SetFullscreen(settings.Fullscreen);
            else if (key == GameSettings.WindowScaleKey)
            {
                int scale = Math.Min(settings.WindowScale, max);
                game.SetWindowSize(ArtWidth * scale, ArtHeight * scale);
            }
        };
    }

    /// <summary>The largest whole scale whose window fits the display, leaving a little for panels and the frame.</summary>
    public static int LargestScale(int displayWidth, int displayHeight)
    {
        int scale = Math.Min((displayWidth - 32) / ArtWidth, (displayHeight - 96) / ArtHeight);
        return Math.Clamp(scale, GameSettings.MinWindowScale, GameSettings.MaxWindowScale);
    }
}
