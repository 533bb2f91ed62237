using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The title's OPTIONS and QUIT: shown with the menu (whenever its characters button is), and QUIT ends the
/// game the way closing the window does, with every setting already saved.
/// </summary>
public sealed class TitleMenuExtras : Component
{
    public SceneObject MenuMarker { get; init; } = null!;
    public SceneObject[] Buttons { get; set; } = [];
    /// <summary>An overlay that covers the whole title (the character collection): the extras hide under it.</summary>
    public SceneObject? Cover { get; init; }

    // After the frame's animations and tweens, which bring the menu up: the extras come with it, not a frame later.
    protected override void OnLateUpdate(float deltaTime) => Sync();

    protected override void OnEnabled() => Sync();

    private void Sync()
    {
        bool shown = MenuMarker.ActiveSelf && Cover is not { ActiveSelf: true };
        for (int i = 0; i < Buttons.Length; i++)
            if (Buttons[i].ActiveSelf != shown) Buttons[i].SetActive(shown);
    }

    public void OnQuitClick()
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        RuntimeAccess.Quit();
    }
}
