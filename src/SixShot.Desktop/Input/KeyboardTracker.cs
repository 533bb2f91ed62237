using Microsoft.Xna.Framework.Input;

namespace SixShot.Desktop;

/// <summary>
/// Merges the window's key events with a poll of the keyboard each frame. Events keep taps
/// shorter than a frame (down and up both arrive before the poll); the poll repairs anything
/// an event missed, such as a release while another window had focus. Repeats are dropped.
/// </summary>
public sealed class KeyboardTracker
{
    private const int KeyCount = 256;
    private readonly bool[] mHeld = new bool[KeyCount];
    private readonly Queue<KeyChange> mChanges = new();

    public void OnEvent(Keys key, bool down)
    {
        int i = (int)key;
        if (i <= 0 || i >= KeyCount || mHeld[i] == down) return;
        mHeld[i] = down;
        mChanges.Enqueue(new KeyChange(key, down));
    }

    /// <summary>Brings the tracked state in line with a poll, queueing any change the events missed.</summary>
    public void Reconcile(in KeyboardState state)
    {
        for (int i = 1; i < KeyCount; i++)
        {
            bool down = state.IsKeyDown((Keys)i);
            if (down == mHeld[i]) continue;
            mHeld[i] = down;
            mChanges.Enqueue(new KeyChange((Keys)i, down));
        }
    }

    public bool IsHeld(Keys key) => (int)key is > 0 and < KeyCount && mHeld[(int)key];

    public bool TryDequeue(out KeyChange change) => mChanges.TryDequeue(out change);

    /// <summary>
    /// Like <see cref="TryDequeue"/>, but a frame takes one press at most (<paramref name="pressTaken"/> starts
    /// false each frame): keys pressed one after another during a slow frame reach the game a frame apart, in
    /// turn, so each one acts on what the one before it did (a menu opened, the focus moved) as at full speed.
    /// </summary>
    public bool TryDequeueForFrame(ref bool pressTaken, out KeyChange change)
    {
        if (!mChanges.TryPeek(out change) || (change.Down && pressTaken)) return false;
        mChanges.Dequeue();
        pressTaken |= change.Down;
        return true;
    }

    /// <summary>Releases every held key (focus lost: the real releases will not arrive).</summary>
    public void ReleaseAll()
    {
        for (int i = 1; i < KeyCount; i++)
            if (mHeld[i])
            {
                mHeld[i] = false;
                mChanges.Enqueue(new KeyChange((Keys)i, false));
            }
    }
}

public readonly record struct KeyChange(Keys Key, bool Down);
