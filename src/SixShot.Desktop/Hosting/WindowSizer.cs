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
    // The size this game last gave the window, or last saw it take.
    private Point mKnownSize;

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
        Place(Point.Zero);
        mCornerChecks = MaxCornerChecks;
    }

    public void LeaveFullscreen()
    {
        if (!IsFullscreen) return;
        IsFullscreen = false;
        window.IsBorderless = false;
        Resize(mWindowedSize.X, mWindowedSize.Y);
        Place(mWindowedPosition);
    }

    /// <summary>
    /// The windowed size, centred on the desktop: at once in a window, on leaving fullscreen otherwise.
    /// Centred because a window once placed by hand (or put back after fullscreen) would otherwise keep
    /// its old corner and grow off the screen or shrink into a corner.
    /// </summary>
    public void SetWindowedSize(int width, int height)
    {
        var desktop = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var centred = new Point(Math.Max(0, (desktop.Width - width) / 2), Math.Max(0, (desktop.Height - height) / 2));
        if (IsFullscreen)
        {
            mWindowedSize = new Point(width, height);
            mWindowedPosition = centred;
            return;
        }
        Resize(width, height);
        Place(centred);
    }

    /// <summary>
    /// Puts the window's inside at <paramref name="wanted"/>. A window manager that frames the window may
    /// place its frame there instead, which pushes the inside down by the title bar (and, done at every
    /// fullscreen round trip, walks the window down the screen): the difference it made is taken off once.
    /// </summary>
    private void Place(Point wanted)
    {
        window.Position = wanted;
        var landed = window.Position;
        var off = landed - wanted;
        if (off != Point.Zero && Math.Abs(off.X) <= MaxFrameOffset && Math.Abs(off.Y) <= MaxFrameOffset)
            window.Position = wanted - off;
    }

    // A window manager may take the frame away only after the window has moved, leaving the inside where the
    // title bar was: the next few frames put it back in the corner, and then leave it to the manager.
    private const int MaxCornerChecks = 3;
    private int mCornerChecks;

    private void KeepInCorner()
    {
        if (!IsFullscreen || mCornerChecks == 0) return;
        var at = window.Position;
        if (at == Point.Zero) return;
        mCornerChecks--;
        window.Position = Point.Zero;
    }

    // More than a frame's border and title bar is a window manager's own placement, not an offset to undo.
    private const int MaxFrameOffset = 64;

    /// <summary>
    /// Once a frame: when the window's real size differs from the back buffer's (a window manager
    /// refused or changed a size, or the player dragged an edge), the back buffer takes the real size.
    /// Only the bookkeeping changes, never the window, so this cannot fight the window manager.
    /// True when a window (not fullscreen) took a size of its own this way.
    /// </summary>
    public bool FollowWindowSize(GraphicsDevice device)
    {
        KeepInCorner();
        // SDL's own record follows the window system's reports; MonoGame's bounds keep the size it asked for.
        if (!SdlLibrary.TryGetWindowSize(window.Handle, out int width, out int height))
            (width, height) = (window.ClientBounds.Width, window.ClientBounds.Height);
        if (width <= 0 || height <= 0) return false;
        var pp = device.PresentationParameters;
        if (pp.BackBufferWidth != width || pp.BackBufferHeight != height)
        {
            pp.BackBufferWidth = width;
            pp.BackBufferHeight = height;
            graphics.PreferredBackBufferWidth = width;
            graphics.PreferredBackBufferHeight = height;
        }
        // MonoGame may have followed a dragged edge itself already: what counts is a size not asked for here.
        var size = new Point(width, height);
        if (size == mKnownSize) return false;
        bool first = mKnownSize == Point.Zero;
        mKnownSize = size;
        return !first && !IsFullscreen;
    }

    private void Resize(int width, int height)
    {
        mKnownSize = new Point(width, height);
        graphics.IsFullScreen = false;
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
    }
}
