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
    private FrameTime? mClock;

    /// <summary>Raised at frame start for each applied key change (control bindings listen).</summary>
    public event Action<Key, bool>? KeyChanged;

    /// <summary>
    /// Raised for every input that enters the engine from outside (keys, host pointers, pad buttons), stamped
    /// with the frame that applies it; a recorder listens. Presses that bindings make for keys are not included.
    /// </summary>
    public event Action<InputEvent>? Arrived;

    internal InputState(FrameTime clock) => mClock = clock;

    public InputState() { }

    /// <summary>The frame an input queued now takes effect in: the next one to start.</summary>
    public long PendingFrame => mClock is null ? 0 : mClock.FrameCount + (mClock.InFrame ? 1 : 0);

    /// <summary>
    /// The family of the pad in hand, as the host last saw it plugged in. Prompts only: no rule reads it,
    /// and a replay does not need it.
    /// </summary>
    public PadFamily PadFamily { get; set; }

    public void QueueKey(Key key, bool down)
    {
        if (key <= Key.None || key >= Key.Count) return;
        mPending.Enqueue((key, down));
        Arrived?.Invoke(InputEvent.ForKey(PendingFrame, key, down));
    }

    internal void NotifyArrived(in InputEvent e) => Arrived?.Invoke(e);

    /// <summary>Tells a recorder the window lost focus, which the game answers (by pausing) outside the frame's input.</summary>
    public void ReportFocusLoss() => Arrived?.Invoke(InputEvent.ForFocusLoss(PendingFrame));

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

    /// <summary>This frame's presses have been answered (they started a game): nothing later in the frame sees them go down.</summary>
    public void ForgetThisFramesPresses() => Array.Clear(mDownThisFrame);
    public bool GetKey(Key key) => mHeld[(int)key];

    /// <summary>Releases every held key (focus lost, screen change), as queued releases.</summary>
    public void ReleaseAll()
    {
        for (int i = 1; i < mHeld.Length; i++)
            if (mHeld[i]) QueueKey((Key)i, false);
    }
}
