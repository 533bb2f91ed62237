using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// A screen's words at one real pixel a font pixel in a 1× window (320 × 180 real pixels), where the body size is
/// half a pixel a stroke: the texts take the large size and their boxes grow to hold a line of it, the plates and
/// buttons under them take taller pictures (and places of their own where the layout needs them), and what has no
/// room at that size steps aside. Undone when the window grows again.
/// </summary>
public sealed class CompactText : Component
{
    public GameSettings? Settings { get; init; }
    /// <summary>The words drawn larger (shadows included).</summary>
    public UiText[] Texts { get; init; } = [];
    /// <summary>The text size that is one real pixel a font pixel in a 1× window.</summary>
    public float CompactScale { get; init; } = 4f;
    public CompactPlate[] Plates { get; init; } = [];
    /// <summary>Hidden in a 1× window (still active: keys and pads reach what they held).</summary>
    public SceneObject[] RegularOnly { get; init; } = [];
    /// <summary>Labels that say it in fewer letters in a 1× window.</summary>
    public (UiText Text, string Regular, string Compact)[] Words { get; init; } = [];

    private float[]? mRegularScales;
    private float[]? mRegularHeights;
    private RectTransform[]? mBoxes;
    private bool? mCompact;

    /// <summary>After the layout changed size, with the new size already applied.</summary>
    public event Action? Changed;

    /// <summary>True while laid out for a 1× window.</summary>
    public bool IsCompact => mCompact == true;

    // Laid out as it comes on too: a screen shown over a paused game (the pause menu, its questions) gets no update.
    protected override void OnEnabled() => Follow();

    protected override void OnUpdate(float deltaTime) => Follow();

    private void Follow()
    {
        bool compact = Settings is { WindowScale: 1, Fullscreen: false };
        if (compact == mCompact) return;
        // Built at the regular size: a screen first shown in a larger window has nothing to undo (and allocates nothing).
        if (!compact && mCompact is null)
        {
            mCompact = false;
            return;
        }
        Size(compact);
        Changed?.Invoke();
    }

    private void Size(bool compact)
    {
        mCompact = compact;
        // Taken before anything moved: the sizes the screen was built with.
        mRegularScales ??= Array.ConvertAll(Texts, t => t.Scale);
        mBoxes ??= Array.ConvertAll(Texts, t => t.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!);
        mRegularHeights ??= Array.ConvertAll(mBoxes, b => b.SizeDelta.Y);
        foreach (var plate in Plates) plate.Show(compact);
        // Each text's box (and its shadow's, beside it) grows to hold a line of the larger letters; a plate may have
        // widened it.
        float line = PixelFont.LineHeight * CompactScale;
        for (int i = 0; i < Texts.Length; i++)
        {
            Texts[i].Scale = compact ? MathF.Max(CompactScale, mRegularScales[i]) : mRegularScales[i];
            var size = mBoxes[i].SizeDelta;
            mBoxes[i].SizeDelta = size with { Y = compact ? MathF.Max(size.Y, line) : mRegularHeights[i] };
        }
        foreach (var node in RegularOnly)
            (node.GetComponent<UiVisibility>() ?? node.AddComponent<UiVisibility>()).Hidden = compact;
        foreach (var (text, regular, small) in Words) text.SetText(compact ? small : regular);
    }

    /// <summary>Every text under <paramref name="node"/>, itself included.</summary>
    public static IEnumerable<UiText> TextsUnder(SceneObject node)
    {
        if (node.GetComponent<UiText>() is { } text) yield return text;
        foreach (var child in node.Transform.Children)
            foreach (var t in TextsUnder(child.SceneObject)) yield return t;
    }
}

/// <summary>
/// A plate or button at its regular and its 1× window size, with a picture for each, and for a layout that moves it
/// in a 1× window, its place there.
/// </summary>
public sealed record CompactPlate(RectTransform Rect, UiImage? Image, UiButton? Button, Vector2 RegularSize, Sprite? Regular, Sprite? RegularPressed,
    Vector2 CompactSize, Sprite? Compact, Sprite? CompactPressed)
{
    public Vector2? RegularPosition { get; init; }
    public Vector2? CompactPosition { get; init; }

    /// <summary>A node that only moves (and may resize).</summary>
    public static CompactPlate Move(RectTransform rect, Vector2 compactPosition, Vector2? compactSize = null) =>
        new(rect, null, null, rect.SizeDelta, null, null, compactSize ?? rect.SizeDelta, null, null)
        {
            RegularPosition = rect.AnchoredPosition, CompactPosition = compactPosition,
        };

    /// <summary>Its pictures, for packing ahead.</summary>
    public IEnumerable<Sprite> Pictures => new[] { Regular, RegularPressed, Compact, CompactPressed }.OfType<Sprite>();

    public void Show(bool compact)
    {
        Rect.SizeDelta = compact ? CompactSize : RegularSize;
        if (RegularPosition is { } regular && CompactPosition is { } small) Rect.AnchoredPosition = compact ? small : regular;
        if (Image is not null) Image.Sprite = compact ? Compact : Regular;
        if (Button is not null) Button.PressedSprite = compact ? CompactPressed : RegularPressed;
    }
}
