using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// A sprite stretched over the object's rectangle, or a solid colour when there is no sprite.
/// <see cref="FillAmount"/> shows only the left part (a horizontal fill from the left).
/// Catches pointers by default.
/// </summary>
public sealed class UiImage : UiGraphic, ISpriteDisplay
{
    private float mFillAmount = 1f;

    public UiImage() => RaycastTarget = true;

    public Sprite? Sprite { get; set; }

    /// <summary>Kept within 0 to 1; a quotient that is not a number (0 / 0) shows an empty fill.</summary>
    public float FillAmount
    {
        get => mFillAmount;
        set => mFillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    // A pressed button shows through these without touching Sprite and Color, which the game and tweens own.
    internal Sprite? PressedSprite;
    internal Color PressTint = Color.White;

    /// <summary>The sprite drawn this frame: the pressed picture of a held button, else <see cref="Sprite"/>.</summary>
    public Sprite? DisplayedSprite => PressedSprite ?? Sprite;
    /// <summary>
    /// An extra alpha on top of <see cref="Color"/>, owned by presentation that must not fight the
    /// game's colour tweens (a bar that clears the way for what passes behind it).
    /// </summary>
    public float Opacity { get; set; } = 1f;

    public Color DisplayedColor
    {
        get
        {
            var c = Color * PressTint;
            return Opacity >= 1f ? c : c.WithAlpha(c.A * MathF.Max(0f, Opacity));
        }
    }

    // Made once per image, so colour tweens and fades started on every hit allocate no closures.
    private Func<Color>? mColorGetter;
    private Action<Color>? mColorSetter;
    private Func<float>? mAlphaGetter;
    private Action<float>? mAlphaSetter;
    internal Func<Color> ColorGetter => mColorGetter ??= () => Color;
    internal Action<Color> ColorSetter => mColorSetter ??= c => Color = c;
    internal Func<float> AlphaGetter => mAlphaGetter ??= () => Color.A;
    internal Action<float> AlphaSetter => mAlphaSetter ??= a => Color = Color.WithAlpha(a);

    /// <summary>
    /// Sizes the rectangle to the sprite's pixels times the canvas's native scale (4 canvas units per art pixel
    /// at the usual 16 pixels per unit; sprites at another density scale with it). Adds a rect transform if missing.
    /// </summary>
    public void SetNativeSize()
    {
        var sprite = Sprite;
        if (sprite is null) return;
        float scale = (Canvas.Of(SceneObject)?.NativeScale ?? Canvas.DefaultNativeScale) * (Sprite.DefaultPixelsPerUnit / sprite.PixelsPerUnit);
        var rt = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        rt.SetSize(new Vector2(sprite.Width * scale, sprite.Height * scale));
    }
}
