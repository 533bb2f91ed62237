using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The pause: Escape, the pause key, the pad's Start or the window losing focus open it while a game is on.
/// The world stands still (the runtime steps only input, UI and sound) and the music holds; Resume goes on,
/// Restart starts the same mode over at once, Options opens the options over it, Quit to title leaves the run.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject Root { get; init; } = null!;
    public OptionsMenu Options { get; init; } = null!;
    public RecordKeeper Records { get; init; } = null!;
    /// <summary>Asked before RESTART and QUIT TO TITLE (optional: without it they act at once).</summary>
    public ConfirmDialog? Confirm { get; set; }
    /// <summary>The menu's OPTIONS button, focused again when the options close (optional).</summary>
    public SceneObject? OptionsButton { get; set; }

    public bool IsOpen => Root.ActiveSelf;

    /// <summary>
    /// Pausing makes sense only with a run under way: not on menus, not on the first-play tutorial, and not
    /// once Elise is beaten, when the fade and the ending lead to the results on their own.
    /// </summary>
    public static bool CanPause
    {
        get
        {
            var manager = GameManager.Instance;
            var state = manager.GetGameState();
            return state is GameManager.GameState.Game or GameManager.GameState.GameOver && !manager.GameEnd;
        }
    }

    /// <summary>The in-game pause button (and every key bound to it).</summary>
    public void OnPauseButtonClick()
    {
        if (IsOpen) return;
        Open();
    }

    /// <summary>The window lost focus: pause if there is anything to pause.</summary>
    public void PauseForFocusLoss()
    {
        // A replay must pause where this game did.
        Input.ReportFocusLoss();
        if (!IsOpen && !Options.IsOpen && CanPause) Open();
    }

    public void Open()
    {
        if (!CanPause) return;
        Time.Paused = true;
        AudioAccess.Paused = true;
        // What was held when the game stopped is let go, so nothing walks on by itself after resuming.
        Input.ReleaseAll();
        Root.SetActive(true);
    }

    public void OnResumeClick()
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        Close();
    }

    public void OnRestartClick()
    {
        if (Confirm is { } confirm)
        {
            confirm.Ask("RESTART THIS RUN?", RestartNow);
            return;
        }
        RestartNow();
    }

    private void RestartNow()
    {
        Close();
        Restart();
    }

    public void OnOptionsClick()
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        Root.SetActive(false);
        // The volumes are heard while they change.
        AudioAccess.Paused = false;
        Options.Open(() =>
        {
            AudioAccess.Paused = true;
            Root.SetActive(true);
            if (OptionsButton is not null) Root.GetComponent<FocusGroup>()?.Focus(OptionsButton);
        });
    }

    public void OnQuitToTitleClick()
    {
        if (Confirm is { } confirm)
        {
            confirm.Ask("QUIT TO THE TITLE?", QuitNow);
            return;
        }
        QuitNow();
    }

    private void QuitNow()
    {
        GameManager.Instance.AbandonPlay();
        Close();
        ObjectPoolSystem.ClearAll();
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        GameManager.Instance.GameTitle();
    }

    /// <summary>The same mode and boss again, from an empty arena, as Try Again does from the results.</summary>
    public void Restart()
    {
        GameManager.Instance.AbandonPlay();
        ObjectPoolSystem.ClearAll();
        Records.BeginRun();
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        GameManager.Instance.TryAgain();
    }

    private void Close()
    {
        if (Confirm is { IsOpen: true } confirm) confirm.Root.SetActive(false);
        Root.SetActive(false);
        Time.Paused = false;
        AudioAccess.Paused = false;
    }
}
