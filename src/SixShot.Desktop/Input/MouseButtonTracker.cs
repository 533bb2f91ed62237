using System.Numerics;

namespace SixShot.Desktop;

/// <summary>
/// The left mouse button as keys are kept: every change the window system reports is queued, so
/// a click shorter than a frame (a press and its release before the next poll, as a touchpad tap
/// often is) still arrives as a press and a release. A poll each frame repairs any change the
/// events missed, such as a release outside the window. Events may come from the window system's
/// thread, so the queue is locked.
/// </summary>
public sealed class MouseButtonTracker
{
    private readonly object mLock = new();
    private readonly Queue<MouseButtonChange> mChanges = new();
    private bool mHeld;

    /// <summary>A press or release reported by the window system, at a position in window pixels.</summary>
    public void OnEvent(bool down, Vector2 windowPosition)
    {
        lock (mLock) Change(down, windowPosition);
    }

    /// <summary>Brings the tracked state in line with this frame's poll, queueing a change the events missed.</summary>
    public void Reconcile(bool down, Vector2 windowPosition)
    {
        lock (mLock) Change(down, windowPosition);
    }

    public bool TryDequeue(out MouseButtonChange change)
    {
        lock (mLock) return mChanges.TryDequeue(out change);
    }

    private void Change(bool down, Vector2 windowPosition)
    {
        if (down == mHeld) return;
        mHeld = down;
        mChanges.Enqueue(new MouseButtonChange(down, windowPosition));
    }
}

public readonly record struct MouseButtonChange(bool Down, Vector2 WindowPosition);
