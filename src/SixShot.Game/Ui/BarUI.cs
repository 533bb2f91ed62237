using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The boss health bar: the boss's name picture and a horizontal fill. Invisible after <see cref="Init"/>,
/// faded in and out by <see cref="ShowUI"/>, shaken by every hit.
/// </summary>
public sealed class BarUI : Component
{
    private static readonly Color mShown = new(1f, 1f, 1f, 1f);
    private static readonly Color mHidden = new(1f, 1f, 1f, 0f);
    private const float mFadeTime = 0.5f;

    private UiImage BarImage = null!;
    private UiImage NameImage = null!;
    private Sprite SimonName = null!;
    private Sprite SimonEXName = null!;
    private Sprite EliseName = null!;
    private float mBarValue;
    private float mMaxValue;

    // Scene wiring: the fill image, the name picture and the three names.
    public UiImage Bar { init => BarImage = value; }
    public UiImage Name { init => NameImage = value; }
    public Sprite SimonNameSprite { init => SimonName = value; }
    public Sprite SimonEXNameSprite { init => SimonEXName = value; }
    public Sprite EliseNameSprite { init => EliseName = value; }

    /// <summary>The current value and the value of a full bar.</summary>
    public float Value => mBarValue;
    public float MaxValue => mMaxValue;

    private readonly List<UiImage> mImages = new();

    public void Init(float iMaxValue, Boss iBoss)
    {
        mBarValue = iMaxValue;
        mMaxValue = iMaxValue;
        BarImage.FillAmount = Fraction(mBarValue);
        NameImage.Sprite = iBoss switch
        {
            Boss.Elise => EliseName,
            Boss.SimonEX => SimonEXName,
            _ => SimonName,
        };
        NameImage.SetNativeSize();
        CollectActiveImages();
        for (int i = 0; i < mImages.Count; i++) mImages[i].Color = mHidden;
    }

    /// <summary>Fades every active image of the bar in or out; fades already running go on.</summary>
    public void ShowUI(bool iEnable)
    {
        var target = iEnable ? mShown : mHidden;
        CollectActiveImages();
        for (int i = 0; i < mImages.Count; i++) mImages[i].TweenColor(target, mFadeTime);
    }

    public void SetBarValue(float iValue)
    {
        mBarValue = iValue;
        BarImage.FillAmount = Fraction(iValue);
        GetComponent<RectTransform>()!.TweenShakeAnchorPos(0.4f, 5f * GameManager.Instance.ShakeScale, vibrato: 10, randomness: 90f, fadeOut: true);
    }

    /// <summary>The health fraction; a bar with no maximum (every game start sets one of 0) is empty, not NaN.</summary>
    private float Fraction(float iValue) => mMaxValue == 0f ? 0f : iValue / mMaxValue;

    private void CollectActiveImages()
    {
        mImages.Clear();
        SceneObject.GetComponentsInChildren(mImages);
        for (int i = mImages.Count - 1; i >= 0; i--)
            if (!mImages[i].IsActiveAndEnabled) mImages.RemoveAt(i);
    }
}
