using SixShot.Engine;

namespace SixShot.Game;

/// <summary>Keeps the image on this object at its sprite's native size, for sprites an animation swaps.</summary>
public sealed class ImageSetNative : Component
{
    private UiImage? image;

    protected override void OnCreate() => image = GetComponent<UiImage>();

    public void SetImageNativeSize()
    {
        if (image is null || image.IsDestroyed) image = GetComponent<UiImage>();
        image?.SetNativeSize();
    }

    protected override void OnLateUpdate(float deltaTime) => SetImageNativeSize();
}
