using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The beat of the hero's death, as presentation only: the struck pose holds for a moment and
/// flashes, then the fall plays on, all of it drawn in front of whatever killed him. Game time and
/// the death clip run on untouched underneath; after the hold the picture catches up with the clip.
/// Sits on a child of the player with its own sprite renderer, nearer the viewer than any effect.
/// </summary>
public sealed class DeathBeat : Component
{
    /// <summary>Set by the template: the flash of a picture.</summary>
    public Func<Sprite, Sprite>? Flash;
    /// <summary>Seconds the struck pose holds.</summary>
    public float Hold = 0.24f;
    /// <summary>The flash blinks on and off at this period during the first part of the hold.</summary>
    public float FlashPeriod = 0.05f;
    public int FlashBlinks = 2;

    private Player? mPlayer;
    private SpriteRenderer? mBody;
    private SpriteRenderer? mPicture;
    private Sprite? mStruck;
    private float mTime = -1f;

    /// <summary>True while the struck pose holds.</summary>
    public bool Holding => mTime >= 0f && mTime < Hold;

    protected override void OnCreate()
    {
        mPicture = GetComponent<SpriteRenderer>();
        var parent = Transform.Parent?.SceneObject;
        mPlayer = parent?.GetComponent<Player>();
        mBody = parent?.GetComponent<SpriteRenderer>();
    }

    protected override void OnEnabled() => Restore();

    protected override void OnLateUpdate(float deltaTime)
    {
        if (mPlayer is null || mBody is null || mPicture is null) return;
        if (mPlayer.CharacterState != Player.PlayerState.Dead)
        {
            if (mTime >= 0f) Restore();
            return;
        }
        if (mTime < 0f)
        {
            mTime = 0f;
            mStruck = mBody.Sprite;
            // the body's own renderer steps aside; this one draws the hero above everything
            mBody.Color = mBody.Color.WithAlpha(0f);
        }
        else mTime += deltaTime;

        if (mTime < Hold && mStruck is not null)
        {
            int blink = (int)(mTime / FlashPeriod);
            // With reduced flashing the hero flashes once, not twice in a fifth of a second.
            int blinks = GameManager.FlashesReduced ? 1 : FlashBlinks;
            bool flash = Flash is not null && blink < blinks * 2 && blink % 2 == 0;
            mPicture.Sprite = flash ? Flash!(mStruck) : mStruck;
        }
        else mPicture.Sprite = mBody.Sprite;
    }

    private void Restore()
    {
        mTime = -1f;
        mStruck = null;
        if (mPicture is not null) mPicture.Sprite = null;
        if (mBody is not null && mBody.Color.A == 0f) mBody.Color = mBody.Color.WithAlpha(1f);
    }
}
