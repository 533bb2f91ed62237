using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// With reduced flashing, a picture that blinks by swapping frames (the bomb's spark and its red burst) shows
/// the steady frame in place of each blinking one, so it changes no more than about three times a second.
/// It runs after the animator has set the frame; without the option it does nothing.
/// </summary>
public sealed class CalmBlink : Component
{
    /// <summary>Frames that blink, each with the frame shown in its place.</summary>
    public (Sprite Blinking, Sprite Steady)[] Swaps { get; init; } = [];

    private SpriteRenderer? mRenderer;

    protected override void OnCreate() => mRenderer = GetComponent<SpriteRenderer>();

    protected override void OnLateUpdate(float deltaTime)
    {
        if (mRenderer?.Sprite is not { } shown || !GameManager.FlashesReduced) return;
        for (int i = 0; i < Swaps.Length; i++)
            if (Swaps[i].Blinking == shown) { mRenderer.Sprite = Swaps[i].Steady; return; }
    }
}
