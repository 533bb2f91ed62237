namespace SixShot.Desktop;

/// <summary>
/// When the game stands still. The pause key toggles; losing focus pauses; once the window
/// has focus again, a click or the pause key resumes, and after a focus loss so does any key.
/// Input that resumes is swallowed, so the click does not also press a button.
/// </summary>
public sealed class PauseController
{
    private bool mFocused = true;
    private bool mPausedByFocus;

    public bool IsPaused { get; private set; }

    /// <summary>Raised with the new state each time it changes.</summary>
    public event Action<bool>? Changed;

    public void OnPauseKey()
    {
        if (!IsPaused) Set(true, byFocus: false);
        else if (mFocused) Set(false, byFocus: false);
    }

    public void OnFocusLost()
    {
        mFocused = false;
        if (!IsPaused) Set(true, byFocus: true);
    }

    public void OnFocusGained() => mFocused = true;

    /// <summary>A click; true when the pause took it (it must not reach the game).</summary>
    public bool OnClick()
    {
        if (!IsPaused) return false;
        if (mFocused) Set(false, byFocus: false);
        return true;
    }

    /// <summary>Any other key; true when the pause took it.</summary>
    public bool OnOtherKey()
    {
        if (!IsPaused) return false;
        if (mFocused && mPausedByFocus) Set(false, byFocus: false);
        return true;
    }

    private void Set(bool paused, bool byFocus)
    {
        IsPaused = paused;
        mPausedByFocus = paused && byFocus;
        Changed?.Invoke(paused);
    }
}
