using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace SixShot.Desktop;

/// <summary>
/// Fullscreen is a borderless window at the desktop's size, placed on the desktop's corner: a
/// plain window resize that every window system carries out, with or without a window manager
/// (SDL's fullscreen state is only a request a manager may ignore, and then the picture would be
/// drawn for a size the window never took). Whatever size the window really ends up with, the
/// picture follows it.
/// </summary>
internal sealed class WindowSizer(GameWindow window, GraphicsDeviceManager graphics)
{
    private Point mWindowedSize, mWindowedPosition;

    public bool IsFullscreen { get; private set; }

    public void Toggle()
    {
        if (IsFullscreen) LeaveFullscreen();
        else EnterFullscreen();
    }

    public void EnterFullscreen()
    {
        if (IsFullscreen) return;
        var bounds = window.ClientBounds;
        mWindowedSize = new Point(bounds.Width, bounds.Height);
        mWindowedPosition = window.Position;
        var desktop = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        IsFullscreen = true;
        window.IsBorderless = true;
        Resize(desktop.Width, desktop.Height);
        window.Position = Point.Zero;
    }

    public void LeaveFullscreen()
    {
        if (!IsFullscreen) return;
        IsFullscreen = false;
        window.IsBorderless = false;
        Resize(mWindowedSize.X, mWindowedSize.Y);
        window.Position = mWindowedPosition;
    }

    /// <summary>The windowed size: at once in a window, on leaving fullscreen otherwise.</summary>
    public void SetWindowedSize(int width, int height)
    {
        if (IsFullscreen) mWindowedSize = new Point(width, height);
        else Resize(width, height);
    }

    /// <summary>
    /// Once a frame: when the window's real size differs from the back buffer's (a window manager
    /// refused or changed a size, or the player dragged an edge), the back buffer takes the real size.
    /// Only the bookkeeping changes, never the window, so this cannot fight the window manager.
    /// </summary>
    public void FollowWindowSize(GraphicsDevice device)
    {
        // SDL's own record follows the window system's reports; MonoGame's bounds keep the size it asked for.
        if (!SdlLibrary.TryGetWindowSize(window.Handle, out int width, out int height))
            (width, height) = (window.ClientBounds.Width, window.ClientBounds.Height);
        if (width <= 0 || height <= 0) return;
        var pp = device.PresentationParameters;
        if (pp.BackBufferWidth == width && pp.BackBufferHeight == height) return;
        pp.BackBufferWidth = width;
        pp.BackBufferHeight = height;
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
    }

    private void Resize(int width, int height)
    {
        graphics.IsFullScreen = false;
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
    }
}
