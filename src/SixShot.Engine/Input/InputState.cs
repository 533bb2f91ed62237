namespace SixShot.Engine;

/// <summary>
/// Keyboard state per frame. Hosts queue presses and releases as they arrive; the frame
/// loop applies them at its start, so a tap shorter than a frame still counts as "went down".
/// </summary>
public sealed class InputState
{
    private readonly bool[] mHeld = new bool[(int)Key.Count];
    private readonly bool[] mDownThisFrame = new bool[(int)Key.Count];
    private readonly Queue<(Key key, bool down)> mPending = new();

    /// <summary>Raised at frame start for each applied key change (control bindings listen).</summary>
    public event Action<Key, bool>? KeyChanged;

    public void QueueKey(Key key, bool down)
    {
        if (key <= Key.None || key >= Key.Count) return;
        mPending.Enqueue((key, down));
    }

    internal void BeginFrame()
    {
        Array.Clear(mDownThisFrame);
        while (mPending.TryDequeue(out var e))
        {
            int i = (int)e.key;
            if (e.down && !mHeld[i]) mDownThisFrame[i] = true;
            mHeld[i] = e.down;
            KeyChanged?.Invoke(e.key, e.down);
        }
    }

    public bool GetKeyDown(Key key) => mDownThisFrame[(int)key];
    public bool GetKey(Key key) => mHeld[(int)key];

    /// <summary>Releases every held key (focus lost, screen change), as queued releases.</summary>
    public void ReleaseAll()
    {
        for (int i = 1; i < mHeld.Length; i++)
            if (mHeld[i]) mPending.Enqueue(((Key)i, false));
    }
}
