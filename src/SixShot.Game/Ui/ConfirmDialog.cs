using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// "Are you sure?" over a menu, before a choice that throws a run away: YES goes ahead, NO (focused first,
/// and what Escape and Back press) leaves everything as it was.
/// </summary>
public sealed class ConfirmDialog : Component
{
    private Action? mOnYes;

    public SceneObject Root { get; init; } = null!;
    public UiText Question { get; init; } = null!;

    public bool IsOpen => Root.ActiveSelf;

    public void Ask(string question, Action onYes)
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        mOnYes = onYes;
        Question.Text = question;
        Root.SetActive(true);
    }

    public void OnYesClick()
    {
        var yes = mOnYes;
        mOnYes = null;
        Root.SetActive(false);
        yes?.Invoke();
    }

    public void OnNoClick()
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        mOnYes = null;
        Root.SetActive(false);
    }
}
