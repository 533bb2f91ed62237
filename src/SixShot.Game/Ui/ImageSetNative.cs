using SixShot.Engine;

namespace SixShot.Game;

/// <summary>Keeps the image on this object at its sprite's native size, for sprites an animation swaps.</summary>
public sealed class ImageSetNative : Component
{
    private UiImage? image;
    // What the last sizing saw and set: the same sprite on the same point-anchored rectangle needs no new size.
    private Sprite? mSizedSprite;
    private RectTransform? mSizedRect;
    private System.Numerics.Vector2 mSizedDelta;

    protected override void OnCreate() => image = GetComponent<UiImage>();

    public void SetImageNativeSize()
    {
        if (image is null || image.IsDestroyed) image = GetComponent<UiImage>();
        image?.SetNativeSize();
        Remember();
    }

    protected override void OnLateUpdate(float deltaTime)
    {
        if (!IsSizedAlready()) SetImageNativeSize();
    }

    private void Remember()
    {
        mSizedSprite = image is null || image.IsDestroyed ? null : image.Sprite;
        mSizedRect = mSizedSprite is null ? null : GetComponent<RectTransform>();
        if (mSizedRect is not null) mSizedDelta = mSizedRect.SizeDelta;
    }

    // Point anchors make the size independent of the parent's, so nothing but the sprite or a write to the
    // size could change what sizing would set; the canvas's scale stays as built.
    private bool IsSizedAlready() =>
        mSizedRect is not null && image is not null && !image.IsDestroyed && !mSizedRect.IsDestroyed
        && ReferenceEquals(image.Sprite, mSizedSprite) && mSizedRect.SizeDelta == mSizedDelta
        && mSizedRect.AnchorMin == mSizedRect.AnchorMax;
}
