using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>
/// Puts the options' fullscreen and window scale on the window: at start (unless the command line chose)
/// and whenever they change; and the other way, a window the player resized shows its new scale in the
/// options. A scale is a whole multiple of the 320 × 180 art picture, up to what fits the display with room
/// for the window's frame.
/// </summary>
internal sealed class DisplaySettings
{
    public const int ArtWidth = 320, ArtHeight = 180;

    private readonly GameSettings mSettings;
    private readonly Runtime mRuntime;
    private readonly OptionsMenu mOptions;
    private int mMax;
    private readonly Action<Runtime> mShowFollowedScale;
    private bool mFollowingWindow;
    private int mFollowedScale;

    private DisplaySettings(GameSettings settings, Runtime runtime, OptionsMenu options, int max)
    {
        (mSettings, mRuntime, mOptions, mMax) = (settings, runtime, options, max);
        mOptions.MaxWindowScale = max;
        mShowFollowedScale = _ =>
        {
            if (mFollowedScale == Math.Min(mSettings.WindowScale, mMax)) return;
            mFollowingWindow = true;
            try { mSettings.SetWindowScale(mFollowedScale); }
            finally { mFollowingWindow = false; }
        };
    }

    /// <summary>Call with <paramref name="runtime"/> (the one whose scene holds the options) current.</summary>
    public static DisplaySettings Attach(SixShotGame game, Runtime runtime, DesktopParts desktop, HostOptions options)
    {
        var settings = desktop.Settings;
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var display = new DisplaySettings(settings, runtime, desktop.Options, LargestScale(mode.Width, mode.Height));
        // A screenshot or a scripted run keeps the size it was given.
        bool scripted = options.ScreenshotPath is not null || options.Offscreen;
        if (!options.WindowGiven && !scripted) display.ApplyScale(game);
        // A size the command line chose is shown like one dragged to by hand: a 320 x 180 window takes the 1x layout.
        else if (options.WindowGiven && !scripted && !options.Fullscreen) display.WindowResized(options.WindowWidth, options.WindowHeight);
        if (settings.Fullscreen && !options.Fullscreen && !scripted) game.SetFullscreen(true);
        settings.Changed += key =>
        {
            if (key == GameSettings.FullscreenKey) game.SetFullscreen(settings.Fullscreen);
            else if (key == GameSettings.WindowScaleKey && !display.mFollowingWindow) display.ApplyScale(game);
        };
        return display;
    }

    /// <summary>
    /// The window took a size this game did not ask for (an edge dragged, a window manager's maximise):
    /// the option shows the largest scale whose picture fits it (in the game's next frame), and the window
    /// is left as it is.
    /// </summary>
    public void WindowResized(int width, int height)
    {
        (mFollowedScale, mMax) = Follow(width, height, mMax);
        mOptions.MaxWindowScale = mMax;
        mRuntime.Post(mShowFollowedScale);
    }

    /// <summary>
    /// The scale a window of this size shows, and the options' largest scale from then on: the display's
    /// guess leaves room for panels, so a window that really is larger (made so by the command line or a
    /// maximise) raises it rather than being shown smaller than it is.
    /// </summary>
    public static (int Shown, int Max) Follow(int width, int height, int max)
    {
        int shown = Math.Clamp(ScaleOf(width, height), GameSettings.MinWindowScale, GameSettings.MaxWindowScale);
        return (shown, Math.Max(max, shown));
    }

    private void ApplyScale(SixShotGame game)
    {
        int scale = Math.Min(mSettings.WindowScale, mMax);
        game.SetWindowSize(ArtWidth * scale, ArtHeight * scale);
    }

    /// <summary>The largest whole scale whose picture fits a window of this size (0 for one smaller than the art).</summary>
    public static int ScaleOf(int width, int height) => Math.Min(width / ArtWidth, height / ArtHeight);

    /// <summary>The largest whole scale whose window fits the display, leaving a little for panels and the frame.</summary>
    public static int LargestScale(int displayWidth, int displayHeight)
    {
        int scale = Math.Min((displayWidth - 32) / ArtWidth, (displayHeight - 96) / ArtHeight);
        return Math.Clamp(scale, GameSettings.MinWindowScale, GameSettings.MaxWindowScale);
    }
}
