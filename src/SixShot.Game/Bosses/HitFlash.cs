using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Shows the white silhouette of the current picture for a moment after a hit, so a boss that takes
/// dozens of hits answers each one. It runs after the animator has set the frame's picture.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>Set by the template: the silhouette of a picture.</summary>
    public Func<Sprite, Sprite>? Silhouette;

    /// <summary>Seconds the silhouette shows: a frame or two.</summary>
    public float Duration = 0.05f;

    private ISpriteDisplay? mDisplay;
    private float mLeft;
    private float mSinceFlash = float.MaxValue;

    /// <summary>With reduced flashing a hit within a third of a second of the last flash shows none.</summary>
    public void Flash()
    {
        if (GameManager.FlashesReduced && mSinceFlash < GameManager.mDefault_CalmFlashGap) return;
        mLeft = Duration;
        mSinceFlash = 0f;
    }

    protected override void OnCreate()
    {
        mDisplay = GetComponent<ISpriteDisplay>();
        // Every picture the animator can show gets its silhouette now, so a hit in play makes none.
        if (Silhouette is not null && GetComponent<Animator>()?.Controller is { } controller) MakeSilhouettes(controller, Silhouette);
    }

    /// <summary>Asks for the silhouette of every picture <paramref name="controller"/> can show; returns the controller.</summary>
    public static AnimatorController MakeSilhouettes(AnimatorController controller, Func<Sprite, Sprite> silhouette)
    {
        var states = controller.States;
        for (int i = 0; i < states.Count; i++)
        {
            var frames = states[i].Clip.Frames;
            for (int f = 0; f < frames.Count; f++) silhouette(frames[f].Sprite);
        }
        return controller;
    }

    // A pooled boss comes back without a flash left over from its last life.
    protected override void OnEnabled()
    {
        mLeft = 0f;
        mSinceFlash = float.MaxValue;
    }

    protected override void OnLateUpdate(float deltaTime)
    {
        if (mSinceFlash < float.MaxValue) mSinceFlash += Time.DeltaTime;
        if (mLeft <= 0f) return;
        mLeft -= Time.DeltaTime;
        if (mDisplay?.Sprite is { } picture && Silhouette is not null) mDisplay.Sprite = Silhouette(picture);
    }
}
