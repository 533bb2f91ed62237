using System.Numerics;

namespace SixShot.Desktop;

/// <summary>
/// Where the mouse and fingers went down in one host frame while a guest scene (the title demo, a watched
/// replay) is shown: every left-button press queued since the last frame, so a click shorter than a frame
/// counts, and every new touch. Positions are in window pixels.
/// </summary>
public sealed class GuestPointerPresses
{
    private readonly List<Vector2> mPresses = new();

    public IReadOnlyList<Vector2> Presses => mPresses;
    public bool Any => mPresses.Count > 0;

    /// <summary>Starts the frame: takes the mouse presses queued by <paramref name="mouse"/> after bringing it in line with this frame's poll.</summary>
    public void ReadMouse(MouseButtonTracker mouse, bool heldNow, Vector2 position)
    {
        mPresses.Clear();
        mouse.Reconcile(heldNow, position);
        while (mouse.TryDequeue(out var change))
            if (change.Down) mPresses.Add(change.WindowPosition);
    }

    public void AddTouch(Vector2 position) => mPresses.Add(position);
}
