namespace SixShot.Engine;

/// <summary>
/// A control that clicks when a pointer goes up over it after going down on it. While pressed (and the
/// pointer still over it) its target image shows <see cref="PressedSprite"/> if set and is tinted by
/// <see cref="PressedTint"/>. A button that is not interactable still takes the press but never clicks.
/// </summary>
public sealed class UiButton : Component
{
    private UiImage? mTargetImage;
    private UiImage? mShownOn;
    private bool mInteractable = true;
    private int mPressCount;

    public List<Action> OnClick { get; } = new();

    public bool Interactable
    {
        get => mInteractable;
        set { mInteractable = value; RefreshPressedLook(); }
    }

    /// <summary>The image that shows the pressed look; the image on the same object unless set.</summary>
    public UiImage? TargetImage
    {
        get => mTargetImage is not null && !mTargetImage.IsDestroyed ? mTargetImage : IsAttached ? GetComponent<UiImage>() : null;
        set { ClearPressedLook(); mTargetImage = value; RefreshPressedLook(); }
    }

    public Sprite? PressedSprite { get; set; }
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>True while at least one pointer holds the button and is over it.</summary>
    public bool IsPressed => mPressCount > 0;

    public UiButton AddClick(Action handler)
    {
        OnClick.Add(handler);
        return this;
    }

    /// <summary>Runs the click handlers as a completed press would (nothing when not interactable or not live).</summary>
    public void InvokeClick()
    {
        if (!mInteractable || !IsActiveAndEnabled) return;
        int count = OnClick.Count;
        for (int i = 0; i < count && i < OnClick.Count; i++) OnClick[i]();
    }

    // Hidden or disabled while held: the press is gone, so is its look.
    protected internal override void OnDisabled()
    {
        mPressCount = 0;
        ClearPressedLook();
    }

    internal void ChangePressCount(int delta)
    {
        mPressCount = Math.Max(0, mPressCount + delta);
        RefreshPressedLook();
    }

    private void RefreshPressedLook()
    {
        ClearPressedLook();
        if (mPressCount == 0 || !mInteractable) return;
        var image = TargetImage;
        if (image is null) return;
        image.PressedSprite = PressedSprite;
        image.PressTint = PressedTint;
        mShownOn = image;
    }

    private void ClearPressedLook()
    {
        if (mShownOn is null) return;
        mShownOn.PressedSprite = null;
        mShownOn.PressTint = Color.White;
        mShownOn = null;
    }
}
